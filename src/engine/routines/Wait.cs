namespace Quorvane.Engine;

/// <summary>
/// What a routine can yield. It may also yield another routine's steps (run in place), a <see cref="Routine"/>'s handle,
/// or anything else, such as null, to wait one frame. A wait holds no deadline and can be yielded again and again.
/// </summary>
public sealed class Wait
{
    private Wait(WaitKind kind, float seconds = 0f) => (Kind, Duration) = (kind, seconds);

    public static Wait EndOfFrame { get; } = new(WaitKind.EndOfFrame);
    public static Wait PhysicsStep { get; } = new(WaitKind.PhysicsStep);

    internal WaitKind Kind { get; }
    internal float Duration { get; }

    /// <summary>Game time; ends on the first later frame at or after it.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameTime, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealTime, seconds);

    /// <summary>Tested at once, then every frame.</summary>
    public static WaitCondition Until(Func<bool> isDone) => new Condition(() => !isDone());

    public static WaitCondition While(Func<bool> keepWaiting) => new Condition(keepWaiting);

    private sealed class Condition(Func<bool> keepWaiting) : WaitCondition
    {
        public override bool KeepWaiting => keepWaiting();
    }
}

internal enum WaitKind { Frame, GameTime, RealTime, Routine, PhysicsStep, EndOfFrame }
