namespace Quorvane.Game;

/// <summary>The overview panel of a round, and the action of its quit button.</summary>
public sealed class GameUIController : Component
{
    public required Label _playersLeftText { get; init; }
    public required Label _roundCountText { get; init; }
    public required Shape _progressBarFill { get; init; }

    private bool _isDue;

    public static void OnQuitGameClick() => UIManager.Instance.LeaveMatch();

    public void UpdateOverviewPanel()
    {
        // The round that timed out keeps its title while its banner says so; the next one takes over after.
        _isDue = UIManager.Existing?.m_gameplayMenu.IsTimesUpShown == true;
        if (_isDue)
        {
            return;
        }

        if (BattleVexmoorController.Instance is not { PlayersLeft: { } players } referee)
        {
            return;
        }

        int round = referee.CurrentRoundNumber;
        int total = MatchRules.TotalRounds;
        _playersLeftText.Text = $"{players.Count} LEFT";
        _roundCountText.Text = round < total ? $"{round} / {total}" : "FINAL";
        _progressBarFill.FillAmount = (float)round / total;
    }

    protected override void OnStart() => UpdateOverviewPanel();

    protected override void OnUpdate()
    {
        if (_isDue)
        {
            UpdateOverviewPanel();
        }
    }

    protected override void OnEnable() => GameEvents.StartLoadNextLevelEvent += UpdateOverviewPanel;

    protected override void OnDisable() => GameEvents.StartLoadNextLevelEvent -= UpdateOverviewPanel;
}
