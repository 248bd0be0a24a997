namespace Quorvane.Contracts;

/// <summary>The player's season: it stays the ended one until its rewards are claimed.</summary>
public struct RankState
{
    public long ClaimedAt;
    public long NextReset;
    public List<RankList> Ranks;
}

/// <summary>A ranking the player takes part in.</summary>
public struct RankList
{
    public string Name;
    public RankType RankType;

    /// <summary>The number of the season.</summary>
    public int CurrentVersion;
}
