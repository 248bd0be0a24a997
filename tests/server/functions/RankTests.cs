/*
 * Checks the leaderboards: their order and paging, the end of a season with its rewards, and very
 * large point totals. Ranked players are added directly through the server's accounts, while the
 * tested player mostly earns points by playing a round. The boards are then read through
 * PageAsync, and season results through FinalAsync and ClaimAsync. A finished season stays with
 * the player until it is claimed, so the second test reads its results first and claims
 * afterwards.
 */
namespace Quorvane.Server.Tests;

public class RankTests
{
    [Theory, OnEachStorage]
    public async Task PagesListEveryPlayerOnceAndThePlayersPlaceIsTheirRow(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        // Points run from 10 to 60 with twenty players on each value. The first six players are
        // from SE and hold one of each value.
        await backend.Server.Accounts.AddRankedPlayersAsync(120, i => new RankedPlayer(10 * (1 + (i % 6)), Country: i < 6 ? "SE" : "US"));
        var player = await backend.JoinAsync(country: "SE");
        Assert.Equal([0, 0, 0, 0], (await PageAsync(player, RankType.All)).Select(board => board.PlayerPosition));

        // Sixty players have more than 30 points, and twenty reached exactly 30 earlier.
        backend.Clock.Advance(TimeSpan.FromSeconds(1));
        var name = (await player.PlayAsync(2)).Account.Name;
        List<PlayerRankPosition> rows = [];
        // A page holds 50 rows, so the 121 players come as 50, 50, 21 and none. The player's own
        // place is returned with each page, even where their row is not on it.
        foreach (var start in new[] { 0, 50, 100, 150 })
        {
            var page = Assert.Single(await PageAsync(player, RankType.Global, start));
            Assert.Equal((81, 30), (page.PlayerPosition, page.PlayerPoints));
            rows.AddRange(page.RankList);
        }

        // Players with equal points still get places of their own, so the positions run on without
        // gaps or repeats.
        Assert.Equal(Enumerable.Range(1, 121), rows.Select(row => row.Position));
        Assert.Equal(rows.Select(row => row.Points).OrderDescending(), rows.Select(row => row.Points));
        Assert.Equal(121, rows.DistinctBy(row => row.Name).Count());
        Assert.Equal((name, "SE", "ID_Ball_1"), (rows[80].Name, rows[80].Country, rows[80].Skin));
        // On the SE board three players have more than 30 points and one reached 30 earlier, which
        // gives place 5 of 7. The player has no points on the Winter1 board, so their place there
        // is 0.
        Assert.Equal(
            [("RankPoints", 81, 50), ("RankPoints_SE", 5, 7), ("RankPoints_Rooftop1", 81, 50), ("RankPoints_Winter1", 0, 0)],
            (await PageAsync(player, RankType.All)).Select(board => (board.RankName, board.PlayerPosition, board.RankList.Count)));
    }

    [Theory, OnEachStorage]
    public async Task ASeasonWaitsForItsClaimAndPaysOnce(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        await backend.Server.Accounts.AddRankedPlayersAsync(1, _ => new RankedPlayer(999, "Winter1", "SE"));
        var (player, idler) = (await backend.JoinAsync(), await backend.JoinAsync());
        await player.PlayAsync(1);
        // Claiming during the season is allowed and pays nothing that counts as the final reward;
        // here it only serves to read when the season ends.
        var end = (await ClaimAsync(player)).RankData.NextReset;
        Assert.Equal(new DateTimeOffset(2027, 1, 11, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), end);
        Assert.False((await FinalAsync(player)).HasReward);

        backend.AdvanceTo(end);
        // The old reset time stays in the player's data after the season ends, because only a
        // claim moves the player on. The boards do not wait: the current one is already empty and
        // the finished one is read with lastWeek.
        Assert.Equal(end, (await player.DetailsAsync()).RankData.NextReset);
        Assert.Empty((await PageAsync(player, RankType.Global))[0].RankList);
        Assert.Equal(2, (await PageAsync(player, RankType.Global, lastWeek: true))[0].PlayerPosition);

        // The reward does not lapse, even when later seasons have ended in the meantime.
        backend.Clock.Advance(TimeSpan.FromDays(30));
        var final = await FinalAsync(player);
        Assert.True(final.HasReward);
        // The rival's 999 points are on Winter1 and from SE, so they beat the player only on the
        // global board.
        Assert.Equal(
            [("RankPoints", 2), ("RankPoints_US", 1), ("RankPoints_Rooftop1", 1)],
            final.Ranks.Select(rank => (rank.RankName, rank.Position)));
        var claim = await ClaimAsync(player);
        Assert.Equal((600, 70 + 40, final.NextReset), (claim.Rewards.Coins, claim.Rewards.Gems, claim.RankData.NextReset));
        Assert.Empty((await ClaimAsync(player)).Rewards.Currencies);

        // A player without points has no place and no reward, but a claim still moves them to the
        // running season.
        Assert.True(await FinalAsync(idler) is { HasReward: false, Ranks: [{ Position: 0 }, { Position: 0 }] });
        Assert.True((await ClaimAsync(idler)).RankData.NextReset > backend.Now);
    }

    [Theory, OnEachStorage]
    public async Task NoSumOfPointsBreaksABoard(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var (whale, other) = (await backend.JoinAsync(), await backend.JoinAsync());
        // The sum is about 10.7 billion, far beyond an int. The board must show int.MaxValue
        // instead of a wrapped number, and still rank the whale first.
        foreach (var _ in Enumerable.Range(0, 5))
        {
            await backend.Server.Accounts.AddRankPointsAsync(whale.Id, "Rooftop1", int.MaxValue);
        }

        await other.PlayAsync(1);

        foreach (var (player, position, points) in new[] { (whale, 1, int.MaxValue), (other, 2, 40) })
        {
            var board = (await PageAsync(player, RankType.Global))[0];
            Assert.Equal((position, points), (board.PlayerPosition, board.PlayerPoints));
            Assert.Equal([int.MaxValue, 40], board.RankList.Select(row => row.Points));
        }
    }

    private static async Task<List<RankResult>> PageAsync(TestPlayer player, RankType type, int start = 0, bool lastWeek = false) =>
        (await player.CallAsync<RankResponse>(
            CloudEndpoints.GetRank, new GetRankRequest { RankType = type, StartPosition = start, LastWeekResults = lastWeek })).Ranks;

    private static Task<FinalRanksResponse> FinalAsync(TestPlayer player) =>
        player.CallFunctionAsync<FinalRanksResponse>(CloudFunctions.GetRanksFinalResult, new DataVersionRequest());

    private static Task<RankRewardsResponse> ClaimAsync(TestPlayer player) =>
        player.CallAsync<RankRewardsResponse>(CloudEndpoints.ClaimRankRewards);
}
