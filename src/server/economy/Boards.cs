namespace Quorvane.Server;

/// <summary>The rank boards that a player takes part in.</summary>
internal static class Boards
{
    private const string GlobalName = "RankPoints";

    /// <summary>The global board, the player's country's, then one for each theme in order.</summary>
    public static List<Board> Of(Call call)
    {
        var data = call.Data.Static;
        return
        [
            new Board(RankType.Global, GlobalName, data.GlobalRankRewards),
            new Board(RankType.Country, NameOf(call.Account.Countries[0]), data.CountryRankRewards),
            .. data.Themes.Select(theme =>
                new Board(RankType.Theme, NameOf(theme.Id), data.ThemeRankRewards.FindAll(row => row.ThemeId == theme.Id))),
        ];
    }

    public static async Task AddPointsAsync(Call call, string themeId, int points)
    {
        foreach (var board in Of(call).Where(board => points > 0 && (board.Type != RankType.Theme || board.Name == NameOf(themeId))))
        {
            await ScoreTable.AddAsync(call.Db, call.Account.Id, Seasons.At(call.Now), board.Name, points, call.Now);
        }
    }

    private static string NameOf(string countryOrTheme) => $"{GlobalName}_{countryOrTheme}";
}

/// <summary>One ranking, and what its places pay at the end of a season.</summary>
internal sealed record Board(RankType Type, string Name, List<RankRewardData> Rewards);
