/*
 * Contract for the rank calls, carried out by RankSystemService.
 */
namespace Quorvane.Game;

/// <summary>The leaderboards and the results of a season.</summary>
public interface IRankSystem
{
    void GetRank(GetRankRequest request, Action<RankResponse> onSuccess, Action<CloudError> onError);

    /// <summary>
    /// Unlike its two neighbours, it is sent beside the queue.
    /// </summary>
    void GetRanksFinalResult(DataVersionRequest request, Action<FinalRanksResponse> onSuccess, Action<CloudError> onError);

    void ClaimRankReward(DataVersionRequest request, Action<RankRewardsResponse> onSuccess, Action<CloudError> onError);
}
