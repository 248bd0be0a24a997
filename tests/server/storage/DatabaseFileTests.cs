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

    [Theory, OnEachStorage]
    public async Task NamesFoundToLookAlikeKeepTheirAccountsAndTheFirstComerKeepsTheName(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);

        // Keys as an older schema made them, when blanks and small capitals still told these names apart.
        (TestPlayer Player, string Name, string Key)[] players =
        [
            (await backend.JoinAsync(), "Mossy  Hergp", "MOSSY  HERGP"),
            (await backend.JoinAsync(), "Mossy Hergp", "MOSSY HERGP"),
            (await backend.JoinAsync(), "\u1D0Dossy Hergp", "\u1D0DOSSY HERGP"),
        ];
        foreach (var (player, name, _) in players)
        {
            await backend.Server.Accounts.EditAsync(player.Id, edited => edited.Account.Name = name);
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

            db.Execute("DELETE FROM migrations WHERE version > 4");
        }

        var server = await backend.AddServerAsync();
        var (first, later) = (players[0].Player with { Url = server.Url }, players[1].Player with { Url = server.Url });
        var newcomer = await backend.JoinAsync();
        foreach (var (player, name, _) in players)
        {
            Assert.Equal(name, (await (player with { Url = server.Url }).DetailsAsync()).AccountData.Name);
        }

        Assert.Null(await first.RefusalOfAsync(CloudEndpoints.SetDisplayName, new { NewName = "Mossy Hergp" }));
        Assert.Equal(
            BriskletErrorCode.NameNotAvailable, await later.RefusalOfAsync(CloudEndpoints.SetDisplayName, new { NewName = "Mossy Hergp" }));
        Assert.Equal(
            BriskletErrorCode.NameNotAvailable, await newcomer.RefusalOfAsync(CloudEndpoints.SetDisplayName, new { NewName = "Mossy Herg\u1D18" }));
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
