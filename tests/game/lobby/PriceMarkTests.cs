/*
 * Checks that a club card's upgrade price turns red when the balance is below the cost and regains
 * its own look when the balance reaches it. The single test shows a level 1 card, then moves the
 * balance across the cost of 100 with Pay.
 */
using static Quorvane.Game.CustomizationCardElement;

namespace Quorvane.Game.Tests;

public sealed class PriceMarkTests : ProgressionTest
{
    private static readonly ClubData Club = new()
    {
        Id = "ID_Club_1",
        Theme = "Winter1",
        LevelProgression =
        [
            new() { AmountRequired = 0 },
            new() { AmountRequired = 1, Cost = new CurrencyData { Currency = Currency.Soft, Amount = 100 } },
            new() { AmountRequired = 4 },
        ],
    };

    [Fact]
    public void AClubsUpgradePriceIsRedWhileTheCoinsFallShortAndFollowsTheBalance()
    {
        var card = CardLayouts.Club().Require<ClubCardElement>();
        var price = card.ClubUpgradeCostText!;
        // Taken before the card is initialized, since the test later compares against the layout's
        // own colours.
        var (color, outline) = (price.Color, price.OutlineColor);
        UI.Canvas("Canvas", 0, card.Object).Spawn();
        card.Object.SetActive(true);
        Pay(99);

        card.Init(Club, new ElementData(Club.Id, new ItemState { Level = 1, Amount = 2 }, "Club", Rarity.Rare, "Rare", false));
        card.StartRoutine(card.Show());
        Host.StepSeconds(1);
        Assert.Equal(PriceMark.ShortColor, price.Color);

        // From 99 to 100 the cost is just met; no frame is stepped, so the price must react to the
        // balance change itself.
        Pay(100);
        Assert.Equal((color, outline), (price.Color, price.OutlineColor));
    }

    /// <summary>
    /// Replaces the whole currency list, so coins is the new balance and not an amount taken from
    /// it.
    /// </summary>
    private static void Pay(int coins) => Store.inventoryData = Store.inventoryData with
    {
        Currencies = [new CurrencyState { Currency = Currency.Soft, Amount = coins }],
    };
}
