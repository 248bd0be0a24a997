/*
 * Turns lobby triggers into analytics records, each built and recorded within its own handler,
 * with no state kept between them. ListenToLobby ties the triggers to the handlers, which read the
 * parameters by position, so an index and its type have to match what the raiser passes. Plain
 * happenings become game events through CreateGameEvent. Purchases, conversions and daily rewards
 * become transactions through Purchase, and WithRewards adds what came with a purchase.
 */
namespace Quorvane.Game;

// The single events of the lobby, and the transactions.
public sealed partial class AnalyticsReporter
{
    /// <summary>An item that the inventory lacks reads as a hole effect.</summary>
    private static ItemClass ClassOf(ItemsWon item) => Store.inventoryData.GetItem(item.ItemId).ItemClass;

    /// <summary>
    /// Adds to the transaction it is given and returns it, so that Record can follow in the chain.
    /// Either list may be null and then adds nothing.
    /// </summary>
    private static TransactionData WithRewards(TransactionData transaction, RewardsWon rewards)
    {
        // Only amounts above zero are added: 100 soft and 0 hard give the soft entry alone. Items
        // have no such filter.
        rewards.Currencies?.FindAll(won => won.Amount > 0).ForEach(won => transaction.AddReceivedCurrency(won.Currency, won.Amount));
        rewards.Items?.ForEach(item => transaction.AddReceivedItem(item.ItemId, $"{ClassOf(item)}", item.AmountWon));
        return transaction;
    }

    /// <summary>Subscribed to no trigger.</summary>
    public void OnRankRewards(QulTriggerEvent trigger) => WithRewards(Purchase("Rank Rewards"), trigger.GetParam<RewardsWon>(1)).Record();

    private void ListenToLobby()
    {
        Listen(GameTriggerEvent.OnClubUpgraded, OnClubUpgraded);
        Listen(GameTriggerEvent.OnPurchaseStoreItem, OnPurchaseStoreItem);
        Listen(GameTriggerEvent.OnPurchaseLootbox, OnPurchaseLootbox);
        Listen(GameTriggerEvent.OnConvertCurrency, OnConvertCurrency);
        Listen(GameTriggerEvent.OnPlayerLevelUp, OnPlayerLevelUp);
        Listen(GameTriggerEvent.OnDuplicatedFound, OnDuplicateFound);
        Listen(GameTriggerEvent.GDPRAcceptance, OnConsent);
        Listen(GameTriggerEvent.OnShowVideoAds, OnPlayedAd);
        Listen(GameTriggerEvent.LocalNotificationOpened, OnNotificationOpened);
        Listen(GameTriggerEvent.NicknameDefined, OnNicknameDefined);
        Listen(GameTriggerEvent.OnDailyRewardCollected, OnDailyRewardCollected);
    }

    /// <summary>
    /// The indices follow the array of AnalyticsData.TriggerParameters, from timeElapse at 0 to
    /// adType at 7. A change of order there has to be made here too.
    /// </summary>
    private void OnPlayedAd(QulTriggerEvent trigger) => CreateGameEvent("playedAd")
        .AddParam("timeElapsed", trigger.GetParam<int>(0))
        .AddParam("adNetworkName", trigger.GetParam<string>(1))
        .AddParam("adRevenue", trigger.GetParam<float>(2))
        .AddParam("adRevenuePrecision", trigger.GetParam<string>(3))
        .AddParam("earnedSoft", trigger.GetParam<int>(4))
        .AddParam("earnedHard", trigger.GetParam<int>(5))
        .AddParam("earnedItem", trigger.GetParam<string>(6))
        .AddParam("adType", trigger.GetParam<string>(7))
        .Record();

    private void OnNotificationOpened(QulTriggerEvent trigger) => CreateGameEvent("localNotificationOpened")
        .AddParam("localNotificationID", trigger.GetParam<string>(0))
        .AddParam("timeElapsed", trigger.GetParam<int>(1))
        .Record();

