namespace Quorvane.Contracts;

/// <summary>What a battle earned, and the account and inventory after it.</summary>
public struct BattleEndResponse
{
    public RewardsWon Rewards;
    public AccountState Account;
    public InventoryState Inventory;
}
