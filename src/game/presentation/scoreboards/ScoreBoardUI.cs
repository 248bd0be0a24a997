/*
 * Rebuilds the list for each ranking it is given, in the order given and without sorting. Each row
 * gets its own delay and then reveals itself, so no timer runs here.
 */
namespace Quorvane.Game;

/// <summary>The list of the older scoreboard, whose rows appear one after another.</summary>
public sealed class ScoreBoardUI : Component
{
    private const float _delayBetweenItens = 0.25f;

    private readonly List<ScoreBoardItemUI> _scoreboardUIList = [];

    public required Template QualifiedTemplate { get; init; }
    public required Template EliminatedTemplate { get; init; }
    public required Transform scoreBoardListRoot { get; init; }

    public bool _isEliminated { get; private set; }
    public bool _isFinalRound { get; private set; }

    public void ShowScoreBoard(List<PlayerRoundScore> scoreBoard, bool eliminated, bool finalRound)
    {
        ClearPreviousScoreboard();
        (_isEliminated, _isFinalRound) = (eliminated, finalRound);
        foreach (var (index, score) in scoreBoard.Index())
        {
            // The template follows the entry's own flag; the eliminated argument speaks for the
            // whole board and is merely stored.
            var row = (score.isEliminated ? EliminatedTemplate : QualifiedTemplate).Instantiate(scoreBoardListRoot)
                .Require<ScoreBoardItemUI>();
            // The delay grows by 0.25 s a row: 0 for the first, 0.5 s for the third.
            row.SetPlayerRoundScore(score, finalRound: false, _delayBetweenItens * index);
            _scoreboardUIList.Add(row);
        }
    }

    public void ClearPreviousScoreboard()
    {
        _scoreboardUIList.ForEach(row => row.Object.Destroy());
        // Emptied after the destruction, so that the next call does not destroy the same rows
        // again.
        _scoreboardUIList.Clear();
    }
}
