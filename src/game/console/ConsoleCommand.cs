/*
 * Runs a static method from a typed line. TryRun splits the line into words, turns each into its
 * parameter's type and invokes the method only if they all fit; Usage and SuggestionsFor read the
 * same parameter list to help with typing.
 */
using System.Reflection;

namespace Quorvane.Game;

/// <summary>One command of the developer console.</summary>
public sealed class ConsoleCommand(MethodInfo method, ConsoleCommandAttribute attribute)
{
    private readonly ParameterInfo[] _parameters = method.GetParameters();

    public string Name => attribute.Name ?? method.Name;

    public string Description => attribute.Description;

    public string Usage => string.Join(' ', [Name, .. _parameters.Select(parameter => $"[{parameter.Name}]")]);

    public IEnumerable<string> SuggestionsFor(int argument) =>
        _parameters.ElementAtOrDefault(argument)?.GetCustomAttribute<SuggestAttribute>() is { } source
            ? method.DeclaringType?.GetMethod(source.Method, ConsoleCommands.Statics)?.Invoke(null, null) as IEnumerable<string> ?? []
            : [];

    /// <summary>A last text parameter takes the rest of the line.</summary>
    /// <returns>False, without running anything, when the arguments do not fit.</returns>
    public bool TryRun(string arguments)
    {
        // At least 1, since a limit of 0 would drop the words and let a command without parameters
        // accept any. With two parameters, "bob hello there" gives "bob" and "hello there".
        var words = arguments.Split(
            ' ', Math.Max(_parameters.Length, 1), StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        object?[] values = [.. words.Zip(_parameters, (word, parameter) => Parse(word, parameter.ParameterType))];
        if (words.Length != _parameters.Length || values.Contains(null))
        {
            return false;
        }

        method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, values, null);
        return true;
    }

    /// <summary>
    /// Null marks a word that does not fit, such as "1.5", as a parameter that is not text is read
    /// as an int.
    /// </summary>
    private static object? Parse(string word, Type type) =>
        type == typeof(string) ? word : int.TryParse(word, out var number) ? number : null;
}
