namespace Quorvane.Server;

/// <summary>
/// How many new guest accounts each address may make: so many an hour, saved up to as many. Guest accounts are free, so without
/// this every limit that is counted per account would be multiplied by as many accounts as an address cares to make.
/// </summary>
internal sealed class SignUps(int perHour, TimeProvider time)
{
    private static readonly TimeSpan PruneInterval = TimeSpan.FromMinutes(1);

    private readonly Lock _lock = new();
    private readonly Dictionary<string, Spending> _spent = new(StringComparer.Ordinal);
    private readonly long _startedAt = time.GetTimestamp();
    private TimeSpan _prunedAt;

    private TimeSpan Now => time.GetElapsedTime(_startedAt);

    /// <summary>Takes one sign-up from what the address has left, if it has any. A link that names no address is not counted.</summary>
    public bool TryTake(string? address)
    {
        if (address is null)
        {
            return true;
        }

        lock (_lock)
        {
            var now = Now;
            Prune(now);
            var spent = _spent.TryGetValue(address, out var known) ? SpentAt(known, now) : 0;
            if (spent + 1 > perHour)
            {
                return false;
            }

            _spent[address] = new Spending(spent + 1, now);
            return true;
        }
    }

    /// <summary>Returns a sign-up that was taken and not used, such as a login to an account that was there already.</summary>
    public void GiveBack(string? address)
    {
        if (address is null)
        {
            return;
        }

        lock (_lock)
        {
            if (_spent.TryGetValue(address, out var known))
            {
                _spent[address] = new Spending(Math.Max(0, SpentAt(known, Now) - 1), Now);
            }
        }
    }

    private double SpentAt(Spending spending, TimeSpan now) => Math.Max(0, spending.Amount - ((now - spending.At).TotalHours * perHour));

    /// <summary>Forgets the addresses whose allowance is whole again.</summary>
    private void Prune(TimeSpan now)
    {
        if (now - _prunedAt < PruneInterval)
        {
            return;
        }

        _prunedAt = now;
        foreach (var (address, spending) in _spent)
        {
            if (SpentAt(spending, now) == 0)
            {
                _spent.Remove(address);
            }
        }
    }

    private readonly record struct Spending(double Amount, TimeSpan At);
}
