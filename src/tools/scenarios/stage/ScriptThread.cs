using System.Collections.Concurrent;

namespace Quorvane.Tools;

/// <summary>Keeps an asynchronous script on the thread that started it, which is the one that the window belongs to.</summary>
internal sealed class ScriptThread : SynchronizationContext
{
    private readonly BlockingCollection<Action> _continuations = [];

    public static void Run(Func<Task> script)
    {
        var context = new ScriptThread();
        SetSynchronizationContext(context);
        try
        {
            var task = script();
            task.ContinueWith(_ => context._continuations.Add(() => { }), TaskScheduler.Default);
            while (!task.IsCompleted)
                context._continuations.Take()();
            task.GetAwaiter().GetResult();
        }
        finally
        {
            SetSynchronizationContext(null);
        }
    }

    /// <summary>Runs game or server code, whose own awaits must not queue up behind the script.</summary>
    public static void Outside(Action action)
    {
        var context = Current;
        SetSynchronizationContext(null);
        try
        {
            action();
        }
        finally
        {
            SetSynchronizationContext(context);
        }
    }

    public override void Post(SendOrPostCallback callback, object? state) => _continuations.Add(() => callback(state));
}
