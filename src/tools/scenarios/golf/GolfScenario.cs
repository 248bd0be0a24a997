/*
 * Plays through the test scene in a fixed order, in which each step relies on the state the last
 * one left. Pull waits for the ball, drags from its ring and keeps the pointer down, and LetGo
 * releases it, so a step can put a popup or a resize between the two. The interrupted pulls come
 * first because their check needs a stroke count of zero. HoleOut then plays an island to its end
 * and waits for the next.
 */
namespace Quorvane.Tools;

/// <summary>
/// Plays the test scene: the intro, pulls that are interrupted, a shot to each side, a ball put back out of the water, and two
/// islands into the cup.
/// </summary>
public sealed class GolfScenario : Scenario
{
    public override string Name => "golf";

    private static BallController Ball => ScriptedPlayer.Ball ?? throw new ScriptFailure("There is no ball.");
    private static Vector2 Ring => Ball.InputController?.DeadZone.Position.XY ?? throw new ScriptFailure("The ball takes no input.");

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        client.Start(GolfScenes.Test);
        await player.Until(() => ScriptedPlayer.Ball is not null, "a ball on the first island");
        for (var picture = 1; picture <= 4; picture++)
        {
            // The first picture is taken early, after 0.3 seconds, and the other three follow at
            // longer intervals to show the intro moving on.
            await player.Shot($"intro-{picture}", settleSeconds: picture == 1 ? 0.3f : 1.2f);
        }

        await SurviveAPopupAndAResize(client, player);
        await ShootAwayFromThePull(player, side: -1);
        await ShootAwayFromThePull(player, side: 1);
        await PutBackOutOfTheWater(player);
        await HoleOut(player);
        await player.Shot("second-island");
        await HoleOut(player);
    }

    /// <summary>
    /// Leaves the pointer down, so the caller must call LetGo. The drag covers the ring and then a
    /// share of the pull: force 0 ends at the ring's edge, 0.5 halfway and 1 at the full pull.
    /// </summary>
    private static async Task Pull(ScriptedPlayer player, Vector2 way, float force)
    {
        await player.Until(() => ScriptedPlayer.CanShoot, "the ball to be ready");
        await player.Pause(0.4f);
        var length = InputForceCalculator.RingPixels + force * InputForceCalculator.PullPixels;
        await player.Drag(Ring, Ring + way.Normalized * length, release: false);
    }

    /// <summary>
    /// Releases where the pointer already is, so that letting go does not alter the pull.
    /// </summary>
    private static Task LetGo(ScriptedPlayer player) => player.Point(Input.PointerPosition, down: false);

    private static async Task SurviveAPopupAndAResize(Client client, ScriptedPlayer player)
    {
        await Pull(player, new Vector2(-1, -4), force: 0.7f);
        await player.Shot("aim");
        var popup = PopupController.ShowNobuttonPopup("UI_ERROR_TITLE", "UI_OK");
        // The aiming ring has to vanish while the pointer is still down, which shows that the
        // popup itself ended the pull.
        await player.SeeGone(AimingLayout.DeadZoneName);
        await LetGo(player);
        popup.Hide();

        await Pull(player, Vector2.Down, force: 0.5f);
        await client.Resize(1280, 720);
        await LetGo(player);
        await Pull(player, Vector2.Down, force: 1);
        await player.Shot("full-pull-wide");
        await client.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        await LetGo(player);
        // Checked once for all three pulls: the one under the popup and the two during which the
        // window changed size.
        ScriptedPlayer.Expect(Ball.PlayerCompleteInfo.ScoreInfo.Shots == 0, "no interrupted pull to shoot");
    }

    private static async Task ShootAwayFromThePull(ScriptedPlayer player, int side)
    {
        await Pull(player, new Vector2(-side, -3), force: 0.25f);
        await LetGo(player);
        var right = ScreenResolutionConverter.Camera?.Transform.Right ?? Vector3.Zero;
        // Speed along the camera's right. For side -1 a value of -0.5 becomes 0.5 and passes.
        // Without a camera the result is 0, and the expectation fails.
        var sideways = Vector3.Dot(Ball.BallPhysics.Rigidbody.Velocity, right);
        ScriptedPlayer.Expect(sideways * side > 0.2f, "the ball to leave away from the pull");
        await player.Shot(side < 0 ? "flight-left" : "flight-right", settleSeconds: 0.25f);
    }

    private static async Task PutBackOutOfTheWater(ScriptedPlayer player)
    {
        await player.Until(() => ScriptedPlayer.CanShoot, "the ball to be ready");
        // Stands in for a real fall into the water, and must precede the reset so that the notice
        // gives water as the reason.
        Ball.BallPhysics.ChangeLastTouchedLevelPart(nameof(ContraptionName.Waterfall));
        Ball.BallPhysics.ResetToLastPosition();
        var said = Localization.Get("GAMEPLAY_RESET_WATER");
        await player.Until(() => Ball.Object.GetInChildren<ResetNotice>()?.Object.Get<WorldText>()?.Text == said, $"\"{said}\" over the ball");
        await player.Shot("put-back", settleSeconds: 0.2f);
        // The notice must still be there with an empty text; a missing one gives null, which does
        // not equal "".
        await player.Until(() => Ball.Object.GetInChildren<ResetNotice>()?.Object.Get<WorldText>()?.Text == "", "the reason to go", 5);
    }

    /// <summary>The test scene has no time limit, so only the cup ends an island.</summary>
    private static async Task HoleOut(ScriptedPlayer player)
    {
        // Remembered before the round, as the level may already have changed when PlayRound
        // returns.
        var island = GameSingletonsManager.CurrentLevel;
        await player.PlayRound(Skill.Good);
        await player.Until(() => GameSingletonsManager.CurrentLevel != island && ScriptedPlayer.CanShoot, "the next island");
    }
}
