/*
 * Fires many calls at once at a backend, on each kind of storage, and compares the answers with
 * the balances and names that were stored. Each test starts its own TestBackend and joins its
 * players before the load begins, then reads the result back through DetailsAsync or from the
 * refusals. Servers added to a backend work on the same data, which lets one player be served by
 * two of them or be read again after a crash. The crash test runs the server as a process of its
 * own, because only that can be killed without a clean shutdown.
 */
using System.Diagnostics;
using System.Net;
using static Quorvane.Contracts.CloudEndpoints;

namespace Quorvane.Server.Tests;

public class ConcurrencyTests
{
    private const int Copies = 50;

    [Theory, OnEachStorage]
    public async Task FiftyCopiesOfACallAcrossTwoServersNeverPayTwiceOrOverdraw(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        // Gems for exactly three purchases at 15 each, so a fourth success would mean an
        // overdraft.
        var player = await backend.JoinAsync(player => player.SetBalance(Currency.Hard, 3 * 15));
        // One player and one session, reached through two servers. Even calls go to the first and
        // odd ones to the second, 25 each, so a lock inside one process would not be enough.
        TestPlayer[] routes = [player, player with { Url = (await backend.AddServerAsync()).Url }];
        async Task<int> SuccessesAsync(string function, object? request = null) =>
            (await Task.WhenAll(Enumerable.Range(0, Copies).Select(i => routes[i % 2].RunAsync(function, request))))
            .Count(answer => answer.Error is null);

        Assert.Equal(1, await SuccessesAsync(ClaimFreeGiftReward));
        Assert.Equal(3, await SuccessesAsync(Purchase, new { StoreItemId = "Shop_Coins1" }));
        await player.RunAsync(BattleStart, new { ThemeId = "Rooftop1" });
        // Here repeats are answered as successes too, so the count of answers cannot reveal a
        // double payment. The balances below do that.
        Assert.Equal(Copies, await SuccessesAsync(BattleEnd, new { ThemeId = "Rooftop1", Position = 1 }));
        backend.Clock.Advance(TimeSpan.FromDays(7));
        Assert.Equal(Copies, await SuccessesAsync(ClaimRankRewards));

        var details = await player.DetailsAsync();
        // The sums come to 1540 coins and 140 gems. The 45 starting gems are all spent, so the
        // gems left are rewards, and any reward paid twice would change a total.
        Assert.Equal((200 + 60 + (3 * 180) - 10 + 150 + 600, 100 + 40), (details.InventoryData.Coins, details.InventoryData.Gems));
        Assert.Single(details.AccountData.LootBoxSlots, slot => slot.ItemId != "");
    }

