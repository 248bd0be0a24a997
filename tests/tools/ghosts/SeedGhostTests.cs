/*
 * Checks the recorded rounds that serve as rivals: the shipped ghosts of each island, the
 * tutorial's ghosts, the draw that picks a ghost by round, and the reading of a damaged file. The
 * recordings are not played again through physics; their stored shots are compared with the
 * island's landmarks, time limit and expected scores.
 */
namespace Quorvane.Tools.Tests;

public class SeedGhostTests
{
    [Fact]
    public void EveryShippedGhostGoesFromItsSeatIntoTheCupInTime()
    {
        using var host = new HeadlessHost();
        GameContent.Register();
        foreach (var island in SeedRecorder.AllIslands)
        {
            var level = new LevelData();
            // The island is built only to read its spawn positions and hole, against which the
            // first and last points of each recording are measured.
            level.TakeLandmarks(TrialCourse.BuildIsland(island.Id).Require<LevelPrefabData>());
            Assert.All(SeedRecorder.Load(island.Id)!.Ghosts, ghost =>
            {
                var shots = ghost.ReadShots();
                Assert.InRange(Vector3.Distance(shots[0].ArrayPathInfo![0].Position, level.GetSpawnPosition(ghost.Seat)), 0, 0.1f);
                Assert.InRange(Vector3.Distance(shots[^1].FinalPosition, level.LevelHole!.Position), 0, 0.4f);
                Assert.InRange(shots[^1].EndShotTime, 1, island.Time);
            });
        }
    }

    /// <summary>The first match's rivals are weak, and no two play alike: they differ as people do, in strokes and in time.</summary>
    [Fact]
    public void TheTutorialsGhostsComeInSeatOrderNeedManyStrokesAndDiffer()
    {
        using var host = new HeadlessHost();
        GameContent.Register();
        foreach (var island in new GameSettings().FTUEIslandsIDsSecondPlay)
        {
            var ghosts = BackendJson.Read<List<Ghost>>(Catalogue.Load<string>(TutorialGhosts.KeyOf(island))!)!;
            // A ghost's place in the list must equal its spawn point, starting from 0, with no
            // seat missing or doubled.
            Assert.Equal(Enumerable.Range(0, SeedRecorder.Seats), ghosts.Select(ghost => ghost.SpawnPoint));
            var scores = ghosts.Select(ghost => Score.Of(RecordText.Read<ShotSequence>(ghost.Replay).Data)).ToList();
            Assert.All(scores, score => Assert.InRange(score.Strokes, 7, 20));
            Assert.True(scores.Select(score => score.Strokes).Distinct().Count() >= 3, $"{island}: strokes {string.Join(", ", scores)}");
            // At least three different stroke counts and six seconds between the fastest and the
            // slowest keep the rivals from looking alike.
            Assert.True(scores.Max(score => score.Seconds) - scores.Min(score => score.Seconds) >= 6, $"{island}: {string.Join(", ", scores)}");
        }
    }

    [Fact]
    public void TheDrawGrowsStrongerWithEveryRound()
    {
        // One ghost for each skill, with an empty replay, since only the skill drawn is looked at.
        var seeds = Array.ConvertAll(Enum.GetValues<Skill>(), skill => new SeedGhost(0, skill, []));
        var random = new Random(1);
        // Averages the skill's number over 5,000 draws a round, so Skill must list its values from
        // weak to strong. The fixed seed makes the averages repeatable.
        var strengths = Enumerable.Range(1, 4)
            .Select(round => Enumerable.Range(0, 5000).Average(_ => (int)GhostDraw.Pick(seeds, round, random.Next).Skill))
            .ToList();
        // Pairs rounds 1 and 2, 2 and 3, and 3 and 4; each step must raise the average by more
        // than 0.05.
        Assert.All(strengths.Zip(strengths.Skip(1)), pair => Assert.True(pair.Second > pair.First + 0.05));
    }

    [Fact]
    public void AFileThatIsCutShortIsRefused()
    {
        var path = Path.GetTempFileName();
        // The shipped file must be longer than 2,000 bytes: with a shorter one the range itself
        // would throw, and the reader would not be tested.
        File.WriteAllBytes(path, File.ReadAllBytes(TutorialGhosts.SeedPathOf("IslandT1_01"))[..2000]);
        Assert.Throws<InvalidDataException>(() => SeedGhostFile.Read(path));
        File.Delete(path);
    }
}
