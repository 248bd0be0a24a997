namespace Quorvane.Game;

/// <summary>One-off timers on the game's clock.</summary>
internal static class Delayed
{
    /// <summary>Runs the action on the clock's own thread, unless the result is disposed first.</summary>
    public static IDisposable Run(TimeSpan delay, Action action)
    {
        // The callback holds its own timer: one that nothing refers to may be collected before it fires.
        ITimer? timer = null;
        timer = Time.Clock.CreateTimer(Fire, null, delay, Timeout.InfiniteTimeSpan);
        return timer;

        void Fire(object? state)
        {
            timer?.Dispose();
            action();
        }
    }
}
