/*
 * Runs the replay check over genuine rounds, which must pass, and over doctored ones, which must
 * be refused for the expected reason. The genuine rounds come from the seed files in the content
 * directory and from a JSON list beside the test binaries. A forgery is an action that edits
 * decoded shots in place; the theory looks it up by name, applies it to a freshly decoded round,
 * encodes the result again and hands it to the same check that the genuine rounds go through. The
 * helpers at the end build the doctored paths.
 */
using Newtonsoft.Json.Linq;

namespace Quorvane.Server.Tests;

/// <summary>The check of uploads against the real islands: every seed and every round that the game played passes, forgeries fail.</summary>
public class ReplayCheckTests
{
    private static readonly GameData Data = GameData.Load();
    private static readonly string SeedFolder = Path.Combine(GameData.FindContentDirectory(), SeedGhostFile.Folder);
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// SeedFolder.
    /// </summary>
    private static readonly SeedGhosts Seeds = new(SeedFolder);

    /// <summary>Rounds that the game recorded in matches and uploaded, as they arrived.</summary>
    private static readonly List<(string Island, int Seat, string Replay)> Played =
    [
        .. JArray.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ghosts", "played-rounds.json")))
            .Select(round => ((string)round["island"]!, (int)round["seat"]!, (string)round["replay"]!)),
    ];

    /// <summary>
    /// The key names the test case. The reason is a fragment that the refusal's message must
    /// contain, so a forgery that is refused by some other rule fails its test.
    /// </summary>
    private static readonly Dictionary<string, (string Reason, Action<List<ShotInformation>> Forge)> Forgeries = new()
    {
        ["from the seat into the hole in a fifth of a second"] = ("faster than the strongest shot", shots => OneShot(shots, 0.2f, 2)),
        ["from the seat into the hole at a roll, through what lies between"] = ("from beyond its edge", shots => OneShot(shots, 3, 30)),
        ["from the seat into the hole far around the course"] = ("leaves the island's bounds", Detour),
        ["a jump from a shot's path into the hole"] = ("faster than the strongest shot", JumpIntoTheHole),
        ["a shot that starts away from where the last one left the ball"] = ("while it should rest", shots =>
            shots[1].ArrayPathInfo!.ToList().ForEach(sample => sample.Position += new Vector3(1.5f, 0, 0))),
        ["every time squeezed to a third"] = ("shorter than its path", shots =>
            shots.ForEach(shot => (shot.BeginShotTime, shot.EndShotTime) = (shot.BeginShotTime / 3, shot.EndShotTime / 3))),
        ["every shot passed off as a push, at the push's rate"] = ("fewer shots", shots => shots.ForEach(PassOffAsPush)),
        ["a dive under the course that comes back up"] = ("rises from under the island", shots => Dive(shots[0].ArrayPathInfo!)),
    };

    public static TheoryData<string> ForgeryNames => [.. Forgeries.Keys];

    [Fact]
    public void EverySeedAndEveryRoundThatTheGameRecordedPasses()
    {
        // Refusals are collected instead of ending the test, so that one run lists every refused
        // round. An exception of another type still ends it at once.
        List<string> refused = [];
        void Check(string island, int seat, string replay, string what)
        {
            try
            {
                ReplayCheck.Verify(new Replay { point = seat, replay = replay }, Data.FindIsland(island)!.Value, Seeds.Of(island));
            }
            catch (Refusal refusal)
            {
                refused.Add($"{what} on {island} from seat {seat}: {refusal.Message}");
            }
        }

        // The island is taken from the file name, so a seed file must be named after its island.
        var seeds = Directory.GetFiles(SeedFolder, "*" + SeedGhostFile.Extension)
            .SelectMany(file => SeedGhostFile.Read(file)!.Ghosts.Select(ghost => (Island: Path.GetFileNameWithoutExtension(file), ghost)))
            .ToList();
        seeds.ForEach(seed => Check(seed.Island, seed.ghost.Seat, ReplayText.FromBytes(seed.ghost.Replay), $"the {seed.ghost.Skill} seed"));
        Played.ForEach(round => Check(round.Island, round.Seat, round.Replay, "a played round"));

        // Without these counts an empty seed folder or list would pass, as nothing would be
        // refused.
        Assert.True(seeds.Count > 500 && Played.Count > 25);
        Assert.True(refused.Count == 0, string.Join("\n", refused));
    }

