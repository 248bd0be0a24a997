/*
 * Checks the rules for timed chests and the flag chest by making the calls a player makes: start,
 * shorten, skip and open. A test starts its own backend on the given storage, joins a player,
 * usually with chests seeded into the slots, and then mixes calls with moves of the backend's
 * clock. The steps of a test share that player and clock, so their order matters: the balances and
 * refusals checked late depend on what was claimed, spent or waited for earlier.
 */
using static Quorvane.Contracts.BriskletErrorCode;
using static Quorvane.Contracts.CloudEndpoints;

namespace Quorvane.Server.Tests;

public class ChestTests
{
    private const string RareChest = "BundleRareLootBox_Rooftop";

    [Theory, OnEachStorage]
    public async Task OneChestCountsDownAtATimeAndOpensFreeWhenNearlyReady(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var player = await backend.JoinAsync(TwoRareChests);
        // The seed fills slots 0 and 1 only, so slot 3 holds no chest and -1 names no slot; both
        // count as ItemNotFound.
        await backend.AssertRefusedAsync(ItemNotFound, player, StartLootBoxTimer, new { SlotPosition = 3 });
        await backend.AssertRefusedAsync(ItemNotFound, player, OpenTimedLootBox, new { SlotPosition = -1, IsSpeedUp = true });

        var chest = (await player.AccountAsync(StartLootBoxTimer, new { SlotPosition = 1 })).LootBoxSlots[1];
        Assert.Equal(0, chest.OpenedAt % 1000);
        // This leaves 2001 ms on the timer. Starting the running chest again must return it
        // unchanged, while starting the other one, or opening this one without a speed-up, is
        // refused.
        backend.AdvanceTo(chest.OpenedAt + chest.Duration - 2001);
        Assert.Equal(chest, (await player.AccountAsync(StartLootBoxTimer, new { SlotPosition = 1 })).LootBoxSlots[1]);
        await backend.AssertRefusedAsync(InvalidOperation, player, StartLootBoxTimer, new { SlotPosition = 0 });
        await backend.AssertRefusedAsync(InvalidOperation, player, OpenTimedLootBox, new { SlotPosition = 1 });

        // With 2000 ms left the speed-up costs nothing: the 30 starting gems stay whole and only
        // the chest's own gems are added to them.
        backend.Clock.Advance(TimeSpan.FromMilliseconds(1));
        var opened = await player.RewardsAsync(OpenTimedLootBox, new { SlotPosition = 1, IsSpeedUp = true });
        Assert.Equal((60, 2), (opened.Rewards.Coins, opened.Rewards.Items.Count));
        Assert.Equal(30 + opened.Rewards.Gems, opened.Inventory.Gems);
        Assert.Equal([RareChest, "", "", ""], opened.Account.LootBoxSlots.Select(slot => slot.ItemId));
    }

    [Theory, OnEachStorage]
    public async Task SkippingTheWaitCostsTheMinutesLeftRoundedUp(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var player = await backend.JoinAsync(TwoRareChests);
        await player.RunAsync(StartLootBoxTimer, new { SlotPosition = 0 });
        // Of the 60 minutes 17 are left, and skipping them costs 3 gems. The chest may pay gems
        // too, so the expected balance adds them back.
        backend.Clock.Advance(TimeSpan.FromMinutes(43));

        var started = await player.RewardsAsync(OpenTimedLootBox, new { SlotPosition = 0, IsSpeedUp = true });
        Assert.Equal(30 - 3 + started.Rewards.Gems, started.Inventory.Gems);

        // A chest that was never started is priced on its full hour: 7 gems are too few and 8 are
        // enough. One gem per eight minutes would fit both prices, as 17 / 8 = 2.1 rounds up to 3
        // and 60 / 8 = 7.5 to 8.
        await backend.Server.Accounts.EditAsync(player.Id, player => player.SetBalance(Currency.Hard, 7));
        await backend.AssertRefusedAsync(InsufficientFunds, player, OpenTimedLootBox, new { SlotPosition = 1, IsSpeedUp = true });
        await backend.Server.Accounts.EditAsync(player.Id, player => player.SetBalance(Currency.Hard, 8));
        var unstarted = await player.RewardsAsync(OpenTimedLootBox, new { SlotPosition = 1, IsSpeedUp = true });
        Assert.Equal(unstarted.Rewards.Gems, unstarted.Inventory.Gems);
    }

