using System.Data.Common;

namespace Quorvane.Server;

/// <summary>Where the accounts live. The tables speak the SQL that SQLite and PostgreSQL have in common.</summary>
internal abstract class Database : IAsyncDisposable
{
    /// <summary>Opens the database that the options name and brings its schema up to date.</summary>
    public static async Task<Database> OpenAsync(ServerOptions options)
    {
        Database? database = null;
        try
        {
            database = options.PostgresConnection is { } connection
                ? new PostgresDatabase(connection)
                : new SqliteDatabase(options.DataDirectory);
            await database.WriteAsync(async db =>
            {
                await database.LockSchemaAsync(db);
                await Schema.MigrateAsync(db);
            });
            return database;
        }
        catch (Exception failure) when (failure is DbException or IOException or UnauthorizedAccessException or ArgumentException
            or InvalidDataException or System.Net.Sockets.SocketException)
        {
            await (database?.DisposeAsync() ?? ValueTask.CompletedTask);
            var name = options.PostgresConnection is null ? $"the database in {options.DataDirectory}" : "the PostgreSQL database";
            throw new ServerStartException($"Cannot open {name}: {failure.Message}", failure);
        }
    }

    /// <summary>Runs queries that change nothing.</summary>
    public abstract Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> read);

    /// <summary>
    /// Runs one transaction and completes once it is durable; if the work throws, it is rolled back.
    /// The work may wait for its own queries and for nothing else.
    /// </summary>
    public abstract Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> write);

    public Task WriteAsync(Func<DbConnection, Task> write) => WriteAsync(async db =>
    {
        await write(db);
        return true;
    });

    public abstract ValueTask DisposeAsync();

    /// <summary>Keeps other servers from migrating until the transaction ends.</summary>
    protected virtual Task LockSchemaAsync(DbConnection db) => Task.CompletedTask;
}
