using System.Buffers;

namespace Quorvane.Contracts;

/// <summary>The bridge that lets a binary record stand as a property value or an event payload in a room.</summary>
public static class RealtimeSerializableTypes
{
    public const short MaxSize = short.MaxValue;

    // Each buffer is its own lock.
    private static readonly byte[] memDataRead = new byte[MaxSize];
    private static readonly byte[] memDataWrite = new byte[MaxSize];

    /// <summary>Must run before any room traffic. Running it again is harmless.</summary>
    public static void RegisterCustomTypes()
    {
        Register<PlayerInfo>(SerializableTypes.PlayerInfoCode);
        Register<PlayerRoomInfo>(SerializableTypes.PlayerRoomInfoCode);
        Register<PlayerScoreInfo>(SerializableTypes.PlayerScoreInfoCode);
        Register<PhysicalInfo>(SerializableTypes.PhysicalInfoCode);
        Register<OnlineMessage>(SerializableTypes.OnlineMessageCode);
        Register<InstantiateOnlineObjectDetails>(SerializableTypes.InstantiateOnlineObjectDetailsCode);
        Register<ShotInformation>(SerializableTypes.ShotInformationCode);
        Register<ShotSequence>(SerializableTypes.ShotSequenceCode);
        Register<PlayerProfile>(SerializableTypes.PlayerProfileCode);
        Register<CosmeticsProfile>(SerializableTypes.CosmeticsProfileCode);
        Register<PlayerCompleteInfo>(SerializableTypes.PlayerCompleteInfoCode);
        Register<ShotTrajectoryPathInfo>(SerializableTypes.ShotTrajectoryPathInfoCode);
    }

    public static short SerializeType<T>(IBufferWriter<byte> stream, object value)
        where T : SerializableObject
    {
        var record = (T)value;
        lock (memDataWrite)
        {
            var index = 0;
            var count = record.Serialize(memDataWrite, ref index);
            stream.Write(memDataWrite.AsSpan(0, count));
            return count;
        }
    }

    public static T DeserializeType<T>(ReadOnlySequence<byte> stream, short length)
        where T : SerializableObject, new()
    {
        lock (memDataRead)
        {
            // Only the body is handed on: the rest of the buffer still holds earlier records.
            var body = memDataRead.AsSpan(0, length);
            stream.Slice(0, length).CopyTo(body);
            return RecordText.FromBytes<T>(body);
        }
    }

    private static void Register<T>(SerializableTypes code)
        where T : SerializableObject, new() => RoomValues.RegisterType(typeof(T), (byte)code, SerializeType<T>, DeserializeType<T>);
}
