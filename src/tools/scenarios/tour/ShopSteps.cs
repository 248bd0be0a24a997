/*
 * Drives the shop as a player would and compares the balances after each purchase with what the
 * offer should cost and give. Each step reads its starting balances from the server, so it doesn't
 * rely on sums from the step before. The order still matters: FallShort needs a player who cannot
 * afford the dear offers and a run in which no purchase has been sent yet. The transport is then
 * made slow, deaf or mute to see that a purchase is charged once or not at all.
 */
using static Quorvane.Tools.ScriptedPlayer;

namespace Quorvane.Tools;

/// <summary>Buys both kinds of pack and a chest, and tries to without the means or without an answer.</summary>
public static class ShopSteps
{
    private const string Confirm = "ConfirmPurchase";

    public static async Task Play(Tour tour)
    {
        await tour.Player.Tap("Button - Shop");
        await tour.ShootTallAndWide("shop");
        await ReadChestInfo(tour.Player);
        await FallShort(tour);
        await BuyPacks(tour);
        await BuyChest(tour);
        await BuyOverABadLink(tour);
        await tour.GoHome();
    }

    private static async Task ReadChestInfo(ScriptedPlayer player)
    {
        List<Uri> opened = [];
        // Set before the tap, so that the link is caught in the list instead of being opened; the
        // check wants exactly one, over https.
        Device.LinkOpener = opened.Add;
        await player.Tap("ChestInfo");
        await player.Shot("shop-chest-info");
        await player.Tap("ButtonOne");
        Expect(opened is [{ Scheme: "https" }], "the page of the odds to open");
    }

    private static async Task FallShort(Tour tour)
    {
        var player = tour.Player;
        var (coins, gems) = await tour.BalancesOnServer();
        await player.Tap("Offer - Shop_Chest3");
        await player.Shot("offer-too-dear", settleSeconds: 1);
        await player.Tap(Confirm);
        await player.Tap("NotEnoughHardCurrency/ButtonOne");
        await player.Pause(0.6f);
        // ChestInfo was in reach at the start, so being unable to tap it now shows that the list
        // has moved. The pause before gives the scroll time to run.
        Expect(!player.CanTap("ChestInfo"), "the shop to have scrolled on to the gems");

        // The other direction: gems are paid for with coins, so this time the shortage is one of
        // soft currency.
        await player.Tap("Offer - Shop_Gems3");
        await player.Tap(Confirm);
        await player.Tap("NotEnoughSoftCurrency/ButtonOne");
        await player.Shot("shop-coins");
        await tour.ExpectBalances(coins, gems, "two offers that were too dear");
        // Counts the calls of the whole run, which is why this check comes before the first real
        // purchase. The client has to refuse on its own, without asking the server.
        Expect(tour.CallsOf(CloudEndpoints.Purchase) == 0, "no purchase to have been sent");
    }

    private static async Task BuyPacks(Tour tour)
    {
        var player = tour.Player;
        var (coins, gems) = await tour.BalancesOnServer();
        await player.Tap("Offer - Shop_Coins2");
        await tour.ShootTallAndWide("offer-bonus");
        // The second click must not buy again: 60 gems are taken once and the bundle is added
        // once.
        await tour.DoubleTap(Confirm);
        await player.Shot("shop-coins-flying");
        coins += AmountOf("BundleCoins2Bonus");
        await tour.ExpectBalances(coins, gems - 60, "a double click on a coin pack");

        // Four seconds leave the answer outstanding when the picture is taken after one, so the
        // check for blocked buttons falls within the wait.
        tour.Transport.Delay(CloudEndpoints.Purchase, TimeSpan.FromSeconds(4));
        await player.Tap("Offer - Shop_Gems1");
        await player.Tap(Confirm);
        await player.Shot("shop-paying", settleSeconds: 1);
        Expect(!player.CanTap("Button - Home") && !player.CanTap("Offer - Shop_Gems1"), "the shop and the footer to wait for the answer");
        // Counts on from the coin pack: coins already include its bonus, and its 60 gems are still
        // to be taken off.
        await tour.ExpectBalances(coins - 200, gems - 60 + AmountOf("BundleGems1"), "a gem pack with a late answer");
    }

    private static async Task BuyChest(Tour tour)
    {
        const string Chest = "Offer - Shop_Chest1";
        var player = tour.Player;
        var before = await tour.BalancesOnServer();
        await player.ScrollTo("ShopScroll", "ChestInfo", notches: -4);
        await player.SeeText("SALE", within: Chest);
        await player.Tap(Chest);
        await player.Shot("offer-chest", settleSeconds: 1);
        await player.Tap(Confirm);
        await tour.OpenChest();

        // Duplicates add coins.
        int coins = (await tour.BalancesOnServer()).Coins;
        Expect(coins >= before.Coins + 100, "the chest's coins");
        await tour.ExpectBalances(coins, before.Gems - 25, "a chest on sale");
        // The sale holds for one purchase, after which the offer has to show 40.
        Expect(!player.Read(Chest).Contains("SALE") && player.Read(Chest).Contains("40"), "the regular price once the sale is used up");
    }

    private static async Task BuyOverABadLink(Tour tour)
    {
        var (coins, gems) = await tour.BalancesOnServer();
        // The clipped words match both "Timeout" and "timeout", "Timed out" and "timed out".
        using var expected = tour.Client.Expecting(CloudEndpoints.Purchase, "connection was lost", "imeout", "imed out");
        // The request is lost on its way, so the server knows nothing of it and both balances must
        // stay.
        tour.Transport.Fail(CloudEndpoints.Purchase);
        await BuyGems();
        await tour.Player.Shot("shop-lost-link");
        await tour.Player.Tap($"{PopupController.LostLink}/ButtonOne");
        await tour.ExpectBalances(coins, gems, "a purchase that never arrived");

        // Here the server does carry out the purchase and only its answer is lost. After the
        // notice is closed, the client has to show the 200 coins as spent and the gems as
        // received, once.
        tour.Transport.LoseAnswer(CloudEndpoints.Purchase);
        await BuyGems();
        // The notice can come only after the call has timed out, hence the longer patience.
        await tour.Player.Tap($"{PopupController.LostLink}/ButtonOne", seconds: Tour.TimeOutPatience);
        await tour.ExpectBalances(coins - 200, gems + AmountOf("BundleGems1"), "a purchase whose answer was lost");

        async Task BuyGems()
        {
            await tour.Player.Tap("Offer - Shop_Gems1");
            await tour.Player.Tap(Confirm);
            await tour.Player.Pause(2);
        }
    }

    /// <summary>
    /// Read from the game's own data, so a changed bundle does not break the steps. It throws
    /// unless one bundle has the id, and counts only its first content.
    /// </summary>
    private static int AmountOf(string bundleId) =>
        StaticDataManager.Current.GetSD().Bundles.Single(bundle => bundle.Id == bundleId).Contents[0].Amount;
}
