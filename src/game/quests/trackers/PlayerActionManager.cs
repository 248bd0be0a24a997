/*
 * Creates trackers from the class names that quests give, keeps the live ones and turns their
 * counts into events to push. A tracker's change travels through OnChangeTrackerCount to the one
 * callback set here. GetActionEvents leaves the counts in place, so they are returned again until
 * ResetTrackers moves them aside. The table of known classes is static and shared by all managers,
 * while the live trackers belong to one manager.
 */
namespace Quorvane.Game;

/// <summary>A tracker's count, waiting to be pushed.</summary>
/// <param name="Date">When the tracker was made, in Unix seconds.</param>
public sealed record PlayerActionEvent(string Name, string Source, int Count, int Date);

/// <summary>Makes trackers by class name, one for each class, and collects their counts.</summary>
public sealed class PlayerActionManager
{
    private const string PendingActionsKey = "PlayerActionManager.Events";

    private static readonly Dictionary<string, Type> m_dTrackers = [];

    private readonly List<BaseActionTracker> m_lTrackers = [];
    private readonly INetworkTime NetworkTime;
    private Action<BaseActionTracker>? OnTrackerCountChanged;

    /// <param name="types">Only those of the first manager are registered.</param>
    public PlayerActionManager(INetworkTime networkTime, Type[] types)
    {
        NetworkTime = networkTime;
        if (m_dTrackers.Count == 0)
        {
            // The key is the class name without its namespace, so of two types with the same name
            // the later one wins.
            foreach (var type in types.Prepend(typeof(GenericTracker)))
            {
                m_dTrackers[type.Name] = type;
            }
        }
    }

    public IReadOnlyList<BaseActionTracker> GetAllTrackers() => m_lTrackers;

    public void SetOnChangeTrackerCount(Action<BaseActionTracker>? callback) => OnTrackerCountChanged = callback;

    /// <summary>
    /// Trackers hold this method and not the callback itself, so a callback set later also reaches
    /// trackers that already exist.
    /// </summary>
    public void OnChangeTrackerCount(BaseActionTracker tracker) => OnTrackerCountChanged?.Invoke(tracker);

    /// <returns>The live tracker of that class, made if need be; none for an unknown name.</returns>
    public BaseActionTracker? AddTracker(string sName)
    {
        var tracker = GetTracker(sName);
        // For an unknown name both lookups give null, so nothing is added and the log line appears
        // twice.
        if (tracker is null && (tracker = CreateNewTracker(sName)) is not null)
        {
            m_lTrackers.Add(tracker);
        }

        return tracker;
    }

    /// <summary>
    /// Does not check for a tracker of the same class; with two in the list, GetTracker finds the
    /// earlier one.
    /// </summary>
    public void AddTracker(BaseActionTracker tracker) => m_lTrackers.Add(Adopt(tracker));

    /// <summary>
    /// Matches the class and not GetName, so a GenericTracker is found as "GenericTracker" whatever
    /// its Name says.
    /// </summary>
    public BaseActionTracker? GetTracker(string sName) =>
        GetTrackerType(sName) is { } type ? m_lTrackers.Find(tracker => tracker.GetType() == type) : null;

    public static Type? GetTrackerType(string sName)
    {
        if (!m_dTrackers.TryGetValue(sName, out var type))
        {
            Debugger.Log($"Cant find action tracker: \"{sName}\"");
        }

        return type;
    }

    /// <summary>
    /// The class needs a public constructor without parameters, or CreateInstance throws. The
    /// result is already set up for events but not yet in the list, which is left to the caller.
    /// </summary>
    public BaseActionTracker? CreateNewTracker(string sName) =>
        GetTrackerType(sName) is { } type && Activator.CreateInstance(type) is BaseActionTracker tracker ? Adopt(tracker) : null;

    public void RemoveTracker(BaseActionTracker tracker)
    {
        // Takes the tracker off the bus as well, since dropping it from the list would not stop
        // its handler from being called.
        QulTriggerManager.RemoveEvent(tracker);
        m_lTrackers.Remove(tracker);
    }

    public void ClearTrackers()
    {
        m_lTrackers.ForEach(QulTriggerManager.RemoveEvent);
        m_lTrackers.Clear();
        // The stored entry goes too, so HasPendingActions does not report actions of trackers that
        // are gone.
        ClearPendingActions();
    }

    public void ResetTrackers() => m_lTrackers.ForEach(tracker => tracker.Reset());

    public List<PlayerActionEvent> GetActionEvents() =>
        m_lTrackers.FindAll(tracker => tracker.Count > 0).ConvertAll(ConvertTrackerToPlayerAction);

    /// <summary>Gives new trackers the counts of those they replace, without announcing that progress a second time.</summary>
    public void Restore(List<PlayerActionEvent> counts) =>
        counts.ForEach(count => m_lTrackers.Find(tracker => tracker.GetName() == count.Name)?.Count = count.Count);

    public bool HasPendingActions() => Prefs.Has(PendingActionsKey);

    public void ClearPendingActions()
    {
        Debugger.Log("ClearPendingActions");
        Prefs.Delete(PendingActionsKey);
    }

    private static PlayerActionEvent ConvertTrackerToPlayerAction(BaseActionTracker tracker)
    {
        // A date before 1970, such as the default DateTime of a tracker that was never adopted,
        // would be negative and becomes 0.
        double seconds = Math.Round((tracker.GetCreatedDate() - DateTime.UnixEpoch).TotalSeconds);
        return new PlayerActionEvent(tracker.GetName(), tracker.GetSource(), tracker.Count, (int)Math.Max(0, seconds));
    }

    private BaseActionTracker Adopt(BaseActionTracker tracker)
    {
        // The date and the delegate come before InitEvents, so the first event heard is already
        // announced.
        tracker.SetCreatedDate(NetworkTime.UtcTime());
        tracker.SetOnChangeDelegate(OnChangeTrackerCount);
        tracker.InitEvents();
        return tracker;
    }
}
