/*
 * Shows the final ranking of a game in two columns without animation. While enabled it listens for
 * the game's end, removes the rows of the previous result and adds one per entry, keeping the
 * order of the scoreboard within each column.
 */
namespace Quorvane.Game;

/// <summary>The older, still leaderboard: who goes on above, who does not below.</summary>
public sealed class LeaderboardMenu : Component
{
    public required Template RowTemplate { get; init; }
    public required RectTransform m_scoreListWinners { get; init; }
    public required RectTransform m_scoreListEliminateds { get; init; }

    public static SceneObject Build()
    {
        var winners = UI.Column(4);
        var eliminated = UI.Column(4);
        return Kit.NightBackdrop(UI.SafeColumn(UI.Column(20,
                winners, eliminated, Kit.Button("LeaderboardHome", Kit.Term("UI_EXIT"), Palette.Sun, GoToMainMenu))))
            .Named(nameof(LeaderboardMenu)).With(new LeaderboardMenu
            {
                RowTemplate = new Template(RoundScoreLayout.StillRow),
                m_scoreListWinners = winners.Rect,
                m_scoreListEliminateds = eliminated.Rect,
            });
    }

    public static void GoToMainMenu() => Scenes.Load(LobbyContent.SceneName);

    public void OnGameEnded(List<PlayerRoundScore>? scoreboard, bool eliminated, bool final, bool byTimeOut)
    {
        // Both columns are copied into one array first, so the loop does not walk the live
        // children while it destroys them.
        foreach (var row in (Transform[])[.. m_scoreListWinners.Children, .. m_scoreListEliminateds.Children])
        {
            row.Object.Destroy();
        }

        foreach (var entry in scoreboard ?? [])
        {
            // The column follows each entry's own flag, not the eliminated argument.
            var row = RowTemplate.Instantiate(entry.isEliminated ? m_scoreListEliminateds : m_scoreListWinners).Require<RoundScoreData>();
            row.UpdateUI(entry.playerCompleteInfo, entry.isLocalPlayer, entry.isEliminated);
            // A separate call, because UpdateUI leaves the place untouched.
            row.ShowPlace(entry.position);
        }
    }

    protected override void OnEnable() => GameEvents.GameEndedEvent += OnGameEnded;

    protected override void OnDisable() => GameEvents.GameEndedEvent -= OnGameEnded;
}
