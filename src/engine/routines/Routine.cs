/*
 * Steps an enumerator, and any it yields, from one wait to the next. IsDue tells whether the
 * current wait is over in a given phase, Resume runs the steps on, and BeginWait records the new
 * wait with the frame and pass in which it began. Resume ends in Stop unless it reached a new
 * wait, and Stop also takes the routine off its host.
 */
namespace Quorvane.Engine;

/// <summary>The handle of a running routine. Yield it to wait for its end.</summary>
public sealed class Routine
{
    // Clocks are sums of frame times; a wait must not last a frame longer for their rounding.
    private const double Slack = 1e-6;

    private readonly Stack<IEnumerator> _stack = new();
    private readonly Component _host;
    private WaitKind _waitsFor;
    private double _deadline;
    private Routine? _awaited;
    private int _frameOfWait;
    private long _passOfWait;

    internal Routine(IEnumerator steps, Component host)
    {
        _stack.Push(steps);
        _host = host;
    }

    public bool IsDone { get; private set; }

    /// <summary>From inside the routine, it runs on to its next wait and ends there.</summary>
    public void Stop()
    {
        IsDone = true;
        _host.Forget(this);
    }

    /// <summary>
    /// The order of the arms matters: an awaited routine is tested before the frame check, so its
    /// end can be noticed in a later pass of the same frame, while timed and plain waits need a new
    /// frame.
    /// </summary>
    internal bool IsDue(RoutinePhase phase) => !IsDone && _passOfWait < Routines.Pass && _waitsFor switch
    {
        WaitKind.PhysicsStep => phase == RoutinePhase.PhysicsStep,
        WaitKind.EndOfFrame => phase == RoutinePhase.EndOfFrame,
        _ when phase != RoutinePhase.Frame => false,
        WaitKind.Routine => _awaited!.IsDone,
        _ when _frameOfWait == Time.FrameCount => false,
        WaitKind.GameTime => Time.PreciseNow + Slack >= _deadline,
        WaitKind.RealTime => Time.RealSeconds + Slack >= _deadline,
        _ => true,
    };

    internal void Resume()
    {
        try
        {
            while (!IsDone && _stack.TryPeek(out var steps))
            {
                if (!steps.MoveNext())
                {
                    _stack.Pop();
                }
                else if (steps.Current is IEnumerator nested)
                {
                    // The loop goes straight on into the nested steps, so nesting costs no frame.
                    _stack.Push(nested);
                }
                else
                {
                    BeginWait(steps.Current);
                    return;
                }
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, _host);
        }
        Stop();
    }

    /// <summary>
    /// Yielding null, an object of another type or a finished routine waits for the next frame.
    /// </summary>
    private void BeginWait(object? yielded)
    {
        (_frameOfWait, _passOfWait) = (Time.FrameCount, Routines.Pass);
        _awaited = yielded as Routine;
        (_waitsFor, _deadline) = yielded switch
        {
            Wait { Kind: WaitKind.RealTime } wait => (wait.Kind, Time.RealSeconds + wait.Duration),
            Wait wait => (wait.Kind, Time.PreciseNow + wait.Duration),
            Routine { IsDone: false } => (WaitKind.Routine, 0.0),
            _ => (WaitKind.Frame, 0.0),
        };
    }
}
