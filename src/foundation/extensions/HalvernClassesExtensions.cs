namespace Quillon.Utils.Extensions;

/// <summary>Look-ups in the tree of scene objects.</summary>
public static class HalvernClassesExtensions
{
    /// <summary>Depth first, from the object itself; inactive ones count.</summary>
    public static SceneObject? FindInChildren(this SceneObject self, string name) =>
        self.SelfAndDescendants().Find(node => node.Name == name);

    /// <inheritdoc cref="FindInChildren(SceneObject, string)"/>
    public static Transform? FindInChildren(this Transform self, string name) => self.Object.FindInChildren(name)?.Transform;

    public static T GetOrAddComponent<T>(this SceneObject self) where T : Component, new() => self.Get<T>() ?? self.Add<T>();

    public static T GetOrAddComponent<T>(this Component self) where T : Component, new() => self.Object.GetOrAddComponent<T>();

    public static bool HasComponent<T>(this SceneObject self) where T : class => self.Get<T>() is not null;

    public static bool HasComponent<T>(this Component self) where T : class => self.Object.HasComponent<T>();
}
