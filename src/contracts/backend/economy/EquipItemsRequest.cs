namespace Quorvane.Contracts;

/// <summary>Equips several owned items together.</summary>
public struct EquipItemsRequest
{
    public string? DataVersion;
    public List<string> ItemIds;
}
