/*
 * Carries a purchase from the tapped tile to the server's answer. The click handlers record the
 * section and index, then PurchaseStoreItem opens the popup with the reward, the price and an
 * action that fits what the player can afford. Pay blocks the shop and sends the request, and
 * OnPurchaseSuccess or OnPurchaseError unblocks it and brings the shop up to date. The Purchasing
 * fields carry the choice across that wait, because the answer does not say which item was bought.
 * The configurations come from DicStoreItemConfig, so the sections must have been filled first.
 */
using static Quorvane.Game.SelectLootBoxPopup;

namespace Quorvane.Game;

// From a tap on a tile, through the offer popup, to the server's answer.
public sealed partial class ShopMenu
{
    /// <summary>
    /// Set by Choose and cleared once RefreshPurchasingSection has started the refill. While it is
    /// null, the popup gets no stamp.
    /// </summary>
    private SectionView? PurchasingSection;
    private int PurchasingIndex;
    /// <summary>
    /// Written when the popup opens and read by OnPurchaseSuccess, whose argument holds only the
    /// rewards.
    /// </summary>
    private StoreItemData PurchasingStoreItemData;

    /// <summary>The picture of the coin pack being bought: the header's coins fly from there.</summary>
    public RectTransform? TargetSoftCurrency { get; private set; }

    public RectTransform? TargetHardCurrency { get; private set; }

    public static bool HasCurrency(Currency currency, int amount) => Store.HasCurrency(currency, amount);

    /// <summary>
    /// The bonus bundle replaces the regular one and is not added to it. A regular 1000 coins with
    /// a bonus bundle of 1200 gives SoftCurrencyAmount 1200 and SoftCurrencyAmountOld 1000.
    /// </summary>
    public static ProductReward GetRewardAmounts(StoreItemData item, StoreConfigurationData configuration)
    {
        var regular = new ProductReward();
        CountRewards(BundleOf(item.Reward), regular);
        // Without a bonus, or when no bonus bundle with an id is found, the regular amounts stand
        // and the old amounts are left unset.
        if (!configuration.IsRewardBonus || BundleOf(item.RewardBonus) is not { Id.Length: > 0 } bonusBundle)
        {
            return regular;
        }

        var bonus = new ProductReward
        {
            SoftCurrencyAmountOld = regular.SoftCurrencyAmount,
            HardCurrencyAmountOld = regular.HardCurrencyAmount,
            ItemAmountOld = regular.ItemAmount,
        };
        CountRewards(bonusBundle, bonus);
        return bonus;
    }

    /// <summary>
    /// Adds to what the reward already holds, so pass a new one for a fresh count. A bundle without
    /// contents changes nothing.
    /// </summary>
    public static void CountRewards(BundleData bundle, ProductReward reward)
    {
        foreach (var content in bundle.Contents ?? [])
        {
            // Content counts as an item unless its type is Currency or its id starts with
            // "HardCurrency". Of the rest, the soft currency id goes to coins and anything else to
            // gems.
            if (content.Type != ContentType.Currency && !content.ItemId.StartsWith("HardCurrency", StringComparison.Ordinal))
            {
                reward.ItemAmount += content.Amount;
            }
            else if (content.ItemId == ContentData.SoftCurrencyId)
            {
                reward.SoftCurrencyAmount += content.Amount;
            }
            else
            {
                reward.HardCurrencyAmount += content.Amount;
            }
        }
    }

    /// <summary>
    /// The index is the tile's position in its section, which is also the item's position in the
    /// list that Fill built.
    /// </summary>
    public void OnClickPurchaseExclusiveChest(int index)
    {
        Choose(SectionExclusiveChests, index);
        PurchaseStoreItem(ListExclusiveChests[index]);
    }

    public void OnClickPurchaseHardCurrency(int index)
    {
        Choose(SectionHardCurrency, index);
        // Set after Choose, which clears both targets.
        TargetHardCurrency = SectionHardCurrency.ViewList[index].ItemImage.Rect;
        PurchaseStoreItem(ListHardCurrency[index]);
    }

    public void OnClickPurchaseSoftCurrency(int index)
    {
        Choose(SectionSoftCurrency, index);
        TargetSoftCurrency = SectionSoftCurrency.ViewList[index].ItemImage.Rect;
        PurchaseStoreItem(ListSoftCurrency[index]);
    }

