/*
 * Runs two routines side by side once the base class has started the phase: one waits for the
 * referee to start round 1 and marks the phase running, the other waits for that mark and ends the
 * phase. Room, player and message callbacks go on to the referee and are dropped while there is
 * none. A lost connection terminates the phase, which leaves the room and returns to the lobby.
 */
namespace Quorvane.Game;

/// <summary>Between search and battle: the game master waits here until every other human has moved on, then starts round 1.</summary>
public sealed class TransitionPhaseController : BaseGamePhaseController
{
    public override IEnumerator StartPhase(State state)
    {
        yield return base.StartPhase(state);
        // The phase may be terminated while the base start is still being waited for; the routines
        // must not start after that.
        if (IsTerminated)
        {
            yield break;
        }

        StartRoutine(StartUpProcess());
        StartRoutine(HandlePhase());
        yield return null;
    }

    public override void TerminatePhase(PhaseError error)
    {
        base.TerminatePhase(error);
        LeaveRoom();
        ReturnToLobby();
        ControllerPhase = Phase.Ended;
    }

    public override void OnDisconnectedFromServer(DisconnectedCause cause)
    {
        // A disconnect reported after termination is ignored, so it raises no second error or
        // popup.
        if (IsTerminated)
        {
            return;
        }

        if (cause == DisconnectedCause.RemovedFromRoom)
        {
            Debugger.Log("removed from the room by its master");
            TerminatePhase(new PhaseError(Error.UserIntervention, "Removed from the room"));
            PopupController.ShowRemovedFromMatchPopup();
        }
        else
        {
            Debugger.LogError($"transition phase disconnected from server {cause}");
            TerminatePhase(new PhaseError(Error.BackendError, "Connection error"));
        }
    }

    public override void OnDisconnectedPlayer(OnlinePlayer otherPlayer)
    {
        MatchMakingPlayerGatherer.OnDisconnectedPlayer(otherPlayer);
        Referee?.OnDisconnectedPlayer(otherPlayer);
    }

    public override void OnChangedRoomData(PropertyTable properties) => Referee?.OnChangedRoomData(properties);

    public override void OnChangedPlayerData(int playerId, PropertyTable properties) => Referee?.OnChangedPlayerData(playerId, properties);

    public override void OnChangedGameMaster(int newMasterId) => Referee?.OnChangedGameMaster();

    public override void OnReceiveMessage(byte eventCode, object? data) => Referee?.OnReceiveMessage(eventCode, data);

    private IEnumerator StartUpProcess()
    {
        // Without a referee this yields null, so there is nothing to wait for and the phase goes
        // on to running.
        yield return Referee?.StartFirstRoundWhenAllArrived();
        ControllerPhase = Phase.Running;
    }

    private IEnumerator HandlePhase()
    {
        yield return Wait.Until(IsRunning);
        ControllerPhase = Phase.Ended;
    }
}
