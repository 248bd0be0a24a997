using System.Diagnostics;

namespace Quorvane.Tools;

/// <summary>A throw-away PostgreSQL cluster on a socket of its own, gone when this process ends, however it ends.</summary>
internal sealed class PrivatePostgres : IDisposable
{
    // The script holds the cluster until its standard input closes, which it does when this process goes.
    private const string Script = """
        set -e
        bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
        PATH="$bin:$PATH"
        dir=$(mktemp -d /tmp/quorvane-pg.XXXXXX)
        trap 'pg_ctl -D "$dir/data" -m immediate stop >/dev/null 2>&1; rm -rf "$dir"' EXIT
        initdb -D "$dir/data" -U quorvane -A trust -E UTF8 --locale=C --no-sync >/dev/null
        pg_ctl -D "$dir/data" -l "$dir/log" -w -o "-k $dir -c listen_addresses= -c fsync=off -c max_connections={connections}" start >/dev/null
        echo "$dir"
        cat >/dev/null
        """;

    private readonly Process _keeper;

    private PrivatePostgres(Process keeper, string server) => (_keeper, Server) = (keeper, server);

    /// <summary>The connection string of the cluster, without a database.</summary>
    public string Server { get; }

    /// <summary>The connection string of its "postgres" database.</summary>
    public string Connection => $"{Server};Database=postgres";

    /// <exception cref="IOException">PostgreSQL is not installed, or did not start.</exception>
    public static PrivatePostgres Start(int connections = 100)
    {
        var script = Script.Replace("{connections}", $"{connections}", StringComparison.Ordinal);

        // PostgreSQL refuses to run as root.
        var start = Environment.IsPrivilegedProcess
            ? new ProcessStartInfo("runuser", ["-u", "postgres", "--", "sh", "-c", script])
            : new ProcessStartInfo("sh", ["-c", script]);
        start.WorkingDirectory = "/";
        start.RedirectStandardInput = start.RedirectStandardOutput = start.RedirectStandardError = true;
        var keeper = Process.Start(start) ?? throw new IOException("PostgreSQL did not start.");
        var socketDirectory = keeper.StandardOutput.ReadLine();
        if (socketDirectory is null)
        {
            var why = keeper.StandardError.ReadToEnd();
            keeper.Dispose();
            throw new IOException($"PostgreSQL did not start (./test installs it): {why}");
        }

        return new PrivatePostgres(keeper, $"Host={socketDirectory};Username=quorvane");
    }

    public void Dispose()
    {
        _keeper.StandardInput.Close();
        if (!_keeper.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            _keeper.Kill(entireProcessTree: true);
        }

        _keeper.Dispose();
    }
}
