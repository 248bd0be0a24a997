namespace Quorvane.Server;

/// <summary>The limits of all rooms together, and what each account and address holds of them.</summary>
internal sealed class RoomGuard
{
    // What a room and a seat cost beyond the bytes that they hold, so that empty ones are not free.
    public const int RoomOverhead = 4 << 10;
    public const int SeatOverhead = 1 << 10;

    /// <summary>
    /// How long a notice is held by the address of the member who caused it before the room's slowest member holds it, for not
    /// having acknowledged it: a member that plays acknowledges what it hears within a second or two.
    /// </summary>
    public static readonly TimeSpan AcknowledgeTime = RoomProtocol.SilenceLimit;

    /// <summary>
    /// How long the first notice that the slowest member has not acknowledged must have been out before that member holds what
    /// the room keeps for it. The game reads its link on its own frame loop, and a player who is loading, on a slow machine or
    /// under a heavy load acknowledges late but keeps acknowledging; a game that stops reading for longer than this stops its
    /// keep-alive and loses its link anyway. Until then, what a member is behind on stays with those who caused it, within the
    /// room's bound on what it keeps.
    /// </summary>
    public static readonly TimeSpan LagLimit = TimeSpan.FromSeconds(60);

    // The largest room whose snapshot still fits in a frame beside its members and the names of the keys' writers.
    private const int MostRoomKilobytes = (RoomProtocol.MaxFrameBytes >> 10) - 512;

    private static readonly TimeSpan PruneInterval = TimeSpan.FromSeconds(30);

    private readonly Lock _lock = new();
    private readonly Dictionary<string, LinkRate> _rates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Allowance> _misses = new(StringComparer.Ordinal);
    private TimeSpan _prunedAt;

    public RoomGuard(RoomLimits limits)
    {
        Limits = limits;
        Budget = new RoomBudget((long)limits.MemoryMegabytes << 20, (long)limits.MemoryPerAddressMegabytes << 20);
        RoomsOfAccounts = new Tally(limits.RoomsPerAccount);
        RoomsOfAddresses = new Tally(limits.RoomsPerAddress);
        LinksOfAccounts = new Tally(limits.LinksPerAccount);
        LinksOfAddresses = new Tally(limits.LinksPerAddress);
        SeatLifetime = TimeSpan.FromSeconds(limits.SeatSeconds);
        EmptyRoomLifetime = TimeSpan.FromSeconds(limits.EmptyRoomSeconds);
        EarlyLeave = TimeSpan.FromSeconds(limits.EarlyLeaveSeconds);
        MasterIdle = TimeSpan.FromSeconds(limits.MasterIdleSeconds);
        SignInTime = TimeSpan.FromSeconds(limits.SignInSeconds);
        RoomBytes = limits.RoomKilobytes << 10;
        MemberBytes = limits.MemberKilobytes << 10;
        // A room made smaller than the master's part and a member's bound still takes one member besides its master.
        MasterBytes = Math.Min(limits.MasterKilobytes, limits.RoomKilobytes - limits.MemberKilobytes) << 10;
        // Beyond its bound, a room may hold what earlier masters left, so far as it keeps the master's part for an heir.
        MostRoomBytes = Math.Max(RoomBytes, Math.Min(RoomBytes + MasterBytes, MostRoomKilobytes << 10));
        HistoryBytes = limits.HistoryKilobytes << 10;
        FrameBytes = limits.FrameKilobytes << 10;
        SendBytesPerSecond = limits.SendKilobytes << 10;
        RelayBytesPerSecond = limits.RelayKilobytes << 10;
        MasterRelayBytesPerSecond = limits.MasterRelayKilobytes << 10;

        // Enough for a rejoin, which gets the room and its history, and a frame besides.
        BacklogBytes = RoomBytes + HistoryBytes + (2 * FrameBytes);
    }

    public RoomLimits Limits { get; }

    public RoomBudget Budget { get; }

    public Tally RoomsOfAccounts { get; }

    public Tally RoomsOfAddresses { get; }

    public Tally LinksOfAccounts { get; }

    public Tally LinksOfAddresses { get; }

    public TimeSpan SeatLifetime { get; }

    public TimeSpan EmptyRoomLifetime { get; }

    public TimeSpan EarlyLeave { get; }

    public TimeSpan MasterIdle { get; }

    public TimeSpan SignInTime { get; }

    public int RoomBytes { get; }

    /// <summary>What one member other than the master may store in a room.</summary>
    public int MemberBytes { get; }

    /// <summary>What a room keeps for its master's writes, however many members it takes.</summary>
    public int MasterBytes { get; }

    /// <summary>
    /// What a room may hold at most: its bound, and besides it what earlier masters left, so far as the heir needs it for its
    /// own master's part.
    /// </summary>
    public int MostRoomBytes { get; }

    public int HistoryBytes { get; }

    public int FrameBytes { get; }

    public int BacklogBytes { get; }

    /// <summary>What the links of one account may send each second.</summary>
    public int SendBytesPerSecond { get; }

    /// <summary>What one room passes on each second, of all its members' sends together.</summary>
    public int RelayBytesPerSecond { get; }

    /// <summary>What one room passes on each second of its master's sends, ahead of the members'.</summary>
    public int MasterRelayBytesPerSecond { get; }

    /// <summary>The frames and bytes that all links of an account may send.</summary>
    public LinkRate RateOf(string account)
    {
        lock (_lock)
        {
            if (!_rates.TryGetValue(account, out var rate))
            {
                _rates[account] = rate = new LinkRate(FrameBytes, SendBytesPerSecond);
            }

            return rate;
        }
    }

    /// <summary>Whether the account and the address may still try a name that may not be there.</summary>
    public bool MayTryNames(Visitor visitor, TimeSpan now)
    {
        lock (_lock)
        {
            return HasMissesLeft(visitor.Account, now) && (visitor.Address is not { } address || HasMissesLeft(address, now));
        }
    }

    public void MissedName(Visitor visitor, TimeSpan now) => MissedName(visitor.Account, visitor.Address, now);

    public void MissedName(string? account, string? address, TimeSpan now)
    {
        lock (_lock)
        {
            if (account is not null)
            {
                Miss(account, now);
            }

            if (address is not null)
            {
                Miss(address, now);
            }
        }
    }

    /// <summary>Forgets the accounts and addresses that have nothing left to answer for.</summary>
    public void Prune(TimeSpan now)
    {
        lock (_lock)
        {
            if (now - _prunedAt < PruneInterval)
            {
                return;
            }

            _prunedAt = now;
            Forget(_misses);
            Forget(_rates);
        }

        void Forget<T>(Dictionary<string, T> allowances)
            where T : IDraining
        {
            foreach (var (key, allowance) in allowances)
            {
                if (allowance.IsUnused(now))
                {
                    allowances.Remove(key);
                }
            }
        }
    }

    private bool HasMissesLeft(string key, TimeSpan now) => !_misses.TryGetValue(key, out var misses) || misses.HasLeft(1, now);

    private void Miss(string key, TimeSpan now)
    {
        if (!_misses.TryGetValue(key, out var misses))
        {
            var perMinute = Limits.NameMissesPerMinute;
            _misses[key] = misses = new Allowance(perMinute / 60.0, perMinute);
        }

        misses.TrySpend(1, now);
    }
}
