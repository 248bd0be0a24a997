/*
 * Tracks one quest; a ClaimedAt of 0 means unclaimed, and DailyQuestState.GetSorted uses that to
 * put unclaimed quests first.
 */
namespace Quorvane.Contracts;

/// <summary>The player's progress in one quest.</summary>
public struct QuestState
{
    public string QuestId;
    public string EventToTrack;
    public int Progress;
    public int Goal;
    public long CreatedAt;
    public long ModifiedAt;
    public long ClaimedAt;
    public bool IsNew;

    public readonly bool IsClaimed() => ClaimedAt != 0;
}
