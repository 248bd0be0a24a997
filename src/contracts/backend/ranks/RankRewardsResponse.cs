namespace Quorvane.Contracts;

/// <summary>A season's rewards and the player's state after them.</summary>
public struct RankRewardsResponse
{
    public RewardsWon Rewards;
    public AccountState Account;
    public InventoryState Inventory;
    public RankState RankData;
}
