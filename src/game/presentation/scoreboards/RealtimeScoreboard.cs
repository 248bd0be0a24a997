/*
 * Keeps a sorted copy of the round's players, one RealtimeScoreboardItem per player, and a target
 * width that the drawer moves towards. A ball in the hole runs EnableScoreboard, which takes the
 * copy and matches the number of rows to it, and then UpdateScoreboard, which sorts and fills
 * them. That order matters, because rows are addressed by the player's index. Hovering changes the
 * target width alone, and OnLateUpdate does the moving.
 */
namespace Quorvane.Game;

/// <summary>A side list of the local group. It opens at the round's first hole-out, and in full under the pointer.</summary>
public sealed class RealtimeScoreboard : Component, IHoverHandler
{
    public const float _collapsedSize = 100, _fullSize = 250;

    /// <summary>Units a second.</summary>
    private const float _collapseSpeed = 500;

    /// <summary>The drawer's width from which the names show: in a narrower one a name would be a lone ellipsis.</summary>
    private const float _namesFrom = 160;

    private readonly List<RealtimeScoreboardItem> _scoreboardUI = [];
    private List<PlayerCompleteInfo> _scoreboard = [];
    private float _targetSize;
    private bool _showScoreboard;

    public required RectTransform _scoreboadContentRoot { get; init; }
    public required Transform _scoreboadListRoot { get; init; }
    public required Template ItemTemplate { get; init; }

    /// <summary>
    /// Before the first hole-out the target stays 0, so the pointer cannot open an empty drawer.
    /// </summary>
    public void OnHover(bool over) => _targetSize = !_showScoreboard ? 0 : over ? _fullSize : _collapsedSize;

    public void EnableScoreboard()
    {
        _showScoreboard = true;
        // The larger value wins, so a further hole-out does not shrink a drawer held open under
        // the pointer.
        _targetSize = MathF.Max(_targetSize, _collapsedSize);
        // A copy, because SortByScore reorders the list in place and the controller's own order
        // should not change with it.
        _scoreboard = [.. BattleVexmoorController.Instance?.PlayersInRound ?? []];
        ResizeItems();
    }

    public void DisableScoreboard()
    {
        (_showScoreboard, _targetSize, _scoreboard) = (false, 0, []);
        ResizeItems();
    }

    public void UpdateScoreboard()
    {
        // With 4 qualifying places, indexes 0 to 3 are above the cut and index 4 is the first
        // below it. Without a round nobody is below.
        int cut = MatchRules.Round is { } round ? round.QualifyingPlaces : int.MaxValue;
        SortByScore(_scoreboard);
        for (var index = 0; index < _scoreboard.Count; index++)
        {
            var player = _scoreboard[index];
            _scoreboardUI[index].UpdateScoreUI(player, index >= cut, player.IsLocalPlayer);
        }
    }

    protected override void OnEnable()
    {
        GameEvents.BallEnteredHoleEvent += OnBallEnteredHole;
        GameEvents.PlayerScoreChangedEvent += OnPlayerScoreChanged;
        DisableScoreboard();
        // Closes at once on enabling; DisableScoreboard sets just the target, which would leave
        // the drawer to shrink over several frames.
        _scoreboadContentRoot.Width = 0;
    }

    protected override void OnDisable()
    {
        GameEvents.BallEnteredHoleEvent -= OnBallEnteredHole;
        GameEvents.PlayerScoreChangedEvent -= OnPlayerScoreChanged;
        DisableScoreboard();
    }

    protected override void OnLateUpdate()
    {
        // At 500 units a second, opening from 0 to 100 takes 0.2 s and from 100 to 250 another 0.3
        // s.
        _scoreboadContentRoot.Width = Maths.MoveTowards(_scoreboadContentRoot.Width, _targetSize, _collapseSpeed * Time.DeltaTime);
        bool showsNames = _scoreboadContentRoot.Width >= _namesFrom;
        foreach (var item in _scoreboardUI)
        {
            item._nickNameText.Enabled = showsNames;
        }
    }

    // In place and stable, so that equal scores keep their order: it runs at every shot of the group.
    private static void SortByScore(List<PlayerCompleteInfo> players)
    {
        for (var next = 1; next < players.Count; next++)
        {
            var player = players[next];
            var index = next;
            // The strict comparison stops at an equal score, which keeps the sort stable: 3, 1a,
            // 1b becomes 1a, 3, 1b and then 1a, 1b, 3.
            while (index > 0 && players[index - 1].ScoreInfo.Compare(player.ScoreInfo) > 0)
            {
                players[index] = players[index - 1];
                index--;
            }

            players[index] = player;
        }
    }

    private void ResizeItems() => Utilities.ResizeList(_scoreboardUI, _scoreboard.Count,
        (_, _) => ItemTemplate.Instantiate(_scoreboadListRoot).Require<RealtimeScoreboardItem>(),
        (item, _, _) => item.Object.Destroy());

    private void OnBallEnteredHole(BallController ball)
    {
        EnableScoreboard();
        UpdateScoreboard();
    }

    /// <summary>
    /// Harmless before the list opens: the copy is empty then, so no row is touched.
    /// </summary>
    private void OnPlayerScoreChanged(PlayerCompleteInfo player) => UpdateScoreboard();
}
