/*
 * Contract for the video and free-gift calls, carried out by VideoAdService; a claim and a refill
 * check are separate calls.
 */
namespace Quorvane.Game;

/// <summary>The rewards of videos and of the free gift.</summary>
public interface IVideoAds
{
    void ClaimVideoAdReward(ClaimVideoAdRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError);

    void CheckVideoAdsRefill(DataVersionRequest request, Action<AccountStateResponse> onSuccess, Action<CloudError> onError);

    void CheckFreeGiftRefill(DataVersionRequest request, Action<AccountStateResponse> onSuccess, Action<CloudError> onError);

    void ClaimFreeGiftReward(DataVersionRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError);

    /// <summary>
    /// The one claim here that answers with the account state; the other two answer with rewards.
    /// </summary>
    void ClaimReduceTimedboxReward(ClaimVideoAdRequest request, Action<AccountStateResponse> onSuccess, Action<CloudError> onError);
}
