/*
 * Sends a purchase to its cloud endpoint; the rewards arrive through onSuccess, a failure through
 * onError.
 */
using static Quorvane.Game.CloudScript;

namespace Quorvane.Game;

/// <inheritdoc/>
public sealed class GameStoreService : IGameStore
{
    public void Purchase(PurchaseRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.Purchase, request, onSuccess, onError.Parsed());
}
