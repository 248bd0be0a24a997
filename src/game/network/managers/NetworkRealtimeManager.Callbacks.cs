namespace Quorvane.Game;

// Turns the realtime client's callbacks into the events of the hubs.
public sealed partial class NetworkRealtimeManager : IRealtimeCallbacks
{
    private static readonly string[] RuleKeys = [TotalRoundsKey, TotalPlayersPerGroupKey, TotalInitalGroupsKey, SelectionsPerRoundsKey];

    // Who wrote each key of the room's data that was judged as it arrived, so that a return can tell what it judged before.
    private readonly Dictionary<string, KeyWriter> _judgedWriters = new(StringComparer.Ordinal);

    void IRealtimeCallbacks.OnConnected()
    {
        // It comes a second time after leaving a room, and the game has no use for a connection without one.
        if (Connected)
        {
            _client.Disconnect();
            return;
        }

        NetworkingLog("Connected to master!");
        Connected = true;
        NetworkEvents.NotifyConnectedToServerEvent();
    }

    void IRealtimeCallbacks.OnDisconnected(DisconnectedCause cause)
    {
        NetworkingLog($"Disconnected from server, cause: {cause}");
        Connected = false;
        NetworkEvents.NotifyDisconnectedFromServerEvent(cause);
    }

    void IRealtimeCallbacks.OnCreatedRoom() => NetworkingLog("Room created with success");

    void IRealtimeCallbacks.OnJoinedRoom(RealtimeRoom room, bool isRejoin)
    {
        NetworkingLog("Joined a room! (Called by host and players)" + room.Name);

        // What is left of an earlier room would become phantom players and stale keys.
        PlayerList.Clear();
        if (!isRejoin)
        {
            ResetIdCounter();
        }

        LocalPlayer = ToOnlinePlayer(room.LocalPlayer, PlayerDataController.Instance.accountData.Name);
        PlayerList.Add(LocalPlayer);
        PlayerList.AddRange(room.Players.Values.Where(player => player.Actor != room.LocalActor).Select(player => ToOnlinePlayer(player)));
        TakeSnapshot(room, isRejoin);
        InRoom = true;

        var matchID = RoomData.GetValueOrDefault(MatchIdFilterKey)?.ToString() ?? "";
        NetworkingLog("NEW MATCH ID = " + matchID);
        _cachedRoomName = room.Name;
        RoomInformation = new RoomInformation
        {
            RoomName = room.Name,
            MapID = RoomData.GetValueOrDefault(MapIdFilterKey)?.ToString() ?? "",
            IsOpen = room.Attributes.IsOpen,
            IsVisible = room.Attributes.IsVisible,
            MatchID = matchID,
        };
        RoomInformation.SetGameSettings(GlobalSettings.Instance.GameSettings);
        if (RuleKeys.All(RoomData.ContainsKey))
        {
            TakeRules(RoomData, RoomInformation);
        }

        FitRoomToRules(RoomInformation);
        NetworkEvents.NotifyConnectedInRoomEvent(matchID);
    }

    void IRealtimeCallbacks.OnEntryRefused(RoomEntry entry, RoomRefusal code, string message)
    {
        switch (entry)
        {
            case RoomEntry.Create:
                NetworkingLog("Failed to create a room, message: " + message);
                NetworkEvents.NotifyFailedToCreateRoomEvent();
                break;
            case RoomEntry.JoinRandom:
                NetworkingLog("Failed to join random room, message: " + message);
                NetworkEvents.NotifyFailedToConnectToRandomRoomEvent();
                break;
            default:
                NetworkingLog("Failed to join the custom room, message: " + message);
                NetworkEvents.NotifyFailedToConnectToCustomRoomEvent(code);
                break;
        }
    }

    void IRealtimeCallbacks.OnLeftRoom()
    {
        NetworkingLog("Left the room!");
        Debugger.Log("<color=blue> Lefting the room.</color>");
    }

    void IRealtimeCallbacks.OnPlayerEntered(RealtimePlayer player)
    {
        NetworkingLog("A player has joined the room!");
        var entered = ToOnlinePlayer(player);
        PlayerList.Add(entered);
        NetworkEvents.NotifyConnectedPlayerEvent(entered);
    }

    void IRealtimeCallbacks.OnPlayerLeft(int actor)
    {
        NetworkingLog($"A player {actor} has left the room ");
        if (PlayerList.Find(player => player.ID == actor) is { } leaver)
        {
            PlayerList.Remove(leaver);
            NetworkEvents.NotifyDisconnectedPlayerEvent(leaver);
        }
    }

