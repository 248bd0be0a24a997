using System.Reflection;

namespace Quorvane.Game;

/// <summary>The commands that the developer console knows. Their names ignore case.</summary>
public static class ConsoleCommands
{
    internal const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly SortedDictionary<string, ConsoleCommand> ByName = new(StringComparer.OrdinalIgnoreCase);

    public static IReadOnlyCollection<ConsoleCommand> All => ByName.Values;

    /// <summary>Adds every method of the type that is marked as a command.</summary>
    public static void Register(Type type)
    {
        foreach (var method in type.GetMethods(Statics))
        {
            if (method.GetCustomAttribute<ConsoleCommandAttribute>() is { } attribute)
            {
                var command = new ConsoleCommand(method, attribute);
                ByName[command.Name] = command;
            }
        }
    }

    /// <returns>What went wrong, or nothing. A command that throws is reported here too, and the game goes on.</returns>
    public static string? Run(string line)
    {
        var words = line.Trim().Split(' ', 2);
        if (!ByName.TryGetValue(words[0], out var command))
        {
            return $"There is no command '{words[0]}'.";
        }

        try
        {
            return command.TryRun(words.ElementAtOrDefault(1) ?? "") ? null : "Usage: " + command.Usage;
        }
        catch (Exception exception)
        {
            return $"{command.Name} failed: {exception.Message}";
        }
    }

    /// <summary>The commands whose name holds the line's first word, those that start with it first.</summary>
    public static List<ConsoleCommand> Matching(string line)
    {
        var words = line.TrimStart().Split(' ');
        return words.Length > 1 && ByName.TryGetValue(words[0], out var chosen)
            ? [chosen]
            : [.. All.Where(command => command.Name.Contains(words[0], StringComparison.OrdinalIgnoreCase))
                .OrderBy(command => !command.Name.StartsWith(words[0], StringComparison.OrdinalIgnoreCase))];
    }

    /// <summary>The line with its last word finished: a command's name, or a value that its parameter offers.</summary>
    public static string Complete(string line)
    {
        var words = line.TrimStart().Split(' ');
        if (Matching(line) is not [var command, ..])
        {
            return line;
        }

        if (words.Length == 1)
        {
            return command.Name + " ";
        }

        var value = command.SuggestionsFor(words.Length - 2).FirstOrDefault(
            text => text.StartsWith(words[^1], StringComparison.OrdinalIgnoreCase));
        return value is null ? line : string.Join(' ', [.. words[..^1], value, ""]);
    }
}
