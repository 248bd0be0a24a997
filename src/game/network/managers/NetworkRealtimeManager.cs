/*
 * Turns the game's network calls into requests to one RealtimeClient, which also calls this object
 * back while it is registered. Most requests are guarded by Connected or InRoom and otherwise do
 * nothing, so callers need not test first, but must not expect an answer either. Rooms are created
 * with the property keys below, and later rule changes go out under those same keys. Being in a
 * room takes two facts: the client's own state and _holdsRoom, which outlives a lost link until
 * ClearRoomData runs.
 */
namespace Quorvane.Game;

/// <summary>
/// The network manager over the room server. <see cref="NetworkManager.RoomData"/> changes only when a change comes back.
/// </summary>
public sealed partial class NetworkRealtimeManager : NetworkManager, IDisposable
{
    /// <summary>
    /// Serves both as the filter of a random join and as the lobby key of public rooms. The two
    /// uses must stay the same key, or searches would filter by something the rooms do not show.
    /// </summary>
    public const string MapIdFilterKey = "mapid";
    public const string MatchIdFilterKey = "matchid";
    public const string TotalRoundsKey = "totalRounds";
    public const string TotalPlayersPerGroupKey = "playersPerGroup";
    public const string TotalInitalGroupsKey = "initialGroups";
    public const string SelectionsPerRoundsKey = "selectionPerRound";
    public const string PlayerProfileKey = "playerProfile";
    public const string PlayerStateKey = "playerstate";
    public const string GamePhasedKey = "gamephase";

    private const int RoomCodeLength = 4;
    private const string SendError = "Error sending message to the group";

    private readonly RealtimeClient _client;
    /// <summary>
    /// While this is null, RejoinRoom refuses.
    /// </summary>
    private string? _cachedRoomName;

    // Stays true after a leave or a lost link, until the room's state is cleared.
    private bool _holdsRoom;

    /// <summary>
    /// The client is handed in and not owned: Dispose ends the registration made here but leaves
    /// the client itself alone.
    /// </summary>
    public NetworkRealtimeManager(RealtimeClient client)
    {
        _client = client;
        client.AddCallbackTarget(this);
    }

    /// <summary>
    /// Setting this to true is not enough to make it read true, as the client must be in a room as
    /// well. After a lost link it reads false although the room's state is still held.
    /// </summary>
    public override bool InRoom
    {
        get => _holdsRoom && _client.InRoom;
        set => _holdsRoom = value;
    }

    /// <summary>
    /// 0 means that there is no room.
    /// </summary>
    public override int GameMasterID => _client.Room?.MasterActor ?? 0;

    public override bool IsGameMaster => _client.IsMaster;

    public override int TimeStamp => _client.TimeStamp;

    public override double ServerTime => _client.ServerTime;

    public override float BackgroundTimeout => _client.BackgroundTimeout;

    /// <summary>
    /// NetworkingController.Install calls this after Disconnect when it replaces the manager.
    /// Without it the shared client would keep calling the replaced one.
    /// </summary>
    public void Dispose() => _client.RemoveCallbackTarget(this);

    public override void SetBackgroundTimeout(float time) => _client.BackgroundTimeout = time;

    public override void SetGameMaster() => _client.ClaimMaster();

    /// <summary>
    /// The player starts with state and phase both at Menu. A result of false is taken by
    /// MatchMakingController as a connection that could not even start.
    /// </summary>
    public override bool ConnectToServer(string? nickName, PlayerProfile? playerProfile) => _client.Connect(
        NickNameOrGuest(nickName),
        new() { [PlayerProfileKey] = playerProfile, [PlayerStateKey] = PlayerState.Menu, [GamePhasedKey] = GameManager.Phase.Menu });

    public override void Disconnect(bool askedByUser) => _client.Disconnect();

    public override void ConnectToRandomRoom(string mapID, IReadOnlyCollection<string>? skipped = null)
    {
        NetworkingLog("Connecting to random room");
        if (Connected)
        {
            _client.JoinRandomRoom(new() { [MapIdFilterKey] = mapID }, skipped);
        }
    }

    /// <summary>
    /// An empty code is dropped without any report, which is why MatchMakingController.SetRoomCode
    /// puts a text in its place: the join must be tried for its failure to be reported.
    /// </summary>
    public override void ConnectToCustomRoom(string? roomCode)
    {
        if (Connected && !string.IsNullOrEmpty(roomCode))
        {
            _client.JoinRoom(roomCode);
        }
    }

