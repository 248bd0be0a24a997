/*
 * Checks the shop and what a player does with its goods: offers, chest contents, gem conversion,
 * equipping, club levels and free rewards. Each test seeds the balances or items it needs, calls
 * the server, and compares the inventory with sums worked out from the starting 200 coins and 30
 * gems or from the seed. Purchases and claims change what later calls may do, so the sequences
 * cannot be reordered freely. The chest test is statistical and allows a margin around the
 * published odds.
 */
using static Quorvane.Contracts.BriskletErrorCode;
using static Quorvane.Contracts.CloudEndpoints;

namespace Quorvane.Server.Tests;

public class StoreTests
{
    [Theory, OnEachStorage]
    public async Task SalesAndBonusesLastForTheirLimitThenTheRegularOfferHolds(Storage storage)
    {
        // Taking this offer out of the configuration lets the test tell an offer that is not on
        // sale, InvalidOperation, from an unknown id, ItemNotFound.
        await using var backend = await TestBackend.StartAsync(storage, options => options with
        {
            AdjustStaticData = data => data.GameStoreConfiguration.RemoveAll(offer => offer.StoreItemId == "Shop_Gems1"),
        });
        // The gems cover exactly the purchases below: one chest on sale for 25, one at the regular
        // 40, and three coin packs at 60.
        var player = await backend.JoinAsync(player => player.SetBalance(Currency.Hard, 25 + 40 + (3 * 60)));

        Assert.Equal(220, (await player.RewardsAsync(Purchase, new { StoreItemId = "Shop_Chest1" })).Inventory.Gems);
        Assert.Equal(180, (await player.RewardsAsync(Purchase, new { StoreItemId = "Shop_Chest1" })).Inventory.Gems);
        // The first two packs include a bonus of 200 coins; from the third on the pack pays the
        // regular 800.
        foreach (var coins in new[] { 1000, 1000, 800 })
        {
            Assert.Equal(coins, (await player.RewardsAsync(Purchase, new { StoreItemId = "Shop_Coins2" })).Rewards.Coins);
        }

        await backend.AssertRefusedAsync(InsufficientFunds, player, Purchase, new { StoreItemId = "Shop_Coins2" });
        await backend.AssertRefusedAsync(InvalidOperation, player, Purchase, new { StoreItemId = "Shop_Gems1" });
        await backend.AssertRefusedAsync(ItemNotFound, player, Purchase, new { StoreItemId = "../Shop_Chest1" });
    }

