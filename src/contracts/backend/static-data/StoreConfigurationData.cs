namespace Quorvane.Contracts;

/// <summary>When and how a store item is offered. A date or limit of 0 is no bound.</summary>
public struct StoreConfigurationData
{
    public string ConfigId;
    public string StoreItemId;
    public long StartDate;
    public long EndDate;
    public bool IsSale;
    public int MaxPurchase;
    public bool IsRewardBonus;
    public bool IsNonDuplicatedCosmetic;
}
