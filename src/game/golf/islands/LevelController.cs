namespace Quorvane.Game;

/// <summary>
/// Keeps the match's list of islands and knows which one is being played. The game master draws the list and publishes it to
/// the room; every client, the master too, builds its own from what the room reports.
/// </summary>
public sealed partial class LevelController : Component
{
    public const string SelectedLevelsKey = "SelectedLevels";
    public const string LevelDataFolderPath = "LevelsData/";

    private string[]? _selectedIslandsId;
    private List<LevelData> _selectedIslandsInMatch = [];

    public bool LoadedConfiguration { get; private set; }
    public int currentLevelIndex { get; set; }

    /// <summary>The parent of islands that are built from templates.</summary>
    public Transform? _LevelsRoot { get; init; }

    /// <summary>The first entry is the island of the first match.</summary>
    public string[] levelsBuildLabel { get; init; } = ["IslandT1_FTUE0"];
    public bool isLastLevel => _selectedIslandsInMatch.Count == currentLevelIndex + 1;

    public LevelData? GetCurrentLevelData() => _selectedIslandsInMatch.ElementAtOrDefault(currentLevelIndex);

    /// <summary>Makes one island the whole list, for tools and tests that play without a room.</summary>
    public void UseOnly(LevelData island)
    {
        (_selectedIslandsId, _selectedIslandsInMatch) = ([island.LevelKey], [island]);
        (currentLevelIndex, LoadedConfiguration) = (0, true);
    }

    public void LoadNextLevelConfiguration(int roundNumber)
    {
        if (LoadedConfiguration)
        {
            // The recorder and the test scene play outside any round, and stay on their island.
            GoToLevel(roundNumber < 1 ? currentLevelIndex : roundNumber - 1);
            return;
        }

        var network = NetworkingController.NetworkManager;
        OnChangedRoomData(network.RoomData);
        if (network is { InRoom: true, IsGameMaster: true, RoomInformation: { } room } && _selectedIslandsId is null)
        {
            _selectedIslandsId = ChooseIslands(room.TotalRounds);
            LogList("Master selected random levels", _selectedIslandsId);
            network.SendUpdateRoomData(new PropertyTable { [SelectedLevelsKey] = _selectedIslandsId });
        }
    }

    public void OnChangedRoomData(PropertyTable properties)
    {
        if (!properties.TryGetValue(SelectedLevelsKey, out var value))
        {
            return;
        }

        // A private room's host who removes the last chosen island publishes an empty list; the master then draws one.
        if (value is null or string[] { Length: 0 })
        {
            _selectedIslandsId = null;
        }
        else if (value is string[] ids)
        {
            _selectedIslandsId = ids;
            LogList("Received levels from master", ids);
            LoadAllLevelConfigurations();
        }
    }

    public void LoadAllLevelConfigurations()
    {
        var version = PlayerDataController.Instance.dataVersion;
        _selectedIslandsInMatch = GetIslandsAvailable(_selectedIslandsId).ConvertAll(island => new LevelData
        {
            LevelKey = island.Id ?? "",
            LevelTheme = GetSelectedThemeId(),
            LevelDataVersion = version,
            LevelDuration = island.Time,
        });
        // A key that the static data lacks gives an island without a key.
        if (_selectedIslandsInMatch is [] or [{ LevelKey: "" }, ..])
        {
            Debugger.LogError("THIS VARIABLE CANT BE 0 or null: _currentLevelsInMatch");
        }

        LogStep("Level settings loaded!!");
        LoadedConfiguration = true;
    }

    /// <summary>With more rounds than islands the list starts over.</summary>
    public void GoToLevel(int levelIndex)
    {
        ReleaseCurrentLevelObject();
        currentLevelIndex = levelIndex % Math.Max(1, _selectedIslandsInMatch.Count);
    }

    public void ReleaseCurrentLevelObject()
    {
        if (LoadedConfiguration && GetCurrentLevelData() is { } island)
        {
            island.LevelGameObject.OrNull?.Destroy();
            island.ReleaseLevelObject(retryDownload: false);
        }
    }

    public void LoadThemeComposition(Action? callback) => GetCurrentLevelData()?.InstantiateTheme(callback);

    public void LoadLevel(Action? callback) => StartRoutine(LoadLevelAsync(callback));

    public void LoadLevel(int levelID, Action? callback)
    {
        currentLevelIndex = levelID;
        LoadLevel(callback);
    }

    public SceneObject InstatiateLevel(Template levelObject, Transform? root) => levelObject.Instantiate(root);

    protected override void OnCreate() => OnChangedRoomData(NetworkingController.NetworkManager.RoomData);

    protected override void OnEnable() => NetworkEvents.ChangedRoomDataEvent += OnChangedRoomData;

    protected override void OnDisable() => NetworkEvents.ChangedRoomDataEvent -= OnChangedRoomData;

    private static void LogStep(string text) => Debugger.Log($"<b><color=orange>{text}</color></b>");

    private static void LogList(string heading, string[] ids)
    {
        LogStep(heading);
        for (var i = 0; i < ids.Length; i++)
        {
            LogStep($"Level {i} = {ids[i]}");
        }
    }

    private string[] ChooseIslands(int totalRounds)
    {
        if (!MatchMakingController.isFTUE)
        {
            return GetRandomIslands(totalRounds);
        }

        Debugger.Log("FTUE Islands selected");
        return GlobalSettings.Instance.GameSettings.FTUEIslandsIDsSecondPlay;
    }

    private IEnumerator LoadLevelAsync(Action? callback)
    {
        while (!LoadedConfiguration)
        {
            yield return null;
        }

        Debugger.Log("START Build level");
        GetCurrentLevelData()?.BuildLevel(_LevelsRoot, callback);
    }
}
