/*
 * Records ghosts in one of two ways. With an island, RecordOne plays it in this process and writes
 * its seed file. Without one, RecordAll starts this same command once for each island through
 * IslandProcesses and reads the closing line of each run as GhostFigures, so what RecordOne passes
 * to Tool.Finish on success must keep that shape.
 */
using System.CommandLine;

namespace Quorvane.Tools;

/// <summary>./tool ghosts [ISLAND]</summary>
public sealed class GhostsCommand : IToolCommand
{
    public Command Create()
    {
        var islandId = new Argument<string?>("island") { Description = "Records only this island.", DefaultValueFactory = _ => null };
        var stale = new Option<bool>("--stale") { Description = "Records only the islands whose ghosts are missing or out of date." };
        var command = new Command("ghosts", "Records the seed ghosts anew.") { islandId, stale };
        // A named island wins over --stale, which is then not read.
        command.SetAction(line => line.GetValue(islandId) is { } id ? RecordOne(id) : RecordAll(line.GetValue(stale)));
        return command;
    }

    private static int RecordOne(string id)
    {
        // Testing Id as well rejects a default value whose Id is null, not only a null reference.
        if (SeedRecorder.AllIslands.FirstOrDefault(island => island.Id == id) is not { Id: not null } island)
        {
            Tool.Progress($"The static data has no island '{id}'.");
            return Tool.Finish(new { Id = id, Ghosts = 0 }, succeeded: false);
        }

        var seeds = SeedRecorder.Record(island);
        Directory.CreateDirectory(ContentFiles.PathOf(SeedGhostFile.Folder));
        seeds.Write(TutorialGhosts.SeedPathOf(id));
        var bySkill = Enum.GetValues<Skill>().Select(skill => $"{skill} {GhostFigures.Of(id, seeds, skill)}");
        Tool.Progress($"{id,-16}{string.Join("   ", bySkill)}");
        return Tool.Finish(GhostFigures.Of(id, seeds, Skill.Fair));
    }

    private static int RecordAll(bool onlyStale)
    {
        var ids = SeedRecorder.AllIslands.Select(island => island.Id).ToList();
        if (onlyStale)
        {
            using var host = new HeadlessHost();
            GameContent.Register();
            ids.RemoveAll(id => GhostCheck.ProblemWith(id) is null);
        }

        var figures = IslandProcesses.Run<GhostFigures>(ids, id => ["ghosts", id]);
        // figures[i] belongs to ids[i], so ids must not change once the runs have started.
        var failed = ids.Where((_, i) => figures[i] is null).ToList();
        return Tool.Finish(new { Islands = figures.OfType<GhostFigures>(), Failed = failed }, succeeded: failed.Count == 0);
    }
}
