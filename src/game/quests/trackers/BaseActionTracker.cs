/*
 * Holds the progress of one action in two parts, the current count and the part moved aside by
 * Reset. A subclass subscribes in InitEvents and reports through AddCount, which notifies the
 * single delegate set by the owner. PlayerActionManager sets the date and the delegate before it
 * calls InitEvents.
 */
using System.Diagnostics;

namespace Quorvane.Game;

/// <summary>Counts one kind of player action for the quests that name its class.</summary>
[DebuggerDisplay("{ToString(),nq}")]
public abstract class BaseActionTracker
{
    private Action<BaseActionTracker>? OnChange;
    private DateTime CreatedAt;

    /// <summary>Not yet confirmed by the service.</summary>
    public int Count { get; internal set; }

    /// <summary>Moved aside by <see cref="Reset"/>.</summary>
    public int AccumulatedCount { get; private set; }

    /// <summary>Subscribes to the bus.</summary>
    public virtual void InitEvents()
    {
    }

    public virtual string GetName() => GetType().Name;

    public abstract string GetSource();

    public virtual void HandleTrackerEvent(QulTriggerEvent evt)
    {
    }

    public void AddCount(int count)
    {
        // The count is raised first, so the delegate already sees the new value.
        Count += count;
        OnChange?.Invoke(this);
    }

    public int GetCount() => Count;

    public int GetTotalCount() => Count + AccumulatedCount;

    /// <summary>
    /// With 3 counted and 4 set aside, this leaves 0 and 7: the total stays the same, and no change
    /// is announced.
    /// </summary>
    public void Reset()
    {
        if (Count > 0)
        {
            (AccumulatedCount, Count) = (GetTotalCount(), 0);
        }
    }

    public DateTime GetCreatedDate() => CreatedAt;

    public void SetCreatedDate(DateTime date) => CreatedAt = date;

    public void SetOnChangeDelegate(Action<BaseActionTracker>? onChange) => OnChange = onChange;

    public bool IsInGameTracker() => false;

    public void TrackAnalyticQuest(int count)
    {
    }

    public override string ToString() => $"{GetName()}; Progress: {GetTotalCount()}";
}
