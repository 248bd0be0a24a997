namespace Quorvane.Server;

/// <summary>How many of something each account or address holds, up to a limit. A null key is never counted.</summary>
internal sealed class Tally(int limit)
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    public bool TryAdd(string? key)
    {
        if (key is null)
        {
            return true;
        }

        lock (_lock)
        {
            var count = _counts.GetValueOrDefault(key);
            if (count >= limit)
            {
                return false;
            }

            _counts[key] = count + 1;
            return true;
        }
    }

    /// <summary>Counts one more whatever the limit, for what the key now holds without having asked for it.</summary>
    public void Add(string? key)
    {
        if (key is not null)
        {
            lock (_lock)
            {
                _counts[key] = _counts.GetValueOrDefault(key) + 1;
            }
        }
    }

    /// <summary>Whether the key holds more than the limit, which only <see cref="Add"/> can make it do.</summary>
    public bool IsOver(string? key)
    {
        if (key is null)
        {
            return false;
        }

        lock (_lock)
        {
            return _counts.GetValueOrDefault(key) > limit;
        }
    }

    public void Remove(string? key)
    {
        if (key is null)
        {
            return;
        }

        lock (_lock)
        {
            if (_counts.TryGetValue(key, out var count) && count > 1)
            {
                _counts[key] = count - 1;
            }
            else
            {
                _counts.Remove(key);
            }
        }
    }
}
