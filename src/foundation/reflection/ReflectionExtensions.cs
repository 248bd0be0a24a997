/*
 * Wraps Type, member and delegate look-ups as extension methods, most of them a single forwarded
 * call. Where a wrapper shares its name and parameters with an instance method, C# prefers the
 * instance method; that is why the inner calls reach the framework and do not recurse. The
 * delegate and instance factories at the end add typed results to the framework's untyped ones.
 */
using System.Reflection;

namespace Quillon.Utils;

/// <summary>The library's one door to run-time type information. Odd spellings keep a wrapper apart from the member it wraps.</summary>
public static class ReflectionExtensions
{
    /// <summary>
    /// Flags passed by a caller replace this set and do not add to it, so a search for private
    /// members must name Instance or Static as well as NonPublic. Static members inherited from a
    /// base type are not found, since FlattenHierarchy is absent.
    /// </summary>
    private const BindingFlags PublicMembers = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;

    public static bool IsEnum(this Type type) => type.IsEnum;

    public static bool IsValueType(this Type type) => type.IsValueType;

    public static bool IsPrimitive(this Type type) => type.IsPrimitive;

    public static bool IsAbstract(this Type type) => type.IsAbstract;

    public static bool IsGenericType(this Type type) => type.IsGenericType;

    public static bool IsInterface(this Type type) => type.IsInterface;

    /// <summary>
    /// Strict: a type is no subclass of itself, and an interface as parent gives false.
    /// </summary>
    public static bool IsSubclassOf(this Type type, Type parent) => type.IsSubclassOf(parent);

    public static bool IsInstanceOfType(this Type type, object? value) => type.IsInstanceOfType(value);

    /// <summary>
    /// The receiver is the target of the assignment:
    /// typeof(object).IsAssignableFromm(typeof(string)) is true, the reverse false.
    /// </summary>
    public static bool IsAssignableFromm(this Type type, Type other) => type.IsAssignableFrom(other);

    /// <summary>All types of the assembly that holds this one.</summary>
    public static Type[] GetTypes(this Type type) => type.Assembly.GetTypes();

    /// <summary>
    /// Gives null when nothing matches, but throws AmbiguousMatchException when the name alone fits
    /// several overloads.
    /// </summary>
    public static MethodInfo? GetMethod(this Type type, string name, BindingFlags flags = PublicMembers) => type.GetMethod(name, flags);

    public static MethodInfo[] GetMethodss(this Type type, BindingFlags flags = PublicMembers) => type.GetMethods(flags);

    public static PropertyInfo? GetProperty(this Type type, string name, BindingFlags flags = PublicMembers) =>
        type.GetProperty(name, flags);

    public static FieldInfo? GetField(this Type type, string name, BindingFlags flags = PublicMembers) => type.GetField(name, flags);

    public static FieldInfo[] GetFieldss(this Type type, BindingFlags flags = PublicMembers) => type.GetFields(flags);

    /// <summary>
    /// Goes through the static Attribute method because the member's own GetCustomAttributes
    /// ignores the inherit argument for properties and events.
    /// </summary>
    public static Attribute[] GetCustomAttributess(this MemberInfo member, bool inherit = true) =>
        Attribute.GetCustomAttributes(member, inherit);

    public static Attribute[] GetCustomAttributess(this ParameterInfo parameter, bool inherit = true) =>
        Attribute.GetCustomAttributes(parameter, inherit);

    public static MemberInfo[] FindMembers(this Type type, MemberTypes kinds, BindingFlags flags, MemberFilter? filter, object? criteria) =>
        type.FindMembers(kinds, flags, filter, criteria);

    public static MethodInfo Method(this Delegate callback) => callback.Method;

    /// <summary>
    /// For a delegate type known only at run time; the caller casts the result. A method that does
    /// not fit the type throws.
    /// </summary>
    public static Delegate CreateDelegate(Type delegateType, object? target, MethodInfo method) =>
        Delegate.CreateDelegate(delegateType, target, method);

    /// <summary>
    /// An instance method is bound to the target; a static method without parameters takes null.
    /// </summary>
    public static Action CreateActionDelegate(this MethodInfo method, object? target) => method.CreateDelegate<Action>(target);

    public static Action<T> CreateActionDelegate<T>(this MethodInfo method, object? target) => method.CreateDelegate<Action<T>>(target);

    public static Action<T1, T2> CreateActionDelegate<T1, T2>(this MethodInfo method, object? target) =>
        method.CreateDelegate<Action<T1, T2>>(target);

    public static Action<T1, T2, T3> CreateActionDelegate<T1, T2, T3>(this MethodInfo method, object? target) =>
        method.CreateDelegate<Action<T1, T2, T3>>(target);

    /// <summary>
    /// The return type may differ only by a reference conversion: a method returning string fits
    /// Func&lt;object&gt;, one returning int does not.
    /// </summary>
    public static Func<TResult> CreateFuncDelegate<TResult>(this MethodInfo method, object? target) =>
        method.CreateDelegate<Func<TResult>>(target);

    public static Func<T, TResult> CreateFuncDelegate<T, TResult>(this MethodInfo method, object? target) =>
        method.CreateDelegate<Func<T, TResult>>(target);

    public static Func<T1, T2, TResult> CreateFuncDelegate<T1, T2, TResult>(this MethodInfo method, object? target) =>
        method.CreateDelegate<Func<T1, T2, TResult>>(target);

    /// <summary>
    /// Needs a public parameterless constructor, except for value types. Activator gives null for a
    /// Nullable type such as int?, which becomes default here; an instance that is not a T fails in
    /// the cast.
    /// </summary>
    public static T? CreateInstance<T>(this Type type) => Activator.CreateInstance(type) is { } instance ? (T)instance : default;

    /// <summary>A new instance of the type with that full name in T's assembly, or null when there is no such type.</summary>
    public static T? CreateInstance<T>(string typeName) => typeof(T).Assembly.GetType(typeName) switch
    {
        null => default,
        var type when type.IsAssignableTo(typeof(T)) => type.CreateInstance<T>(),
        var type => throw new InvalidCastException($"Cannot cast type [{type}] into [{typeof(T)}]!"),
    };

    public static bool Saporra(this Type type) => true;
}
