namespace Quorvane.Server;

/// <summary>The rooms of this server by name, oldest first. Its lock is always taken before a room's, never after.</summary>
internal sealed class RoomDirectory(RoomClock clock, RoomGuard guard)
{
    private readonly Lock _lock = new();
    private readonly OrderedDictionary<string, Room> _rooms = new(StringComparer.OrdinalIgnoreCase);

    public int Count
    {
        get
        {
            lock (_lock)
            {
                return _rooms.Count;
            }
        }
    }

    /// <summary>
    /// Makes a room and seats its creator. Whether the name is free is asked last, so that no other refusal tells it, and a
    /// refusal for what the server or the creator holds costs no name tried in vain.
    /// </summary>
    public Admission Create(Visitor visitor, RoomRequest.Create request)
    {
        lock (_lock)
        {
            var (size, seatSize) = (request.Properties.Size(), request.PlayerProperties.Size());
            if (size + seatSize > guard.RoomBytes)
            {
                return RoomRefusal.Full;
            }

            if (!guard.RoomsOfAccounts.TryAdd(visitor.Account))
            {
                return RoomRefusal.TooManyRooms;
            }

            if (!guard.RoomsOfAddresses.TryAdd(visitor.Address))
            {
                guard.RoomsOfAccounts.Remove(visitor.Account);
                return RoomRefusal.TooManyRooms;
            }

            // The room and the creator's seat, with the notice of its entry, are both charged to the creator's address, each
            // holding the share on its own.
            var (roomBytes, seatBytes) = (RoomGuard.RoomOverhead + size, RoomGuard.SeatOverhead + seatSize + Room.EntryNoticeBytes + seatSize);
            var (share, seatShare) = (guard.Budget.ShareOf(visitor.Address), guard.Budget.ShareOf(visitor.Address));
            var isTaken = share.TryTake(roomBytes);
            var isSeatTaken = isTaken && seatShare.TryTake(seatBytes);
            if (!isSeatTaken || Find(request.Name) is not null)
            {
                share.Give(isTaken ? roomBytes : 0);
                seatShare.Give(isSeatTaken ? seatBytes : 0);
                share.LetGo();
                seatShare.LetGo();
                guard.RoomsOfAccounts.Remove(visitor.Account);
                guard.RoomsOfAddresses.Remove(visitor.Address);
                return isSeatTaken ? RoomRefusal.NameInUse : RoomRefusal.ServerFull;
            }

            // From here on the room gives all of it back when it ends.
            var room = new Room(request.Name, request.Options, request.Properties, share, clock, guard);
            _rooms.Add(request.Name, room);
            return room.Open(visitor, request.PlayerProperties, seatShare);
        }
    }

    /// <summary>Tries the oldest rooms first, so that humans meet.</summary>
    public Admission JoinRandom(Visitor visitor, RoomRequest.JoinRandom request)
    {
        lock (_lock)
        {
            foreach (var room in _rooms.Values)
            {
                if (room.JoinIfMatching(visitor, request).Seat is { } seat)
                {
                    return seat;
                }
            }

            return RoomRefusal.NoMatch;
        }
    }

    public Room? Find(string name)
    {
        lock (_lock)
        {
            if (_rooms.TryGetValue(name, out var room) && !room.Sweep())
            {
                _rooms.Remove(name);
                return null;
            }

            return room;
        }
    }

    public void Sweep()
    {
        lock (_lock)
        {
            for (var i = _rooms.Count - 1; i >= 0; i--)
            {
                if (!_rooms.GetAt(i).Value.Sweep())
                {
                    _rooms.RemoveAt(i);
                }
            }
        }
    }
}
