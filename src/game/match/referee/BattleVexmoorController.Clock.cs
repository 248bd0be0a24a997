namespace Quorvane.Game;

// The round clock. Each client starts its own when its loading has passed the ready barrier.
public sealed partial class BattleVexmoorController
{
    private bool _timeIsOver;

    public GameState CurrentGameState { get; set; }

    /// <summary>True while the round's play runs.</summary>
    public bool GameStarted => CurrentGameState == GameState.Main;

    public bool IsRoundRunning => GamePhase == GamePhases.Main && GameStarted;

    /// <summary>The room's time stamp at the start of the countdown, and then at the start of play.</summary>
    public int StartGameTimeStamp { get; set; }

    /// <summary>Seconds since <see cref="StartGameTimeStamp"/>.</summary>
    public float CurrentGameTime => SecondsSince(StartGameTimeStamp);

    public DateTime countdownStartDate { get; private set; }
    public DateTime timerStartDate { get; private set; }
    public DateTime timerEndDate { get; private set; }

    /// <summary>Seconds since the countdown started, and then since play did. It stands still while the device is offline.</summary>
    public float ServerGameTime { get; set; }

    /// <summary>Seconds until play starts, and then until the round ends; negative after that.</summary>
    public float ServerTimeRemaining { get; private set; }

    public void OnCountDownStarted(float startTime, float targetTime)
    {
        countdownStartDate = timerStartDate = NetworkTime.UtcTime();
        timerEndDate = timerStartDate.AddSeconds(targetTime - CurrentGameTime);
        CurrentGameState = GameState.CountDown;
        _timeIsOver = false;
        RefreshClock();
        StartRoutine(WaitCountDown(StartPlay));
        PlayIntro();
    }

    public void SetTimerStartDate() => timerStartDate = NetworkTime.UtcTime();

    protected override void OnUpdate()
    {
        if (NetworkConnectionChecker.Instance.IsConnected)
        {
            RefreshClock();
        }

        if (Network.InRoom)
        {
            WatchOtherPlayers();
        }
    }

    // The stamp wraps round; the difference is right only while it stays in 32 bits.
    private static float SecondsSince(int stamp) => unchecked(Network.TimeStamp - stamp) * 0.001f;

    private static IEnumerator WaitUntil(DateTime end) => Wait.Until(() => NetworkTime.UtcTime() >= end);

    private IEnumerator WaitCountDown(Action callback)
    {
        yield return WaitUntil(timerEndDate);
        callback();
    }

    private void RefreshClock()
    {
        var now = NetworkTime.UtcTime();
        ServerGameTime = (float)(now - timerStartDate).TotalSeconds;
        ServerTimeRemaining = (float)(timerEndDate - now).TotalSeconds;
    }

    private void StartPlay()
    {
        // From the countdown's planned end, so that a late frame does not lengthen the round. The listeners read the new clock.
        timerStartDate = timerEndDate;
        timerEndDate = timerStartDate.AddSeconds(GameSingletonsManager.CurrentLevel?.LevelDuration ?? 0);
        RefreshClock();

        CurrentGameState = GameState.Main;
        _playedRound = CurrentRoundNumber;

        // Back to the planned start as well: after a long frame at the countdown's end, hole-out times keep to the round timer.
        StartGameTimeStamp = unchecked(Network.TimeStamp - (int)(Math.Max(0, ServerGameTime) * 1000));
        GameEvents.NotifyGameStartedEvent();
        FlowLog("Game Started");
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnMatchStarted);
        PlayerStateManager.Instance.SetState(PlayerState.Playing);
        CurrentLoosers.Clear();
        StartRoutine(WaitCountDown(OnTimeOver));
    }

    private void OnTimeOver()
    {
        _timeIsOver = true;
        playersInIsland.ForEach(MeasureDistanceToHole);
        if (Network.Connected)
        {
            FinishRound(byTimeOut: true);
        }
    }
}
