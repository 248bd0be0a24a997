namespace Quorvane.Contracts;

/// <summary>Opens a chest that needs no slot.</summary>
public struct OpenLootBoxRequest
{
    public string? DataVersion;
    public string LootBoxId;
}
