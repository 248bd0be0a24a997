namespace Quorvane.Game;

/// <summary>Counts the seconds that the other groups of the round may still take.</summary>
public sealed class WaitingIslandsEndView : Component
{
    public required Label _waitingText { get; init; }

    /// <summary>Seen only while there is a next round to wait for.</summary>
    public required SceneObject Notice { get; init; }

    public void SetCountdown(int secondsRemaining) => StartRoutine(ShowCountDown(secondsRemaining));

    protected override void OnUpdate() => Notice.SetActive(BattleVexmoorController.Instance is
    {
        GamePhase: GamePhases.EndMatch or GamePhases.CountDownToMatch,
        currentRound: { IAmEliminated: false, IsFinalRound: false },
    });

    private IEnumerator ShowCountDown(int secondsRemaining)
    {
        do
        {
            _waitingText.Text = Localization.Format("GAMEPLAY_WAITING_OTHERISLAND", secondsRemaining);
            yield return Wait.Seconds(1);
        }
        while (MatchRules.Round is not ({ AllGroupFinished: true } or { IAmEliminated: true }) && secondsRemaining-- > 0);

        _waitingText.Text = "";
    }
}
