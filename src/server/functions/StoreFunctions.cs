/*
 * Trades gems for coins and sells store items, changing the player's balances and the record of
 * offers bought. Both methods charge before they give, and a refusal after the charge rolls it
 * back.
 */
namespace Quorvane.Server;

/// <summary>Spending coins and gems in the shop, and turning gems into coins.</summary>
internal static class StoreFunctions
{
    public static HCConversionResponse ConvertGems(Call call, HCConversionRequest request)
    {
        if (request.Amount < 1)
        {
            throw Refusal.Malformed("The amount must be at least 1.");
        }

        call.Charge(Currency.Hard, request.Amount);
        var coins = GemPrices.CoinsFor(request.Amount, call.Config);
        // Added as a long, since an int would wrap: 2,147,483,000 plus 1,000 is over its limit. A
        // sum of exactly int.MaxValue is refused too.
        var balance = (long)call.Player.Inventory.GetBalance(Currency.Soft) + coins;
        if (balance >= int.MaxValue)
        {
            throw Refusal.Malformed("The player cannot hold that many coins.");
        }

        call.Player.SetBalance(Currency.Soft, (int)balance);
        return new HCConversionResponse { AmountWon = coins, Currencies = call.Player.Inventory.Currencies };
    }

    public static RewardsResponse Purchase(Call call, PurchaseRequest request)
    {
        var data = call.Data.Static;
        var bought = call.Account.LimitedOffersBought;
        var item = data.GameStore.FindValue(item => item.StoreItemId == request.StoreItemId)
            ?? throw Refusal.NotFound("No store item has this id.");
        var offer = IAPUtils.GetAvailableStoreData(data.GameStoreConfiguration, bought, call.Now)
            .FindValue(offer => offer.StoreItemId == item.StoreItemId) ?? throw Refusal.WrongState("The item is not on offer.");

        // A sale changes only the amount; the currency is still that of the regular price.
        call.Charge(item.RegularPrice.Currency, (int)(offer.IsSale ? item.SalePrice : item.RegularPrice).Amount);
        // Purchases are counted by the offer's ConfigId, not by the item, and the same list is
        // what decides which offers are available next time.
        var count = IAPUtils.GetPurchaseCountMethod(bought)(offer.ConfigId);
        bought.Put(entry => entry.ConfigStoreId == offer.ConfigId, new() { ConfigStoreId = offer.ConfigId, Amount = count + 1 });

        var payout = new Payout(call);
        payout.AddBundle(offer.IsRewardBonus ? item.RewardBonus : item.Reward);
        return payout.ToResponse();
    }
}
