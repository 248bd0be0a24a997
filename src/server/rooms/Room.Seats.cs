using static Quorvane.Contracts.RoomNotice;

namespace Quorvane.Server;

// Coming, going and coming back. The seats are kept in actor order, and there is a master exactly while a member is active.
internal sealed partial class Room
{
    private static readonly TimeSpan LongestLifetime = TimeSpan.FromMinutes(10);

    private readonly TimeSpan _playerTtl = Lifetime(options.PlayerTtlMilliseconds);
    private readonly TimeSpan _emptyTtl = Lifetime(options.EmptyRoomTtlMilliseconds);
    private TimeSpan? _emptySince;
    private int _lastActor;

    public Admission Join(Visitor visitor, EncodedTable playerProperties, RoomEntry entry)
    {
        lock (_lock)
        {
            if (!Sweep())
            {
                return RoomRefusal.NotFound;
            }

            if (!_attributes.IsOpen && entry != RoomEntry.Create)
            {
                return RoomRefusal.Closed;
            }

            var isFull = _attributes.MaxPlayers > 0 && _seats.Count >= _attributes.MaxPlayers;
            if (isFull || _lastActor >= RoomProtocol.MaxActor || _stateBytes + playerProperties.Size() > MaxStateBytes)
            {
                return RoomRefusal.Full;
            }

            var seat = new Seat(this, ++_lastActor, visitor, playerProperties);
            _seats.Add(seat);
            _stateBytes += playerProperties.Size();
            Publish(new PlayerEntered(_history.Next, seat.Member), except: seat);
            seat.Acknowledged = _history.Last;
            ShowIn(seat, visitor.Connection, entry);
            return seat;
        }
    }

    public Admission JoinIfMatching(Visitor visitor, RoomRequest.JoinRandom request)
    {
        lock (_lock)
        {
            return _attributes is { IsOpen: true, IsVisible: true } && _master is not null && request.Filter.All(HasLobbyProperty)
                ? Join(visitor, request.PlayerProperties, RoomEntry.JoinRandom)
                : RoomRefusal.NoMatch;
        }
    }

    public Admission Rejoin(Visitor visitor, RoomRequest.Rejoin request)
    {
        lock (_lock)
        {
            if (!Sweep()
                || _seats.Find(kept => kept.IsClaimedBy(visitor, request.Token)) is not { } seat
                || !_history.HasAllAfter(request.Acknowledged))
            {
                return RoomRefusal.NoSeat;
            }

            if (seat.Connection is { } oldLink)
            {
                // The link has died unnoticed. It ends like any lost link, so the master's role moves on.
                oldLink.Abort();
                Deactivate(seat);
            }

            if (seat.IsReportedGone)
            {
                seat.IsReportedGone = false;
                Publish(new PlayerEntered(_history.Next, seat.Member), except: seat);
            }

            ShowIn(seat, visitor.Connection, RoomEntry.Rejoin);
            foreach (var frame in _history.FramesAfter(request.Acknowledged, seat))
            {
                visitor.Connection.Send(frame);
            }

            return seat;
        }
    }

    /// <summary>Does nothing when the seat has since passed to another link, or has been left already.</summary>
    public void Leave(Seat seat, RoomConnection from, Departure departure)
    {
        lock (_lock)
        {
            if (seat.Connection == from)
            {
                Depart(seat, departure);
            }
        }
    }

    /// <summary>Frees the seats whose time is up, and tells whether the room still lives.</summary>
    public bool Sweep()
    {
        lock (_lock)
        {
            var now = clock.Now;
            for (var i = 0; i < _seats.Count; i++)
            {
                if (_seats[i] is { IsActive: false } seat && now >= seat.KeptUntil)
                {
                    Depart(seat, Departure.ForGood);
                    i--;
                }
            }

            return _emptySince is not { } since || now < since + _emptyTtl;
        }
    }

    private static TimeSpan Lifetime(int milliseconds) =>
        TimeSpan.FromMilliseconds(Math.Min(milliseconds, LongestLifetime.TotalMilliseconds));

    private bool HasLobbyProperty(KeyValuePair<string, byte[]> wanted) =>
        options.LobbyKeys.Contains(wanted.Key) && properties.TryGetValue(wanted.Key, out var value) && value.SequenceEqual(wanted.Value);

    private void ShowIn(Seat seat, RoomConnection connection, RoomEntry entry)
    {
        seat.Connection = connection;
        _master ??= seat;
        _emptySince = null;
        RoomMember[] members = [.. _seats.Where(other => !other.IsReportedGone).Select(other => other.Member)];
        connection.Send(new Joined(entry, name, seat.Actor, seat.Token, _history.Last, _master.Actor, _attributes, properties, members));
    }

    private void Depart(Seat seat, Departure departure)
    {
        // The master change goes first: only a client that already knows it is master finishes the bot groups on a leave.
        Deactivate(seat);

        var keepsSeat = _playerTtl > TimeSpan.Zero
            && (departure == Departure.Inactive || (departure == Departure.LostLink && !_attributes.IsOpen));
        if (keepsSeat)
        {
            seat.KeptUntil = clock.Now + _playerTtl;
        }
        else
        {
            _seats.Remove(seat);
            _stateBytes -= seat.Member.Properties.Size();
        }

        // Peers rank a leaver last for good and a rejoiner does not, so a lost link is not reported while its member may return.
        var mayReturnUnnoticed = keepsSeat && departure == Departure.LostLink;
        if (!mayReturnUnnoticed && !seat.IsReportedGone)
        {
            seat.IsReportedGone = true;
            Publish(new PlayerLeft(_history.Next, seat.Actor), except: seat);
        }
    }

    private void Deactivate(Seat seat)
    {
        seat.Connection = null;
        if (_master == seat)
        {
            SwitchMaster(_seats.Find(other => other.IsActive));
            _emptySince = _master is null ? clock.Now : null;
        }
    }
}
