using System.Globalization;

namespace Quorvane.Contracts;

/// <summary>How a serialized shot sequence travels in JSON: its bytes as decimal numbers, joined by commas.</summary>
public static class ReplayText
{
    public static string FromBytes(byte[] bytes) => string.Join(',', bytes);

    /// <exception cref="FormatException">The text is not a list of bytes.</exception>
    public static byte[] ToBytes(string text)
    {
        if (text.Length == 0)
        {
            return [];
        }

        var bytes = new byte[text.AsSpan().Count(',') + 1];
        var count = 0;
        foreach (var number in text.AsSpan().Split(','))
        {
            if (!byte.TryParse(text.AsSpan(number), NumberStyles.None, CultureInfo.InvariantCulture, out bytes[count++]))
            {
                throw new FormatException($"Entry {count} of the replay is not a byte.");
            }
        }

        return bytes;
    }
}
