namespace Quorvane.Server;

/// <summary>The rooms of this server by name, oldest first. Its lock is always taken before a room's, never after.</summary>
internal sealed class RoomDirectory(RoomClock clock)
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

            var room = new Room(request.Name, request.Options, request.Properties, clock);
            _rooms.Add(request.Name, room);
            return room.Join(visitor, request.PlayerProperties, RoomEntry.Create);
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