    [Theory, OnEachStorage]
    public async Task ChestsDrawByTheirPublishedOddsWithoutLockedClubsAndPayForDuplicates(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var player = await backend.JoinAsync(player =>
        {
            player.SetBalance(Currency.Hard, 100_000);
            // A club at level 6 takes no more copies, so the cards drawn for it must turn into
            // coins.
            player.SetItem(new ItemState { Id = "ID_Club_1", ItemClass = ItemClass.Club, Level = 6, Amount = 1 });
        });
        List<ItemsWon> cards = [];
        for (var i = 0; i < 150; i++)
        {
            cards.AddRange((await player.RewardsAsync(Purchase, new { StoreItemId = "Shop_Chest3" })).Rewards.Items);
        }

        var inventory = (await player.DetailsAsync()).InventoryData;
        // Only Rooftop1 clubs are listed beside the cosmetics. A card for a club of another theme
        // would be missing here, and the count of 150 * 6 = 900 known cards would fall short.
        var rarities = backend.Data.Cosmetics.Select(item => (item.Id, item.Rarity))
            .Concat(backend.Data.Clubs.Where(club => club.Theme == "Rooftop1").Select(club => (club.Id, club.Rarity)))
            .ToDictionary();
        var odds = backend.Data.ChestPercentage.Single(row => row.ChestId == "BundleShopLegendaryChest");
        Assert.Equal(150 * 6, cards.Count(card => rarities.ContainsKey(card.ItemId)));
        // The index is cast to Rarity, so the array must keep the order of that enum's values.
        // With 900 independent draws the standard deviation is at most about 1.7 points, which
        // makes a margin of 5 wide enough for chance.
        foreach (var (rarity, percent) in new[] { odds.CommonItem, odds.RareItem, odds.EpicItem, odds.LegendaryItem }.Index())
        {
            Assert.InRange(100 * cards.Count(card => rarities[card.ItemId] == (Rarity)rarity) / cards.Count, percent - 5, percent + 5);
        }

        // The chests are paid for in gems, so the coins may grow only by what the duplicates were
        // converted into.
        Assert.Equal(200 + cards.Sum(card => card.ConversionResult.Amount), inventory.Coins);
        // Four items were held before the first chest, the seeded club among them.
        Assert.Equal(inventory.Items.Count - 4, cards.Count(card => card.IsNewItem));
        // Cosmetics and level 6 clubs never pile up: one copy is kept and the rest are converted.
        // A club below that level, such as ID_Club_3, keeps the copies it wins.
        Assert.All(
            inventory.Items.Where(item => item.ItemClass != ItemClass.Club || item.Level == 6),
            item => Assert.Equal(1, item.Amount));
        Assert.Equal(cards.Where(card => card.ItemId == "ID_Club_3").Sum(card => card.AmountWon), inventory.GetItem("ID_Club_3").Amount);
        // Six spare copies give 30 coins, or 5 for each.
        Assert.Contains(cards, card => card is { ItemId: "ID_Club_1", AmountConverted: 6, ConversionResult.Amount: 30 });
    }

    [Theory, OnEachStorage]
    public async Task GemsConvertOnlyInAmountsThatAreHeldAndFit(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var player = await backend.JoinAsync();
        // The amounts are longs so that 1L << 32 can be sent. Cut down to an int it would become
        // 0, and it must be refused as invalid rather than as unaffordable.
        foreach (var (amount, code) in new[]
        {
            (0L, InvalidParameters), (-5, InvalidParameters), (31, InsufficientFunds), (1L << 32, InvalidParameters),
        })
        {
            await backend.AssertRefusedAsync(code, player, ConvertHC, new { Amount = amount });
        }

        // A gem is worth 10 coins: 30 gems win 300, which brings the coins to 500 and the gems to
        // 0.
        var converted = await player.CallAsync<HCConversionResponse>(ConvertHC, new { Amount = 30 });
        Assert.Equal([300, 500, 0], converted.Currencies.Select(balance => balance.Amount).Prepend(converted.AmountWon));

        // The gems are held this time, but ten times as many coins would not fit in an int.
        await backend.Server.Accounts.EditAsync(player.Id, player => player.SetBalance(Currency.Hard, int.MaxValue));
        await backend.AssertRefusedAsync(InvalidParameters, player, ConvertHC, new { Amount = int.MaxValue });
    }

