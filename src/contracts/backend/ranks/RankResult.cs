namespace Quorvane.Contracts;

/// <summary>One page of a ranking, with the player's own standing in it.</summary>
public struct RankResult
{
    public RankType RankType;
    public string RankName;

    /// <summary>Counted from 1, and 0 for a player without points.</summary>
    public int PlayerPosition;

    public int PlayerPoints;
    public string PlayerCountry;
    public string PlayerName;
    public List<PlayerRankPosition> RankList;
}
