/*
 * Packs and unpacks one position and rotation, in full or in a short form. The caller picks the
 * form: isDelta stores the position as a step of four bytes, and a version above 0 stores the
 * rotation as one packed int. Neither choice is written to the bytes, so the reader must pass the
 * same two values as the writer. The short forms round to whole steps of a byte, so what comes
 * back is approximate.
 */
namespace Quorvane.Contracts;

/// <summary>One sample of a shot's path, with the packings that shrink it to eight bytes.</summary>
public sealed class ShotTrajectoryPathInfo(Vector3 position, Vector3 rotation) : SerializableObject
{
    public const int BYTE_MASK = 255;
    public const float COMPRESS_RATIO_ROTATION = 255f / 360f;
    public const float DECOMPRESS_RATIO_ROTATION = 360f / 255f;

    public ShotTrajectoryPathInfo()
        : this(Vector3.Zero, Vector3.Zero)
    {
    }

    public Vector3 Position { get; set; } = position;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation { get; set; } = rotation;

    public override void Deserialize(ReadOnlySpan<byte> bytes, ref int index) => Deserialize(bytes, ref index, version: 0, isDelta: false);

    public override short Serialize(Span<byte> bytes, ref int index) => Serialize(bytes, ref index, version: 0, isDelta: false);

    /// <summary>With <paramref name="isDelta"/>, <see cref="Position"/> is the step from the previous sample.</summary>
    public void Deserialize(ReadOnlySpan<byte> bytes, ref int index, int version, bool isDelta)
    {
        Position = isDelta ? DeserializePositionDelta(bytes, ref index) : DeserializeVector3(bytes, ref index);
        Rotation = version > 0 ? DeserializeRotation(bytes, ref index) : DeserializeVector3(bytes, ref index);
    }

    /// <inheritdoc cref="Deserialize(ReadOnlySpan{byte}, ref int, int, bool)"/>
    public short Serialize(Span<byte> bytes, ref int index, int version, bool isDelta)
    {
        var position = isDelta ? SerializePositionDelta(Position, bytes, ref index) : SerializeVector3(Position, bytes, ref index);
        var rotation = version > 0 ? SerializeRotation(Rotation, bytes, ref index) : SerializeVector3(Rotation, bytes, ref index);
        return (short)(position + rotation);
    }

    /// <summary>Whether a step's length, in hundredths of a unit, fits the one byte it is given.</summary>
    public static bool CanPack(Vector3 delta) => Hundredths(delta) <= BYTE_MASK;

    public static short SerializePositionDelta(Vector3 delta, Span<byte> bytes, ref int index)
    {
        var length = delta.Length();
        // A step of almost no length has no usable direction, and dividing by zero would give NaN.
        // It is written as 100, 100, 100, 0 and read back as zero.
        var direction = length < 0.00001f ? Vector3.Zero : delta / length;
        SerializeByte(CompressPosition(direction.X), bytes, ref index);
        SerializeByte(CompressPosition(direction.Y), bytes, ref index);
        SerializeByte(CompressPosition(direction.Z), bytes, ref index);
        // Only the low eight bits are kept, so CanPack must hold for the step: 2.55 units are
        // written as 255, but 2.56 would wrap to 0.
        SerializeByte(LowByte(Hundredths(delta)), bytes, ref index);
        return 4;
    }

    public static Vector3 DeserializePositionDelta(ReadOnlySpan<byte> bytes, ref int index)
    {
        var x = DeserializeByte(bytes, ref index) - 100;
        var y = DeserializeByte(bytes, ref index) - 100;
        var z = DeserializeByte(bytes, ref index) - 100;
        // 0.0001 undoes two factors of 100, one in the direction and one in the length. A step of
        // (0.6, 0, 0.8) is stored as 160, 100, 180, 100, and X comes back as 60 * 100 * 0.0001 =
        // 0.6.
        return new Vector3(x, y, z) * (DeserializeByte(bytes, ref index) * 0.0001f);
    }

    public static short SerializeRotation(Vector3 angles, Span<byte> bytes, ref int index) =>
        SerializeInt(CompressAngle(angles.X) | (CompressAngle(angles.Y) << 8) | (CompressAngle(angles.Z) << 16), bytes, ref index);

    public static Vector3 DeserializeRotation(ReadOnlySpan<byte> bytes, ref int index)
    {
        var packed = DeserializeInt(bytes, ref index);
        return new(DecompressAngle((byte)packed), DecompressAngle((byte)(packed >> 8)), DecompressAngle((byte)(packed >> 16)));
    }

    /// <summary>Maps a unit vector's component to 0 … 200.</summary>
    public static byte CompressPosition(float value) => LowByte(MathF.Round((value * 100f) + 100f));

    public static byte CompressAngle(float value)
    {
        // The remainder keeps the sign of the value, so a negative angle is moved up by a turn:
        // -90 becomes 270, then 191.25, stored as 191 and read back as about 269.6.
        var angle = value % 360f;
        return LowByte(MathF.Round((angle < 0 ? angle + 360f : angle) * COMPRESS_RATIO_ROTATION));
    }

    public static float DecompressAngle(byte value) => value * DECOMPRESS_RATIO_ROTATION;

    public override string ToString() => FormattableString.Invariant($"Pos: {Position}, Rot: {Rotation}");

    private static float Hundredths(Vector3 delta) => MathF.Round(delta.Length() * 100f);

    private static byte LowByte(float whole) => (byte)((int)whole & BYTE_MASK);
}
