/*
 * Sends currency conversion, equipping and club upgrades to their cloud endpoints, one Execute
 * call per method. Nothing is changed here: the outcome comes back in the response.
 */
using static Quorvane.Game.CloudScript;

namespace Quorvane.Game;

/// <inheritdoc/>
public sealed class PlayerItemService : IPlayerItem
{
    public void ConvertHC(HCConversionRequest request, Action<HCConversionResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.ConvertHC, request, onSuccess, onError.Parsed());

    public void EquipItem(EquipItemRequest request, Action<AccountStateResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.EquipItem, request, onSuccess, onError.Parsed());

    /// <summary>
    /// Several items go in one request and bring one account state back, where repeated EquipItem
    /// calls would each bring their own.
    /// </summary>
    public void EquipItems(EquipItemsRequest request, Action<AccountStateResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.EquipItems, request, onSuccess, onError.Parsed());

    public void ClubLevelUp(LevelUpItemRequest request, Action<InventoryResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.ClubLevelUp, request, onSuccess, onError.Parsed());
}
