/*
 * Runs the round's timer, shot counter and banners from game events and the referee's clock. Setup
 * subscribes to the events, OnCountDownStarted turns the timer on, and OnUpdate then feeds the
 * remaining server time to ShowTime until the game ends. The same timer serves the countdown and
 * the round: _startSfx tells them apart, and TimerLook reads it together with IntervalsCounter to
 * choose the look. GameUIController waits for the time-out banner to go before it renews the
 * overview.
 */
namespace Quorvane.Game;

/// <summary>The HUD of a round: its timer, the shot counter and the banners of its start and of a time-out.</summary>
public sealed class GameplayMenu : Component
{
    /// <summary>
    /// The celebration timeline in GameplayMenuLayout fades the counter out in the last 0.02
    /// seconds of this span, so both must change together.
    /// </summary>
    public const float ShotAnimationSeconds = 1.3f;

    private const float m_positionAnimationTime = 0.35f;
    private const float TimesUpSeconds = 5;
    /// <summary>
    /// From this many seconds downwards each phase ticks audibly.
    /// </summary>
    private const int CountdownTicks = 3, RoundTicks = 5;

    /// <summary>
    /// Above this many remaining seconds the timer stays hidden. Setup reads it from the settings.
    /// </summary>
    private int m_secondsToAppearTime;
    private bool m_enableTimer;
    private float _sfxIntervalsLastCounter;
    /// <summary>
    /// Starts at -1, which differs from 0 and up, so the first value is written to the label.
    /// </summary>
    private int _shownSeconds = -1;
    /// <summary>
    /// The counter's resting place, taken in OnCreate before any flight moves it.
    /// </summary>
    private Vector2 _shotsHome;

    public required Label m_timerText { get; init; }
    public required Label m_puttsText { get; init; }
    public required UIView m_viewShots { get; init; }
    public required TimelinePlayer m_shotsPlayableDirector { get; init; }
    public required UIView m_viewTopPlayers { get; init; }
    public required Label m_topPlayersText { get; init; }
    public required UIView m_viewTimer { get; init; }
    public required UIView m_viewTimesUp { get; init; }
    public required Label m_TimesUpText { get; init; }
    public required RectTransform m_shotsToTween { get; init; }
    public required Transform m_playShotTarget { get; init; }

    /// <summary>True from the start of the countdown until the round starts.</summary>
    public bool _startSfx { get; private set; }

    /// <summary>The whole seconds that the timer showed last.</summary>
    public float IntervalsCounter { get; private set; }

    public PlayerCompleteInfo? PlayerWinner { get; set; }
    public string? MyPosition { get; set; }

    private static AudioSettings Sounds => GlobalSettings.Instance.AudioSettings;

    public void Setup()
    {
        // Unsubscribing first keeps a repeated Setup from handling each event twice. Removing a
        // handler that is not there does nothing.
        Disable();
        m_secondsToAppearTime = GlobalSettings.Instance.GameSettings.SecondsToAppearTimer;
        GameEvents.GameStartedEvent += OnGameStarted;
        GameEvents.BallShootedEvent += OnBallShooted;
        GameEvents.GameEndedEvent += OnGameEnded;
        m_puttsText.Text = "0";
    }

    public void Disable()
    {
        GameEvents.GameStartedEvent -= OnGameStarted;
        GameEvents.BallShootedEvent -= OnBallShooted;
        GameEvents.GameEndedEvent -= OnGameEnded;
        StopTimer();
    }

    public void OnCountDownStarted(float startTime, float targetTime)
    {
        // The timer stays enabled when the round starts, and only the flag changes then. The time
        // itself comes from the referee in OnUpdate.
        m_enableTimer = _startSfx = true;
        m_puttsText.Text = "0";
    }

    public void StopTimer() => m_enableTimer = false;

    public void HideTimesUp() => m_viewTimesUp.Hide();

    /// <summary>The banner of a round's end by time-out is on the screen, or on its way in or out.</summary>
    public bool IsTimesUpShown => !m_viewTimesUp.IsHidden;

    /// <summary>Flies the shot counter to the middle. Its last value is the counter's pivot, and where it landed.</summary>
    public IEnumerator PlayShotAnimation(Action? callback)
    {
        Debugger.Log("<b><color=yellow>[UI] Waiting for shot animation </color></b>");
        // The start is fixed for the whole flight, while the target is read again at each step and
        // may move with the layout.
        var start = m_shotsToTween.Position;
        yield return TweenFunction.TweenCoroutine(m_positionAnimationTime,
            t => m_shotsToTween.Position = Vector3.Lerp(start, m_playShotTarget.Position, t), TweenFunction.TweenFunctionType.Slerp, 0,
                null);

        m_shotsPlayableDirector.Play();
        yield return Wait.Seconds(ShotAnimationSeconds);

        callback?.Invoke();
        // The landing spot must be read before the counter goes home on the next line, or the
        // caller would get the resting place.
        var landing = new Pair<Vector2, Vector3>(m_shotsToTween.Pivot, m_shotsToTween.Position);
        m_shotsToTween.AnchoredPosition = _shotsHome;
        m_viewShots.Hide();
        yield return landing;
    }

