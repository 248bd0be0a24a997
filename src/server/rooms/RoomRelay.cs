namespace Quorvane.Server;

/// <summary>
/// What one room passes on to its members, so that no member's sends can push another's link behind. Each account seated, and
/// each that has left still owing, has an equal share of the room's rate, however many seats and links it has. While the room
/// is within its rate, a member may run ahead of its share; once the room is over, those who have sent more than their share
/// wait, and those who send little do not. The master's sends go ahead of all that, within a rate of their own, so that no
/// number of members at their share can hold up what the master publishes. So does a member's duty, a group's end, within a
/// small allowance of each account's own, so that neither a member's debt nor the others' floods hold up the round. Guarded by
/// the room's lock.
/// </summary>
internal sealed class RoomRelay(double bytesPerSecond, double burst, double masterBytesPerSecond)
{
    // A group's end with its scores takes about a kilobyte, and comes once a round; a hostile member's duties beyond this
    // allowance wait as its other sends do, so the lane carries no flood, and it has nothing to do with the master's.
    public const int DutyBurstBytes = 8 << 10;
    public const int DutyBytesPerSecond = 1 << 10;

    private readonly Dictionary<string, Share> _shares = new(StringComparer.Ordinal);
    private Spending _room;
    private Spending _master;

    private double ShareRate => bytesPerSecond / Math.Max(1, _shares.Count);

    /// <summary>Whether the account holds a seat in the room.</summary>
    public bool IsSeated(string account) => _shares.TryGetValue(account, out var share) && share.Seats > 0;

    /// <summary>The share of an account that takes a seat, the same for all its seats.</summary>
    public Share Seat(string account, TimeSpan now)
    {
        Forget(now);
        if (!_shares.TryGetValue(account, out var share))
        {
            _shares[account] = share = new Share(account);
        }

        share.Seats++;
        return share;
    }

    public void Unseat(Share share, TimeSpan now)
    {
        share.Seats--;
        Forget(now);
    }

    /// <summary>Spends for a frame that is to go now; or, if it may not go yet, how long its sender waits before it asks again.</summary>
    /// <param name="isMaster">Whether the sender is the room's master, whose sends wait only for its own rate.</param>
    /// <param name="isDuty">Whether the frame is a member's duty, which goes at once while its account's duty allowance lasts.</param>
    public TimeSpan Relay(Share share, int bytes, TimeSpan now, bool isMaster = false, bool isDuty = false)
    {
        if (isMaster)
        {
            return RelayMasters(bytes, now);
        }

        // The room counts a duty too, so that the members' large frames wait the longer for it.
        if (isDuty && share.Duties.HasLeft(bytes, now))
        {
            share.Duties.TrySpend(bytes, now);
            _room = new Spending(_room.Owed(now, bytesPerSecond) + bytes, now);
            return TimeSpan.Zero;
        }

        var (shareRate, shareBurst) = (ShareRate, burst / Math.Max(1, _shares.Count));
        var roomSpent = _room.Owed(now, bytesPerSecond);
        var ownSpent = share.Spending.Owed(now, shareRate);

        // While the room is within its rate, an account may run ahead of its share by up to the room's burst; once the room is
        // over, only within its share's own. A frame larger than either goes once the sender owes nothing, and then makes it
        // wait in full; but only while the room owes no more than its two bursts, or else each of many accounts that owe
        // nothing would pass on a frame of the largest size at once.
        var (ownRoom, roomRoom) = (Math.Max(shareBurst, bytes), Math.Max(burst, bytes));
        var fitsRoom = roomSpent + bytes <= roomRoom && ownSpent + bytes <= roomRoom;
        if (!fitsRoom)
        {
            var ownWait = (ownSpent + bytes - ownRoom) / shareRate;
            var roomWait = bytes > shareBurst ? (roomSpent - (2 * burst)) / bytesPerSecond : 0;
            if (ownWait > 0 || roomWait > 0)
            {
                return TimeSpan.FromSeconds(Math.Max(0.001, Math.Max(ownWait, roomWait)));
            }
        }

        // The room counts all that it passes on, so that what goes within the shares keeps it over its rate until that is paid
        // for: together the two never pass on much more than the rate and two bursts.
        _room = new Spending(roomSpent + bytes, now);
        share.Spending = new Spending(ownSpent + bytes, now);
        return TimeSpan.Zero;
    }

    /// <summary>
    /// The master's sends go as soon as its own rate lets them, with the room's burst, whatever the members have sent; a frame
    /// larger than that goes once the master owes nothing, and then makes it wait in full. The room counts them
    /// too, so that the members' large frames wait the longer for them.
    /// </summary>
    private TimeSpan RelayMasters(int bytes, TimeSpan now)
    {
        var spent = _master.Owed(now, masterBytesPerSecond);
        var wait = (spent + bytes - Math.Max(burst, bytes)) / masterBytesPerSecond;
        if (wait > 0)
        {
            return TimeSpan.FromSeconds(Math.Max(0.001, wait));
        }

        _master = new Spending(spent + bytes, now);
        _room = new Spending(_room.Owed(now, bytesPerSecond) + bytes, now);
        return TimeSpan.Zero;
    }

    /// <summary>
    /// Forgets the accounts that hold no seat and owe nothing. One that has gone still counts while it owes, so that neither
    /// leaving and coming back nor coming in on one fresh account after another clears a debt.
    /// </summary>
    private void Forget(TimeSpan now)
    {
        var rate = ShareRate;
        foreach (var (account, share) in _shares)
        {
            if (share.Seats == 0 && share.Spending.Owed(now, rate) == 0 && share.Duties.IsUnused(now))
            {
                _shares.Remove(account);
            }
        }
    }

    /// <summary>What an account has relayed lately, which drains at its share's rate.</summary>
    internal sealed class Share(string account)
    {
        public string Account => account;

        public int Seats { get; set; }

        public Spending Spending { get; set; }

        /// <summary>What the account may still pass on at once as a member's duty.</summary>
        public Allowance Duties { get; } = new(DutyBytesPerSecond, DutyBurstBytes);
    }

    internal readonly record struct Spending(double Bytes, TimeSpan At)
    {
        public double Owed(TimeSpan now, double perSecond) => Math.Max(0, Bytes - ((now - At).TotalSeconds * perSecond));
    }
}