    public override void CreateCustomRoom(
        string mapID, string matchID, int totalRounds, int[] totalPlayersPerGroup, int[] totalInitalGroups, int[] selectionsPerRounds)
    {
        if (Connected)
        {
            // The room's name is its code: four letters drawn one by one, such as QXBD, which
            // ConnectToCustomRoom later joins by name. The room is invisible, so the code is the
            // way in.
            _client.CreateRoom(
                string.Concat(Enumerable.Range(0, RoomCodeLength).Select(_ => (char)Rng.Range('A', 'Z' + 1))),
                new RoomOptions { IsVisible = false },
                RoomProperties(mapID, matchID, totalRounds, totalPlayersPerGroup, totalInitalGroups, selectionsPerRounds));
        }
    }

    public override void CreatePublicRoom(
        string mapID, string matchID, int totalRounds, int[] totalPlayersPerGroup, int[] totalInitalGroups, int[] selectionsPerRounds)
    {
        var rules = GlobalSettings.Instance.GameSettings;
        // The setting is in seconds and the options take milliseconds: 1.5 becomes 1500. A
        // player's place and an empty room are kept equally long.
        var lifetime = (int)(rules.realtimeRoomEmptyLifetime * 1000);
        // The player limit is a byte. Saturating turns 300 into 255, where a plain cast would wrap
        // it to 44.
        var options = new RoomOptions
        {
            MaxPlayers = byte.CreateSaturating(rules.TotalPlayersInGame),
            PlayerTtlMilliseconds = lifetime,
            EmptyRoomTtlMilliseconds = lifetime,
            LobbyKeys = [MapIdFilterKey],
        };
        var properties = RoomProperties(mapID, matchID, totalRounds, totalPlayersPerGroup, totalInitalGroups, selectionsPerRounds);
        _client.CreateRoom($"Public {Rng.Range(1000, 10000)}", options, properties);
    }

    /// <summary>
    /// Sends just the rules that differ from the current ones: going from 4 rounds to 3 with equal
    /// arrays sends totalRounds alone. RoomInformation is read but not written here. Without a room
    /// nothing happens.
    /// </summary>
    public override void ChangeRoomInformationGameSettings(
        int totalRounds, int[] totalPlayersPerGroup, int[] totalInitalGroups, int[] selectionsPerRounds)
    {
        if (RoomInformation is not { } room)
        {
            return;
        }

        var changes = new PropertyTable();
        if (totalRounds != room.TotalRounds)
        {
            changes[TotalRoundsKey] = totalRounds;
        }

        AddIfChanged(TotalPlayersPerGroupKey, totalPlayersPerGroup, room.TotalPlayersPerGroup);
        AddIfChanged(TotalInitalGroupsKey, totalInitalGroups, room.TotalInitalGroups);
        AddIfChanged(SelectionsPerRoundsKey, selectionsPerRounds, room.SelectionsPerRounds);
        SendUpdateRoomData(changes);

        void AddIfChanged(string key, int[] wanted, int[] current)
        {
            // Compares contents in order, not references, so a new array with the same numbers is
            // not sent again, while [4, 2] against [2, 4] is.
            if (!wanted.SequenceEqual(current))
            {
                changes[key] = wanted;
            }
        }
    }

    public override void DisconnectFromRoom()
    {
        NetworkingLog("Disconnected from room.");
        // Leaving as inactive, rather than for good, keeps the place that RejoinRoom can take up
        // again. _holdsRoom stays set, so ClearRoomData still has work to do.
        _client.LeaveRoomAsInactive();
    }

    public override void DisconnectTargetPlayer(OnlinePlayer player)
    {
        // The player may have left already; then, or without a room, there is nothing to close.
        if (_client.Room?.Players.ContainsKey(player.ID) == true)
        {
            _client.CloseConnection(player.ID);
        }
    }

    /// <summary>
    /// Needs a live connection and a remembered room name. After a lost link, therefore, Reconnect
    /// comes first and this follows once Connected is true.
    /// </summary>
    public override bool RejoinRoom()
    {
        if (!Connected)
        {
            NetworkingLog("Asking to rejoin a room, but there is no connection to the server");
            return false;
        }

        if (_cachedRoomName is null)
        {
            NetworkingLog("Asking to rejoin a room, but there is no room cached");
            return false;
        }

        return _client.RejoinRoom(_cachedRoomName);
    }

    /// <summary>
    /// An existing connection also gives true, so true does not promise that a new connection is on
    /// its way.
    /// </summary>
    public override bool Reconnect()
    {
        if (Connected)
        {
            NetworkingLog("Asking to reconnect, but already connected");
            return true;
        }

        NetworkingLog("Reconnecting to the master server.");
        return _client.Reconnect();
    }

