/*
 * Drives the player data store through its operations and compares what it caches with what the
 * server answers. The abstract class holds the tests, and the two sealed classes run them on
 * SQLite and on PostgreSQL. Await steps through an operation that must succeed, and Refusal
 * through one that must fail. Edit changes the stored player on the server and brings the store up
 * to date, so a test can set up a past before it acts. Many tests read Coins or the store's data
 * before and after a step, so the order of their lines matters.
 */
using Quorvane.Server.Tests;

namespace Quorvane.Tools.Tests;

public sealed class PlayerDataStoreOnSqliteTests() : PlayerDataStoreTests(null);

/// <summary>
/// xUnit makes a new instance for each test, so each test gets an empty database of its own.
/// </summary>
public sealed class PlayerDataStoreOnPostgresTests() : PlayerDataStoreTests(PostgresCluster.CreateDatabase());

/// <summary>Every operation of the player data store, against the real server.</summary>
public abstract class PlayerDataStoreTests(string? postgres) : SignedInClient(postgres)
{
    [Fact]
    public void AReloadReplacesTheAccountBeforeTheInventoryAndSurvivesAFailure()
    {
        List<string> seen = [];
        var before = Coins;
        // The handlers note the coins at the moment of the event. The account event must still see
        // the old balance and the inventory event the new 7, which proves the order of the two
        // replacements.
        Store.OnChangeAccountState += () => seen.Add($"account {Coins}");
        Store.OnChangeInventoryState += () => seen.Add($"inventory {Coins}");
        Store.OnChangeRankState += _ => seen.Add("ranks");
        Edit(player => player.SetBalance(Currency.Soft, 7));
        Assert.Equal([$"account {before}", "inventory 7", "ranks"], seen);

        // Two failures serve the two loads below. The plain reload leaves the player logged on,
        // while the failed initialization logs them off; the cached 7 coins outlive both.
        Transport.Fail(CloudEndpoints.GetAccountDetails, times: 2);
        Refusal(fail => Store.GetAllAccountDetails(null, fail));
        Assert.True(Store.isLoggedOn);
        Refusal(fail => Store.InitializePlayerAccountState(null, fail));
        Assert.Equal((false, 7), (Store.isLoggedOn, Coins));
    }

    [Fact]
    public void TheLateFailureOfATimedOutLoadDoesNotUndoTheLoadAfterIt()
    {
        // The first load is given up before its failure arrives, and the second one succeeds. The
        // ten seconds stepped afterwards let the late failure in.
        Transport.FailLate(CloudEndpoints.GetAccountDetails, TimeSpan.FromSeconds(20));
        Refusal(fail => Store.InitializePlayerAccountState(null, fail));
        Await(Store.InitializePlayerAccountState);
        Host.StepSeconds(10);
        // Shows that the late failure really arrived. Without this, the check below could pass
        // because nothing had happened.
        Assert.Contains(Host.TakeErrors(), error => error.ToString().Contains("The connection was lost."));
        Assert.True(Store.isLoggedOn);
    }

    [Fact]
    public void ABattleChargesItsFeeAndItsEndIsCachedByNobodyAndPaidOnce()
    {
        var afterFee = Coins - Data.Themes[0].Fee.Amount;
        Await(Store.StartGame);
        Assert.Equal(afterFee, Coins);

        // The client loses the answer to the first battle end and sees the service as unavailable,
        // so it has to send the same end again.
        Transport.LoseAnswer(CloudEndpoints.BattleEnd);
        Assert.Equal(ErrorCode.ServiceUnavailable, Refusal(fail => Store.BattleEnd("Rooftop1", 1, true, false, null, fail)).Error);
        var result = Await<BattleEndResponse>((done, fail) => Store.BattleEnd("Rooftop1", 1, true, false, done, fail));
        // The store does not take the new balance from a battle end by itself; the coins change
        // only when the caller passes the inventory to SyncInventoryState.
        Assert.Equal(afterFee, Coins);
        Store.SyncInventoryState(result.Inventory);
        // Had the repeated end been paid again, the balance would lie above the fee's remainder by
        // more than one reward.
        Assert.Equal(afterFee + result.Rewards.Currencies.Single(won => won.Currency == Currency.Soft).Amount, Coins);

        var tutorial = Await<BattleEndResponse>((done, fail) => Store.BattleEnd("Rooftop1", 1, true, ftue: true, done, fail));
        Assert.Equal(Data.GlobalConfigs.FtueLootBoxReward, tutorial.Rewards.TimedLootBox);
        Assert.NotEmpty(Await<BattleStartResponse>((done, _) => Store.BattleStart("Rooftop1", done)).Inventory.Items);
    }

