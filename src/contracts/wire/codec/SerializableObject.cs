/*
 * Defines how records turn into bytes: each writer and reader works at a shared index and moves it
 * past what it used, so fields lie end to end without names or padding. A record's Deserialize
 * must therefore read the same fields in the same order as its Serialize wrote them. The
 * primitives reach the bytes through Reserve and Take, which both rely on Advance for the bounds
 * check. Counts are 16-bit: Narrow guards them on writing and DeserializeCount on reading.
 */
using System.Buffers.Binary;

namespace Quorvane.Contracts;

/// <summary>
/// Base of every binary record, with the little-endian primitives that records are made of.
/// Reading or writing outside the given bytes raises a <see cref="RecordException"/>.
/// </summary>
public abstract partial class SerializableObject
{
    /// <summary>Fills the record from the bytes at <paramref name="index"/> and leaves it just past the last one read.</summary>
    public abstract void Deserialize(ReadOnlySpan<byte> bytes, ref int index);

    /// <summary>Writes the record at <paramref name="index"/>, leaves it just past the last byte and returns how many it wrote.</summary>
    public abstract short Serialize(Span<byte> bytes, ref int index);

    public static short SerializeByte(byte value, Span<byte> bytes, ref int index)
    {
        // Reserve checks the room and moves the index before the byte is stored, so a failed write
        // changes neither.
        Reserve(bytes, ref index, 1)[0] = value;
        return 1;
    }

    public static short SerializeBoolean(bool value, Span<byte> bytes, ref int index) =>
        SerializeByte(value ? (byte)1 : (byte)0, bytes, ref index);

    public static short SerializeShort(short value, Span<byte> bytes, ref int index)
    {
        BinaryPrimitives.WriteInt16LittleEndian(Reserve(bytes, ref index, 2), value);
        return 2;
    }

    /// <summary>
    /// In C#'s default unchecked context the cast keeps all 16 bits: 65535 is written as -1, the
    /// bytes 255, 255, and DeserializeUShort casts it back to 65535.
    /// </summary>
    public static short SerializeUShort(ushort value, Span<byte> bytes, ref int index) => SerializeShort((short)value, bytes, ref index);

    public static short SerializeChar(char value, Span<byte> bytes, ref int index) => SerializeShort((short)value, bytes, ref index);

