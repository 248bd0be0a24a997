namespace Quorvane.Engine;

/// <summary>Objects and components that wait for the end of a frame to be destroyed.</summary>
internal static class Destruction
{
    private static readonly List<(IDestroyable Target, double Due)> Doomed = [];

    public static void Schedule(IDestroyable target, float delaySeconds) => Doomed.Add((target, Time.PreciseNow + delaySeconds));

    public static void RunDue()
    {
        for (var i = 0; i < Doomed.Count; i++)
        {
            if (Doomed[i].Due > Time.PreciseNow)
                continue;
            (Doomed[i].Target as SceneObject)?.DestroyNow();
            (Doomed[i].Target as Component)?.RemoveNow();
        }
        Doomed.RemoveAll(static entry => entry.Target.IsDestroyed);
    }
}
