using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Quillon.JSON;

/// <summary>A forgiving JSON reader into dictionaries and lists, and a writer that takes any value and uses no blanks.</summary>
public static partial class CompactJson
{
    /// <summary>Never fails: whatever is malformed becomes null where it stands.</summary>
    public static object? Deserialize(string? json) => json is null ? null : new Parser(json).Parse();

    public static object? JsonDecode(string? json) => Deserialize(json);

    public static string Serialize(object? value) => Serializer.Serialize(value);

    public static string JsonEncode(object? value) => Serialize(value);

    private sealed class Serializer
    {
        private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

        private readonly StringBuilder json = new();

        public static string Serialize(object? value)
        {
            var serializer = new Serializer();
            serializer.SerializeValue(value);
            return serializer.json.ToString();
        }

        private static string? PlainText(object? value) => value switch
        {
            null => "null",
            bool flag => flag ? "true" : "false",
            IJsonObject other => other.ToJson() ?? "null",
            DateTime date => ((long)Math.Round((date - DateTime.UnixEpoch).TotalSeconds)).ToString(Invariant),
            float number => Shortest(number, "G7", "G9"),
            double or decimal => Shortest(Convert.ToDouble(value, Invariant), "G15", "G17"),
            sbyte or byte or short or ushort or int or uint or long or ulong => Convert.ToString(value, Invariant),
            _ => null,
        };

        private static string Shortest<T>(T number, string shortFormat, string exactFormat) where T : IFloatingPoint<T>
        {
            var text = number.ToString(shortFormat, Invariant);
            return T.Parse(text, Invariant) == number ? text : number.ToString(exactFormat, Invariant);
        }

        private void SerializeValue(object? value)
        {
            RuntimeHelpers.EnsureSufficientExecutionStack();
            if (value is IList list)
            {
                json.AppendArray(list, ",", SerializeValue);
            }
            else if (value is IDictionary members)
            {
                json.AppendObject(members, ",", SerializeValue);
            }
            else if (value is JsonObjectData record)
            {
                SerializeValue(record.ToJsonHashtable());
            }
            else if (PlainText(value) is { } text)
            {
                json.Append(text);
            }
            else
            {
                json.AppendString(value?.ToString());
            }
        }
    }
}