    protected override void OnCreate() => _shotsHome = m_shotsToTween.AnchoredPosition;

    protected override void OnDestroy() => Disable();

    protected override void OnUpdate()
    {
        if (m_enableTimer && BattleVexmoorController.Instance is { } referee)
        {
            ShowTime(referee.ServerTimeRemaining);
        }
    }

    /// <summary>
    /// Turns the remaining time into what is seen and heard. With a threshold of 10, a remaining
    /// 10.2 hides the timer, and 9.3 shows 10.
    /// </summary>
    private void ShowTime(float remaining)
    {
        m_timerText.Object.SetActive(remaining <= m_secondsToAppearTime);
        if (remaining > m_secondsToAppearTime)
        {
            m_viewTimer.Hide();
            return;
        }

        // Rounding up keeps 1 on the screen through the last fraction of a second, so 0 appears
        // only when the time has run out.
        int seconds = (int)MathF.Ceiling(remaining);
        IntervalsCounter = seconds;
        // A view that is still on its way out counts as gone, so that it is called back.
        if (m_viewTimer.IsHidden || m_viewTimer.IsHiding)
        {
            m_viewTimer.Show();
            Tick(seconds);
        }

        // Further frames within the same second, such as 2.9 down to 2.1, all round to 3 and stay
        // silent. Zero has no tick.
        if (seconds > 0 && seconds != _sfxIntervalsLastCounter)
        {
            Tick(seconds);
        }

        _sfxIntervalsLastCounter = seconds;
        // The label is written only on a change. A time below zero still reads 0.
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            m_timerText.Text = $"{Math.Max(0, seconds)}";
        }
    }

    private void Tick(int seconds)
    {
        // At 4 seconds the countdown is still silent, but a running round already ticks.
        if (seconds <= (_startSfx ? CountdownTicks : RoundTicks))
        {
            AudioController.Play2D(_startSfx ? Sounds.StartTimerCountdownStarted : Sounds.TimerCountdownStarted);
        }
    }

    private void OnGameStarted()
    {
        Debugger.Log("GameStarted Calling on GameplayMenu");
        AudioController.Play2D(Sounds.StartTimerCountdownEnded);
        m_viewShots.Show();
        // The banner of the last round may still be up, and while it is, the overview keeps its
        // old title.
        m_viewTimesUp.Hide(instant: true);
        // The final round has no qualifying places to announce, and neither has a missing round.
        if (MatchRules.Round is { IsFinalRound: false } round)
        {
            m_topPlayersText.Text = TextEffects.Bouncing(Localization.Format("GAMEPLAY_START_MATCH", round.QualifyingPlaces));
            m_viewTopPlayers.Show();
        }

        _startSfx = false;
        // At 0 TimerLook keeps its present look, until ShowTime delivers the first second of the
        // round.
        IntervalsCounter = _sfxIntervalsLastCounter = 0;
        m_puttsText.Text = "0";

        // A match that was left in mid-flight has not put the counter back.
        m_shotsToTween.AnchoredPosition = _shotsHome;
        // The celebration ends with the counter faded out, so the timeline is stopped and
        // evaluated before the counter is needed again.
        m_shotsPlayableDirector.Stop();
        m_shotsPlayableDirector.Evaluate();
    }

    private void OnBallShooted(BallController ball, Vector3 direction, float force)
    {
        // Each player's shot raises the event, but the counter belongs to the local player.
        if (ball.IsLocalPlayer)
        {
            m_puttsText.Text = $"{ball.PlayerCompleteInfo.ScoreInfo.Shots}";
        }
    }

    private void OnGameEnded(List<PlayerRoundScore>? scoreboard, bool eliminated, bool final, bool byTimeOut)
    {
        StopTimer();
        m_viewTimer.Hide();
        if (!byTimeOut)
        {
            return;
        }

        // A missing scoreboard or a missing local row counts as not in the hole. A player who
        // holed out reads that the round is over, not that time is up.
        bool isInHole = scoreboard?.Find(row => row.isLocalPlayer) is { scoreInfo.InHole: true };
        m_TimesUpText.Term = isInHole ? "GAMEPLAY_END_ROUND" : "GAMEPLAY_TIMES_UP";
        m_viewTimesUp.Show();
        Invoke(HideTimesUp, TimesUpSeconds);
        AudioController.Play2D(Sounds.TimerTimeout);
    }
}
