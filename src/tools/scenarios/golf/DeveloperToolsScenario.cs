/*
 * Runs two roles one after the other, and Play picks the script by the client's role. The recorder
 * plays a round on a chosen island and seat, reads the file that this wrote, and hands it to a
 * ghost bot that must end in the cup. The tuner putts with the same pull before and after raising
 * the least force, compares the speeds, and then lets the test driver shoot. NextAttempt
 * recognises a restart by the ball having become another object.
 */
namespace Quorvane.Tools;

/// <summary>Records a ghost by hand and watches it play back, then tunes the shot force in the test scene.</summary>
public sealed class DeveloperToolsScenario : Scenario
{
    private const int Seat = 3;

    public override string Name => "developer-tools";

    private static BallController Ball => ScriptedPlayer.Ball ?? throw new ScriptFailure("There is no ball.");

    public override async Task Direct(Stage stage)
    {
        await stage.Perform("recorder");
        await stage.PlayHere("tuner");
    }

    public override Task Play(Client client, ScriptedPlayer player) =>
        client.Role == "recorder" ? Record(client, player) : Tune(client, player);

    private static async Task Record(Client client, ScriptedPlayer player)
    {
        client.Start(GolfScenes.GhostRecorder);
        await player.Until(() => ScriptedPlayer.CanShoot, "the first attempt", seconds: 60);
        var first = Ball;
        await TakeSeat(player, "x");
        await player.Pause(1);
        // A restart would have brought another ball within the second's pause, so the same object
        // shows that the text had no effect.
        ScriptedPlayer.Expect(Ball == first, "a seat that is no number to be ignored");

        await player.Tap("Islands");
        await player.Shot("islands");
        await NextAttempt(player, () => player.Tap("IslandT1_02"));
        await NextAttempt(player, () => TakeSeat(player, $"{Seat}"));
        await player.Shot("recorder");
        await player.PlayRound(Skill.Good);
        await player.Pause(1);

        // Single throws unless the folder holds exactly one file, so the attempts broken off
        // earlier must not have left a recording for this seat.
        var file = Directory.GetFiles(DataFolder.PathOf("GhostBalls", "IslandT1_02", $"{Seat}")).Single();
        // Does not wait until the ball can be shot, because WatchReplay has to seat the bot before
        // the attempt starts.
        await NextAttempt(player, () => player.Tap("Take seat"), awaitsPlay: false);
        await WatchReplay(player, DataFileController.LoadDataBYTESFromString<ShotSequence>(File.ReadAllText(file)));

        await player.Tap("Exit");
        await player.See(Client.HomeView);
    }

    private static async Task TakeSeat(ScriptedPlayer player, string text)
    {
        await player.Tap("Seat");
        // Selects what the field already holds, so that the typed text replaces it.
        await player.Press(Key.Control, Key.A);
        await player.Type(text);
        await player.Tap("Take seat");
    }

    private static async Task NextAttempt(ScriptedPlayer player, Func<Task> restart, bool awaitsPlay = true)
    {
        // Taken before the restart; taken afterwards, it might already be the new ball, and the
        // wait would never end well.
        var old = Ball;
        await restart();
        await player.Until(
            () => ScriptedPlayer.Ball is { } ball && ball != old && (!awaitsPlay || ScriptedPlayer.CanShoot), "the next attempt");
    }

    /// <summary>Seats a bot before the attempt starts, and gives it the recording as a match would: through the room.</summary>
    private static async Task WatchReplay(ScriptedPlayer player, ShotSequence recording)
    {
        var network = NetworkingController.NetworkManager;
        var island = GameSingletonsManager.CurrentLevel!;
        // The bot gets the seat that the recording was made from, since the recorded shots lead to
        // the cup from there.
        var bot = network.InstantiateOnlineObjectLocally(
            BallTemplates.BotKey, island.GetSpawnPosition(Seat), Quaternion.Identity, 1001, 1001, [PlayerCompleteInfo.Create(1001), Seat])!;
        var ghost = bot.Require<GhostBallController>();
        // The key comes from the ghost itself, so the bot has to exist before the recording can be
        // sent.
        network.SendUpdateRoomData(new PropertyTable { [ghost.MyShotSequenceKey] = recording });

        await player.Until(() => ghost.State == GhostBallController.BotState.Finished, "the ghost's last shot", seconds: 120);
        var miss = Vector3.Distance(bot.Require<BallController>().BallTransform.Position, island.LevelHole!.Position);
        ScriptedPlayer.Expect(miss < 0.5f, $"the ghost to end in the cup, not {miss} from it");
    }

    private static async Task Tune(Client client, ScriptedPlayer player)
    {
        await client.StartAtHome();
        // Developer mode is on just long enough to reach the test scene through the settings, and
        // is off again before the first putt.
        Application.IsDeveloper = true;
        await player.Tap("OpenSettings");
        await player.Shot("settings");
        await player.Tap("Test scene");
        await player.SeeGone(Client.HomeView);
        Application.IsDeveloper = false;
        var before = await SpeedOfAPutt(player);
        await player.SeeText("Strokes: 1");

        await player.Tap("Tuning");
        await player.Drag("Least force", new Vector2(100, 0));
        await player.Tap("NextTrail");
        await player.SeeText("ID_Trail_3");
        await player.Shot("ball-panel");
        foreach (var page in new[] { "Brake", "Camera", "Club", "Preview" })
        {
            await player.Tap($"Tab - {page}");
            await player.Shot($"{page.ToLowerInvariant()}-panel");
        }
        await player.Tap("Tuning");

        var after = await SpeedOfAPutt(player);
        // The pull is the same both times, so the gain must come from the slider. A first speed of
        // 3 needs a second above 5.
        ScriptedPlayer.Expect(after > before + 2, $"a higher least force to make the same pull faster than {before}, not {after}");

        await player.Tap("Tuning");
        await player.Tap("Tab - Ball");
        await player.Tap("Auto shoot");
        // The script itself has putted twice, so a third stroke must be the driver's.
        await player.Until(() => Ball.PlayerCompleteInfo.ScoreInfo.Shots > 2, "the test driver to shoot");
    }

    private static async Task<float> SpeedOfAPutt(ScriptedPlayer player)
    {
        await player.Until(() => ScriptedPlayer.CanShoot, "the ball to be ready", seconds: 60);
        await player.Shoot(Vector3.Forward, 0.1f);
        // Read straight after the shot, before rolling has slowed the ball much.
        return Ball.BallPhysics.Rigidbody.Velocity.Length();
    }
}
