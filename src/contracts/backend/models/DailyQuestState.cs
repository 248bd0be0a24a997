namespace Quorvane.Contracts;

/// <summary>The player's daily quests.</summary>
public struct DailyQuestState
{
    public long LastRefillDate;
    public long RefillAt;
    public List<QuestState> ActiveQuests;

    /// <summary>Rerolls since the last refill, which picks the price of the next.</summary>
    public int RerollCount;

    /// <summary>Sorts the active quests in place, unclaimed before claimed, and returns that same list.</summary>
    public readonly List<QuestState> GetSorted()
    {
        ActiveQuests.Sort((left, right) => left.IsClaimed().CompareTo(right.IsClaimed()));
        return ActiveQuests;
    }
}