    [Theory, MemberData(nameof(ForgeryNames))]
    public void AForgedRoundIsRefused(string forgery)
    {
        var (reason, forge) = Forgeries[forgery];
        // Each forgery is tried on every played round of this island. Those rounds need two shots
        // or more, because one forgery edits the second.
        foreach (var (island, seat, replay) in Played.Where(round => round.Island == "IslandT1_01"))
        {
            var seeds = Seeds.Of(island);
            // Decoded anew for each round, so that editing in place leaves Played as it was for
            // the other cases.
            List<ShotInformation> shots = [.. RecordText.Read<ShotSequence>(replay).Data];
            forge(shots);
            var forged = new Replay { point = seat, replay = RecordText.Write(new ShotSequence([.. shots])) };

            var refusal = Assert.Throws<Refusal>(() => ReplayCheck.Verify(forged, Data.FindIsland(island)!.Value, seeds));
            Assert.Contains(reason, refusal.Message);
        }
    }

    /// <summary>Replaces the round by one straight shot from the seat to the hole.</summary>
    private static void OneShot(List<ShotInformation> shots, float seconds, int samples)
    {
        // Both ends must be read before the list is cleared. The callers give 0.1 seconds for each
        // sample: 2 samples last 0.2 and 30 last 3.
        var (seat, hole) = (shots[0].ArrayPathInfo![0].Position, shots[^1].FinalPosition);
        shots.Clear();
        shots.Add(new ShotInformation(0.1f, 0) { ArrayPathInfo = [.. Line(seat, hole, samples)], FinalPosition = hole, EndShotTime = seconds });
    }

    /// <summary>Rolls from the seat out to a point far beside the island, and from there into the hole.</summary>
    private static void Detour(List<ShotInformation> shots)
    {
        var (seat, hole) = (shots[0].ArrayPathInfo![0].Position, shots[^1].FinalPosition);
        var far = new Vector3(seat.X + 60, seat.Y, (seat.Z + hole.Z) / 2);
        shots.Clear();
        // The second leg starts where the first ends, so its first sample is dropped: 150 + 149 =
        // 299 samples, which end at 29.9 seconds.
        ShotTrajectoryPathInfo[] path = [.. Line(seat, far, 150), .. Line(far, hole, 150).Skip(1)];
        shots.Add(new ShotInformation(0.1f, 0) { ArrayPathInfo = path, FinalPosition = hole, EndShotTime = path.Length * 0.1f });
    }

    /// <summary>
    /// Both ends are included: three samples lie at 0, 0.5 and 1 of the way. It takes at least two
    /// samples, since one would divide zero by zero.
    /// </summary>
    private static IEnumerable<ShotTrajectoryPathInfo> Line(Vector3 from, Vector3 to, int samples) =>
        Enumerable.Range(0, samples).Select(i => new ShotTrajectoryPathInfo(Vector3.Lerp(from, to, i / (samples - 1f)), Vector3.Zero));

    private static void JumpIntoTheHole(List<ShotInformation> shots)
    {
        // The hole is where the last shot ended, so it is read before all shots but the first are
        // removed.
        var (first, hole) = (shots[0], shots[^1].FinalPosition);
        shots.RemoveRange(1, shots.Count - 1);
        first.ArrayPathInfo = [.. first.ArrayPathInfo![..2], new ShotTrajectoryPathInfo(hole, Vector3.Zero)];
        // Three samples remain, two of the real path and the hole, so the shot is made to last
        // three steps.
        first.SetFinalData(hole, first.BeginShotTime + (3 * first.FixedDeltaTime));
    }

    private static void PassOffAsPush(ShotInformation shot)
    {
        var path = shot.ArrayPathInfo!;
        shot.FixedDeltaTime = 0.2f;
        // Keeps every second sample and also the last, so that the path still ends where the shot
        // did: of six samples, those at 0, 2, 4 and 5 stay.
        shot.ArrayPathInfo = [.. path.Where((_, i) => i % 2 == 0 || i == path.Length - 1)];
    }

    private static void Dive(ShotTrajectoryPathInfo[] path)
    {
        for (var i = 0; i < path.Length; i++)
        {
            // Half a sine wave leaves both ends in place and lowers the middle by 8: five samples
            // sink by about 0, 5.7, 8, 5.7 and 0.
            path[i].Position -= new Vector3(0, 8 * MathF.Sin(MathF.PI * i / (path.Length - 1)), 0);
        }
    }
}
