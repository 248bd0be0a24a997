/*
 * Checks timelines, the player and animator components that run them, and free-standing tweens.
 * Callbacks write to _value and count in _signals, which the tests read after stepping the host's
 * time. UpThenDown supplies the timeline for both scrubbing and playing, so the two can be
 * compared on the same motion.
 */
namespace Quorvane.Engine.Tests;

public sealed class AnimationTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the host stands before the node below is spawned.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _node = new SceneObject("node").Spawn();
    private float _value;
    private int _signals;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ScrubbingGivesThePoseOfThatTimeWithoutSignals()
    {
        var timeline = UpThenDown();
        // The times jump back and forth, so a pose may not depend on the one before. At 2.5 the
        // fall from 4 to 2 is half done, giving 3; at 1.5 the rise's end value holds; 9 lies past
        // the end and gives the last pose.
        foreach (var (time, expected) in new[] { (2.5f, 3f), (0.5f, 2f), (1.5f, 4f), (9f, 2f), (0f, 0f) })
        {
            timeline.Evaluate(time);
            Assert.Equal(expected, _value, 4);
        }
        Assert.Equal(0, _signals);
    }

    [Fact]
    public void APlayerSignalsOnceHoldsItsLastPoseAndForgetsItsSpeed()
    {
        var player = _node.Add(new TimelinePlayer(UpThenDown()));
        player.Play();
        player.Speed = 10f;
        Assert.True(player.IsPlaying);

        _host.StepSeconds(0.4);
        // At speed 10, 0.4 seconds cover 4 seconds of a 3-second timeline, so it ends within them.
        // Both signals, at 0 and at 3, have come once, and the speed is 1 again.
        Assert.Equal((false, 2f, 2, 1f), (player.IsPlaying, _value, _signals, player.Speed));

        player.Play();
        // Play sets the opening pose at once, before any step.
        Assert.Equal(0f, _value);
        player.Position = player.Duration;
        _host.Step();
        Assert.Equal((false, 2f), (player.IsPlaying, _value));
    }

    [Fact]
    public void AnAnimatorFollowsItsTriggerAndReturns()
    {
        var idle = new Timeline("Idle").Signal(0.25f, () => _signals++).Lasting(0.5f);
        var hop = new Timeline("Hop").Move(_node, 0f, 1f, Vector3.Zero, Vector3.Up);
        var animator = _node.Add(
            new Animator { DefaultState = "Idle" }.State(idle, loop: true).State(hop, next: "Idle").Trigger("Jump", "Hop"));
        _host.StepSeconds(2);
        // Two seconds hold four rounds of the 0.5-second loop, with one signal in each.
        Assert.Equal(4, _signals);

        animator.SetTrigger("Jump");
        Assert.True(animator.IsInState("Hop"));
        _host.StepSeconds(1.1);
        // The one-second hop is over after 1.1 seconds. Idle moves nothing, so the node stays
        // where the hop left it.
        Assert.Equal(("Idle", Vector3.Up), (animator.CurrentState, _node.Transform.LocalPosition));
    }

    [Fact]
    public void TweensEndExactlyAndDieOnlyWithANamedOwner()
    {
        // This tween names no owner, so it outlives the node, ends on exactly 0.7 and adds 1. The
        // delays would add 10 and 100, so the total shows which of them ran.
        Tweens.Value(0.1f, 0.7f, 0f, value => _value = value, done: () => _signals++);
        Tweens.Delay(0.1f, () => _signals += 10, owner: _node);
        Tweens.Cancel(Tweens.Delay(0.1f, () => _signals += 100));
        Tweens.Cancel(0);
        _node.DestroyNow();
        _host.StepSeconds(1);

        Assert.Equal((0.7f, 1), (_value, _signals));
    }

    /// <summary>
    /// The later span is added first, so the order of adding must not decide which value holds at a
    /// given time.
    /// </summary>
    private Timeline UpThenDown() => new Timeline()
        .Value(2f, 1f, 4f, 2f, value => _value = value)
        .Value(0f, 1f, 0f, 4f, value => _value = value)
        .Signal(0f, () => _signals++)
        .Signal(3f, () => _signals++);
}
