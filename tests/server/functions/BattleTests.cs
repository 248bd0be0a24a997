/*
 * Checks what a battle costs and pays, and how levels and tutorials advance, through calls to a
 * test server. The usual path is BattleStart, which takes the fee, then BattleEnd with a position,
 * which pays for that start once; a LevelUp call then turns gathered experience into a level.
 * PlayAsync does the start and the end together, while EndBattleAsync only ends, which lets a test
 * claim a reward without a fee. Time passes only when a test advances the backend's clock.
 */
using static Quorvane.Contracts.BriskletErrorCode;
using static Quorvane.Contracts.CloudEndpoints;

namespace Quorvane.Server.Tests;

public class BattleTests
{
    [Theory, OnEachStorage]
    public async Task AFeeBuysExactlyOnePayout(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var player = await backend.JoinAsync();
        // No battle was started, so the claim is answered with zero coins instead of an error.
        Assert.Equal(0, (await player.EndBattleAsync(1)).Rewards.Coins);

        var win = await player.PlayAsync(1);
        Assert.Equal((150, 70, 40, true), (win.Rewards.Coins, win.Rewards.XpPoints, win.Rewards.RankPoints, win.Rewards.LevelUp));
        // The sum is the opening 200, less the fee of 10, plus the prize of 150. The level is
        // still 1 although LevelUp is true: the flag only says that a level can be claimed.
        Assert.Equal((200 - 10 + 150, 1), (win.Inventory.Coins, win.Account.Level.Level));
        Assert.Equal("BundleEpicLootBox_Rooftop", win.Account.LootBoxSlots[0].ItemId);

        // A repeated end gets the same coins in its answer, so a client that lost the first reply
        // can ask again, but nothing is added to the account. A different position for the same
        // battle pays zero.
        var repeat = await player.EndBattleAsync(1);
        Assert.Equal((150, null), (repeat.Rewards.Coins, repeat.Rewards.TimedLootBox));
        Assert.Equal(BackendJson.Write((win.Account, win.Inventory)), BackendJson.Write((repeat.Account, repeat.Inventory)));
        Assert.Equal(0, (await player.EndBattleAsync(2)).Rewards.Coins);

        var lost = await player.PlayAsync(-1);
        Assert.Equal(5, lost.Rewards.Coins);
        // SCEarned is 150 + 5 and GamesPlayed is 2, so the repeated and unpaid ends left no mark
        // on the statistics.
        Assert.True(lost.Account.Stats is { GamesPlayed: 2, TotalWins: 1, CurrentWinStreak: 0, FinalRoundsReached: 1, SCEarned: 155 });
        Assert.Equal(2, Assert.Single(lost.Account.Stats.ThemeMatches).Amount);
    }

    [Theory, OnEachStorage]
    public async Task ABattleEndedSoonerThanItsPositionCouldBeReachedIsPaidAsTheLastPlace(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage, options => options with { ShortestRound = TimeSpan.FromSeconds(8) });
        var player = await backend.JoinAsync(player => player.SetBalance(Currency.Soft, 1000));

        // Places 1 to 4 take the four rounds, 5 to 12 three, 13 to 30 two and the rest one.
        foreach (var (position, seconds, paidAs) in new[] { (1, 31, 50), (1, 32, 1), (12, 23, 50), (12, 24, 12), (13, 16, 13), (50, 7, 50) })
        {
            await player.CallAsync<BattleStartResponse>(BattleStart, new BattleStartRequest { ThemeId = "Rooftop1" });
            backend.Clock.Advance(TimeSpan.FromSeconds(seconds));
            var paid = await player.EndBattleAsync(position);

            var reward = backend.Server.Data.BattleReward("Rooftop1", paidAs);
            Assert.Equal((reward.Currencies[0].Amount, reward.RankPoints), (paid.Rewards.Coins, paid.Rewards.RankPoints));
            // The repeat sends the claimed position, not the one paid, and must still be
            // recognised as the same end.
            Assert.Equal(paid.Rewards.Coins, (await player.EndBattleAsync(position)).Rewards.Coins);
        }

