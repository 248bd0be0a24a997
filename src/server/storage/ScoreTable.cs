using System.Data.Common;
using Dapper;

namespace Quorvane.Server;

/// <summary>
/// Rank points by season and board. Of two equal scores the earlier one ranks higher, so every place is unique.
/// Sums are 64-bit and stop at the largest such number; a page shows a sum beyond the 32 bits of its rows as the largest of those.
/// </summary>
internal static class ScoreTable
{
    public static Task AddAsync(DbConnection db, string playerId, int season, string board, int points, long now) => db.ExecuteAsync(
        """
        INSERT INTO scores (player_id, season, board, points, reached_at) VALUES (@playerId, @season, @board, @points, @now)
        ON CONFLICT (player_id, season, board) DO UPDATE SET reached_at = @now,
            points = CASE WHEN scores.points > @top - @points THEN @top ELSE scores.points + @points END
        """,
        new { playerId, season, board, points, now, top = long.MaxValue });

    /// <summary>The player's place and points, both 0 when they have not scored on the board.</summary>
    public static async Task<(int Position, int Points)> StandingAsync(DbConnection db, string playerId, int season, string board)
    {
        var (position, points) = await db.QuerySingleOrDefaultAsync<(long, long)>(
            """
            SELECT 1
                + (SELECT COUNT(*) FROM scores WHERE season = @season AND board = @board AND points > own.points)
                + (SELECT COUNT(*) FROM scores WHERE season = @season AND board = @board AND points = own.points
                    AND (reached_at, player_id) < (own.reached_at, own.player_id)),
                own.points
            FROM scores own WHERE own.player_id = @playerId AND own.season = @season AND own.board = @board
            """,
            new { playerId, season, board });
        return ((int)Math.Min(position, int.MaxValue), Shown(points));
    }

    public static async Task<List<(string PlayerId, PlayerRankPosition Row)>> PageAsync(
        DbConnection db, int season, string board, int skip, int take)
    {
        var rows = await db.QueryAsync<(string Id, string Name, long Level, long Points, string Skin, string Country)>(
            """
            SELECT players.id, players.name, players.level, page.points, players.skin, players.country
            FROM (SELECT player_id, points, reached_at FROM scores WHERE season = @season AND board = @board
                ORDER BY points DESC, reached_at, player_id LIMIT @take OFFSET @skip) page
            JOIN players ON players.id = page.player_id
            ORDER BY page.points DESC, page.reached_at, page.player_id
            """,
            new { season, board, skip, take });
        return rows.Select((row, index) => (row.Id, new PlayerRankPosition
        {
            Name = row.Name,
            Level = (int)row.Level,
            Position = skip + index + 1,
            Points = Shown(row.Points),
            Skin = row.Skin,
            Country = row.Country,
        })).ToList();
    }

    private static int Shown(long points) => (int)Math.Clamp(points, 0, int.MaxValue);

    /// <summary>The seasons from <paramref name="first"/> to <paramref name="last"/> in which the player scored, in order.</summary>
    public static async Task<List<int>> SeasonsPlayedAsync(DbConnection db, string playerId, int first, int last) =>
    [
        .. await db.QueryAsync<int>(
            "SELECT DISTINCT season FROM scores WHERE player_id = @playerId AND season BETWEEN @first AND @last ORDER BY season",
            new { playerId, first, last }),
    ];
}