    private void OnNicknameDefined(QulTriggerEvent trigger) => CreateGameEvent("nicknameDefined")
        .AddParam("invalidTries", trigger.GetParam<int>(0))
        .AddParam("repeatedTries", trigger.GetParam<int>(1))
        .AddParam("bannedTries", trigger.GetParam<int>(2))
        .AddParam("timeElapsed", trigger.GetParam<int>(3))
        .AddParam("status", trigger.GetParam<string>(4))
        .Record();

    private void OnPlayerLevelUp(QulTriggerEvent trigger) =>
        CreateGameEvent("playerLevelUp").AddParam("earnedHard", trigger.GetParam<int>(2)).Record();

    /// <summary>
    /// Parameters 1 to 4 hold an id for each kind of item, and the chest comes from 0 though it is
    /// added last. Parameter 5 isn't read.
    /// </summary>
    private void OnDuplicateFound(QulTriggerEvent trigger) => CreateGameEvent("duplicateFound")
        .AddParam("clubID", trigger.GetParam<string>(1))
        .AddParam("holeCosmetic", trigger.GetParam<string>(2))
        .AddParam("ballCosmetic", trigger.GetParam<string>(3))
        .AddParam("trailCosmetic", trigger.GetParam<string>(4))
        .AddParam("earnedSoft", trigger.GetParam<int>(6))
        .AddParam("chestID", trigger.GetParam<string>(0))
        .Record();

    /// <summary>
    /// The trigger carries the level at 1 and the price at 2, the reverse of the order in which
    /// they are added here.
    /// </summary>
    private void OnClubUpgraded(QulTriggerEvent trigger) => CreateGameEvent("clubUpgraded")
        .AddParam("clubID", trigger.GetParam<string>(0))
        .AddParam("spendedSoft", trigger.GetParam<int>(2))
        .AddParam("clubLevel", trigger.GetParam<int>(1))
        .Record();

    private void OnConsent(QulTriggerEvent trigger) => CreateGameEvent("gdprAccepted").Record();

    /// <summary>
    /// A missing name becomes empty text, so the transaction is still created.
    /// </summary>
    private TransactionData Purchase(string? name) => CreateTransaction(name ?? "", TransactionType.Purchase);

    /// <summary>
    /// The amount is passed on as it comes, even a zero, which WithRewards would leave out.
    /// </summary>
    private void OnDailyRewardCollected(QulTriggerEvent trigger) =>
        Purchase("Daily Rewards").AddReceivedCurrency(Currency.Soft, trigger.GetParam<int>(0)).Record();

    private void OnPurchaseStoreItem(QulTriggerEvent trigger)
    {
        // Without a price the purchase is still recorded, with the currency and value of a default
        // PriceDisplay.
        var price = trigger.GetParam<PriceDisplay>(2) ?? new PriceDisplay();
        var purchase = Purchase(trigger.GetParam<StoreItemData>(0).StoreItemId).AddSpentCurrency(price.Currency, (int)price.Value);
        WithRewards(purchase, trigger.GetParam<RewardsWon>(1)).Record();
    }

    private void OnPurchaseLootbox(QulTriggerEvent trigger)
    {
        // Only a chest with a price above zero is a transaction: 0 or less records nothing, not
        // even the rewards.
        if (trigger.GetParam<int>(3) is > 0 and var price)
        {
            var purchase = Purchase(trigger.GetParam<string>(0)).AddSpentCurrency(trigger.GetParam<Currency>(2), price);
            WithRewards(purchase, trigger.GetParam<RewardsWon>(1)).Record();
        }
    }

    /// <summary>
    /// Parameter 1 is the soft currency received and 2 the hard currency paid: 500 and 10 record
    /// 500 soft gained for 10 hard.
    /// </summary>
    private void OnConvertCurrency(QulTriggerEvent trigger) => Purchase(trigger.GetParam<string>(0))
        .AddReceivedCurrency(Currency.Soft, trigger.GetParam<int>(1))
        .AddSpentCurrency(Currency.Hard, trigger.GetParam<int>(2))
        .Record();
}
