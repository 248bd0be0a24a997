/*
 * Fetches a rank, the final results and the rank rewards from the cloud, one call per method.
 */
using static Quorvane.Game.CloudScript;

namespace Quorvane.Game;

/// <inheritdoc/>
public sealed class RankSystemService : IRankSystem
{
    public void GetRank(GetRankRequest request, Action<RankResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.GetRank, request, onSuccess, onError.Parsed());

    /// <summary>
    /// Goes through ExecuteFunction with a Functions entry, beside the queue, so don't count on its
    /// order relative to the Execute calls around it.
    /// </summary>
    public void GetRanksFinalResult(DataVersionRequest request, Action<FinalRanksResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.ExecuteFunction(Functions.GetRanksFinalResult, request, onSuccess, onError.Parsed());

    public void ClaimRankReward(DataVersionRequest request, Action<RankRewardsResponse> onSuccess, Action<CloudError> onError) =>
        CloudScript.Execute(Endpoints.ClaimRankRewards, request, onSuccess, onError.Parsed());
}
