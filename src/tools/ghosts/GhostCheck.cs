namespace Quorvane.Tools;

/// <summary>Every island has ghosts for every seat, recorded on the island and with the tuning as they are now.</summary>
public sealed class GhostCheck : ICheck
{
    public IEnumerable<string> FindProblems(HeadlessHost host) =>
        from island in SeedRecorder.AllIslands
        let problem = ProblemWith(island.Id)
        where problem is not null
        select $"{island.Id} {problem}: run ./tool ghosts --stale";

    public static string? ProblemWith(string islandId)
    {
        if (SeedRecorder.Load(islandId) is not { } seeds)
        {
            return "has no ghosts";
        }

        if (seeds.Ghosts.DistinctBy(ghost => (ghost.Seat, ghost.Skill)).Count() < SeedRecorder.Seats * Enum.GetValues<Skill>().Length)
        {
            return "lacks the ghosts of some seats";
        }

        return IslandFingerprint.Agree(seeds.Fingerprint, IslandFingerprint.Of(TrialCourse.BuildIsland(islandId)))
            ? null
            : "has ghosts that are older than the island or the tuning";
    }
}
