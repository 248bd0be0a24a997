/*
 * Sends claims and refill checks for video ads and the free gift to their cloud endpoints. No
 * counters or waiting times are kept here: the two refill checks answer with the account state,
 * from which the caller learns the outcome, while ClaimVideoAdReward and ClaimFreeGiftReward
 * answer with rewards.
 */
using static Quorvane.Game.CloudScript;

namespace Quorvane.Game;

/// <inheritdoc/>
public sealed class VideoAdService : IVideoAds
{
    public void ClaimVideoAdReward(ClaimVideoAdRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.ClaimVideoAdReward, request, onSuccess, onError.Parsed());

    public void CheckVideoAdsRefill(DataVersionRequest request, Action<AccountStateResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.CheckVideoAdsRefill, request, onSuccess, onError.Parsed());

    public void CheckFreeGiftRefill(DataVersionRequest request, Action<AccountStateResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.CheckFreeGiftRefill, request, onSuccess, onError.Parsed());

    public void ClaimFreeGiftReward(DataVersionRequest request, Action<RewardsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.ClaimFreeGiftReward, request, onSuccess, onError.Parsed());

    /// <summary>
    /// Takes the same request as ClaimVideoAdReward but answers with the account state, not with
    /// rewards.
    /// </summary>
    public void ClaimReduceTimedboxReward(
        ClaimVideoAdRequest request, Action<AccountStateResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.ClaimReduceTimedboxReward, request, onSuccess, onError.Parsed());
}
