namespace Quillon.Utils;

/// <summary>A minimal host that calls an action after a delay of game time.</summary>
public sealed class SimpleScheduler : Component
{
    private static SimpleScheduler? m_pInstance;

    public static SimpleScheduler Instance =>
        m_pInstance = m_pInstance.OrNull ?? new SceneObject("Scheduler").Spawn().Add<SimpleScheduler>();

    /// <summary>The seconds waited in place of a negative delay.</summary>
    public float m_fWait { get; set; } = 1f;

    public void Call(Action? action, float seconds = -1f) => StartRoutine(CallAfter(seconds < 0 ? m_fWait : seconds, action));

    protected override void OnStart() => m_pInstance = this;

    private static IEnumerator CallAfter(float seconds, Action? action)
    {
        yield return Wait.Seconds(seconds);
        action?.Invoke();
    }
}
