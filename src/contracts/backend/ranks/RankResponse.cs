namespace Quorvane.Contracts;

/// <summary>One result for each ranking asked for.</summary>
public struct RankResponse
{
    public long NextReset;
    public List<RankResult> Ranks;
}
