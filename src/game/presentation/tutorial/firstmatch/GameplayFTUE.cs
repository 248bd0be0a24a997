/*
 * Runs the first match from its countdown to the celebration at the hole, and passes its progress
 * on as trigger events. OnCountDownStarted arms the timer, OnUpdate counts it down and raises
 * OnMatchStarted as it hides the timer's view, and each shot of the local player rewrites the
 * counter. A holed ball starts Celebrate, which raises OnGameplayFTUEEnded and then drops the
 * match's events. The end of the tutorial is heard through QulTriggerManager instead, so it can
 * still hide the shots view after that.
 */
namespace Quorvane.Game;

/// <summary>The first match's countdown and shot counter. It tells the tutorial when play begins and when the ball is holed.</summary>
public sealed class GameplayFTUE : Component
{
    private const float CelebrationSeconds = 1.3f;

    private float m_currentTime;
    private float m_targetTime;
    /// <summary>
    /// Nothing here turns it off again: after the countdown it is the hidden view that makes
    /// OnUpdate return early.
    /// </summary>
    private bool m_enableTimer;
    /// <summary>
    /// Due is 0, the enum's default, so without this initializer the start would count as due
    /// before any countdown.
    /// </summary>
    private Announcement m_matchStarted = Announcement.NotDue;
    private float _sfxIntervalsCounter;

    private enum Announcement
    {
        NotDue = -1,
        Due,
        Made,
    }

    /// <summary>It must be visible from the start: the match is announced as it hides.</summary>
    public required UIView m_viewTimer { get; init; }

    public required Label m_timerText { get; init; }

    public required UIView m_shotsView { get; init; }

    public required TimelinePlayer m_shotsPlayableDirector { get; init; }

    public required Label m_puttsText { get; init; }

    public required Transform m_shotsToTween { get; init; }

    public required Transform m_playShotTarget { get; init; }

    public float m_positionAnimationTime { get; init; } = 0.35f;

    protected override void OnEnable()
    {
        GameEvents.BallShootedEvent += OnBallShooted;
        GameEvents.BallEnteredHoleEvent += OnBallEnteredHole;
        GameEvents.CountDownStartedEvent += OnCountDownStarted;
        GameEvents.GameStartedEvent += OnGameStarted;
        QulTriggerManager.AddEvent(GameTriggerEvent.OnTutorialFinished, OnTutorialFinished, callCount: 1);
    }

    protected override void OnStart() => m_puttsText.Text = "0";

    protected override void OnUpdate()
    {
        if (!m_enableTimer)
        {
            return;
        }

        m_currentTime += Time.DeltaTime;
        if (m_viewTimer.IsHidden)
        {
            return;
        }

        // Should the view take some frames to hide, this branch runs in each of them;
        // m_matchStarted keeps the announcement to one per countdown.
        if (m_currentTime >= m_targetTime)
        {
            m_viewTimer.Hide();
            AnnounceMatchStart();
        }

        // The ceiling of a small negative number is a zero that is written with a sign.
        ShowSeconds(MathF.Max(0, MathF.Ceiling(m_targetTime - m_currentTime)));
    }

    protected override void OnDisable()
    {
        StopListeningToTheMatch();
        QulTriggerManager.RemoveEvent(this);
    }

    /// <summary>
    /// Called at the end of Celebrate and again in OnDisable; taking off a handler that is no
    /// longer there does nothing.
    /// </summary>
    private void StopListeningToTheMatch()
    {
        GameEvents.BallShootedEvent -= OnBallShooted;
        GameEvents.BallEnteredHoleEvent -= OnBallEnteredHole;
        GameEvents.CountDownStartedEvent -= OnCountDownStarted;
        GameEvents.GameStartedEvent -= OnGameStarted;
    }

    private void OnCountDownStarted(float startTime, float targetTime)
    {
        // Evaluate applies the rewound position at once, so the counter is back in its first pose
        // before Celebrate plays the timeline.
        m_shotsPlayableDirector.Position = 0;
        m_shotsPlayableDirector.Evaluate();
        (m_currentTime, m_targetTime) = (startTime, targetTime);
        (m_enableTimer, m_matchStarted) = (true, Announcement.Due);
        ShowSeconds(targetTime);
        m_puttsText.Text = "0";
    }

    private void ShowSeconds(float seconds)
    {
        // With 2.6 and then 2.1 seconds left OnUpdate passes 3 both times, and the text is built
        // once.
        if (seconds != _sfxIntervalsCounter)
        {
            _sfxIntervalsCounter = seconds;
            m_timerText.Text = $"{seconds:F0}";
        }
    }

    private void AnnounceMatchStart()
    {
        if (m_matchStarted == Announcement.Due)
        {
            m_matchStarted = Announcement.Made;
            QulTriggerManager.TriggerEvent(GameTriggerEvent.OnMatchStarted);
        }
    }

    private void OnGameStarted()
    {
        GameSingletonsManager.CurrentLevel?.HolePoleAnimator?.SetTrigger(HoleAssembly.StartTrigger);
        m_shotsView.Show();
    }

    private void OnBallShooted(BallController ball, Vector3 direction, float force)
    {
        if (ball.IsLocalPlayer)
        {
            m_puttsText.Text = $"{ball.PlayerCompleteInfo.ScoreInfo.Shots}";
        }
    }

    private void OnBallEnteredHole(BallController ball) => StartRoutine(Celebrate(ball.PlayerCompleteInfo));

    private IEnumerator Celebrate(PlayerCompleteInfo player)
    {
        m_shotsPlayableDirector.Play();
        var flight = TweenFunction.TweenTransformPositionToTarget(
            this, m_shotsToTween, m_playShotTarget, m_positionAnimationTime, TweenFunction.TweenFunctionType.Slerp);
        yield return Wait.Until(() => flight.IsDisposed);
        yield return Wait.Seconds(CelebrationSeconds);
        // The shots are read only now, after the flight and the pause, not when the ball drops.
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnGameplayFTUEEnded, (int)player.ScoreInfo.Shots);
        StopListeningToTheMatch();
    }

    private void OnTutorialFinished(QulTriggerEvent trigger) => m_shotsView.Hide();
}
