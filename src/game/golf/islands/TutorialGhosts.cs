namespace Quorvane.Game;

/// <summary>The "GhostFTUE" resources: for each tutorial island, a JSON list with the weakest seed of every seat, in seat order.</summary>
public static class TutorialGhosts
{
    public static string KeyOf(string islandId) => $"GhostFTUE/{islandId}";

    public static string SeedPathOf(string islandId) => SeedGhostFile.PathIn(ContentFiles.PathOf(SeedGhostFile.Folder), islandId);

    public static void Register()
    {
        foreach (var island in new GameSettings().FTUEIslandsIDsSecondPlay)
        {
            Catalogue.Add(KeyOf(island), () => BackendJson.Write(Weakest(island)));
        }
    }

    private static List<Ghost> Weakest(string islandId) =>
    [
        .. (SeedGhostFile.Read(SeedPathOf(islandId))?.Ghosts ?? [])
            .OrderBy(ghost => ghost.Seat).ThenBy(ghost => ghost.Skill)
            .DistinctBy(ghost => ghost.Seat)
            .Select(ghost => ghost.ToGhost()),
    ];
}
