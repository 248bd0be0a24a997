/*
 * Plays the chest reveal popup from the first card to the closing grid and checks what each card
 * shows and how taps change its pace. Every test opens a common shop chest, hands it made-up
 * rewards through SetupPopup and steps the host until a given clip plays or the popup can be
 * closed. That last state, HideOnBackButton, is taken as the end of the reveal. Clips are looked
 * up by the rarity of the chest, card backs by the rarity of the item.
 */
namespace Quorvane.Game.Tests;

public sealed class ChestRevealTests : ProgressionTest
{
    private const Rarity Common = Rarity.Common, Rare = Rarity.Rare, Epic = Rarity.Epic, Legendary = Rarity.Legendary;

    /// <summary>
    /// The coins take a card of their own, so three items make four cards, and six items make
    /// seven, of which six are kept. Only the case with four cards expects the narrower grid of two
    /// columns.
    /// </summary>
    [Theory]
    [InlineData(new Rarity[0], 1, false)]
    [InlineData(new[] { Rare, Epic, Legendary }, 4, true)]
    [InlineData(new[] { Rare, Epic, Legendary, Common, Rare, Epic }, 6, false)]
    public void UpToSixCardsEndInTheGridEachOnItsOwnBack(Rarity[] items, int cards, bool hasTwoColumns)
    {
        var reveal = Open(coins: 10, items, isNew: true);
        // Skip is called on every step because one tap hurries only the current part of the
        // reveal, not the whole of it.
        Host.StepUntil(() =>
        {
            reveal.Skip();
            return reveal.m_popup.HideOnBackButton;
        });

        // The containers exist whether used or not, so only the active ones count. The back is the
        // picture on the image above each container.
        var backs = reveal.m_youGotContainers.Where(container => container.Object.ActiveInHierarchy)
            .Select(container => container.Object.GetInParent<Image>()!.Picture);
        // The coin card comes first, on a common back. In the last case the backs are Common,
        // Rare, Epic, Legendary, Common, Rare, and the seventh card, Epic, is dropped.
        Assert.Equal(items.Prepend(Common).Take(cards).Select(rarity => reveal.m_backOfCardRarity[(int)rarity]), backs);
        Assert.Equal(hasTwoColumns, reveal.m_youGotGrid.Width == 290);
    }

