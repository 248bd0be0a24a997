/*
 * Turns two game events into the scoreboard screen. The end of a game fills the list, sets the
 * verdict and stores whether the player is out; the count-down event then starts a routine that
 * overwrites the verdict, unless the player is out. The stored flag therefore has to come from the
 * game's end before the count-down begins.
 */
namespace Quorvane.Game;

/// <summary>The older end-of-round scoreboard: the group's ranking, the verdict, and the count-down to the next round.</summary>
public sealed class ScoreBoardUIManager : Component
{
    private bool isEliminated;

    public required ScoreBoardUI scoreBoardUI { get; init; }
    public required Label countDownTimeText { get; init; }
    public required Button exitButton { get; init; }

    public static void ExitGame() => Scenes.Load(LobbyContent.SceneName);

    public void ShowScoreBoardScreen(List<PlayerRoundScore> scoreBoard, bool eliminated, bool finalRound)
    {
        isEliminated = eliminated;
        scoreBoardUI.ShowScoreBoard(scoreBoard, eliminated, finalRound);
        // The final comes first: it leaves the message empty even for an eliminated player. The
        // exit button shows in both cases.
        countDownTimeText.Text = finalRound ? "" : eliminated ? "You are eliminated" : "Congratulations, you are goind to next round";
        exitButton.Object.SetActive(eliminated || finalRound);
    }

    public IEnumerator StartCountDown(float deltaTime, float targetTime)
    {
        // Starts from the time still left: 2 s elapsed of 10 leaves 8. If nothing is left, the
        // loop is skipped and the closing text appears straight away.
        float remaining = targetTime - deltaTime;
        countDownTimeText.Text = $"{(int)MathF.Ceiling(remaining)}";
        while (remaining > 0)
        {
            yield return Wait.EndOfFrame;
            remaining -= Time.DeltaTime;
            // Rounded up, so 7.4 s reads as 8 and 0 is not reached while time remains.
            countDownTimeText.Text = $"Count down to start next round: {(int)MathF.Ceiling(remaining)}";
        }

        countDownTimeText.Text = "Starting new Round!";
    }

    protected override void OnCreate() => exitButton.Clicked += ExitGame;

    protected override void OnEnable()
    {
        GameEvents.CountDownBetweenGameStartedEvent += OnCountDownBetweenGameStarted;
        GameEvents.GameEndedEvent += OnGameEnded;
    }

    protected override void OnDisable()
    {
        GameEvents.CountDownBetweenGameStartedEvent -= OnCountDownBetweenGameStarted;
        GameEvents.GameEndedEvent -= OnGameEnded;
    }

    /// <summary>
    /// A missing scoreboard becomes an empty list, and the verdict is still shown.
    /// </summary>
    private void OnGameEnded(List<PlayerRoundScore>? scoreboard, bool eliminated, bool final, bool byTimeOut) =>
        ShowScoreBoardScreen(scoreboard ?? [], eliminated, final);

    private void OnCountDownBetweenGameStarted(float elapsed, float interval)
    {
        if (!isEliminated)
        {
            StartRoutine(StartCountDown(elapsed, interval));
        }
    }
}
