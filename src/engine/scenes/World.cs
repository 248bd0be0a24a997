namespace Quorvane.Engine;

/// <summary>Searches all loaded scenes and the surviving objects. A search walks every object: keep what it finds.</summary>
public static class World
{
    public static IEnumerable<SceneObject> Objects(bool includeInactive = false) =>
        Scenes.All.Prepend(Scenes.Surviving)
            .SelectMany(scene => scene.Roots)
            .Where(root => includeInactive || root.ActiveInHierarchy)
            .SelectMany(root => root.SelfAndDescendants(includeInactive))
            .Where(node => includeInactive || node.ActiveInHierarchy);

    /// <summary>The first component of a type or interface.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class =>
        Objects(includeInactive).Select(node => node.Get<T>()).FirstOrDefault(component => component is not null);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        [.. Objects(includeInactive).SelectMany(node => node.GetAll<T>())];

    public static SceneObject? FindNamed(string name, bool includeInactive = false) =>
        Objects(includeInactive).FirstOrDefault(node => node.Name == name);

    public static SceneObject? FindTagged(string tag, bool includeInactive = false) =>
        Objects(includeInactive).FirstOrDefault(node => node.Tag == tag);
}