    public static short SerializeInt(int value, Span<byte> bytes, ref int index)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Reserve(bytes, ref index, 4), value);
        return 4;
    }

    public static short SerializeFloat(float value, Span<byte> bytes, ref int index)
    {
        BinaryPrimitives.WriteSingleLittleEndian(Reserve(bytes, ref index, 4), value);
        return 4;
    }

    public static short SerializeString(string value, Span<byte> bytes, ref int index)
    {
        // Raised before anything is written, so the index still stands where the text would have
        // begun.
        if (value is null)
        {
            throw new RecordException("A record's text must be set: the binary form has no null text.");
        }

        var start = index;
        // The count is in UTF-16 units, not bytes: "Hi" is written as 2, 0, 72, 0, 105, 0, and the
        // method returns 6.
        SerializeCount(value.Length, bytes, ref index);
        foreach (var unit in value)
        {
            SerializeChar(unit, bytes, ref index);
        }

        // The returned byte count limits text more tightly than the unit count does: 16382 units
        // make 32766 bytes and pass, while 16383 make 32768 and raise here, after the bytes were
        // written.
        return CountSince(start, index);
    }

    public static short SerializeVector2(Vector2 value, Span<byte> bytes, ref int index)
    {
        SerializeFloat(value.X, bytes, ref index);
        SerializeFloat(value.Y, bytes, ref index);
        return 8;
    }

    public static short SerializeVector3(Vector3 value, Span<byte> bytes, ref int index)
    {
        SerializeFloat(value.X, bytes, ref index);
        SerializeFloat(value.Y, bytes, ref index);
        SerializeFloat(value.Z, bytes, ref index);
        return 12;
    }

    /// <summary>Written as x, y, w, z: stored replays depend on that order.</summary>
    public static short SerializeQuaternion(Quaternion value, Span<byte> bytes, ref int index)
    {
        SerializeFloat(value.X, bytes, ref index);
        SerializeFloat(value.Y, bytes, ref index);
        SerializeFloat(value.W, bytes, ref index);
        SerializeFloat(value.Z, bytes, ref index);
        return 16;
    }

    public static byte DeserializeByte(ReadOnlySpan<byte> bytes, ref int index) => Take(bytes, ref index, 1)[0];

    /// <summary>
    /// Only 1 reads as true; any other byte, such as 2, reads as false and raises nothing.
    /// </summary>
    public static bool DeserializeBoolean(ReadOnlySpan<byte> bytes, ref int index) => DeserializeByte(bytes, ref index) == 1;

    public static short DeserializeShort(ReadOnlySpan<byte> bytes, ref int index) =>
        BinaryPrimitives.ReadInt16LittleEndian(Take(bytes, ref index, 2));

    public static ushort DeserializeUShort(ReadOnlySpan<byte> bytes, ref int index) => (ushort)DeserializeShort(bytes, ref index);

    public static char DeserializeChar(ReadOnlySpan<byte> bytes, ref int index) => (char)DeserializeShort(bytes, ref index);

    public static int DeserializeInt(ReadOnlySpan<byte> bytes, ref int index) =>
        BinaryPrimitives.ReadInt32LittleEndian(Take(bytes, ref index, 4));

    public static float DeserializeFloat(ReadOnlySpan<byte> bytes, ref int index) =>
        BinaryPrimitives.ReadSingleLittleEndian(Take(bytes, ref index, 4));

    public static string DeserializeString(ReadOnlySpan<byte> bytes, ref int index)
    {
        // Checking the count against the remaining bytes first means that a false count raises
        // before a string of that length is allocated.
        var length = DeserializeCount(bytes, ref index, bytesEach: 2);
        return string.Create(length, Take(bytes, ref index, 2 * length), static (text, units) =>
        {
            for (var i = 0; i < text.Length; i++)
            {
                text[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(units[(2 * i)..]);
            }
        });
    }

    /// <summary>
    /// C# evaluates arguments from left to right, so X is read before Y, as it was written.
    /// </summary>
    public static Vector2 DeserializeVector2(ReadOnlySpan<byte> bytes, ref int index) =>
        new(DeserializeFloat(bytes, ref index), DeserializeFloat(bytes, ref index));

    public static Vector3 DeserializeVector3(ReadOnlySpan<byte> bytes, ref int index) =>
        new(DeserializeFloat(bytes, ref index), DeserializeFloat(bytes, ref index), DeserializeFloat(bytes, ref index));

    /// <summary>
    /// The initialisers run in the order in which they stand, so W must stay ahead of Z to match
    /// SerializeQuaternion.
    /// </summary>
    public static Quaternion DeserializeQuaternion(ReadOnlySpan<byte> bytes, ref int index) => new()
    {
        X = DeserializeFloat(bytes, ref index),
        Y = DeserializeFloat(bytes, ref index),
        W = DeserializeFloat(bytes, ref index),
        Z = DeserializeFloat(bytes, ref index),
    };

    /// <summary>Writes the 16-bit count in front of a list.</summary>
    protected static void SerializeCount(int count, Span<byte> bytes, ref int index) => SerializeShort(Narrow(count), bytes, ref index);

    /// <summary>Reads the count in front of a list, refusing one that the remaining bytes cannot hold.</summary>
    protected static int DeserializeCount(ReadOnlySpan<byte> bytes, ref int index, int bytesEach)
    {
        int count = DeserializeShort(bytes, ref index);
        // The index is already past the count here. With 10 bytes and a count of 5 at index 0, two
        // bytes each, 10 are needed and 8 remain, so it is refused. A count written as 255, 255
        // reads as -1 and is refused too.
        if (count < 0 || count * bytesEach > bytes.Length - index)
        {
            throw new RecordException($"A count of {count} does not fit the {bytes.Length - index} bytes that follow.");
        }

        return count;
    }

    /// <summary>The byte count that a writer returns.</summary>
    protected static short CountSince(int start, int index) => Narrow(index - start);

    /// <summary>
    /// 32767 passes and 32768 raises; a bare cast would turn the latter into -32768, which
    /// DeserializeCount refuses.
    /// </summary>
    private static short Narrow(int count) =>
        count <= short.MaxValue ? (short)count : throw new RecordException($"{count} is more than a record's 16-bit count can say.");

    private static Span<byte> Reserve(Span<byte> bytes, ref int index, int count) =>
        bytes.Slice(Advance(ref index, count, bytes.Length), count);

    private static ReadOnlySpan<byte> Take(ReadOnlySpan<byte> bytes, ref int index, int count) =>
        bytes.Slice(Advance(ref index, count, bytes.Length), count);

    /// <summary>
    /// Moves the index on and returns where it stood, which is where the caller's slice begins:
    /// with length 10 and index 8, a count of 2 returns 8 and leaves 10, while a count of 4 raises
    /// and leaves 8.
    /// </summary>
    private static int Advance(ref int index, int count, int length)
    {
        // Subtracting cannot overflow once the index is known not to be negative, whereas index +
        // count could. An index already past the end makes the difference negative and is refused.
        if (index < 0 || count > length - index)
        {
            throw new RecordException($"The record runs past the end of its {length} bytes.");
        }

        index += count;
        return index - count;
    }
}
