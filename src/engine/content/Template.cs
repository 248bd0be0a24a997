namespace Quorvane.Engine;

/// <summary>A recipe for a tree of objects. Every instance is built afresh and named after its root, with "(Clone)".</summary>
public sealed class Template(Func<SceneObject> build)
{
    public const string CloneSuffix = "(Clone)";

    /// <summary>The same recipe with another name for its root.</summary>
    public Template Named(string name) => new(() => build().Named(name));

    /// <summary>A detached instance: adjust it, then spawn it.</summary>
    public SceneObject Build()
    {
        var instance = build();
        return instance.Named(instance.Name + CloneSuffix);
    }

    /// <summary>An instance under a parent, or as a root of the active scene.</summary>
    public SceneObject Instantiate(Transform? parent = null) => parent is null ? Build().Spawn() : Build().Spawn(parent);

    /// <summary>An instance that already has this world pose when its hooks run.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var instance = Build();
        instance.Transform.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
        instance.Transform.LocalRotation = parent is null ? rotation : Quaternion.Conjugate(parent.Rotation) * rotation;
        return parent is null ? instance.Spawn() : instance.Spawn(parent);
    }
}
