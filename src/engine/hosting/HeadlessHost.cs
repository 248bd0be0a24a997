using Microsoft.Extensions.Time.Testing;

namespace Quorvane.Engine;

/// <summary>Runs the game without a window, on a clock that moves only when it is stepped.</summary>
public sealed class HeadlessHost : IDisposable
{
    public static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60) + TimeSpan.FromTicks(1);

    /// <summary>A Tuesday noon, well away from every daily and weekly reset.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2027, 1, 5, 12, 0, 0, TimeSpan.Zero);

    private readonly List<LogEntry> _errors = [];

    /// <summary>Without a data folder the key-value store lives in memory.</summary>
    public HeadlessHost(FakeTimeProvider? clock = null)
    {
        Clock = clock ?? new FakeTimeProvider(DefaultStart);
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        Log.OutputEnabled = false;
        Log.Received += Collect;
        GameLoop.Start(Clock);
    }

    public FakeTimeProvider Clock { get; }

    /// <summary>Waits for the work in flight outside the main thread, moves the clock and runs a frame; as often as asked.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            OutsideWork.WaitUntilIdle();
            Clock.Advance(FrameTime);
            // The timers that just fired may have set more work going.
            OutsideWork.WaitUntilIdle();
            GameLoop.RunFrame();
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime.TotalSeconds));

    /// <summary>The limit is in the stepped clock's seconds, so it does not depend on the machine.</summary>
    public void StepUntil(Func<bool> condition, double limitSeconds = 60)
    {
        for (var deadline = Time.RealSeconds + limitSeconds; !condition(); Step())
        {
            if (Time.RealSeconds > deadline)
                throw new TimeoutException($"Still waiting after {limitSeconds} s. {string.Join('\n', TakeErrors())}");
        }
    }

    /// <summary>The errors and exceptions logged since the last call.</summary>
    public List<LogEntry> TakeErrors()
    {
        List<LogEntry> taken = [.. _errors];
        _errors.Clear();
        return taken;
    }

    /// <summary>Throws if an exception was logged and never taken: the engine catches them, and a test must not miss one.</summary>
    public void Dispose()
    {
        GameLoop.Stop();
        Log.Received -= Collect;
        DataFolder.Close();
        if (TakeErrors().Find(entry => entry.Level == LogLevel.Exception) is { } missed)
            throw new InvalidOperationException($"An exception was logged: {missed}");
    }

    private void Collect(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Error)
            _errors.Add(entry);
    }
}
