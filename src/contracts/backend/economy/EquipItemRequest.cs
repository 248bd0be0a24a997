namespace Quorvane.Contracts;

/// <summary>Equips one owned item.</summary>
public struct EquipItemRequest
{
    public string? DataVersion;
    public string ItemId;
}
