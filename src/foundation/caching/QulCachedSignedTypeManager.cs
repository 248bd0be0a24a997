namespace Quillon.Utils.Collections;

/// <summary>Caches values by signature. A signature stays in the category (key) under which it was first cached.</summary>
public class QulCachedSignedTypeManager<T> : IQulCachedSignedString<T>, IQulOnOff
{
    private readonly Dictionary<string, string> m_lKeySigValue = [];
    private readonly Dictionary<string, T> m_lCachedValues = [];
    private readonly HashSet<string> m_lIgnoreList = [];
    private bool m_bEnabled;

    /// <summary>For each category, the categories that a change to it makes stale.</summary>
    public QulStringMapping ClearCacheTriggers { get; } = new();

    public bool CacheIt(string key, string signature, T value)
    {
        if (m_lIgnoreList.Contains(key))
        {
            return false;
        }

        m_lCachedValues[signature] = value;
        m_lKeySigValue.TryAdd(signature, key);
        return true;
    }

    public bool IsCached(string key, string signature) => TryGetValue(key, signature, out _);

    public bool TryGetValue(string key, string signature, out T? value)
    {
        value = default;
        return !m_lIgnoreList.Contains(key) && m_lCachedValues.TryGetValue(signature, out value);
    }

    public void AddToIgnoreList(string key) => m_lIgnoreList.Add(key);

    public bool ClearCache()
    {
        m_lCachedValues.Clear();
        return true;
    }

    /// <returns>Whether any signature was ever cached under the category.</returns>
    public bool ClearCache(string key)
    {
        foreach (var (signature, _) in m_lKeySigValue.Where(entry => entry.Value == key))
        {
            m_lCachedValues.Remove(signature);
        }

        return m_lKeySigValue.ContainsValue(key);
    }

    public void CheckClearCacheTriggers(string key)
    {
        foreach (var stale in ClearCacheTriggers.GetMapping(key) ?? [])
        {
            ClearCache(stale);
        }
    }

    /// <summary>A flag for the owner: the cache itself does not consult it.</summary>
    public void SetStatus(bool isOn) => m_bEnabled = isOn;

    public bool IsEnabled() => m_bEnabled;

    public virtual void Log(string message, int level = 0)
    {
    }
}
