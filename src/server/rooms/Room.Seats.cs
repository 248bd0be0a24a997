using static Quorvane.Contracts.RoomNotice;

namespace Quorvane.Server;

// Coming, going and coming back. The seats are kept in actor order, and there is a master exactly while a member is active.
internal sealed partial class Room
{
    /// <summary>What the notice of a member's entry holds besides its properties: its actor, its name and the frame's own bytes.</summary>
    public const int EntryNoticeBytes = 256;

    private readonly TimeSpan _playerTtl = Lifetime(options.PlayerTtlMilliseconds, guard.SeatLifetime);
    private readonly TimeSpan _emptyTtl = Lifetime(options.EmptyRoomTtlMilliseconds, guard.EmptyRoomLifetime);
    private TimeSpan? _emptySince;
    private int _lastActor;

    private string? _creatorAccount;
    private string? _creatorAddress;

    // Whoever holds the room answers for it and its name: its master, or the last master while nobody is in it. Those who join
    // each other's rooms and leave lift nobody's limits, and those who stay in a room that another made take it over.
    private string? _holderAccount;
    private string? _holderAddress;
    private RoomBudget.Share _holderShare = creatorShare;

    // Until another account, or another address, has joined, the room is also its creator's guess at a name.
    private bool _isMetByAccount;
    private bool _isMetByAddress;
    private bool _isOver;

    // Those whom the room turned away while it was open: removed by its master, or gone soon after they came.
    private readonly HashSet<string> _turnedAway = new(StringComparer.Ordinal);

    /// <summary>Whether no other account has joined the room yet.</summary>
    private bool IsUnmet => !_isMetByAccount;

    /// <summary>
    /// Whether so many were turned away that the room looks like a bait, which would catch every search that comes: a master
    /// in a public room removes nobody, and a player rarely leaves one during its search.
    /// </summary>
    private bool IsShunned => _turnedAway.Count >= guard.Limits.TurnedAwayAddresses;

    /// <summary>
    /// Seats the creator, whose account and address have already been counted for the room, and whose seat has been paid for
    /// from <paramref name="share"/>. Everything that could refuse it was asked before the name was, so this cannot fail.
    /// </summary>
    public Seat Open(Visitor creator, EncodedTable playerProperties, RoomBudget.Share share)
    {
        lock (_lock)
        {
            (_creatorAccount, _creatorAddress) = (creator.Account, creator.Address);
            (_holderAccount, _holderAddress) = (creator.Account, creator.Address);
            return TakeSeat(creator, playerProperties, RoomEntry.Create, share, _relay.Seat(creator.Account, clock.Now));
        }
    }

    public Admission Join(Visitor visitor, EncodedTable playerProperties, RoomEntry entry)
    {
        lock (_lock)
        {
            if (!Sweep())
            {
                return RoomRefusal.NotFound;
            }

            if (!_attributes.IsOpen)
            {
                return RoomRefusal.Closed;
            }

            // Each member has its bound kept for it, so the room takes one more only while that fits beside the master's part.
            var size = playerProperties.Size();
            var isFull = _attributes.MaxPlayers > 0 && _seats.Count >= _attributes.MaxPlayers;
            var isTooLarge = size > guard.MemberBytes || MastersPart() + KeptForOthers() + guard.MemberBytes > guard.RoomBytes;
            if (isFull || _lastActor >= RoomProtocol.MaxActor || isTooLarge)
            {
                return RoomRefusal.Full;
            }

            // Every member is shown the one who enters, so an entry is passed on as a member's sends are.
            var relayShare = _relay.Seat(visitor.Account, clock.Now);
            if (_relay.Relay(relayShare, size + EntryNoticeBytes, clock.Now) > TimeSpan.Zero)
            {
                _relay.Unseat(relayShare, clock.Now);
                return RoomRefusal.Full;
            }

            var share = guard.Budget.ShareOf(visitor.Address);
            if (!share.TryTake(RoomGuard.SeatOverhead + size + EntryNoticeBytes + size))
            {
                share.LetGo();
                _relay.Unseat(relayShare, clock.Now);
                return RoomRefusal.ServerFull;
            }

            return TakeSeat(visitor, playerProperties, entry, share, relayShare);
        }
    }

