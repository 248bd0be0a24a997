/*
 * Checks the tutorial popup in a running scene: what the pointer can reach, what the praise says
 * and where the hint's hand points. Two tests open the popup by its name, give it a step through
 * SetViewData and run the host so that the step can take hold before they read the scene. The last
 * test needs no popup: it calls PointAtTheHole.Spot with a camera of its own.
 */
namespace Quorvane.Game.Tests;

public sealed class TutorialViewTests : LobbyTest
{
    [Fact]
    public void OnlyTheFramedElementTakesThePointerWhileItIsOnTheScreen()
    {
        // Two buttons carry the same mark, and the earlier is destroyed before the step looks for
        // it, so the step has to frame the one that still lives.
        var (earlier, framed, other) = (Marked(-150), Marked(0), UI.Button("Other", null).Move(150, 0));
        Show(UI.Layer("Screen", earlier, framed, other));
        earlier.Destroy();
        var view = PopupController.ShowPopup(TutorialView.PopupName)!.Object.Require<TutorialView>();

        view.SetViewData(new("ScreenPlay", "Target", Vector2.Zero, "Target", FullscreenButton: false));
        Host.StepSeconds(1);
        Assert.Equal((true, false), (IsReached(framed), IsReached(other)));

        Screen.SetSize(1600, 900);
        Host.Step(2);
        Assert.Equal((true, false), (IsReached(framed), IsReached(other)));

        // A message opened over the tutorial keeps the pointer, even when the same step is set
        // again after it.
        var message = PopupController.ShowOneButtonPopup("Oops", "No match was found.", "OK");
        view.SetViewData(view.Data);
        Host.StepSeconds(1);
        Assert.True(IsReached(message.Buttons[0].Object));
        message.Hide(instant: true);

        // With its framed element hidden the step stops blocking, or the player would be left with
        // nothing to press.
        framed.SetActive(false);
        Host.Step();
        Assert.True(IsReached(other));

        // No host step follows, so the block and the hiding of the step screens must take effect
        // within SetViewData itself.
        view.SetViewData(new("", "", Vector2.Zero, "", FullscreenButton: true));
        Assert.False(IsReached(other));
        Assert.DoesNotContain(view.StepContents, screen => screen.Content!.ActiveSelf);

        static SceneObject Marked(float x) => UI.Button("Marked", null, TutorialUIRefComponent.Mark("Target")).Move(x, 100);

        // The hit must be the button's own rect, so anything lying over its centre gives false.
        static bool IsReached(SceneObject button) => HitTest.At(button.Rect.ScreenBounds.Center) == button.Rect;
    }

    [Theory]
    [InlineData(3, "In 3 shots!")]
    [InlineData(1, "A hole in one!")]
    public void ThePraiseAfterTheFirstHoleSaysInHowManyShots(int shots, string said)
    {
        var referee = new SceneObject("Referee").With(new BattleVexmoorController { Enabled = false }).Spawn().Require<BattleVexmoorController>();
        var ball = BallTemplates.Bare().Spawn().Require<BallController>();
        ball.Initialize(new InstantiateOnlineObjectDetails { ownerID = NetworkingController.NetworkManager.LocalPlayerID, Data = [new PlayerCompleteInfo(), 0] });
        ball.PlayerCompleteInfo.ScoreInfo.SetShotCount(shots);
        referee.localPlayer = ball;
        var view = PopupController.ShowPopup(TutorialView.PopupName)!.Object.Require<TutorialView>();

        view.SetViewData(new("Screen3", "", Vector2.Zero, "", FullscreenButton: true));
        Host.StepSeconds(1);
        Assert.Equal(said, World.FindNamed("Strokes")!.Require<Label>().Text);
    }

    [Theory]
    [InlineData(3, "hole")] // in sight: the hand is on it
    [InlineData(60, "between")] // far beyond the top edge: on the farthest point of the way that is in sight
    [InlineData(0.3f, "beyond")] // so near the ball that the ring covers it: just past it, on the line from the ball
    [InlineData(0, "beyond")] // in the ball's place: ahead of the camera
    public void TheHintsHandPointsAtTheHoleOrOnTheWayToIt(float distance, string expected)
    {
        Screen.SetSize(540, 960);
        var camera = new SceneObject("Camera").At(new Vector3(0, 2, -3)).Spawn().Add(new Camera());
        camera.Transform.LookAt(Vector3.Zero);
        Host.Step();
        var (ball, hole) = (Vector3.Zero, new Vector3(0, 0, distance));
        var allowed = new Rect(40, 200, 460, 700);

        var spot = PointAtTheHole.Spot(camera, ball, hole, allowed, ringReach: 100);
        var (holeSeen, ballSeen) = (camera.WorldToScreenPoint(hole).XY, camera.WorldToScreenPoint(ball).XY);
        // The camera looks straight at the ball, which puts it mid-screen at (270, 480). The
        // allowed area ends at Y 900, so "between" means above 800. An exact match with the hole
        // is tried first.
        Assert.Equal(expected, spot switch
        {
            null => "none",
            { } at when at == holeSeen => "hole",
            { } at when allowed.Contains(at) && at.Y > ballSeen.Y && at.Y < holeSeen.Y && allowed.Max.Y - at.Y < 100 => "between",
            { } at when allowed.Contains(at) && at.Y > holeSeen.Y && Vector2.Distance(at, ballSeen) > 100 && Math.Abs(at.X - holeSeen.X) < 1 => "beyond",
            _ => $"elsewhere: {spot}",
        });
    }
}