    [Theory, OnEachStorage]
    public async Task OnlyOwnedItemsAreEquippedAndAClubLevelTakesCopiesAndCoins(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var player = await backend.JoinAsync(player =>
        {
            player.SetItem(new ItemState { Id = "ID_Ball_2", ItemClass = ItemClass.Ball, Level = 1, Amount = 1 });
            player.SetItem(new ItemState { Id = "ID_Club_2", ItemClass = ItemClass.Club, Level = 1, Amount = 1 + 2 + 5 });
            player.SetItem(new ItemState { Id = "ID_Club_3", ItemClass = ItemClass.Club, Level = 1, Amount = 2 });
            player.SetItem(new ItemState { Id = "ID_Club_7", ItemClass = ItemClass.Club, Level = 6, Amount = 99 });
        });
        // One item that is not owned is enough to refuse the whole request.
        await backend.AssertRefusedAsync(ItemNotFound, player, EquipItems, new EquipItemsRequest { ItemIds = ["ID_Ball_2", "ID_Ball_3"] });
        await player.AccountAsync(EquipItem, new { ItemId = "ID_Ball_2" });
        // A club is equipped for its own theme, whatever its position in the request, and the ball
        // chosen before stays equipped.
        var equipped = (await player.AccountAsync(EquipItems, new EquipItemsRequest { ItemIds = ["ID_Club_7", "ID_Club_2"] }))
            .EquippedItems;
        Assert.Equal(("ID_Ball_2", "ID_Club_2", "ID_Club_7"), (equipped.BallSkin, equipped.Clubs["Rooftop1"], equipped.Clubs["Winter1"]));

        var inventory = (await player.CallAsync<InventoryResponse>(ClubLevelUp, new { ItemId = "ID_Club_2" })).Inventory;
        // Level 2 takes 2 of the 8 copies and 60 of the 200 coins.
        Assert.Equal((2, 6, 140), (inventory.GetItem("ID_Club_2").Level, inventory.GetItem("ID_Club_2").Amount, inventory.Coins));
        // Too few copies or coins give InsufficientFunds. A club that is not owned, or one already
        // at level 6 despite its 99 copies, gives InvalidOperation, and a ball is not found as a
        // club at all.
        foreach (var (id, code) in new[]
        {
            ("ID_Club_2", InsufficientFunds), ("ID_Club_3", InsufficientFunds), ("ID_Club_4", InvalidOperation),
            ("ID_Club_7", InvalidOperation), ("ID_Ball_2", ItemNotFound),
        })
        {
            await backend.AssertRefusedAsync(code, player, ClubLevelUp, new { ItemId = id });
        }
    }

    [Theory, OnEachStorage]
    public async Task ABrokePlayerEarnsTheNextFeeFromTheGiftAndTheVideoLadder(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var player = await backend.JoinAsync(player => player.SetBalance(Currency.Soft, 0));
        // For this placeholder SlotPosition carries the step of the ladder, counted from 0, not a
        // chest slot.
        static object Step(int step) => new ClaimVideoAdRequest { PlaceholderId = "HomeScreenRewards", SlotPosition = step };

        var gift = await player.RewardsAsync(ClaimFreeGiftReward);
        // A player with no coins must be able to pay the first theme's fee from the gift alone.
        Assert.True(gift.Inventory.Coins >= backend.Data.Themes[0].Fee.Amount);
        await backend.AssertRefusedAsync(InvalidOperation, player, ClaimVideoAdReward, Step(1));
        Assert.Equal(50, (await player.RewardsAsync(ClaimVideoAdReward, Step(0))).Rewards.Coins);
        // The pause puts the claims at different times, so the single RefillAt checked at the end
        // shows that the steps refill together and not each on its own timer.
        backend.Clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(4, (await player.RewardsAsync(ClaimVideoAdReward, Step(1))).Rewards.Gems);
        var steps = (await player.RewardsAsync(ClaimVideoAdReward, Step(2))).Account.VideoAdRewards;
        // The ladder ends after steps 0 to 2.
        await backend.AssertRefusedAsync(InvalidOperation, player, ClaimVideoAdReward, Step(3));

        backend.AdvanceTo(gift.Account.FreeGift.RefillAt - 1);
        await backend.AssertRefusedAsync(InvalidOperation, player, ClaimFreeGiftReward);
        backend.AdvanceTo(gift.Account.FreeGift.RefillAt);
        Assert.Equal(0, (await player.AccountAsync(CheckFreeGiftRefill)).FreeGift.ClaimedAt);
        // The gift and the ladder refill separately: the gift is back, but the three claimed steps
        // still stand.
        Assert.Equal(3, (await player.AccountAsync(CheckVideoAdsRefill)).VideoAdRewards.Count);

        backend.AdvanceTo(Assert.Single(steps.Select(step => step.RefillAt).Distinct()));
        Assert.Empty((await player.AccountAsync(CheckVideoAdsRefill)).VideoAdRewards);
    }
}
