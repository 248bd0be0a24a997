using System.Diagnostics;
using Dapper;
using Npgsql;

namespace Quorvane.Server.Tests;

/// <summary>A throw-away PostgreSQL on a socket of its own. It removes itself when the test run ends, however it ends.</summary>
internal static class PostgresCluster
{
    // The script holds the cluster until its standard input closes, which it does when this process goes.
    private const string Script = """
        set -e
        bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
        PATH="$bin:$PATH"
        dir=$(mktemp -d /tmp/quorvane-pg.XXXXXX)
        trap 'pg_ctl -D "$dir/data" -m immediate stop >/dev/null 2>&1; rm -rf "$dir"' EXIT
        initdb -D "$dir/data" -U quorvane -A trust -E UTF8 --locale=C --no-sync >/dev/null
        pg_ctl -D "$dir/data" -l "$dir/log" -w -o "-k $dir -c listen_addresses= -c fsync=off -c max_connections=300" start >/dev/null
        echo "$dir"
        cat >/dev/null
        """;

    private static readonly Lazy<(Process Keeper, string Connection)> Cluster = new(Start);

    /// <summary>The connection string of a new, empty database.</summary>
    public static string CreateDatabase()
    {
        var name = $"test_{Guid.NewGuid():N}";
        using var connection = new NpgsqlConnection($"{Cluster.Value.Connection};Database=postgres");
        connection.Execute($"CREATE DATABASE {name}");
        return $"{Cluster.Value.Connection};Database={name}";
    }

    private static (Process, string) Start()
    {
        // PostgreSQL refuses to run as root.
        var start = Environment.IsPrivilegedProcess
            ? new ProcessStartInfo("runuser", ["-u", "postgres", "--", "sh", "-c", Script])
            : new ProcessStartInfo("sh", ["-c", Script]);
        start.WorkingDirectory = "/";
        start.RedirectStandardInput = start.RedirectStandardOutput = start.RedirectStandardError = true;
        var keeper = Process.Start(start)!;
        var socketDirectory = keeper.StandardOutput.ReadLine()
            ?? throw new InvalidOperationException($"PostgreSQL did not start (./test installs it): {keeper.StandardError.ReadToEnd()}");
        return (keeper, $"Host={socketDirectory};Username=quorvane");
    }
}
