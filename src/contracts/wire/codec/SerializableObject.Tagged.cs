/*
 * Writes and reads values whose type is known only at run time, as one tag byte followed by the
 * body for that type. SerializeObject finds the tag by type and picks a writer by value;
 * DeserializeObject picks the reader by the tag. An object array is a 16-bit count and then tagged
 * items, so the array and object methods call each other in both directions. Reading counts that
 * recursion in a per-thread field and refuses to go past a fixed depth.
 */
namespace Quorvane.Contracts;

// Loosely typed payloads: a tag byte and a body, and arrays of those.
public abstract partial class SerializableObject
{
    /// <summary>
    /// The limit on arrays open at once on one thread while reading: the 32nd nested array is still
    /// read, and the 33rd raises.
    /// </summary>
    private const int MaxNesting = 32;

    /// <summary>
    /// A type listed here also needs its case in DeserializeObject. Without one its tag reads as
    /// null, the body stays unread, and the next read takes those bytes for something else.
    /// </summary>
    private static readonly Dictionary<Type, SerializableTypes> Tags = new()
    {
        [typeof(byte)] = SerializableTypes.Byte,
        [typeof(bool)] = SerializableTypes.Boolean,
        [typeof(short)] = SerializableTypes.Short,
        [typeof(char)] = SerializableTypes.Char,
        [typeof(int)] = SerializableTypes.Int,
        [typeof(float)] = SerializableTypes.Float,
        [typeof(string)] = SerializableTypes.String,
        [typeof(Vector2)] = SerializableTypes.Vector2,
        [typeof(Vector3)] = SerializableTypes.Vector3,
        [typeof(Quaternion)] = SerializableTypes.Quaternion,
        [typeof(object[])] = SerializableTypes.ObjectArray,
        [typeof(PlayerInfo)] = SerializableTypes.PlayerInfoCode,
        [typeof(PlayerRoomInfo)] = SerializableTypes.PlayerRoomInfoCode,
        [typeof(PlayerScoreInfo)] = SerializableTypes.PlayerScoreInfoCode,
        [typeof(PhysicalInfo)] = SerializableTypes.PhysicalInfoCode,
        [typeof(OnlineMessage)] = SerializableTypes.OnlineMessageCode,
        [typeof(InstantiateOnlineObjectDetails)] = SerializableTypes.InstantiateOnlineObjectDetailsCode,
        [typeof(ShotInformation)] = SerializableTypes.ShotInformationCode,
        [typeof(ShotSequence)] = SerializableTypes.ShotSequenceCode,
        [typeof(PlayerProfile)] = SerializableTypes.PlayerProfileCode,
        [typeof(CosmeticsProfile)] = SerializableTypes.CosmeticsProfileCode,
        [typeof(PlayerCompleteInfo)] = SerializableTypes.PlayerCompleteInfoCode,
        [typeof(ClubProfile)] = SerializableTypes.ClubProfileCode,
        [typeof(ShotTrajectoryPathInfo)] = SerializableTypes.ShotTrajectoryPathInfoCode,
    };

    // Arrays nest through records too, whose Deserialize has no depth to pass on.
    [ThreadStatic]
    private static int _nesting;

    /// <summary>The tag of a value's exact type; <see cref="SerializableTypes.Invalid"/> for null and for unlisted types.</summary>
    public static byte GetObjectTypeCode(object? value) =>
        (byte)(value is null ? SerializableTypes.Invalid : Tags.GetValueOrDefault(value.GetType(), SerializableTypes.Invalid));

    /// <summary>
    /// Returns the bytes written, tag included: an int gives 1 + 4 = 5, and null gives 1, as its
    /// tag has no body.
    /// </summary>
    public static short SerializeObject(object? value, Span<byte> bytes, ref int index)
    {
        var tag = GetObjectTypeCode(value);
        SerializeByte(tag, bytes, ref index);
        // Records share the first case and write themselves. The guard on the array case matters
        // because array covariance lets a string[] match object?[]; its tag is Invalid, so it must
        // get no body, as the reader consumes none after that tag.
        var body = value switch
        {
            SerializableObject record => record.Serialize(bytes, ref index),
            byte number => SerializeByte(number, bytes, ref index),
            bool flag => SerializeBoolean(flag, bytes, ref index),
            short number => SerializeShort(number, bytes, ref index),
            char unit => SerializeChar(unit, bytes, ref index),
            int number => SerializeInt(number, bytes, ref index),
            float number => SerializeFloat(number, bytes, ref index),
            string text => SerializeString(text, bytes, ref index),
            Vector2 vector => SerializeVector2(vector, bytes, ref index),
            Vector3 vector => SerializeVector3(vector, bytes, ref index),
            Quaternion rotation => SerializeQuaternion(rotation, bytes, ref index),
            object?[] items when tag == (byte)SerializableTypes.ObjectArray => SerializeObjectArray(items, bytes, ref index),
            _ => 0,
        };
        // The sum is an int, so a body of 32767 bytes makes 32768 and raises here instead of
        // wrapping to a negative count.
        return Narrow(1 + body);
    }

