using Newtonsoft.Json;

namespace Quillon.Utils.HalvernDictionary;

/// <summary>A dictionary over an ordered list of entries that a subclass stores. A missing key reads as the default.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class HalvernDictionary<K, V> : IDictionary<K, V?> where K : notnull
{
    public int Count => KeyValuePairs.Count;

    public ICollection<K> Keys => KeyValuePairs.ConvertAll(entry => entry.Key);

    public ICollection<V?> Values => KeyValuePairs.ConvertAll(entry => entry.Value);

    public List<KeyValuePair<K, V?>> Items =>
        QulClassExtensions.ConvertAll(KeyValuePairs, entry => KeyValuePair.Create(entry.Key, entry.Value));

    public object? SyncRoot => null;

    public bool IsFixedSize => false;

    public bool IsReadOnly => false;

    public bool IsSynchronized => false;

    /// <summary>Reading gives a new list; writing replaces the stored one.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public abstract List<HalvernKeyValuePair<K, V>> KeyValuePairs { get; set; }

    public virtual V? this[K key]
    {
        get => Find(key) is { } entry ? entry.Value : default;
        set
        {
            if (key is not null)
            {
                SetKeyValuePair(key, value);
            }
        }
    }

    public void Add(K key, V? value) => this[key] = value;

    public void Add(KeyValuePair<K, V?> item) => this[item.Key] = item.Value;

    public bool TryGetValue(K key, out V? value)
    {
        value = this[key];
        return ContainsKey(key);
    }

    public bool ContainsKey(K key) => Find(key) is not null;

    public bool Contains(KeyValuePair<K, V?> item) => Find(item.Key) is { } entry && Equals(entry.Value, item.Value);

    public bool Remove(K key)
    {
        var entries = KeyValuePairs;
        var index = entries.FindIndex(entry => Equals(entry.Key, key));
        if (index >= 0)
        {
            entries.RemoveAt(index);
            KeyValuePairs = entries;
        }

        return index >= 0;
    }

    /// <summary>Removes the key whatever its value.</summary>
    public bool Remove(KeyValuePair<K, V?> item) => Remove(item.Key);

    public void Clear() => KeyValuePairs = [];

    public void CopyTo(KeyValuePair<K, V?>[] array, int arrayIndex) => Items.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<K, V?>> GetEnumerator() => new HalvernDictionaryEnumerator([.. Items]);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected abstract void SetKeyValuePair(K key, V? value);

    private HalvernKeyValuePair<K, V>? Find(K key) => KeyValuePairs.Find(entry => Equals(entry.Key, key));

    /// <summary>Walks a snapshot, so the dictionary may change meanwhile.</summary>
    public sealed class HalvernDictionaryEnumerator(KeyValuePair<K, V?>[] items) : IEnumerator<KeyValuePair<K, V?>>, IDictionaryEnumerator
    {
        private int index = -1;

        public KeyValuePair<K, V?> Current =>
            index >= 0 ? items[index] : throw new InvalidOperationException("Enumerator is before or after the collection.");

        public DictionaryEntry Entry => new(Key, Value);

        public object Key => Current.Key;

        public object? Value => Current.Value;

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            var hasNext = index < items.Length - 1;
            index += hasNext ? 1 : 0;
            return hasNext;
        }

        public void Reset() => index = -1;

        public void Dispose()
        {
            Reset();
            items = [];
        }
    }
}

/// <summary>A <see cref="HalvernDictionary{K,V}"/> with text keys.</summary>
public abstract class HalvernDictionary<V> : HalvernDictionary<string, V>
{
    /// <summary>Appends a new name, whatever its value; a known name is replaced in place, or removed by a missing value.</summary>
    private protected static void SetEntry<TEntry>(List<TEntry> entries, TEntry entry) where TEntry : HalvernNameValuePair<V>
    {
        var index = entries.FindIndex(stored => stored.name == entry.name);
        if (index < 0)
        {
            entries.Add(entry);
        }
        else if (Lifetime.HasEnded(entry.Value))
        {
            entries.RemoveAt(index);
        }
        else
        {
            entries[index] = entry;
        }
    }
}
