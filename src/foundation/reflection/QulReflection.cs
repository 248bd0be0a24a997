using System.Reflection;

namespace Quillon.Utils;

/// <summary>Searches over the program's types, and field-by-field copying.</summary>
public static class QulReflection
{
    /// <summary>The instantiable subclasses of the parent among the given types, by default those of its own assembly.</summary>
    public static List<Type> GetAllConcreteTypes(Type parent, IEnumerable<Type>? types = null) =>
        [.. (types ?? parent.GetTypes()).Where(type => type is { IsAbstract: false, IsGenericType: false } && type.IsSubclassOf(parent))];

    public static List<Type> GetAllInheritedTypes(Type parent, bool allowAbstract = false, bool includeParent = false) =>
        ReflectionUtils.GetAllInheritedTypes(parent, allowAbstract, includeParent);

    public static Type? GetType(string name) => ReflectionUtils.GetType(name);

    public static Assembly[] GetAllAssemblies() => ReflectionUtils.GetAllAssemblies();

    /// <returns>The target, or null when the two are of different types.</returns>
    public static T? CopyComponentValues<T>(T source, T target, bool ignoreReferences = false) where T : class
    {
        if (source.GetType() != target.GetType())
        {
            return null;
        }

        foreach (var field in source.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // The engine's own fields say where a component lives: copying them would tie the target to the source's object.
            var isEngineState = field.DeclaringType?.IsAssignableFrom(typeof(Component)) == true;
            if (!isEngineState && !(ignoreReferences && field.FieldType.IsAssignableTo(typeof(IDestroyable))))
            {
                field.SetValue(target, field.GetValue(source));
            }
        }

        return target;
    }
}
