/*
 * Tests fades, wiggles, a canvas follower and scroll snapping by stepping a headless host and
 * reading where things end up. Each test spawns its objects, through Shown when they need a
 * canvas, then advances simulated time, so the expected positions can be worked out exactly. The
 * host is made for each test and disposed after it.
 */
namespace Quorvane.Game.Tests;

public sealed class MotionTests : IDisposable
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void ASlowFadeStillStartsAndEndsExactlyClear()
    {
        var cover = Shown(UI.Shape(Color.White)).Require<Shape>();
        var fade = cover.Object.Add(new FadeController { FadeImage = cover, TransitionSpeed = 0.5f });
        fade.FadeIn();
        host.StepSeconds(2);
        // Closing the gap at a rate of 0.5 a second gives 1 - e^(-0.5 * 2) = 0.63 after 2 seconds;
        // a linear fade would already be at 1.
        Assert.InRange(cover.Alpha, 0.6f, 0.65f);
        fade.FadeOut();
        host.StepSeconds(10);
        Assert.Equal(Color.Clear, cover.Color);
    }

    [Fact]
    public void AWiggleSweepsBetweenItsEndsAndReturnsToItsCentre()
    {
        var hand = Shown(UI.Node("Hand").Move(0, 7));
        // It starts at the centre, 7, and needs 1 second to reach 7 - 50 = -43, then 2 seconds for
        // each sweep of 100. A random start would make these times unpredictable.
        var wiggle = hand.Add(new UIWiggleAnimationToAnchoredPosition(2, 100) { RandomizeInitialPosition = false });
        foreach (var (seconds, y) in new[] { (1, -43), (2, 57), (2, -43) })
        {
            host.StepSeconds(seconds);
            Assert.Equal(y, hand.Rect.AnchoredPosition.Y, 0.5);
        }

        wiggle.Enabled = false;
        host.Step(5);
        Assert.Equal(new Vector2(0, 7), hand.Rect.AnchoredPosition);
    }

    [Fact]
    public void AWiggleOfNoTimeLetsFramesPassAndOneNeverStartedStaysPut()
    {
        var ends = new SceneObject("Ends").Spawn().Transform;
        // Both targets are the same transform at the origin, so an idle wiggle that moved at all
        // would leave (1, 1, 1).
        var idle = new SceneObject("Idle").At(Vector3.One)
            .With(new UIWiggleAnimationWithTargets(1, ends, ends) { AutoStartWiggle = false }).Spawn();
        var busy = new SceneObject("Busy").At(Vector3.One).With(new UIWiggleAnimationWithTargets(0, ends, ends)).Spawn();
        host.Step(3);
        idle.SetActive(false);
        busy.SetActive(false);
        Assert.Equal((Vector3.One, new Vector3(1, 1, 0)), (idle.Transform.Position, busy.Transform.Position));
    }

    [Fact]
    public void ACanvasFollowerMovesOnlyWithACameraAndATarget()
    {
        var ball = new SceneObject("Ball").At(new Vector3(0, 0, 5)).Spawn();
        var marker = Shown(UI.Node("Marker").Move(-100, 0))
            .With(new FollowObjectInCanvas { Target = ball.Transform, Offset = new(0, 108, 0) });
        host.Step();
        Assert.Equal(new Vector3(170, 480, 0), marker.Transform.Position);

        new SceneObject("Camera").With(new Camera(), new CameraBaseRegister(CameraOrigin.Gameplay, RegisterPriority.OnCreate)).Spawn();
        host.Step();
        // The ball is straight ahead, so it projects to the centre (270, 480); the offset of 108
        // scales by 960 / 1080 to 96, which gives 576.
        Assert.Equal(new Vector3(270, 576, 0), marker.Transform.Position);

        // The ball moves just before it goes, so a marker that still followed it would show a new
        // position.
        ball.At(Vector3.One).DestroyNow();
        host.Step();
        Assert.Equal(new Vector3(270, 576, 0), marker.Transform.Position);
    }

    [Fact]
    public void SnappingBringsAChildToTheViewportsOrigin()
    {
        var scroll = Shown(UI.Scroll("Shop", UI.Column(0, UI.Node("Offers").Height(2000), UI.Node("Gems").Height(2000).As(out var gems))))
            .Require<ScrollView>();
        scroll.Content.LocalPosition = scroll.GetSnapToPositionToBringChildIntoView(gems.Rect).XY0;
        Assert.Equal(scroll.Viewport.Position, gems.Transform.Position);
    }

    public void Dispose() => host.Dispose();

    private static SceneObject Shown(SceneObject element)
    {
        UI.Canvas("Canvas", 0, element).Spawn();
        return element;
    }
}
