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

    public Admission Create(Visitor visitor, RoomRequest.Create request)
    {
        lock (_lock)
        {
            if (Find(request.Name) is not null)
            {
                return RoomRefusal.NameInUse;
            }

            var size = request.Properties.Size();
            if (size > guard.RoomBytes)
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

            if (!guard.Budget.TryTake(RoomGuard.RoomOverhead + size))
            {
                guard.RoomsOfAccounts.Remove(visitor.Account);
                guard.RoomsOfAddresses.Remove(visitor.Address);
                return RoomRefusal.ServerFull;
            }

            // From here on the room gives all of it back when it ends, even if its creator cannot be seated.
            var room = new Room(request.Name, request.Options, request.Properties, clock, guard);
            var admission = room.Open(visitor, request.PlayerProperties);
            if (admission.Seat is not null)
            {
                _rooms.Add(request.Name, room);
            }

            return admission;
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
