/*
 * Joins a quest's confirmed progress with the counts its tracker has gathered since, so that an
 * advance shows before the service knows of it. QuestSystemCollection creates it and sets the
 * tracker; GetProgress adds the two, and IsCompleted and HasProgressed build on that sum. The
 * marks for seen and reported progress live in this object and end with it when the next list
 * arrives.
 */
using System.Diagnostics;
using QuestData = QuestSystem.Model.QuestData;

namespace Quorvane.Game;

/// <summary>An active quest: the service's record, its texts, and the counts not yet pushed. Every answer replaces it.</summary>
[DebuggerDisplay("{ToString(),nq}")]
public sealed class QuestSystemQuest(PlayerQuest m_pInfo, QuestData? m_pData)
{
    private const string NoName = "No Name";
    private const string NoDescription = "No Description";

    private BaseActionTracker? m_pActionTracker;
    /// <summary>
    /// The progress HasProgressed last reported, capped like GetProgress so that a quest received
    /// past its goal shows no advance.
    /// </summary>
    private int m_iCountStarted = Math.Min(m_pInfo.Progress, m_pInfo.Goal);
    private bool m_MarkedAsSeen;

    public string GetId() => m_pInfo.Id;

    public int GetGoal() => m_pInfo.Goal;

    public string GetEventToTrack() => m_pInfo.EventToTrack;

    public long GetRefillAt() => m_pInfo.RefillAt;

    public long GetExpireAt() => m_pInfo.ExpirateAt;

    public long GetCreatedAt() => m_pInfo.CreatedAt;

    public QuestSystem.Model.RewardData? GetRewards() => m_pInfo.GetRewards();

    public BaseActionTracker? GetTracker() => m_pActionTracker;

    public void SetTracker(BaseActionTracker? tracker) => m_pActionTracker = tracker;

    /// <summary>
    /// Confirmed 3 and tracked 4 with a goal of 5 give 5.
    /// </summary>
    public int GetProgress() => Math.Min(m_pInfo.Progress + (m_pActionTracker?.GetTotalCount() ?? 0), m_pInfo.Goal);

    /// <summary>The confirmed progress, and the count of an in-game tracker.</summary>
    public int GetProgressRaw(BaseActionTracker? tracker) =>
        m_pInfo.Progress + (tracker?.IsInGameTracker() == true ? tracker.GetTotalCount() : 0);

    /// <summary>
    /// Equality is enough, because GetProgress stops at the goal.
    /// </summary>
    public bool IsCompleted() => GetProgress() == m_pInfo.Goal;

    public bool IsClaimed() => m_pInfo.ClaimedAt is not null;

    public bool IsNew() => m_pInfo.IsNew;

    public bool IsNewAndIHaventSeen() => IsNew() && !m_MarkedAsSeen;

    public void MarkAsSeen() => m_MarkedAsSeen = true;

    /// <summary>Whether it has advanced since this was last asked.</summary>
    public bool HasProgressed()
    {
        if (m_pActionTracker is null || GetProgress() <= m_iCountStarted)
        {
            return false;
        }

        // From 2 confirmed, one count makes 3 and returns true once; asked again at 3, it returns
        // false.
        m_iCountStarted = GetProgress();
        return true;
    }

    public string GetNameKey() => m_pData?.NameLocKey ?? NoName;

    public string GetNameLocalized() => m_pData?.NameLocalized ?? NoName;

    public string GetDescriptionKey() => m_pData?.DescriptionLocKey ?? NoDescription;

    public string GetDescriptionLocalized() => m_pData is null ? NoDescription : string.Format(m_pData.DescriptionLocalized, GetGoal());

    public string GetQuestAnalyticsID() => $"{GetEventToTrack()}_{GetGoal()}";

    public override string ToString() => $"id: {GetId()}, \"{GetDescriptionKey()}\" ({GetProgress()}/{GetGoal()})";
}
