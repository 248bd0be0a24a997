namespace Quorvane.Game;

/// <summary>The one hand-over from other threads to the main thread: runs what was posted once a frame, in posting order.</summary>
public sealed class Dispatcher : Component
{
    private static readonly List<Action?> StoredActions = new(8);
    private static readonly List<Action?> ActionsThisFrame = new(8);
    private static Dispatcher? _instance;
    private static volatile bool _queued;

    static Dispatcher() => GameLoop.Stopped += () =>
    {
        lock (StoredActions)
        {
            StoredActions.Clear();
        }
    };

    /// <summary>Ahead of all others, so that what a frame's updates post runs in the next frame.</summary>
    public override int Order => -10_000;

    public static void Initialize()
    {
        if (_instance.IsGone && !Application.IsQuitting)
        {
            _instance = new SceneObject("Dispatcher").Spawn(Scenes.Surviving).Add<Dispatcher>();
        }
    }

    /// <summary>Safe on any thread.</summary>
    public static void RunOnMainThread(Action? action)
    {
        lock (StoredActions)
        {
            StoredActions.Add(action);
            _queued = true;
        }
    }

    /// <summary>The delay is real time. Disposing the result before it has passed drops the action.</summary>
    public static IDisposable RunOnMainThreadAfter(TimeSpan delay, Action action)
    {
        // The callback holds its own timer: one that nothing refers to may be collected before it fires.
        ITimer? timer = null;
        timer = Time.Clock.CreateTimer(Fire, null, delay, Timeout.InfiniteTimeSpan);
        return timer;

        void Fire(object? state)
        {
            timer?.Dispose();
            RunOnMainThread(action);
        }
    }

    public static void RunAsync(Action action) => ThreadPool.QueueUserWorkItem(_ => action());

    public static void RunAsync(Action<object?> action, object? state) => ThreadPool.QueueUserWorkItem(new WaitCallback(action), state);

    protected override void OnUpdate()
    {
        if (!_queued)
        {
            return;
        }

        lock (StoredActions)
        {
            _queued = false;
            ActionsThisFrame.AddRange(StoredActions);
            StoredActions.Clear();
        }

        // A failing action is abandoned. Only a developer sees its line: for a player the log is off.
        foreach (var action in ActionsThisFrame)
        {
            Log.Guard(action);
        }

        ActionsThisFrame.Clear();
    }
}
