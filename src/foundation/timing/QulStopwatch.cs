using System.Diagnostics;

namespace Quillon.Utils;

/// <summary>Measures seconds on the game clock or the real one, and can be paused.</summary>
[DebuggerDisplay("{DebuggerDisplay,nq}")]
public class QulStopwatch(bool usesGameTime = false)
{
    private double? startedAt;
    private double total;

    public string DebuggerDisplay => $"{(usesGameTime ? "Game" : "Real")} Time Past: {GetTimePast()}{(IsRunning() ? "" : " (Paused)")}";

    private double Now => usesGameTime ? Time.PreciseNow : Time.RealSeconds;

    private double Elapsed => total + (Now - startedAt ?? 0);

    public void Start() => startedAt ??= Now;

    public void Stop() => (total, startedAt) = (Elapsed, null);

    public bool IsRunning() => startedAt is not null;

    public float GetTimePast() => (float)Elapsed;

    /// <summary>Stops, and returns to zero.</summary>
    public void Reset() => (total, startedAt) = (0, null);
}