    [Fact]
    public void AChestIsStartedShortenedAndBoughtOpenWithAnExtraCard()
    {
        Edit(player => player.SetBalance(Currency.Hard, 1000));
        // The chest's id is kept here because the slot is empty by the time the extra card is
        // asked for.
        var chest = WinABattle().Rewards.TimedLootBox;
        Await((done, fail) => Store.UnlockTimedLootbox(0, done, fail));
        var duration = Store.accountData.LootBoxSlots[0].Duration;
        Await((done, fail) => Store.ReduceLootboxTimeWithAds(0, Placement(PlacementType.ReduceTimedLootBox), done, fail));
        Assert.True(Store.accountData.LootBoxSlots[0].Duration < duration);

        // The video shortened the wait but did not end it, so collecting without paying is
        // refused. With true, the same chest is bought open with hard currency.
        Assert.Equal(
            BriskletErrorCode.InvalidOperation, Refusal(fail => Store.CollectTimedLootbox(0, false, null, fail)).BriskletErrorCode);
        var rewards = Await<RewardsWon>((done, fail) => Store.CollectTimedLootbox(0, true, done, fail));
        Assert.True(string.IsNullOrEmpty(Store.accountData.LootBoxSlots[0].ItemId));
        Assert.NotEmpty(rewards.Items);
        Assert.Equal(rewards.Items, Store.sessionData.unlockedItems);

        var card = Await<RewardsWon>(
            (done, fail) => Store.CollectRewardsVideo(0, Placement(PlacementType.ExtraItemTimedLootBox), done, fail, chest));
        // The extra card may turn out to be an item or a currency, so the two counts are added.
        Assert.True(card.Items.Count + card.Currencies.Count > 0);
    }

    [Fact]
    public void TheItemsOnlyOperationsCacheNothingButTheNewItems()
    {
        WinABattle();
        Await((done, fail) => Store.UnlockTimedLootbox(0, done, fail));
        FillFlagChest();
        // Nine hours outlast the chest's timer, so it can be opened without paying.
        Host.Clock.Advance(TimeSpan.FromHours(9));
        var coins = Coins;
        Assert.NotEmpty(Await<RewardsResponse>((done, _) => Store.LootBoxUnlockTimer(0, done)).Rewards.Items);
        Assert.NotEmpty(Await<RewardsResponse>((done, _) => Store.FlagBoxReward(done)).Rewards.Currencies);
        // The flag chest did pay currencies, yet the cached coins stay as they were. Only the new
        // items reach the session data.
        Assert.Equal(coins, Coins);
        Assert.NotEmpty(Store.sessionData.unlockedItems);

        Store.LootBoxOpen("Nothing", null, _ => Assert.Fail("There are no instant chests."));
        // The refusal comes back only as the host steps, and then shows as one logged error; the
        // callback given above must not run.
        Host.StepSeconds(1);
        Assert.StartsWith("PF> ", Assert.Single(Host.TakeErrors()).Message);
    }

    [Fact]
    public void TheFlagChestReportsItsWaitAndRefillsTheNextDay()
    {
        FillFlagChest();
        // The chest is collected 90.2 seconds after the host's start, and the wait is reported in
        // whole seconds, as 90.
        Host.Clock.SetUtcNow(HeadlessHost.DefaultStart.AddSeconds(90.2));
        var waited = 0;
        // The wait is the trigger's parameter with index 5. The handler must be in place before
        // the chest is collected, or waited stays 0.
        QulTriggerManager.AddEvent(GameTriggerEvent.OnChestOpened, trigger => waited = trigger.GetParam<int>(5));
        Await<RewardsWon>(Store.CollectFlagLootbox);
        Assert.Equal(90, waited);
        Assert.NotEqual(0, Store.accountData.FlagChest.ClaimedAt);

        // A claimed chest has a ClaimedAt other than 0. The next day's check sets it back to 0,
        // which marks the chest as refilled.
        Host.Clock.Advance(TimeSpan.FromDays(1));
        Await(Store.CheckCooldownFlagLootbox);
        Assert.Equal(0, Store.accountData.FlagChest.ClaimedAt);
    }

