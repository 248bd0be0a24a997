/*
 * Contract for the item calls, carried out by PlayerItemService through one cloud endpoint each.
 */
namespace Quorvane.Game;

/// <summary>Converting gems, equipping items and upgrading clubs.</summary>
public interface IPlayerItem
{
    void ConvertHC(HCConversionRequest request, Action<HCConversionResponse> onSuccess, Action<CloudError> onError);

    void EquipItem(EquipItemRequest request, Action<AccountStateResponse> onSuccess, Action<CloudError> onError);

    void EquipItems(EquipItemsRequest request, Action<AccountStateResponse> onSuccess, Action<CloudError> onError);

    /// <summary>
    /// Answers with the inventory, unlike the equip calls, which bring back the account state.
    /// </summary>
    void ClubLevelUp(LevelUpItemRequest request, Action<InventoryResponse> onSuccess, Action<CloudError> onError);
}
