using System.Collections.Concurrent;
using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Quorvane.Server;

/// <summary>
/// An SQLite file. One thread does all the writing and commits whatever has queued up together, each piece of work under its
/// own savepoint, so that many calls share one flush to disk.
/// </summary>
internal sealed class SqliteDatabase : Database
{
    private const int MaxBatch = 128;

    private readonly BlockingCollection<Write> _queue = [];
    private readonly SqliteConnection _writer;
    private readonly Task _writing;

    public SqliteDatabase(string directory)
    {
        Directory.CreateDirectory(directory);
        var settings = new SqliteConnectionStringBuilder { DataSource = Path.GetFullPath(Path.Combine(directory, "quorvane.db")) };
        _writer = new SqliteConnection(settings.ConnectionString);
        try
        {
            _writer.Open();
            _writer.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL");
            CheckIntegrity(_writer);
        }
        catch
        {
            SqliteConnection.ClearPool(_writer);
            _writer.Dispose();
            throw;
        }

        _writing = Task.Factory.StartNew(WriteBatches, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    public override async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> read)
    {
        await using var connection = new SqliteConnection(_writer.ConnectionString);
        connection.Open();
        return await read(connection);
    }

    public override async Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> write)
    {
        Task<T>? work = null;
        var queued = new Write(db => work = write(db));
        _queue.Add(queued);
        await queued.Committed.Task;
        return await work!;
    }

    public override async ValueTask DisposeAsync()
    {
        _queue.CompleteAdding();
        await _writing;
        SqliteConnection.ClearPool(_writer);
        await _writer.DisposeAsync();
    }

    /// <summary>Reads every page once, so that a damaged file is refused at start instead of failing calls for ever.</summary>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    private static void CheckIntegrity(SqliteConnection db)
    {
        var problem = db.Query<string>("PRAGMA quick_check(1)").FirstOrDefault();
        if (problem != "ok")
        {
            throw new InvalidDataException($"it is damaged ({problem ?? "its check gives no answer"}).");
        }
    }

    private void WriteBatches()
    {
        foreach (var first in _queue.GetConsumingEnumerable())
        {
            List<Write> batch = [first];
            while (batch.Count < MaxBatch && _queue.TryTake(out var next))
            {
                batch.Add(next);
            }

            try
            {
                Commit(batch);
                batch.ForEach(write => write.Finish(write.Failure));
            }
            catch (Exception failure)
            {
                batch.ForEach(write => write.Finish(failure));
            }
        }
    }

    private void Commit(List<Write> batch)
    {
        using var transaction = _writer.BeginTransaction();
        foreach (var write in batch)
        {
            transaction.Save("work");
            try
            {
                // SQLite's asynchronous calls complete at once, so this never waits for another thread.
                write.Work(_writer).GetAwaiter().GetResult();
            }
            catch (Exception failure)
            {
                write.Failure = failure;
                transaction.Rollback("work");
            }

            transaction.Release("work");
        }

        transaction.Commit();
    }

    private sealed class Write(Func<DbConnection, Task> work)
    {
        public Func<DbConnection, Task> Work => work;

        public TaskCompletionSource Committed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Exception? Failure { get; set; }

        public void Finish(Exception? failure)
        {
            if (failure is null)
            {
                Committed.SetResult();
            }
            else
            {
                Committed.SetException(failure);
            }
        }
    }
}
