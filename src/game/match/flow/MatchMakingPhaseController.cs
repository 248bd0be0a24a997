/*
 * Runs the search from the waiting screen to a final player list. StartPhase resets what the last
 * match left, then starts one of two start-up routines, which end in Search; a private room skips
 * them, as its caller makes or enters the room. Meanwhile HandlePhase polls the player gatherer
 * and ends the phase once gathering has finished or the phase was terminated. Network events
 * forwarded by GameManager feed MatchMakingController and the gatherer, and entering a public room
 * also starts a watch on its master. Restart closes the phase and starts it again with the same
 * State, while GameManager goes on polling.
 */
namespace Quorvane.Game;

/// <summary>The search: shows the waiting screen, finds or makes a room, and ends when the room's player list is final.</summary>
public sealed class MatchMakingPhaseController : BaseGamePhaseController
{
    private const int MaxRetries = 3;

    // Seconds of real time between two looks at the room's master.
    private const float WatchInterval = 0.5f;

    /// <summary>
    /// These four are scene objects, filled in by the start-up routines and cleared by ClosePhase.
    /// Which of them are set depends on the flow, and a private room sets none here, so calls on
    /// them must allow for null.
    /// </summary>
    private MatchMakingPopulate? MatchMakingPopulate;
    private NewTransitionMenu? NewTransitionMenu;
    private MatchMakingMenu? MatchMakingMenu;
    private TransitionLobby? TransitionLobby;
    private int m_RetryCount;
    private bool reconnectionCallbackRegistered;
    /// <summary>
    /// The watch of the room now entered. A Watching routine stops when this no longer holds its
    /// own watch, so replacing it or setting it to null ends the old routine.
    /// </summary>
    private MasterWatch? _watch;

    private static bool IsNewerFlow => GlobalSettings.Instance.GameSettings.abTest;

    private static bool IsPrivateRoom => MatchMakingController.MatchMakingFilter.IsPrivate;

    /// <summary>
    /// The invariant culture keeps the decimal point in the time whatever the device's language, as
    /// in 12.50.
    /// </summary>
    public static void Log(string message) =>
        Debugger.Log(FormattableString.Invariant($"<b><color=cyan>[MatchmakingFLOW] {Time.Now:F2} LevelLoading: {message}</color></b>"));

    public override IEnumerator StartPhase(State state)
    {
        // Before the first wait: the overlay's show-start hook reads what these reset.
        MatchMakingPlayerGatherer.Reset();
        Referee?.Reset();
        Referee?.matchID = $"{PlayerDataController.Instance.accountData.Id}{NetworkTime.UtcTime().Ticks}";
        UIManager.Existing?.ResetStatesWhenStartMatch();
        yield return base.StartPhase(state);
        if (IsTerminated)
        {
            yield break;
        }

        // Restart comes through here too, so each new search has its full number of retries.
        m_RetryCount = 0;
        if (IsPrivateRoom)
        {
            // No search is started, so the phase counts as running at once; the public flow
            // reaches this state in Search.
            ControllerPhase = Phase.Running;
        }
        else
        {
            StartRoutine(IsNewerFlow ? StartUpProcessNewTransition() : StartUpProcess());
        }

        StartRoutine(HandlePhase());
        // Restart runs ClosePhase first, which unsubscribes, so these handlers are not added a
        // second time.
        NetworkConnectionChecker.Instance.OnConnectionUp += OnConnectionUp;
        NetworkConnectionChecker.Instance.OnConnectionDown += OnConnectionDown;
        reconnectionCallbackRegistered = true;
        yield return null;
    }

    /// <summary>
    /// Called by GameManager at the end of the phase or on a quit, and by Restart in the middle of
    /// it. Stopping the routines ends a start-up, the gathering poll and the master watch together.
    /// </summary>
    public override void ClosePhase()
    {
        base.ClosePhase();
        _watch = null;
        StopAllRoutines();
        StopWatchingConnection();
        ClearUpDependencies();
    }

    public override void TerminatePhase(PhaseError error)
    {
        base.TerminatePhase(error);
        LeaveRoom();
        ReturnToLobby();
        StopWatchingConnection();
        ControllerPhase = Phase.Ended;
    }

    /// <summary>
    /// In the older flow NewTransitionMenu is null, in the newer one the other two are, so each
    /// call reaches just the screen in use.
    /// </summary>
    public override void OnPlayerListCountChanged(int playerListCount)
    {
        NewTransitionMenu?.OnPlayerListCountChanged(playerListCount);
        TransitionLobby?.BallSpawnForIsland();
        MatchMakingMenu?.OnPlayerListCountChanged(playerListCount);
    }

    public override void OnAddedPlayer(PlayerCompleteInfo player) => MatchMakingPopulate?.countTimer = 0;

    public override void OnMatchPlayerListFinished() => MatchMakingPopulate?.CanAddBot = false;

