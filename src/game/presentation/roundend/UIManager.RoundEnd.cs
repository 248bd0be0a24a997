/*
 * Runs the screens at the end of a round and hands the match result on. SetupInitialRound clears
 * the round's state at the countdown. Then the local ball's drop or OnGameEnded, whichever comes
 * first, starts HandleRoundEnded, which plays the shot, waits until OnGameEnded has set
 * m_roundEnded, and updates the leaderboard; FinishFlow is its last callback. HandleResult later
 * packs the place and elimination kept from OnGameEnded into BattleEndData, which
 * ResultRoundMenu.Initialize reads. OnArrivedHome stops what still runs and settles rewards that
 * were not shown.
 */
namespace Quorvane.Game;

// From the local ball's drop, or the end of its group's round, to the wait for the other islands; and on to the match result.
public sealed partial class UIManager
{
    /// <summary>
    /// Stays set after the routine has finished, until SetupInitialRound clears it, so the two
    /// places that use ??= start it once a round between them.
    /// </summary>
    private Routine? m_handleRoundEnded;
    private CoroutineWithData? _shotFlight;
    private int m_playersLeft;
    /// <summary>
    /// Counted from 0, with -1 for no row. HandleResult adds 1, so the third row gives place 3 and
    /// a missing row gives 0.
    /// </summary>
    private int m_localPlayerPosition = -1;
    private bool m_eliminated;
    private bool m_roundEnded;

    public required GameplayMenu m_gameplayMenu { get; init; }
    public required RoundScoreMenu RoundScoreMenu { get; init; }
    public required ResultRoundMenu m_resultRoundMenu { get; init; }
    public required TransitionMenu m_transitionMenu { get; init; }
    public required NewTransitionMenu m_newTransitionMenu { get; init; }
    public required UIView m_waitIslandEndView { get; init; }
    public required RoundStepMenu RoundStepMenu { get; init; }

    public ResultRoundMenu.RoundResultData BattleEndData { get; private set; }

    /// <summary>The round-end screens of this round are over; level loading waits for it.</summary>
    public bool FinishedFlow { get; private set; }

    /// <summary>
    /// Chooses between the two flows in ShowGetReady, HandleResult and HandleRoundEnded; a new
    /// difference between them has to ask here too.
    /// </summary>
    private static bool IsNewerFlow => GlobalSettings.Instance.GameSettings.abTest;

    public void ResetStatesWhenStartMatch()
    {
        m_newTransitionMenu.ResetAllInfos();
        RoundStepMenu.ResetStates();
    }

    public void InitiaizeGameplayUI()
    {
        m_transitionMenu.ResetValues();
        m_gameplayMenu.Setup();
    }

    public void TerminateGameplayMenu() => m_gameplayMenu.Disable();

    public void ShowGetReady(Action? callback)
    {
        if (IsNewerFlow)
        {
            StartRoutine(m_newTransitionMenu.StartAnimator(callback));
            return;
        }

        UIEvents.Send("GetReady");
        StartRoutine(m_transitionMenu.StartAnimator(callback));
    }

    public void OnCountDownStarted(float startTime, float targetTime)
    {
        SetupInitialRound();
        m_gameplayMenu.OnCountDownStarted(startTime, targetTime);
    }

    public void SetupInitialRound()
    {
        StopRoutine(m_handleRoundEnded);
        // The shot was started as a routine of its own, so it is stopped separately; otherwise it
        // could run on into the new round.
        StopRoutine(_shotFlight?.Routine);
        m_handleRoundEnded = null;
        m_eliminated = m_roundEnded = FinishedFlow = false;
        m_playersLeft = BattleVexmoorController.Instance?.PlayersInRound.Count ?? 0;
    }

    public void OnBallEnteredHole(BallController ball)
    {
        // Counted for each ball, before the local check, because HandleRoundEnded needs to know
        // whether others are still playing.
        m_playersLeft--;
        if (!ball.IsLocalPlayer)
        {
            return;
        }

        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnBallSink);
        Debugger.Log("<color=blue>OnBallSink triggered</color>");