    [Fact]
    public void ALevelUpIsSeenClaimedAndOpensFeaturesOnce()
    {
        // Index 1 holds the experience needed for level 2. One point less must not announce a
        // level-up, and the exact number must.
        var required = Data.LevelProgression[1].RequiredXp;
        Edit(player => player.Account.Level.Xp = required - 1);
        Assert.False(Store.sessionData.levelUp);
        Edit(player => player.Account.Level.Xp = required);
        Assert.True(Store.sessionData.levelUp);
        Await<RewardsWon>((done, _) => Store.LevelUp(done, null));
        Assert.Equal(2, Store.accountData.Level.Level);

        // A level opens its features only on the first check: 1 gives true and then false, and 20
        // does the same.
        Assert.Equal([true, false, true, false], new[] { 1, 1, 20, 20 }.Select(Store.CheckUnlockableFeatures));
        // Features consumed through this local must also be gone from what the store hands out
        // next.
        var copy = Store.sessionData;
        Assert.Equal([GameFeature.FlagChest, GameFeature.DailyQuest], copy.ConsumeUnlockedFeature());
        Assert.Empty(Store.sessionData.GetUnlockedFeature());
    }

    [Fact]
    public void TheGiftAndTheVideosPayAndRefill()
    {
        var (coins, home) = (Coins, Placement(PlacementType.HomeScreen));
        Await<RewardsWon>(Store.CollectFreeCoins);
        Await<RewardsWon>((done, fail) => Store.CollectRewardsVideo(0, home, done, fail, ""));
        // An empty chest id must be left out of the request altogether, not sent as an empty text.
        // The video is the last call at this point.
        Assert.DoesNotContain("TimedBoxId", Transport.Calls[^1].Json);
        Assert.True(Coins > coins);
        Assert.Equal(1, Store.accountData.GetVideoAdRewardCurrentStep(home, -1));

        // The gift and the videos refill after a day, each through a check of its own, so both
        // checks are needed before the zeros are compared.
        Host.Clock.Advance(TimeSpan.FromDays(1));
        Await(Store.CheckCooldownFreeGiftRefill);
        Await(Store.CheckCooldownVideoAdsRefill);
        Assert.Equal((0, 0), (Store.accountData.FreeGift.ClaimedAt, Store.accountData.GetVideoAdRewardCurrentStep(home, -1)));
    }

    [Fact]
    public void MoneyIsConvertedAndSpentButNeverOverdrawn()
    {
        var (coins, gems, items) = (Coins, Gems, Store.inventoryData.Items);
        Await((done, fail) => Store.ConvertHCToSC(2, done, fail));
        // The converted amount is cut to a whole number: a factor of 10.6 would give 21 coins for
        // 2 gems.
        Assert.Equal((coins + (int)(2 * Data.GlobalConfigs.HardToSoftConversionFactor), gems - 2), (Coins, Gems));
        // The same object, not just equal items: a conversion changes the balances and leaves the
        // cached list alone.
        Assert.Same(items, Store.inventoryData.Items);

        var announced = false;
        Store.OnRewardsWon += _ => announced = true;
        // The callback passes on what announced holds at that moment, so this is true only if
        // OnRewardsWon was raised before the purchase reported success.
        Assert.True(Await<bool>((done, fail) => Store.ItemPurchase("Shop_Coins1", _ => done(announced), fail)));
        Assert.True(Gems < gems - 2);
        Assert.Equal(
            BriskletErrorCode.InsufficientFunds, Refusal(fail => Store.ItemPurchase("Shop_Chest3", _ => { }, fail)).BriskletErrorCode);
    }

    [Fact]
    public void OwnedItemsAreEquippedAndUpgraded()
    {
        // The 50 copies pay for the club's upgrade below. ID_Ball_3 is left out on purpose, so
        // that equipping it is refused.
        Edit(player =>
        {
            player.SetItem(new ItemState { Id = "ID_Ball_2", ItemClass = ItemClass.Ball, Level = 1, Amount = 1 });
            player.SetItem(new ItemState { Id = "ID_Club_1", ItemClass = ItemClass.Club, Level = 1, Amount = 50 });
        });
        Assert.Equal("ID_Ball_2", Await<AccountState>((done, _) => Store.EquipItem("ID_Ball_2", done)).EquippedItems.BallSkin);
        Await<AccountState>((done, fail) => Store.EquipItems(["ID_Ball_1", "ID_Club_1"], done, fail));
        Assert.Equal(BriskletErrorCode.ItemNotFound, Refusal(fail => Store.EquipItems(["ID_Ball_3"], null, fail)).BriskletErrorCode);
        // The refused request must leave the ball from the request before it in place.
        Assert.Equal("ID_Ball_1", Store.accountData.EquippedItems.BallSkin);

        Await<InventoryResponse>((done, fail) => Store.ClubLevelUp("ID_Club_1", done, fail));
        Assert.Equal(2, Store.inventoryData.GetItem("ID_Club_1").Level);
    }