    /// <summary>
    /// Only while its maker is its master: a room that another member holds was made by somebody else to gather players, so a
    /// hostile who stays in it once its maker has gone makes nobody's search end in it.
    /// </summary>
    public Admission JoinIfMatching(Visitor visitor, RoomRequest.JoinRandom request)
    {
        lock (_lock)
        {
            return _attributes is { IsOpen: true, IsVisible: true }
                   && _master is { } master && master.Account == _creatorAccount && !IsShunned
                   && request.Filter.All(HasLobbyProperty) && request.Skipped?.Contains(name, StringComparer.OrdinalIgnoreCase) != true
                ? Join(visitor, request.PlayerProperties, RoomEntry.JoinRandom)
                : RoomRefusal.NoMatch;
        }
    }

    public Admission Rejoin(Visitor visitor, RoomRequest.Rejoin request)
    {
        lock (_lock)
        {
            // What the member has acknowledged it has, even if it asks for it again.
            if (!Sweep()
                || _seats.Find(kept => kept.IsClaimedBy(visitor, request.Token)) is not { } seat
                || Math.Max(request.Acknowledged, seat.Acknowledged) is var after && !_history.HasAllAfter(after))
            {
                return RoomRefusal.NoSeat;
            }

            // A return that every member is shown again, with the seat's properties, is passed on as an entry is; or stepping
            // out and back in would show a room the largest properties again and again for a few bytes. Its notice is kept at
            // the returning member's cost, like any that it causes.
            if (seat.IsReportedGone && _relay.Relay(seat.RelayShare, seat.Member.Properties.Size() + EntryNoticeBytes, clock.Now) > TimeSpan.Zero)
            {
                return RoomRefusal.Full;
            }

            var entry = seat.IsReportedGone ? RoomProtocol.Encode(new PlayerEntered(_history.Next, seat.Member)) : null;
            if (entry is not null && !TryPay(seat.Share, entry))
            {
                return RoomRefusal.ServerFull;
            }

            if (seat.Connection is { } oldLink)
            {
                // The link has died unnoticed. It ends like any lost link, so the master's role moves on.
                oldLink.Abort();
                Deactivate(seat);
            }

            if (entry is not null)
            {
                seat.IsReportedGone = false;
                Publish(entry, by: seat, except: seat);
            }

            ShowIn(seat, visitor.Connection, RoomEntry.Rejoin);
            foreach (var frame in _history.FramesAfter(after, seat))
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
            if (_isOver)
            {
                return false;
            }

            var now = clock.Now;
            for (var i = 0; i < _seats.Count; i++)
            {
                if (_seats[i] is { IsActive: false } seat && now >= seat.KeptUntil)
                {
                    Depart(seat, Departure.ForGood);
                    i--;
                }
            }

            if (_emptySince is { } since && now >= since + _emptyTtl)
            {
                End();
            }

            // Members who all asked wait only for the master's silence to last long enough.
            SwitchIfAllAsk();

            // What has long gone unacknowledged passes to whoever fails to acknowledge it.
            ChargeTheSlowest();
            PassKeysIfHolderIsNew();

            return !_isOver;
        }
    }

