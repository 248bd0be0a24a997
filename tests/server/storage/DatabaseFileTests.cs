using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Quorvane.Server.Tests;

public class DatabaseFileTests
{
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
        using (var db = Open(backend))
        {
            Damages[damage](db);
        }

        var failure = await Assert.ThrowsAsync<ServerStartException>(() => backend.AddServerAsync());

        Assert.StartsWith("Cannot open the database in", failure.Message);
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
                UPDATE names SET name_key = 'P3BBLE PAL' WHERE player_id = @Id;
                DELETE FROM migrations WHERE version > 1;
                """,
                ann);
        }

        var server = await backend.AddServerAsync();
        (ann, bob) = (ann with { Url = server.Url }, bob with { Url = server.Url });

        Assert.Equal("P3bble Pal", (await ann.DetailsAsync()).AccountData.Name);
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
        List<(TestPlayer Player, string Name, string Key)> players = [];
        foreach (var (name, key) in stored)
        {
            var player = await backend.JoinAsync();
            await backend.Server.Accounts.EditAsync(player.Id, edited => edited.Account.Name = name);
            players.Add((player, name, key));
        }

        await backend.Server.DisposeAsync();
        using (var db = backend.Options.PostgresConnection is { } postgres ? new Npgsql.NpgsqlConnection(postgres) : (DbConnection)Open(backend))
        {
            foreach (var (order, (player, _, key)) in players.Index())
            {
                db.Execute(
                    """
                    UPDATE players SET created_at = @order WHERE id = @Id;
                    DELETE FROM names WHERE player_id = @Id;
                    INSERT INTO names (name_key, player_id) VALUES (@key, @Id);
                    """,
                    new { order, player.Id, key });
            }

            db.Execute("DELETE FROM migrations WHERE version > @schema", new { schema });
        }

        var server = await backend.AddServerAsync();
        var (first, later) = (players[0].Player with { Url = server.Url }, players[1].Player with { Url = server.Url });
        var newcomer = await backend.JoinAsync();
        foreach (var (player, name, _) in players)
        {
            Assert.Equal(name, (await (player with { Url = server.Url }).DetailsAsync()).AccountData.Name);
        }

        // The first comer asks last, so that the others meet the name as the migration left it.
        var taken = players[1].Name;
        Assert.Equal(
            BriskletErrorCode.NameNotAvailable, await newcomer.RefusalOfAsync(CloudEndpoints.SetDisplayName, new { NewName = lookAlike }));
        Assert.Equal(
            BriskletErrorCode.NameNotAvailable, await later.RefusalOfAsync(CloudEndpoints.SetDisplayName, new { NewName = taken }));
        Assert.Null(await first.RefusalOfAsync(CloudEndpoints.SetDisplayName, new { NewName = taken }));
    }

    private static SqliteConnection Open(TestBackend backend)
    {
        var db = new SqliteConnection($"Data Source={Path.Combine(backend.Options.DataDirectory, "quorvane.db")};Pooling=False");
        db.Open();
        return db;
    }

    private static void Scramble(SqliteConnection db, string table)
    {
        var (page, size) = (db.ExecuteScalar<long>("SELECT rootpage FROM sqlite_master WHERE name = @table", new { table }),
            db.ExecuteScalar<long>("PRAGMA page_size"));
        var path = db.DataSource;
        db.Close();
        var bytes = new byte[size];
        new Random(7).NextBytes(bytes);
        using var file = File.OpenWrite(path);
        file.Position = (page - 1) * size;
        file.Write(bytes);
    }
}
