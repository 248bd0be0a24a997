namespace Quorvane.Server;

/// <summary>What refills with time, and may be forgotten once it is full again.</summary>
internal interface IDraining
{
    bool IsUnused(TimeSpan now);
}

/// <summary>A token bucket: so much a second, saved up to a burst.</summary>
internal sealed class Allowance(double perSecond, double burst) : IDraining
{
    private double _spent;
    private TimeSpan _lastSpentAt;

    public bool TrySpend(double amount, TimeSpan now)
    {
        _spent = SpentAt(now) + amount;
        _lastSpentAt = now;
        return _spent <= burst;
    }

    /// <summary>Whether so much could be spent now without going over.</summary>
    public bool HasLeft(double amount, TimeSpan now) => SpentAt(now) + amount <= burst;

    public bool IsUnused(TimeSpan now) => SpentAt(now) == 0;

    private double SpentAt(TimeSpan now) => Math.Max(0, _spent - ((now - _lastSpentAt).TotalSeconds * perSecond));
}

/// <summary>The frames and bytes that the links of one account may send together, so that a new link starts no new allowance.</summary>
internal sealed class LinkRate(int frameBytes, int bytesPerSecond) : IDraining
{
    private readonly Allowance _frames = new(perSecond: 500, burst: 4000);
    private readonly Allowance _bytes = new(bytesPerSecond, burst: 2 * frameBytes);
    private readonly Lock _lock = new();

    public bool TrySpendFrame(TimeSpan now)
    {
        lock (_lock)
        {
            return _frames.TrySpend(1, now);
        }
    }

    public bool TrySpendBytes(int bytes, TimeSpan now)
    {
        lock (_lock)
        {
            return _bytes.TrySpend(bytes, now);
        }
    }

    public bool IsUnused(TimeSpan now)
    {
        lock (_lock)
        {
            return _frames.IsUnused(now) && _bytes.IsUnused(now);
        }
    }
}