    /// <param name="share">
    /// What has paid for the seat, and for the notice of the entry as <see cref="EntryNoticeBytes"/> more than the properties.
    /// </param>
    private Seat TakeSeat(Visitor visitor, EncodedTable playerProperties, RoomEntry entry, RoomBudget.Share share, RoomRelay.Share relayShare)
    {
        MeetIfOther(visitor);
        var seat = new Seat(this, ++_lastActor, visitor, playerProperties, share, relayShare) { SeatedAt = clock.Now };
        _seats.Add(seat);
        var notice = RoomProtocol.Encode(new PlayerEntered(_history.Next, seat.Member));
        Settle(share, EntryNoticeBytes + playerProperties.Size(), _history.Keeps(notice.Length) ? notice.Length : 0);
        Publish(notice, by: seat, except: seat);
        seat.Acknowledged = _history.Last;
        ShowIn(seat, visitor.Connection, entry);
        return seat;
    }

    private static TimeSpan Lifetime(int milliseconds, TimeSpan longest) =>
        TimeSpan.FromMilliseconds(Math.Min(milliseconds, longest.TotalMilliseconds));

    private void MeetIfOther(Visitor visitor)
    {
        _isMetByAccount |= visitor.Account != _creatorAccount;
        _isMetByAddress |= visitor.Address != _creatorAddress;
    }

    /// <summary>Gives back all that the room and its seats hold. Nobody can enter it after this, nor leave it.</summary>
    private void End()
    {
        if (_isOver)
        {
            return;
        }

        _isOver = true;

        // Creating a room tells its creator that the name was free, as a refused join tells it that a name is not there. Unless
        // another came, the room was a guess at a name, whatever it was made for, and costs what a guess costs.
        if (!_isMetByAccount || !_isMetByAddress)
        {
            guard.MissedName(_isMetByAccount ? null : _creatorAccount, _isMetByAddress ? null : _creatorAddress, clock.Now);
        }

        // The seats that are kept go with the room, so that none of them can be given back again when its time is up.
        _history.Close();
        foreach (var seat in _seats)
        {
            seat.Connection = null;
            Release(seat);
        }

        _seats.Clear();
        foreach (var written in _written.Values)
        {
            Forget(written, givesBack: true);
        }

        _written.Clear();
        _holderShare.Give(RoomGuard.RoomOverhead);
        _holderShare.LetGo();
        guard.RoomsOfAccounts.Remove(_holderAccount);
        guard.RoomsOfAddresses.Remove(_holderAddress);
    }

    /// <summary>
    /// Passes the room to its new master, whose account and address answer for it from now on, also beyond their limits: the
    /// role cannot be refused to the only member left, and an account holds rooms beyond its limit only by staying in them,
    /// at most one for each of its links. Such a room ends as soon as nobody is in it.
    /// </summary>
    private void Hold(Seat master)
    {
        BeginTenure(master);
        if (master.Account != _holderAccount)
        {
            guard.RoomsOfAccounts.Add(master.Account);
            guard.RoomsOfAccounts.Remove(_holderAccount);
            _holderAccount = master.Account;
        }

        if (master.Address != _holderAddress)
        {
            guard.RoomsOfAddresses.Add(master.Address);
            guard.RoomsOfAddresses.Remove(_holderAddress);
            _holderAddress = master.Address;
            var share = guard.Budget.ShareOf(master.Address);
            share.Take(RoomGuard.RoomOverhead);
            _holderShare.Give(RoomGuard.RoomOverhead);
            _holderShare.LetGo();
            (_holderShare, _isHolderNew) = (share, true);
        }
    }

    /// <summary>Whether whoever holds the room holds more than it may, having taken it over from another.</summary>
    private bool IsHeldBeyondLimits() =>
        guard.RoomsOfAccounts.IsOver(_holderAccount) || guard.RoomsOfAddresses.IsOver(_holderAddress) || _holderShare.IsOver || _isLeftUnheld;

    /// <summary>Gives back what was paid beyond what a frame took, or takes what it took beyond that, which it must keep.</summary>
    private static void Settle(RoomBudget.Share share, long paid, long taken)
    {
        if (taken > paid)
        {
            share.Take(taken - paid);
        }
        else
        {
            share.Give(paid - taken);
        }
    }

    private static void Release(Seat seat)
    {
        seat.Share.Give(RoomGuard.SeatOverhead + seat.Member.Properties.Size());
        seat.Share.LetGo();
    }

