using System.Data.Common;
using Dapper;
using Npgsql;

namespace Quorvane.Server;

/// <summary>PostgreSQL, which several servers can share: calls of one player queue on that player's row lock.</summary>
internal sealed class PostgresDatabase : Database
{
    // PostgreSQL allows 100 connections by default, which the driver's own default would use up with a single server.
    private const int DefaultPoolSize = 20;
    private const long SchemaLockKey = 7315;

    private readonly NpgsqlDataSource _source;

    public PostgresDatabase(string connectionString)
    {
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        if (!settings.ShouldSerialize("Maximum Pool Size"))
        {
            settings.MaxPoolSize = DefaultPoolSize;
        }

        _source = NpgsqlDataSource.Create(settings);
    }

    public override async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> read)
    {
        await using var connection = await _source.OpenConnectionAsync();
        return await read(connection);
    }

    public override async Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> write)
    {
        await using var connection = await _source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        var result = await write(connection);
        await transaction.CommitAsync();
        return result;
    }

    public override ValueTask DisposeAsync() => _source.DisposeAsync();

    protected override Task LockSchemaAsync(DbConnection db) =>
        db.ExecuteAsync("SELECT pg_advisory_xact_lock(@key)", new { key = SchemaLockKey });
}
