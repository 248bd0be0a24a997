/*
 * Spends currency, equips items, levels up clubs and buys from the store. A request carries the
 * data version, and the answer overwrites the cached part it concerns before the caller's callback
 * runs, so a callback can already read the new state. StoreAccountThen and StoreRewards do that
 * storing for equipment and purchases. Purchase is the exception: it stores nothing and leaves
 * that to its caller.
 */
namespace Quorvane.Game;

// Currencies, equipment and purchases.
public sealed partial class PlayerDataController
{
    /// <param name="amount">The gems to spend.</param>
    public void ConvertHCToSC(int amount, Action? onSuccess, Action<CloudError>? onError)
    {
        // The amount is sent unchecked; whether the player can afford it is left to the server, or
        // to a HasCurrency call beforehand.
        var request = new HCConversionRequest { DataVersion = dataVersion, Amount = amount };
        BackendManager.PlayerItemService.ConvertHC(request, OnConverted, ReportThenLog(onError));

        void OnConverted(HCConversionResponse response)
        {
            // The answer holds balances only, so the rest of the inventory is carried over. The
            // assignment still raises OnChangeInventoryState.
            inventoryData = inventoryData with { Currencies = response.Currencies };
            onSuccess?.Invoke();
        }
    }

    /// <summary>
    /// A failure goes to the common error handler and the callback is not run, so a caller that
    /// must react to it should use EquipItems.
    /// </summary>
    public void EquipItem(string itemId, Action<AccountState>? callback)
    {
        var request = new EquipItemRequest { DataVersion = dataVersion, ItemId = itemId };
        BackendManager.PlayerItemService.EquipItem(
            request, StoreAccountThen(() => callback?.Invoke(accountData)), BackendManager.ErrorResponse);
    }

    public void EquipItems(List<string> itemIds, Action<AccountState>? onSuccess, Action<CloudError>? onError)
    {
        var request = new EquipItemsRequest { DataVersion = dataVersion, ItemIds = itemIds };
        // accountData is read inside the lambda, after StoreAccountThen has replaced it. Read
        // outside, it would hand over the state from before the change.
        BackendManager.PlayerItemService.EquipItems(
            request, StoreAccountThen(() => onSuccess?.Invoke(accountData)), LogThenReport(onError));
    }

    /// <summary>For the quit hooks: sends at once, past the queue, and holds the program until it has arrived.</summary>
    public void EquipItemsBeforeQuit(List<string> itemIds) =>
        CloudScript.ExecuteBeforeQuit(CloudEndpoints.EquipItems, new EquipItemsRequest { DataVersion = dataVersion, ItemIds = itemIds });

    /// <summary>
    /// Without an errorCallback a refusal shows a popup. A callback that is passed in replaces the
    /// popup and the logging that goes with it.
    /// </summary>
    public void ClubLevelUp(string itemId, Action<InventoryResponse>? callback, Action<CloudError>? errorCallback = null)
    {
        var request = new LevelUpItemRequest { DataVersion = dataVersion, ItemId = itemId };
        BackendManager.PlayerItemService.ClubLevelUp(request, OnUpgraded, errorCallback ?? ErrorResponseWithPopup);

        void OnUpgraded(InventoryResponse response)
        {
            inventoryData = response.Inventory;
            callback?.Invoke(response);
        }
    }

    public void ItemPurchase(string storeItemId, Action<RewardsWon> onSuccess, Action<CloudError> onError)
    {
        // Goes through the bare Purchase and adds the storing and the event in OnBought.
        Purchase(new PurchaseRequest { DataVersion = dataVersion, StoreItemId = storeItemId }, OnBought, OnRefused);

        void OnBought(RewardsResponse response)
        {
            Debugger.Log("response");
            // Must come before the event and the callback, so that listeners find the new balances
            // and items in place.
            StoreRewards(response);
            OnRewardsWon?.Invoke(response.Rewards);
            onSuccess(response.Rewards);
        }

        void OnRefused(CloudError error)
        {
            // The caller hears of the refusal before it is logged, so an exception in onError
            // would skip the log entry.
            onError(error);
            Debugger.Log("error");
        }
    }

    /// <summary>The bare call: nothing is cached.</summary>
    public void Purchase(PurchaseRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError) =>
        BackendManager.GameStoreService.Purchase(request, onSuccess, onError);
}
