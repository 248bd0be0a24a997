/*
 * Takes the number of players in the round when the game starts and writes one less for each ball
 * that drops.
 */
namespace Quorvane.Game;

/// <summary>Counts the balls of the local group that are still out.</summary>
public sealed class WaitingMatchEndMenu(Label m_playersLeftText) : Component
{
    private int m_playersLeft;

    protected override void OnEnable()
    {
        GameEvents.GameStartedEvent += OnGameStarted;
        GameEvents.BallEnteredHoleEvent += OnBallEnteredHole;
    }

    protected override void OnDisable()
    {
        GameEvents.GameStartedEvent -= OnGameStarted;
        GameEvents.BallEnteredHoleEvent -= OnBallEnteredHole;
    }

    private void OnGameStarted() => m_playersLeft = BattleVexmoorController.Instance?.PlayersInRound.Count ?? 0;

    /// <summary>
    /// Decrements before writing, so with four players the first ball shows "left 3".
    /// </summary>
    private void OnBallEnteredHole(BallController ball) => m_playersLeftText.Text = $"left {--m_playersLeft}";
}
