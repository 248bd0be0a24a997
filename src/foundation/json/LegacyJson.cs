using TOKEN = Quillon.JSON.CompactJson.Parser.TOKEN;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Quillon.JSON;

/// <summary>JSON to and from hash tables and array lists. Remembers where its last read failed.</summary>
public static partial class LegacyJson
{
    // The numbers of the reader's tokens, the same in both JSON readers.
    public const int TOKEN_NONE = (int)TOKEN.NONE;
    public const int TOKEN_CURLY_OPEN = (int)TOKEN.CURLY_OPEN;
    public const int TOKEN_CURLY_CLOSE = (int)TOKEN.CURLY_CLOSE;
    public const int TOKEN_SQUARED_OPEN = (int)TOKEN.SQUARED_OPEN;
    public const int TOKEN_SQUARED_CLOSE = (int)TOKEN.SQUARED_CLOSE;
    public const int TOKEN_COLON = (int)TOKEN.COLON;
    public const int TOKEN_COMMA = (int)TOKEN.COMMA;
    public const int TOKEN_STRING = (int)TOKEN.STRING;
    public const int TOKEN_NUMBER = (int)TOKEN.NUMBER;
    public const int TOKEN_TRUE = (int)TOKEN.TRUE;
    public const int TOKEN_FALSE = (int)TOKEN.FALSE;
    public const int TOKEN_NULL = (int)TOKEN.NULL;

    private const int BUILDER_CAPACITY = 2000;
    private const int NoError = -1;
    private const string Separator = ", ";

    private static int lastErrorIndex = NoError;
    private static string? lastDecode = "";

    /// <returns>A hash table, array list, string, double or bool; null for null and for a failed read.</returns>
    public static object? JsonDecode(string? json)
    {
        lastDecode = json;
        if (json is null)
        {
            return null;
        }

        var reader = new Reader(json);
        var success = reader.TryRead(out var value);
        lastErrorIndex = success ? NoError : reader.Position;
        return success ? value : null;
    }

    /// <returns>Null when any value inside cannot be written.</returns>
    public static string? JsonEncode(object? value)
    {
        var writer = new Writer();
        writer.SerializeValue(value);
        return writer.Result;
    }

    public static bool LastDecodeSuccessful() => lastErrorIndex == NoError;

    public static int GetLastErrorIndex() => lastErrorIndex;

    /// <summary>The text from 5 characters before the last error to 15 after it.</summary>
    public static string GetLastErrorSnippet() => LastDecodeSuccessful() || lastDecode is null
        ? ""
        : lastDecode[Math.Max(lastErrorIndex - 5, 0)..Math.Min(lastErrorIndex + 16, lastDecode.Length)];

    public static ArrayList? DecodeToArray(string json, string rootNode) => (JsonDecode(json) as Hashtable)?[rootNode] as ArrayList;

    private sealed class Writer
    {
        private readonly StringBuilder json = new(BUILDER_CAPACITY);
        private bool failed;

        public string? Result => failed ? null : json.ToString();

        public void SerializeValue(object? value)
        {
            failed |= !RuntimeHelpers.TryEnsureSufficientExecutionStack();
            if (failed)
            {
                return;
            }

            switch (value)
            {
                case null:
                    json.Append("null");
                    break;
                case Array or ArrayList:
                    json.AppendArray((IEnumerable)value, Separator, SerializeValue);
                    break;
                case string or char or Enum:
                    json.AppendString(value.ToString());
                    break;
                case Hashtable table:
                    json.AppendObject(table, Separator, SerializeValue);
                    break;
                case bool flag:
                    json.Append(flag ? "true" : "false");
                    break;
                case IConvertible number when value.GetType().IsPrimitive:
                    json.Append(number.ToDouble(null).ToString("G15", CultureInfo.InvariantCulture));
                    break;
                case Vector2 vector:
                    SerializeValue(new[] { vector.X, vector.Y });
                    break;
                case Vector3 vector:
                    SerializeValue(new[] { vector.X, vector.Y, vector.Z });
                    break;
                case JsonObjectData record:
                    SerializeValue(record.ToJsonHashtable());
                    break;
                case IJsonObject other:
                    json.AppendString(other.ToJson());
                    break;
                default:
                    failed = true;
                    break;
            }
        }
    }
}