    public override void OnConnectedToServer()
    {
        PlayerDataController.Instance.ResetPlayerDataOnNewMatch();
        MatchMakingController.OnConnectedToOnlineServer();
    }

    public override void OnDisconnectedFromServer(DisconnectedCause cause)
    {
        if (IsTerminated || cause == DisconnectedCause.None)
        {
            return;
        }

        // A disconnection that is no loss goes to the matchmaking controller. For losses, removal
        // from a public room leads to a new search and removal from a private one ends the phase
        // with a popup. Any other loss ends the phase if the device still has a network; if it has
        // none, OnConnectionUp decides later.
        if (!IsLoss(cause))
        {
            MatchMakingController.OnDisconnectedFromServer(cause);
        }
        else if (cause == DisconnectedCause.RemovedFromRoom && !IsPrivateRoom)
        {
            // Nobody's network failed, so nothing is said; the search goes on elsewhere.
            MatchMakingController.SearchAfterRemoval();
        }
        else if (cause == DisconnectedCause.RemovedFromRoom)
        {
            TerminatePhase(new PhaseError(Error.BackendError, "Removed from the room"));
            PopupController.ShowRemovedFromMatchPopup();
        }
        else if (Device.Reachability != Reachability.None)
        {
            // With the device offline the watcher takes over, and the search restarts when the network is back.
            TerminatePhase(new PhaseError(Error.BackendError, "Connection error"));
        }
    }

    public override void OnConnectedInRoom(string matchId)
    {
        MatchMakingController.OnConnectedInRoom(matchId);
        MatchMakingPlayerGatherer.StartGatheringPlayers();
        PlayerStateManager.Instance.SetState(PlayerState.WaitingMatchMaking);
        WatchMaster();
    }

    public override void OnFailedToCreateRoom()
    {
        Log($"Failed to create room #{m_RetryCount}");
        // The count starts at 0, so failures one to three each create a new room and the fourth
        // terminates the phase.
        if (m_RetryCount >= MaxRetries)
        {
            TerminatePhase(new PhaseError(Error.BackendError, "Failed to create room"));
            return;
        }

        // Raised before the call, so a failure reported from inside CreateMatch is already
        // counted.
        m_RetryCount++;
        MatchMakingController.CreateMatch();
    }

    public override void OnFailedToConnectToCustomRoom() => MatchMakingController.OnFailedToConnectToCustomRoom();

    public override void OnFailedToConnectToRandomRoom() => MatchMakingController.OnFailedToConnectToRandomRoom();

    public override void OnConnectedPlayer(OnlinePlayer otherPlayer) => MatchMakingPlayerGatherer.OnConnectedPlayer(otherPlayer);

    public override void OnDisconnectedPlayer(OnlinePlayer otherPlayer) => MatchMakingPlayerGatherer.OnDisconnectedPlayer(otherPlayer);

    public override void OnChangedRoomData(PropertyTable properties)
    {
        MatchMakingPlayerGatherer.OnChangedRoomData(properties);

        // A player still searching when the game master passes it over learns it here, and leaves.
        if (properties.TryGet(BattleVexmoorController.PassedOverKey, out int[]? passedOver) && passedOver is not null
            && Network.IsRoomDataByMaster)
        {
            Referee?.OnPassedOverByGameMaster(passedOver);
        }
    }

    public override void OnChangedPlayerData(int playerId, PropertyTable properties) => Referee?.OnChangedPlayerData(playerId, properties);

    public void RestartMatchMaking()
    {
        // Must come before Restart, whose ClosePhase sets MatchMakingMenu to null.
        MatchMakingMenu?.ResetInfoView();
        Restart();
    }

    /// <summary>
    /// The new start is launched after ClosePhase, which stops this controller's routines and would
    /// otherwise stop it as well. The room is left so that the search begins outside one.
    /// </summary>
    public void Restart()
    {
        ClosePhase();
        LeaveRoom();
        StartRoutine(StartPhase(ControllerState));
    }

    /// <summary>
    /// The phase is neither ended nor restarted here; that waits for OnConnectionUp. The gathered
    /// players are dropped at once.
    /// </summary>
    private static void OnConnectionDown()
    {
        NetworkConnectionChecker.Instance.ShowNoConnectionPopup(overlay: true);
        MatchMakingPlayerGatherer.Reset();
    }

    private void OnConnectionUp()
    {
        // A private room cannot be searched for again.
        if (IsPrivateRoom)
        {
            TerminatePhase(new PhaseError(Error.BackendError, "Connection error"));
        }
        else
        {
            RestartMatchMaking();
        }

        NetworkConnectionChecker.Instance.HideNoconnectionPopup();
    }

