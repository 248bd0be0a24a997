/*
 * Keeps a list of rows whose indexes match those of the players that MatchMakingPlayerGatherer
 * holds. While enabled it listens to two matchmaking events: one resizes the list, the other fills
 * the row at an index. Rows must exist before they can be filled, so each refresh resizes first
 * and shows the players after.
 */
namespace Quorvane.Game;

/// <summary>One row for each player gathered in the room.</summary>
public sealed class PlayerListViewer(Transform _playerListRoot, Template rowTemplate) : Component
{
    private readonly List<PlayerEntryUI> _playersEntry = [];

    /// <summary>A scrolling grid that fills its parent.</summary>
    public static SceneObject Build() =>
        UI.Scroll("Players", UI.Grid(2, new Vector2(238, 60), 8).Padding(10).As(out RectTransform rows))
            .With(new PlayerListViewer(rows, new Template(PlayerEntryUI.Build)));

    public void UpdatePlayerListEntries()
    {
        if (BattleVexmoorController.Instance is not null)
        {
            // Makes the rows, without which Show would have nothing to fill.
            OnPlayerListCountChanged(-1);
            Show(MatchMakingPlayerGatherer.PlayerList);
        }
    }

    /// <param name="playerListSize">−1 for the number gathered.</param>
    public void OnPlayerListCountChanged(int playerListSize)
    {
        Utilities.ResizeList(
            _playersEntry,
            playerListSize == -1 ? MatchMakingPlayerGatherer.PlayerCount : playerListSize,
            (_, _) => CreatePlayerEntry(_playerListRoot),
            (entry, _, _) => entry.Object.Destroy());

        // A newcomer's entry is announced before the count, when it has no row yet.
        Show(MatchMakingPlayerGatherer.PartialPlayerList);
    }

    /// <summary>
    /// An index that has no row is ignored; OnPlayerListCountChanged shows that player again once
    /// the row exists.
    /// </summary>
    public void OnPlayerInfoChanged(int index, PlayerCompleteInfo playerInfo) =>
        _playersEntry.ElementAtOrDefault(index)?.SetPlayerInfo(playerInfo);

    public PlayerEntryUI CreatePlayerEntry(Transform root) => rowTemplate.Instantiate(root).Require<PlayerEntryUI>();

    protected override void OnEnable()
    {
        MatchMakingEvents.PlayerListCountChangedEvent += OnPlayerListCountChanged;
        MatchMakingEvents.PlayerInfoChangedEvent += OnPlayerInfoChanged;
        // Catches up with the changes that were missed while the events were not heard.
        UpdatePlayerListEntries();
    }

    protected override void OnDisable()
    {
        // The events are static and would go on calling this viewer, so each subscription in
        // OnEnable is undone here.
        MatchMakingEvents.PlayerListCountChangedEvent -= OnPlayerListCountChanged;
        MatchMakingEvents.PlayerInfoChangedEvent -= OnPlayerInfoChanged;
    }

    private void Show(List<PlayerCompleteInfo> players)
    {
        foreach (var (index, player) in players.Index())
        {
            OnPlayerInfoChanged(index, player);
        }
    }
}
