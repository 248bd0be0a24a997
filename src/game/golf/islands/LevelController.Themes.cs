namespace Quorvane.Game;

// The selected theme and its islands, as the static data lists them.
public sealed partial class LevelController
{
    public const string IslandStatusDone = "Done";
    public const string IslandStatusWIP = "WIP";
    public const string IslandStatusWTUE = "FTUE";

    public int SelectedThemeId => PlayerDataController.Instance.sessionData.themeIndex;

    private static List<ThemeData> Themes => StaticDataManager.Current.GetSD().Themes;

    public ThemeData GetSelectedTheme() => Themes[SelectedThemeId];

    public string GetSelectedThemeId() => GetSelectedTheme().Id;

    public void SetThemeId(int idChange)
    {
        var index = SelectedThemeId + idChange;
        PlayerDataController.Instance.sessionData.themeIndex = index < 0 ? Themes.Count - 1 : index % Themes.Count;
    }

    public List<IslandData> GetIslandsAll() => [.. GetSelectedTheme().Islands];

    /// <summary>In the order of the keys; one that the theme lacks adds nothing.</summary>
    public List<IslandData> GetIslandsAll(string[]? idsIslands) => idsIslands is null
        ? GetIslandsAll()
        : [.. idsIslands.SelectMany(id => GetIslandsAll().Where(island => island.Id == id).Take(1))];

    public List<IslandData> GetIslandsPlayable() => GetIslandsAll().FindAll(island => island.Status == IslandStatusDone);

    /// <summary>In the order of the keys; one that the match may not use gives an empty record.</summary>
    public List<IslandData> GetIslandsAvailable(string[]? idsFilter)
    {
        if (Scenes.IsLoaded(GolfScenes.FirstMatch))
        {
            return [new IslandData { Id = levelsBuildLabel[0] }];
        }

        var usable = MatchMakingController.isFTUE ? GetIslandsAll(idsFilter) : GetIslandsPlayable();
        var available = idsFilter is null ? usable : [.. idsFilter.Select(id => usable.Find(island => island.Id == id))];
        Debugger.Log($"Island Name : {available.FirstOrDefault().Id}");
        return available;
    }

    /// <summary>Distinct islands in random order: one for each round, or all there are.</summary>
    public string[] GetRandomIslands(int totalRounds)
    {
        var available = GetIslandsAvailable(null);
        var drawn = new string[Math.Clamp(totalRounds, 0, available.Count)];
        for (var i = 0; i < drawn.Length; i++)
        {
            var index = Rng.Range(0, available.Count);
            drawn[i] = available[index].Id;
            available.RemoveAt(index);
        }

        return drawn;
    }
}
