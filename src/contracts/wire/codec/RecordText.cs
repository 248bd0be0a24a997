namespace Quorvane.Contracts;

/// <summary>A record on its own, as bytes or as text ("4,0,255"): the form of replays and record files.</summary>
public static class RecordText
{
    /// <summary>The most bytes that a stored record may take.</summary>
    public const int MaxBytes = 20_000;

    public static byte[] ToBytes(SerializableObject record)
    {
        var buffer = new byte[MaxBytes];
        var index = 0;
        return buffer[..record.Serialize(buffer, ref index)];
    }

    public static T FromBytes<T>(ReadOnlySpan<byte> bytes)
        where T : SerializableObject, new()
    {
        var index = 0;
        return SerializableObject.DeserializeRecord<T>(bytes, ref index);
    }

    public static string Write(SerializableObject record) => ReplayText.FromBytes(ToBytes(record));

    /// <exception cref="RecordException">The text is not a whole <typeparamref name="T"/>.</exception>
    public static T Read<T>(string text)
        where T : SerializableObject, new() => FromBytes<T>(Parse(text));

    /// <exception cref="RecordException">The text is empty, or not a list of bytes.</exception>
    public static byte[] Parse(string text)
    {
        try
        {
            return text.Length > 0 ? ReplayText.ToBytes(text) : throw new RecordException("The record's text is empty.");
        }
        catch (FormatException error)
        {
            throw new RecordException(error.Message);
        }
    }
}
