namespace Quorvane.Contracts;

/// <summary>The player's results in the season that ended.</summary>
public struct FinalRanksResponse
{
    public List<FinalRankResult> Ranks;
    public bool HasReward;
    public long NextReset;
}

/// <summary>A final position and its reward.</summary>
public struct FinalRankResult
{
    /// <summary>Parts joined by "_", of which the second is the country or theme.</summary>
    public string RankName;

    public RankType RankType;
    public int Position;
    public RewardData Reward;
}
