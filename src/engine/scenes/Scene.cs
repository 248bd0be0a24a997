namespace Quorvane.Engine;

/// <summary>A named set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; private set; } = true;
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>A world for the bodies and colliders of this scene alone. Without one they are in the gameplay world.</summary>
    public PhysicsWorld? OwnPhysics { get; internal init; }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal void DestroyRoots()
    {
        // A hook may spawn another root while these go, so look again afterwards.
        while (_roots.ToArray() is [_, ..] roots)
        {
            foreach (var root in roots.Where(root => root.Scene == this))
            {
                root.DestroyNow();
                _roots.Remove(root);
            }
        }
    }

    internal void Close()
    {
        DestroyRoots();
        IsLoaded = false;
    }
}