        // First place was claimed twice, but the claim made too soon counts neither as a win nor
        // as a final round.
        Assert.True((await player.DetailsAsync()).AccountData.Stats is { GamesPlayed: 6, TotalWins: 1, FinalRoundsReached: 1 });
    }

    [Theory, OnEachStorage]
    public async Task ABattleNeedsItsLevelAndItsFeeAndPaysOnlyItsOwnTheme(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        // 19 coins cover one fee of 10 and leave 9, one short of a second.
        var player = await backend.JoinAsync(player => player.SetBalance(Currency.Soft, 19));
        var rooftop = new BattleStartRequest { ThemeId = "Rooftop1" };
        await backend.AssertRefusedAsync(InvalidOperation, player, BattleStart, new BattleStartRequest { ThemeId = "Winter1" });
        await backend.AssertRefusedAsync(ItemNotFound, player, BattleStart, new BattleStartRequest { ThemeId = "FTUE" });

        await player.CallAsync<BattleStartResponse>(BattleStart, rooftop);
        await backend.AssertRefusedAsync(InsufficientFunds, player, BattleStart, rooftop);

        // Ends that name another theme or none pay nothing and do not use up the open battle,
        // which still pays its 60 afterwards.
        Assert.Equal(0, (await player.EndBattleAsync(1, "Winter1")).Rewards.Coins);
        Assert.Equal(0, (await player.RewardsAsync(BattleEnd, new { Position = 1 })).Rewards.Coins);
        Assert.Equal(60, (await player.EndBattleAsync(4)).Rewards.Coins);
    }

    [Theory, OnEachStorage]
    public async Task TheTutorialPaysOnceAndTheNextMatchBringsLevelTwo(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var player = await backend.JoinAsync();

        var first = await player.EndBattleAsync(30, "FTUE");
        // The other endpoint for ending the tutorial shares the same single payout, so a better
        // position brings nothing more.
        var second = await player.RewardsAsync(FtueBattleEnd, new BattleEndRequest { Position = 1 });
        // Claiming a level too early is answered with zero amounts and leaves the level as it was.
        var early = await player.RewardsAsync(LevelUp);

        Assert.Equal(("FTUELootBox", "FTUELootBox"), (first.Rewards.TimedLootBox, first.Account.LootBoxSlots[0].ItemId));
        Assert.Equal((0, first.Inventory.Coins), (second.Rewards.Coins, second.Inventory.Coins));
        Assert.Equal([0, 0], early.Rewards.Currencies.Select(paid => paid.Amount));
        Assert.Equal(1, early.Account.Level.Level);

        Assert.True((await player.PlayAsync(50)).Rewards.LevelUp);
        var levelled = await player.RewardsAsync(LevelUp);
        // 30 + 25 points pass the 50 that the first level needs, and the 5 left over carry into
        // the next.
        Assert.Equal((2, 30 + 25 - 50), (levelled.Account.Level.Level, levelled.Account.Level.Xp));
        Assert.Equal((100, 5, false), (levelled.Rewards.Coins, levelled.Rewards.Gems, levelled.Rewards.LevelUp));
    }

    [Theory, OnEachStorage]
    public async Task AMiddlingPlayerOpensWinterAfterAboutTenMatchesWithItsClubEquipped(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var player = await backend.JoinAsync();
        var latest = await player.EndBattleAsync(3, "FTUE");

        var matches = 0;
        while (latest.Account.Level.Level < backend.Data.Themes[1].RequiredLevel)
        {
            // A level rises only through the LevelUp call, so a waiting one is claimed before the
            // next match. Only matches move the counter, which also picks the next of the four
            // positions.
            latest = latest.Rewards.LevelUp
                ? await player.RewardsAsync(LevelUp)
                : await player.PlayAsync(new[] { 8, 20, 35, 4 }[matches++ % 4]);
        }

        Assert.InRange(matches, 8, 12);
        Assert.Equal("ID_Club_6", latest.Account.EquippedItems.Clubs["Winter1"]);
        // The loop ends on a LevelUp answer, so these rewards are those of the level that opened
        // Winter.
        Assert.True(Assert.Single(latest.Rewards.Items).IsNewItem);

        // All four slots are full by now: the chest is named, and lost.
        var win = await player.PlayAsync(1, "Winter1");
        Assert.Equal("BundleLegendaryLootBox_Winter", win.Rewards.TimedLootBox);
        Assert.Equal(latest.Account.LootBoxSlots, win.Account.LootBoxSlots);
    }

    [Theory, OnEachStorage]
    public async Task ExperienceStopsShortOfALevelAboveTheTop(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var top = backend.Data.LevelProgression[^1];
        // The player starts 10 points short at the top level, so a win would overshoot. Experience
        // must stop one point below the requirement, or a level that does not exist could be
        // claimed.
        var player = await backend.JoinAsync(player => player.Account.Level = new() { Level = top.Level, Xp = top.RequiredXp - 10 });

        var win = await player.PlayAsync(1);

        Assert.Equal((top.RequiredXp - 1, false), (win.Account.Level.Xp, win.Rewards.LevelUp));
    }

    [Theory, OnEachStorage]
    public async Task ATutorialKeepsTheTimeItWasFirstCompleted(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var player = await backend.JoinAsync();
        var first = backend.Now;
        await player.RunAsync(UpdateTutorial, new UpdateTutorialRequest { Tutorial = TutorialType.GameControls, Completed = true });
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        // GameControls is completed a second time, a minute later, and must keep its first time,
        // while OpenLootbox gets the present one.
        await player.RunAsync(
            UpdateMultipleTutorials, new { Tutorials = new[] { "GameControls", "OpenLootbox", "SecondMatch" }, Completed = true });
        // Completed is left false, which takes back the completion just made and sets its time to
        // 0.
        await player.RunAsync(UpdateTutorial, new UpdateTutorialRequest { Tutorial = TutorialType.SecondMatch });

        var states = (await player.CallAsync<GetTutorialsResponse>(GetTutorials)).Tutorials;

        Assert.Equal([first, backend.Now, 0], states.Select(state => state.CompletedAt));
        await backend.AssertRefusedAsync(
            InvalidParameters, player, UpdateMultipleTutorials, new { Tutorials = new[] { 0, 99 }, Completed = true });
    }
}
