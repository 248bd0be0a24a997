using System.Data.Common;
using Dapper;

namespace Quorvane.Server;

/// <summary>The tables, as a list of migrations. A released migration is never edited: add the next one.</summary>
internal static class Schema
{
    private static readonly Func<DbConnection, Task>[] Migrations =
    [
        Sql("""
        CREATE TABLE players (
            id TEXT PRIMARY KEY, country TEXT NOT NULL, created_at BIGINT NOT NULL, revision BIGINT NOT NULL DEFAULT 0,
            login_at BIGINT, previous_login_at BIGINT, deleted_at BIGINT,
            name TEXT, level BIGINT, skin TEXT, state TEXT);
        CREATE TABLE identities (provider TEXT NOT NULL, subject_hash TEXT NOT NULL, player_id TEXT NOT NULL,
            PRIMARY KEY (provider, subject_hash));
        CREATE INDEX identities_by_player ON identities (player_id);
        CREATE TABLE sessions (ticket_hash TEXT PRIMARY KEY, player_id TEXT NOT NULL, revision BIGINT NOT NULL);
        CREATE INDEX sessions_by_player ON sessions (player_id, revision);
        CREATE TABLE names (name_key TEXT PRIMARY KEY, player_id TEXT NOT NULL);
        CREATE INDEX names_by_player ON names (player_id);
        CREATE TABLE scores (player_id TEXT NOT NULL, season BIGINT NOT NULL, board TEXT NOT NULL,
            points BIGINT NOT NULL, reached_at BIGINT NOT NULL, PRIMARY KEY (player_id, season, board));
        CREATE INDEX scores_by_place ON scores (season, board, points DESC, reached_at, player_id);
        CREATE TABLE replays (id TEXT PRIMARY KEY, island TEXT NOT NULL, seat BIGINT NOT NULL, version TEXT NOT NULL,
            created_at BIGINT NOT NULL, ghost TEXT NOT NULL);
        CREATE INDEX replays_by_seat ON replays (island, seat, version, created_at, id);
        CREATE TABLE events (id TEXT PRIMARY KEY, player_id TEXT NOT NULL, revision BIGINT NOT NULL,
            received_at BIGINT NOT NULL, event TEXT NOT NULL);
        CREATE INDEX events_by_player ON events (player_id, revision);
        """),

        // A ticket issued before tickets expired counts as used when it is next shown.
        Sql("ALTER TABLE sessions ADD COLUMN used_at BIGINT"),
        Sql("ALTER TABLE replays ADD COLUMN player_id TEXT"),
        NameTable.RekeyAsync,

        // Names are told apart by their look-alike skeleton, which now folds blanks and every form of a Latin letter too.
        NameTable.RekeyAsync,

        // The skeleton now follows Unicode's table of confusables, and a name's blanks count for nothing.
        NameTable.RekeyAsync,

        // A name has two keys, taken whatever its case and as it is drawn, so that an i and an l are no longer one letter.
        NameTable.RekeyAsync,
    ];

    /// <summary>Every column that the server reads or writes, by table.</summary>
    private static readonly (string Table, string Columns)[] Tables =
    [
        ("migrations", "version"),
        ("players", "id, country, created_at, revision, login_at, previous_login_at, deleted_at, name, level, skin, state"),
        ("identities", "provider, subject_hash, player_id"),
        ("sessions", "ticket_hash, player_id, revision, used_at"),
        ("names", "name_key, player_id"),
        ("scores", "player_id, season, board, points, reached_at"),
        ("replays", "id, island, seat, version, created_at, ghost, player_id"),
        ("events", "id, player_id, revision, received_at, event"),
    ];

    /// <summary>Brings the schema up to date, then makes sure that every table is there as the server needs it.</summary>
    /// <exception cref="InvalidDataException">A newer server has already migrated the database, or a table is gone.</exception>
    public static async Task MigrateAsync(DbConnection db)
    {
        await db.ExecuteAsync("CREATE TABLE IF NOT EXISTS migrations (version BIGINT PRIMARY KEY)");
        var version = await db.ExecuteScalarAsync<int>("SELECT COALESCE(MAX(version), 0) FROM migrations");
        if (version > Migrations.Length)
        {
            throw new InvalidDataException($"its schema has version {version}, and this server knows only {Migrations.Length}.");
        }

        while (version < Migrations.Length)
        {
            await Migrations[version++](db);
            await db.ExecuteAsync("INSERT INTO migrations (version) VALUES (@version)", new { version });
        }

        foreach (var (table, columns) in Tables)
        {
            try
            {
                await db.ExecuteAsync($"SELECT {columns} FROM {table} WHERE 1 = 0");
            }
            catch (DbException failure)
            {
                throw new InvalidDataException($"its table {table} is missing or lacks a column ({failure.Message}).", failure);
            }
        }
    }

    private static Func<DbConnection, Task> Sql(string statements) => db => db.ExecuteAsync(statements);
}
