using System.Net.Http.Headers;
using System.Text;
using Quorvane.Server;

namespace Quorvane.Tools;

public sealed partial class Client
{
    public const string HomeView = "View - MainMenuContent";

    private LoginResult? _login;

    /// <summary>
    /// Starts as a player who has the tutorial behind them, and waits for home. <paramref name="prepare"/> edits the account first.
    /// </summary>
    public async Task StartAtHome(Action<Player>? prepare = null, bool probesServer = false)
    {
        await CompleteTutorials(Enum.GetValues<TutorialType>());
        if (prepare is not null)
            await EditAccount(prepare);
        Start(probesServer: probesServer);
        await Player.See(HomeView, seconds: 60);
    }

    /// <summary>Makes the account, before the game starts, with these tutorials behind it.</summary>
    public async Task CompleteTutorials(IEnumerable<TutorialType> tutorials)
    {
        await CallServer<object>(CloudEndpoints.LoginOrCreateDefaultUserData, new { });
        await CallServer<object>(
            CloudEndpoints.UpdateMultipleTutorials, new UpdateTutorialsRequest { Tutorials = [.. tutorials], Completed = true });
    }

    /// <summary>The account as the server has it, asked for past the game's own store.</summary>
    public Task<AccountDetailsResponse> AccountOnServer() => CallServer<AccountDetailsResponse>(CloudEndpoints.GetAccountDetails, new { });

    /// <summary>Changes the account on the server, behind the game's back. Only for a role that is played beside the stage.</summary>
    public async Task EditAccount(Action<Player> edit)
    {
        var playerId = await PlayerId();
        await Task.Run(() => Stage.Server.Accounts.EditAsync(playerId, edit));
    }

    public async Task<string> PlayerId() => (await SignIn()).PlayerId;

    private async Task<LoginResult> SignIn() =>
        _login ??= await Post<LoginResult>(
            BackendRoutes.LoginWithCustomId, new CustomIdLogin(Device.Id, CreateAccount: true), ticket: null);

    /// <summary>Calls a cloud script as this player, past the game.</summary>
    internal async Task<T> CallServer<T>(string function, object request)
    {
        var answer = await Post<ScriptResult>(BackendRoutes.Script, new CloudScriptRequest(function, request), (await SignIn()).SessionTicket);
        return answer.Error is null
            ? BackendJson.Read<T>(BackendJson.Write(answer.FunctionResult))!
            : throw new ScriptFailure($"The server refused {function}: {BackendJson.Write(answer)}");
    }

    private async Task<T> Post<T>(string route, object body, string? ticket)
    {
        // From the game's own address: signing up counts against it.
        var handler = LocalAddress.Bound is { } local ? LocalAddress.Handler(local) : new SocketsHttpHandler { UseProxy = false };
        using var http = new HttpClient(handler) { BaseAddress = ServerAddress };
        http.DefaultRequestHeaders.Authorization = ticket is null ? null : new AuthenticationHeaderValue("Bearer", ticket);
        using var response = await http.PostAsync(route, new StringContent(BackendJson.Write(body), Encoding.UTF8, "application/json"));
        return BackendJson.Read<T>(await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!;
    }
}