    private bool HasLobbyProperty(KeyValuePair<string, byte[]> wanted) =>
        options.LobbyKeys.Contains(wanted.Key) && properties.TryGetValue(wanted.Key, out var value) && value.SequenceEqual(wanted.Value);

    private void ShowIn(Seat seat, RoomConnection connection, RoomEntry entry)
    {
        seat.Connection = connection;
        if (_master is null)
        {
            (_master, _masterActiveAt) = (seat, clock.Now);
            Hold(seat);
        }

        _emptySince = null;
        RoomMember[] members = [.. _seats.Where(other => !other.IsReportedGone).Select(other => other.Member)];
        connection.Send(new Joined(entry, name, seat.Actor, seat.Token, _history.Last, _master.Actor, _attributes, properties, members, Writers()));
    }

    /// <summary>The room's keys by who wrote them last, for a member who was not there to see it.</summary>
    private PropertyWriter[] Writers() =>
    [
        .. _written.GroupBy(written => (written.Value.Actor, written.Value.IsByMaster))
            .Select(keys => new PropertyWriter(keys.Key.Actor, keys.Key.IsByMaster, [.. keys.Select(written => written.Key)])),
    ];

    private void Depart(Seat seat, Departure departure)
    {
        if (seat != _master && _attributes.IsOpen && clock.Now - seat.SeatedAt < guard.EarlyLeave)
        {
            _turnedAway.Add(seat.Origin);
        }

        // The master change goes first: only a client that already knows it is master finishes the bot groups on a leave.
        Deactivate(seat);

        var keepsSeat = _playerTtl > TimeSpan.Zero
            && (departure == Departure.Inactive || (departure == Departure.LostLink && !_attributes.IsOpen));
        var isFreed = !keepsSeat && _seats.Remove(seat);
        if (keepsSeat)
        {
            seat.KeptUntil = clock.Now + _playerTtl;
        }
        else if (isFreed)
        {
            _relay.Unseat(seat.RelayShare, clock.Now);
        }

        // Peers rank a leaver last for good and a rejoiner does not, so a lost link is not reported while its member may return.
        var mayReturnUnnoticed = keepsSeat && departure == Departure.LostLink;
        // A leave cannot be refused, so its notice is kept at the leaver's cost whatever its address holds; it is small, and
        // follows an entry that the leaver paid for.
        if (!mayReturnUnnoticed && !seat.IsReportedGone)
        {
            seat.IsReportedGone = true;
            var notice = RoomProtocol.Encode(new PlayerLeft(_history.Next, seat.Actor));
            seat.Share.Take(_history.Keeps(notice.Length) ? notice.Length : 0);
            Publish(notice, by: seat, except: seat);
        }

        // Only now, since the notice of its leave is the leaver's to pay for as long as it is kept. The keys that it wrote pass
        // to whoever holds the room, as do any left when the holder changes.
        if (isFreed)
        {
            Release(seat);
        }

        if ((isFreed && _masterWriters.Remove(seat.Actor)) || _isHolderNew)
        {
            PassLeftKeysToHolder();
        }

        // Nobody else ever came and no match has begun, so nothing is lost: the name is free at once for another room. Nor does
        // a room that nobody is in outlive its holder's leave when the holder took it over beyond its limits.
        if (_master is null && ((IsUnmet && _attributes.IsOpen) || IsHeldBeyondLimits()))
        {
            End();
        }
    }

    private void Deactivate(Seat seat)
    {
        seat.Connection = null;
        _asks -= seat.AsksForMaster ? 1 : 0;
        seat.AsksForMaster = false;
        if (_master == seat)
        {
            SwitchMaster(_seats.Find(other => other.IsActive));
            _emptySince = _master is null ? clock.Now : null;
        }
        else
        {
            // The one who had not asked may have been the last.
            SwitchIfAllAsk();
        }
    }
}