    /// <summary>
    /// A null array is written as an empty one and so reads back as empty, not null. An array of
    /// null and the byte 5 takes 5 bytes: 2 for the count, 1 for the tag of null, and 2 for the
    /// tagged byte.
    /// </summary>
    public static short SerializeObjectArray(object?[]? items, Span<byte> bytes, ref int index)
    {
        var start = index;
        items ??= [];
        SerializeCount(items.Length, bytes, ref index);
        foreach (var item in items)
        {
            SerializeObject(item, bytes, ref index);
        }

        // The total comes from how far the index moved, which covers the count and the items, so
        // the items' own return values can be ignored above.
        return CountSince(start, index);
    }

    /// <summary>Reads a tagged value. An unknown tag reads as null and consumes nothing more.</summary>
    public static object? DeserializeObject(ReadOnlySpan<byte> bytes, ref int index) =>
        (SerializableTypes)DeserializeByte(bytes, ref index) switch
        {
            SerializableTypes.Byte => DeserializeByte(bytes, ref index),
            SerializableTypes.Boolean => DeserializeBoolean(bytes, ref index),
            SerializableTypes.Short => DeserializeShort(bytes, ref index),
            SerializableTypes.Char => DeserializeChar(bytes, ref index),
            SerializableTypes.Int => DeserializeInt(bytes, ref index),
            SerializableTypes.Float => DeserializeFloat(bytes, ref index),
            SerializableTypes.String => DeserializeString(bytes, ref index),
            SerializableTypes.Vector2 => DeserializeVector2(bytes, ref index),
            SerializableTypes.Vector3 => DeserializeVector3(bytes, ref index),
            SerializableTypes.Quaternion => DeserializeQuaternion(bytes, ref index),
            SerializableTypes.ObjectArray => DeserializeObjectArray(bytes, ref index),
            SerializableTypes.PlayerInfoCode => DeserializeRecord<PlayerInfo>(bytes, ref index),
            SerializableTypes.PlayerRoomInfoCode => DeserializeRecord<PlayerRoomInfo>(bytes, ref index),
            SerializableTypes.PlayerScoreInfoCode => DeserializeRecord<PlayerScoreInfo>(bytes, ref index),
            SerializableTypes.PhysicalInfoCode => DeserializeRecord<PhysicalInfo>(bytes, ref index),
            SerializableTypes.OnlineMessageCode => DeserializeRecord<OnlineMessage>(bytes, ref index),
            SerializableTypes.InstantiateOnlineObjectDetailsCode => DeserializeRecord<InstantiateOnlineObjectDetails>(bytes, ref index),
            SerializableTypes.ShotInformationCode => DeserializeRecord<ShotInformation>(bytes, ref index),
            SerializableTypes.ShotSequenceCode => DeserializeRecord<ShotSequence>(bytes, ref index),
            SerializableTypes.PlayerProfileCode => DeserializeRecord<PlayerProfile>(bytes, ref index),
            SerializableTypes.CosmeticsProfileCode => DeserializeRecord<CosmeticsProfile>(bytes, ref index),
            SerializableTypes.PlayerCompleteInfoCode => DeserializeRecord<PlayerCompleteInfo>(bytes, ref index),
            SerializableTypes.ClubProfileCode => DeserializeRecord<ClubProfile>(bytes, ref index),
            SerializableTypes.ShotTrajectoryPathInfoCode => DeserializeRecord<ShotTrajectoryPathInfo>(bytes, ref index),
            _ => null,
        };

    /// <summary>
    /// Expects the index at the count: where the array is itself a tagged value, DeserializeObject
    /// has already consumed its tag.
    /// </summary>
    public static object?[] DeserializeObjectArray(ReadOnlySpan<byte> bytes, ref int index)
    {
        // Checked before the counter is raised and outside the try, so a refused array leaves the
        // counter as it was.
        if (_nesting >= MaxNesting)
        {
            throw new RecordException($"Arrays are nested more than {MaxNesting} deep.");
        }

        _nesting++;
        // The finally lowers the counter even when an item cannot be read. Otherwise each failed
        // read would leave this thread with less depth for later ones, until it refused flat
        // arrays too.
        try
        {
            // Grown as it is read: every level of a nest could claim all the remaining bytes for itself.
            var items = new List<object?>();
            // An item takes at least its tag byte, so a count above the number of remaining bytes
            // is refused before the loop starts. The count is read once, as the loop's initial
            // value.
            for (var left = DeserializeCount(bytes, ref index, bytesEach: 1); left > 0; left--)
            {
                items.Add(DeserializeObject(bytes, ref index));
            }

            return [.. items];
        }
        finally
        {
            _nesting--;
        }
    }

    /// <summary>Reads a fresh record that was written inline, without a tag.</summary>
    public static T DeserializeRecord<T>(ReadOnlySpan<byte> bytes, ref int index)
        where T : SerializableObject, new()
    {
        // The caller chooses the type and nothing in the bytes confirms it, so it must match what
        // was written at this position.
        var record = new T();
        record.Deserialize(bytes, ref index);
        return record;
    }
}
