using System.Reflection;

namespace Quillon.Utils;

/// <summary>
/// An authoring aid: fills a component's reference fields from the descendants named after them (<c>slots[0]</c>,
/// <c>slots[1]</c> for an array) or, inversely, names the referenced objects after the fields.
/// </summary>
public static class QulBehaviourUtility
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void ScanFieldReferences(IAutoReference? behaviour, bool reset = false) => ScanFieldReferences(behaviour, false, reset);

    public static void ScanFieldReferencesInverse(IAutoReference? behaviour) => ScanFieldReferences(behaviour, inverse: true, reset: false);

    /// <param name="reset">Has no effect: a field is set whenever its object is found.</param>
    /// <param name="sourceTarget">Where to search; by default the component's own object.</param>
    public static void ScanFieldReferences(IAutoReference? behaviour, bool inverse, bool reset, SceneObject? sourceTarget = null)
    {
        if (behaviour is null)
        {
            return;
        }

        var root = (sourceTarget ?? behaviour.gameObject).Transform;
        behaviour.EditorOnScanStart(inverse);
        foreach (var field in behaviour.GetType().GetFields(InstanceFields).Where(TakesPart))
        {
            if (inverse)
            {
                Rename(field.GetValue(behaviour), field.Name);
            }
            else if (field.FieldType.GetElementType() is { } elementType)
            {
                FillArray(behaviour, field, elementType, root);
            }
            else
            {
                FillReference(behaviour, field, root);
            }
        }

        behaviour.EditorOnScan(inverse);
    }

    public static bool IsSupportedField(FieldInfo field) => IsSupportedType(field.FieldType) && (field.IsDefined(typeof(AuthoredAttribute))
        || (field.Attributes == FieldAttributes.Public && !field.IsDefined(typeof(NotAuthoredAttribute))));

    public static bool IsSupportedType(Type type) => type.GetElementType() is { } elementType
        ? IsSupportedType(elementType)
        : type == typeof(SceneObject) || type.IsAssignableTo(typeof(Transform)) || type.IsSubclassOf(typeof(Component));

    public static Transform? FindChild(Transform parent, string name) => parent.FindInChildren(name);

    public static Transform? FindChild(Transform parent, string name, Type type) =>
        parent.Object.SelfAndDescendants().Find(node => node.Name == name && PartOf(node, type) is not null)?.Transform;

    /// <summary>What the nodes named <c>name</c> or <c>name[…]</c> carry of that type. Nothing below such a node is searched.</summary>
    public static List<object> FindChildArray(Transform parent, string name, Type elementType)
    {
        var nodeName = parent.Name.Trim();
        if (nodeName == name || (nodeName.StartsWith(name + "[", StringComparison.Ordinal) && nodeName.EndsWith(']')))
        {
            return ExpectPart(parent.Object, elementType, name) is { } part ? [part] : [];
        }

        return [.. parent.Children.ToArray().SelectMany(child => FindChildArray(child, name, elementType))];
    }

    /// <summary>Puts numbered elements at their index and fills the gaps with the unnumbered ones, for as long as those last.</summary>
    public static object?[] OrganizeArray(IEnumerable<object?> elements, string prefix)
    {
        var numbered = new Dictionary<int, object?>();
        var unnumbered = new Queue<object?>();
        foreach (var element in elements)
        {
            var name = OwnerOf(element)?.Name.Trim() ?? "";
            if (name == prefix)
            {
                unnumbered.Enqueue(element);
            }
            else if (name.Length > prefix.Length + 1 && int.TryParse(name[(prefix.Length + 1)..^1], out var index) && index >= 0)
            {
                numbered[index] = element;
            }
        }

        var length = Math.Max(numbered.Count + unnumbered.Count, numbered.Keys.DefaultIfEmpty(-1).Max() + 1);
        return [.. Enumerable.Range(0, length).Select(place => numbered.GetValueOrDefault(place) ?? NextUnnumbered())];

        object? NextUnnumbered() => unnumbered.TryDequeue(out var next) ? next : null;
    }

    public static bool MayRename(object? target) => !Lifetime.HasEnded(target);

    private static bool TakesPart(FieldInfo field) => IsSupportedField(field) && !field.IsDefined(typeof(IgnoreAutoReference));

    private static void FillReference(IAutoReference behaviour, FieldInfo field, Transform root)
    {
        if (FindChild(root, field.Name) is { } node)
        {
            field.SetValue(behaviour, ExpectPart(node.Object, field.FieldType, field.Name));
        }
        else
        {
            WarnAuthor($"Couldn't find \"{field.Name}\" in {behaviour.name}", behaviour);
        }
    }

    private static void FillArray(IAutoReference behaviour, FieldInfo field, Type elementType, Transform root)
    {
        var found = FindChildArray(root, field.Name, elementType);
        if (found.Count == 0)
        {
            WarnAuthor($"Couldn't find any array element of \"{field.Name}\" in {behaviour.name}", behaviour);
            return;
        }

        var ordered = OrganizeArray(found, field.Name);
        var array = Array.CreateInstanceFromArrayType(field.FieldType, ordered.Length);
        ordered.CopyTo(array, 0);
        field.SetValue(behaviour, array);
    }

    private static void Rename(object? value, string name)
    {
        if (value is Array elements)
        {
            foreach (var (index, element) in elements.Cast<object?>().Index())
            {
                Rename(element, $"{name}[{index}]");
            }
        }
        else if (MayRename(value))
        {
            OwnerOf(value)?.Name = name;
        }
    }

    private static SceneObject? OwnerOf(object? part) => part switch
    {
        Component component => component.Object,
        Transform transform => transform.Object,
        _ => part as SceneObject,
    };

    private static object? PartOf(SceneObject node, Type type) =>
        Array.Find<object>([node, node.Transform, .. node.Components], type.IsInstanceOfType);

    private static object? ExpectPart(SceneObject node, Type type, string fieldName)
    {
        var part = PartOf(node, type);
        if (part is null)
        {
            Log.Warning($"Found a \"{fieldName}\" but does not have \"{type.Name}\" Component in it! Please Add the component", node);
        }

        return part;
    }

    private static void WarnAuthor(string message, IAutoReference behaviour)
    {
        if (!GameLoop.IsRunning)
        {
            Log.Warning(message, behaviour.gameObject);
        }
    }
}
