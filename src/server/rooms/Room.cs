using static Quorvane.Contracts.RoomNotice;
using static Quorvane.Contracts.RoomRequest;

namespace Quorvane.Server;

/// <summary>
/// One room's shared state and relay. Every operation runs whole under one lock and queues its notices before it lets go,
/// so all members see one order. The clients' agreement on list and ranking rests on that.
/// </summary>
/// <param name="creatorShare">
/// What the creator's address holds of the budget, which has paid for the room and its first properties; the room holds it until
/// it passes to the next master.
/// </param>
internal sealed partial class Room(
    string name, RoomOptions options, EncodedTable properties, RoomBudget.Share creatorShare, RoomClock clock, RoomGuard guard)
{
    // The match flow's take-over: a member that has lost the focus publishes it, and the next one in line claims the role.
    private const string OutOfFocusKey = "outoffocus";

    private const string NoRoomLeft = "The server has no room for more from this address now.";

    private static readonly byte[] IsTrue = RoomValues.Encode(true);

    private readonly Lock _lock = new();
    private readonly List<Seat> _seats = [];
    private readonly RoomHistory _history = new(guard.HistoryBytes, RoomGuard.AcknowledgeTime);
    private readonly RoomRelay _relay = new(guard.RelayBytesPerSecond, 2.0 * guard.RelayBytesPerSecond, guard.MasterRelayBytesPerSecond);
    private RoomAttributes _attributes = new(options.IsOpen, options.IsVisible, options.MaxPlayers);

    // Who wrote each of the room's keys: each key's bytes are held by its writer's address until the key is written again, so
    // that whoever keeps the room alive holds nothing of its maker's but what the maker wrote. What members other than the
    // master store is also charged to their account: every seat's own properties, and the room's keys that they wrote. Each
    // member has its own bound kept for it, whatever the others store, so the room takes a member only while that bound fits
    // beside the master's part. Each key counts at no less than its part of the room's keys, so that the bytes bound how many
    // keys there are as well.
    private readonly Dictionary<string, Written> _written = WrittenAtCreation(properties, creatorShare);
    private readonly Dictionary<string, int> _storedBy = new(StringComparer.Ordinal);

    // What the keys that no member answers for count: those that the present master wrote as master, and those that earlier
    // masters and the room's maker wrote, which leave the master's part to the master who holds the room now. Each master's
    // time in the role is a tenure of its own.
    private int _ownBytes = ChargeOf(properties, guard);
    private int _formerBytes;
    private int _tenure;
    private Seat? _tenureOf;
    private Seat? _master;

    // Whether keys whose writers have left are held by nobody who is in the room, which then ends once it is empty; and
    // whether the holder has changed since they were last passed on.
    private bool _isLeftUnheld;
    private bool _isPassingKeys;
    private bool _isHolderNew;

    // The actors who wrote keys as master, whose leave passes them on.
    private readonly HashSet<int> _masterWriters = properties.Count > 0 ? [1] : [];

    // When the master last sent more than its keep-alive, or a keep-alive from a running game, and how many members ask for its role.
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
                && _relay.Relay(seat.RelayShare, bytes, clock.Now, seat == _master, IsDuty(request)) is { Ticks: > 0 } wait)
            {
                return wait;
            }

            // A keep-alive counts only from a master's game that says its frames run, as one waiting on other players does.
            if (seat == _master && request is not (Ping { IsRunning: false } or ClaimMaster))
            {
                _masterActiveAt = clock.Now;
            }

            switch (request)
            {
                case Ping ping:
                    Acknowledge(seat, ping.Acknowledged);
                    break;
                case SetRoomProperties set:
                    ChangeRoomProperties(seat, set.Changes);
                    break;
                case SetPlayerProperties set:
                    ChangePlayerProperties(seat, set.Changes);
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

    /// <summary>Whether a member's request is its duty to the match, which the relay passes ahead of the members' other sends.</summary>
    private static bool IsDuty(RoomRequest request) =>
        request is SetRoomProperties { Changes: var changes } && RoomPropertyRights.IsGroupEnd(changes);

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
        }
        else
        {
            _asks += seat.AsksForMaster ? 0 : 1;
            seat.AsksForMaster = true;
            SwitchIfAllAsk();
        }

        PassKeysIfHolderIsNew();
    }

    private void PassKeysIfHolderIsNew()
    {
        if (_isHolderNew)
        {
            PassLeftKeysToHolder();
        }
    }

    /// <summary>
    /// Gives the role to the longest seated of those who asked for it, once every connected member but the master has asked and
    /// the master has long sent nothing. The master's own account and address have no say, so a master cannot be asked away by
    /// its own; honest members ask only when their master makes no progress, so hostile ones cannot outvote them; and a master's
    /// game that runs says so in each keep-alive, even while it waits on its members, so hostile members alone cannot take the
    /// role from it either.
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
    /// Stores a change of the room's properties and publishes it. The notice is paid for first, by the writer's address, so that
    /// a writer whose share is spent is cut off before it has changed anything.
    /// </summary>
    /// <exception cref="InvalidDataException">The writer cannot store so much, or its address cannot keep the notice.</exception>
    private void ChangeRoomProperties(Seat seat, EncodedTable changes)
    {
        if (seat != _master && !RoomPropertyRights.IsOpenToMembers(changes))
        {
            seat.Connection?.Send(new Unstored(IsOfRoom: true, [.. changes.Keys], "Only the room's master may write these keys."));
            return;
        }

        Change(seat, PaidBy(seat, new RoomPropertiesChanged(_history.Next, changes, seat.Actor, seat == _master)), isOfRoom: true, changes);
    }

    /// <inheritdoc cref="ChangeRoomProperties"/>
    private void ChangePlayerProperties(Seat seat, EncodedTable changes) =>
        Change(seat, PaidBy(seat, new PlayerPropertiesChanged(_history.Next, seat.Actor, changes)), isOfRoom: false, changes);

    /// <summary>Stores a change whose notice the writer has paid for, and publishes it; what is not kept is refunded and told.</summary>
    private void Change(Seat seat, byte[] notice, bool isOfRoom, EncodedTable changes)
    {
        try
        {
            if ((isOfRoom ? StoreRoomProperties(seat, changes) : StorePlayerProperties(seat, changes)) is { } unstored)
            {
                Refund(seat.Share, notice);
                seat.Connection?.Send(new Unstored(isOfRoom, [.. changes.Keys], unstored));
                return;
            }
        }
        catch (InvalidDataException)
        {
            Refund(seat.Share, notice);
            throw;
        }

        Publish(notice, seat);
    }

    /// <summary>
    /// Stores a change of the room's properties. Each key's bytes are taken from its writer's address and given back to whoever
    /// wrote it before. What a member other than the master writes is also charged to its account until the key is written
    /// again, each key at no less than its part of the room's keys.
    /// </summary>
    /// <returns>Null once stored; or why a member's change was not, which only the member's own bound can cause.</returns>
    /// <exception cref="InvalidDataException">The master's change would grow the room beyond its limits, or the server's memory.</exception>
    private string? StoreRoomProperties(Seat seat, EncodedTable changes)
    {
        var isMaster = seat == _master;
        if (!properties.HasKeysLeftFor(changes))
        {
            return isMaster ? throw new InvalidDataException("The room's properties would hold too many keys.") : "The room holds as many keys as it may.";
        }

        // What the change adds to what the writer answers for in the room, to the room, and to its address's share. A master
        // that writes again a key of an earlier master's takes it into its own part.
        var (growth, roomGrowth, cost) = (0, 0, 0L);
        foreach (var (key, value) in changes)
        {
            var size = EncodedTable.SizeOf(key, value);
            growth += ChargeOf(size);
            roomGrowth += ChargeOf(size);
            cost += size;
            if (_written.TryGetValue(key, out var written))
            {
                growth -= isMaster ? (IsOwn(written) ? ChargeOf(written.Bytes) : 0) : written.Account == seat.Account ? written.MemberBytes : 0;
                roomGrowth -= written.Account is null ? ChargeOf(written.Bytes) : written.MemberBytes;
                cost -= written.Payer == seat.Share ? written.Bytes : 0;
            }
        }

        if (isMaster)
        {
            TakeForMaster(seat, growth, roomGrowth);
        }
        else if (MayNotStore(seat, growth) is { } refusal)
        {
            return refusal;
        }

        if (!seat.Share.TryTake(cost))
        {
            throw new InvalidDataException("The server has no room for more properties now.");
        }

        foreach (var (key, value) in changes)
        {
            if (_written.Remove(key, out var old))
            {
                Forget(old, givesBack: old.Payer != seat.Share);
                if (IsOwn(old))
                {
                    _ownBytes -= ChargeOf(old.Bytes);
                }
                else if (old.Account is null)
                {
                    _formerBytes -= ChargeOf(old.Bytes);
                }
            }

            var size = EncodedTable.SizeOf(key, value);
            var memberBytes = isMaster ? 0 : ChargeOf(size);
            _written[key] = new Written(seat.Actor, isMaster, seat.Share, size, isMaster ? null : seat.Account, memberBytes, _tenure);
            if (isMaster)
            {
                _ownBytes += ChargeOf(size);
                _masterWriters.Add(seat.Actor);
            }
            else
            {
                _storedBy[seat.Account] = _storedBy.GetValueOrDefault(seat.Account) + memberBytes;
            }
        }

        properties.Merge(changes);
        return null;
    }

    /// <returns>Null once stored; or why a member's change was not, which only the member's own bound can cause.</returns>
    /// <exception cref="InvalidDataException">The change would grow the room beyond its limits, or the server's memory.</exception>
    private string? StorePlayerProperties(Seat seat, EncodedTable changes)
    {
        var isMaster = seat == _master;
        var target = seat.Member.Properties;
        var growth = target.GrowthBy(changes);
        if (!target.HasKeysLeftFor(changes))
        {
            return isMaster ? throw new InvalidDataException("The master's properties would hold too many keys.") : "A member's properties may hold no more keys.";
        }

        if (isMaster)
        {
            TakeForMaster(seat, growth, growth);
        }
        else if (MayNotStore(seat, growth) is { } refusal)
        {
            return refusal;
        }

        if (!seat.Share.TryTake(growth))
        {
            throw new InvalidDataException("The server has no room for more properties now.");
        }

        target.Merge(changes);
        return null;
    }

    /// <summary>Lets go of what a key's writer held for it.</summary>
    private void Forget(Written written, bool givesBack)
    {
        if (written.Account is { } account && (_storedBy[account] -= written.MemberBytes) == 0)
        {
            _storedBy.Remove(account);
        }

        if (givesBack)
        {
            written.Payer.Give(written.Bytes);
        }
    }

    /// <summary>
    /// Why a member other than the master may not store so much more, or null if it may: only its own bound limits it, which the
    /// room keeps for it whatever the others store.
    /// </summary>
    private string? MayNotStore(Seat seat, int growth) =>
        growth > 0 && OwnOf(seat) + growth > guard.MemberBytes
            ? $"A member may store {guard.MemberBytes >> 10} KB in a room, of its own properties and of the room's keys that it wrote."
            : null;

    /// <summary>
    /// The master may fill all that the room does not keep for its other members, and always its own master's part, whatever
    /// earlier masters left in the room, as far as the most that a room may hold. What it cannot store is its own doing and
    /// ends its link.
    /// </summary>
    /// <param name="growth">What the change adds to the master's own part.</param>
    /// <param name="roomGrowth">What it adds to the room, less what it writes again of earlier masters' and members' keys.</param>
    /// <exception cref="InvalidDataException">The change would grow the room beyond its limits.</exception>
    private void TakeForMaster(Seat master, int growth, int roomGrowth)
    {
        var own = _ownBytes + OwnOf(master) + (long)growth;
        var held = _ownBytes + OwnOf(master) + _formerBytes + KeptForOthers() + (long)roomGrowth;
        if (roomGrowth > 0 && held > guard.RoomBytes && (own > guard.MasterBytes || held > guard.MostRoomBytes))
        {
            throw new InvalidDataException("The room's properties would grow too large.");
        }
    }

    /// <summary>Whether the present master wrote the key in its present tenure.</summary>
    private bool IsOwn(Written written) => written.Account is null && written.Tenure == _tenure;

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

    /// <summary>What the master's part holds, or the least that is kept for it, whichever is more; and what earlier masters left.</summary>
    private long MastersPart() => Math.Max(guard.MasterBytes, _ownBytes + (_master is { } master ? OwnOf(master) : 0)) + _formerBytes;

    /// <summary>What a key of the room's counts for: its bytes, and no less than its part of the room's keys.</summary>
    private int ChargeOf(int size) => Math.Max(size, guard.RoomBytes / EncodedTable.MaxKeys);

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
            ChargeTheSlowest();
        }
    }

    /// <summary>
    /// Forgets what all members have acknowledged, and has the one that has acknowledged least hold what the room keeps only for
    /// want of its acknowledgement, once it has left a notice unacknowledged for <see cref="RoomGuard.LagLimit"/>: what a member
    /// fails to hear is its own address's to pay for, not its writers'. A member that is only behind, as a game that loads or
    /// runs slowly is, holds nothing of it. A member whose address cannot is cut off, as one is whose own changes it cannot pay
    /// for, and leaves the room for good.
    /// </summary>
    private void ChargeTheSlowest()
    {
        while (_seats.Count > 0)
        {
            var slowest = _seats[0];
            foreach (var seat in _seats)
            {
                slowest = seat.Acknowledged < slowest.Acknowledged ? seat : slowest;
            }

            _history.ForgetThrough(slowest.Acknowledged);
            if (!_history.IsOutFor(RoomGuard.LagLimit, clock.Now) || _history.TryChargeSlowest(slowest.Share, clock.Now))
            {
                return;
            }

            Cut(slowest);
        }

        _history.ForgetThrough(long.MaxValue);
    }

    /// <summary>Ends a member's stay in the room for good, for what its address cannot hold.</summary>
    private void Cut(Seat seat)
    {
        seat.Connection?.Close(DisconnectedCause.DisconnectByServerLogic, NoRoomLeft);
        Depart(seat, Departure.ForGood);
    }

    /// <summary>
    /// Has whoever holds the room hold the keys that its maker and earlier masters wrote as master and left it for good, so that
    /// a member who stays in a room pins nothing of theirs. A master whose address cannot hold them loses its place in the room,
    /// so that the role passes on to one who can; a room that nobody there can hold ends once it is empty. Each address holds no
    /// more than its share, so handing rooms round lifts nobody's limits. What a member wrote stays its own, within its bound,
    /// so that members who write and leave cannot spend the holder's share.
    /// </summary>
    private void PassLeftKeysToHolder()
    {
        if (_isPassingKeys)
        {
            return;
        }

        _isPassingKeys = true;
        try
        {
            while (true)
            {
                var seated = _seats.Select(seat => seat.Actor).ToHashSet();
                List<string> left = [];
                long bytes = 0;
                foreach (var (key, written) in _written)
                {
                    if (written.Account is null && !seated.Contains(written.Actor) && written.Payer != _holderShare)
                    {
                        left.Add(key);
                        bytes += written.Bytes;
                    }
                }

                (_isLeftUnheld, _isHolderNew) = (bytes > 0, false);
                if (bytes == 0)
                {
                    return;
                }

                if (_holderShare.TryTake(bytes))
                {
                    foreach (var key in left)
                    {
                        var written = _written[key];
                        written.Payer.Give(written.Bytes);
                        _written[key] = written with { Payer = _holderShare };
                    }

                    _isLeftUnheld = false;
                    return;
                }

                if (_master is not { } master)
                {
                    return;
                }

                Cut(master);
            }
        }
        finally
        {
            _isPassingKeys = false;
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
            Hold(next);
            Broadcast(new MasterSwitched(next.Actor));
        }
    }

    /// <summary>
    /// Encodes a notice that the member causes and has the member's address pay for keeping it, before anything is changed.
    /// </summary>
    /// <exception cref="InvalidDataException">The address holds all of its share: the member is cut off, and nobody else pays.</exception>
    private byte[] PaidBy(Seat seat, RoomNotice notice)
    {
        var frame = RoomProtocol.Encode(notice);
        return TryPay(seat.Share, frame) ? frame : throw new InvalidDataException(NoRoomLeft);
    }

    /// <summary>What an earlier master wrote no longer fills the master's part of the one who holds the role now.</summary>
    private void BeginTenure(Seat master)
    {
        if (_tenureOf is not null && _tenureOf != master)
        {
            _tenure++;
            _formerBytes += _ownBytes;
            _ownBytes = 0;
        }

        _tenureOf = master;
    }

    /// <summary>Has the share pay for keeping a frame, if the room keeps it.</summary>
    private bool TryPay(RoomBudget.Share share, byte[] frame) => !_history.Keeps(frame.Length) || share.TryTake(frame.Length);

    /// <summary>Gives back what a frame that was not sent after all was paid.</summary>
    private void Refund(RoomBudget.Share share, byte[] frame)
    {
        if (_history.Keeps(frame.Length))
        {
            share.Give(frame.Length);
        }
    }

    /// <summary>Broadcasts a notice that its cause has paid for, and keeps it for those who may miss it.</summary>
    private void Publish(byte[] frame, Seat by, Seat? except = null)
    {
        Send(frame, except, group: 0);
        _history.Add(frame, except, by.Share, clock.Now);
    }

    private void Broadcast(RoomNotice notice, Seat? except = null, byte group = 0) => Send(RoomProtocol.Encode(notice), except, group);

    private void Send(byte[] frame, Seat? except, byte group)
    {
        foreach (var seat in _seats)
        {
            if (seat != except && (group == 0 || seat.Groups.Contains(group)))
            {
                seat.Connection?.Send(frame);
            }
        }
    }

    /// <summary>What a key of the room's properties costs whom, and who wrote it, as a member that comes in later is told.</summary>
    /// <param name="Account">The account of a writer other than the master, which answers for the key as a member.</param>
    /// <param name="MemberBytes">What that account is charged for it, at no less than the key's part of the room.</param>
    /// <param name="Payer">The share that holds the key's bytes: its writer's address, or the room's holder's once the writer has left.</param>
    /// <param name="Tenure">For a key that a master wrote, the master's tenure in which it did.</param>
    private readonly record struct Written(
        int Actor, bool IsByMaster, RoomBudget.Share Payer, int Bytes, string? Account, int MemberBytes, int Tenure);

    /// <summary>The properties that a room is made with are its creator's, who is its first actor and its master.</summary>
    private static Dictionary<string, Written> WrittenAtCreation(EncodedTable properties, RoomBudget.Share creator)
    {
        var written = new Dictionary<string, Written>(StringComparer.Ordinal);
        foreach (var (key, value) in properties)
        {
            written[key] = new Written(1, true, creator, EncodedTable.SizeOf(key, value), null, 0, 0);
        }

        return written;
    }
}
