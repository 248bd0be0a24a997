namespace Quorvane.Engine;

/// <summary>
/// A named node of the hierarchy that carries components. A new one is detached and runs no hook until it is spawned
/// or put under a live parent, so a builder can finish a whole tree first.
/// </summary>
public sealed partial class SceneObject : IDestroyable
{
    public const string Untagged = "Untagged";

    private static int _lastId;

    private bool _isDying;

    public SceneObject(string name, Transform? transform = null)
    {
        Name = name;
        Transform = transform ?? new Transform();
        Transform.Object = this;
    }

    public int Id { get; private set; } = ++_lastId;
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public SceneObject? Parent => Transform.Parent?.Object;

    /// <summary>None while detached.</summary>
    public Scene? Scene { get; private set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>In a scene, and active together with all its ancestors.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The names from the root down, for messages.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Adds children, which keep their local poses.</summary>
    public SceneObject With(params IEnumerable<SceneObject> children)
    {
        foreach (var child in children)
            child.Transform.SetParent(Transform, keepWorldPose: false);
        return this;
    }

    /// <summary>Sets the local pose; rotation in Euler degrees.</summary>
    public SceneObject At(Vector3 position, Vector3 rotation = default)
    {
        Transform.LocalPosition = position;
        Transform.LocalEulerAngles = rotation;
        return this;
    }

    public SceneObject Scaled(float scale) => Scaled(new Vector3(scale));

    public SceneObject Scaled(Vector3 scale)
    {
        Transform.LocalScale = scale;
        return this;
    }

    public SceneObject Named(string name)
    {
        Name = name;
        return this;
    }

    /// <summary>Puts this object and all below it on a layer.</summary>
    public SceneObject OnLayer(int layer)
    {
        Layer = layer;
        foreach (var child in Transform.Children)
            child.Object.OnLayer(layer);
        return this;
    }

    public SceneObject Inactive()
    {
        SetActive(false);
        return this;
    }

    /// <summary>Hands the object out from the middle of a nested builder.</summary>
    public SceneObject As(out SceneObject self) => self = this;

    public override string ToString() => Name;

    internal void TakeNewIdentity()
    {
        Id = ++_lastId;
        Scene = null;
        ActiveInHierarchy = false;
    }
}
