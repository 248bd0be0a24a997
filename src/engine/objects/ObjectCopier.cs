/*
 * Copies a tree of scene objects in two passes. Copy first clones every object, transform and
 * component shallowly and records each pair in _copies; RemapFields then replaces the references
 * inside the clones. As all members are recorded by then, they can refer to each other in any
 * direction. Collections, closures and other owned values met on the way are copied recursively
 * and recorded as well. Finally the root is cut loose, and all nodes take new identities before
 * any component begins.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quorvane.Engine;

/// <summary>Marks a plain class whose instances belong to one component, so that a copy of the component gets its own.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CopiedWithOwnerAttribute : Attribute;

/// <summary>Marks run-time state. In a copy the field is an empty collection, or the type's default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;

/// <summary>
/// Deep-copies a tree of objects. References into the tree lead to the copies, also through collections, structs, delegates
/// and what lambdas captured. Everything else (meshes, pictures, objects outside the tree) is shared.
/// </summary>
internal sealed class ObjectCopier
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// MemberwiseClone is protected, hence the reflection; it runs no constructor, so a clone
    /// starts with exactly the original's field values.
    /// </summary>
    private static readonly Func<object, object> ShallowCopy =
        typeof(object).GetMethod(nameof(MemberwiseClone), Declared)!.CreateDelegate<Func<object, object>>();

    private static readonly Dictionary<Type, (FieldInfo Field, bool IsCopied)[]> FieldsByType = [];

    /// <summary>
    /// Compares by reference, so that two equal but distinct objects do not end up sharing one
    /// copy.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    public static SceneObject Copy(SceneObject root)
    {
        var copier = new ObjectCopier();
        // The root comes first in this list, which is why copies[0] is its copy.
        var members = root.SelfAndDescendants().SelectMany(node => (object[])[node, node.Transform, .. node.Components]).ToList();
        var copies = members.ConvertAll(member => copier._copies[member] = ShallowCopy(member));
        copies.ForEach(copier.RemapFields);

        var copy = (SceneObject)copies[0];
        copy.Name += Template.CloneSuffix;
        // The root's parent lies outside the tree, so remapping has left the reference to it in
        // place.
        copy.Transform.ForgetParent();
        foreach (var node in copies.OfType<SceneObject>())
            node.TakeNewIdentity();
        foreach (var component in copies.OfType<Component>())
            component.BeginAsCopy();
        return copy;
    }

    private void RemapFields(object copy)
    {
        // SetValue writes readonly fields too, which the component list of a SceneObject relies
        // on.
        foreach (var (field, isCopied) in FieldsOf(copy.GetType()))
            field.SetValue(copy, isCopied ? Remap(field.GetValue(copy)) : Blank(field.FieldType));
    }

    private object? Remap(object? value)
    {
        if (value is null or Routine)
            return null;
        // This also ends cycles and preserves sharing: a list held by two fields becomes one new
        // list held by both.
        if (_copies.TryGetValue(value, out var known))
            return known;
        // The order of the cases matters: a Dictionary would pass IsOwned too, and cloning its
        // buckets would file copied keys under the hash codes of the originals.
        return value switch
        {
            string => value,
            Array array => RemapArray(array),
            Delegate action => Delegate.Combine(Array.ConvertAll(action.GetInvocationList(), Retarget)),
            IDictionary map when IsGeneric(value, typeof(Dictionary<,>)) => RemapDictionary(map),
            _ when IsGeneric(value, typeof(HashSet<>)) => RemapSet((IEnumerable)value),
            _ when IsOwned(value.GetType()) => RemapOwned(value),
            _ => value,
        };
    }

    private Array RemapArray(Array array)
    {
        // Arrays of plain values, such as vertices, are cloned without looking at each element.
        var copy = (Array)(_copies[array] = array.Clone());
        if (array.Rank == 1 && MayHoldReferences(array.GetType().GetElementType()!))
        {
            // Struct elements arrive boxed, so each remapped box has to be stored back into its
            // slot.
            for (var i = 0; i < copy.Length; i++)
                copy.SetValue(Remap(copy.GetValue(i)), i);
        }
        return copy;
    }

    private IDictionary RemapDictionary(IDictionary map)
    {
        // Recorded before it is filled, so an entry that leads back to this map finds the copy.
        var copy = (IDictionary)(_copies[map] = Activator.CreateInstance(map.GetType())!);
        foreach (DictionaryEntry entry in map)
            copy[Remap(entry.Key)!] = Remap(entry.Value);
        return copy;
    }

    private object RemapSet(IEnumerable set)
    {
        var copy = _copies[set] = Activator.CreateInstance(set.GetType())!;
        // HashSet has no non-generic Add, so the method is looked up on the closed type.
        var add = set.GetType().GetMethod(nameof(HashSet<>.Add))!;
        foreach (var item in set)
            add.Invoke(copy, [Remap(item)]);
        return copy;
    }

    private object RemapOwned(object value)
    {
        // The clone of a List still shares its item array until RemapFields gives it an array of
        // its own.
        var copy = _copies[value] = ShallowCopy(value);
        RemapFields(copy);
        return copy;
    }

    /// <summary>
    /// A static method has no target and an outside target maps to itself, so both keep their
    /// delegate. A lambda that captured a component has an owned closure as its target and is bound
    /// to the closure's copy.
    /// </summary>
    private Delegate Retarget(Delegate action) =>
        Remap(action.Target) is var target && target == action.Target
            ? action
            : Delegate.CreateDelegate(action.GetType(), target, action.Method);

    private static bool IsGeneric(object value, Type definition) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == definition;

    // Compiler-made classes are the closures of lambdas and the wrappers of collection expressions.
    private static bool IsOwned(Type type) =>
        type.IsValueType
        || type.Namespace == typeof(List<>).Namespace && type.IsAssignableTo(typeof(ICollection))
        || type.IsDefined(typeof(CopiedWithOwnerAttribute), inherit: true)
        || type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false);

    /// <summary>
    /// Null also serves value types, because SetValue then stores their default: a marked int
    /// becomes 0, a marked List&lt;int&gt; a new empty list.
    /// </summary>
    private static object? Blank(Type type) =>
        type is { IsClass: true, IsGenericType: true } && type.IsAssignableTo(typeof(IEnumerable)) ? Activator.CreateInstance(type) : null;

    /// <summary>
    /// A struct of three floats lists no fields and gives false; one with an object field gives
    /// true.
    /// </summary>
    private static bool MayHoldReferences(Type type) =>
        type != typeof(string) && !type.IsPrimitive && !type.IsPointer && (!type.IsValueType || FieldsOf(type).Length > 0);

    private static (FieldInfo Field, bool IsCopied)[] FieldsOf(Type type)
    {
        if (FieldsByType.TryGetValue(type, out var known))
            return known;
        // A plain int is left out, as the shallow clone already holds it, but a marked int stays
        // in because it must be blanked.
        var own = type.GetFields(Declared)
            .Select(field => (Field: field, IsCopied: !field.IsDefined(typeof(NotCopiedAttribute))))
            .Where(entry => !entry.IsCopied || MayHoldReferences(entry.Field.FieldType));
        // Reflection does not return a base class's private fields for a derived type, so each
        // level is asked in turn.
        return FieldsByType[type] = [.. own, .. type.BaseType is null ? [] : FieldsOf(type.BaseType)];
    }
}
