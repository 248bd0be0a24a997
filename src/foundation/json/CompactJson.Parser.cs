using System.Globalization;

namespace Quillon.JSON;

public static partial class CompactJson
{
    /// <summary>A malformed container becomes null in its parent, which reads on. Open containers are kept on the heap.</summary>
    internal sealed class Parser(string json)
    {
        /// <summary>The tokens of both JSON readers.</summary>
        internal enum TOKEN
        {
            NONE,
            CURLY_OPEN,
            CURLY_CLOSE,
            SQUARED_OPEN,
            SQUARED_CLOSE,
            COLON,
            COMMA,
            STRING,
            NUMBER,
            TRUE,
            FALSE,
            NULL,
        }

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
                if (token == (isObject ? TOKEN.CURLY_CLOSE : TOKEN.SQUARED_CLOSE))
                {
                    open.Pop();
                    Store(current.NameInParent, current.Container);
                }
                else if (token != TOKEN.COMMA && !(isObject ? TryReadMember(token) : TryReadElement(token)))
                {
                    open.Pop();
                    Store(current.NameInParent, null);
                }
            }

            return root;
        }

        private bool TryReadMember(TOKEN token)
        {
            if (token == TOKEN.NONE)
            {
                return false;
            }

            var name = ReadString();
            if (NextToken() != TOKEN.COLON)
            {
                return false;
            }

            position++;
            BeginValue(NextToken(), name);
            return true;
        }

        private bool TryReadElement(TOKEN token)
        {
            // Nothing in an array would ever consume a colon.
            if (token is TOKEN.NONE or TOKEN.COLON)
            {
                return false;
            }

            BeginValue(token, "");
            return true;
        }

        private void BeginValue(TOKEN token, string name)
        {
            if (token is TOKEN.CURLY_OPEN or TOKEN.SQUARED_OPEN)
            {
                position++;
                open.Push((token == TOKEN.CURLY_OPEN ? new Dictionary<string, object?>() : new List<object?>(), name));
                return;
            }

            Store(name, token switch
            {
                TOKEN.STRING => ReadString(),
                TOKEN.NUMBER => ReadNumber(),
                TOKEN.TRUE => true,
                TOKEN.FALSE => false,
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
        private TOKEN NextToken()
        {
            position = json.Length - json.AsSpan(position).TrimStart().Length;
            var token = position < json.Length ? JsonText.TokenStartingWith(json[position]) : TOKEN.NONE;
            if (token is TOKEN.CURLY_CLOSE or TOKEN.SQUARED_CLOSE or TOKEN.COMMA)
            {
                position++;
            }

            return token != TOKEN.NONE ? token : NextWord() switch
            {
                "true" => TOKEN.TRUE,
                "false" => TOKEN.FALSE,
                "null" => TOKEN.NULL,
                _ => TOKEN.NONE,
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
