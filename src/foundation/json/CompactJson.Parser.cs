using System.Globalization;

namespace Quillon;

public static partial class CompactJson
{
    /// <summary>A malformed container becomes null in its parent, which reads on. Open containers are kept on the heap.</summary>
    private sealed class Parser(string json)
    {
        private const string WORD_BREAK = "{}[],:\"";

        private readonly Stack<(ICollection Container, string NameInParent)> open = new();
        private int position;
        private object? root;

        public object? Parse()
        {
            BeginValue(NextToken(), "");
            while (open.TryPeek(out var current))
            {
                var token = NextToken();
                var isObject = current.Container is IDictionary;
                if (token == (isObject ? JsonToken.CURLY_CLOSE : JsonToken.SQUARED_CLOSE))
                {
                    open.Pop();
                    Store(current.NameInParent, current.Container);
                }
                else if (token != JsonToken.COMMA && !(isObject ? TryReadMember(token) : TryReadElement(token)))
                {
                    open.Pop();
                    Store(current.NameInParent, null);
                }
            }

            return root;
        }

        private bool TryReadMember(JsonToken token)
        {
            if (token == JsonToken.NONE)
            {
                return false;
            }

            var name = ReadString();
            if (NextToken() != JsonToken.COLON)
            {
                return false;
            }

            position++;
            BeginValue(NextToken(), name);
            return true;
        }

        private bool TryReadElement(JsonToken token)
        {
            // Nothing in an array would ever consume a colon.
            if (token is JsonToken.NONE or JsonToken.COLON)
            {
                return false;
            }

            BeginValue(token, "");
            return true;
        }

        private void BeginValue(JsonToken token, string name)
        {
            if (token is JsonToken.CURLY_OPEN or JsonToken.SQUARED_OPEN)
            {
                position++;
                open.Push((token == JsonToken.CURLY_OPEN ? new Dictionary<string, object?>() : new List<object?>(), name));
                return;
            }

            Store(name, token switch
            {
                JsonToken.STRING => ReadString(),
                JsonToken.NUMBER => ReadNumber(),
                JsonToken.TRUE => true,
                JsonToken.FALSE => false,
                _ => null,
            });
        }

        private void Store(string name, object? value)
        {
            if (!open.TryPeek(out var parent))
            {
                root = value;
            }
            else if (parent.Container is IDictionary members)
            {
                members[name] = value;
            }
            else
            {
                ((IList)parent.Container).Add(value);
            }
        }

        private string ReadString() => JsonText.ReadString(json, ref position, stopAtBadEscape: false, out _);

        private object ReadNumber()
        {
            var word = NextWord();
            var hasPoint = word.Contains('.');
            if (!hasPoint && long.TryParse(word, NumberStyles.Any, CultureInfo.InvariantCulture, out var whole))
            {
                return whole;
            }

            return double.TryParse(word, NumberStyles.Any, CultureInfo.InvariantCulture, out var real) || hasPoint ? real : (object)0L;
        }

        /// <summary>Consumes closing signs, commas and words; whatever begins a value, and a colon, is left to its reader.</summary>
        private JsonToken NextToken()
        {
            position = json.Length - json.AsSpan(position).TrimStart().Length;
            var token = position < json.Length ? JsonText.TokenStartingWith(json[position]) : JsonToken.NONE;
            if (token is JsonToken.CURLY_CLOSE or JsonToken.SQUARED_CLOSE or JsonToken.COMMA)
            {
                position++;
            }

            return token != JsonToken.NONE ? token : NextWord() switch
            {
                "true" => JsonToken.TRUE,
                "false" => JsonToken.FALSE,
                "null" => JsonToken.NULL,
                _ => JsonToken.NONE,
            };
        }

        private ReadOnlySpan<char> NextWord()
        {
            var start = position;
            while (position < json.Length && !char.IsWhiteSpace(json[position]) && !WORD_BREAK.Contains(json[position]))
            {
                position++;
            }

            return json.AsSpan(start..position);
        }
    }
}
