/*
 * Checks the life of scene objects and their components: creation, hooks, finding, parenting,
 * copying, destruction and the loading of scenes. Components write what happens to them into
 * _calls, and TakeCalls returns that text and empties the list, so each assertion covers only what
 * came since the last. Many effects wait for a frame, so tests check once before _host.Step and
 * again after it. The world is reached through static types, and each test makes and disposes of
 * its own host.
 */
namespace Quorvane.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void HooksRunInOrderFromSpawnToDestruction()
    {
        // The lower order goes first although it was added second, so the order of the hooks
        // cannot come from the order of adding.
        var node = new SceneObject("node").With(new Recorder("b", _calls), new Recorder("a", _calls, order: -1));
        Assert.Empty(_calls);

        node.Spawn();
        Assert.Equal("a create, a enable, b create, b enable", TakeCalls());

        node.Destroy();
        // Destroy only marks the object. It still gets the whole coming frame, start and update
        // included, and goes at its end.
        Assert.True(node.Exists);
        _host.Step();
        // Disabling runs in the usual order, but destroying runs backwards, so b is gone before a.
        Assert.Equal("a start, b start, a update, b update, a late, b late, a disable, b disable, b destroy, a destroy", TakeCalls());
        Assert.True(node.IsGone);
        Assert.Equal("node", node.Name);
    }

    [Fact]
    public void AnObjectInactiveFromTheOutsetIsCreatedWhenFirstActivated()
    {
        var child = new SceneObject("child").With(new Recorder("c", _calls)).Inactive();
        new SceneObject("root").With(child).Spawn();
        _host.Step();
        Assert.Empty(_calls);
        Assert.Null(World.Find<Recorder>());
        Assert.NotNull(World.Find<Recorder>(includeInactive: true));

        // Create runs once, at the first activation, and enable each time. Start waits for the
        // frame, so switching off and on before it gives a single start.
        child.SetActive(true);
        child.SetActive(false);
        child.SetActive(true);
        _host.Step();
        Assert.Equal("c create, c enable, c disable, c enable, c start, c update, c late", TakeCalls());
    }

    [Fact]
    public void FocusAndSuspendReachTheActiveComponentsOnlyWhenTheyChange()
    {
        new SceneObject("awake").With(new Signals(_calls)).Spawn();
        new SceneObject("asleep").With(new Signals(_calls)).Inactive().Spawn();

        // The repeated calls change nothing and must not be reported. The sleeping object writes
        // to the same list, so any call that reached it would show up as a duplicate.
        Application.SetFocused(false);
        Application.SetFocused(false);
        Application.SetSuspended(true);
        Application.SetSuspended(true);
        Application.SetSuspended(false);
        Application.SetFocused(true);

        Assert.Equal("focus False, suspend True, suspend False, focus True", TakeCalls());
    }

    [Fact]
    public void FindingSeesInactiveObjectsOnlyWhenAsked()
    {
        var hidden = new SceneObject("hidden") { Tag = "Hole" }.With(new Signals([])).Inactive().Spawn();
        // Tag, name and type are separate ways to search, and the last one searches by an
        // interface that a component implements.
        Func<bool, object?>[] searches =
        [
            inactive => World.FindTagged("Hole", inactive),
            inactive => World.FindNamed("hidden", inactive),
            inactive => World.Find<ISignals>(inactive),
        ];

        Assert.All(searches, search => Assert.Equal((false, true), (search(false) is not null, search(true) is not null)));
        hidden.SetActive(true);
        Assert.All(searches, search => Assert.NotNull(search(false)));
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheOthersStillRun()
    {
        // The failing component records into a list of its own, so _calls shows only whether b
        // still ran.
        new SceneObject("node")
            .With(new Recorder("a", []) { WhenCreated = () => throw new FormatException() }, new Recorder("b", _calls))
            .Spawn();
        Assert.Equal("b create, b enable", TakeCalls());
        Assert.StartsWith(nameof(FormatException), Assert.Single(_host.TakeErrors()).Message);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPose()
    {
        var parent = new SceneObject("parent").At(new(1, 2, 3), new(0, 90, 0)).Scaled(2).Spawn();
        var child = new SceneObject("child").At(new(5, 2, 3), new(10, 20, 30)).Spawn().Transform;

        child.SetParent(parent.Transform);
        // The child stands 4 to the right of the parent. A turn of 90 degrees about y makes the
        // parent's forward point right, and its scale of 2 halves the distance, giving (0, 0, 2).
        Assert.True(child.LocalPosition.Approximately(new(0, 0, 2)));
        Assert.True(Quaternion.Angle(child.Rotation, Quaternion.Euler(10, 20, 30)) < 0.01f);

        // The flag stays set until it is cleared by hand, so it is cleared here to see whether
        // moving the parent alone sets it again.
        child.HasChanged = false;
        parent.Transform.Position += Vector3.Up;
        Assert.True(child.HasChanged);
        Assert.True(child.Position.Approximately(new(5, 3, 3)));
    }

    [Fact]
    public void ACopyPointsAtItsOwnPartsAndSharesTheRest()
    {
        var outside = new SceneObject("outside").Spawn();
        var part = new SceneObject("part");
        // The holder refers to part both in its list and inside its delegate, so a copy has to
        // redirect the two alike. The object outside is the parent, not a part, and stays shared.
        var original = new SceneObject("card")
            .With(part)
            .With(new Holder([part, outside], () => part.Name = "touched"))
            .Spawn(outside.Transform);

        var copy = original.Copy().Spawn();
        var holder = copy.Require<Holder>();
        holder.Touch();

        Assert.Equal("card(Clone)", copy.Name);
        Assert.Equal([copy.Transform.GetChild(0).Object, outside], holder.Targets);
        // Touching the copy renamed the copy's part and left the original's name alone, so the
        // delegate had been redirected as well.
        Assert.Equal(("touched", "part"), (holder.Targets[0].Name, part.Name));
        // The copy was spawned without a parent, so the original is still the only child.
        Assert.Equal(1, outside.Transform.ChildCount);
        Assert.Equal(2, World.FindAll<Holder>().Count);
    }

    [Fact]
    public void AnIdleFrameAllocatesNothing()
    {
        // Each holder has an update hook, so the measured frames make 2000 calls and are idle only
        // in that nothing changes.
        for (var i = 0; i < 2000; i++)
            new SceneObject("node").With(new Holder([], () => { })).Spawn();
        // Lets creation, start and the growth of buffers happen before measuring.
        _host.Step(10);

        var allocated = 0L;
        for (var frame = 0; frame < 60; frame++)
        {
            _host.Clock.Advance(HeadlessHost.FrameTime);
            // Subtracting the count before the frame and adding it after leaves just what RunFrame
            // allocated on this thread; advancing the clock stays outside.
            allocated -= GC.GetAllocatedBytesForCurrentThread();
            GameLoop.RunFrame();
            allocated += GC.GetAllocatedBytesForCurrentThread();
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AFailingSceneListenerStopsNeitherTheLoadNorTheOtherListeners()
    {
        Scenes.Register("Next", () => [new SceneObject("next")]);
        Scenes.Create("Old");
        Scenes.Unloaded += _ => throw new InvalidOperationException();
        Scenes.Loaded += (_, _) => throw new InvalidOperationException();
        Scenes.Loaded += (scene, _) => _calls.Add(scene.Name);

        Scenes.Load("Next");
        _host.Step();

        Assert.Equal(["Next"], _calls);
        // One error comes from the unloading of the old scene and one from the first Loaded
        // listener; the second still recorded the scene.
        Assert.Equal(2, _host.TakeErrors().Count);
    }

    [Fact]
    public void ADestroyedObjectLetsGoOfItsTreeAndCannotComeBackIntoAScene()
    {
        var gone = new SceneObject("gone").With(new SceneObject("scenery")).Spawn();
        gone.DestroyNow();

        // Both calls must do nothing to a destroyed object, and must not throw either.
        gone.Spawn().SurviveSceneLoads();

        Assert.Null(World.FindNamed("gone", includeInactive: true));
        Assert.Equal(0, gone.Transform.ChildCount);
    }

    [Fact]
    public void ScenesLoadInOrderAtTheEndOfTheFrameAndCompleteInTheNext()
    {
        // The hook of a looks for b, which comes later in the list, so the whole scene must be in
        // place before the first hook runs.
        Scenes.Register("First", () =>
        [
            new SceneObject("a").With(new Recorder("a", []) { WhenCreated = () => _calls.Add($"sees {World.FindNamed("b")}") }),
            new("b"),
        ]);
        Scenes.Register("Extra", () => [new SceneObject("extra")]);
        var survivor = new SceneObject("survivor").SurviveSceneLoads();
        var doomed = new SceneObject("doomed").Spawn();

        // The plain load that follows replaces everything, so this earlier request is dropped and
        // its IsDone stays false.
        var dropped = Scenes.Load("Extra", LoadMode.Additive);
        Scenes.Load("First", completed: () => _calls.Add("loaded"));
        Scenes.Load("Extra", LoadMode.Additive);
        Scenes.Unload("Extra");
        // By now the scene is already due to be unloaded, so there is nothing left to do, but the
        // callback must still come.
        Scenes.Unload("Extra", () => _calls.Add("unloaded twice"));
        // The requests are only queued so far; the old scene lives until the end of the frame.
        Assert.True(doomed.Exists);

        _host.Step();
        Assert.Equal("sees b", TakeCalls());
        _host.Step();
        // Completion is reported one frame after the objects were created, in the order of the
        // requests.
        Assert.Equal("loaded, unloaded twice", TakeCalls());
        Assert.Equal(["First"], Scenes.All.Select(scene => scene.Name));
        Assert.Equal((true, false, false), (survivor.Exists, doomed.Exists, dropped.IsDone));
    }

    private string TakeCalls()
    {
        var text = string.Join(", ", _calls);
        _calls.Clear();
        return text;
    }

    private interface ISignals;

    private sealed class Signals(List<string> calls) : Component, ISignals
    {
        protected override void OnFocus(bool focused) => calls.Add($"focus {focused}");

        protected override void OnSuspend(bool suspended) => calls.Add($"suspend {suspended}");
    }

    /// <summary>
    /// Keeps a list and a delegate that refer to scene objects, the two kinds of reference that
    /// copying has to follow.
    /// </summary>
    private sealed class Holder(List<SceneObject> targets, Action touch) : Component
    {
        public List<SceneObject> Targets => targets;

        public void Touch() => touch();

        protected override void OnUpdate() => Touch();
    }
}
