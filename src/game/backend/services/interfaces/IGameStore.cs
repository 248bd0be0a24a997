namespace Quorvane.Game;

/// <summary>Buying a store item for coins or gems.</summary>
public interface IGameStore
{
    void Purchase(PurchaseRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError);
}
