/*
 * Holds the life cycle that the app's phases share. StartPhase takes the run's State and enters
 * Starting, EndPhase marks the phase Ended, and ClosePhase returns it to NONE. TerminatePhase is
 * the early way out: it records a PhaseError in the State and leaves ControllerPhase as it was, so
 * a failed phase is known by GetState().Error and not by IsEnded. The network callbacks have empty
 * bodies, and a derived phase overrides the ones it needs.
 */
namespace Quorvane.Game;

/// <summary>Does the work of one app phase. The <see cref="GameManager"/> starts it, polls it and hands it the network's events.</summary>
public abstract class BaseGamePhaseController : Component
{
    /// <summary>
    /// This class never sets Running or Ending; a derived phase does so through ControllerPhase,
    /// and until then IsRunning stays false.
    /// </summary>
    public enum Phase
    {
        NONE = 0,
        Starting = 1,
        Running = 2,
        Ending = 3,
        Ended = 4,
    }

    /// <summary>
    /// A normal run has a null State.Error, not one of type None: IsTerminated is true for any
    /// PhaseError, whatever its type.
    /// </summary>
    public enum Error
    {
        None = 0,
        UserIntervention = 1,
        BackendError = 2,
    }

    protected Phase ControllerPhase { get; set; }
    /// <summary>
    /// Starts as an empty State, so GetState and IsTerminated also work before the first
    /// StartPhase.
    /// </summary>
    protected State ControllerState { get; private set; } = new();

    /// <summary>A start runs on the manager, so a termination does not stop it: it asks this after every wait.</summary>
    protected bool IsTerminated => ControllerState.Error is not null;

    protected static NetworkManager Network => NetworkingController.NetworkManager;
    protected static BattleVexmoorController? Referee => BattleVexmoorController.Instance;

    public bool IsRunning() => ControllerPhase == Phase.Running;

    public bool IsEnded() => ControllerPhase == Phase.Ended;

    public State GetState() => ControllerState;

    public virtual void ClosePhase() => ControllerPhase = Phase.NONE;

    /// <summary>
    /// Unlike TerminatePhase, this stops no routines; those still running go on after the phase has
    /// ended.
    /// </summary>
    public virtual void EndPhase()
    {
        Debugger.Log($"EndPhase {GetType().Name}");
        ControllerPhase = Phase.Ended;
    }

    /// <summary>The seconds between two polls.</summary>
    public virtual float GetUpdateFrequency() => 0.1f;

    /// <summary>
    /// An iterator, so calling it runs nothing until it is stepped: an override has to yield or
    /// step through the base routine, or the phase and state stay unset. The State is kept by
    /// reference, so the caller sees an error that is written to it later.
    /// </summary>
    public virtual IEnumerator StartPhase(State state)
    {
        ControllerPhase = Phase.Starting;
        ControllerState = state;
        yield return null;
    }

    /// <summary>
    /// IsRunning can still be true afterwards, because only the error is recorded.
    /// </summary>
    public virtual void TerminatePhase(PhaseError error)
    {
        Debugger.Log($"{GetType().Name} terminate phase {error.Type}");
        StopAllRoutines();
        ControllerState.Error = error;
    }

    public virtual void OnPlayerListCountChanged(int playerListCount) { }

    public virtual void OnAddedPlayer(PlayerCompleteInfo player) { }

    public virtual void OnMatchPlayerListFinished() { }

    public virtual void OnConnectedToServer() { }

    public virtual void OnDisconnectedFromServer(DisconnectedCause cause) { }

    public virtual void OnFailedToConnectToServer() { }

    public virtual void OnConnectedInRoom(string matchId) { }

    public virtual void OnDisconnectedFromRoom() { }

    public virtual void OnFailedToCreateRoom() { }

    public virtual void OnFailedToConnectToCustomRoom() { }

    public virtual void OnFailedToConnectToRandomRoom() { }

    public virtual void OnConnectedPlayer(OnlinePlayer otherPlayer) { }

    public virtual void OnDisconnectedPlayer(OnlinePlayer otherPlayer) { }

    public virtual void OnPlayerInfoChanged(PlayerCompleteInfo player) { }

    public virtual void OnChangedRoomData(PropertyTable properties) { }

    public virtual void OnChangedPlayerData(int playerId, PropertyTable properties) { }

    public virtual void OnChangedGameMaster(int newMasterId) { }

    public virtual void OnChangedGroupMaster(int newGroupMasterId) { }

    public virtual void OnReceiveMessage(byte eventCode, object? data) { }

    public virtual void OnCountDownStarted(float startTime, float targetTime) { }

    /// <summary>False for the disconnections that the client itself asked for.</summary>
    protected static bool IsLoss(DisconnectedCause cause) =>
        cause is not (DisconnectedCause.None or DisconnectedCause.DisconnectByClientLogic or DisconnectedCause.DisconnectByGameLogic);

    protected static void LeaveRoom()
    {
        Network.Disconnect(askedByUser: true);
        Network.ClearRoomData();
    }

    /// <summary>Drops the match's scenes, screens and lists.</summary>
    protected static void ReturnToLobby()
    {
        // The null checks let this run where no UI manager or referee exists; those steps are then
        // skipped.
        Scenes.Load(LobbyContent.SceneName);
        UIManager.Existing?.NavigationGraph.GoToNodeByName(NavigationTable.Home);
        MatchMakingPlayerGatherer.Reset();
        Referee?.OnDisconnectedFromServer();
    }

    /// <summary>Why a phase ended early.</summary>
    public readonly record struct PhaseError(Error Type, string? Message = null);

    /// <summary>One run of a phase.</summary>
    public sealed class State
    {
        /// <summary>None while the phase runs normally.</summary>
        public PhaseError? Error { get; set; }

        public string? LastPlayedMap { get; set; }
        public List<PlayerCompleteInfo> PlayerList { get; } = [];

        /// <summary>
        /// LastPlayedMap is kept, so it carries over to the next run. The list is emptied in place,
        /// and anyone who holds it sees it empty too.
        /// </summary>
        public void Reset()
        {
            Error = null;
            PlayerList.Clear();
        }
    }
}
