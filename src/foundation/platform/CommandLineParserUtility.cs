namespace Quillon.Utils.Parsers;

/// <summary>Reads a command line of prefixed switches, each with an optional value. The first occurrence of a switch wins.</summary>
/// <param name="allowedArgumentsOnly">When it has entries, the only names that count as switches.</param>
public class CommandLineParserUtility(string argPrefix, IReadOnlyCollection<string>? allowedArgumentsOnly = null)
{
    private readonly Dictionary<string, string> m_dParameters = [];

    public bool IsParameter(string token) => allowedArgumentsOnly is { Count: > 0 }
        ? allowedArgumentsOnly.Any(name => token == argPrefix + name)
        : argPrefix.Length > 0 && token.StartsWith(argPrefix, StringComparison.Ordinal);

    public bool IsParameterValue(string token) => !IsParameter(token);

    public void ParseComandLineArguments(string line) => ParseComandLineArguments(line.Split(' '));

    public void ParseComandLineArguments(string[] tokens)
    {
        m_dParameters.Clear();
        for (var i = 0; i < tokens.Length; i++)
        {
            if (IsParameter(tokens[i]))
            {
                var (value, last) = ReadValue(tokens, i + 1);
                m_dParameters.TryAdd(tokens[i][argPrefix.Length..], IsParameter(value) ? "" : value);
                i = IsParameter(value) ? i : last;
            }
        }
    }

    public Dictionary<string, string> GetCommandLineArguments() => m_dParameters;

    /// <returns>The value that starts at that token, and the last token that it uses up.</returns>
    private static (string Value, int Last) ReadValue(string[] tokens, int first)
    {
        if (first == tokens.Length || !tokens[first].StartsWith('"'))
        {
            return (tokens.ElementAtOrDefault(first) ?? "", first);
        }

        string[] words = [tokens[first][1..], .. tokens[(first + 1)..]];
        var closing = Array.FindIndex(words, word => word.EndsWith('"'));
        return closing < 0 ? (string.Join(' ', words), first) : (string.Join(' ', words[..(closing + 1)])[..^1], first + closing);
    }
}
