/*
 * Checks how daily quests gain progress, pay out, refill and are rerolled. Progress is reported
 * through SendEventsToTrack, and the other calls read, claim or swap the quests that result. The
 * tests follow one player in order, because a claim needs finished progress and the price of a
 * reroll depends on the rerolls before it. Time moves only through the backend's clock, which is
 * set to either side of RefillAt.
 */
using static Quorvane.Contracts.BriskletErrorCode;
using static Quorvane.Contracts.CloudEndpoints;

namespace Quorvane.Server.Tests;

public class QuestTests
{
    private static readonly ClaimQuestRequest PlayQuest = new() { QuestId = "Quest_FTUE_Play" };

    [Theory, OnEachStorage]
    public async Task AQuestCountsOnceUnlockedPaysOnceAndIsReplacedAtTheRefill(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var player = await backend.JoinAsync();
        // At the starting level the quests are still locked, so two matches leave them at zero and
        // marked as new.
        var locked = await TrackAsync(player, ("PlayedMatches", 2));
        Assert.All(locked.ActiveQuests, quest => Assert.True(quest is { Progress: 0, IsNew: true }));

        await backend.Server.Accounts.EditAsync(player.Id, player => player.Account.Level.Level = 2);
        await backend.AssertRefusedAsync(InvalidOperation, player, QuestClaim, PlayQuest);
        // The two int.MaxValue counts would overflow if simply added, but progress stops at 2,
        // which is enough to claim. The negative count does not lower the second quest's 1, and
        // the unknown event changes nothing.
        var counted = await TrackAsync(
            player,
            ("PlayedMatches", int.MaxValue), ("PlayedMatches", int.MaxValue), ("BallSankINHole", 1), ("BallSankINHole", -9), ("?", 1));
        Assert.Equal([(2, false), (1, false), (0, false)], counted.ActiveQuests.Select(quest => (quest.Progress, quest.IsNew)));

        // The quest pays 3 gems on top of the starting 30.
        Assert.Equal(33, (await player.CallAsync<ClaimQuestResponse>(QuestClaim, PlayQuest)).Inventory.Gems);
        await backend.AssertRefusedAsync(InvalidOperation, player, QuestClaim, PlayQuest);
        backend.AdvanceTo(counted.RefillAt - 1);
        Assert.True((await player.CallAsync<DailyQuestsResponse>(CheckAndRefill)).Quests.ActiveQuests[0].IsClaimed());

        backend.AdvanceTo(counted.RefillAt);
        // Reading the player's details is enough to trigger the refill. The claimed quest is
        // replaced by a fresh one, while unclaimed quests keep their progress.
        var refilled = (await player.DetailsAsync()).DailyQuestData;
        Assert.Equal(counted.RefillAt + TimeSpan.MillisecondsPerDay, refilled.RefillAt);
        Assert.True(refilled.ActiveQuests[0] is { IsNew: true, ClaimedAt: 0, Progress: 0 });
        Assert.Equal(counted.ActiveQuests[1..], refilled.ActiveQuests[1..]);
    }

    [Theory, OnEachStorage]
    public async Task RerollsGetDearerAndDealAnotherQuestOfThePlayersLevel(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var player = await backend.JoinAsync(player => player.Quests.ActiveQuests[1] = new() { QuestId = "Quest_Sink", Goal = 8 });
        await backend.AssertRefusedAsync(InvalidOperation, player, QuestReroll, PlayQuest);

        var id = "Quest_Sink";
        // The prices are 2, 4, 8, 8 and 8 gems, which together use up the starting 30, so the
        // sixth reroll below cannot be paid for.
        foreach (var gemsLeft in new[] { 28, 24, 16, 8, 0 })
        {
            var reroll = await player.CallAsync<RerollQuestResponse>(QuestReroll, new { QuestId = id });
            // The old id is no longer among the active quests, which also shows that the reroll
            // never deals the same quest again.
            await backend.AssertRefusedAsync(ItemNotFound, player, QuestReroll, new { QuestId = id });
            // Single also demands that the dealt quest is the only one marked as new; the next
            // line checks that it took the same position.
            id = reroll.Quests.ActiveQuests.Single(quest => quest.IsNew).QuestId;
            Assert.Equal((gemsLeft, id), (reroll.Inventory.Gems, reroll.Quests.ActiveQuests[1].QuestId));
            Assert.Equal(1, backend.Data.DailyQuestPool.Single(quest => quest.Id == id).UnlockedAt);
        }

        await backend.AssertRefusedAsync(InsufficientFunds, player, QuestReroll, new { QuestId = id });
        // Several refills are missed at once, yet one call must put the next refill in the future
        // and reset the reroll count.
        backend.Clock.Advance(TimeSpan.FromDays(3));
        var quests = (await player.CallAsync<DailyQuestsResponse>(CheckAndRefill)).Quests;
        Assert.True(quests.RerollCount == 0 && quests.RefillAt > backend.Now);
    }

    private static async Task<DailyQuestState> TrackAsync(TestPlayer player, params (string Name, int Count)[] events) =>
        (await player.CallAsync<DailyQuestsResponse>(
            SendEventsToTrack, new { Events = events.Select(done => new EventsDone { EventName = done.Name, TriggerCount = done.Count }) }))
        .Quests;
}
