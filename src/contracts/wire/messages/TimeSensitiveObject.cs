namespace Quorvane.Contracts;

/// <summary>A record that carries the network time at which it was written, so that its reader knows how old it is.</summary>
public class TimeSensitiveObject : SerializableObject
{
    /// <summary>The sender's network time stamp, in milliseconds.</summary>
    public int Timestamp { get; set; }

    /// <summary>The reader's network time stamp when it read the record.</summary>
    public int ReceivedTimestamp { get; set; }

    /// <summary>Copies <paramref name="b"/> into <paramref name="a"/>.</summary>
    public static void Copy(TimeSensitiveObject a, TimeSensitiveObject b) => a.Timestamp = b.Timestamp;

    /// <summary>The record's age now, in milliseconds. Right across a wrap of the time stamp too.</summary>
    public int DeltaTimeInt() => unchecked(RecordContext.TimeStamp() - Timestamp);

    public float DeltaTime() => DeltaTimeInt() * 0.001f;

    /// <summary>The record's age when it was read, in milliseconds.</summary>
    public int StaticDeltaTimeInt() => unchecked(ReceivedTimestamp - Timestamp);

    public float StaticDeltaTime() => StaticDeltaTimeInt() * 0.001f;

    public override void Deserialize(ReadOnlySpan<byte> bytes, ref int index)
    {
        Timestamp = DeserializeInt(bytes, ref index);
        ReceivedTimestamp = RecordContext.TimeStamp();
    }

    public override short Serialize(Span<byte> bytes, ref int index) => SerializeInt(RecordContext.TimeStamp(), bytes, ref index);
}
