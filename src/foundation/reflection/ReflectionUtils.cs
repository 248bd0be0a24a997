using System.Reflection;

namespace Quillon.Utils.Reflection;

/// <summary>Look-ups over every loaded assembly, in load order.</summary>
public static class ReflectionUtils
{
    public static Assembly[] GetAllAssemblies() => AppDomain.CurrentDomain.GetAssemblies();

    /// <summary>Every type usable as the parent. <paramref name="includeParent"/> appends it even when it is listed already.</summary>
    public static List<Type> GetAllInheritedTypes(Type parentType, bool canAbstract = false, bool includeParent = false)
    {
        var found = AllTypes().Where(type => parentType.IsAssignableFrom(type) && (canAbstract || !type.IsAbstract)).Distinct();
        return includeParent ? [.. found, parentType] : [.. found];
    }

    /// <summary>The first type with that name, namespace aside.</summary>
    public static Type? GetType(string typeName) => AllTypes().FirstOrDefault(type => type.Name == typeName);

    public static IEnumerable<Type> GetTypesWithHelpAttribute(Assembly assembly, Type attributeType)
    {
        foreach (var type in assembly.GetTypes().Where(type => type.IsDefined(attributeType, inherit: true)))
        {
            yield return type;
        }
    }

    private static IEnumerable<Type> AllTypes() => GetAllAssemblies().SelectMany(ListableTypes);

    private static Type[] ListableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException)
        {
            return [];
        }
    }
}
