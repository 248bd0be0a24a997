/*
 * Stores one client event under a new random id and, in the same command, deletes the player's
 * events beyond the 200 with the highest revisions.
 */
using System.Data.Common;
using Dapper;

namespace Quorvane.Server;

/// <summary>The events that clients write, of which each player keeps the newest few.</summary>
internal static class EventTable
{
    private const int KeptPerPlayer = 200;

    public static async Task<string> AddAsync(DbConnection db, PlayerRow player, string json, long now)
    {
        var id = Guid.NewGuid().ToString("N");
        // The insert comes first, so the new row counts towards the limit: a player with 200
        // events briefly has 201.
        await db.ExecuteAsync(
            """
            INSERT INTO events (id, player_id, revision, received_at, event) VALUES (@id, @playerId, @Revision, @now, @json);
            DELETE FROM events WHERE player_id = @playerId AND id NOT IN
                (SELECT id FROM events WHERE player_id = @playerId ORDER BY revision DESC LIMIT @kept);
            """,
            new { id, playerId = player.Id, player.Revision, now, json, kept = KeptPerPlayer });
        return id;
    }
}
