namespace Quorvane.Contracts;

/// <summary>Asks for one page of each ranking of a kind.</summary>
public struct GetRankRequest
{
    public string? DataVersion;
    public RankType RankType;
    public bool LastWeekResults;

    /// <summary>How many rows to skip.</summary>
    public int StartPosition;
}
