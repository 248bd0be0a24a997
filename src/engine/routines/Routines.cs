namespace Quorvane.Engine;

internal enum RoutinePhase { PhysicsStep, Frame, EndOfFrame }

/// <summary>Resumes the waiting routines, oldest first.</summary>
internal static class Routines
{
    private static readonly List<Routine> Waiting = [];

    /// <summary>Counts the calls of <see cref="Resume"/>: a wait begun during one is not over within the same one.</summary>
    public static long Pass { get; private set; }

    public static void Start(Routine routine)
    {
        routine.Resume();
        if (!routine.IsDone)
            Waiting.Add(routine);
    }

    public static void Resume(RoutinePhase phase)
    {
        Pass++;
        for (var i = 0; i < Waiting.Count; i++)
        {
            if (Waiting[i].IsDue(phase))
                Waiting[i].Resume();
        }
        Waiting.RemoveAll(static routine => routine.IsDone);
    }
}
