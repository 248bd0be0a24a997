/*
 * Resolves names to types and methods by reflection for the evaluator. FindType gives a member
 * chain its starting type, and GetBestFitMethod picks a method by name and argument values.
 * Accepts tests the candidates, then WrapLastArgument may change the caller's argument array, so
 * that same array must go to the invocation. The static caches have no lock.
 */
using System.Reflection;

namespace Quillon;

public static partial class QulEval
{
    private const int MaxTypeNameLength = 1023;

    private const BindingFlags AnyMember =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.FlattenHierarchy;

    private static readonly Dictionary<string, Type?> m_dCacheClasses = [];
    private static readonly Dictionary<string, MethodInfo?> m_dCacheMethod = [];
    private static Assembly[]? m_vAssemblies;

    /// <summary>
    /// The first method of that name that accepts the arguments as they are typed (1 is no float).
    /// A last argument that stands for a <c>params</c> list is wrapped in place.
    /// </summary>
    public static MethodInfo? GetBestFitMethod(Type type, string name, object?[]? arguments)
    {
        // With several fitting overloads, the first in reflection order wins.
        var method = type.GetMethods(AnyMember).FirstOrDefault(method => method.Name == name && Accepts(method, arguments ?? []));
        WrapLastArgument(method, arguments);
        return method;
    }

    public static MethodInfo? GetBestFitMethodCache(Type type, string name, object?[]? arguments)
    {
        var signature = arguments is null ? "null" : string.Join(',', arguments.Select(argument => argument?.GetType().Name ?? "null"));
        var key = $"{type.FullName}.{name}({signature}";
        // A stored null is a remembered miss, so a failed search is not repeated for the same key.
        if (!m_dCacheMethod.TryGetValue(key, out var method))
        {
            return m_dCacheMethod[key] = GetBestFitMethod(type, name, arguments);
        }

        // The cache holds the method alone, so a hit must still wrap this call's own arguments.
        WrapLastArgument(method, arguments);
        return method;
    }

    private static bool Accepts(MethodInfo method, object?[] arguments)
    {
        // The counts must match exactly: optional parameters have to be supplied, and a params
        // list takes one argument. A null argument fits any parameter.
        var parameters = method.GetParameters();
        return parameters.Length == arguments.Length && parameters.Zip(arguments).All(pair =>
            pair.Second is null || pair.First.ParameterType.IsInstanceOfType(pair.Second) || IsListElement(pair.First, pair.Second));
    }

    private static bool IsListElement(ParameterInfo parameter, object? argument) =>
        parameter.IsDefined(typeof(ParamArrayAttribute))
        && !parameter.ParameterType.IsInstanceOfType(argument)
        && parameter.ParameterType.GetElementType()?.IsInstanceOfType(argument) == true;

    private static void WrapLastArgument(MethodInfo? method, object?[]? arguments)
    {
        // An argument that is already the array is no list element, so it is left alone and a
        // second pass changes nothing.
        if (method?.GetParameters() is [.., var parameter] && arguments is [.., var last] && IsListElement(parameter, last))
        {
            var list = Array.CreateInstanceFromArrayType(parameter.ParameterType, 1);
            list.SetValue(last, 0);
            arguments[^1] = list;
        }
    }

    private static Type? FindType(string name)
    {
        // The runtime reads brackets, commas and the like as type syntax, and throws on what it cannot parse.
        if (name.Length == 0 || !name.All(character => char.IsLetterOrDigit(character) || character is '.' or '_'))
        {
            return null;
        }

        if (!m_dCacheClasses.TryGetValue(name, out var type))
        {
            // The assembly list is fetched once and then reused, and names that were not found are
            // cached as null.
            m_vAssemblies ??= QulReflection.GetAllAssemblies();
            type = m_dCacheClasses[name] = m_vAssemblies.Select(assembly => assembly.GetType(name)).FirstOrDefault(found => found != null);
        }

        return type;
    }
}
