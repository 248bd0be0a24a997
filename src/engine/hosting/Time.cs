namespace Quorvane.Engine;

/// <summary>
/// The clocks of the frame loop, in seconds. Game time follows <see cref="Scale"/>; all but the real time stand still within a frame.
/// </summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    /// <summary>After a longer stall the game slows down, instead of running ever more physics steps to catch up.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    private static long _startStamp = TimeProvider.System.GetTimestamp();
    private static float _frameDelta = FixedStep;
    private static double _unscaledNow;
    private static double _physicsNow;

    /// <summary>The one source of real time for the whole client. Safe on any thread.</summary>
    public static TimeProvider Clock { get; private set; } = TimeProvider.System;

    public static float Scale { get; set; } = 1f;
    public static int FrameCount { get; private set; }
    public static bool InPhysicsStep { get; private set; }

    /// <summary>Game time since the start.</summary>
    public static float Now => (float)PreciseNow;

    public static double PreciseNow { get; private set; }

    /// <summary>The game time of the latest physics step.</summary>
    public static float PhysicsNow => (float)_physicsNow;

    /// <summary>The length of this frame in game time; inside a physics step, the length of the step.</summary>
    public static float DeltaTime => InPhysicsStep ? FixedStep : _frameDelta;

    /// <summary>Real time since the start, as it was when the frame began: no cap on a long frame, and no <see cref="Scale"/>.</summary>
    public static float UnscaledNow => (float)_unscaledNow;

    public static double PreciseUnscaledNow => _unscaledNow;

    public static float UnscaledDeltaTime { get; private set; } = FixedStep;

    /// <summary>Real time since the start, read anew at every call.</summary>
    public static double RealSeconds => Clock.GetElapsedTime(_startStamp).TotalSeconds;

    internal static void Restart(TimeProvider clock)
    {
        Clock = clock;
        _startStamp = clock.GetTimestamp();
        (Scale, PreciseNow, _unscaledNow, _physicsNow) = (1f, 0, 0, 0);
    }

    internal static void BeginFrame()
    {
        var elapsed = Math.Max(RealSeconds - _unscaledNow, 1e-6);
        var scaled = Math.Min(elapsed, MaxDeltaTime) * Scale;
        _unscaledNow += elapsed;
        PreciseNow += scaled;
        (UnscaledDeltaTime, _frameDelta) = ((float)elapsed, (float)scaled);
        FrameCount++;
    }

    /// <summary>Enters the next physics step, if game time has got that far.</summary>
    internal static bool NextPhysicsStep()
    {
        InPhysicsStep = _physicsNow + FixedStep <= PreciseNow;
        if (InPhysicsStep)
            _physicsNow += FixedStep;
        return InPhysicsStep;
    }
}