    public override void CloseRoom()
    {
        _client.SetRoomAttributes(isOpen: false, isVisible: false);
        // The local copy is changed at once, without waiting for the server, so code that runs
        // right after this call already sees the room as closed.
        RoomInformation?.IsOpen = false;
        RoomInformation?.IsVisible = false;
    }

    /// <summary>
    /// This adds a subscription and ends none. When changing groups, exit the old one first:
    /// ExitFromGroup sets CurrentGroupID to 0 whichever group it is given, so exiting last would
    /// wipe the new value.
    /// </summary>
    public override void EnterInGroup(byte group)
    {
        CurrentGroupID = group;
        _client.SetSubscription(group, isSubscribed: true);
    }

    public override void ExitFromGroup(byte group)
    {
        CurrentGroupID = 0;
        _client.SetSubscription(group, isSubscribed: false);
    }

    public override void SendMessageToAll(byte eventCode, object? data, bool isReliable = true)
    {
        if (InRoom && !_client.RaiseEventToAll(eventCode, data))
        {
            NetworkingError(SendError);
        }
    }

    public override void SendMessageToGroup(byte group, byte eventCode, object? data, bool isReliable = true)
    {
        if (InRoom && !_client.RaiseEventToOthers(group, eventCode, data))
        {
            NetworkingError(SendError);
        }
    }

    /// <summary>
    /// The object's own code travels inside the OnlineMessage, under one fixed event code, so it
    /// may have any value without clashing with the codes in RaiseEventCodes.
    /// </summary>
    public override void SendMessageToOnlineObject(OnlineBehaviour sender, byte group, byte code, object?[]? data)
    {
        if (InRoom)
        {
            _client.RaiseEventToOthers(
                group, (byte)RaiseEventCodes.OnlineBehaviourMessageEventCode, new OnlineMessage(sender.ID, code, data));
        }
    }

    public override SceneObject? InstantiateOnlineObject(InstantiateOnlineObjectDetails details, byte group)
    {
        if (!InRoom)
        {
            return null;
        }

        // The event goes to the others only, so the local object is made here, and only after the
        // send succeeded. Otherwise it would exist on this client alone. Callers must expect null
        // when there is no room or the send fails.
        if (_client.RaiseEventToOthers(group, (byte)RaiseEventCodes.InstantiateOnlineObjectEventCode, details))
        {
            return HandleInstantiateOnlineObject(details);
        }

        NetworkingError("Error sending Instantiate Message " + details.PrefabName);
        return null;
    }

    public override void DestroyOnlineObject(OnlineBehaviour target, byte group)
    {
        if (!InRoom)
        {
            return;
        }

        // Same order as for creation: the local object goes only if the others were told, so a
        // failed send leaves it in place everywhere.
        if (_client.RaiseEventToOthers(group, (byte)RaiseEventCodes.DestroyOnlineObjectEventCode, target.ID))
        {
            HandleDestroyOnlineObject(target.ID);
        }
        else
        {
            NetworkingError("Error sending Destroy Message");
        }
    }

    public override void ClearRoomData()
    {
        // Tests _holdsRoom and not InRoom, because after a lost link InRoom is already false while
        // the state still needs clearing. Listeners are told last, when LocalPlayer is already
        // null.
        if (_holdsRoom)
        {
            NetworkingLog("Clear Room Data");
            ForgetRoom();
            LocalPlayer = null;
            NetworkEvents.NotifyDisconnectedFromRoomEvent();
        }
    }

    protected override void UpdateRoomData(PropertyTable properties)
    {
        if (InRoom)
        {
            _client.SetRoomProperties(properties);
        }
    }

    protected override void UpdatePlayerData(PropertyTable properties)
    {
        if (InRoom)
        {
            _client.SetPlayerProperties(properties);
        }
    }

    /// <summary>
    /// Used for private and public rooms alike, so both carry the same six keys that
    /// ChangeRoomInformationGameSettings may later update in part.
    /// </summary>
    private static PropertyTable RoomProperties(
        string mapID, string matchID, int totalRounds, int[] totalPlayersPerGroup, int[] totalInitalGroups, int[] selectionsPerRounds) =>
        new()
        {
            [MapIdFilterKey] = mapID,
            [MatchIdFilterKey] = matchID,
            [TotalRoundsKey] = totalRounds,
            [TotalPlayersPerGroupKey] = totalPlayersPerGroup,
            [TotalInitalGroupsKey] = totalInitalGroups,
            [SelectionsPerRoundsKey] = selectionsPerRounds,
        };
}