    void IRealtimeCallbacks.OnRoomPropertiesChanged(int writer, bool isByMaster, PropertyTable changes)
    {
        if (!isByMaster)
        {
            changes = OpenToMembers(writer, changes);
        }

        (RoomDataWriterID, IsRoomDataByMaster) = (writer, isByMaster);
        CopyHashtableData(changes, RoomData);
        foreach (var key in changes.Keys)
        {
            UnjudgedWriters.Remove(key);
            _judgedWriters[key] = new KeyWriter(writer, isByMaster);
        }

        NetworkEvents.NotifyChangedRoomDataEvent(changes, notifyImmediately: true);
        if (RoomInformation is { } room && RuleKeys.Any(changes.ContainsKey))
        {
            TakeRules(changes, room);
            FitRoomToRules(room);
            MatchMakingEvents.NotifyRoomInformationChangedEvent(room, notifyImmediately: true);
        }
    }

    void IRealtimeCallbacks.OnPlayerPropertiesChanged(int actor, PropertyTable changes) =>
        NetworkEvents.NotifyChangedPlayerDataEvent(actor, changes, notifyImmediately: true);

    void IRealtimeCallbacks.OnMasterSwitched(int actor)
    {
        Debugger.Log($"Switched master/host to player {actor}");
        NetworkEvents.NotifyChangedGameMasterEvent(actor, notifyImmediately: true);
    }

    void IRealtimeCallbacks.OnEvent(byte code, object? payload, int sender)
    {
        MessageSenderID = sender;
        HandleReceiveMessage(code, payload);
    }

    private static OnlinePlayer ToOnlinePlayer(RealtimePlayer player, string? nickName = null)
    {
        player.Properties.TryGet(PlayerProfileKey, out PlayerProfile? profile);
        player.Properties.TryGet(PlayerStateKey, out int state);
        player.Properties.TryGet(GamePhasedKey, out int phase);
        return new OnlinePlayer(nickName ?? player.NickName, player.Actor, profile, (PlayerState)state, (GameManager.Phase)phase);
    }

    /// <summary>
    /// What a member who is not master may write: the server lets no more through, and what is the master's to decide (the
    /// rules, the players, the islands) counts only from the master, whatever reaches this client. A group's ghosts concern
    /// only that group, so they count only from the master of the local one; the referee judges the scores and ends.
    /// </summary>
    private PropertyTable OpenToMembers(int writer, PropertyTable changes)
    {
        var open = new PropertyTable();
        foreach (var (key, value) in changes)
        {
            var isGhost = key is [var first, ..] && char.IsAsciiDigit(first);
            if (RoomPropertyRights.IsOpenToMembers(key, value) && (!isGhost || writer == GroupMasterID))
            {
                open[key] = value;
            }
            else
            {
                NetworkingError($"Ignored the room property {key} from {writer}, who may not write it");
            }
        }

        return open;
    }

    /// <summary>
    /// Takes the room's properties as a live change from each of their writers would be taken: what a member other than the
    /// master may not write counts only from the master, and the rest that such a member wrote waits for its group to be known.
    /// </summary>
    /// <remarks>
    /// A member that comes back keeps what it judged before as long as the same member wrote it last: what was written while it
    /// was away comes again after the snapshot, and is judged as it arrives.
    /// </remarks>
    private void TakeSnapshot(RealtimeRoom room, bool isRejoin)
    {
        Dictionary<string, KeyWriter> judged = isRejoin
            ? _judgedWriters.Where(entry => RoomData.ContainsKey(entry.Key)).ToDictionary(StringComparer.Ordinal)
            : [];
        RoomData.Clear();
        UnjudgedWriters.Clear();
        _judgedWriters.Clear();
        foreach (var (key, value) in room.Properties)
        {
            var written = room.Writers.GetValueOrDefault(key);
            var (writer, isByMaster) = written;
            if (isByMaster || (judged.TryGetValue(key, out var before) && before == written))
            {
                RoomData[key] = value;
                _judgedWriters[key] = written;
            }
            else if (RoomPropertyRights.IsOpenToMembers(key, value))
            {
                RoomData[key] = value;
                UnjudgedWriters[key] = writer;
            }
            else
            {
                NetworkingError($"Ignored the room property {key} from {writer}, who may not write it");
            }
        }
    }

    /// <summary>Replaces the rules that the table holds and keeps the others.</summary>
    private static void TakeRules(PropertyTable table, RoomInformation room)
    {
        room.SetGameSettings(
            table.TryGet(TotalRoundsKey, out int rounds) ? rounds : room.TotalRounds,
            PerRound(TotalPlayersPerGroupKey) ?? room.TotalPlayersPerGroup,
            PerRound(TotalInitalGroupsKey) ?? room.TotalInitalGroups,
            PerRound(SelectionsPerRoundsKey) ?? room.SelectionsPerRounds);

        int[]? PerRound(string key) => table.GetValueOrDefault(key) is int[] { Length: > 0 } values ? values : null;
    }

    private void FitRoomToRules(RoomInformation room)
    {
        if (IsGameMaster)
        {
            _client.SetRoomAttributes(maxPlayers: byte.CreateSaturating(room.TotalPlayersInGame));
        }
    }
}
