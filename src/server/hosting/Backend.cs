/*
 * Checks the options, opens the game data and the database, then runs work on a player as a Call
 * that bundles state, data, connection, time and dice. OpenAsync is the way in, because it refuses
 * unusable options before anything is opened. ViewPlayerAsync and ChangePlayerAsync both build
 * their Call through NewCall, but only the second locks the row and saves it. The seed generator
 * is shared by all calls and guarded by a lock.
 */
using System.Data.Common;

namespace Quorvane.Server;

/// <summary>What every call works with: the game data, the database, the clock and the dice.</summary>
internal sealed class Backend(ServerOptions options, GameData data, Database database)
{
    private readonly Random? _seeds = options.Seed is { } seed ? new Random(seed) : null;

    public ServerOptions Options => options;

    public GameData Data => data;

    public Database Database => database;

    public long Now => options.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static async Task<Backend> OpenAsync(ServerOptions options)
    {
        // Null means no oldest version and skips the check. Version.TryParse wants at least two
        // numbers, so "1.2" passes and "1" stops the start.
        if (options.OldestVersion is { } oldest && !Version.TryParse(oldest, out _))
        {
            throw new ServerStartException($"The oldest version \"{oldest}\" is not a version such as 1.2.0.");
        }

        if (!Countries.IsCode(options.DefaultCountry))
        {
            throw new ServerStartException($"The default country \"{options.DefaultCountry}\" is not a two-letter country code.");
        }

        if (options.CallsInFlightPerPlayer < 1)
        {
            throw new ServerStartException($"A player needs room for at least one call in flight, not {options.CallsInFlightPerPlayer}.");
        }

        if (options.SignUpsPerAddress < 1)
        {
            throw new ServerStartException($"An address needs room for at least one sign-up an hour, not {options.SignUpsPerAddress}.");
        }

        if (options.TicketIdleTime <= TimeSpan.Zero || options.ShortestRound < TimeSpan.Zero || options.GhostsPerPlayerAndSeat < 1)
        {
            throw new ServerStartException("The ticket idle time and the ghosts per player must be above 0, the shortest round 0 or more.");
        }

        // The content loads on the thread pool while the database opens, so the two waits overlap
        // instead of adding up.
        var loading = Task.Run(() => GameData.Load(options.ContentDirectory, options.AdjustStaticData));
        var database = await Database.OpenAsync(options);
        try
        {
            return new Backend(options, await loading, database);
        }
        catch
        {
            // When loading the content fails, no Backend exists to own the open database, so it is
            // closed here before the failure goes on.
            await database.DisposeAsync();
            throw;
        }
    }

    /// <summary>A generator that the calling thread may use.</summary>
    public Random Dice()
    {
        if (_seeds is null)
        {
            return Random.Shared;
        }

        // Random is not thread-safe, so the lock covers the draw of a seed and the caller gets a
        // generator of its own. With a fixed seed, the same order of calls gives the same
        // generators.
        lock (_seeds)
        {
            return new Random(_seeds.Next());
        }
    }

    /// <summary>Works on a player's stored state without saving it.</summary>
    public Task<T> ViewPlayerAsync<T>(string playerId, Func<Call, Task<T>> view) =>
        database.ReadAsync(async db => await view(NewCall(db, await PlayerTable.FindAsync(db, playerId))));

    /// <summary>Changes a player in one transaction, one change at a time. If the change throws, nothing is saved.</summary>
    public Task<T> ChangePlayerAsync<T>(string playerId, Func<Call, Task<T>> change) => database.WriteAsync(async db =>
    {
        var call = NewCall(db, await PlayerTable.LockAsync(db, playerId));
        call.Account.ModifiedAt = call.Now;
        var result = await change(call);
        await PlayerTable.SaveAsync(db, call.Player);
        return result;
    });

    /// <summary>
    /// Arguments are evaluated from left to right, so a player without a row or state is refused
    /// before Dice draws a seed.
    /// </summary>
    private Call NewCall(DbConnection db, PlayerRow? row) =>
        new(row?.ReadState() ?? throw Refusal.WrongState("The player has no game data yet."), data, db, Now, Dice())
        {
            ShortestRound = options.ShortestRound,
        };
}
