/*
 * Changes a database while no server has it open, then starts a server on it again and checks that
 * it either refuses the file or migrates it properly. The order is the same throughout: join
 * players, dispose the server, edit through a direct connection, close that, and call
 * AddServerAsync. The name tests go through ReopenWithKeysAsync, which puts back the keys of an
 * older schema and deletes the later migration records, so that the server runs those migrations
 * again. Players outlive the restart as records whose Url is moved to the new server.
 */
using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Quorvane.Server.Tests;

public class DatabaseFileTests
{
    /// <summary>
    /// The cases are passed to the test by name and looked up here, since a string is readable test
    /// data and a delegate is not.
    /// </summary>
    private static readonly Dictionary<string, Action<SqliteConnection>> Damages = new()
    {
        ["a scrambled sessions page"] = db => Scramble(db, "sessions"),
        ["a dropped sessions table"] = db => db.Execute("DROP TABLE sessions"),
        ["scrambled player pages"] = db => Scramble(db, "players"),
    };

    public static TheoryData<string> DamageNames => [.. Damages.Keys];

    [Theory, MemberData(nameof(DamageNames))]
    public async Task ADamagedFileStopsTheServerWithOneLine(string damage)
    {
        await using var backend = await TestBackend.StartAsync(Storage.Sqlite);
        await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => backend.JoinAsync()));
        await backend.Server.DisposeAsync();
        // The block closes the connection before the server opens the file. Scramble has closed it
        // already by then, and closing twice does no harm.
        using (var db = Open(backend))
        {
            Damages[damage](db);
        }

        var failure = await Assert.ThrowsAsync<ServerStartException>(() => backend.AddServerAsync());

        Assert.StartsWith("Cannot open the database in", failure.Message);
        // The message is meant to be shown as one line, so details of the database error must not
        // bring in a line break.
        Assert.DoesNotContain('\n', failure.Message);
    }

    [Fact]
    public async Task AFileOfTheFirstSchemaKeepsItsTicketsAndItsNames()
    {
        await using var backend = await TestBackend.StartAsync(Storage.Sqlite);
        var (ann, bob) = (await backend.JoinAsync(), await backend.JoinAsync());
        await ann.CallAsync<AccountDetailsResponse>(CloudEndpoints.SetDisplayName, new SetNameRequest { NewName = "P3bble Pal" });
        await backend.Server.DisposeAsync();
        using (var db = Open(backend))
        {
            db.Execute(
                """
                ALTER TABLE sessions DROP COLUMN used_at;
                ALTER TABLE replays DROP COLUMN player_id;
                DELETE FROM names WHERE player_id = @Id;
                INSERT INTO names (name_key, player_id) VALUES ('P3BBLE PAL', @Id);
                DELETE FROM migrations WHERE version > 1;
                """,
                ann);
        }

        // Both players keep the sessions they got before the restart and change only the URL, so
        // the calls below succeed only if the migration kept the sessions.
        var server = await backend.AddServerAsync();
        (ann, bob) = (ann with { Url = server.Url }, bob with { Url = server.Url });

        Assert.Equal("P3bble Pal", (await ann.DetailsAsync()).AccountData.Name);
        // The old key P3BBLE PAL would not match this name. The refusal shows that the key was
        // made anew, with the 3 read as an e.
        Assert.Equal(
            BriskletErrorCode.NameNotAvailable, await bob.RefusalOfAsync(CloudEndpoints.SetDisplayName, new { NewName = "Pebble Pal" }));
    }

    /// <summary>Keys as the schema before the fifth migration made them, when blanks and small capitals told names apart.</summary>
    private static readonly (string Name, string Key)[] KeysBeforeBlanksFolded =
        [("Mossy  Hergp", "MOSSY  HERGP"), ("Mossy Hergp", "MOSSY HERGP"), ("\u1D0Dossy Hergp", "\u1D0DOSSY HERGP")];

    /// <summary>Keys as the fifth migration made them, when a missing blank, a capital I and Coptic letters told names apart.</summary>
    private static readonly (string Name, string Key)[] KeysBeforeConfusables =
    [
        ("LolaHillK", "LOLAHILLK"), ("Lola HillK", "LOLA HILLK"), ("LoIa HiIIK", "LOIA HIIIK"),
        ("Lola Hi\u2C92\u2C92K", "LOLA HI\u2C92\u2C92K"),
    ];

    /// <summary>Stored names that a newer skeleton finds alike, the version of the schema that keyed them, and a look-alike.</summary>
    public static TheoryData<Storage, int, (string Name, string Key)[], string> NamesFoundToLookAlike => new()
    {
        { Storage.Sqlite, 4, KeysBeforeBlanksFolded, "Mossy Herg\u1D18" },
        { Storage.Postgres, 4, KeysBeforeBlanksFolded, "Mossy Herg\u1D18" },
        { Storage.Sqlite, 5, KeysBeforeConfusables, "Lola Hi11K" },
        { Storage.Postgres, 5, KeysBeforeConfusables, "Lola Hi11K" },
    };

    [Theory, MemberData(nameof(NamesFoundToLookAlike))]
    public async Task NamesFoundToLookAlikeKeepTheirAccountsAndTheFirstComerKeepsTheName(
        Storage storage, int schema, (string Name, string Key)[] stored, string lookAlike)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        // The first entry becomes the oldest player, and all of the entries look alike to the
        // newer rules, so only that player should come out holding the name.
        var players = await ReopenWithKeysAsync(backend, schema, [.. stored.Select(row => (row.Name, (string?)row.Key))]);
        var newcomer = await backend.JoinAsync();
        foreach (var (player, name) in players)
        {
            // Losing the key must not cost a player the name that is shown.
            Assert.Equal(name, (await player.DetailsAsync()).AccountData.Name);
        }

        // The first comer asks last, so that the others meet the name as the migration left it.
        var ((first, _), (later, taken)) = (players[0], players[1]);
        Assert.Equal(
            BriskletErrorCode.NameNotAvailable, await newcomer.RefusalOfAsync(CloudEndpoints.SetDisplayName, new { NewName = lookAlike }));
        // The later player is refused the very name it bears, because the key now belongs to the
        // first comer.
        Assert.Equal(
            BriskletErrorCode.NameNotAvailable, await later.RefusalOfAsync(CloudEndpoints.SetDisplayName, new { NewName = taken }));
        // Null means no refusal: the look-alike spelling falls under the key that the first comer
        // already holds.
        Assert.Null(await first.RefusalOfAsync(CloudEndpoints.SetDisplayName, new { NewName = taken }));
    }

    /// <summary>
    /// Names and keys as the sixth migration left them, when an i and an l were one letter: of Neil and Nell, and of two names
    /// drawn alike, the later held no key.
    /// </summary>
    private static readonly (string Name, string? Key)[] KeysWhileAnIWasAnL =
        [("Neil", "NELL"), ("Nell", null), ("Lola HillK", "LOLAHLLLK"), ("LoIa HiIIK", null)];

    [Theory, OnEachStorage]
    public async Task ANameThatNoLongerLooksLikeAnotherHoldsItsKeysAgain(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        // Starts from version 6, where Neil held the key NELL and Nell had none. The later
        // migrations must give each of them a key.
        var players = await ReopenWithKeysAsync(backend, 6, KeysWhileAnIWasAnL);
        var newcomer = await backend.JoinAsync();

        // NeIl is spelt with a capital I, which looks like an l, so Nell's key has to cover it.
        // Neil must be taken in its own right.
        foreach (var name in new[] { "Nell", "NeIl", "Neil", "Lola HillK" })
        {
            Assert.Equal(
                BriskletErrorCode.NameNotAvailable, await newcomer.RefusalOfAsync(CloudEndpoints.SetDisplayName, new { NewName = name }));
        }

        var ((neil, _), (nell, _), (lola, _), (drawnLikeLola, _)) = (players[0], players[1], players[2], players[3]);
        // This name still looks like Lola HillK, which came earlier, so its owner gets no key
        // back, though the name stays on the account.
        Assert.Equal(
            BriskletErrorCode.NameNotAvailable,
            await drawnLikeLola.RefusalOfAsync(CloudEndpoints.SetDisplayName, new { NewName = "LoIa HiIIK" }));
        Assert.Equal("LoIa HiIIK", (await drawnLikeLola.DetailsAsync()).AccountData.Name);
        foreach (var (player, name) in new[] { (nell, "Nell"), (neil, "Neil"), (lola, "Lola HillK") })
        {
            // Asking for one's own name succeeds only if nobody else holds its key, so this shows
            // that each key went back to the right player.
            Assert.Null(await player.RefusalOfAsync(CloudEndpoints.SetDisplayName, new { NewName = name }));
        }
    }

    /// <summary>
    /// Gives each player a name and the key that an older schema stored for it, or none, in the order in which they came, and
    /// opens the database again with a server that migrates it from that schema.
    /// </summary>
    private static async Task<List<(TestPlayer Player, string Name)>> ReopenWithKeysAsync(
        TestBackend backend, int schema, (string Name, string? Key)[] stored)
    {
        List<(TestPlayer Player, string Name, string? Key)> players = [];
        foreach (var (name, key) in stored)
        {
            var player = await backend.JoinAsync();
            // Writes the name straight into the account. SetDisplayName would refuse the second of
            // two names that look alike.
            await backend.Server.Accounts.EditAsync(player.Id, edited => edited.Account.Name = name);
            players.Add((player, name, key));
        }

        await backend.Server.DisposeAsync();
        using (var db = backend.Options.PostgresConnection is { } postgres ? new Npgsql.NpgsqlConnection(postgres) : (DbConnection)Open(backend))
        {
            foreach (var (order, (player, _, key)) in players.Index())
            {
                // The position in the list becomes the time of creation, 0 for the first, so who
                // came first does not hang on how fast the players joined. The current keys go for
                // all players, which leaves those with a null key without any.
                db.Execute(
                    """
                    UPDATE players SET created_at = @order WHERE id = @Id;
                    DELETE FROM names WHERE player_id = @Id;
                    """,
                    new { order, player.Id });
                if (key is not null)
                {
                    db.Execute("INSERT INTO names (name_key, player_id) VALUES (@key, @Id)", new { key, player.Id });
                }
            }

            // The server runs what is not recorded as done. With schema 4, the migrations from the
            // fifth on are applied again to the keys inserted above.
            db.Execute("DELETE FROM migrations WHERE version > @schema", new { schema });
        }

        var server = await backend.AddServerAsync();
        // The order of the input is kept, because callers pick out players by position.
        return [.. players.Select(row => (row.Player with { Url = server.Url }, row.Name))];
    }

    /// <summary>
    /// Without pooling, closing the connection really releases the file, which both Scramble and
    /// the next server rely on. The file name must match the server's, as SQLite would otherwise
    /// create an empty database here.
    /// </summary>
    private static SqliteConnection Open(TestBackend backend)
    {
        var db = new SqliteConnection($"Data Source={Path.Combine(backend.Options.DataDirectory, "quorvane.db")};Pooling=False");
        db.Open();
        return db;
    }

    /// <summary>
    /// Overwrites the root page of a table with noise and leaves the rest of the file as it was.
    /// The table must exist: without a root page the position would be negative and the write would
    /// fail.
    /// </summary>
    private static void Scramble(SqliteConnection db, string table)
    {
        var (page, size) = (db.ExecuteScalar<long>("SELECT rootpage FROM sqlite_master WHERE name = @table", new { table }),
            db.ExecuteScalar<long>("PRAGMA page_size"));
        // The path is taken while the connection is open, and the connection is closed before the
        // file is written behind SQLite's back.
        var path = db.DataSource;
        db.Close();
        var bytes = new byte[size];
        // A fixed seed gives the same damage on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        using var file = File.OpenWrite(path);
        // SQLite counts pages from 1, so page 5 at 4096 bytes a page starts at byte 16,384.
        // OpenWrite does not cut the file short, so only this page changes.
        file.Position = (page - 1) * size;
        file.Write(bytes);
    }
}
