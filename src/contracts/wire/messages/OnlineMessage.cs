namespace Quorvane.Contracts;

/// <summary>A message to the copies of one networked object. The object's class says what the code means.</summary>
public sealed class OnlineMessage(int id, byte messageCode, object?[]? data) : TimeSensitiveObject
{
    public OnlineMessage()
        : this(0, 0, null)
    {
    }

    public int ID { get; set; } = id;

    public byte MessageCode { get; set; } = messageCode;

    public object?[] Data { get; set; } = data ?? [];

    /// <summary>The actor who sent it, as the room server vouches. Not part of the record; 0 for a message made here.</summary>
    public int SenderID { get; set; }

    public override void Deserialize(ReadOnlySpan<byte> bytes, ref int index)
    {
        base.Deserialize(bytes, ref index);
        ID = DeserializeInt(bytes, ref index);
        MessageCode = DeserializeByte(bytes, ref index);
        Data = DeserializeObjectArray(bytes, ref index);
    }

    public override short Serialize(Span<byte> bytes, ref int index)
    {
        var start = index;
        base.Serialize(bytes, ref index);
        SerializeInt(ID, bytes, ref index);
        SerializeByte(MessageCode, bytes, ref index);
        SerializeObjectArray(Data, bytes, ref index);
        return CountSince(start, index);
    }
}
