/*
 * Connects the manager to NetworkEvents and MatchMakingEvents for as long as it is enabled, and
 * relays what they raise to the controller behind Current. Current is looked up again on each
 * call, so an event raised just after a phase change already goes to the next phase's controller,
 * and the same event can have quite different effects from one phase to another. In the Menu phase
 * the receiver is MenuPhaseController, which overrides nothing but TerminatePhase, so the
 * forwarded events end in the base class's handling there. A cancelled search is the exception:
 * the manager handles it itself, by quitting.
 */
namespace Quorvane.Game;

// Hands every network and matchmaking event to the controller of the phase that is current at that moment.
public sealed partial class GameManager
{
    /// <summary>
    /// Keep this list and the one in OnDisable in step. C# events accept the same handler twice, so
    /// one that is added here but not removed there would run twice after the manager is disabled
    /// and enabled again. The handlers index PhaseControllers, so OnCreate must have filled it
    /// before the first event arrives.
    /// </summary>
    protected override void OnEnable()
    {
        NetworkEvents.ConnectedToServerEvent += OnConnectedToServer;
        NetworkEvents.DisconnectedFromServerEvent += OnDisconnectedFromServer;
        NetworkEvents.FailedToConnectToServerEvent += OnFailedToConnectToServer;
        NetworkEvents.ConnectedInRoomEvent += OnConnectedInRoom;
        NetworkEvents.DisconnectedFromRoomEvent += OnDisconnectedFromRoom;
        NetworkEvents.FailedToCreateRoomEvent += OnFailedToCreateRoom;
        NetworkEvents.FailedToConnectToCustomRoomEvent += OnFailedToConnectToCustomRoom;
        NetworkEvents.FailedToConnectToRandomRoomEvent += OnFailedToConnectToRandomRoom;
        NetworkEvents.ConnectedPlayerEvent += ConnectedPlayer;
        NetworkEvents.DisconnectedPlayerEvent += OnDisconnectedPlayer;
        NetworkEvents.ChangedRoomDataEvent += OnChangedRoomData;
        NetworkEvents.ChangedPlayerDataEvent += OnChangedPlayerData;
        NetworkEvents.ChangedGameMasterEvent += OnChangedGameMaster;
        NetworkEvents.ChangedGroupMasterEvent += OnChangedGroupMaster;
        NetworkEvents.ReceiveMessageEvent += OnReceiveMessage;
        MatchMakingEvents.PlayerListCountChangedEvent += OnPlayerListCountChanged;
        MatchMakingEvents.AddedPlayerEvent += OnAddedPlayer;
        MatchMakingEvents.MatchPlayerListFinishedEvent += OnMatchPlayerListFinished;
        MatchMakingEvents.CancelMatchmakingEvent += OnSearchCancelled;
    }

    /// <summary>
    /// Removal works with plain method names because delegates are equal when their target and
    /// method are. Removing a handler that is not subscribed does nothing.
    /// </summary>
    protected override void OnDisable()
    {
        NetworkEvents.ConnectedToServerEvent -= OnConnectedToServer;
        NetworkEvents.DisconnectedFromServerEvent -= OnDisconnectedFromServer;
        NetworkEvents.FailedToConnectToServerEvent -= OnFailedToConnectToServer;
        NetworkEvents.ConnectedInRoomEvent -= OnConnectedInRoom;
        NetworkEvents.DisconnectedFromRoomEvent -= OnDisconnectedFromRoom;
        NetworkEvents.FailedToCreateRoomEvent -= OnFailedToCreateRoom;
        NetworkEvents.FailedToConnectToCustomRoomEvent -= OnFailedToConnectToCustomRoom;
        NetworkEvents.FailedToConnectToRandomRoomEvent -= OnFailedToConnectToRandomRoom;
        NetworkEvents.ConnectedPlayerEvent -= ConnectedPlayer;
        NetworkEvents.DisconnectedPlayerEvent -= OnDisconnectedPlayer;
        NetworkEvents.ChangedRoomDataEvent -= OnChangedRoomData;
        NetworkEvents.ChangedPlayerDataEvent -= OnChangedPlayerData;
        NetworkEvents.ChangedGameMasterEvent -= OnChangedGameMaster;
        NetworkEvents.ChangedGroupMasterEvent -= OnChangedGroupMaster;
        NetworkEvents.ReceiveMessageEvent -= OnReceiveMessage;
        MatchMakingEvents.PlayerListCountChangedEvent -= OnPlayerListCountChanged;
        MatchMakingEvents.AddedPlayerEvent -= OnAddedPlayer;
        MatchMakingEvents.MatchPlayerListFinishedEvent -= OnMatchPlayerListFinished;
        MatchMakingEvents.CancelMatchmakingEvent -= OnSearchCancelled;
    }

    /// <summary>
    /// In the menu there is no match to quit, and QuitMatch would still run the menu controller's
    /// termination, which drops an open connection and may load the lobby scene. In any other
    /// phase, a running battle included, the cancel quits.
    /// </summary>
    private void OnSearchCancelled()
    {
        if (CurrentGamePhase != Phase.Menu)
        {
            QuitMatch();
        }
    }

    private void OnConnectedToServer()
    {
        Debugger.Log($"OnConnectedToServerEvent [{CurrentGamePhase}]");
        Current.OnConnectedToServer();
    }

    /// <summary>
    /// The outcome depends on the phase. A lost connection can terminate the search during
    /// MatchMaking, while during GamePlay a running round starts a timed reconnection instead.
    /// </summary>
    private void OnDisconnectedFromServer(DisconnectedCause cause) => Current.OnDisconnectedFromServer(cause);

    private void OnFailedToConnectToServer() => Current.OnFailedToConnectToServer();

    /// <summary>
    /// During MatchMaking this starts the gathering of players; during GamePlay it just sets the
    /// flag that the rejoin routine waits for.
    /// </summary>
    private void OnConnectedInRoom(string matchId) => Current.OnConnectedInRoom(matchId);

    private void OnDisconnectedFromRoom() => Current.OnDisconnectedFromRoom();

    private void OnFailedToCreateRoom() => Current.OnFailedToCreateRoom();

    private void OnFailedToConnectToCustomRoom() => Current.OnFailedToConnectToCustomRoom();

    private void OnFailedToConnectToRandomRoom() => Current.OnFailedToConnectToRandomRoom();

    private void ConnectedPlayer(OnlinePlayer otherPlayer) => Current.OnConnectedPlayer(otherPlayer);

    private void OnDisconnectedPlayer(OnlinePlayer otherPlayer) => Current.OnDisconnectedPlayer(otherPlayer);

    private void OnChangedRoomData(PropertyTable properties) => Current.OnChangedRoomData(properties);

    private void OnChangedPlayerData(int playerId, PropertyTable properties) => Current.OnChangedPlayerData(playerId, properties);

    private void OnChangedGameMaster(int newMasterId) => Current.OnChangedGameMaster(newMasterId);

    private void OnChangedGroupMaster(int newGroupMasterId) => Current.OnChangedGroupMaster(newGroupMasterId);

    private void OnReceiveMessage(byte eventCode, object? data) => Current.OnReceiveMessage(eventCode, data);

    private void OnPlayerListCountChanged(int playerListCount) => Current.OnPlayerListCountChanged(playerListCount);

    /// <summary>
    /// During MatchMaking this sets the bot timer back to zero, so an arriving player affects when
    /// bots are added.
    /// </summary>
    private void OnAddedPlayer(PlayerCompleteInfo player) => Current.OnAddedPlayer(player);

    private void OnMatchPlayerListFinished() => Current.OnMatchPlayerListFinished();
}
