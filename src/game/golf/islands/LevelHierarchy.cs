/*
 * Describes an island as a tree of nodes, stores it as bytes and builds scene objects from it.
 * Serialize and Deserialize must handle the fields in the same order, since nothing in the bytes
 * names them. BuildLevel works through callbacks: a group makes an empty object and
 * InstantiateChildren fills it, while a template is loaded and then set up by Configure. Each
 * child is built with all of its own descendants before it is attached to its parent, and the
 * outermost callback comes last.
 */
namespace Quorvane.Game;

/// <summary>A node of an island described as a tree: a group with children, or an instance of a template with its settings.</summary>
public sealed class LevelHierarchy : SerializableObject
{
    /// <summary>
    /// Passed to DeserializeCount with each list of children. Adding or removing a field in
    /// Serialize can change the least that a node takes, and this number with it.
    /// </summary>
    private const int SmallestSize = 52;
    /// <summary>
    /// The root has depth 0 and a node at depth 256 is still accepted, so one path can hold 257
    /// nodes. This bounds the recursion of Deserialize.
    /// </summary>
    private const int DeepestNesting = 256;

    public enum AssetType : byte
    {
        Default = 0,
        Prefab = 1,
    }

    public AssetType Type { get; set; }
    public string Assetkey { get; set; } = "Default";
    public string Name { get; set; } = "Empty Level";
    public Vector3 LocalPosition { get; set; }

    /// <summary>In the world, unlike the position and the scale.</summary>
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public Vector3 Scale { get; set; } = Vector3.One;
    public bool IsActive { get; set; } = true;
    public string Tag { get; set; } = SceneObject.Untagged;
    public int Layer { get; set; }

    /// <summary>A list of values for each configurable component of the template, in hierarchy order.</summary>
    public object?[]? InitializationData { get; set; } = [];
    public LevelHierarchy[] Children { get; set; } = [];

    /// <summary>
    /// Only the value 0 makes a group. Any other byte that Deserialize reads, even one without a
    /// name in AssetType, is handled as a template.
    /// </summary>
    private bool IsGroup => Type == AssetType.Default;

    public override short Serialize(Span<byte> bytes, ref int index)
    {
        var start = index;
        SerializeByte((byte)Type, bytes, ref index);
        SerializeString(Name, bytes, ref index);
        SerializeVector3(LocalPosition, bytes, ref index);
        SerializeQuaternion(Rotation, bytes, ref index);
        SerializeVector3(Scale, bytes, ref index);
        SerializeBoolean(IsActive, bytes, ref index);
        SerializeString(Tag, bytes, ref index);
        SerializeInt(Layer, bytes, ref index);
        // The two kinds end differently: a group writes its children but not its key or data, and
        // a template writes those but not its children. Deserialize makes the same choice from the
        // type it read first.
        if (IsGroup)
        {
            SerializeCount(Children.Length, bytes, ref index);
            foreach (var child in Children)
            {
                child.Serialize(bytes, ref index);
            }
        }
        else
        {
            SerializeString(Assetkey, bytes, ref index);
            SerializeObjectArray(InitializationData, bytes, ref index);
        }

        return CountSince(start, index);
    }

    public override void Deserialize(ReadOnlySpan<byte> bytes, ref int index) => Deserialize(bytes, ref index, depth: 0);

    /// <summary>Calls back with the built object. A template that does not load leaves the build unfinished.</summary>
    public void BuildLevel(Action<SceneObject>? callback)
    {
        if (IsGroup)
        {
            var group = CreateEmptyGameObject();
            // With no children the callback runs at once. Otherwise it waits until the last child
            // is attached, so the receiver gets a complete group.
            InstantiateChildren(group.Transform, 0, () => callback?.Invoke(group));
            return;
        }

        AssetLoadingController.GameObjectAssetLoader.LoadAsset(Assetkey, template =>
        {
            if (template is not null)
            {
                var instance = Configure(template.Instantiate());
                callback?.Invoke(instance);
            }
        });
    }

    public SceneObject CreateEmptyGameObject()
    {
        var group = new SceneObject(Name).Spawn();
        ApplyPropertiesToGameObject(group);
        return group;
    }

    /// <summary>Builds the children from the index on, strictly one after another.</summary>
    public void InstantiateChildren(Transform targetRoot, int index, Action? callback)
    {
        // Passing the end, or starting with no children, is what finishes the chain and reports to
        // the caller.
        if (index >= Children.Length)
        {
            callback?.Invoke();
            return;
        }

        Children[index].BuildLevel(child =>
        {
            // The scale is read before the change of parent and written back after it with the
            // position, so both count relative to the new parent whatever SetParent does to them.
            // The rotation is left alone because it is meant in the world.
            var scale = child.Transform.LocalScale;
            child.Transform.SetParent(targetRoot);
            (child.Transform.LocalScale, child.Transform.LocalPosition) = (scale, Children[index].LocalPosition);
            InstantiateChildren(targetRoot, index + 1, callback);
        });
    }

    public void ApplyPropertiesToGameObject(SceneObject target)
    {
        target.Name = Name;
        (target.Transform.LocalPosition, target.Transform.Rotation, target.Transform.LocalScale) = (LocalPosition, Rotation, Scale);
        target.SetActive(IsActive);
        (target.Tag, target.Layer) = (Tag, Layer);
    }

    /// <summary>
    /// The reverse of ApplyPropertiesToGameObject. The type, the key, the initialization data and
    /// the children keep their values.
    /// </summary>
    public void GetPropertiesFromGameObject(SceneObject source)
    {
        (LocalPosition, Rotation, Scale) = (source.Transform.LocalPosition, source.Transform.Rotation, source.Transform.LocalScale);
        (Name, IsActive, Tag, Layer) = (source.Name, source.ActiveSelf, source.Tag, source.Layer);
    }

    private SceneObject Configure(SceneObject instance)
    {
        ApplyPropertiesToGameObject(instance);
        // Pairs by position and stops at the shorter side: with three components and two entries,
        // the third component is not initialized. An entry that is no object array reaches its
        // component as null.
        foreach (var (component, data) in instance.GetAllInChildren<ILevelAssetInitialization>().Zip(InitializationData ?? []))
        {
            component.InitializeWithData(data as object[]);
        }

        return instance;
    }

    private void Deserialize(ReadOnlySpan<byte> bytes, ref int index, int depth)
    {
        Type = (AssetType)DeserializeByte(bytes, ref index);
        Name = DeserializeString(bytes, ref index);
        LocalPosition = DeserializeVector3(bytes, ref index);
        Rotation = DeserializeQuaternion(bytes, ref index);
        Scale = DeserializeVector3(bytes, ref index);
        IsActive = DeserializeBoolean(bytes, ref index);
        Tag = DeserializeString(bytes, ref index);
        Layer = DeserializeInt(bytes, ref index);
        // Checked before any child is read, so a node that is too deep stops the recursion here.
        // Valid layers run from 0 to Layers.Count - 1.
        if (depth > DeepestNesting || Layer is < 0 or >= Layers.Count)
        {
            throw new RecordException($"The node '{Name}' is nested too deep or lies on a layer that does not exist.");
        }

        if (!IsGroup)
        {
            Assetkey = DeserializeString(bytes, ref index);
            InitializationData = DeserializeObjectArray(bytes, ref index);
            return;
        }

        InitializationData = [];
        Children = new LevelHierarchy[DeserializeCount(bytes, ref index, SmallestSize)];
        for (var i = 0; i < Children.Length; i++)
        {
            Children[i] = new LevelHierarchy();
            Children[i].Deserialize(bytes, ref index, depth + 1);
        }
    }
}
