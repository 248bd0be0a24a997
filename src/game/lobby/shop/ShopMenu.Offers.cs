/*
 * Fills the shop sections from the store data. FillSections asks once for the configurations
 * available now, finds the store item of each, and sorts them by category into the sections that
 * were asked for. EntryOf turns an item and its configuration into what a tile shows, and
 * MarkBestValue then tags one gem pack. Each section's item list is built in step with its tile
 * entries, because the purchase handlers use a tile's index to find the item. DicStoreItemConfig
 * keeps the configuration per item id for RewardPerPrice and for the purchase code.
 */
using ElementData = Quorvane.Game.ShopItemElement.ElementData;

namespace Quorvane.Game;

// Turns the store's items and configurations into the entries of the tiles.
public sealed partial class ShopMenu
{
    /// <summary>
    /// Reads only the first content of the bundle. A bundle without contents gives amount 0 in soft
    /// currency. A reward passed as reuse is overwritten and returned, which spares an allocation.
    /// </summary>
    public static SimpleReward GetReward(List<BundleData> bundles, string? id, SimpleReward? reuse = null)
    {
        var content = bundles.Find(bundle => bundle.Id == id).Contents?.FirstOrDefault() ?? default;
        var reward = reuse ?? new SimpleReward();
        reward.Currency = content.ItemId == ContentData.HardCurrencyId ? Currency.Hard : Currency.Soft;
        reward.Amount = content.Amount;
        return reward;
    }

    /// <param name="configuration">None for the regular price.</param>
    public static PriceDisplay GetPriceDisplay(StoreItemData item, StoreConfigurationData? configuration, PriceDisplay? reuse = null)
    {
        // The sale price counts only with a configuration that is on sale. EntryOf passes null to
        // get the regular price for the crossed-out label.
        float amount = configuration is { IsSale: true } ? item.SalePrice.Amount : item.RegularPrice.Amount;
        var price = reuse ?? new PriceDisplay();
        price.Currency = item.RegularPrice.Currency;
        price.Value = (decimal)amount;
        price.DisplayValue = ModelsUtils.NumberToString((int)amount);
        return price;
    }

    /// <summary>
    /// The function bought returns the purchases made so far for a configuration id, and now is in
    /// the same milliseconds as EndDate.
    /// </summary>
    private static ElementData EntryOf(StoreItemData item, StoreConfigurationData configuration, Func<string, int> bought, long now)
    {
        // With MaxPurchase 3 and one bought, RemainingPurchases is 2; a MaxPurchase below 1 gives
        // 0. An EndDate 90,000 ms ahead gives a RemainingTime of 90, and a date too far off for an
        // int is held at the int limit instead of wrapping round.
        var entry = new ElementData
        {
            ImageAssetName = item.Asset,
            Name = TranslationResolver.StoreItemName(item),
            IsHardCurrency = item.RegularPrice.Currency == Currency.Hard,
            IsPopular = item.MostPopular,
            Price = GetPriceDisplay(item, configuration).DisplayValue,
            OldPrice = configuration.IsSale ? GetPriceDisplay(item, null).DisplayValue : "",
            RemainingPurchases = configuration.MaxPurchase >= 1 ? configuration.MaxPurchase - bought(configuration.ConfigId) : 0,
            RemainingTime = configuration.EndDate >= 1 ? int.CreateSaturating((configuration.EndDate - now) / 1000) : 0,
        };
        // A chest entry keeps Reward, RewardOld and StampText null, so its tile shows no amount
        // and no bonus stamp.
        return item.StoreItemCategory == StoreCategory.LootBox ? entry : WithAmounts(entry, item, configuration);
    }

