namespace Quorvane.Contracts;

/// <summary>The player's daily quests.</summary>
public struct DailyQuestsResponse
{
    public DailyQuestState Quests;
}
