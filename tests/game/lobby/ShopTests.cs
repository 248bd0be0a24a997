/*
 * Checks the shop's gem section against a store catalogue that each test fills itself. The
 * constructor registers the static data and empties its offers; Offer then adds packs to that same
 * object, and OpenShop shows the menu and lets it load. Offers added while the shop is open appear
 * only after another load, which two of the tests rely on.
 */
using Quorvane.Server;

namespace Quorvane.Game.Tests;

public sealed class ShopTests : LobbyTest
{
    /// <summary>
    /// Shared with StaticDataManager, so packs added after registration still reach the shop.
    /// </summary>
    private readonly StaticDataResponse _data = GameData.Load().Static;

    public ShopTests()
    {
        StaticDataManager.Register(_data);
        _data.GameStore = [];
        _data.GameStoreConfiguration = [];
    }

    [Theory]
    [InlineData(1000, 1500, "+50%")]
    [InlineData(1000, 1000, "+0%")]
    [InlineData(1000, 900, "")]
    [InlineData(0, 900, "")]
    [InlineData(0, 0, "")]
    public void ABonusIsStampedOnlyWhenItsShareIsFiniteAndNoLoss(int regular, int bonus, string stamp)
    {
        Offer(gems: regular, price: 10, bonus: bonus);

        var tile = Assert.Single(OpenShop().SectionHardCurrency.ViewList);

        Assert.Equal(stamp, tile.Data.StampText);
        Assert.Equal(stamp != "", tile.ContentStamp!.ActiveSelf);
        // Both amounts are filled in whether or not there is a stamp.
        Assert.Equal((ModelsUtils.NumberToString(regular), ModelsUtils.NumberToString(bonus)), (tile.Data.RewardOld, tile.Data.Reward));
    }

    [Fact]
    public void TheFirstPackWithTheMostGemsForItsPriceIsBestValueInsteadOfPopular()
    {
        // A free pack has no finite ratio and is left out, however many gems it holds.
        Offer(gems: 500, price: 0);
        // The bonus amount counts here: 30 gems for 10 is 3 per coin, the same as 60 for 20 below,
        // and the earlier pack wins the tie.
        Offer(gems: 10, price: 10, bonus: 30);
        Offer(gems: 60, price: 20);

        var tags = OpenShop().SectionHardCurrency.DataList.Select(entry => (entry.IsBestValue, entry.IsPopular));

        // Offer marks every pack as popular, so the false in the middle shows that best value
        // replaces that mark.
        Assert.Equal([(false, true), (true, false), (false, true)], tags);
    }

    [Fact]
    public void AGrowingSectionKeepsItsTilesAndHidesTheSpareOnes()
    {
        Offer(1, 1);
        Offer(2, 1);
        var shop = OpenShop();
        Offer(3, 1);
        Offer(4, 1);

        shop.StartRoutine(shop.StartLoading(ShopMenu.Section.SoftCurrency));
        // Loading the other section must leave this one at its two old packs, although four are on
        // offer by now.
        Assert.Equal(2, shop.SectionHardCurrency.DataList.Count);
        shop.StartRoutine(shop.StartLoading(ShopMenu.Section.HardCurrency));

        var tiles = shop.SectionHardCurrency.ViewList;
        // The four packs come first in their order; the two tiles left over are inactive and read
        // as null.
        Assert.Equal(["1", "2", "3", "4", null, null], tiles.Select(tile => tile.Object.ActiveSelf ? tile.Data.Reward : null));
        // The six tiles, spare ones included, are spread over three parents.
        Assert.Equal([2, 3, 1], tiles.GroupBy(tile => tile.Object.Parent).Select(row => row.Count()));
        // No pack was offered for this section, so its content stays hidden.
        Assert.False(shop.SectionSoftCurrency.DisplayContent.ActiveSelf);
    }

    [Fact]
    public void ALoadThatIsCutOffDoesNotKeepTheShopLoading()
    {
        var shop = OpenShop();
        shop.StartRoutine(shop.StartLoading(ShopMenu.Section.All));
        // Deactivating the shop cuts the load off midway, and the loading display must be cleared
        // at that moment.
        shop.Object.SetActive(false);
        Assert.False(shop.ContentLoading.ActiveSelf);

        // Added while the shop is inactive, so finding it later proves that activation started a
        // fresh load.
        Offer(5, 1);
        shop.Object.SetActive(true);
        Host.Step(2);

        Assert.Equal(ViewState.Loaded, shop.ViewState);
        Assert.Single(shop.SectionHardCurrency.DataList);
    }

    [Theory]
    [InlineData(Currency.Soft, 9, "NotEnoughSoftCurrency")]
    [InlineData(Currency.Hard, 9, "NotEnoughHardCurrency")]
    public void APlayerShortOfThePriceIsToldWhichCurrencyIsShort(Currency currency, int balance, string notice)
    {
        // A balance of 9 is one short of the price of 10 used below.
        PlayerDataController.Instance.inventoryData = new InventoryState { Currencies = [new() { Currency = currency, Amount = balance }] };
        Offer(gems: 100, price: 10, currency: currency);
        var shop = OpenShop();
        shop.OnClickPurchaseHardCurrency(0);
        Host.StepSeconds(1);

        // The shortage is told only after the confirming click; the selection popup opens
        // regardless.
        World.Find<SelectLootBoxPopup>()!.ButtonPurchase.Click();
        Host.StepSeconds(1);

        // The notice is the last of the visible popups, as the selection popup may still be among
        // them.
        Assert.Equal(notice, UIPopup.VisiblePopups.LastOrDefault()?.Name);
        Assert.Equal(ViewState.Loaded, shop.ViewState);
    }

    private void Offer(int gems, int price, int? bonus = null, Currency currency = Currency.Soft)
    {
        // Taken from the count before the pack is added, which gives Pack0, Pack1 and so on. The
        // id ties together the store item, its configuration and its bundle.
        string id = $"Pack{_data.GameStore.Count}";
        _data.Bundles.AddRange(Bundle(id, gems), Bundle($"{id}Bonus", bonus ?? 0));
        // Whether a bonus applies is decided by null, not by zero: without one the bonus bundle
        // still exists, with 0 gems.
        _data.GameStoreConfiguration.Add(new StoreConfigurationData { ConfigId = id, StoreItemId = id, IsRewardBonus = bonus is not null });
        _data.GameStore.Add(new StoreItemData
        {
            StoreItemId = id,
            StoreItemCategory = StoreCategory.Gems,
            Reward = id,
            RewardBonus = $"{id}Bonus",
            RegularPrice = new StoreCurrencyData { Currency = currency, Amount = price },
            MostPopular = true,
        });

        static BundleData Bundle(string id, int gems) =>
            new() { Id = id, Contents = [new ContentData { Type = ContentType.Currency, ItemId = "HC", Amount = gems }] };
    }

    private ShopMenu OpenShop()
    {
        var view = Show(ShopMenuLayout.Build());
        view.SetActive(true);
        Host.Step(3);
        return view.Require<ShopMenu>();
    }
}
