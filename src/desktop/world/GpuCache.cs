/*
 * Creates a value when its key is first asked for and disposes it once a whole interval between
 * sweeps passes without use, which comes to roughly 10 to 20 seconds.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Desktop;

/// <summary>Keeps things on the graphics card for as long as they are drawn, and some seconds more.</summary>
internal sealed class GpuCache<TKey, TValue>(Func<TKey, TValue> create)
    where TKey : notnull
    where TValue : IDisposable
{
    private const float SecondsBetweenSweeps = 10;

    private readonly Dictionary<TKey, (TValue Value, bool Used)> _entries = [];
    private float _lastSweep;

    public TValue this[TKey key]
    {
        get
        {
            var value = _entries.TryGetValue(key, out var entry) ? entry.Value : create(key);
            _entries[key] = (value, true);
            return value;
        }
    }

    public void EndFrame()
    {
        if (Time.UnscaledNow - _lastSweep < SecondsBetweenSweeps)
        {
            return;
        }

        _lastSweep = Time.UnscaledNow;
        foreach (var (key, (value, used)) in _entries)
        {
            // Clearing the mark through a reference leaves the enumeration valid, as does Remove;
            // "used" still holds the mark from before.
            CollectionsMarshal.GetValueRefOrNullRef(_entries, key).Used = false;
            if (!used)
            {
                value.Dispose();
                _entries.Remove(key);
            }
        }
    }
}
