using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>
/// Plays random shots on every island from every seat of the tee, in the real window, and reads the picture each time the ball
/// comes to rest: whatever stands between the camera and the ball, the ball must show.
/// </summary>
public class BallInViewScenario : Scenario
{
    public override string Name => "ball-in-view";

    public override bool RunsInTests => false;

    public override bool NeedsWindow => true;

    public override bool DrawsFreshSeed => true;

    private const float SettleSeconds = 1;

    protected virtual int ShotsPerSeat => 3;

    private static BallController Ball => ScriptedPlayer.Ball ?? throw new ScriptFailure("There is no ball.");

    public override async Task Play(Client client, ScriptedPlayer player)
    {
        var window = client.Window ?? throw new ScriptFailure("There is no window to look at.");
        var random = new Random(client.Seed);
        client.Start(GolfScenes.Test);
        await player.Until(() => ScriptedPlayer.CanShoot, "a ball on the first island");

        var plays = Plays([.. OfflinePlay.PlayableIslands().Select(island => island.LevelKey)], random).ToList();
        var (looks, behind, byRing, holed, hidden, least) = (0, 0, 0, 0, new List<string>(), 1f);
        foreach (var (island, seat, size) in plays)
        {
            await client.Resize(size.Width, size.Height);
            await TakeSeat(player, island, seat);
            for (var shot = 1; shot <= ShotsPerSeat; shot++)
            {
                var ball = Ball;
                if (!await PlayRandomShot(player, ball, random))
                {
                    holed++;
                    break;
                }

                var sight = BallSight.Of(window, ball);
                var isBehind = IsBehindSomething(ball);
                (looks, behind, least) = (looks + 1, behind + (isBehind ? 1 : 0), Math.Min(least, sight.Share));
                byRing += sight.IsSeen && sight.Share < BallSight.SeenShare ? 1 : 0;
                if (isBehind && sight.IsSeen)
                {
                    await player.Shot($"behind-{island}-{seat}-{shot}-{sight.Share * 100:0}-{sight.RingShare * 100:0}", settleSeconds: 0);
                }
                else if (!sight.IsSeen)
                {
                    var where = $"{island} seat {seat} shot {shot} at {size.Width}x{size.Height}";
                    hidden.Add($"{where} ({sight.Share:0%} of {sight.Pixels} pixels, {sight.RingShare:0%} of the ring)");
                    await player.Shot($"hidden-{island}-{seat}-{shot}-{sight.Share * 100:0}", settleSeconds: 0);
                }
            }
        }

        var figures = client.Stage.Figures;
        (figures["plays"], figures["looks"], figures["behind"]) = (plays.Count, looks, behind);
        (figures["seenByTheRingAlone"], figures["holed"]) = (byRing, holed);
        (figures["hidden"], figures["leastShare"]) = (hidden.Count, Math.Round(least, 2));
        ScriptedPlayer.Expect(hidden.Count == 0, $"the ball to show after every shot, but it was hidden on {string.Join(", ", hidden)}");
        ScriptedPlayer.Expect(looks > 0, "at least one look at a ball at rest");
    }

    /// <summary>The upright window that the game opens in, and a wide one.</summary>
    protected static readonly WindowSize[] Sizes = [new(Screen.DefaultWidth, Screen.DefaultHeight), new(1600, 900)];

    /// <summary>The islands and seats to play, in order, and the window's size for each: each seat of an island in both.</summary>
    protected virtual IEnumerable<(string Island, int Seat, WindowSize Size)> Plays(IReadOnlyList<string> islands, Random random) =>
        from seat in Enumerable.Range(0, BattleVexmoorController.SeatsOnTee)
        from i in Enumerable.Range(0, islands.Count)
        select (islands[i], seat, Sizes[(seat + i) % Sizes.Length]);

    /// <summary>Whether something solid lies between the camera and the ball, as far as the ball's own sight line tells.</summary>
    private static bool IsBehindSomething(BallController ball)
    {
        List<RaycastHit> hits = [];
        var (from, camera) = (ball.BallTransform.Position, ScreenResolutionConverter.Camera!.Transform.Position);
        Physics.RaycastAll(from, camera - from, hits, Vector3.Distance(from, camera));
        return hits.Exists(hit => hit.Collider?.Object.GetInParent<BallController>() != ball);
    }

    /// <summary>Ends the attempt in play, once it is in play, and waits for the ball on that seat of that island.</summary>
    private static async Task TakeSeat(ScriptedPlayer player, string island, int seat)
    {
        await player.Until(() => ScriptedPlayer.CanShoot, "a ball in play", seconds: 120);
        var previous = Ball;
        (PracticeRound.NextIsland, GhostBallRecorderMenu.SpawnPositionIndex) = (island, seat);
        OfflinePlay.EndAttempt();
        await player.Until(
            () => ScriptedPlayer.Ball is { } ball && ball != previous && ScriptedPlayer.CanShoot
                && GameSingletonsManager.CurrentLevel?.LevelKey == island,
            $"a ball on seat {seat} of {island}",
            seconds: 120);
    }

    /// <summary>
    /// Any way, any strength; a pull that would leave the window is not played, and then another is tried. False when the ball
    /// went in, and the island is over.
    /// </summary>
    private static async Task<bool> PlayRandomShot(ScriptedPlayer player, BallController ball, Random random)
    {
        const int Tries = 5;
        var shots = ball.PlayerCompleteInfo.ScoreInfo.Shots;
        for (var tries = 1; ball.PlayerCompleteInfo.ScoreInfo.Shots == shots; tries++)
        {
            ScriptedPlayer.Expect(tries <= Tries, $"one of {Tries} random shots from {ball.BallTransform.Position} to be played");

            // A snowball may swallow the ball at rest, and give it back a little later.
            await player.Until(() => ScriptedPlayer.CanShoot, "the ball to be ready", seconds: 30);
            var (angle, pull) = (random.NextSingle() * MathF.Tau, 0.1f + 0.9f * random.NextSingle());
            await player.Shoot(new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)), pull);
            await player.Frames(10);
        }

        // As a player looks for the ball: once the ring has grown, the camera has come round and a reset's fade has cleared.
        for (var readyAt = float.PositiveInfinity; !ball.IsGone && !ball.BallEnteredHole && Time.Now < readyAt + SettleSeconds;)
        {
            await player.Until(() => ball.IsGone || ball.BallEnteredHole || ScriptedPlayer.CanShoot, "the ball to rest", seconds: 90);
            readyAt = Math.Min(readyAt, Time.Now);
            await player.Frames();
            readyAt = ScriptedPlayer.CanShoot ? readyAt : float.PositiveInfinity;
        }

        return !ball.IsGone && !ball.BallEnteredHole;
    }
}
