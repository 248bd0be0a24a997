namespace Quorvane.Contracts;

/// <summary>Which store configurations are on offer: the shop shows them and the server charges by them. Times are Unix ms.</summary>
public static class IAPUtils
{
    /// <summary>A function from a configuration's id to how often the player bought it.</summary>
    public static Func<string, int> GetPurchaseCountMethod(List<LimitedOfferState> bought) =>
        configId => bought.FindLast(offer => offer.ConfigStoreId == configId).Amount;

    public static bool IsValidToDisplay(StoreConfigurationData configuration, long now, Func<string, int>? purchaseCount = null) =>
        IsValidToDisplayByDate(configuration, now)
        && (purchaseCount is null || IsValidToDisplayByMaxPurchase(configuration, purchaseCount));

    public static bool IsValidToDisplayByDate(StoreConfigurationData configuration, long now) =>
        (configuration.StartDate <= 0 || now >= configuration.StartDate) && (configuration.EndDate <= 0 || now <= configuration.EndDate);

    public static bool IsValidToDisplayByMaxPurchase(StoreConfigurationData configuration, Func<string, int> purchaseCount) =>
        configuration.MaxPurchase <= 0 || purchaseCount(configuration.ConfigId) < configuration.MaxPurchase;

    /// <summary>The best valid configuration of each store item, in the order in which the items first had one.</summary>
    public static List<StoreConfigurationData> GetAvailableStoreData(
        List<StoreConfigurationData> configurations, List<LimitedOfferState> bought, long now)
    {
        var purchaseCount = GetPurchaseCountMethod(bought);
        return configurations
            .Where(configuration => IsValidToDisplay(configuration, now, purchaseCount))
            .GroupBy(configuration => configuration.StoreItemId)
            .Select(offers => offers.Aggregate((best, offer) => CompareStoreData(offer, best) < 0 ? offer : best))
            .ToList();
    }

    /// <summary>Orders the better offer first: a sale before none, then a bonus before none.</summary>
    public static int CompareStoreData(StoreConfigurationData left, StoreConfigurationData right) =>
        left.IsSale != right.IsSale ? right.IsSale.CompareTo(left.IsSale) : right.IsRewardBonus.CompareTo(left.IsRewardBonus);
}
