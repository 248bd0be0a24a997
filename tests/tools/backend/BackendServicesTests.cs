/*
 * Calls the backend services directly, without the player data store between them and the test.
 * Ask sends a request and hands back its answer, Refusal does the same for an expected failure,
 * and Edit changes the stored player beforehand. Daily and weekly changes are reached by moving
 * the host's clock. Content loads go through the ContentSystem instead, and Load steps the host
 * until they are done.
 */
namespace Quorvane.Tools.Tests;

/// <summary>The services that the store does not use, against the real server.</summary>
public sealed class BackendServicesTests : SignedInClient
{
    [Fact]
    public void QuestsAdvanceAreClaimedRefilledAndRerolled()
    {
        var quests = BackendManager.QuestService;
        // Daily quests have an unlock level, so the player is lifted to exactly that level before
        // asking for them.
        Edit(player => player.Account.Level.Level = Data.GlobalConfigs.DailyQuestUnlockLevel);
        var quest = Ask<DataVersionRequest, DailyQuestsResponse>(quests.GetActiveQuests, default).Quests.ActiveQuests[0];
        // One event whose count equals the goal completes the quest in a single call, so that the
        // claim below can pay.
        Ask<CheckQuestsProgressionRequest, DailyQuestsResponse>(
            quests.SendCompletedEvents, new() { Events = [new EventsDone { EventName = quest.EventToTrack, TriggerCount = quest.Goal }] });
        Assert.NotEmpty(
            Ask<ClaimQuestRequest, ClaimQuestResponse>(quests.ClaimQuest, new() { QuestId = quest.QuestId }).Rewards.Currencies);

        Host.Clock.Advance(TimeSpan.FromDays(1));
        var refilled = Ask<DataVersionRequest, DailyQuestsResponse>(quests.CheckAndRefill, default).Quests.ActiveQuests;
        // Single also checks the refill: the next day must bring exactly one active quest without
        // "FTUE" in its id, and that one is rerolled.
        var fresh = refilled.Single(active => !active.QuestId.Contains("FTUE"));
        Assert.Equal(1, Ask<RerollQuestRequest, RerollQuestResponse>(quests.Reroll, new() { QuestId = fresh.QuestId }).Quests.RerollCount);
    }

    [Fact]
    public void ASeasonIsRankedAndItsRewardClaimed()
    {
        var ranks = BackendManager.RankSystemService;
        // The won battle puts the player into the ranking, where they must come first.
        WinABattle();
        Assert.Equal(
            1, Ask<GetRankRequest, RankResponse>(ranks.GetRank, new() { RankType = RankType.Global }).Ranks.Single().PlayerPosition);
        // A week later the season is over. The result is asked for before the claim, because it
        // must still report a reward that has not been taken.
        Host.Clock.Advance(TimeSpan.FromDays(7));
        Assert.True(Ask<DataVersionRequest, FinalRanksResponse>(ranks.GetRanksFinalResult, default).HasReward);
        Assert.NotEmpty(Ask<DataVersionRequest, RankRewardsResponse>(ranks.ClaimRankReward, default).Rewards.Currencies);
    }

    [Fact]
    public void EveryPlayableIslandDealsAGhostForEachSeat()
    {
        // Seats count from 0, so a largest group of 10 asks for the seats 0 to 9.
        List<int> seats = [.. Enumerable.Range(0, Data.GlobalConfigs.RoundConfiguration.PlayersPerGroup.Max())];
        foreach (var island in Data.Themes.SelectMany(theme => theme.Islands).Where(island => island.Status == "Done"))
        {
            var request = new GhostsRequest { IslandId = island.Id, Positions = seats, GhostType = Utilities.GetGhostType(), Round = 1 };
            var ghosts = Ask<GhostsRequest, GhostsResponse>(BackendManager.GhostsService.GetGhosts, request).Ghosts;
            // The comparison includes the order: ghosts must come back in the order in which their
            // seats were asked for, with none missing or doubled.
            Assert.Equal(seats, ghosts.Select(ghost => ghost.SpawnPoint));
            Assert.All(ghosts, ghost => Assert.NotEmpty(RecordText.Read<ShotSequence>(ghost.Replay).Data));
        }
    }

