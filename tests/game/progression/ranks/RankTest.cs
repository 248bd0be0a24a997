namespace Quorvane.Game.Tests;

/// <summary>A season that ends in a day, and pages of made-up boards to answer with.</summary>
public abstract class RankTest : ProgressionTest
{
    protected RankTest()
    {
        NetworkTime.SetNetworkTime(Host.Clock.GetUtcNow().ToUnixTimeMilliseconds());
        EndSeasonIn(TimeSpan.FromDays(1));
    }

    protected static void EndSeasonIn(TimeSpan time) =>
        Store.RankState = new RankState { NextReset = NetworkTime.UtcTimestamp() + (long)time.TotalMilliseconds };

    /// <summary>One result for each count, holding that many places after the start position.</summary>
    private protected static BackendReply Page(int start, params int[] counts) => ScriptedBackend.Result(new RankResponse
    {
        Ranks = [.. counts.Select(count => new RankResult { RankList = [.. Enumerable.Range(start + 1, count).Select(Rival)] })],
    });

    private static PlayerRankPosition Rival(int position) => new() { Name = $"Rival {position}", Position = position };
}
