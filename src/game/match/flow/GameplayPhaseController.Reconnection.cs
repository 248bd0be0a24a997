namespace Quorvane.Game;

// A connection lost inside a running round is won back within a time limit; one lost at any other time ends the match.
public sealed partial class GameplayPhaseController
{
    private const float SecondsBetweenAttempts = 1;
    private const float SecondsForMissedUpdates = 0.5f;

    private bool _attemptWasLost;
    private bool _hasRejoined;

    public bool IsReconnecting { get; private set; }

    // The updates that were missed follow at once. They may end the match, and with it the connection, in the same frame.
    public override void OnConnectedInRoom(string matchId) => _hasRejoined = true;

    public override void OnDisconnectedFromServer(DisconnectedCause cause)
    {
        if (!IsLoss(cause) || IsEnded() || Referee is not { } referee)
        {
            return;
        }

        Debugger.Log(
            $"<color=red>disconnected. cause {cause}. gamephase {referee.GamePhase}. gamestate {referee.CurrentGameState}</color>");
        if (cause == DisconnectedCause.RemovedFromRoom)
        {
            // No seat is kept for it, so there is nothing to win back: it leaves as a quitter would, told so plainly.
            TerminatePhase(new PhaseError(Error.UserIntervention, "Removed from the room"));
            PopupController.ShowRemovedFromMatchPopup();
        }
        else if (IsReconnecting)
        {
            _attemptWasLost = true;
        }
        else if (referee.IsRoundRunning)
        {
            NetworkConnectionChecker.Instance.ShowNoConnectionPopup(overlay: false);
            StartRoutine(Co_ReconnectAndRejoin(referee));
        }
        else
        {
            TerminatePhase(new PhaseError(Error.None, "Connection error"));
            UIManager.Existing?.OnDisconnectedFromServer(cause);
        }
    }

    private static void ShowPlay(BattleVexmoorController referee, bool shown)
    {
        referee.localPlayer.OrNull?.InputController?.SetEnablePlayerInput(shown);
        referee.playersInIsland.ForEach(ball => ball.OrNull?.VisualsEnabled = shown);
    }

    private IEnumerator Co_ReconnectAndRejoin(BattleVexmoorController referee)
    {
        IsReconnecting = true;
        ShowPlay(referee, shown: false);
        var network = Network;
        var deadline = Time.UnscaledNow + referee.GetTimeoutTime();
        yield return Rejoin(network, isLate: () => Time.UnscaledNow > deadline);
        StopReconnecting();
        if (_hasRejoined)
        {
            yield return Resume(referee, network);
            yield break;
        }

        Debugger.Log($"Ending phase due to {(Time.UnscaledNow > deadline ? "timeout disconnection" : "a refused reconnection")}");
        Debugger.Log("Couldn't reconnect to game, returning to main menu.");
        TerminatePhase(new PhaseError(Error.BackendError, "Coudn't reconnect to the game"));
        PopupController.ShowOneButtonPopup("POPUP_NETWORKINGERROR_TITLE", "POPUP_NETWORKINGERROR_TEXT", "UI_OK");
    }

    private IEnumerator Rejoin(NetworkManager network, Func<bool> isLate)
    {
        while (true)
        {
            // The link drops with the device's network, before the watcher has noticed.
            yield return Wait.Until(
                () => isLate() || (NetworkConnectionChecker.Instance.IsConnected && Device.Reachability != Reachability.None));
            _attemptWasLost = _hasRejoined = false;
            if (isLate() || !network.Reconnect())
            {
                yield break;
            }

            yield return Wait.Until(() => network.Connected || _attemptWasLost || isLate());
            if (network.Connected && !isLate() && network.RejoinRoom())
            {
                yield return Wait.Until(() => _hasRejoined || _attemptWasLost || isLate());
            }

            if (!_attemptWasLost)
            {
                yield break;
            }

            yield return Wait.RealSeconds(SecondsBetweenAttempts);
        }
    }

    private static IEnumerator Resume(BattleVexmoorController referee, NetworkManager network)
    {
        network.AskForPlayersSynchronizationOnGroup(
            referee.CurrentRoundGroup, (byte)BattleVexmoorController.RaiseEventCodes.AskNonBotPlayersScoresSynchronization);
        ShowPlay(referee, shown: true);
        UIManager.Existing?.RoundScoreMenu.SetLeaderboardRoundScoreViewVisualsActive(true);

        // A group master must not publish scores before it has heard those that it missed.
        yield return Wait.RealSeconds(SecondsForMissedUpdates);
        referee.CatchUpAfterRejoin();
    }

    private void StopReconnecting()
    {
        if (IsReconnecting)
        {
            IsReconnecting = false;
            NetworkConnectionChecker.Instance.HideNoconnectionPopup();
        }
    }
}
