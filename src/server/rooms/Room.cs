using static Quorvane.Contracts.RoomNotice;
using static Quorvane.Contracts.RoomRequest;

namespace Quorvane.Server;

/// <summary>
/// One room's shared state and relay. Every operation runs whole under one lock and queues its notices before it lets go,
/// so all members see one order. The clients' agreement on list and ranking rests on that.
/// </summary>
/// <param name="creatorShare">What the creator's address holds of the budget; the room and its own properties are charged to it.</param>
internal sealed partial class Room(
    string name, RoomOptions options, EncodedTable properties, RoomBudget.Share creatorShare, RoomClock clock, RoomGuard guard)
{
    // The match flow's take-over: a member that has lost the focus publishes it, and the next one in line claims the role.
    private const string OutOfFocusKey = "outoffocus";

    private static readonly byte[] IsTrue = RoomValues.Encode(true);

    private readonly Lock _lock = new();
    private readonly List<Seat> _seats = [];
    private readonly RoomHistory _history = new(guard.HistoryBytes);
    private readonly RoomRelay _relay = new(guard.RelayBytesPerSecond, 2.0 * guard.RelayBytesPerSecond);
    private RoomAttributes _attributes = new(options.IsOpen, options.IsVisible, options.MaxPlayers);
    private int _stateBytes = properties.Size();

    // What the members store, charged to its writer so that no member can fill the room for those who write after it: every
    // seat's own properties, and the keys of the room's that members other than the master wrote, by their writer's account.
    private readonly Dictionary<string, (string Account, int Bytes)> _writers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _storedBy = new(StringComparer.Ordinal);
    private int _membersBytes;

    // All that the room has taken from its creator's share. Each seat holds its own, and each kept notice is its sender's.
    private long _heldBytes = RoomGuard.RoomOverhead + properties.Size();
    private Seat? _master;

    // When the master last sent more than its keep-alive, and how many members ask for its role.
    private TimeSpan _masterActiveAt = clock.Now;
    private int _asks;

    /// <summary>Carries out a member's request, unless the seat has since passed to another link.</summary>
    /// <param name="bytes">The size of the request's frame.</param>
    /// <returns>Zero; or, for what is to be passed on while the room is over its rate, how long the sender waits before it asks again.</returns>
    /// <exception cref="InvalidDataException">The request would grow the room beyond its limits.</exception>
    public TimeSpan Handle(Seat seat, RoomConnection from, RoomRequest request, int bytes)
    {
        lock (_lock)
        {
            if (seat.Connection != from)
            {
                return TimeSpan.Zero;
            }

            if (request is RaiseEvent or SetRoomProperties or SetPlayerProperties
                && _relay.Relay(seat.RelayShare, bytes, clock.Now) is { Ticks: > 0 } wait)
            {
                return wait;
            }

            if (seat == _master && request is not (Ping or ClaimMaster))
            {
                _masterActiveAt = clock.Now;
            }

            switch (request)
            {
                case Ping ping:
                    Acknowledge(seat, ping.Acknowledged);
                    break;
                case SetRoomProperties set when (seat == _master || RoomPropertyRights.IsOpenToMembers(set.Changes))
                                                 && StoreRoomProperties(seat, set.Changes):
                    Publish(new RoomPropertiesChanged(_history.Next, set.Changes, seat.Actor, seat == _master), by: seat);
                    break;
                case SetPlayerProperties set when StorePlayerProperties(seat, set.Changes):
                    Publish(new PlayerPropertiesChanged(_history.Next, seat.Actor, set.Changes), by: seat);
                    break;
                case SetAttributes set when seat == _master:
                    var (isOpen, isVisible, maxPlayers) = _attributes;
                    _attributes = new(set.IsOpen ?? isOpen, set.IsVisible ?? isVisible, set.MaxPlayers ?? maxPlayers);
                    Broadcast(new AttributesChanged(_attributes));
                    break;
                case SetSubscription { IsSubscribed: true } subscribe:
                    seat.Groups.Add(subscribe.Group);
                    break;
                case SetSubscription unsubscribe:
                    seat.Groups.Remove(unsubscribe.Group);
                    break;
                case RaiseEvent raise:
                    Broadcast(new Event(raise.Code, raise.Payload, seat.Actor), raise.IncludesSender ? null : seat, raise.Group);
                    break;
                case ClaimMaster when _master != seat:
                    Claim(seat);
                    break;
                case CloseConnection close when _master == seat:
                    Remove(close.Actor);
                    break;
            }
        }

        return TimeSpan.Zero;
    }

    /// <summary>The master's removal of an active member. Apart from Handle, so that other requests allocate nothing for it.</summary>
    private void Remove(int actor)
    {
        if (_seats.Find(other => other.Actor == actor) is { IsActive: true } target)
        {
            if (_attributes.IsOpen)
            {
                _turnedAway.Add(target.Origin);
            }

            target.Connection?.Close(DisconnectedCause.RemovedFromRoom, "Removed by the room's master.");
            Depart(target, Departure.ForGood);
        }
    }

    /// <summary>
    /// Takes the role where the match flow's take-over needs it: the master is gone, is away, or has said that it lost the focus.
    /// From a master who is there, the claim is only an ask, and the role passes once all others have asked.
    /// </summary>
    private void Claim(Seat seat)
    {
        if (IsMasterAbsent())
        {
            SwitchMaster(seat);
            return;
        }

        _asks += seat.AsksForMaster ? 0 : 1;
        seat.AsksForMaster = true;
        SwitchIfAllAsk();
    }

    /// <summary>
    /// Gives the role to the longest seated of those who asked for it, once every connected member but the master has asked and
    /// the master has long sent nothing. The master's own account and address have no say, so a master cannot be asked away by
    /// its own; honest members ask only when their master makes no progress, so hostile ones cannot outvote them; and a master
    /// that plays sends something every few seconds, so hostile members alone cannot take the role from it either.
    /// </summary>
    private void SwitchIfAllAsk()
    {
        if (_asks == 0 || _master is not { IsActive: true } master || clock.Now - _masterActiveAt < guard.MasterIdle)
        {
            return;
        }

        Seat? heir = null;
        foreach (var seat in _seats)
        {
            if (seat == master || !seat.IsActive || seat.Account == master.Account || (seat.Address is not null && seat.Address == master.Address))
            {
                continue;
            }

            if (!seat.AsksForMaster)
            {
                return;
            }

            heir ??= seat;
        }

        if (heir is not null)
        {
            SwitchMaster(heir);
        }
    }

    /// <summary>Whether the master has left, is away, or has said that it lost the focus.</summary>
    private bool IsMasterAbsent() =>
        _master is not { IsActive: true } master
        || (master.Member.Properties.TryGetValue(OutOfFocusKey, out var value) && value.AsSpan().SequenceEqual(IsTrue));

    /// <summary>
    /// Stores a change of the room's properties. What a member other than the master writes is charged to its account until
    /// the key is written again, each key at no less than its part of the room's keys, so that the members' part of the room
    /// bounds how many keys they hold as well as their bytes.
    /// </summary>
    /// <returns>Whether the change was stored; the members' part of the room can be full without the writer's doing.</returns>
    private bool StoreRoomProperties(Seat seat, EncodedTable changes)
    {
        var isMaster = seat == _master;
        var (charged, givenBack, ownGivenBack) = (0, 0, 0);
        foreach (var (key, value) in changes)
        {
            charged += isMaster ? 0 : Math.Max(EncodedTable.SizeOf(key, value), guard.RoomBytes / EncodedTable.MaxKeys);
            if (_writers.TryGetValue(key, out var writer))
            {
                givenBack += writer.Bytes;
                ownGivenBack += writer.Account == seat.Account ? writer.Bytes : 0;
            }
        }

        if ((!isMaster && !MayStore(seat, charged - ownGivenBack, charged - givenBack)) || !Store(changes, properties, creatorShare, isMaster))
        {
            return false;
        }

        foreach (var (key, value) in changes)
        {
            if (_writers.Remove(key, out var writer))
            {
                _storedBy[writer.Account] -= writer.Bytes;
            }

            if (!isMaster)
            {
                var bytes = Math.Max(EncodedTable.SizeOf(key, value), guard.RoomBytes / EncodedTable.MaxKeys);
                _writers[key] = (seat.Account, bytes);
                _storedBy[seat.Account] = _storedBy.GetValueOrDefault(seat.Account) + bytes;
            }
        }

        _membersBytes += charged - givenBack;
        return true;
    }

    /// <returns>Whether the change was stored; the members' part of the room can be full without the writer's doing.</returns>
    private bool StorePlayerProperties(Seat seat, EncodedTable changes)
    {
        var growth = seat.Member.Properties.GrowthBy(changes);
        if ((seat != _master && !MayStore(seat, growth, growth)) || !Store(changes, seat.Member.Properties, seat.Share, seat == _master))
        {
            return false;
        }

        _membersBytes += growth;
        return true;
    }

    /// <summary>Whether a member other than the master may store so much more, of its own and of all members' together.</summary>
    /// <exception cref="InvalidDataException">The member would store more than any one member may.</exception>
    private bool MayStore(Seat seat, int ownGrowth, int membersGrowth)
    {
        if (ownGrowth > 0 && seat.Member.Properties.Size() + _storedBy.GetValueOrDefault(seat.Account) + ownGrowth > guard.MemberBytes)
        {
            throw new InvalidDataException("A member's properties would grow too large.");
        }

        return membersGrowth <= 0 || _membersBytes + membersGrowth <= guard.MembersBytes;
    }

    /// <param name="share">Whose share the growth is charged to: the creator's for the room's own, the member's for its own.</param>
    /// <param name="isMaster">
    /// Whether the master writes it. The others' part of the room leaves the master its own, so what the master cannot store is
    /// its own doing and ends its link; a member within its own bound is not cut off for what others stored.
    /// </param>
    /// <exception cref="InvalidDataException">The master's change would grow the room beyond its limits, or the server's memory.</exception>
    private bool Store(EncodedTable changes, EncodedTable target, RoomBudget.Share share, bool isMaster)
    {
        var growth = target.GrowthBy(changes);
        if (_stateBytes + growth > guard.RoomBytes || !target.HasKeysLeftFor(changes))
        {
            return isMaster ? throw new InvalidDataException("The room's properties would grow too large.") : false;
        }

        if (!share.TryTake(growth))
        {
            throw new InvalidDataException("The server has no room for more properties now.");
        }

        _stateBytes += growth;
        if (target == properties)
        {
            _heldBytes += growth;
        }

        target.Merge(changes);
        return true;
    }

    private void Acknowledge(Seat seat, long sequence)
    {
        if (sequence > seat.Acknowledged)
        {
            seat.Acknowledged = Math.Min(sequence, _history.Last);
            var heardByAll = long.MaxValue;
            foreach (var member in _seats)
            {
                heardByAll = Math.Min(heardByAll, member.Acknowledged);
            }

            _history.ForgetThrough(heardByAll);
        }
    }

    private void SwitchMaster(Seat? next)
    {
        (_master, _masterActiveAt, _asks) = (next, clock.Now, 0);
        foreach (var seat in _seats)
        {
            seat.AsksForMaster = false;
        }

        if (next is not null)
        {
            Broadcast(new MasterSwitched(next.Actor));
        }
    }

    /// <summary>
    /// Broadcasts a notice and keeps it for those who may miss it, charged to the address of the member whose doing it is, so
    /// that a member who publishes much fills no one's share but its own.
    /// </summary>
    private void Publish(RoomNotice notice, Seat by, Seat? except = null) =>
        _history.Add(Broadcast(notice, except), except, by.Share, creatorShare);

    private byte[] Broadcast(RoomNotice notice, Seat? except = null, byte group = 0)
    {
        var frame = RoomProtocol.Encode(notice);
        foreach (var seat in _seats)
        {
            if (seat != except && (group == 0 || seat.Groups.Contains(group)))
            {
                seat.Connection?.Send(frame);
            }
        }

        return frame;
    }
}
