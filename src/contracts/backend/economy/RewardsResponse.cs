namespace Quorvane.Contracts;

/// <summary>What an operation granted, and the account and inventory after it.</summary>
public struct RewardsResponse
{
    public RewardsWon Rewards;
    public AccountState Account;
    public InventoryState Inventory;
}