    [Fact]
    public void TheSmallCallsAreUnderstood()
    {
        Assert.True(Login.NewlyCreated);
        Assert.Equal([Device.Region], BackendManager.Auth.Countries);
        Assert.Empty(Ask<DataVersionRequest, GetTutorialsResponse>(BackendManager.AccountService.GetTutorials, default).Tutorials);
        Assert.NotEmpty(Ask<DataVersionRequest, GhostNameResponse>(BackendManager.GhostsService.GetGhostName, default).Noun);
        // This battle end is sent without a battle start before it, and must still be rewarded
        // with a timed chest.
        var ftue = new BattleEndRequest { ThemeId = "FTUE", Position = 1 };
        Assert.NotNull(Ask<BattleEndRequest, BattleEndResponse>(BackendManager.BattleService.FtueEnd, ftue).Rewards.TimedLootBox);
        Assert.NotEmpty(
            Ask<WriteClientEventRequest, LogCustomEventResponse>(BackendManager.AnalyticsService.LogEvent, new("tested")).EventId);
        Assert.NotEmpty(Ask<GetUserDataReadOnlyRequest, GetUserDataReadOnlyResponse>(
            BackendManager.PlayerDataService.GetUserReadOnlyData, new(Login.Id)).Data);
        Assert.Empty(Ask<GetGooglePlayAccountsRequest, GetGooglePlayAccountsResponse>(
            BackendManager.Auth.GetGooglePlayAccounts, new("somebody")).BackendUserIds);
        var link = new AppleLinkRequest { identityToken = "forged" };
        // A bad token must be answered as the caller's mistake, with a status from 400 to 499, and
        // not as a failure of the server.
        Assert.InRange(Refusal(fail => BackendManager.Auth.AppleLoginLinkRequest(link, _ => { }, fail)).HttpCode, 400, 499);
    }

    [Fact]
    public void StoredContentIsDownloadedAndAStaleAddressIsReplaced()
    {
        BackendAddressables.RegisterProviders();
        // The same stored file is read through different providers, and the provider alone decides
        // whether it becomes a parsed catalog, plain text or a bundle.
        Assert.Equal("b", Load<ContentCatalogData, JsonAssetProvider>("catalog.json").Result?.Entries?["a"]);
        Assert.StartsWith("{", Load<string, BackendStorageHashProvider>("catalog.json").Result);
        // A key that climbs out of the content folder must fail to load.
        Assert.False(Load<string, BackendStorageHashProvider>("../accounts.db").Succeeded);

        // Preferences keep the download address under the content's key. Planting an address that
        // leads nowhere makes the next load fetch a new one.
        Prefs.SetString("catalog.json", Server.Url + "/expired");
        var asked = Transport.Calls.Count;
        Assert.True(Load<AssetBundle, BackendStorageAssetBundleProvider>("catalog.json").Succeeded);
        Assert.True(Load<AssetBundle, BackendStorageAssetBundleProvider>("catalog.json").Succeeded);
        // Two loads cost one call: the first replaces the stale address, and the second uses the
        // address stored by the first.
        Assert.Equal(asked + 1, Transport.Calls.Count);
    }

    private ContentOperation<T> Load<T, TProvider>(string key)
        where T : class
        where TProvider : ContentProvider
    {
        var load = ContentSystem.Load<T>(
            new ContentLocation(BackendAddressables.IdPrefix + key, ContentProvider.IdOf<TProvider>(), typeof(T)));
        // The load is done when this returns, so callers can read Result and Succeeded at once.
        Host.StepUntil(() => load.IsDone);
        return load;
    }
}
