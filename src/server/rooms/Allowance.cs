namespace Quorvane.Server;

/// <summary>A token bucket: so much a second, saved up to a burst.</summary>
internal sealed class Allowance(double perSecond, double burst)
{
    private double _spent;
    private TimeSpan _lastSpentAt;

    public bool TrySpend(double amount, TimeSpan now)
    {
        _spent = Math.Max(0, _spent - ((now - _lastSpentAt).TotalSeconds * perSecond)) + amount;
        _lastSpentAt = now;
        return _spent <= burst;
    }
}
