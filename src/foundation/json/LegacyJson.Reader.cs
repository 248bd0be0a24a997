using TOKEN = Quillon.JSON.CompactJson.Parser.TOKEN;
using System.Globalization;

namespace Quillon.JSON;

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
                if (token == TOKEN.COMMA)
                {
                    position++;
                }
                else if (token == (container is Hashtable ? TOKEN.CURLY_CLOSE : TOKEN.SQUARED_CLOSE))
                {
                    position++;
                    open.Pop();
                }
                else if (container is Hashtable table)
                {
                    success = token != TOKEN.NONE && TryReadMember(table);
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
            if (!isSound || NextToken() != TOKEN.COLON || !TryBeginValue(out var value))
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
                case TOKEN.STRING:
                    value = JsonText.ReadString(json, ref position, stopAtBadEscape: true, out var isSound);
                    return isSound;
                case TOKEN.NUMBER:
                    return TryReadNumber(out value);
                case TOKEN.CURLY_OPEN or TOKEN.SQUARED_OPEN:
                    open.Push(NextToken() == TOKEN.CURLY_OPEN ? new Hashtable() : new ArrayList());
                    value = open.Peek();
                    return true;
                case TOKEN.TRUE or TOKEN.FALSE:
                    value = NextToken() == TOKEN.TRUE;
                    return true;
                case TOKEN.NULL:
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

        private TOKEN NextToken()
        {
            var token = LookAhead();
            position += token switch
            {
                TOKEN.NONE => 0,
                TOKEN.FALSE => "false".Length,
                TOKEN.TRUE => "true".Length,
                TOKEN.NULL => "null".Length,
                _ => 1,
            };
            return token;
        }

        private TOKEN LookAhead()
        {
            position += CountLeading(Blanks);
            return json.AsSpan(position) switch
            {
                [] => TOKEN.NONE,
                var rest when rest.StartsWith("false") => TOKEN.FALSE,
                var rest when rest.StartsWith("true") => TOKEN.TRUE,
                var rest when rest.StartsWith("null") => TOKEN.NULL,
                var rest => JsonText.TokenStartingWith(rest[0]),
            };
        }

        private int CountLeading(string characters) => json.Length - position - json.AsSpan(position).TrimStart(characters).Length;
    }
}
