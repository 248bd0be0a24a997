namespace Quillon.Utils;

/// <summary>
/// Runs routines, delayed actions and named timers for code that is no component. A wait amount is null for one frame,
/// a float or double for game seconds, or anything that a routine can yield.
/// </summary>
public sealed partial class Scheduler : Component
{
    public const string NAME = "QulScheduler";

    private const int MaxInstantSteps = 10_000;
    private const int SuspiciousInstantSteps = 9_997;

    private static Scheduler? m_Instance;

    /// <summary>The host in use. One made on demand survives scene loads, so that nothing scheduled is lost.</summary>
    public static Scheduler GetInstance() =>
        m_Instance = m_Instance.OrNull ?? World.Find<Scheduler>() ?? new SceneObject(NAME).Spawn().SurviveSceneLoads().Add<Scheduler>();

    public static bool HasInstance() => m_Instance.Exists;

    public static Routine Execute(IEnumerator routine) => GetInstance().StartRoutine(routine);

    public static void StopExecute(Routine? handle) => handle?.Stop();

    public static void Execute(IEnumerator routine, object? waitAmount) => Execute(() => Execute(routine), waitAmount);

    public static void Execute(Action? action, object? waitAmount) => Execute(CallAfter(waitAmount, action));

    public static void ActiveObject(SceneObject target, bool active, object? waitAmount) =>
        Execute(() => target.OrNull?.SetActive(active), waitAmount);

    public static void ScaleObject(SceneObject target, Vector3 scale, object? waitAmount) =>
        Execute(() => target.OrNull?.Scaled(scale), waitAmount);

    public static void ScaleActiveObject(SceneObject target, Vector3 scale, bool active, object? waitAmount) =>
        Execute(() => target.OrNull?.Scaled(scale).SetActive(active), waitAmount);

    /// <summary>Runs the routine to its end within this call, ignoring whatever it waits for.</summary>
    public static void ExecuteInstant(IEnumerator? routine)
    {
        var steps = 0;
        while (steps < MaxInstantSteps && routine?.MoveNext() == true)
        {
            steps++;
        }

        if (steps >= SuspiciousInstantSteps)
        {
            Log.Error("ExecuteInstant has lots of yields, should avoid calling ExecuteInstant with so many instructions.");
        }
    }

    private static IEnumerator CallAfter(object? waitAmount, Action? action)
    {
        yield return waitAmount is float or double ? Wait.Seconds(Convert.ToSingle(waitAmount)) : waitAmount;
        action?.Invoke();
    }
}
