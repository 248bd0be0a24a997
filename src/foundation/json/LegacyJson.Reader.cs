using System.Globalization;

namespace Quillon;

public static partial class LegacyJson
{
    /// <summary>One failure anywhere fails the whole read. Open containers are kept on the heap, so any depth is safe.</summary>
    private sealed class Reader(string json)
    {
        private const string Blanks = " \t\n\r";
        private const string NumberCharacters = "0123456789+-.eE";

        private readonly Stack<ICollection> open = new();
        private int position;

        public int Position => position;

        public bool TryRead(out object? root)
        {
            var success = TryBeginValue(out root);
            while (success && open.TryPeek(out var container))
            {
                var token = LookAhead();
                if (token == JsonToken.COMMA)
                {
                    position++;
                }
                else if (token == (container is Hashtable ? JsonToken.CURLY_CLOSE : JsonToken.SQUARED_CLOSE))
                {
                    position++;
                    open.Pop();
                }
                else if (container is Hashtable table)
                {
                    success = token != JsonToken.NONE && TryReadMember(table);
                }
                else
                {
                    success = TryBeginValue(out var element);
                    ((ArrayList)container).Add(element);
                }
            }

            return success;
        }

        private bool TryReadMember(Hashtable table)
        {
            var name = JsonText.ReadString(json, ref position, stopAtBadEscape: true, out var isSound);
            if (!isSound || NextToken() != JsonToken.COLON || !TryBeginValue(out var value))
            {
                return false;
            }

            table[name] = value;
            return true;
        }

        /// <summary>Reads a plain value whole; a container is returned empty and left open to be filled.</summary>
        private bool TryBeginValue(out object? value)
        {
            value = null;
            switch (LookAhead())
            {
                case JsonToken.STRING:
                    value = JsonText.ReadString(json, ref position, stopAtBadEscape: true, out var isSound);
                    return isSound;
                case JsonToken.NUMBER:
                    return TryReadNumber(out value);
                case JsonToken.CURLY_OPEN or JsonToken.SQUARED_OPEN:
                    open.Push(NextToken() == JsonToken.CURLY_OPEN ? new Hashtable() : new ArrayList());
                    value = open.Peek();
                    return true;
                case JsonToken.TRUE or JsonToken.FALSE:
                    value = NextToken() == JsonToken.TRUE;
                    return true;
                case JsonToken.NULL:
                    NextToken();
                    return true;
                default:
                    return false;
            }
        }

        private bool TryReadNumber(out object? value)
        {
            var digits = json.AsSpan(position, CountLeading(NumberCharacters));
            var success = double.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var number);
            position += success ? digits.Length : 0;
            value = number;
            return success;
        }

        private JsonToken NextToken()
        {
            var token = LookAhead();
            position += token switch
            {
                JsonToken.NONE => 0,
                JsonToken.FALSE => "false".Length,
                JsonToken.TRUE => "true".Length,
                JsonToken.NULL => "null".Length,
                _ => 1,
            };
            return token;
        }

        private JsonToken LookAhead()
        {
            position += CountLeading(Blanks);
            return json.AsSpan(position) switch
            {
                [] => JsonToken.NONE,
                var rest when rest.StartsWith("false") => JsonToken.FALSE,
                var rest when rest.StartsWith("true") => JsonToken.TRUE,
                var rest when rest.StartsWith("null") => JsonToken.NULL,
                var rest => JsonText.TokenStartingWith(rest[0]),
            };
        }

        private int CountLeading(string characters) => json.Length - position - json.AsSpan(position).TrimStart(characters).Length;
    }
}
