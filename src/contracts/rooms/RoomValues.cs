/*
 * Encodes a property value or event payload as a kind number and its body, and rebuilds the value
 * from them. Encode and Decode wrap the recursive Write and Read, which must agree on the order of
 * every part; the table methods call them once per entry and leave the keys as they are. Record
 * types go through two static maps, looked up by type when writing and by code when reading, so
 * RegisterType must have run for a record type before one is encoded or decoded.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using MessagePack;

namespace Quorvane.Contracts;

/// <summary>
/// Turns property values and event payloads into bytes and back: a kind, then the body. Each comes back as a fresh object
/// of its exact type, except that enumerations travel as <see cref="int"/>.
/// </summary>
public static class RoomValues
{
    /// <summary>
    /// Counts tables inside one another in one encoded value: the outermost is met at nesting 0 and
    /// the eighth at 7, so a ninth is refused. This bounds the recursion between Read and
    /// ReadTable.
    /// </summary>
    private const int MaxNesting = 8;
    private const int MaxArrayLength = short.MaxValue;

    /// <summary>
    /// Both maps hold the same CustomType object for a registration.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, CustomType> ByType = new();
    private static readonly ConcurrentDictionary<byte, CustomType> ByCode = new();

    public delegate short CustomWriter(IBufferWriter<byte> stream, object value);

    public delegate object CustomReader(ReadOnlySequence<byte> stream, short length);

    /// <summary>
    /// MessagePackReader is a ref struct, which Func cannot take by reference; passing it by ref
    /// lets each element move the caller's position on.
    /// </summary>
    private delegate T ElementReader<out T>(ref MessagePackReader reader);

    /// <summary>
    /// These numbers travel as the first part of each value, from 0 for Null to 9 for CustomArray,
    /// so reordering them or inserting one in the middle changes what the bytes mean to the other
    /// side.
    /// </summary>
    private enum Kind : byte
    {
        Null,
        Boolean,
        Byte,
        Int,
        String,
        IntArray,
        StringArray,
        Table,
        Custom,
        CustomArray,
    }

    /// <summary>Lets values of exactly this type, and arrays of it, travel under the code.</summary>
    public static void RegisterType(Type type, byte code, CustomWriter writer, CustomReader reader) =>
        ByType[type] = ByCode[code] = new CustomType(type, code, writer, reader);

    /// <exception cref="RecordException">The value is of a type that cannot travel, or is too large.</exception>
    public static byte[] Encode(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        Write(ref writer, value);
        // The writer holds back what it has written until it is flushed; without this the buffer
        // would lack those bytes.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <exception cref="RecordException">The bytes are not a value.</exception>
    public static object? Decode(byte[] bytes)
    {
        try
        {
            var reader = new MessagePackReader(bytes);
            return Read(ref reader, nesting: 0);
        }
        catch (Exception error)
            when (error is MessagePackSerializationException or EndOfStreamException or OverflowException or ArgumentOutOfRangeException)
        {
            // Gives the reader library's errors the one type callers are told to expect. A kind
            // above 255, for example, overflows the byte it is read into and ends here.
            throw new RecordException($"A value is malformed: {error.Message}");
        }
    }

    /// <summary>
    /// Each value is encoded on its own, so RoomPropertyRights can compare one value's bytes
    /// without decoding it: the int 2 becomes the bytes 3 and 2, its kind and itself.
    /// </summary>
    public static EncodedTable EncodeTable(PropertyTable table)
    {
        var encoded = new EncodedTable();
        foreach (var (key, value) in table)
        {
            encoded[key] = Encode(value);
        }

        return encoded;
    }

    /// <summary>
    /// One malformed value throws, so no partly filled table is returned.
    /// </summary>
    public static PropertyTable DecodeTable(EncodedTable encoded)
    {
        var table = new PropertyTable();
        foreach (var (key, bytes) in encoded)
        {
            table[key] = Decode(bytes);
        }

        return table;
    }

    private static void Write(ref MessagePackWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.Write((byte)Kind.Null);
                break;
            case bool flag:
                writer.Write((byte)Kind.Boolean);
                writer.Write(flag);
                break;
            case byte number:
                writer.Write((byte)Kind.Byte);
                writer.Write(number);
                break;
            // An enumeration is written by its number, so RoomEntry.Join travels as 2 and Read
            // returns the int 2.
            case int or Enum:
                writer.Write((byte)Kind.Int);
                writer.Write(Convert.ToInt32(value, CultureInfo.InvariantCulture));
                break;
            case string text:
                writer.Write((byte)Kind.String);
                writer.Write(text);
                break;
            case int[] numbers:
                writer.Write((byte)Kind.IntArray);
                writer.WriteArrayHeader(numbers.Length);
                foreach (var number in numbers)
                {
                    writer.Write(number);
                }

                break;
            // Must stand before the object[] case: array covariance makes a string[] an object[]
            // too, and it would then be looked up as a record type.
            case string[] texts:
                writer.Write((byte)Kind.StringArray);
                writer.WriteArrayHeader(texts.Length);
                foreach (var text in texts)
                {
                    writer.Write(text);
                }

                break;
            case PropertyTable table:
                writer.Write((byte)Kind.Table);
                writer.WriteMapHeader(table.Count);
                foreach (var (key, item) in table)
                {
                    writer.Write(key);
                    Write(ref writer, item);
                }

                break;
            case object[] records:
                // Taken from the array's own type, not its elements, so an empty array still
                // carries its code and comes back with the right type.
                var elementType = Registered(records.GetType().GetElementType() ?? typeof(object));
                writer.Write((byte)Kind.CustomArray);
                writer.Write(elementType.Code);
                writer.WriteArrayHeader(records.Length);
                foreach (var record in records)
                {
                    elementType.Write(ref writer, record);
                }

                break;
            default:
                var type = Registered(value.GetType());
                writer.Write((byte)Kind.Custom);
                writer.Write(type.Code);
                type.Write(ref writer, value);
                break;
        }
    }

    /// <summary>
    /// A number outside Kind casts without error and falls to the last arm, as does a table at
    /// nesting 8.
    /// </summary>
    private static object? Read(ref MessagePackReader reader, int nesting) => (Kind)reader.ReadByte() switch
    {
        Kind.Null => null,
        Kind.Boolean => reader.ReadBoolean(),
        Kind.Byte => reader.ReadByte(),
        Kind.Int => reader.ReadInt32(),
        Kind.String => reader.ReadString(),
        Kind.IntArray => ReadArray(ref reader, (ref from) => from.ReadInt32()),
        Kind.StringArray => ReadArray(ref reader, (ref from) => from.ReadString()),
        Kind.Table when nesting < MaxNesting => ReadTable(ref reader, nesting + 1),
        Kind.Custom => Registered(reader.ReadByte()).Read(ref reader),
        Kind.CustomArray => ReadRecords(ref reader, Registered(reader.ReadByte())),
        _ => throw new RecordException("A value is of no known kind, or is nested too deep."),
    };

    private static T[] ReadArray<T>(ref MessagePackReader reader, ElementReader<T> readElement)
    {
        var length = reader.ReadArrayHeader();
        // The claimed length is checked before the array is allocated; 32,767 elements pass and
        // 32,768 do not.
        var items = length <= MaxArrayLength ? new T[length] : throw new RecordException($"An array claims {length} elements.");
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = readElement(ref reader);
        }

        return items;
    }

    private static Array ReadRecords(ref MessagePackReader reader, CustomType type)
    {
        var records = ReadArray(ref reader, type.Read);
        // ReadArray yields an object[], which cannot be cast to an array of the record type, so
        // the records are copied into one that can.
        var typed = Array.CreateInstance(type.Type, records.Length);
        records.CopyTo(typed, 0);
        return typed;
    }

    private static PropertyTable ReadTable(ref MessagePackReader reader, int nesting)
    {
        var table = new PropertyTable();
        for (var left = reader.ReadMapHeader(); left > 0; left--)
        {
            // The index expression is evaluated before the right-hand side, so the key is read
            // first, as Write put it.
            table[reader.ReadString() ?? throw new RecordException("A table lacks a key.")] = Read(ref reader, nesting);
        }

        return table;
    }

    /// <summary>
    /// Matches the exact type: a class derived from a registered one is not found and throws.
    /// </summary>
    private static CustomType Registered(Type type) =>
        ByType.GetValueOrDefault(type) ?? throw new RecordException($"A {type.Name} cannot travel through a room.");

    private static CustomType Registered(byte code) =>
        ByCode.GetValueOrDefault(code) ?? throw new RecordException($"No record has the type code {code}.");

    private sealed record CustomType(Type Type, byte Code, CustomWriter Writer, CustomReader Reader)
    {
        public void Write(ref MessagePackWriter writer, object value)
        {
            // The body's length goes ahead of it and is known only once the record is written,
            // hence a buffer of its own.
            var body = new ArrayBufferWriter<byte>();
            Writer(body, value);
            writer.Write(body.WrittenSpan);
        }

        /// <summary>
        /// A nil body reads as null and fails the pattern just as one over 32,767 bytes does, so
        /// the cast to short cannot overflow.
        /// </summary>
        public object Read(ref MessagePackReader reader) => reader.ReadBytes() is { Length: <= short.MaxValue } body
            ? Reader(body, (short)body.Length)
            : throw new RecordException($"The body of a {Type.Name} is missing or too long.");
    }
}
