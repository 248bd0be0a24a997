/*
 * Turns the room server's notices into the client's state and the callbacks to its targets.
 * Service runs the queued notices through Receive, which moves the stage on for connecting,
 * entering and leaving, and hands the rest to ReceiveInRoom while there is a room. ReceiveSnapshot
 * builds a new room from a Joined notice, and ReceiveInRoom then applies changes to it one at a
 * time. State is updated before the targets are told, so a callback may read it or start the next
 * operation at once.
 */
using static Quorvane.Contracts.RoomNotice;

namespace Quorvane.Game;

public sealed partial class RealtimeClient
{
    /// <summary>Skips what cannot be read: one peer's bad value must not keep anybody out of the room.</summary>
    private static PropertyTable DecodeReadable(EncodedTable encoded)
    {
        var table = new PropertyTable();
        foreach (var (key, bytes) in encoded)
        {
            try
            {
                table[key] = RoomValues.Decode(bytes);
            }
            catch (RecordException error)
            {
                Log.Warning($"Dropped an unreadable property: {error.Message}");
            }
        }

        return table;
    }

    private static RealtimePlayer ToPlayer(RoomMember member) => new(member.Actor, member.NickName, DecodeReadable(member.Properties));

    private void Receive(RoomNotice notice)
    {
        switch (notice)
        {
            case Welcome:
                // Set before the callback, because entering a room requires this stage and a
                // target may do so from OnConnected.
                _stage = Stage.Connected;
                Tell(target => target.OnConnected());
                break;
            case Refused refused:
                _stage = Stage.Connected;
                Tell(target => target.OnEntryRefused(refused.Entry, refused.Code, refused.Message));
                break;
            case Joined joined:
                ReceiveSnapshot(joined);
                break;
            case Left:
                // Room is null from here on, but _lastRoom stays for a later rejoin.
                _stage = Stage.Connected;
                Tell(target => target.OnLeftRoom());
                // A target may have disconnected in OnLeftRoom.
                if (IsConnected)
                {
                    Tell(target => target.OnConnected());
                }

                break;
            // Room is null in every stage but InRoom, so room notices that still arrive while
            // leaving are dropped.
            case var _ when Room is { } room:
                try
                {
                    ReceiveInRoom(room, notice);
                }
                catch (RecordException error)
                {
                    // Costs only this notice; the link and the room go on.
                    Log.Warning($"Dropped an unreadable message: {error.Message}");
                }

                break;
        }
    }

    private void ReceiveSnapshot(Joined joined)
    {
        // Null for a new entry, and also for a rejoin when no earlier room is remembered. Both are
        // then reported as a plain join.
        var before = joined.Entry == RoomEntry.Rejoin ? _lastRoom : null;
        var room = new RealtimeRoom
        {
            Name = joined.Name,
            LocalActor = joined.Actor,
            Token = joined.Token,
            MasterActor = joined.Master,
            Attributes = joined.Attributes,
            Properties = DecodeReadable(joined.Properties),
        };
        foreach (var (writer, isByMaster, keys) in joined.Writers ?? [])
        {
            foreach (var key in keys ?? [])
            {
                // A property that could not be decoded is absent, and gets no writer either.
                if (room.Properties.ContainsKey(key))
                {
                    room.Writers[key] = new KeyWriter(writer, isByMaster);
                }
            }
        }

        // A rejoiner starts from the members it knew: the comings and goings that it missed follow the snapshot one by one.
        var members = joined.Members.ToDictionary(member => member.Actor, ToPlayer);
        // If the client knew actors 1 and 2 and the snapshot holds 2 and 3, the room starts with 1
        // as remembered and 2 as in the snapshot. Later notices then remove 1 and add 3.
        foreach (var player in before?.Players.Values ?? [.. members.Values])
        {
            room.Players[player.Actor] = members.GetValueOrDefault(player.Actor, player);
        }

        // On a rejoin the missed history is still to come. Taking the snapshot's sequence now
        // would claim it as received, and a second drop midway would lose the rest.
        if (before is null)
        {
            Volatile.Write(ref _acknowledged, joined.Sequence);
        }

        _lastRoom = room;
        _stage = Stage.InRoom;
        if (joined.Entry == RoomEntry.Create)
        {
            Tell(target => target.OnCreatedRoom());
        }

        Tell(target => target.OnJoinedRoom(room, isRejoin: before is not null));
        // The snapshot already names the new master, so the switch shows only by comparison with
        // the old room. A target may have left in OnJoinedRoom, hence the check of InRoom.
        if (InRoom && before is not null && before.MasterActor != room.MasterActor)
        {
            Tell(target => target.OnMasterSwitched(room.MasterActor));
        }
    }

    private void ReceiveInRoom(RealtimeRoom room, RoomNotice notice)
    {
        if (notice is IHistory history)
        {
            // Counted before decoding, so a notice that proves unreadable still counts as received
            // when RejoinRoom sends this number.
            Volatile.Write(ref _acknowledged, history.Sequence);
        }

        switch (notice)
        {
            case PlayerEntered entered:
                // Assigning by key replaces an entry already held for the actor, where Add would
                // throw.
                var player = room.Players[entered.Member.Actor] = ToPlayer(entered.Member);
                Tell(target => target.OnPlayerEntered(player));
                break;
            case PlayerLeft left:
                room.Players.Remove(left.Actor);
                Tell(target => target.OnPlayerLeft(left.Actor));
                break;
            case RoomPropertiesChanged update:
                // Decoded in full before anything is merged, so a failure here leaves properties
                // and writers as they were.
                var roomChanges = RoomValues.DecodeTable(update.Changes);
                room.Properties.Merge(roomChanges);
                foreach (var key in roomChanges.Keys)
                {
                    // The latest writer of a key replaces the earlier one, and keys outside this
                    // change keep theirs.
                    room.Writers[key] = new KeyWriter(update.Writer, update.IsByMaster);
                }

                Tell(target => target.OnRoomPropertiesChanged(update.Writer, update.IsByMaster, roomChanges));
                break;
            case PlayerPropertiesChanged update:
                var playerChanges = RoomValues.DecodeTable(update.Changes);
                // For an actor not in the room nothing is merged, but the targets are still told.
                room.Players.GetValueOrDefault(update.Actor)?.Properties.Merge(playerChanges);
                Tell(target => target.OnPlayerPropertiesChanged(update.Actor, playerChanges));
                break;
            case AttributesChanged update:
                // No callback goes with this; the new values are read from Room.
                room.Attributes = update.Attributes;
                break;
            case MasterSwitched master:
                room.MasterActor = master.Actor;
                Tell(target => target.OnMasterSwitched(master.Actor));
                break;
            case Event raised:
                var payload = RoomValues.Decode(raised.Payload);
                Tell(target => target.OnEvent(raised.Code, payload, raised.Sender));
                break;
            // There is nothing to undo: setting properties only sends a request, and the local
            // tables change when the server reports the change. With 20 keys, the log names the
            // first 8.
            case Unstored unstored:
                Log.Warning($"The room did not keep a change of {(unstored.IsOfRoom ? "its" : "this player's")} properties "
                    + $"({string.Join(", ", unstored.Keys.Take(8))}): {unstored.Message}");
                break;
        }
    }
}