    /// <summary>
    /// The item must come from a filled section: the lookup in DicStoreItemConfig throws for an id
    /// that was never stored.
    /// </summary>
    public void PurchaseStoreItem(StoreItemData item)
    {
        // Leaves before PurchasingStoreItemData changes when there is no popup to show.
        if (PopupController.ShowPopup(PopupName)?.Get<SelectLootBoxPopup>() is not { } popup)
        {
            return;
        }

        PurchasingStoreItemData = item;
        var configuration = DicStoreItemConfig[item.StoreItemId];
        var price = GetPriceDisplay(item, configuration);
        // Decided once, as the popup opens. It selects both the button's action and the label that
        // shows the price, so the two cannot disagree.
        bool canPay = HasCurrency(price.Currency, (int)decimal.Round(price.Value));
        popup.SetOnConfirmCallback(canPay ? () => Pay(item) : () => ShowShortage(price.Currency));
        // DescribeReward supplies the part that depends on the reward, and the values below are
        // laid over it. The stamp is taken from the tapped tile, so both show the same bonus.
        popup.SetViewData(DescribeReward(item, GetRewardAmounts(item, configuration)) with
        {
            Title = TranslationResolver.StoreItemName(item),
            ItemAssetName = item.Asset,
            StampText = PurchasingSection?.DataList[PurchasingIndex].StampText,
            Price = price.DisplayValue,
            IsHardCurrencyPrice = price.Currency == Currency.Hard,
            IsPurchaseable = canPay,
        });
    }

    public void OnPurchaseSuccess(RewardsWon rewards)
    {
        var item = PurchasingStoreItemData;
        // Looked up before the refill at the end, which may store another configuration for this
        // item.
        var price = GetPriceDisplay(item, DicStoreItemConfig[item.StoreItemId]);
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnPurchaseStoreItem, item, rewards, price);
        // A chest raises a second event and opens the reveal popup with the rewards won. Currency
        // packs skip this.
        if (item.StoreItemCategory == StoreCategory.LootBox)
        {
            QulTriggerManager.TriggerEvent(GameTriggerEvent.OnChestOpened, item.StoreItemId, rewards.Items, false, 0, (int)price.Value, 0);
            var chest = BundleOf(item.Reward);
            var reveal = LootboxRewardPopup.Create();
            reveal.ShowPopup(chest.Rarity ?? Rarity.Common, chest.Id, position: -1, isShopChest: true);
            reveal.SetupPopup(rewards, null);
        }

