namespace Quorvane.Contracts;

/// <summary>Opens a battle and pays its theme's entry fee.</summary>
public struct BattleStartRequest
{
    public string ThemeId;
    public string? DataVersion;
}

/// <summary>The inventory after the entry fee.</summary>
public struct BattleStartResponse
{
    public InventoryState Inventory;
}
