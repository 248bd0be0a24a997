namespace Quorvane.Server;

/// <summary>
/// The bytes that all rooms and links may hold together, and the share of them that any one address may hold, so that a few
/// addresses cannot take it all. Taking is refused rather than going over.
/// </summary>
internal sealed class RoomBudget(long limit, long perAddress)
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, Share> _shares = new(StringComparer.Ordinal);
    private long _used;

    public long Used => Volatile.Read(ref _used);

    /// <summary>
    /// The share of an address, kept for whoever holds it until <see cref="Share.LetGo"/>: a link, a seat or a room that the address
    /// made. Holders of one address take from one share, which is forgotten only once nobody holds it and it holds nothing, so
    /// that nothing taken is ever left out of a share that the address comes back to. A null address stands for no one in
    /// particular and is bounded only by all.
    /// </summary>
    public Share ShareOf(string? address)
    {
        if (address is null)
        {
            return new Share(this, null, long.MaxValue);
        }

        lock (_lock)
        {
            if (!_shares.TryGetValue(address, out var share))
            {
                _shares[address] = share = new Share(this, address, perAddress);
            }

            share.Holders++;
            return share;
        }
    }

    public long UsedBy(string address)
    {
        lock (_lock)
        {
            return _shares.GetValueOrDefault(address)?.Used ?? 0;
        }
    }

    private bool TryTake(long bytes)
    {
        for (var used = Volatile.Read(ref _used); used + bytes <= limit;)
        {
            var seen = Interlocked.CompareExchange(ref _used, used + bytes, used);
            if (seen == used)
            {
                return true;
            }

            used = seen;
        }

        return false;
    }

    private void Give(long bytes) => Interlocked.Add(ref _used, -bytes);

    private void Take(long bytes) => Interlocked.Add(ref _used, bytes);

    private void LetGo(Share share, bool isHolder)
    {
        if (share.Address is not { } address)
        {
            return;
        }

        lock (_lock)
        {
            share.Holders -= isHolder ? 1 : 0;
            if (share.Holders == 0 && share.Used == 0 && _shares.GetValueOrDefault(address) == share)
            {
                _shares.Remove(address);
            }
        }
    }

    /// <summary>What one address holds of the budget.</summary>
    public sealed class Share
    {
        private readonly RoomBudget _budget;
        private readonly long _limit;
        private long _used;

        internal Share(RoomBudget budget, string? address, long limit) => (_budget, Address, _limit) = (budget, address, limit);

        public string? Address { get; }

        public long Used => Volatile.Read(ref _used);

        /// <summary>Guarded by the budget's lock.</summary>
        internal int Holders { get; set; }

        /// <summary>Takes so many bytes from the address's share and from all, or gives them back when negative.</summary>
        public bool TryTake(long bytes)
        {
            if (bytes <= 0)
            {
                Give(-bytes);
                return true;
            }

            for (var used = Volatile.Read(ref _used); used + bytes <= _limit;)
            {
                var seen = Interlocked.CompareExchange(ref _used, used + bytes, used);
                if (seen != used)
                {
                    used = seen;
                    continue;
                }

                if (_budget.TryTake(bytes))
                {
                    return true;
                }

                Interlocked.Add(ref _used, -bytes);
                return false;
            }

            return false;
        }

        /// <summary>Whether the address holds more than its share, which only <see cref="Take"/> can make it do.</summary>
        public bool IsOver => Used > _limit;

        /// <summary>
        /// Takes so many bytes whatever the limits, for what cannot be refused and is bounded otherwise: the notice of a leave,
        /// or a room that passes to its next master with what it was already charged.
        /// </summary>
        public void Take(long bytes)
        {
            Interlocked.Add(ref _used, bytes);
            _budget.Take(bytes);
        }

        /// <summary>Gives back what was taken, also after every holder has let go, as a kept notice does.</summary>
        public void Give(long bytes)
        {
            _budget.Give(bytes);
            if (Interlocked.Add(ref _used, -bytes) == 0 && Address is not null)
            {
                _budget.LetGo(this, isHolder: false);
            }
        }

        /// <summary>Ends one holder's hold on the share.</summary>
        public void LetGo() => _budget.LetGo(this, isHolder: true);
    }
}
