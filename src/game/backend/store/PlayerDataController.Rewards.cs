/*
 * Opens chests, claims video and gift rewards, and grants the level-up. Handlers built by
 * StoreRewardsThen and StoreAccountThen put the answer into the cache and then call the caller.
 * LootBoxUnlockTimer, LootBoxOpen and FlagBoxReward use NoteItemsThen instead: they only note the
 * won items and pass on the raw answer, so their callers must store the account and inventory
 * themselves, for example through SyncAccountState and SyncInventoryState.
 */
namespace Quorvane.Game;

// Chests, videos, the free gift and the level-up.
public sealed partial class PlayerDataController
{
    /// <summary>
    /// Starts the countdown on a box. Only the account is replaced, since nothing is won yet.
    /// </summary>
    public void UnlockTimedLootbox(int position, Action? onSuccess, Action<CloudError>? onError)
    {
        var request = new StartLootBoxTimerRequest { DataVersion = dataVersion, SlotPosition = position };
        BackendManager.LootBoxService.StartTimer(request, StoreAccountThen(onSuccess), ReportThenLog(onError));
    }

    public void CollectTimedLootbox(int position, bool isSpeedUp, Action<RewardsWon>? onSuccess, Action<CloudError>? onError)
    {
        var request = new OpenTimedLootBoxRequest { DataVersion = dataVersion, SlotPosition = position, IsSpeedUp = isSpeedUp };
        // Catches what is thrown while the call is being made. A failure that arrives later as an
        // answer goes through ReportThenLog instead; the caller gets onError either way.
        try
        {
            BackendManager.LootBoxService.TimedOpen(request, StoreRewardsThen(onSuccess), ReportThenLog(onError));
        }
        catch (Exception exception)
        {
            Debugger.LogError(
                "Exception on trying to open a lootbox. "
                + "Probably because internet went down and the opening was tried almost on the same time?");
            // Wraps the exception as an ordinary backend error, so callers need only one way of
            // handling failure.
            onError?.Invoke(new CloudError { Error = ErrorCode.UnknownError, ErrorMessage = exception.Message });
        }
    }

    public void CollectFlagLootbox(Action<RewardsWon>? onSuccess, Action<CloudError>? onError)
    {
        BackendManager.LootBoxService.FlagOpen(VersionOnly, OnOpened, ReportThenLog(onError));

        void OnOpened(RewardsResponse response)
        {
            // A ClaimedAt of 0 means the chest was never claimed, so the wait is counted from the
            // creation of the account.
            var since = accountData.FlagChest.ClaimedAt == 0 ? accountData.CreatedAt : accountData.FlagChest.ClaimedAt;
            // Worked out before StoreRewards, which replaces accountData and with it the old claim
            // time. A last claim one hour ago gives 3600; fractions of a second are dropped.
            var secondsWaited = (int)(NetworkTime.UtcTime() - NetworkTime.UnixTimeStampToDateTimeFromServer(since)).TotalSeconds;
            StoreRewards(response);
            var chest = StaticData.GlobalConfigs.FlagChestReward;
            // Fired after the rewards are stored but before the caller is told.
            QulTriggerManager.TriggerEvent(GameTriggerEvent.OnChestOpened, chest, response.Rewards.Items, false, 0, 0, secondsWaited);
            onSuccess?.Invoke(response.Rewards);
        }
    }

    /// <summary>
    /// Asks the server whether the chest has refilled. The result is not passed to onSuccess, so
    /// the caller reads it from accountData.
    /// </summary>
    public void CheckCooldownFlagLootbox(Action? onSuccess, Action<CloudError>? onError) =>
        BackendManager.LootBoxService.CheckFlagRefill(VersionOnly, StoreAccountThen(onSuccess), ReportThenLog(onError));

    public void LevelUp(Action<RewardsWon> onSuccess, Action? onError)
    {
        var request = new LevelUpRequest { DataVersion = dataVersion };
        // The caller's onError takes no argument, so the error itself only reaches the log.
        BackendManager.AccountService.LevelUp(request, StoreRewardsThen(OnGranted), ReportThenLog(_ => onError?.Invoke()));

        void OnGranted(RewardsWon rewards)
        {
            // By now the new level and rewards are cached. The caller runs before the global
            // level-up event, so an exception in onSuccess would keep that event from being
            // raised.
            onSuccess(rewards);
            GameEvents.NotifyPlayerLevelUp();
        }
    }

    /// <summary>Unlike other rewards, the gift's items are not marked as new.</summary>
    public void CollectFreeCoins(Action<RewardsWon>? onSuccess, Action<CloudError>? onError)
    {
        BackendManager.VideoAdService.ClaimFreeGiftReward(VersionOnly, OnClaimed, ReportThenLog(onError));

        // Does the first two steps of StoreRewards by hand, because calling it would also run
        // HandleNewItems.
        void OnClaimed(RewardsResponse response)
        {
            accountData = response.Account;
            inventoryData = response.Inventory;
            onSuccess?.Invoke(response.Rewards);
        }
    }

