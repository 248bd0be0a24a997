using System.Diagnostics;
using System.Net.Http.Headers;
using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>
/// Fills an SQLite server with 100,000 ranked accounts. Then 64 players start and end battles over loopback as fast as they are
/// answered, and a player in last place, the dearest to find, asks for rank pages.
/// </summary>
public sealed class BackendBenchmark : IBenchmark
{
    private const int Accounts = 100_000;
    private const int Players = 64;
    private const int RankPages = 100;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);

    private int _errors;

    public string Name => "backend";

    public object Run()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-bench-");
        try
        {
            return Task.Run(() => MeasureAsync(folder.FullName)).GetAwaiter().GetResult();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private async Task<object> MeasureAsync(string dataDirectory)
    {
        // Every player of the bench signs up from this machine's one address.
        await using var server = await GameServer.StartAsync(new ServerOptions { DataDirectory = dataDirectory, SignUpsPerAddress = int.MaxValue });
        for (var made = 0; made < Accounts; made += Accounts / 10)
        {
            Tool.Progress($"{made:N0} of {Accounts:N0} accounts");
            await server.Accounts.AddRankedPlayersAsync(Accounts / 10, _ => new RankedPlayer(Random.Shared.Next(2, 5000)));
        }

        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(server.Url) };
        var players = await Task.WhenAll(Enumerable.Range(0, Players + 1).Select(number => JoinAsync(server, http, number)));

        Tool.Progress($"{Players} players for {(WarmUp + Measured).TotalSeconds} s");
        await Task.WhenAll(players[1..].Select(player => PlayAsync(http, player, WarmUp)));
        var clock = Stopwatch.StartNew();
        var writes = (await Task.WhenAll(players[1..].Select(player => PlayAsync(http, player, Measured)))).SelectMany(all => all).ToList();
        var seconds = clock.Elapsed.TotalSeconds;

        await server.Accounts.AddRankPointsAsync(players[0].PlayerId, "Rooftop1", 1);
        List<double> pages = [];
        while (pages.Count < RankPages)
        {
            var page = new GetRankRequest { StartPosition = pages.Count % 5 * 50 };
            pages.Add(await CallAsync(http, players[0], CloudEndpoints.GetRank, page));
        }

        return new
        {
            WritesPerSecond = (int)(writes.Count / seconds),
            P99Milliseconds = Percentile(writes, 0.99),
            RankMilliseconds = Percentile(pages, 0.5),
            Errors = _errors,
        };
    }

    private async Task<LoginResult> JoinAsync(GameServer server, HttpClient http, int number)
    {
        using var body = new StringContent(BackendJson.Write(new CustomIdLogin($"benchmark player {number}", CreateAccount: true)));
        using var answer = await http.PostAsync(BackendRoutes.LoginWithCustomId, body);
        var login = BackendJson.Read<LoginResult>(await answer.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!;
        await CallAsync(http, login, CloudEndpoints.LoginOrCreateDefaultUserData, new LoginRequest());
        await server.Accounts.EditAsync(login.PlayerId, player => player.SetBalance(Currency.Soft, 1_000_000));
        return login;
    }

    private async Task<List<double>> PlayAsync(HttpClient http, LoginResult player, TimeSpan duration)
    {
        List<double> times = [];
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < duration;)
        {
            var result = new BattleEndRequest { ThemeId = "Rooftop1", Position = Random.Shared.Next(1, 51), IsPlayerPocketed = true };
            times.Add(await CallAsync(http, player, CloudEndpoints.BattleStart, new BattleStartRequest { ThemeId = result.ThemeId }));
            times.Add(await CallAsync(http, player, CloudEndpoints.BattleEnd, result));
        }

        return times;
    }

    /// <returns>The milliseconds until the whole answer had arrived.</returns>
    private async Task<double> CallAsync(HttpClient http, LoginResult player, string function, object parameter)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.Script)
        {
            Content = new StringContent(BackendJson.Write(new CloudScriptRequest(function, parameter))),
            Headers = { Authorization = new AuthenticationHeaderValue("Bearer", player.SessionTicket) },
        };
        var started = Stopwatch.GetTimestamp();
        using var answer = await http.SendAsync(request);
        var elapsed = Stopwatch.GetElapsedTime(started);
        if (BackendJson.Read<ScriptResult>(await answer.Content.ReadAsStringAsync())?.FunctionResult is null)
        {
            Interlocked.Increment(ref _errors);
        }

        return elapsed.TotalMilliseconds;
    }

    private static double Percentile(List<double> times, double share) =>
        Math.Round(times.Order().ElementAt((int)(share * times.Count)), 1);
}
