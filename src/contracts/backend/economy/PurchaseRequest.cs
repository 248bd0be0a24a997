namespace Quorvane.Contracts;

/// <summary>Buys a store item for coins or gems.</summary>
public struct PurchaseRequest
{
    public string? DataVersion;
    public string StoreItemId;
}
