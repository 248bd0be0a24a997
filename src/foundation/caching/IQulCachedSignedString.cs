namespace Quillon.Utils;

/// <summary>A cache of values by signature, grouped in categories.</summary>
public interface IQulCachedSignedString<T>
{
    bool ClearCache();

    bool ClearCache(string key);

    void AddToIgnoreList(string key);

    bool CacheIt(string key, string signature, T value);

    bool IsCached(string key, string signature);

    bool TryGetValue(string key, string signature, out T? value);
}
