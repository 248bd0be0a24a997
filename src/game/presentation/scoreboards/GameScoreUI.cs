/*
 * Keeps one PlayerScoreUI row per player ID and slides the panel that holds them. Build wires the
 * handle button to ShowHideScoreboard, which only flips the state; OnPhysicsStep then moves the
 * panel. The rows are rebuilt from the controller's PlayersInRound on creation and whenever the
 * next level starts to load, and in between a score event refreshes the one row it concerns.
 */
namespace Quorvane.Game;

/// <summary>A list of the local group's shots that slides in from the right edge on a button.</summary>
public sealed class GameScoreUI : Component
{
    private const float _timeToShowHide = 0.5f;

    private readonly Dictionary<int, PlayerScoreUI> playerListEntries = [];
    private bool _showScoreboard;
    private float _showHideTime;

    public required RectTransform _scoreboardPanel { get; init; }
    public required RectTransform _scoreListRoot { get; init; }
    public required Template EntryTemplate { get; init; }

    public static SceneObject Build()
    {
        var list = UI.Column(2).Padding(12).Align(Anchor.Top);
        // The handle hangs outside the panel's left edge, so it can still be pressed when the
        // panel has slid off to the right.
        var handle = Kit.IconButton("ShowScores", Icon.People, Palette.Blue, size: 48).At(Anchor.TopLeft, -54).As(out Button button);
        var panel = UI.Node("Panel", Kit.Panel(), list, handle).Size(230, 330).At(Anchor.Right);
        var scores = new GameScoreUI
        {
            _scoreboardPanel = panel.Rect,
            _scoreListRoot = list.Rect,
            EntryTemplate = new Template(PlayerScoreUI.Build),
        };
        button.Clicked += scores.ShowHideScoreboard;
        return UI.Layer(nameof(GameScoreUI), scores, panel);
    }

    public void Initialize()
    {
        // Old rows must go first, because OnAddedPlayer skips an ID that is already listed.
        ClearScores();
        BattleVexmoorController.Instance?.PlayersInRound.ForEach(OnAddedPlayer);
    }

    /// <summary>
    /// The clock restarts with the flip, since OnPhysicsStep measures the slide from the last
    /// toggle.
    /// </summary>
    public void ShowHideScoreboard() => (_showHideTime, _showScoreboard) = (0, !_showScoreboard);

    public void OnAddedPlayer(PlayerCompleteInfo player)
    {
        if (!playerListEntries.ContainsKey(player.ID))
        {
            playerListEntries[player.ID] = CreateNewPlayerScoreUI(player);
        }
    }

    public void OnRemovedPlayer(PlayerCompleteInfo player)
    {
        if (playerListEntries.Remove(player.ID, out var entry))
        {
            entry.Object.Destroy();
        }
    }

    public PlayerScoreUI CreateNewPlayerScoreUI(PlayerCompleteInfo player)
    {
        var entry = EntryTemplate.Instantiate(_scoreListRoot).Require<PlayerScoreUI>();
        entry.SetPlayerInfo(player);
        return entry;
    }

    public void ClearScores()
    {
        foreach (var entry in playerListEntries.Values)
        {
            entry.Object.Destroy();
        }

        playerListEntries.Clear();
    }

    protected override void OnCreate() => Initialize();

    protected override void OnEnable()
    {
        GameEvents.PlayerScoreChangedEvent += OnPlayerScoreChanged;
        GameEvents.StartLoadNextLevelEvent += Initialize;
    }

    protected override void OnDisable()
    {
        GameEvents.PlayerScoreChangedEvent -= OnPlayerScoreChanged;
        GameEvents.StartLoadNextLevelEvent -= Initialize;
    }

    protected override void OnPhysicsStep()
    {
        _showHideTime += Time.FixedStep;
        // Capped at 1, so the panel rests once 0.5 s have passed. When showing, 0.125 s gives t =
        // 0.25 and X = 0.75 of the list's width; X = 0 is fully in.
        float t = MathF.Min(1, _showHideTime / _timeToShowHide);
        _scoreboardPanel.AnchoredPosition =
            _scoreboardPanel.AnchoredPosition with { X = _scoreListRoot.Width * (_showScoreboard ? 1 - t : t) };
    }

    /// <summary>
    /// A player without a row is passed over.
    /// </summary>
    private void OnPlayerScoreChanged(PlayerCompleteInfo player) => playerListEntries.GetValueOrDefault(player.ID)?.SetPlayerInfo(player);
}
