/*
 * Fills a scoreboard row and reveals it after a delay. SetPlayerRoundScore has to run before
 * OnStart, which reads the stored delay.
 */
namespace Quorvane.Game;

/// <summary>A row of the older scoreboard. It stays hidden until its turn.</summary>
public sealed class ScoreBoardItemUI : Component
{
    public const string AppearSound = "ScoreItemAwake";

    private float _showTime;

    public required SceneObject _root { get; init; }
    public required Transform backgroundImage { get; init; }
    public required Label positionText { get; init; }
    public required Label nickNameText { get; init; }
    public required Label scoreText { get; init; }

    public void SetPlayerRoundScore(PlayerRoundScore playerScore, bool finalRound, float showTime)
    {
        positionText.Text = $"{playerScore.position}";
        nickNameText.Text = playerScore.playerCompleteInfo.PlayerInfo.NickName;
        scoreText.Text = playerScore.scoreInfo.ToString();
        backgroundImage.LocalScale = new Vector3(playerScore.isLocalPlayer ? 1.1f : 1, 1, 1);
        _showTime = showTime;
    }

    /// <summary>
    /// With a delay of 0.75 s the row appears at 0.75 s and the sound plays at 1.25 s, when the
    /// half-second slide that ScoreBoardLayout gives the row has ended. The component must sit
    /// outside _root, which is inactive while this waits.
    /// </summary>
    public IEnumerator ShowAfterTime(float time)
    {
        yield return Wait.RealSeconds(time);
        _root.SetActive(true);
        yield return Wait.RealSeconds(0.5f);
        AudioController.Play2D(AppearSound, 0.3f);
    }

    protected override void OnStart() => StartRoutine(ShowAfterTime(_showTime));
}
