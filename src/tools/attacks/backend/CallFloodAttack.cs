using System.Net;

namespace Quorvane.Tools;

/// <summary>
/// One player keeps a thousand calls in flight, then four thousand, each of which must lock that player's row, on PostgreSQL
/// and on SQLite. Another player's calls meanwhile must stay quick; the flood may be queued or refused, but never fail the
/// server's other calls or exhaust its connections. Quick is judged against the same player's calls just before the flood, on
/// the same server and machine: a busy machine slows both alike, while a server that lets the flood reach the database makes
/// the other player wait behind it, far longer.
/// </summary>
internal sealed class CallFloodAttack : IAttack
{
    /// <summary>The other player's p99 under the flood may reach this many times its p99 alone, or the floor, whichever is more.</summary>
    private const double SlowerAtMost = 10;

    private const double FloorMilliseconds = 100;

    public string Name => "call-flood";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        int[] floods = arena.IsQuick ? [1000] : [1000, 4000];
        var window = arena.IsQuick ? TimeSpan.FromSeconds(3) : TimeSpan.FromSeconds(8);
        List<string> findings = [];
        var held = true;
        using var postgres = PrivatePostgres.Start();
        var server = arena.StartServer(["--database", postgres.Connection]);
        foreach (var (storage, attacked) in new[] { ("SQLite", arena.Server), ("PostgreSQL", server) })
        {
            foreach (var flood in floods)
            {
                // On the shared server, the first flood goes on until the honest friends have played a match under it.
                var holding = attacked == arena.Server && flood == floods[0] ? arena.HonestMatchesAsync : (Func<int, TimeSpan?, Task>?)null;
                var (callsHeld, calls) = await FloodAsync(attacked, flood, window, logins: false, holding);
                findings.Add($"{storage}, {flood:N0} calls in flight: {calls}");
                held &= callsHeld;
            }

            var (loginsHeld, logins) = await FloodAsync(attacked, floods[0], window, logins: true);
            findings.Add($"{storage}, {floods[0]:N0} logins in flight: {logins}");
            held &= loginsHeld;
        }

        server.Dispose();
        return Verdict.Of(held, string.Join("; ", findings));
    }

    /// <param name="logins">Whether the flood signs in again and again with the flooder's device id, instead of calling.</param>
    /// <param name="holding">Waits, with the flood still on after it was measured, for honest matches to be played under it.</param>
    private static async Task<(bool Held, string Finding)> FloodAsync(
        AttackedServer server, int inFlight, TimeSpan window, bool logins, Func<int, TimeSpan?, Task>? holding = null)
    {
        var flooder = await Guest.JoinAsync(server.Url, Origin.Attacker);
        var other = await Guest.JoinAsync(server.Url, Origin.Bystander);

        // The same calls with no flood, for as long, just before it: what this machine gives now.
        var (alone, _, aloneFailed) = await TimeCallsAsync(other, window);
        if (aloneFailed > 0)
        {
            return (false, $"{aloneFailed} of the other player's calls failed before any flood");
        }

        using var stop = new CancellationTokenSource();
        long answered = 0, refused = 0, failed = 0;
        var flooding = Task.WhenAll(Enumerable.Range(0, inFlight).Select(async _ =>
        {
            for (var call = 0; call < 100_000 && !stop.IsCancellationRequested; call++)
            {
                var (_, status) = logins
                    ? await flooder.TimeLoginAsync()
                    : await flooder.TimeAsync(CloudEndpoints.LoginOrCreateDefaultUserData, new LoginRequest());
                if (status == HttpStatusCode.OK)
                {
                    Interlocked.Increment(ref answered);
                }
                else if (status is HttpStatusCode.TooManyRequests)
                {
                    Interlocked.Increment(ref refused);
                }
                else
                {
                    Interlocked.Increment(ref failed);
                }
            }
        }));

        // The other player's calls take the same lock on their own row, one after another, as the game sends them.
        await Task.Delay(TimeSpan.FromMilliseconds(500));
        var (p99, calls, otherFailed) = await TimeCallsAsync(other, window);
        if (holding is not null)
        {
            await holding(1, null);
        }

        await stop.CancelAsync();
        await flooding;
        var longest = Math.Max(FloorMilliseconds, SlowerAtMost * alone);
        var held = otherFailed == 0 && failed == 0 && p99 <= longest && !server.HasExited;
        return (held, $"the other player's p99 {p99:0.#} ms over {calls} calls (alone {alone:0.#} ms, so at most {longest:0} ms), "
            + $"{otherFailed} failed; the flood had {answered:N0} answered, {refused:N0} refused and {failed:N0} failed");
    }

    /// <summary>A player's calls, one after another, for the window: their p99 in milliseconds, their count and those that failed.</summary>
    private static async Task<(double P99, int Calls, int Failed)> TimeCallsAsync(Guest player, TimeSpan window)
    {
        List<double> times = [];
        var failed = 0;
        for (var started = DateTime.UtcNow; DateTime.UtcNow - started < window && times.Count < 10_000;)
        {
            var (milliseconds, status) = await player.TimeAsync(CloudEndpoints.LoginOrCreateDefaultUserData, new LoginRequest());
            times.Add(milliseconds);
            failed += status == HttpStatusCode.OK ? 0 : 1;
        }

        return (times.Order().ElementAt((int)(0.99 * (times.Count - 1))), times.Count, failed);
    }
}