    /// <summary>
    /// Like the flag chest check: the refreshed cooldown arrives as part of the account.
    /// </summary>
    public void CheckCooldownFreeGiftRefill(Action? onSuccess, Action<CloudError>? onError) =>
        BackendManager.VideoAdService.CheckFreeGiftRefill(VersionOnly, StoreAccountThen(onSuccess), ReportThenLog(onError));

    public void CollectRewardsVideo(
        int slotPosition, string placeholderId, Action<RewardsWon>? onSuccess, Action<CloudError>? onError, string? chestID = null)
    {
        var request = new ClaimVideoAdRequest
        {
            DataVersion = dataVersion,
            PlaceholderId = placeholderId,
            SlotPosition = slotPosition,
            TimedBoxId = string.IsNullOrEmpty(chestID) ? null : chestID,
        };
        // The answer can hold items and currency, so the full reward handler is used, unlike in
        // ReduceLootboxTimeWithAds.
        BackendManager.VideoAdService.ClaimVideoAdReward(request, StoreRewardsThen(onSuccess), ReportThenLog(onError));
    }

    public void CheckCooldownVideoAdsRefill(Action? onSuccess, Action<CloudError>? onError) =>
        BackendManager.VideoAdService.CheckVideoAdsRefill(VersionOnly, StoreAccountThen(onSuccess), ReportThenLog(onError));

    /// <summary>
    /// Watching a video here shortens a timer and wins nothing, so the answer replaces the account
    /// only.
    /// </summary>
    public void ReduceLootboxTimeWithAds(int slotPosition, string placeholderId, Action? onSuccess, Action<CloudError>? onError)
    {
        var request = new ClaimVideoAdRequest { DataVersion = dataVersion, PlaceholderId = placeholderId, SlotPosition = slotPosition };
        BackendManager.VideoAdService.ClaimReduceTimedboxReward(request, StoreAccountThen(onSuccess), ReportThenLog(onError));
    }

    /// <summary>
    /// Calls the same service method as CollectTimedLootbox, but never as a speed-up, and without
    /// storing the account or inventory.
    /// </summary>
    public void LootBoxUnlockTimer(int slotPosition, Action<RewardsResponse>? pCallback)
    {
        var request = new OpenTimedLootBoxRequest { DataVersion = dataVersion, SlotPosition = slotPosition };
        BackendManager.LootBoxService.TimedOpen(request, NoteItemsThen(pCallback), BackendManager.ErrorResponse);
    }

    /// <summary>Chests need no key, so the key's id is not sent.</summary>
    public void LootBoxOpen(string pBoxInstanceId, string? pKeyInstanceId, Action<RewardsResponse>? pCallback)
    {
        var request = new OpenLootBoxRequest { DataVersion = dataVersion, LootBoxId = pBoxInstanceId };
        BackendManager.LootBoxService.InstantOpen(request, NoteItemsThen(pCallback), BackendManager.ErrorResponse);
    }

    /// <summary>
    /// Makes the same claim as CollectFlagLootbox, but fires no chest trigger and stores no
    /// balances.
    /// </summary>
    public void FlagBoxReward(Action<RewardsResponse>? pCallback) =>
        BackendManager.LootBoxService.FlagOpen(VersionOnly, NoteItemsThen(pCallback), BackendManager.ErrorResponse);

    /// <summary>
    /// Passes won items to the session's list of unlocked items. Null counts as nothing won.
    /// </summary>
    public void HandleNewItems(List<ItemsWon>? pItemsWon)
    {
        if (pItemsWon is not null)
        {
            sessionData.UpdateUnlockedItems(pItemsWon);
        }
    }

    /// <summary>Only notes the items: balances always come with the inventory.</summary>
    public void GiveRewardsToPlayer(List<ItemsWon>? items, List<CurrencyState>? currencies) => HandleNewItems(items);

    /// <summary>
    /// The two assignments raise their events at once, in this order: account listeners still see
    /// the previous inventory, and neither group finds the new items noted yet.
    /// </summary>
    private void StoreRewards(RewardsResponse response)
    {
        accountData = response.Account;
        inventoryData = response.Inventory;
        HandleNewItems(response.Rewards.Items);
    }

    /// <summary>
    /// Stores first, so that onSuccess can read the new account and inventory.
    /// </summary>
    private Action<RewardsResponse> StoreRewardsThen(Action<RewardsWon>? onSuccess) => response =>
    {
        StoreRewards(response);
        onSuccess?.Invoke(response.Rewards);
    };

    /// <summary>
    /// For answers that carry an account and no inventory; the cached inventory stays as it was.
    /// </summary>
    private Action<AccountStateResponse> StoreAccountThen(Action? onSuccess) => response =>
    {
        accountData = response.Account;
        onSuccess?.Invoke();
    };

    /// <summary>
    /// The callback gets the whole answer, because it is the one that has to store the account and
    /// inventory in it.
    /// </summary>
    private Action<RewardsResponse> NoteItemsThen(Action<RewardsResponse>? callback) => response =>
    {
        HandleNewItems(response.Rewards.Items);
        callback?.Invoke(response);
    };
}
