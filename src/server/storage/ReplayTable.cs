using System.Data.Common;
using Dapper;

namespace Quorvane.Server;

/// <summary>
/// The rounds that players uploaded, of which each seat of an island keeps the newest few, and of those only the newest few of
/// each player, so that no player fills a seat alone.
/// </summary>
internal static class ReplayTable
{
    public const int KeptPerSeat = 12;

    /// <returns>False when the round is kept already.</returns>
    public static async Task<bool> TryAddAsync(
        DbConnection db, string island, string version, Ghost ghost, string playerId, int perPlayer, long now)
    {
        var row = new
        {
            id = Hashes.Of($"{island} {version} {ghost.Replay}"),
            island,
            seat = ghost.SpawnPoint,
            version,
            now,
            ghost = BackendJson.Write(ghost),
            playerId,
            perPlayer,
            kept = KeptPerSeat,
        };
        if (await db.ExecuteAsync(
            """
            INSERT INTO replays (id, island, seat, version, created_at, ghost, player_id)
                VALUES (@id, @island, @seat, @version, @now, @ghost, @playerId)
                ON CONFLICT DO NOTHING
            """,
            row) == 0)
        {
            return false;
        }

        await db.ExecuteAsync(
            """
            DELETE FROM replays WHERE island = @island AND seat = @seat AND player_id = @playerId AND id NOT IN
                (SELECT id FROM replays WHERE island = @island AND seat = @seat AND player_id = @playerId
                    ORDER BY created_at DESC, id LIMIT @perPlayer);
            DELETE FROM replays WHERE island = @island AND seat = @seat AND id NOT IN
                (SELECT id FROM replays WHERE island = @island AND seat = @seat ORDER BY created_at DESC, id LIMIT @kept);
            """,
            row);
        return true;
    }

    public static async Task<ILookup<int, string>> IdsBySeatAsync(DbConnection db, string island, string version) =>
        (await db.QueryAsync<(int Seat, string Id)>(
            "SELECT seat, id FROM replays WHERE island = @island AND version = @version ORDER BY id", new { island, version }))
        .ToLookup(row => row.Seat, row => row.Id);

    public static async Task<Ghost?> FindAsync(DbConnection db, string id) =>
        await db.ExecuteScalarAsync<string>("SELECT ghost FROM replays WHERE id = @id", new { id }) is { } json
            ? BackendJson.Read<Ghost>(json)
            : null;
}