        // The scripted first match and the test scenes have no HUD and no round end.
        if (Scenes.IsLoaded(GolfScenes.Gameplay))
        {
            m_handleRoundEnded ??= StartRoutine(HandleRoundEnded());
        }
    }

    public void OnGameEnded(List<PlayerRoundScore>? scoreboard, bool amIEliminated, bool isFinalRound, bool byTimeOut)
    {
        if (!Scenes.IsLoaded(GolfScenes.Gameplay))
        {
            return;
        }

        m_localPlayerPosition = scoreboard?.FindIndex(row => row.isLocalPlayer) ?? -1;
        m_eliminated = amIEliminated;
        Debugger.Log("<b><color=red>[UI] Round Ended </color></b>");
        // Lets a routine that the local ball has already started go past its wait. If none runs,
        // the one started below finds the flag set.
        m_roundEnded = true;
        m_handleRoundEnded ??= StartRoutine(HandleRoundEnded());
    }

    public void OnDisconnectedFromServer(DisconnectedCause cause) => StopAllRoutines();

    public void HandleResult(BattleEndResponse battleEndData)
    {
        BattleEndData = new ResultRoundMenu.RoundResultData(battleEndData, m_localPlayerPosition + 1, m_eliminated);
        UIEvents.Send(IsNewerFlow ? "OnResultMatchTransition" : "OnResultMatch");
    }

    /// <summary>Ends the search or the match, if one still runs, and goes home.</summary>
    public void LeaveMatch()
    {
        if (GameManager.Instance.CurrentGamePhase != GameManager.Phase.Menu)
        {
            GameManager.Instance.QuitMatch();
        }

        NavigationGraph.GoToNodeByName(NavigationTable.Home);
    }

    /// <summary>Every way out of a match leads home, so this is where what it left running is ended.</summary>
    public void OnArrivedHome()
    {
        StopAllRoutines();
        RoundScoreMenu.ResetStates();

        // Once the match is reported its phase is over: a quit during the last screens has nobody else to unload its scenes.
        if (m_resultRoundMenu.SettleUnseenResult() && Scenes.IsLoaded(GolfScenes.Gameplay))
        {
            Scenes.Load(LobbyContent.SceneName);
        }
    }

    private static void LogFlow(string step) => Debugger.Log($"<b><color=yellow>[UI]{step} </color></b>");

    private IEnumerator HandleRoundEnded()
    {
        LogFlow(" Starting UI flow");
        yield return Wait.Seconds(0.5f);
        // Read after the half second, so balls that drop meanwhile count as well. Of 3 players,
        // the first one in leaves 2 and gets the waiting screen; the last one in leaves 0 and
        // waits 1 more second instead.
        if (m_playersLeft >= 1)
        {
            LogFlow(" Waiting for players");
            UIEvents.Send("OnWaitingForPlayers");
            PlayerStateManager.Instance.SetState(PlayerState.WaitingEndOfRound);
        }
        else
        {
            yield return Wait.Seconds(1);
        }

        bool hasLanded = false;
        _shotFlight = new CoroutineWithData(this, m_gameplayMenu.PlayShotAnimation(() => hasLanded = true));
        // Waits for the landing callback and not for the routine's end, so result holds whatever
        // the animation yielded last up to then. If that is not a pair of this type,
        // UnlockPlayerScore receives null.
        yield return Wait.Until(() => hasLanded);
        RoundScoreMenu.UnlockPlayerScore(_shotFlight.result as Pair<Vector2, Vector3>);
        yield return Wait.Seconds(3);
        // A player who is done early is held here until OnGameEnded; if the round is already over,
        // the 3 seconds above are the only delay.
        yield return Wait.Until(() => m_roundEnded);

        LogFlow(" Updating leaderboard");
        UIEvents.Send("OnUpdateLeaderboard");
        yield return IsNewerFlow ? RoundScoreMenu.UpdateLeaderboard_TestB(FinishFlow) : RoundScoreMenu.UpdateLeaderboard(FinishFlow);
    }

    private void FinishFlow()
    {
        LogFlow("UI finished");
        // Set only once the leaderboard has called back; until then level loading is held up.
        FinishedFlow = true;
        PlayerStateManager.Instance.SetState(PlayerState.WaitingOtherIslands);
        m_waitIslandEndView.Show();
        // The cast drops the fraction, so 7.9 seconds show as 7. A view without the component gets
        // no countdown.
        m_waitIslandEndView.Get<WaitingIslandsEndView>()?.SetCountdown((int)m_gameplayMenu.IntervalsCounter);
    }
}
