using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Quorvane.Tools;

/// <summary>One account on the server under attack, spoken to over HTTP as the game speaks to it, or as a hostile client would.</summary>
internal sealed record Guest(Uri Server, Origin From, string PlayerId, string Ticket, string DeviceId)
{
    /// <summary>A new guest whose game data exists, as after the game's first start.</summary>
    public static async Task<Guest> JoinAsync(Uri server, Origin from, string? country = null)
    {
        var deviceId = RandomNumberGenerator.GetHexString(40);
        var (status, body) = await PostAsync(server, from, BackendRoutes.LoginWithCustomId, new CustomIdLogin(deviceId, true, Country: country));
        var login = status == HttpStatusCode.OK ? BackendJson.Read<LoginResult>(body) : null;
        var guest = new Guest(
            server, from, login?.PlayerId ?? throw new IOException($"Signing in answered {status}: {body}"), login.SessionTicket, deviceId);
        await guest.CallAsync<AccountDetailsResponse>(CloudEndpoints.LoginOrCreateDefaultUserData, new LoginRequest());
        return guest;
    }

    public static async Task<(HttpStatusCode Status, string Body)> PostAsync(
        Uri server, Origin from, string route, object request, string? ticket = null)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(server, route))
        {
            Content = new StringContent(BackendJson.Write(request), Encoding.UTF8, "application/json"),
        };
        message.Headers.Authorization = ticket is null ? null : new AuthenticationHeaderValue("Bearer", ticket);
        using var answer = await from.Http.SendAsync(message);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    public Task<(HttpStatusCode Status, string Body)> PostAsync(string route, object request) => PostAsync(Server, From, route, request, Ticket);

    /// <summary>Runs a cloud script: its result, or the refusal's message.</summary>
    public async Task<(T? Result, string? Refusal)> TryCallAsync<T>(string function, object request)
    {
        var (status, body) = await PostAsync(BackendRoutes.Script, new CloudScriptRequest(function, request));
        if (status != HttpStatusCode.OK)
        {
            return (default, $"{(int)status}: {body}");
        }

        var answer = BackendJson.Read<ScriptResult>(body)!;
        return answer.FunctionResult is JToken result
            ? (result.ToObject<T>(), null)
            : (default, answer.Logs?.FirstOrDefault()?.Message ?? answer.Error?.Error ?? "refused");
    }

    /// <summary>Runs a cloud script: null once it was done, else the code and message of its refusal.</summary>
    public async Task<(BriskletErrorCode? Code, string Message)?> RefusalOfAsync(string function, object request)
    {
        var (status, body) = await PostAsync(BackendRoutes.Script, new CloudScriptRequest(function, request));
        if (status != HttpStatusCode.OK)
        {
            return (null, $"{(int)status}: {body}");
        }

        var answer = BackendJson.Read<ScriptResult>(body)!;
        var log = answer.Logs?.FirstOrDefault();
        return answer.Error is null ? null : ((log?.Data as JToken)?.ToObject<ErrorData>()?.Code, log?.Message ?? answer.Error.Error);
    }

    public async Task<T> CallAsync<T>(string function, object request)
    {
        var (result, refusal) = await TryCallAsync<T>(function, request);
        return refusal is null ? result! : throw new IOException($"{function} was refused: {refusal}");
    }

    /// <summary>Runs a function: the refusal's message, or null once it was done.</summary>
    public async Task<string?> RefusalOfFunctionAsync(string function, object request)
    {
        var (status, body) = await PostAsync(BackendRoutes.Function, new FunctionScriptRequest(function, request));
        if (status != HttpStatusCode.OK)
        {
            return $"{(int)status}: {body}";
        }

        var result = BackendJson.Read<FunctionResult>(body)?.Result as JToken;
        return result?.ToObject<FunctionErrorMessage>()?.Error?.Message;
    }

    /// <summary>The milliseconds that signing in again took, and whether it was done.</summary>
    public async Task<(double Milliseconds, HttpStatusCode Status)> TimeLoginAsync()
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            var (status, _) = await PostAsync(Server, From, BackendRoutes.LoginWithCustomId, new CustomIdLogin(DeviceId, CreateAccount: false));
            return (Stopwatch.GetElapsedTime(started).TotalMilliseconds, status);
        }
        catch (HttpRequestException)
        {
            return (Stopwatch.GetElapsedTime(started).TotalMilliseconds, 0);
        }
    }

    /// <summary>The milliseconds that a call took to be answered, and whether it was done.</summary>
    public async Task<(double Milliseconds, HttpStatusCode Status)> TimeAsync(string function, object request)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            var (status, _) = await PostAsync(BackendRoutes.Script, new CloudScriptRequest(function, request));
            return (Stopwatch.GetElapsedTime(started).TotalMilliseconds, status);
        }
        catch (HttpRequestException)
        {
            return (Stopwatch.GetElapsedTime(started).TotalMilliseconds, 0);
        }
    }
}