        ClearCurrencyTargets();
        // Has to come before RefreshPurchasingSection, which does nothing unless the shop is
        // Loaded.
        SetViewState(ViewState.Loaded);
        RefreshPurchasingSection();
    }

    public void OnPurchaseError(CloudError error)
    {
        ClearCurrencyTargets();
        // Reload starts only from the Loaded state, so this must be set before it is passed on as
        // a callback.
        SetViewState(ViewState.Loaded);
        PopupController.ShowBackendErrorPopupIfExplained(error);
        Store.CatchUpWithServer(Reload);
    }

    /// <summary>
    /// Reloads the one section that was bought from. Clearing the field makes a second call do
    /// nothing until another tile is chosen.
    /// </summary>
    public void RefreshPurchasingSection()
    {
        if (PurchasingSection is { } view && ViewState == ViewState.Loaded)
        {
            StartRoutine(StartLoading(view.Section));
            PurchasingSection = null;
        }
    }

    public void ClearCurrencyTargets() => TargetSoftCurrency = TargetHardCurrency = null;

    private static BundleData BundleOf(string? id) => StaticData.Bundles.Find(bundle => bundle.Id == id);

    /// <summary>
    /// The first match wins: a reward with 2 items and 500 coins is described as a chest, and one
    /// with gems and coins as a gem pack. A reward with nothing in it gives the default ViewData.
    /// </summary>
    private static ViewData DescribeReward(StoreItemData item, ProductReward amounts) => amounts switch
    {
        { ItemAmount: not 0 } => DescribeChest(item, amounts),
        { HardCurrencyAmount: >= 1 } =>
            DescribePack(RewardDisplayType.HardCurrency, amounts.HardCurrencyAmount, amounts.HardCurrencyAmountOld),
        { SoftCurrencyAmount: >= 1 } =>
            DescribePack(RewardDisplayType.SoftCurrency, amounts.SoftCurrencyAmount, amounts.SoftCurrencyAmountOld),
        _ => default,
    };

    /// <summary>
    /// A withoutBonus of 0 means there is no bonus to compare with and gives an empty old amount.
    /// </summary>
    private static ViewData DescribePack(RewardDisplayType type, int amount, int withoutBonus) => new()
    {
        DisplayType = type,
        CurrencyAmount = ModelsUtils.NumberToString(amount),
        CurrencyAmountOld = withoutBonus >= 1 ? ModelsUtils.NumberToString(withoutBonus) : "",
    };

    private static ViewData DescribeChest(StoreItemData item, ProductReward amounts)
    {
        // The odds are found by the id of the regular reward bundle, the same id that gives the
        // chest its rarity.
        var banner = StaticData.ChestPercentage.Find(odds => odds.ChestId == item.Reward);
        var chest = new ViewData
        {
            DisplayType = RewardDisplayType.Chests,
            AnimateItem = true,
            CurrencyAmount = ModelsUtils.NumberToString(amounts.SoftCurrencyAmount),
            Rarity = BundleOf(item.Reward).Rarity ?? Rarity.Common,
        };
        // For these three rarities the club and cosmetic counts are fixed here and do not follow
        // the bundle, so they need changing by hand when a chest's contents change. Other rarities
        // show a count taken from the bundle.
        return chest.Rarity switch
        {
            Rarity.Rare => Holding("UI_SHOP_CHEST_INFO_SINGLERARITY_Shop_Chest1", clubs: 2, cosmetics: 1),
            Rarity.Epic => Holding("UI_SHOP_CHEST_INFO_SINGLERARITY_Shop_Chest2", clubs: 2, cosmetics: 2),
            Rarity.Legendary => Holding("UI_SHOP_CHEST_INFO_SINGLERARITY_Shop_Chest3", clubs: 3, cosmetics: 3),
            _ => chest with
            {
                RewardSubtitle = Odds("UI_SHOP_CHEST_INFO_MULTIPLERARITY"),
                ItemAmount = PopupUnlockLootbox.ItemCount(amounts.ItemAmount),
            },
        };

        string Odds(string term) => Localization.Format(term, banner.ShopBannerValue, banner.ShopBannerRarity);

        // Picks the singular text for one cosmetic, as for the Rare chest above.
        ViewData Holding(string subtitle, int clubs, int cosmetics) => chest with
        {
            RewardSubtitle = Odds(subtitle),
            ClubAmount = Localization.Format("UI_SHOP_CHEST_CLUBS_AMOUNT", clubs),
            CosmeticAmount = Localization.Format(
                cosmetics == 1 ? "UI_SHOP_CHEST_COSMETIC_AMOUNT_SINGLE" : "UI_SHOP_CHEST_COSMETIC_AMOUNT", cosmetics),
        };
    }

    /// <summary>
    /// Takes the place of Pay when the balance is too low. The offer closes first, then the player
    /// is told what is missing; for gems the button leads to the shop's gem section.
    /// </summary>
    private static void ShowShortage(Currency currency)
    {
        UIPopup.HidePopup(PopupName);
        if (currency == Currency.Soft)
        {
            PopupController.ShowNotEnoughSoftCurrencyPopupGoToStore();
        }
        else
        {
            PopupController.ShowNotEnoughHardCurrency(buttonClickCallback: () => UIManager.Instance.ShowShopMenu(Section.HardCurrency));
        }
    }

    /// <summary>
    /// Clearing the targets matters for chests, which set none: otherwise the picture of an earlier
    /// pack would remain as the target.
    /// </summary>
    private void Choose(SectionView section, int index)
    {
        (PurchasingSection, PurchasingIndex) = (section, index);
        ClearCurrencyTargets();
    }

    private void Pay(StoreItemData item)
    {
        // Set before the request, so an answer that arrives at once is not overwritten by Loading.
        SetViewState(ViewState.Loading);
        Store.ItemPurchase(item.StoreItemId, OnPurchaseSuccess, OnPurchaseError);
        UIPopup.HidePopup(PopupName);
    }
}