    [Theory]
    [InlineData(Legendary, true, 1)]
    [InlineData(Legendary, false, 5)]
    [InlineData(Epic, true, 5)]
    public void ATapHurriesEveryCardButANewLegendaryOne(Rarity rarity, bool isNew, float speed)
    {
        var reveal = Open(coins: 0, [rarity], isNew);
        // The index is the rarity of the chest, which is Common here even when the card inside is
        // Legendary.
        var flips = reveal.m_shopJumpChestTimeline[(int)Common];
        var flip = isNew ? flips.simple : flips.cosmeticDuplicated;
        // The tap has to land while the card is turning; an earlier one would act on whatever
        // comes before the flip.
        Host.StepUntil(() => flip.IsPlaying);
        reveal.Skip();
        Host.Step(2);

        // A hurried flip runs at five times its speed. A new legendary card keeps to 1, while a
        // legendary duplicate is hurried like the rest.
        Assert.Equal(speed, flip.Speed);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void OnlyAClubAtItsTopLevelTurnsIntoCoins(bool isClub, bool becomesCoins)
    {
        var club = StaticData.Clubs[0];
        // The player owns the club at its top level in both cases; only the item won differs.
        Store.inventoryData.Items.Add(new ItemState { Id = club.Id, ItemClass = ItemClass.Club, Level = club.LevelProgression.Count });
        string id = isClub ? club.Id : StaticData.Cosmetics[0].Id;
        var reveal = LootboxRewardPopup.Create();
        reveal.ShowPopup(Common, "Chest", position: -1, isShopChest: true);
        // A conversion into coins is sent for the cosmetic as well, so the amount alone cannot be
        // what turns the card into coins.
        reveal.SetupPopup(
            new RewardsWon
            {
                Currencies = [],
                Items = [new ItemsWon { ItemId = id, ConversionResult = new CurrencyState { Currency = Currency.Soft, Amount = 30 } }],
            },
            endCallback: null);
        var flip = reveal.m_shopJumpChestTimeline[(int)Common].cosmeticDuplicated;
        Host.StepUntil(() => flip.IsPlaying);

        reveal.HandleDuplicateClub();

        // One card face must be on and the other off: face 0 for coins, or the item's own face, 2
        // for a club and 3 for a cosmetic.
        Assert.Equal((becomesCoins, !becomesCoins), (reveal.m_cardClasses[0].ActiveSelf, reveal.m_cardClasses[isClub ? 2 : 3].ActiveSelf));
    }

    [Fact]
    public void ADuplicateSaysWhatItBecameAsSoonAsItTurnsEvenToAQuickTapperAndAgainInTheGrid()
    {
        var reveal = LootboxRewardPopup.Create();
        reveal.ShowPopup(Common, "Chest", position: -1, isShopChest: true);
        reveal.SetupPopup(
            new RewardsWon
            {
                Currencies = [],
                Items =
                [
                    new ItemsWon
                    {
                        ItemId = StaticData.Cosmetics[0].Id, ConversionResult = new CurrencyState { Currency = Currency.Soft, Amount = 40 },
                    },
                ],
            },
            endCallback: null);
        var flip = reveal.m_shopJumpChestTimeline[(int)Common].cosmeticDuplicated;
        Host.StepUntil(() => flip.IsPlaying);

        // Before, the stamp came 0.5 s after the whole flip, about 1.6 s in.
        Host.StepSeconds(RevealStage.TurnsAt(0.12f) + 0.3);
        Assert.True(reveal.DuplicateValue.Object.ActiveInHierarchy);
        Assert.Equal("+ 40", reveal.DuplicateValue.Text);

        // A tap as soon as the card has turned still leaves the stamp in view for a moment.
        Host.StepUntil(() => !flip.IsPlaying);
        Host.Step(2);
        var tappedAt = Time.Now;
        reveal.Skip();
        Host.StepUntil(() => reveal.m_hideCard.IsPlaying);
        // The lower bound fails if the tap takes the card away at once; the upper one limits how
        // long the stamp may hold up a player in a hurry.
        Assert.InRange(Time.Now - tappedAt, 0.55, 0.8);

        Host.StepUntil(() =>
        {
            reveal.Skip();
            return reveal.m_popup.HideOnBackButton;
        });
        // The item is the only reward and no currencies are won, so it takes the first place in
        // the grid.
        var banner = reveal.m_youGotDuplicatedBanners[0];
        Assert.Equal(
            (true, "DUPLICATE +40", true),
            (banner.ActiveInHierarchy, banner.GetInChildren<Label>()!.Text, banner.Transform.Find("Currency")!.Object.ActiveSelf));
    }

    // A common chest from the shop has no clip of its own.
    private static LootboxRewardPopup Open(int coins, Rarity[] items, bool isNew)
    {
        var reveal = LootboxRewardPopup.Create();
        reveal.ShowPopup(Common, "Chest", position: -1, isShopChest: true);
        // Each rarity becomes the first cosmetic that has it, so equal rarities give the same
        // item, and First throws if the static data has none. The currency entry is sent even when
        // the amount is 0.
        reveal.SetupPopup(
            new RewardsWon
            {
                Currencies = [new CurrencyState { Currency = Currency.Soft, Amount = coins }],
                Items = [.. items.Select(rarity =>
                    new ItemsWon { ItemId = StaticData.Cosmetics.First(item => item.Rarity == rarity).Id, IsNewItem = isNew })],
            },
            endCallback: null);
        return reveal;
    }
}
