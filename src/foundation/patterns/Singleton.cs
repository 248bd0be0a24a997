namespace Quillon.Patterns;

/// <summary>Base of a manager that has one object in the loaded scenes.</summary>
public class Singleton<T> : Component where T : Component
{
    private static readonly Lock _lock = new();
    private static T? _instance;

    /// <summary>
    /// The active T. When there is none, a blank one is made with T's parameterless constructor in the current scene,
    /// and dies with it.
    /// </summary>
    public static T Instance
    {
        get
        {
            lock (_lock)
            {
                return _instance.OrNull ?? Find() ?? Create();
            }
        }
    }

    /// <summary>The active T, if any. Makes no blank one, which suits disable and destroy hooks.</summary>
    public static T? Existing
    {
        get
        {
            lock (_lock)
            {
                return _instance.OrNull ?? Find();
            }
        }
    }

    private static T? Find()
    {
        var found = World.FindAll<T>();
        _instance = found.FirstOrDefault();
        if (found.Count > 1)
        {
            Debugger.LogError(
                "[Singleton] Something went really wrong - there should never be more than 1 singleton! Reopening the scene might fix it.");
        }
        else if (_instance is not null)
        {
            Debugger.Log("[Singleton] Using instance already created: " + _instance.Name);
        }

        return _instance;
    }

    private static T Create()
    {
        // Cached before it is spawned, as its creation hook may ask for the instance.
        var created = _instance = Activator.CreateInstance<T>();
        var host = new SceneObject("(singleton) " + typeof(T).FullName).With(created).Spawn();
        Debugger.Log($"[Singleton] An instance of {typeof(T)} is needed in the scene, so '{host}' was created.");
        return created;
    }
}
