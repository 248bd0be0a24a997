namespace Quorvane.Engine;

/// <summary>Loads and unloads scenes. Requests take effect in order at the end of the frame and complete in the next one.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Func<IEnumerable<SceneObject>>> Builders = [];
    private static readonly List<Scene> Open = [];
    private static readonly List<SceneOperation> Requested = [];
    private static readonly Queue<SceneOperation> Performed = [];

    /// <summary>Raised once the scene's objects are created and enabled, before they start.</summary>
    public static event Action<Scene, LoadMode>? Loaded;

    public static event Action<Scene>? Unloaded;

    /// <summary>Holds the objects that survive loads.</summary>
    public static Scene Surviving { get; } = new("Surviving");

    public static IReadOnlyCollection<string> Names => Builders.Keys;
    public static IReadOnlyList<Scene> All => Open;

    /// <summary>The scene that new objects are spawned into. When it is unloaded, the oldest other one takes over.</summary>
    public static Scene Active
    {
        get => field is { IsLoaded: true } ? field : field = Open.Count > 0 ? Open[0] : Create("Untitled");
        set;
    }

    /// <summary>Names a scene. The builder returns its detached roots; all of them exist before any hook runs.</summary>
    public static void Register(string name, Func<IEnumerable<SceneObject>> build) => Builders[name] = build;

    /// <summary>A scene's detached roots, without loading it.</summary>
    public static List<SceneObject> Build(string name) => [.. Builders[name]()];

    public static Scene? Find(string name)
    {
        foreach (var scene in Open)
        {
            if (scene.Name == name)
                return scene;
        }
        return null;
    }

    public static bool IsLoaded(string name) => Find(name) is not null;

    /// <summary>An empty scene, at once.</summary>
    public static Scene Create(string name, bool ownPhysics = false)
    {
        var scene = new Scene(name) { OwnPhysics = ownPhysics ? new PhysicsWorld() : null };
        Open.Add(scene);
        return scene;
    }

    /// <summary>A single load replaces all scenes, and drops the additive loads that are still pending: those never complete.</summary>
    public static SceneOperation Load(string name, LoadMode mode = LoadMode.Single, Action? completed = null)
    {
        if (mode == LoadMode.Single)
            Requested.RemoveAll(operation => operation.Mode == LoadMode.Additive);
        return Request(new SceneOperation(name, mode, completed));
    }

    /// <summary>Completes also when no such scene is loaded.</summary>
    public static SceneOperation Unload(string name, Action? completed = null) => Request(new SceneOperation(name, null, completed));

    /// <summary>Unloads this very scene at once, for the owner that created it. A request by name might hit a successor.</summary>
    public static void CloseNow(Scene scene)
    {
        if (scene.IsLoaded)
            Close(scene);
    }

    internal static void PerformRequests()
    {
        // What the new scenes' hooks ask for waits until the next frame.
        if (Requested.Count == 0)
            return;
        foreach (var operation in Requested.ToArray())
        {
            if (!Requested.Remove(operation))
                continue;
            try
            {
                Perform(operation);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
            Performed.Enqueue(operation);
        }
    }

    internal static void CompleteRequests()
    {
        while (Performed.TryDequeue(out var operation))
            operation.Complete();
    }

    internal static void Clear()
    {
        (Loaded, Unloaded) = (null, null);
        do
        {
            Open.ToList().ForEach(Close);
            Surviving.DestroyRoots();
        }
        while (Open.Count > 0);
        Requested.Clear();
        Performed.Clear();
    }

    private static SceneOperation Request(SceneOperation operation)
    {
        Requested.Add(operation);
        return operation;
    }

    private static void Perform(SceneOperation operation)
    {
        if (operation.Mode is not { } mode)
        {
            if (Find(operation.SceneName) is { } loaded)
                Close(loaded);
            return;
        }
        if (!Builders.ContainsKey(operation.SceneName))
        {
            Log.Error($"There is no scene '{operation.SceneName}'.");
            return;
        }

        while (mode == LoadMode.Single && Open.Count > 0)
            Close(Open[^1]);
        var roots = Build(operation.SceneName);
        var scene = operation.Scene = Create(operation.SceneName);
        if (mode == LoadMode.Single)
            Active = scene;
        SceneObject.EnterSceneTogether(roots, scene);
        foreach (var listener in Delegate.EnumerateInvocationList(Loaded))
            Log.Guard(() => listener(scene, mode));
    }

    private static void Close(Scene scene)
    {
        scene.Close();
        Open.Remove(scene);
        foreach (var listener in Delegate.EnumerateInvocationList(Unloaded))
            Log.Guard(() => listener(scene));
    }
}
