using System.Buffers;
using MessagePack;
using MessagePack.Formatters;

namespace Quorvane.Contracts;

/// <summary>A <see cref="PropertyTable"/> as it travels and as the server keeps it: each value is bytes that only clients read.</summary>
[MessagePackFormatter(typeof(Formatter))]
public sealed class EncodedTable : Dictionary<string, byte[]>
{
    /// <summary>
    /// Enough that a room of the largest size, whose keys each count for at least this share of it, still charges a match's
    /// small keys (a score, a group's end) a few hundred bytes.
    /// </summary>
    public const int MaxKeys = 16384;

    // Covers the MessagePack headers of a key and its value.
    private const int EntryOverhead = 10;

    // These run for every change that a member makes, so they walk the tables without boxing an enumerator.

    /// <summary>An upper bound of the bytes that the table takes in a frame.</summary>
    public int Size()
    {
        var size = 0;
        foreach (var (key, value) in this)
        {
            size += SizeOf(key, value);
        }

        return size;
    }

    /// <summary>By how much <see cref="Merge"/> would change <see cref="Size"/>.</summary>
    public int GrowthBy(EncodedTable changes)
    {
        var growth = 0;
        foreach (var (key, value) in changes)
        {
            growth += SizeOf(key, value) - (TryGetValue(key, out var old) ? SizeOf(key, old) : 0);
        }

        return growth;
    }

    public bool HasKeysLeftFor(EncodedTable changes)
    {
        var count = Count;
        foreach (var (key, _) in changes)
        {
            count += ContainsKey(key) ? 0 : 1;
        }

        return count <= MaxKeys;
    }

    public void Merge(EncodedTable changes)
    {
        foreach (var (key, value) in changes)
        {
            this[key] = value;
        }
    }

    /// <summary>An upper bound of the bytes that one entry takes in a frame.</summary>
    public static int SizeOf(string key, byte[] value) => EntryOverhead + (3 * key.Length) + value.Length;

    /// <summary>Unlike the stock formatter, it allocates nothing on the word of a count and lets no null through.</summary>
    public sealed class Formatter : IMessagePackFormatter<EncodedTable>
    {
        public void Serialize(ref MessagePackWriter writer, EncodedTable value, MessagePackSerializerOptions options)
        {
            writer.WriteMapHeader(value.Count);
            foreach (var (key, bytes) in value)
            {
                writer.Write(key);
                writer.Write(bytes);
            }
        }

        public EncodedTable Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
        {
            var count = reader.ReadMapHeader();
            if (count > MaxKeys)
            {
                throw new MessagePackSerializationException("A table has too many keys.");
            }

            var table = new EncodedTable();
            for (var i = 0; i < count; i++)
            {
                var key = reader.ReadString() ?? throw new MessagePackSerializationException("A key is missing.");
                table[key] = reader.ReadBytes()?.ToArray() ?? throw new MessagePackSerializationException("A value is missing.");
            }

            return table;
        }
    }
}
