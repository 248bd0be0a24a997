namespace Quorvane.Server.Tests;

/// <summary>Made-up rounds on a made-up island: ten seats in a row, and a hole 20 units away.</summary>
internal static class TestGhosts
{
    public const string Island = "IslandT1_01";

    private static readonly Vector3 Hole = new(0, 0, 20);

    public static void WriteSeeds(string directory) =>
        new SeedGhostFile(0, [.. Enumerable.Range(0, 10).Select(seat => new SeedGhost(seat, Skill.Fair, RecordText.Parse(Round(seat))))])
            .Write(SeedGhostFile.PathIn(directory, Island));

    /// <summary>The replay text of two shots from a seat into the hole, each rolling at 5 units a second.</summary>
    public static string Round(int seat, Action<ShotInformation[]>? edit = null)
    {
        var halfway = new Vector3(0, 0, 10);
        ShotInformation[] shots = [Shot(new Vector3(seat * 0.25f, 0, 0), halfway, 1), Shot(halfway, Hole, 8)];
        edit?.Invoke(shots);
        return RecordText.Write(new ShotSequence(shots));
    }

    private static ShotInformation Shot(Vector3 from, Vector3 to, float time)
    {
        const int steps = 20;
        return new(0.1f, time)
        {
            ArrayPathInfo = [.. Enumerable.Range(0, steps + 1).Select(step => new ShotTrajectoryPathInfo(
                Vector3.Lerp(from, to, step / (float)steps), Vector3.Zero))],
            FinalPosition = to,
            EndShotTime = time + 4,
        };
    }
}
