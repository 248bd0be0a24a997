using TOKEN = Quillon.JSON.CompactJson.Parser.TOKEN;
using System.Globalization;
using System.Text;

namespace Quillon.JSON;

/// <summary>What the two JSON codecs share: signs, string escapes and delimited lists.</summary>
internal static class JsonText
{
    private const string EscapeLetters = "btnfr\"\\/";
    private const string EscapedCharacters = "\b\t\n\f\r\"\\/";
    private const int UnicodeDigits = 4;

    public static TOKEN TokenStartingWith(char character) => character switch
    {
        '{' => TOKEN.CURLY_OPEN,
        '}' => TOKEN.CURLY_CLOSE,
        '[' => TOKEN.SQUARED_OPEN,
        ']' => TOKEN.SQUARED_CLOSE,
        ':' => TOKEN.COLON,
        ',' => TOKEN.COMMA,
        '"' => TOKEN.STRING,
        '-' or (>= '0' and <= '9') => TOKEN.NUMBER,
        _ => TOKEN.NONE,
    };

    /// <summary>Reads a string whose opening quote, whatever character that is, stands at the position.</summary>
    /// <param name="isSound">False when the closing quote is missing or a u escape is bad.</param>
    /// <param name="stopAtBadEscape">Whether a bad u escape ends the read; otherwise it is dropped.</param>
    public static string ReadString(string json, ref int position, bool stopAtBadEscape, out bool isSound)
    {
        var text = new StringBuilder();
        position = Math.Min(position + 1, json.Length);
        while (position < json.Length)
        {
            var character = json[position++];
            if (character == '"')
            {
                isSound = true;
                return text.ToString();
            }

            if (character != '\\')
            {
                text.Append(character);
            }
            else if (!TryReadEscape(json, ref position, text) && stopAtBadEscape)
            {
                break;
            }
        }

        isSound = false;
        return text.ToString();
    }

    public static void AppendString(this StringBuilder json, string? text)
    {
        json.Append('"');
        foreach (var character in text ?? "")
        {
            if (character != '/' && EscapedCharacters.IndexOf(character) is >= 0 and var escape)
            {
                json.Append('\\').Append(EscapeLetters[escape]);
            }
            else if (character is >= ' ' and <= '~')
            {
                json.Append(character);
            }
            else
            {
                json.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}");
            }
        }

        json.Append('"');
    }

    public static void AppendArray(this StringBuilder json, IEnumerable elements, string separator, Action<object?> appendValue)
    {
        var before = "";
        json.Append('[');
        foreach (var element in elements)
        {
            json.Append(before);
            appendValue(element);
            before = separator;
        }

        json.Append(']');
    }

    public static void AppendObject(this StringBuilder json, IDictionary members, string separator, Action<object?> appendValue)
    {
        var before = "";
        json.Append('{');
        foreach (DictionaryEntry member in members)
        {
            json.Append(before).AppendString(member.Key.ToString());
            json.Append(':');
            appendValue(member.Value);
            before = separator;
        }

        json.Append('}');
    }

    private static bool TryReadEscape(string json, ref int position, StringBuilder text)
    {
        if (position == json.Length)
        {
            return false;
        }

        var letter = json[position++];
        if (letter != 'u')
        {
            text.Append(EscapeLetters.IndexOf(letter) is >= 0 and var escape ? EscapedCharacters.AsSpan(escape, 1) : "");
            return true;
        }

        var digits = json.AsSpan(position, Math.Min(UnicodeDigits, json.Length - position));
        position += digits.Length;
        if (digits.Length < UnicodeDigits || !ushort.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code))
        {
            return false;
        }

        text.Append((char)code);
        return true;
    }
}
