using System.Data.Common;
using Dapper;

namespace Quorvane.Server;

/// <summary>The players: one JSON document each, and beside it the few columns that a rank page shows.</summary>
internal static class PlayerTable
{
    private const string Columns =
        "id, country, created_at AS CreatedAt, revision, previous_login_at AS PreviousLoginAt, deleted_at AS DeletedAt, name, state";

    public static Task<PlayerRow?> FindAsync(DbConnection db, string id) =>
        db.QuerySingleOrDefaultAsync<PlayerRow>($"SELECT {Columns} FROM players WHERE id = @id", new { id });

    /// <summary>The player with game data who signed in last, if any.</summary>
    public static Task<PlayerRow?> FindLastSignedInAsync(DbConnection db) => db.QueryFirstOrDefaultAsync<PlayerRow>(
        $"SELECT {Columns} FROM players WHERE state IS NOT NULL AND deleted_at IS NULL ORDER BY login_at DESC LIMIT 1");

    /// <summary>Reads a player and holds their row until the transaction ends.</summary>
    public static Task<PlayerRow?> LockAsync(DbConnection db, string id) =>
        db.QuerySingleOrDefaultAsync<PlayerRow>(
            $"UPDATE players SET revision = revision + 1 WHERE id = @id RETURNING {Columns}", new { id });

    /// <summary>Locks the player like <see cref="LockAsync"/> and notes the login.</summary>
    public static Task<PlayerRow> RecordLoginAsync(DbConnection db, string id, long now) => db.QuerySingleAsync<PlayerRow>(
        $"UPDATE players SET revision = revision + 1, previous_login_at = login_at, login_at = @now WHERE id = @id RETURNING {Columns}",
        new { id, now });

    public static Task InsertAsync(DbConnection db, string id, string country, long now) =>
        db.ExecuteAsync("INSERT INTO players (id, country, created_at) VALUES (@id, @country, @now)", new { id, country, now });

    public static Task SaveAsync(DbConnection db, Player player) => db.ExecuteAsync(
        "UPDATE players SET name = @Name, level = @Level, skin = @BallSkin, state = @state WHERE id = @Id",
        new
        {
            player.Account.Id,
            player.Account.Name,
            player.Account.Level.Level,
            player.Account.EquippedItems.BallSkin,
            state = BackendJson.Write(player),
        });

    public static async Task<List<string>> ListIdsAsync(DbConnection db) =>
        [.. await db.QueryAsync<string>("SELECT id FROM players WHERE state IS NOT NULL ORDER BY created_at, id")];

    /// <summary>Erases all but a marker, by which the player's next login learns that the account is gone.</summary>
    public static Task DeleteAsync(DbConnection db, string id, long now) => db.ExecuteAsync(
        """
        UPDATE players SET deleted_at = @now, name = NULL, level = NULL, skin = NULL, state = NULL WHERE id = @id;
        DELETE FROM sessions WHERE player_id = @id;
        DELETE FROM names WHERE player_id = @id;
        DELETE FROM scores WHERE player_id = @id;
        DELETE FROM events WHERE player_id = @id;
        """,
        new { id, now });
}

/// <summary>A row of the players table. It has no state between the first login and the creation of the game data.</summary>
internal sealed class PlayerRow
{
    public required string Id { get; init; }

    public required string Country { get; init; }

    public long CreatedAt { get; init; }

    /// <summary>Rises with every transaction on the player.</summary>
    public long Revision { get; init; }

    public long? PreviousLoginAt { get; init; }

    public long? DeletedAt { get; init; }

    public string? Name { get; init; }

    public string? State { get; init; }

    public Player? ReadState() => State is null ? null : BackendJson.Read<Player>(State);
}
