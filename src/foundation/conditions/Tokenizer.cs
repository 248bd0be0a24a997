/*
 * Scans the text once from left to right and gives one token for each keyword or sign. Tokenize
 * skips white space and picks a parse method by the current character, and both parse methods move
 * the shared position on. The position is not reset, so after a full pass a second Tokenize
 * returns an empty list.
 */
namespace BooleanExpressions;

/// <summary>Turns a boolean expression into tokens. Keywords may be in any letter case.</summary>
public sealed class Tokenizer(string text)
{
    private int position;

    public List<Token> Tokenize()
    {
        var tokens = new List<Token>();
        while (position < text.Length)
        {
            if (char.IsWhiteSpace(text[position]))
            {
                position++;
            }
            else
            {
                tokens.Add(char.IsLetter(text[position]) ? ParseKeyword() : ParseSign());
            }
        }

        return tokens;
    }

    public Token ParseKeyword()
    {
        var start = position;
        while (position < text.Length && char.IsLetter(text[position]))
        {
            position++;
        }

        // A whole run of letters is one word, so "andtrue" throws instead of splitting into two
        // keywords.
        return text[start..position].ToLowerInvariant() switch
        {
            "and" => new AndToken(),
            "or" => new OrToken(),
            "true" => new TrueToken(),
            "false" => new FalseToken(),
            var word => throw new FormatException("Expected keyword (True, False, And, Or) but found " + word),
        };
    }

    private Token ParseSign()
    {
        // Steps past the sign first and keeps its index for the error message.
        var at = position++;
        return text[at] switch
        {
            '!' => new NegationToken(),
            '(' => new OpenParenthesisToken(),
            ')' => new ClosedParenthesisToken(),
            _ => throw new FormatException($"Unknown grammar found at position {at} : '{text[at..]}'"),
        };
    }
}