    /// <summary>
    /// A terminated phase is usually closed afterwards, so this can run twice; the flag makes the
    /// second call do nothing.
    /// </summary>
    private void StopWatchingConnection()
    {
        if (reconnectionCallbackRegistered)
        {
            NetworkConnectionChecker.Instance.OnConnectionUp -= OnConnectionUp;
            NetworkConnectionChecker.Instance.OnConnectionDown -= OnConnectionDown;
            reconnectionCallbackRegistered = false;
        }
    }

    private void ResolveDependencies()
    {
        MatchMakingPopulate = World.Find<MatchMakingPopulate>(includeInactive: true);
        MatchMakingMenu = World.Find<MatchMakingMenu>(includeInactive: true);
        // Unlike the two menus, the lobby is looked up among active objects alone.
        TransitionLobby = World.Find<TransitionLobby>();
    }

    private void ClearUpDependencies()
    {
        MatchMakingPopulate = null;
        NewTransitionMenu = null;
        MatchMakingMenu = null;
        TransitionLobby = null;
    }

    private IEnumerator StartUpProcess()
    {
        Scenes.Load(LevelLoadingController.TransitionLobbySceneName);
        // The frame's wait lets the loaded scene's objects appear before they are looked up.
        yield return null;
        ResolveDependencies();
        Log("waiting transition lobby");
        // With no lobby found the left side is null, and null != false is true, so the wait passes
        // at once. It holds only while a lobby exists and reports false.
        yield return Wait.Until(() => TransitionLobby?.IsInitialized != false);
        Log("transition lobby loaded");
        Log("handling start game");
        yield return MatchMakingMenu?.HandleStartGame();
        Search();
    }

    /// <summary>
    /// Loads no scene and leaves MatchMakingMenu and TransitionLobby null, so the calls on them
    /// elsewhere are skipped in this flow.
    /// </summary>
    private IEnumerator StartUpProcessNewTransition()
    {
        yield return null;
        MatchMakingPopulate = World.Find<MatchMakingPopulate>(includeInactive: true);
        NewTransitionMenu = World.Find<NewTransitionMenu>(includeInactive: true);
        Log("waiting transition lobby");
        yield return Wait.Until(() => NewTransitionMenu?.IsInitialized != false);
        Log("transition lobby loaded");
        Log("handling start game");
        yield return NewTransitionMenu?.HandleStartGame();
        Search();
    }

    private void Search()
    {
        Log("searchin for match");

        // First, as a connection that cannot start terminates the phase from inside the call.
        ControllerPhase = Phase.Running;
        MatchMakingController.FindRandomMatch();
    }

    /// <summary>
    /// A public room's master fills it with bots within seconds. One that stalls is asked for its role, which the server grants
    /// once every other member has asked, and the room is left if it does not come; so no room holds a search.
    /// </summary>
    internal void WatchMaster()
    {
        if (IsPrivateRoom || MatchMakingController.isFTUE)
        {
            return;
        }

        _watch = new MasterWatch(GlobalSettings.Instance.GameSettings);
        // Gives the watch its starting point: the time, the master and the number of players on
        // entry. Watching later passes the current values to Look.
        _watch.Enter(Time.UnscaledNow, Network.GameMasterID, MatchMakingPlayerGatherer.PlayerCount);
        StartRoutine(Watching(_watch));
    }

    private IEnumerator Watching(MasterWatch watch)
    {
        // A room entered since has a watch of its own.
        while (_watch == watch && !IsTerminated && Network.InRoom && !MatchMakingPlayerGatherer.IsPlayerListLocked)
        {
            yield return Wait.RealSeconds(WatchInterval);
            // Half a second has passed, in which the room may have been left, changed or filled,
            // so the conditions are checked again before the master is judged.
            if (_watch != watch || IsTerminated || !Network.InRoom || MatchMakingPlayerGatherer.FinishedPlayerGathering)
            {
                yield break;
            }

            switch (watch.Look(Time.UnscaledNow, Network.GameMasterID, Network.IsGameMaster, MatchMakingPlayerGatherer.PlayerCount))
            {
                case MasterWatch.Verdict.AskForTheRole:
                    Log("the room's master makes no progress: asking for its role");
                    // The loop goes on after asking, so a later look can still decide to leave.
                    Network.SetGameMaster();
                    break;
                case MasterWatch.Verdict.Leave:
                    Log("the room's master kept its role: searching elsewhere");
                    // Cleared before leaving. If leaving led straight into another room, clearing
                    // it afterwards would wipe out that room's new watch.
                    _watch = null;
                    MatchMakingController.LeaveStalledRoom();
                    yield break;
            }
        }
    }

    /// <summary>
    /// Runs for private rooms as well. Success and termination both end in EndPhase, up to a second
    /// late, and GameManager then tells them apart by the error in the State.
    /// </summary>
    private IEnumerator HandlePhase()
    {
        while (!MatchMakingPlayerGatherer.FinishedPlayerGathering && !IsTerminated)
        {
            yield return Wait.Seconds(1);
        }

        Log("finished player gathering or error");
        EndPhase();
    }
}