    [Theory, OnEachStorage]
    public async Task VideosShortenAChestUpToTheirLimitAndGiveOneExtraCard(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var player = await backend.JoinAsync(player =>
        {
            player.Account.LootBoxSlots[0] = new() { ItemId = RareChest, Duration = 3 * TimeSpan.MillisecondsPerHour };
            player.Account.LootBoxSlots[1] = new() { ItemId = "FTUELootBox", Duration = 1000 };
        });
        var shorten = new ClaimVideoAdRequest { PlaceholderId = "ReduceChestTime", SlotPosition = 0 };
        var extra = new ClaimVideoAdRequest { PlaceholderId = "ExtraChestCard", SlotPosition = 0, TimedBoxId = RareChest };
        // Neither video reward applies yet: the timer has not been started, and no chest has been
        // opened from the slot.
        await backend.AssertRefusedAsync(InvalidOperation, player, ClaimReduceTimedboxReward, shorten);
        await backend.AssertRefusedAsync(InvalidOperation, player, ClaimVideoAdReward, extra);

        await player.RunAsync(StartLootBoxTimer, new { SlotPosition = 0 });
        // Each video takes 30 minutes off the stored Duration, so 180 becomes 150, 120 and then
        // 90, and a fourth video is refused.
        foreach (var minutesLeft in new[] { 150, 120, 90 })
        {
            var account = await player.AccountAsync(ClaimReduceTimedboxReward, shorten);
            Assert.Equal(minutesLeft * TimeSpan.MillisecondsPerMinute, account.LootBoxSlots[0].Duration);
        }

        await backend.AssertRefusedAsync(InvalidOperation, player, ClaimReduceTimedboxReward, shorten);
        Assert.Empty((await player.RewardsAsync(OpenTimedLootBox, new { SlotPosition = 0, IsSpeedUp = true })).Account.VideoAdRewards);

        // The extra card is tied to the chest just opened from the slot: another box id is
        // refused, and the right one pays once. The card can arrive as an item or as a currency,
        // hence the summed counts.
        await backend.AssertRefusedAsync(InvalidOperation, player, ClaimVideoAdReward, extra with { TimedBoxId = "VideoChest" });
        var card = (await player.RewardsAsync(ClaimVideoAdReward, extra)).Rewards;
        Assert.Equal(1, card.Items.Count + card.Currencies.Count);
        await backend.AssertRefusedAsync(InvalidOperation, player, ClaimVideoAdReward, extra);

        // An FTUELootBox earns no extra card, even when the request names the right slot and box.
        await player.RewardsAsync(OpenTimedLootBox, new { SlotPosition = 1, IsSpeedUp = true });
        await backend.AssertRefusedAsync(
            InvalidOperation, player, ClaimVideoAdReward, extra with { SlotPosition = 1, TimedBoxId = "FTUELootBox" });
    }

    [Theory, OnEachStorage]
    public async Task TheFlagChestFillsByHolingOutAndReturnsAtItsHour(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        Assert.Equal(0, (await (await backend.JoinAsync()).PlayAsync(1)).Rewards.FlagPoints);

        // At the starting level the round above earned no flags; from the unlock level on they
        // count, but only for a round that is holed.
        var player = await backend.JoinAsync(player => player.Account.Level.Level = backend.Data.GlobalConfigs.FlagChestUnlockLevel);
        Assert.Equal(0, (await player.PlayAsync(1, holed: false)).Rewards.FlagPoints);
        // The chest is full at 12 flags: two rounds pay 5 and the third only the 2 that still fit.
        // Opening is refused before each of them, at 0, 5 and 10 flags.
        foreach (var flags in new[] { 5, 5, 2 })
        {
            await backend.AssertRefusedAsync(InvalidOperation, player, OpenFlagLootBox);
            Assert.Equal(flags, (await player.PlayAsync(1)).Rewards.FlagPoints);
        }

        Assert.Equal(120, (await player.RewardsAsync(OpenFlagLootBox)).Rewards.Coins);
        Assert.Equal(0, (await player.PlayAsync(1)).Account.FlagChest.Progression);

        // The claimed chest returns at 04:00 UTC. The instant is absolute, so it depends on the
        // date from which the backend's clock starts.
        var reset = new DateTimeOffset(2027, 1, 7, 4, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        backend.AdvanceTo(reset - 1);
        Assert.NotEqual(0, (await player.AccountAsync(CheckFlagRefill)).FlagChest.ClaimedAt);
        backend.AdvanceTo(reset);
        Assert.Equal(0, (await player.AccountAsync(CheckFlagRefill)).FlagChest.ClaimedAt);
    }

    /// <summary>
    /// The chained assignment evaluates one new expression and stores its value in both slots, so
    /// the two chests start out alike, with an hour each.
    /// </summary>
    private static void TwoRareChests(Player player) => player.Account.LootBoxSlots[0] = player.Account.LootBoxSlots[1] =
        new LootBoxSlotState { ItemId = RareChest, Rarity = Rarity.Rare, Duration = TimeSpan.MillisecondsPerHour };
}
