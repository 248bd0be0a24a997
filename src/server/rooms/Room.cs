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
    private readonly RoomRelay _relay = new(guard.RelayBytesPerSecond, 2.0 * guard.RelayBytesPerSecond, guard.MasterRelayBytesPerSecond);
    private RoomAttributes _attributes = new(options.IsOpen, options.IsVisible, options.MaxPlayers);

    // What the room's properties hold. Each member other than the master has its own bound kept for it, whatever the others
    // store, so the room takes a member only while it can keep that bound beside the master's part. Each key counts at no less
    // than its part of the room's keys, so that the bytes bound how many keys there are as well.
    // The keys that members other than the master wrote are charged to their writer's account and address until they are
    // written again; the rest, the master's, are the room's own and its creator's.
    private readonly Dictionary<string, Writer> _writers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _storedBy = new(StringComparer.Ordinal);
    private int _ownBytes = ChargeOf(properties, guard);

    // All that the room has taken from its creator's share. Each seat holds its own, each member's key its writer's, and each
    // kept notice is its sender's.
    private long _heldBytes = RoomGuard.RoomOverhead + properties.Size();
    private Seat? _master;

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
                && _relay.Relay(seat.RelayShare, bytes, clock.Now, isMaster: seat == _master) is { Ticks: > 0 } wait)
            {
                return wait;
            }

            switch (request)
            {
                case Ping ping:
                    Acknowledge(seat, ping.Acknowledged);
                    break;
                case SetRoomProperties set:
                    if (StoreRoomProperties(seat, set.Changes) is { } unstored)
                    {
                        from.Send(new Unstored(IsOfRoom: true, [.. set.Changes.Keys], unstored));
                    }
                    else
                    {
                        Publish(new RoomPropertiesChanged(_history.Next, set.Changes, seat.Actor, seat == _master), by: seat);
                    }

                    break;
                case SetPlayerProperties set:
                    if (StorePlayerProperties(seat, set.Changes) is { } refused)
                    {
                        from.Send(new Unstored(IsOfRoom: false, [.. set.Changes.Keys], refused));
                    }
                    else
                    {
                        Publish(new PlayerPropertiesChanged(_history.Next, seat.Actor, set.Changes), by: seat);
                    }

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
                case ClaimMaster when _master != seat && IsMasterAbsent():
                    SwitchMaster(seat);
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
            target.Connection?.Close(DisconnectedCause.DisconnectByServerLogic, "Removed by the room's master.");
            Depart(target, Departure.ForGood);
        }
    }

    /// <summary>
    /// Only where the match flow's take-over can need the role: the master is gone, is away, or has said that it lost the focus.
    /// A claim at any other time is ignored, so that no member can take the room from a master that is playing.
    /// </summary>
    private bool IsMasterAbsent() =>
        _master is not { IsActive: true } master
        || (master.Member.Properties.TryGetValue(OutOfFocusKey, out var value) && value.AsSpan().SequenceEqual(IsTrue));

    /// <summary>
    /// Stores a change of the room's properties. What a member other than the master writes is charged to its account, and to
    /// its address's share, until the key is written again.
    /// </summary>
    /// <returns>Null once stored; or why a member's change was not, which only the writer's own doing can cause.</returns>
    /// <exception cref="InvalidDataException">The master's change would grow the room beyond its limits, or the server's memory.</exception>
    private string? StoreRoomProperties(Seat seat, EncodedTable changes)
    {
        var isMaster = seat == _master;
        if (!isMaster && !RoomPropertyRights.IsOpenToMembers(changes))
        {
            return "Only the room's master may write these keys.";
        }

        if (!properties.HasKeysLeftFor(changes))
        {
            return isMaster ? throw new InvalidDataException("The room's properties would hold too many keys.") : "The room holds as many keys as it may.";
        }

        // What the change adds, in charges and in bytes; and what it gives back of the writer's own, and of the room's own.
        var (charged, bytes, ownGivenBack, roomChargeGivenBack, roomGivenBack) = (0, 0, 0, 0, 0);
        foreach (var (key, value) in changes)
        {
            charged += ChargeOf(key, value);
            bytes += EncodedTable.SizeOf(key, value);
            if (_writers.TryGetValue(key, out var writer))
            {
                ownGivenBack += writer.Account == seat.Account ? writer.Bytes : 0;
            }
            else if (properties.TryGetValue(key, out var old))
            {
                roomChargeGivenBack += ChargeOf(key, old);
                roomGivenBack += EncodedTable.SizeOf(key, old);
            }
        }

        if (isMaster)
        {
            TakeForMaster(seat, charged - roomChargeGivenBack, creatorShare, bytes - roomGivenBack);
            _heldBytes += bytes - roomGivenBack;
        }
        else if (TakeForMember(seat, charged - ownGivenBack, charged) is { } refusal)
        {
            return refusal;
        }
        else
        {
            creatorShare.Give(roomGivenBack);
            _heldBytes -= roomGivenBack;
        }

        foreach (var (key, value) in changes)
        {
            if (_writers.Remove(key, out var writer))
            {
                writer.Share.Give(writer.Bytes);
                if ((_storedBy[writer.Account] -= writer.Bytes) == 0)
                {
                    _storedBy.Remove(writer.Account);
                }
            }
            else if (properties.TryGetValue(key, out var old))
            {
                _ownBytes -= ChargeOf(key, old);
            }

            if (isMaster)
            {
                _ownBytes += ChargeOf(key, value);
            }
            else
            {
                _writers[key] = new Writer(seat.Account, ChargeOf(key, value), seat.Share);
                _storedBy[seat.Account] = _storedBy.GetValueOrDefault(seat.Account) + ChargeOf(key, value);
            }
        }

        properties.Merge(changes);
        return null;
    }

    /// <returns>Null once stored; or why a member's change was not.</returns>
    /// <exception cref="InvalidDataException">The master's change would grow the room beyond its limits, or the server's memory.</exception>
    private string? StorePlayerProperties(Seat seat, EncodedTable changes)
    {
        var target = seat.Member.Properties;
        var growth = target.GrowthBy(changes);
        if (seat == _master)
        {
            if (!target.HasKeysLeftFor(changes))
            {
                throw new InvalidDataException("The master's properties would hold too many keys.");
            }

            TakeForMaster(seat, growth, seat.Share, growth);
        }
        else if (!target.HasKeysLeftFor(changes))
        {
            return "A member's properties may hold no more keys.";
        }
        else if (TakeForMember(seat, growth, growth) is { } refusal)
        {
            return refusal;
        }

        target.Merge(changes);
        return null;
    }

    /// <summary>
    /// Takes what a member other than the master adds, unless that is more than its own bound: the room keeps that bound for
    /// it, whatever the others store.
    /// </summary>
    /// <param name="growth">What the change adds to what the member holds in the room, in charges.</param>
    /// <param name="bytes">What it takes from the member's share.</param>
    /// <returns>Null once taken, or why it was not.</returns>
    private string? TakeForMember(Seat seat, int growth, int bytes) =>
        growth > 0 && OwnOf(seat) + growth > guard.MemberBytes
            ? $"A member may store {guard.MemberBytes >> 10} KB in a room, of its own properties and of the room's keys that it wrote."
            : seat.Share.TryTake(bytes) ? null
            : "The server has no room for more properties now.";

    /// <summary>
    /// Takes what the master's change adds: it may fill all that the room does not keep for its other members, so what it
    /// cannot store is its own doing and ends its link.
    /// </summary>
    /// <param name="growth">What the change adds to the room, in charges.</param>
    /// <param name="bytes">What it adds to <paramref name="share"/>.</param>
    /// <exception cref="InvalidDataException">The room or the server has no room for it.</exception>
    private void TakeForMaster(Seat master, int growth, RoomBudget.Share share, int bytes)
    {
        if (growth > 0 && _ownBytes + OwnOf(master) + growth + KeptForOthers() > guard.RoomBytes)
        {
            throw new InvalidDataException("The room's properties would grow too large.");
        }

        if (!share.TryTake(bytes))
        {
            throw new InvalidDataException("The server has no room for more properties now.");
        }
    }

    /// <summary>What a seat holds in the room: its own properties and the room's keys that its account wrote as a member.</summary>
    private int OwnOf(Seat seat) => seat.Member.Properties.Size() + _storedBy.GetValueOrDefault(seat.Account);

    /// <summary>
    /// What the room keeps for all but its master: for each seat its bound, or what it holds if that is more, as an earlier master
    /// may; and what the accounts that have no seat left still hold.
    /// </summary>
    private long KeptForOthers()
    {
        long kept = 0;
        foreach (var seat in _seats)
        {
            kept += seat == _master ? 0 : Math.Max(guard.MemberBytes, OwnOf(seat));
        }

        foreach (var (account, bytes) in _storedBy)
        {
            kept += _relay.IsSeated(account) ? 0 : bytes;
        }

        return kept;
    }

    /// <summary>What the master's part holds, or the least that is kept for it, whichever is more.</summary>
    private long MastersPart() => Math.Max(guard.MasterBytes, _ownBytes + (_master is { } master ? OwnOf(master) : 0));

    /// <summary>What a key of the room's counts for: its bytes, and no less than its part of the room's keys.</summary>
    private int ChargeOf(string key, byte[] value) => Math.Max(EncodedTable.SizeOf(key, value), guard.RoomBytes / EncodedTable.MaxKeys);

    private static int ChargeOf(EncodedTable table, RoomGuard guard)
    {
        var charged = 0;
        foreach (var (key, value) in table)
        {
            charged += Math.Max(EncodedTable.SizeOf(key, value), guard.RoomBytes / EncodedTable.MaxKeys);
        }

        return charged;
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
        _master = next;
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

    /// <summary>Who wrote a key of the room's while another was master, what it is charged, and whose share holds it.</summary>
    private readonly record struct Writer(string Account, int Bytes, RoomBudget.Share Share);
}
