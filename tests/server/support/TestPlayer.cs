/*
 * Signs a player in over HTTP and makes their calls for the tests. Requests that carry a body go
 * through SendAsync, which adds the ticket. PostAsync insists on status 200 above it, and
 * FailureOfAsync on any other status. A script call can be refused inside an answer with status
 * 200, so CallAsync and RefusalOfAsync look into the ScriptResult that RunAsync brings back. The
 * remaining methods wrap these for single endpoints.
 */
using System.Net;
using System.Net.Http.Headers;
using Newtonsoft.Json.Linq;

namespace Quorvane.Server.Tests;

/// <summary>Speaks the backend's protocol over HTTP, as one player or as nobody.</summary>
internal sealed record TestPlayer(string Url, string? Ticket = null, string Id = "")
{
    /// <summary>
    /// Shared by players with different tickets, so a ticket must go on the single request and
    /// never into the client's default headers.
    /// </summary>
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    public static async Task<TestPlayer> SignInAsync(string url, string deviceId, string? country = null)
    {
        var login = await new TestPlayer(url).PostAsync<LoginResult>(
            BackendRoutes.LoginWithCustomId, new CustomIdLogin(deviceId, CreateAccount: true, Country: country));
        // The login itself goes out without a ticket. Only the record made here carries one, and
        // the next call needs it to have the player's default data created before a test uses
        // them.
        var player = new TestPlayer(url, login.SessionTicket, login.PlayerId);
        await player.CallAsync<AccountDetailsResponse>(CloudEndpoints.LoginOrCreateDefaultUserData);
        return player;
    }

    public static Task<string> DownloadAsync(string url) => Http.GetStringAsync(url);

    public async Task<(HttpStatusCode Status, string Body)> SendAsync(string route, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Url + route) { Content = new StringContent(body) };
        // Without a ticket the header is left off, which is how the login and the calls made as
        // nobody are sent.
        request.Headers.Authorization = Ticket is null ? null : new AuthenticationHeaderValue("Bearer", Ticket);

        // Lets the server turn a large body down before it is sent, instead of closing the connection under it.
        request.Headers.ExpectContinue = body.Length > 100_000;
        using var response = await Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<T> PostAsync<T>(string route, object request)
    {
        var (status, body) = await SendAsync(route, BackendJson.Write(request));
        Assert.True(status == HttpStatusCode.OK, $"{route} answered {status}: {body}");
        return BackendJson.Read<T>(body)!;
    }

    public async Task<ApiError> FailureOfAsync(string route, object request)
    {
        var (status, body) = await SendAsync(route, BackendJson.Write(request));
        Assert.NotEqual(HttpStatusCode.OK, status);
        return BackendJson.Read<ApiError>(body)!;
    }

    public Task<ScriptResult> RunAsync(string function, object? request = null) =>
        PostAsync<ScriptResult>(BackendRoutes.Script, new CloudScriptRequest(function, request ?? new DataVersionRequest()));

    public async Task<T> CallAsync<T>(string function, object? request = null)
    {
        var answer = await RunAsync(function, request);
        Assert.True(answer.Error is null, $"{function} was refused: {answer.Logs?[0].Message}");
        // The result is declared without a type and arrives as a JToken, so it is converted only
        // here, after the check for a refusal.
        return ((JToken)answer.FunctionResult!).ToObject<T>()!;
    }

    /// <summary>
    /// Gives null when the answer has no logs. If there are logs, exactly one line must have the
    /// level "Error", or Single throws; the code is read from the data of that line.
    /// </summary>
    public async Task<BriskletErrorCode?> RefusalOfAsync(string function, object? request = null) =>
        ((await RunAsync(function, request)).Logs?.Single(line => line.Level == "Error").Data as JToken)?.ToObject<ErrorData>()?.Code;

    public async Task<T> CallFunctionAsync<T>(string function, object request) =>
        ((JToken)(await PostAsync<FunctionResult>(BackendRoutes.Function, new FunctionScriptRequest(function, request))).Result!).ToObject<T>()!;

    public Task<AccountDetailsResponse> DetailsAsync() => CallAsync<AccountDetailsResponse>(CloudEndpoints.GetAccountDetails);

    public Task<RewardsResponse> RewardsAsync(string function, object? request = null) => CallAsync<RewardsResponse>(function, request);

    public async Task<AccountState> AccountAsync(string function, object? request = null) =>
        (await CallAsync<AccountStateResponse>(function, request)).Account;

    public Task<RewardsResponse> EndBattleAsync(int position, string theme = "Rooftop1", bool holed = true) =>
        RewardsAsync(CloudEndpoints.BattleEnd, new BattleEndRequest { ThemeId = theme, Position = position, IsPlayerPocketed = holed });

    /// <summary>
    /// Plays a whole battle: the start must succeed before the end is sent, and both name the same
    /// theme.
    /// </summary>
    public async Task<RewardsResponse> PlayAsync(int position, string theme = "Rooftop1", bool holed = true)
    {
        await CallAsync<BattleStartResponse>(CloudEndpoints.BattleStart, new BattleStartRequest { ThemeId = theme });
        return await EndBattleAsync(position, theme, holed);
    }
}