    private static ElementData WithAmounts(ElementData entry, StoreItemData item, StoreConfigurationData configuration)
    {
        int regular = GetReward(StaticData.Bundles, item.Reward).Amount;
        if (!configuration.IsRewardBonus)
        {
            return entry with { Reward = ModelsUtils.NumberToString(regular) };
        }

        int bonus = GetReward(StaticData.Bundles, item.RewardBonus).Amount;
        // A bonus of 1200 over a regular 1000 gives 0.2, and the stamp is formatted with "20". A
        // regular amount of 0 makes this infinite or not a number, which the check below turns
        // into an empty stamp, as it does for a bonus smaller than the regular amount.
        float ratio = ((float)bonus / regular) - 1;
        return entry with
        {
            Reward = ModelsUtils.NumberToString(bonus),
            RewardOld = ModelsUtils.NumberToString(regular),
            StampText = float.IsFinite(ratio) && ratio >= 0 ? Localization.Format("UI_SHOP_BONUS", $"{ratio * 100:0}") : "",
        };
    }

    private void FillSections(Section sectionToLoad)
    {
        // Purchases, time and offers are read once, so the sections filled in this pass agree with
        // each other.
        var bought = Store.accountData.LimitedOffersBought ?? [];
        var purchaseCount = IAPUtils.GetPurchaseCountMethod(bought);
        long now = NetworkTime.UtcTimestamp();
        var offers = IAPUtils.GetAvailableStoreData(StaticData.GameStoreConfiguration, bought, now);

        Fill(SectionExclusiveChests, StoreCategory.LootBox, ListExclusiveChests, OnClickPurchaseExclusiveChest);
        Fill(SectionHardCurrency, StoreCategory.Gems, ListHardCurrency, OnClickPurchaseHardCurrency);
        Fill(SectionSoftCurrency, StoreCategory.Coins, ListSoftCurrency, OnClickPurchaseSoftCurrency);

        void Fill(SectionView view, StoreCategory category, List<StoreItemData> items, Action<int> onPurchase)
        {
            // A section that was not asked for keeps its tiles and its item list, which still
            // match each other.
            if (!sectionToLoad.HasFlag(view.Section))
            {
                return;
            }

            // Cleared and refilled together with entries. Position i must mean the same offer in
            // both, since a tap reports only the index.
            items.Clear();
            List<ElementData> entries = [];
            foreach (var offer in offers)
            {
                // An item that is not found is all zeros: a daily offer, which no section shows.
                var item = StaticData.GameStore.Find(candidate => candidate.StoreItemId == offer.StoreItemId);
                if (item.StoreItemCategory == category)
                {
                    // Must be stored before MarkBestValue runs, as RewardPerPrice looks the
                    // configuration up by item id. The purchase code reads it later as well.
                    DicStoreItemConfig[item.StoreItemId] = offer;
                    items.Add(item);
                    entries.Add(EntryOf(item, offer, purchaseCount, now));
                }
            }

            // Needs the complete list to compare, and has to change the entries before they are
            // handed to the view.
            if (category == StoreCategory.Gems)
            {
                MarkBestValue(entries);
            }

            view.SetDataList(entries);
            view.SetCallbackPurhcase(onPurchase);
            view.SetPurhcaseDisabled(false);
        }
    }

    private void MarkBestValue(List<ElementData> gems)
    {
        // MaxBy throws on an empty list of these value pairs, so a shop without gem packs stops
        // here.
        if (gems.Count > 0)
        {
            // The index found in ListHardCurrency is valid for gems too, because Fill adds to both
            // in step. Of equal packs the first wins.
            int best = ListHardCurrency.Index().MaxBy(pack => RewardPerPrice(pack.Item)).Index;
            // Clearing IsPopular keeps the tile from showing two tags at once.
            gems[best] = gems[best] with { IsBestValue = true, IsPopular = false };
        }
    }

    /// <summary>
    /// Gives the amount the player would really get, bonus included, per unit of the current price:
    /// 1200 for 10 gives 120. A price of 0 gives 0, which avoids a division by zero and ranks the
    /// pack last.
    /// </summary>
    private decimal RewardPerPrice(StoreItemData item)
    {
        var configuration = DicStoreItemConfig[item.StoreItemId];
        decimal price = GetPriceDisplay(item, configuration).Value;
        return price > 0 ? GetReward(StaticData.Bundles, configuration.IsRewardBonus ? item.RewardBonus : item.Reward).Amount / price : 0;
    }
}
