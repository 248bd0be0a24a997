using System.Diagnostics;

namespace Quorvane.Engine;

/// <summary>
/// Counts the work in flight outside the main thread, such as a request on its way. A stepped clock waits for it before it
/// moves, so a slow machine changes how long a scripted run takes, but not what happens in it.
/// </summary>
public static class OutsideWork
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);
    private static readonly object Gate = new();
    private static int _inFlight;

    /// <summary>
    /// Dispose the result, on any thread, once the outcome is ready for the main thread. Never span a wait on the stepped clock.
    /// </summary>
    public static IDisposable Begin()
    {
        lock (Gate)
            _inFlight++;
        return new Claim();
    }

    public static void WaitUntilIdle()
    {
        if (!TryWaitUntilIdle(Patience))
            throw new TimeoutException($"{_inFlight} piece(s) of outside work did not end within {Patience}.");
    }

    /// <returns>False when work was still in flight after that much real time.</returns>
    public static bool TryWaitUntilIdle(TimeSpan limit)
    {
        var start = Stopwatch.GetTimestamp();
        lock (Gate)
        {
            while (_inFlight > 0 && limit - Stopwatch.GetElapsedTime(start) is { Ticks: > 0 } left)
                Monitor.Wait(Gate, left);
            return _inFlight == 0;
        }
    }

    private sealed class Claim : IDisposable
    {
        private bool _isReleased;

        public void Dispose()
        {
            lock (Gate)
            {
                _inFlight -= _isReleased ? 0 : 1;
                _isReleased = true;
                Monitor.PulseAll(Gate);
            }
        }
    }
}
