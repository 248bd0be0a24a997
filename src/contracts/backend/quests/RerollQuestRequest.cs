namespace Quorvane.Contracts;

/// <summary>Replaces an unfinished quest.</summary>
public struct RerollQuestRequest
{
    public string? DataVersion;
    public string QuestId;
}

/// <summary>The inventory and quests after a reroll.</summary>
public struct RerollQuestResponse
{
    public InventoryState Inventory;
    public DailyQuestState Quests;
}
