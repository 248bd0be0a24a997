using Dapper;
using Microsoft.Data.Sqlite;

namespace Quorvane.Tools;

/// <summary>
/// Damages a server's SQLite file three ways: a scrambled sessions page, a dropped sessions table and scrambled player pages.
/// A server given such a file must refuse to start, with one line, rather than start and fail every call.
/// </summary>
internal sealed class DamagedDatabaseAttack : IAttack
{
    private const string FileName = "quorvane.db";

    public string Name => "damaged-database";

    public bool IsOnOwnServersOnly => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var original = Directory.CreateTempSubdirectory("quorvane-damaged-");
        List<DirectoryInfo> copies = [];
        try
        {
            using (var server = AttackedServer.Start(dataDirectory: original.FullName))
            {
                await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Guest.JoinAsync(server.Url, Origin.Bystander)));
            }

            // The server was killed; what it committed waits in the log until it is folded into the file.
            using (var db = new SqliteConnection($"Data Source={Path.Combine(original.FullName, FileName)};Pooling=False"))
            {
                db.Execute("PRAGMA wal_checkpoint(TRUNCATE)");
            }

            (string Damage, Action<string> Do)[] damages =
            [
                ("a scrambled sessions page", file => Scramble(file, "sessions")),
                ("a dropped sessions table", file => Run(file, "DROP TABLE sessions")),
                ("scrambled player pages", file => Scramble(file, "players")),
            ];
            List<string> findings = [];
            var held = 0;
            foreach (var (damage, act) in damages)
            {
                var copy = Directory.CreateTempSubdirectory("quorvane-damaged-");
                copies.Add(copy);
                var file = Path.Combine(copy.FullName, FileName);
                File.Copy(Path.Combine(original.FullName, FileName), file);
                act(file);
                var (exitCode, said, started) = AttackedServer.TryStart(copy.FullName, TimeSpan.FromSeconds(30));
                var refused = !started && exitCode == 1 && said.Count == 1;
                held += refused ? 1 : 0;
                findings.Add(started
                    ? $"{damage}: the server started"
                    : $"{damage}: exit {exitCode} with {said.Count} lines{(said.Count > 0 ? $" (\"{said[0]}\")" : "")}");
            }

            return Verdict.Of(held == damages.Length, string.Join("; ", findings));
        }
        finally
        {
            foreach (var folder in copies.Append(original))
            {
                folder.Delete(recursive: true);
            }
        }
    }

    /// <summary>Overwrites the root pages of a table and of its indexes with random bytes.</summary>
    private static void Scramble(string file, string table)
    {
        long pageSize;
        List<long> pages;
        using (var db = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            pageSize = db.ExecuteScalar<long>("PRAGMA page_size");
            pages = [.. db.Query<long>("SELECT rootpage FROM sqlite_master WHERE tbl_name = @table AND rootpage > 0", new { table })];
        }

        using var stream = new FileStream(file, FileMode.Open, FileAccess.Write);
        var noise = new byte[pageSize];
        foreach (var page in pages)
        {
            Random.Shared.NextBytes(noise);
            stream.Position = (page - 1) * pageSize;
            stream.Write(noise);
        }
    }

    private static void Run(string file, string sql)
    {
        using var db = new SqliteConnection($"Data Source={file};Pooling=False");
        db.Execute(sql);
    }
}
