namespace Quorvane.Engine;

public abstract partial class Component
{
    [NotCopied]
    private readonly List<Routine> _routines = [];

    /// <summary>
    /// Runs a routine at once, up to its first wait. It ends with this component's object, and none starts on an inactive one.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps, this);
        if (!IsOnActiveObject)
        {
            Log.Warning($"No routine can start on the inactive object '{_object?.Name}'.", this);
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        Routines.Start(routine);
        return routine;
    }

    /// <summary>Safe on none, on a finished routine, and from inside the routine itself.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        while (_routines.Count > 0)
            _routines[^1].Stop();
    }

    /// <summary>Calls an action after a span of game time. The call survives deactivation and dies with the component.</summary>
    public void Invoke(Action action, float seconds) => TimedCalls.Add(this, action, seconds, interval: null);

    public void InvokeRepeating(Action action, float seconds, float interval) => TimedCalls.Add(this, action, seconds, interval);

    /// <summary>Cancels the pending calls of one action, or all of this component's.</summary>
    public void CancelInvoke(Action? action = null) => TimedCalls.Cancel(this, action);

    internal void Forget(Routine routine) => _routines.Remove(routine);
}
