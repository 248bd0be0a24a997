/*
 * Reads the score table for the ranking boards and pays for seasons that have ended. Seasons are
 * consecutive numbers, and call.Player.RankSeason is the first one the player has not settled.
 * GetFinalResultAsync previews the places without changing anything; ClaimAsync pays for the open
 * seasons and then moves RankSeason up to the current one. Both get places and rewards from
 * FinalPlacesAsync, while GetPageAsync only shows standings.
 */
namespace Quorvane.Server;

/// <summary>The weekly boards: their pages, a season's final places, and the rewards for them.</summary>
internal static class RankFunctions
{
    public const int PageSize = 50;

    /// <summary>
    /// Uses the player's own season, not the current one. Until a claim moves it on, the version
    /// and reset time given here are those of the older season.
    /// </summary>
    public static RankState StateOf(Call call) => new()
    {
        ClaimedAt = call.Player.RankClaimedAt,
        NextReset = Seasons.EndOf(call.Player.RankSeason),
        Ranks = Boards.Of(call).ConvertAll(board => new RankList
        {
            Name = board.Name,
            RankType = board.Type,
            CurrentVersion = call.Player.RankSeason,
        }),
    };

    public static async Task<RankResponse> GetPageAsync(Call call, GetRankRequest request)
    {
        if (!Enum.IsDefined(request.RankType) || request.StartPosition < 0)
        {
            throw Refusal.Malformed("Unknown ranking, or a negative start position.");
        }

        var current = Seasons.At(call.Now);
        // Only the scores come from last week; the reset time in the answer is still the current
        // season's.
        var season = request.LastWeekResults ? current - 1 : current;
        List<RankResult> results = [];
        foreach (var board in Boards.Of(call).Where(board => request.RankType == RankType.All || request.RankType == board.Type))
        {
            // The game finds its own row by position, so a player on the page takes their place from that very page.
            var page = await ScoreTable.PageAsync(call.Db, season, board.Name, request.StartPosition, PageSize);
            // A second query is made only for a player who is not on the page.
            var (position, points) = page.FindValue(entry => entry.PlayerId == call.Account.Id) is { Row: var own }
                ? (own.Position, own.Points)
                : await ScoreTable.StandingAsync(call.Db, call.Account.Id, season, board.Name);
            results.Add(new RankResult
            {
                RankType = board.Type,
                RankName = board.Name,
                PlayerPosition = position,
                PlayerPoints = points,
                PlayerCountry = call.Account.Countries[0],
                PlayerName = call.Account.Name,
                RankList = page.ConvertAll(entry => entry.Row),
            });
        }

        return new RankResponse { NextReset = Seasons.EndOf(current), Ranks = results };
    }

    public static async Task<FinalRanksResponse> GetFinalResultAsync(Call call)
    {
        var seasons = await UnclaimedSeasonsAsync(call);
        // Shows just the last season in the list, though a claim pays for all of them. With none,
        // the null season gives places of 0.
        var places = await FinalPlacesAsync(call, seasons.Count > 0 ? seasons[^1] : null);
        return new FinalRanksResponse
        {
            Ranks = places,
            HasReward = places.Exists(place => place.Reward.Currencies.Count > 0),
            NextReset = Seasons.EndOf(Seasons.At(call.Now)),
        };
    }

    /// <summary>Pays every ended season that is still unclaimed, and succeeds when there is none.</summary>
    public static async Task<RankRewardsResponse> ClaimAsync(Call call)
    {
        var payout = new Payout(call);
        // The seasons must be read before RankSeason moves, because it is the lower end of their
        // range. With RankSeason 10 in season 13, the range is 10 to 12.
        foreach (var season in await UnclaimedSeasonsAsync(call))
        {
            (await FinalPlacesAsync(call, season)).ForEach(place => payout.Add(place.Reward));
        }

        // Moves on even when no season was played. A repeated claim then finds an empty range,
        // such as 13 to 12, pays nothing and leaves the claim time alone.
        if (call.Player.RankSeason < Seasons.At(call.Now))
        {
            call.Player.RankSeason = Seasons.At(call.Now);
            call.Player.RankClaimedAt = call.Now;
        }

        return new() { Rewards = payout.Won, Account = call.Account, Inventory = call.Player.Inventory, RankData = StateOf(call) };
    }

    private static Task<List<int>> UnclaimedSeasonsAsync(Call call) =>
        ScoreTable.SeasonsPlayedAsync(call.Db, call.Account.Id, call.Player.RankSeason, Seasons.At(call.Now) - 1);

    /// <summary>The global and country places always, 0 when unranked, and those of the themes the player scored on.</summary>
    private static async Task<List<FinalRankResult>> FinalPlacesAsync(Call call, int? season)
    {
        List<FinalRankResult> places = [];
        foreach (var board in Boards.Of(call))
        {
            // Without a season there is nothing to query, and the player counts as unranked.
            var position = season is { } ended ? (await ScoreTable.StandingAsync(call.Db, call.Account.Id, ended, board.Name)).Position : 0;
            if (position > 0 || board.Type != RankType.Theme)
            {
                var row = board.Rewards.FindValue(row => PositionRange.Parse(row.PositionRange).Contains(position));
                // A place outside the reward ranges gets an empty reward, not null, so callers can
                // read its currencies and pay it without a check.
                var reward = row?.Rewards ?? new RewardData { Currencies = [], Bundles = [] };
                places.Add(new FinalRankResult { RankName = board.Name, RankType = board.Type, Position = position, Reward = reward });
            }
        }

        return places;
    }
}
