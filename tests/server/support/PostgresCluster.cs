using Dapper;
using Npgsql;
using Quorvane.Tools;

namespace Quorvane.Server.Tests;

/// <summary>A throw-away PostgreSQL on a socket of its own. It removes itself when the test run ends, however it ends.</summary>
internal static class PostgresCluster
{
    private static readonly Lazy<PrivatePostgres> Cluster = new(() => PrivatePostgres.Start(connections: 300));

    /// <summary>The connection string of a new, empty database.</summary>
    public static string CreateDatabase()
    {
        var name = $"test_{Guid.NewGuid():N}";
        using var connection = new NpgsqlConnection(Cluster.Value.Connection);
        connection.Execute($"CREATE DATABASE {name}");
        return $"{Cluster.Value.Server};Database={name}";
    }
}
