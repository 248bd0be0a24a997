namespace Quorvane.Contracts;

/// <summary>The inventory after a club level-up.</summary>
public sealed class InventoryResponse
{
    public InventoryState Inventory;
}
