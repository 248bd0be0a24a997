/*
 * Buys a gem pack with a double click on the confirm button, fails the call, and checks that one
 * purchase was sent and the account is then fetched again.
 */
namespace Quorvane.Game.Tests;

public sealed class ShopPurchaseTests : ProgressionTest
{
    [Fact]
    public void ADoubleClickBuysOnceAndAFailureAsksTheServerWhatItHas()
    {
        Store.inventoryData = Store.inventoryData with { Currencies = [new CurrencyState { Currency = Currency.Soft, Amount = 200 }] };
        var view = ShopMenuLayout.Build();
        UI.Canvas("Canvas", 0, view).Spawn();
        view.SetActive(true);
        Host.Step(3);
        var shop = view.Require<ShopMenu>();
        shop.OnClickPurchaseHardCurrency(0);
        Host.StepSeconds(1);

        var confirm = World.Find<SelectLootBoxPopup>()!.ButtonPurchase;
        confirm.Click();
        // Comes before any frame or answer, so a second purchase would still be waiting at the
        // end.
        confirm.Click();
        var purchase = Backend.Answer(BackendReply.Unreachable("No link"));
        Host.StepSeconds(1);
        Host.TakeErrors();

        Assert.Contains("Shop_Gems1", purchase.Json);
        // The only waiting call is the account request checked next, and the shop is usable again.
        Assert.Equal((ViewState.Loaded, 1), (shop.ViewState, Backend.Waiting));
        Assert.Equal(CloudEndpoints.GetAccountDetails, Backend.Next().Call.Name);
    }
}