    [Theory, OnEachStorage]
    public async Task OfManyPlayersWhoWantOneNameOneGetsIt(Storage storage)
    {
        await using var backend = await TestBackend.StartAsync(storage);
        var players = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => backend.JoinAsync()));

        var refusals = await Task.WhenAll(players.Select(player => player.RefusalOfAsync(SetDisplayName, new { NewName = "Champion" })));

        // RefusalOfAsync gives null when a call succeeds. Exactly one of the twelve may differ
        // from NameNotAvailable, so two winners fail the test and so does none.
        Assert.Single(refusals, refusal => refusal != BriskletErrorCode.NameNotAvailable);
    }

    [Theory, OnEachStorage]
    public async Task AServerKilledUnderLoadHasLostNoAnsweredCall(Storage storage)
    {
        // Far more than the calls made before the kill, so no player runs out and gets an error of
        // another kind.
        const int StartingGems = 1_000_000;
        await using var backend = await TestBackend.StartAsync(storage);
        var players = await Task.WhenAll(
            Enumerable.Range(0, 16).Select(_ => backend.JoinAsync(player => player.SetBalance(Currency.Hard, StartingGems))));
        // The server in this process has to let go of the data before the child process opens it.
        await backend.Server.DisposeAsync();

        using var process = StartProcess(backend.Options);
        var answered = new int[players.Length];
        try
        {
            // The first line the process prints ends with its URL. Waiting for it also means that
            // no call is sent too early.
            var url = (await process.StandardOutput.ReadLineAsync())!.Split(' ')[^1];
            var total = 0;
            // Each player calls in a loop until the connection breaks. Another type of exception
            // fails the assertion.
            await Task.WhenAll(players.Select((player, i) => Assert.ThrowsAsync<HttpRequestException>(async () =>
            {
                while (true)
                {
                    await (player with { Url = url }).CallAsync<HCConversionResponse>(ConvertHC, new { Amount = 1 });
                    // Only this player's loop writes its own element, so a plain increment will
                    // do. The total is shared by all loops and needs Interlocked, which also lets
                    // just one of them see 500.
                    answered[i]++;
                    if (Interlocked.Increment(ref total) == 500)
                    {
                        process.Kill();
                    }
                }
            })));
        }
        finally
        {
            // Also reached when something failed before the 500th answer, so that no server is
            // left running. Waiting for the exit ensures that the process is gone before the next
            // server opens the same data.
            process.Kill();
            await process.WaitForExitAsync();
        }

        var revived = await backend.AddServerAsync();
        Assert.True(answered.Sum() >= 500);
        foreach (var (player, calls) in players.Zip(answered))
        {
            // The call that was under way may have been committed without its answer, but never by halves.
            var inventory = (await (player with { Url = revived.Url }).DetailsAsync()).InventoryData;
            // One gem goes for each conversion and brings ten coins. With 31 conversions, 30 or 31
            // calls were answered and the player has 510 coins. A player has one call under way at
            // a time, so the gap is at most one.
            var converted = StartingGems - inventory.Gems;
            Assert.InRange(converted, calls, calls + 1);
            Assert.Equal(200 + (10 * converted), inventory.Coins);
        }
    }

    [Theory, OnEachStorage]
    public async Task OnePlayersFloodOfCallsIsQueuedOrRefusedWithoutStarvingAnother(Storage storage)
    {
        const int Flood = 400;
        const int InFlight = 8;

        // Few connections, and a short wait for one, so that calls which hold connections while they queue would fail.
        await using var backend = await TestBackend.StartAsync(storage, options => options with
        {
            PostgresConnection = options.PostgresConnection is { } connection ? $"{connection};Maximum Pool Size=4;Timeout=2" : null,
            CallsInFlightPerPlayer = InFlight,
        });
        // One gem for each call of the flood, so a refusal can only come from the limit on calls
        // and not from an empty purse.
        var flooder = await backend.JoinAsync(player => player.SetBalance(Currency.Hard, Flood));
        var other = await backend.JoinAsync(player => player.SetBalance(Currency.Hard, Flood));
        var convert = BackendJson.Write(new CloudScriptRequest(ConvertHC, new { Amount = 1 }));

        var flood = Task.WhenAll(Enumerable.Range(0, Flood).Select(_ => flooder.SendAsync(BackendRoutes.Script, convert)));
        // The other player makes one call at a time and so stays below its own limit of 8. The
        // loop stops early when the flood is over, as there is then nothing left to compete with.
        for (var call = 0; call < 20 && !flood.IsCompleted; call++)
        {
            await other.CallAsync<HCConversionResponse>(ConvertHC, new { Amount = 1 });
        }

        var answers = await flood;
        Assert.All(answers, answer => Assert.Contains(answer.Status, new[] { HttpStatusCode.OK, HttpStatusCode.TooManyRequests }));
        var refused = answers.Where(answer => answer.Status == HttpStatusCode.TooManyRequests).ToList();
        Assert.NotEmpty(refused);
        Assert.Equal(ErrorCode.ServiceUnavailable, BackendJson.Read<ApiError>(refused[0].Body)!.Error);
        var converted = Flood - (await flooder.DetailsAsync()).InventoryData.Gems;
        // Each accepted call took exactly one gem and each refused one took none. If 390 of the
        // 400 were refused, 10 gems are gone.
        Assert.Equal(answers.Length - refused.Count, converted);

        // Logins of one device take the player's lock as well.
        var device = Guid.NewGuid().ToString();
        // Creates the account first, because the logins of the flood ask for no account to be
        // created.
        await TestPlayer.SignInAsync(backend.Server.Url, device);
        var login = BackendJson.Write(new CustomIdLogin(device, CreateAccount: false));
        var logins = await Task.WhenAll(Enumerable.Range(0, Flood).Select(_ => new TestPlayer(backend.Server.Url).SendAsync(BackendRoutes.LoginWithCustomId, login)));
        Assert.All(logins, answer => Assert.Contains(answer.Status, new[] { HttpStatusCode.OK, HttpStatusCode.TooManyRequests }));
        Assert.Contains(logins, answer => answer.Status == HttpStatusCode.TooManyRequests);
    }

    /// <summary>
    /// Starts the server's own assembly with the backend's URL and data, so that it serves the
    /// players already stored. The database argument is passed only for Postgres. Output is
    /// redirected because the caller reads the URL from it.
    /// </summary>
    private static Process StartProcess(ServerOptions options)
    {
        List<string> arguments = [typeof(GameServer).Assembly.Location, "--urls", options.Urls, "--data-dir", options.DataDirectory];
        arguments.AddRange(options.PostgresConnection is { } connection ? ["--database", connection] : []);
        return Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
    }
}
