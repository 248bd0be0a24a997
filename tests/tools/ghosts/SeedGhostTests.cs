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

    [Fact]
    public void TheTutorialsGhostsComeInSeatOrderAndNeedManyStrokes()
    {
        using var host = new HeadlessHost();
        GameContent.Register();
        foreach (var island in new GameSettings().FTUEIslandsIDsSecondPlay)
        {
            var ghosts = BackendJson.Read<List<Ghost>>(Catalogue.Load<string>(TutorialGhosts.KeyOf(island))!)!;
            Assert.Equal(Enumerable.Range(0, SeedRecorder.Seats), ghosts.Select(ghost => ghost.SpawnPoint));
            Assert.All(ghosts, ghost => Assert.InRange(RecordText.Read<ShotSequence>(ghost.Replay).Data.Length, 5, 20));
        }
    }

    [Fact]
    public void TheDrawGrowsStrongerWithEveryRound()
    {
        var seeds = Array.ConvertAll(Enum.GetValues<Skill>(), skill => new SeedGhost(0, skill, []));
        var random = new Random(1);
        var strengths = Enumerable.Range(1, 4)
            .Select(round => Enumerable.Range(0, 5000).Average(_ => (int)GhostDraw.Pick(seeds, round, random.Next).Skill))
            .ToList();
        Assert.All(strengths.Zip(strengths.Skip(1)), pair => Assert.True(pair.Second > pair.First + 0.05));
    }

    [Fact]
    public void AFileThatIsCutShortIsRefused()
    {
        var path = Path.GetTempFileName();
        File.WriteAllBytes(path, File.ReadAllBytes(TutorialGhosts.SeedPathOf("IslandT1_01"))[..2000]);
        Assert.Throws<InvalidDataException>(() => SeedGhostFile.Read(path));
        File.Delete(path);
    }
}