    [Fact]
    public async Task ANameChangeCarriesTheReasonOfItsRefusal()
    {
        // With one added player the server knows exactly two, so Single finds the other one, whose
        // name is then taken.
        await Server.Accounts.AddRankedPlayersAsync(1, _ => new Server.RankedPlayer(1, "Rooftop1", "US"));
        var other = (await Server.Accounts.ListAsync()).Single(id => id != Login.Id);
        var takenName = (await Server.Accounts.GetAsync(other)).Account.Name!;

        Assert.Equal(BriskletErrorCode.NameNotAvailable, ReasonAgainst(takenName));
        // A taken name is turned down by an earlier check, before the call that sets the name is
        // sent.
        Assert.DoesNotContain(Transport.Calls, call => call.Name == CloudEndpoints.SetDisplayName);
        Assert.Equal(BriskletErrorCode.NameWithBadWords, ReasonAgainst(Data.InvalidNamePool[0]));
        Await((done, fail) => Store.SetDisplayNameRequest("Putt Pirate", false, done, fail));
        Assert.Equal("Putt Pirate", Store.accountData.Name);

        // The reason travels in the error's custom data, which must be exactly an ErrorData and
        // not loose JSON.
        BriskletErrorCode ReasonAgainst(string name) =>
            Assert.IsType<ErrorData>(Refusal(fail => Store.SetDisplayNameRequest(name, false, null, fail)).CustomData).Code;
    }

    [Fact]
    public void TutorialStatesAreSetAndCleared()
    {
        Await((done, fail) => Store.UpdateTuUpdateMultipleTutorialstorial(
            [TutorialType.GameControls, TutorialType.OpenLootbox], true, done, fail));
        Await((done, fail) => Store.UpdateTutorial(TutorialType.GameControls, false, done, fail));
        // A time above 0 marks a completed tutorial, so of the two set together only the one that
        // was not cleared remains.
        Assert.Equal(
            [TutorialType.OpenLootbox], Store.ListTutorialStates.Where(state => state.CompletedAt > 0).Select(state => state.Type));
    }

    [Fact]
    public void OnlyARecordedRoundIsUploadedAndAtOnce()
    {
        // The time of 9.9 must be uploaded as 9: the fraction is cut off, not rounded up to 10.
        var row = new PlayerRoundScore { playerCompleteInfo = new() { PlayerInfo = new() }, scoreInfo = new() { Shots = 2, Time = 9.9f } };
        var island = Data.Themes[0].Islands[0].Id;
        Store.RegisterGhost(row, island, GhostType.Trajectory);
        // No replay has been recorded in the session yet, so registering the ghost must send
        // nothing.
        Assert.DoesNotContain(Transport.Calls, call => call.Name == CloudFunctions.RegisterReplay);

        Store.sessionData.realtimeReplay = "1,2,3";
        Store.RegisterGhost(row, island, GhostType.Trajectory);
        // The host is not stepped in between, so the upload must already be among the calls when
        // RegisterGhost returns.
        Assert.Contains("\"value\":{\"time\":9,", Transport.Calls[^1].Json);
    }

    /// <summary>
    /// Relies on the static data having exactly one video for the placement type; none or two would
    /// throw.
    /// </summary>
    private string Placement(PlacementType type) => Data.VideoAdRewards.Single(video => video.PlacementType == type).PlaceholderId;

    /// <summary>
    /// The flag chest needs both the unlock level and a full count of flags before it can be
    /// collected.
    /// </summary>
    private void FillFlagChest() => Edit(player =>
    {
        player.Account.Level.Level = Data.GlobalConfigs.FlagChestUnlockLevel;
        player.Account.FlagChest.Progression = (int)Data.GlobalConfigs.FlagLootBoxRefillCount;
    });
}
