namespace Quorvane.Contracts;

/// <summary>Claims a completed quest.</summary>
public struct ClaimQuestRequest
{
    public string? DataVersion;
    public string QuestId;
}

/// <summary>A quest's rewards and the player's state after them.</summary>
public struct ClaimQuestResponse
{
    public RewardsWon Rewards;
    public AccountState Account;
    public InventoryState Inventory;
    public DailyQuestState Quests;
}
