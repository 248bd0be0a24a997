/*
 * Keeps an ordered list of island ids, at most one for each round, in step with the room's shared
 * property. Enabling it inside a room rebuilds the available cards and then loads the room's
 * choice. From then on a click on a card edits the list, publishes all of it and redraws the
 * strip, in that order. The cards come from ButtonTemplate, and the same island may be added for
 * several rounds.
 */
namespace Quorvane.Game;

/// <summary>Lets a private room's game master choose the island of each round. The choice lives in the room's properties.</summary>
public sealed class LevelSelectorMenu : Component
{
    private List<string> _selectedLevelsKeys = [];

    public required Transform _selectedLevelsRoot { get; init; }

    public required Transform _availableLevelsRoot { get; init; }

    public required Label _selectedNumberText { get; init; }

    /// <summary>Makes the button of an island, by its id.</summary>
    public required Func<string, Action, SceneObject> ButtonTemplate { get; init; }

    /// <summary>
    /// 0 without a room, and then no click can add an island.
    /// </summary>
    public int MaxNumberOfLevels => Network.RoomInformation?.TotalRounds ?? 0;

    private static NetworkManager Network => NetworkingController.NetworkManager;

    /// <summary>
    /// Walks over a copy, so that destroying a card cannot disturb the loop.
    /// </summary>
    public static void ClearMapList(Transform root) => Array.ForEach(root.Children.ToArray(), child => child.Object.Destroy());

    public void FillAvailableMaps()
    {
        var store = PlayerDataController.Instance;
        // The theme is read from the player's session, so without a login the grid stays empty.
        if (!store.isLoggedOn)
        {
            Debugger.LogWarning("PlayerDataController.Instance.islandTestSettings empty");
            return;
        }

        // A match cannot load the tutorial's islands or unfinished ones.
        var islands = StaticDataManager.Current.GetSD().Themes[store.sessionData.themeIndex].Islands;
        foreach (var island in islands.Where(island => island.Status == LevelController.IslandStatusDone))
        {
            ButtonTemplate(island.Id, () => OnClickAvailableLevel(island.Id)).Spawn(_availableLevelsRoot);
        }
    }

    /// <summary>
    /// Properties that lack the key leave the present list as it is; the count and the strip are
    /// redrawn either way.
    /// </summary>
    public void LoadCurrentLevels(PropertyTable properties)
    {
        if (properties.TryGet(LevelController.SelectedLevelsKey, out string[]? chosen))
        {
            _selectedLevelsKeys = [.. chosen];
        }

        // The number of rounds may have fallen since the choice was made. With 2 rounds left, [a,
        // b, c, d] becomes [a, b], and publishing it brings the room's property into line.
        if (_selectedLevelsKeys.Count > MaxNumberOfLevels)
        {
            _selectedLevelsKeys = _selectedLevelsKeys[..MaxNumberOfLevels];
            Publish();
        }

        UpdateSelectedList();
    }

    public void OnClickAvailableLevel(string levelKey)
    {
        if (_selectedLevelsKeys.Count < MaxNumberOfLevels)
        {
            _selectedLevelsKeys.Add(levelKey);
            Publish();
            UpdateSelectedList();
        }
    }

    public void OnClickSelectedLevel(string levelKey)
    {
        _selectedLevelsKeys.Remove(levelKey);
        Publish();
        UpdateSelectedList();
    }

    public void UpdateSelectedList()
    {
        ClearMapList(_selectedLevelsRoot);
        FillSelectedMaps();
        _selectedNumberText.Text = $"{_selectedLevelsKeys.Count}/{MaxNumberOfLevels}";
    }

    public void FillSelectedMaps()
    {
        // Take keeps the strip within the rounds even if their number has dropped since the list
        // was last cut.
        foreach (string id in _selectedLevelsKeys.Take(MaxNumberOfLevels))
        {
            ButtonTemplate(id, () => OnClickSelectedLevel(id)).Spawn(_selectedLevelsRoot);
        }
    }

    /// <summary>
    /// Without this a new room would start with the islands of the one before, because
    /// LoadCurrentLevels keeps the old list when the room has no choice yet. It works on the local
    /// state only and publishes nothing.
    /// </summary>
    public void OnCreateNewCustomGame()
    {
        ClearMapList(_selectedLevelsRoot);
        _selectedLevelsKeys = [];
    }

    protected override void OnEnable()
    {
        if (Network.InRoom)
        {
            ClearMapList(_availableLevelsRoot);
            FillAvailableMaps();
            LoadCurrentLevels(Network.RoomData);
        }
    }

    /// <summary>
    /// Sends a new array each time, so later edits of the list do not reach what was sent.
    /// </summary>
    private void Publish() => Network.SendUpdateRoomData(new() { [LevelController.SelectedLevelsKey] = _selectedLevelsKeys.ToArray() });
}
