using System.Globalization;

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

    public static string Write(SerializableObject record) => Format(ToBytes(record));

    /// <exception cref="RecordException">The text is not a whole <typeparamref name="T"/>.</exception>
    public static T Read<T>(string text)
        where T : SerializableObject, new() => FromBytes<T>(Parse(text));

    public static string Format(byte[]? bytes) => string.Join(',', bytes ?? []);

    public static byte[] Parse(ReadOnlySpan<char> text)
    {
        var bytes = new byte[text.Count(',') + 1];
        var count = 0;
        foreach (var piece in text.Split(','))
        {
            if (!byte.TryParse(text[piece], NumberStyles.Integer, CultureInfo.InvariantCulture, out bytes[count++]))
            {
                throw new RecordException($"Entry {count} of a record's text is not a number from 0 to 255.");
            }
        }

        return bytes;
    }
}
