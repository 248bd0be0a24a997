namespace Quillon.Utils;

/// <summary>Answers whether any registered activity is still running.</summary>
public sealed class QulPausable : SingletonClass<QulPausable>
{
    private readonly List<IPausable> m_pPausableObj = [];
    private readonly HashSet<IsExecutingDelegate> m_pIsExecutingList = [];

    public delegate bool IsExecutingDelegate();

    public void AddPausable(IPausable activity)
    {
        if (!m_pPausableObj.Contains(activity))
        {
            m_pPausableObj.Add(activity);
        }
    }

    /// <summary>A delegate stays registered for good, and is asked after the objects.</summary>
    public void AddPausable(IsExecutingDelegate isExecuting) => m_pIsExecutingList.Add(isExecuting);

    public void RemovePausable(IPausable activity) => m_pPausableObj.Remove(activity);

    public bool IsExecuting() =>
        m_pPausableObj.Exists(activity => activity.IsExecuting()) || m_pIsExecutingList.Any(isExecuting => isExecuting());
}
