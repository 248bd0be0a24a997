/*
 * Walks member chains such as Type.Member.Call(1) by reflection. FindHead uses up the leading
 * segments that name a type, and EvalChain then applies the remaining segments in turn, carrying
 * the current value and type along. EvalMember reads properties, fields and nested types, while
 * EvalCall evaluates arguments and invokes methods. Failed lookups go through Report, but
 * exceptions from reads and calls go straight to Log and give null.
 */
using System.Reflection;

namespace Quillon;

public static partial class QulEval
{
    private static object? EvalChain(string text)
    {
        var segments = Split(text, '.').ConvertAll(segment => segment.Trim());
        if (FindHead(segments, out var used) is not { } type)
        {
            return null;
        }

        object? value = null;
        foreach (var segment in segments.Skip(used))
        {
            // While the type is an enumeration without a value of it, the segment is a constant's
            // name; an unknown name leaves the value as it was. Once the value is set, later
            // segments are ordinary members, as in Color.Red.ToString().
            if (type.IsEnum && !type.IsInstanceOfType(value))
            {
                value = Enum.IsDefined(type, segment) ? Enum.Parse(type, segment) : value;
            }
            else
            {
                value = segment.Contains('(') ? EvalCall(type, value, segment) : EvalMember(ref type, value, segment);
            }

            // After a null the type stays, so the next segment is a static member of it.
            type = value?.GetType() ?? type;
        }

        return value;
    }

    /// <summary>The type named by the shortest run of leading segments.</summary>
    private static Type? FindHead(List<string> segments, out int used)
    {
        var name = "";
        var previous = "";
        used = 0;
        while (used < segments.Count && name.Length <= MaxTypeNameLength)
        {
            previous = name;
            var segment = segments[used++];
            // No part of a type name can begin with a digit, so longer names are not tried.
            if (segment is [>= '0' and <= '9', ..])
            {
                break;
            }

            name = used == 1 ? segment : $"{name}.{segment}";
            if (FindType(name) is { } type)
            {
                return type;
            }
        }

        // The last segment is left out as the likely member: when Game.Player.Hp fails, the
        // message names Game.Player.
        Report(ErrorCode.NoClass, $"Couldn't find \"{previous}\" class in Assembly!");
        return null;
    }

    private static object? EvalMember(ref Type type, object? target, string name)
    {
        var accessor = "get_" + name;
        // Getters are tried first, so a property wins over a field of the same name.
        if (ChooseMethod(type, accessor, null) is { } getter)
        {
            return Invoke(getter, target, null);
        }

        try
        {
            // When a type hides an inherited field, both may be listed; the last in reflection
            // order is read.
            if (type.GetFields(AnyMember).LastOrDefault(field => field.Name == name) is { } field)
            {
                return field.IsStatic || target is not null ? Timed(() => field.GetValue(target)) : ReportNoTarget();
            }

            if (type.GetNestedTypes().FirstOrDefault(nested => nested.Name == name) is { } nested)
            {
                // Moves the caller's type through the ref parameter. The null result keeps that
                // type, so the next segment is looked up in the nested type without a target.
                type = nested;
                return null;
            }
        }
        catch (Exception error)
        {
            Log.Error($"Nooo.. pType[{type}] sFinalField[{name}] e: {error}");
            return null;
        }

        return Report(ErrorCode.NoMember, $"Couldn't find Method \"{accessor}\" or Field \"{name}\" in \"{type.Name}\"");
    }

    private static object? EvalCall(Type type, object? target, string segment)
    {
        // The first '(' and the last ')' enclose the arguments, so inner calls stay whole.
        var open = segment.IndexOf('(');
        var close = segment.LastIndexOf(')');
        var name = segment[..open].Trim();
        object?[]? arguments = null;
        if (close < open)
        {
            Report(ErrorCode.OpenParenthesis, "Couldn't find closing parentesis ')' for paremeters in " + segment);
        }
        else if (segment[(open + 1)..close].Trim() is { Length: > 0 } argumentText)
        {
            // Arguments are evaluated before the method is chosen, because their runtime types
            // select the overload. Split ignores inner commas: "1, M.Max(2,3)" gives two
            // arguments.
            arguments = [.. Split(argumentText, ',').Select(EvalMethod)];
        }

        return ChooseMethod(type, name, arguments) is { } method
            ? Invoke(method, target, arguments)
            : Report(ErrorCode.NoMethod, $"Couldn't find Method \"{name}\" in \"{type.Name}\"");
    }

    /// <summary>
    /// A failure during the search is logged and becomes null, which the callers treat as a missing
    /// method.
    /// </summary>
    private static MethodInfo? ChooseMethod(Type type, string name, object?[]? arguments)
    {
        try
        {
            return GetBestFitMethod(type, name, arguments);
        }
        catch (Exception error)
        {
            Log.Error("[QulEval] GetBestFitMethod error: " + error.Message);
            return null;
        }
    }

    private static object? Invoke(MethodInfo method, object? target, object?[]? arguments)
    {
        if (!method.IsStatic && target is null)
        {
            return ReportNoTarget();
        }

        try
        {
            // DoNotWrapExceptions lets the method's own exception arrive here, so the logged
            // message is its own and not that of a reflection wrapper.
            return Timed(() => method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null));
        }
        catch (Exception error)
        {
            Log.Error($"[QulEval] invoke error{(method.IsStatic ? $" method \"{method.Name}\"" : "")}: {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// Arguments are evaluated before this starts, so nested calls in a command do not overwrite
    /// the one start time. The finally block counts the time of a read that throws as well. Under
    /// Eval there is no result, and nothing is timed.
    /// </summary>
    private static object? Timed(Func<object?> read)
    {
        m_pEvalResult?.StartTimer();
        try
        {
            return read();
        }
        finally
        {
            m_pEvalResult?.StopTimer();
        }
    }

    private static object? ReportNoTarget() => Report(ErrorCode.NoTarget, "TargetException: Non-static method requires a target");
}
