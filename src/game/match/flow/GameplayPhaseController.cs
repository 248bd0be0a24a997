/*
 * Runs the battle phase: it reports the start to the backend, sets up the gameplay UI and relays
 * room events to the referee, the level loader or both. The phase ends in one of two ways. Leaving
 * the room calls EndPhase alone, while TerminatePhase, used for quits and errors, also disconnects
 * and returns to the lobby. Both clean up through EndPhase, and GameManager notices the end when
 * it next polls.
 */
namespace Quorvane.Game;

/// <summary>The battle, until the client leaves the room. It hands the room's events to the referee and the level loader.</summary>
public sealed partial class GameplayPhaseController : BaseGamePhaseController
{
    /// <summary>The hole of the island now loaded.</summary>
    public HoleController? m_holeController { get; private set; }

    private static LevelLoadingController? Loader => GameSingletonsManager.Instance?.LevelLoadingController;

    public void SetHoleController(HoleController holeController) => m_holeController = holeController;

    public override IEnumerator StartPhase(State state)
    {
        yield return base.StartPhase(state);
        // The base start may take several frames, and the phase can be ended during them by a quit
        // or a lost room.
        if (IsEnded())
        {
            yield break;
        }

        ControllerPhase = Phase.Running;
        if (!MatchMakingController.isFTUE)
        {
            PlayerDataController.Instance.StartGame(onSuccess: null, error => OnBattleStartFailed(error, state));
            yield return null;
        }

        // Checked again because the phase may have ended during the frame waited above.
        if (IsRunning())
        {
            UIManager.Existing?.InitiaizeGameplayUI();
        }
    }

    public override void EndPhase()
    {
        base.EndPhase();
        Referee?.StopAllRoutines();
        UIManager.Existing?.TerminateGameplayMenu();
        Network.ClearRoomData();
    }

    public override void TerminatePhase(PhaseError error)
    {
        base.TerminatePhase(error);
        StopReconnecting();
        // The referee must hear of the quit before EndPhase stops its routines and clears the room
        // data.
        if (error.Type == Error.UserIntervention)
        {
            Referee?.OnPlayerQuit();
        }

        EndPhase();

        // Also while not connected: a reconnection may be on its way.
        Network.Disconnect(askedByUser: error.Type == Error.UserIntervention);
        CancelGameplayAndReturnToMainMenu();
    }

    public void CancelGameplayAndReturnToMainMenu()
    {
        StopAllRoutines();
        ReturnToLobby();
    }

    public override void OnDisconnectedFromRoom()
    {
        Debugger.Log("gameplay phase disconnected from room");
        // TerminatePhase ends the phase before it disconnects, so the room event that follows
        // finds nothing left to do and the clean-up does not run twice.
        if (!IsEnded())
        {
            EndPhase();
        }
    }

    public override void OnDisconnectedPlayer(OnlinePlayer otherPlayer)
    {
        MatchMakingPlayerGatherer.OnDisconnectedPlayer(otherPlayer);
        Referee?.OnDisconnectedPlayer(otherPlayer);
    }

    public override void OnChangedRoomData(PropertyTable properties)
    {
        Referee?.OnChangedRoomData(properties);
        Loader?.OnChangedRoomData(properties);
    }

    public override void OnChangedPlayerData(int playerId, PropertyTable properties) => Referee?.OnChangedPlayerData(playerId, properties);

    public override void OnChangedGameMaster(int newMasterId)
    {
        Referee?.OnChangedGameMaster();
        Loader?.OnChangedGameMaster();
    }

    public override void OnChangedGroupMaster(int newGroupMasterId) => Loader?.OnChangedGroupMaster(newGroupMasterId);

    public override void OnReceiveMessage(byte eventCode, object? data) => Referee?.OnReceiveMessage(eventCode, data);

    public override void OnCountDownStarted(float startTime, float targetTime)
    {
        UIManager.Existing?.OnCountDownStarted(startTime, targetTime);
    }

    private void OnBattleStartFailed(CloudError error, State run)
    {
        // For these two codes the battle simply goes on, without a popup.
        if (error.BriskletErrorCode is BriskletErrorCode.Unknown or BriskletErrorCode.NetworkError)
        {
            return;
        }

        PopupController.ShowOneButtonPopup("Start game Error", "Error on starting the game", "OK", () =>
        {
            // The popup may be answered long after the failure. Begin makes a new State for each
            // phase it starts, so the comparison keeps an old popup from terminating a later
            // battle.
            if (IsRunning() && ControllerState == run)
            {
                TerminatePhase(new PhaseError(Error.BackendError, error.ErrorMessage));
            }
        });
    }
}
