namespace Quorvane.Engine;

public enum LoadMode { Single, Additive }

/// <summary>A load or unload that was asked for. A routine can yield it.</summary>
public sealed class SceneOperation : WaitCondition
{
    internal SceneOperation(string sceneName, LoadMode? mode, Action? completed)
    {
        (SceneName, Mode) = (sceneName, mode);
        Completed = completed;
    }

    public event Action? Completed;

    public string SceneName { get; }
    public bool IsDone { get; private set; }

    /// <summary>The scene that was loaded; none for an unload, and when the load failed.</summary>
    public Scene? Scene { get; internal set; }

    public override bool KeepWaiting => !IsDone;

    /// <summary>None for an unload.</summary>
    internal LoadMode? Mode { get; }

    internal void Complete()
    {
        IsDone = true;
        Log.Guard(Completed);
    }
}
