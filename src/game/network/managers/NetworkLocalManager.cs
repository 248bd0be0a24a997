/*
 * Plays the server's part in a match with one player: it keeps the state inherited from
 * NetworkManager and reports outcomes through NetworkEvents. ConnectToServer creates the local
 * player and has to come before a join, which puts that player in the list. Property updates come
 * in through the base class's queues, and objects go straight to its registry. DisconnectFromRoom
 * empties the room but keeps the player; Disconnect drops both.
 */
namespace Quorvane.Game;

/// <summary>A room that holds only the local player and needs no server. It answers at once; messages to others go nowhere.</summary>
public class NetworkLocalManager : NetworkManager
{
    /// <summary>
    /// Object ids build on it: the first from GenerateNewID is 1 + 1 * 1000 = 1001.
    /// </summary>
    private const int OnlyPlayerID = 1;

    public override bool ConnectToServer(string? nickName, PlayerProfile? playerProfile)
    {
        LocalPlayer = new OnlinePlayer(NickNameOrGuest(nickName), OnlyPlayerID, playerProfile, PlayerState.Menu, GameManager.Phase.Menu);
        Connected = true;
        NetworkEvents.NotifyConnectedToServerEvent();
        return true;
    }

    public override void Disconnect(bool askedByUser)
    {
        // The room goes first, so its event is raised before the server's; it is raised even when
        // no room was joined.
        DisconnectFromRoom();
        Connected = false;
        LocalPlayer = null;
        NetworkEvents.NotifyDisconnectedFromServerEvent(
            askedByUser ? DisconnectedCause.DisconnectByClientLogic : DisconnectedCause.DisconnectByGameLogic);
    }

    public override void ConnectToRandomRoom(string mapID, IReadOnlyCollection<string>? skipped = null)
    {
        InRoom = true;
        if (LocalPlayer is not null)
        {
            // Adds to the list without clearing it: leave the earlier room first, or the player is
            // listed twice.
            PlayerList.Add(LocalPlayer);
        }

        RoomInformation = new RoomInformation { IsOpen = false, IsVisible = false, RoomName = "Public", MapID = mapID };
        RoomInformation.SetGameSettings(GlobalSettings.Instance.GameSettings);
        NetworkEvents.NotifyConnectedInRoomEvent("");
    }

    public override void ConnectToCustomRoom(string? roomCode)
    {
    }

    /// <summary>
    /// The map alone is used; the room's rules come from GlobalSettings, and
    /// ChangeRoomInformationGameSettings can replace them afterwards.
    /// </summary>
    public override void CreateCustomRoom(
        string mapID, string matchID, int totalRounds, int[] totalPlayersPerGroup, int[] totalInitalGroups, int[] selectionsPerRounds) =>
        ConnectToRandomRoom(mapID);

    public override void CreatePublicRoom(
        string mapID, string matchID, int totalRounds, int[] totalPlayersPerGroup, int[] totalInitalGroups, int[] selectionsPerRounds)
    {
    }

    public override void ChangeRoomInformationGameSettings(
        int totalRounds, int[] totalPlayersPerGroup, int[] totalInitalGroups, int[] selectionsPerRounds)
    {
        if (RoomInformation is { } room)
        {
            room.SetGameSettings(totalRounds, totalPlayersPerGroup, totalInitalGroups, selectionsPerRounds);
            MatchMakingEvents.NotifyRoomInformationChangedEvent(room);
        }
    }

    public override void DisconnectFromRoom()
    {
        // Emptied before the event is raised, so listeners find InRoom false and no room data.
        // LocalPlayer survives, so another room can be joined without connecting again.
        ForgetRoom();
        NetworkEvents.NotifyDisconnectedFromRoomEvent();
    }

    public override void DisconnectTargetPlayer(OnlinePlayer player)
    {
    }

    public override bool RejoinRoom()
    {
        Debugger.LogError("Trying to rejoinRoom via NetworkLocalManager, but it is not implemented.");
        return true;
    }

    public override bool Reconnect()
    {
        Debugger.LogError("Trying to reconnect via NetworkLocalManager, but it is not implemented.");
        return true;
    }

    public override void CloseRoom()
    {
        RoomInformation?.IsOpen = false;
        RoomInformation?.IsVisible = false;
    }

    public override void EnterInGroup(byte group) => CurrentGroupID = group;

    public override void ExitFromGroup(byte group) => CurrentGroupID = 0;

    public override void SendMessageToAll(byte eventCode, object? data, bool isReliable = true)
    {
    }

    public override void SendMessageToGroup(byte group, byte eventCode, object? data, bool isReliable = true)
    {
    }

    public override void SendMessageToOnlineObject(OnlineBehaviour sender, byte group, byte code, object?[]? data)
    {
    }

    /// <summary>
    /// Runs the handler that a received instantiate event would run, with nothing sent; the group
    /// plays no part.
    /// </summary>
    public override SceneObject? InstantiateOnlineObject(InstantiateOnlineObjectDetails details, byte group) =>
        InRoom ? HandleInstantiateOnlineObject(details) : null;

    public override void DestroyOnlineObject(OnlineBehaviour target, byte group)
    {
        if (InRoom)
        {
            HandleDestroyOnlineObject(target.ID);
        }
    }

    public override void ClearRoomData() =>
        throw new NotSupportedException($"The offline room is emptied by {nameof(DisconnectFromRoom)}.");

    protected override void UpdateRoomData(PropertyTable properties)
    {
        // Merged first, so a listener reads the new values from RoomData. Listeners run inside
        // this call; if one sends another update, the base queue holds it until this one returns.
        CopyHashtableData(properties, RoomData);
        NetworkEvents.NotifyChangedRoomDataEvent(properties, notifyImmediately: true);
    }

    protected override void UpdatePlayerData(PropertyTable properties)
    {
        // Without a table the update is dropped and no listener hears of it.
        if (PlayerData is not null)
        {
            CopyHashtableData(properties, PlayerData);
            NetworkEvents.NotifyChangedPlayerDataEvent(LocalPlayerID, properties, notifyImmediately: true);
        }
    }
}
