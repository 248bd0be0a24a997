/*
 * Maps each route to a handler and sends its outcome through AnswerAsync, which alone turns
 * results and exceptions into JSON answers. Map builds on two local helpers: Open reads the body
 * and calls the handler, and SignedIn adds the ticket check and two queue turns on top of it.
 * Script and function calls go on to the catalogue, whose refusals become ordinary answers, while
 * an ApiException sets an HTTP error status. The queues and the download list are shared by all
 * requests of this instance.
 */
using System.Diagnostics;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Newtonsoft.Json;

namespace Quorvane.Server;

/// <summary>The routes of <see cref="BackendRoutes"/>: reads each request, names its player, and writes the answer or the error.</summary>
internal sealed class HttpApi(Backend backend, Sessions sessions)
{
    private const string BearerPrefix = "Bearer ";
    private const string DownloadRoute = "/downloads/";

    private readonly FunctionCatalogue _catalogue = new(backend);
    /// <summary>
    /// Each queue counts its own kind of key against the same limit. A ticket lets one call at a
    /// time go on to _byPlayer, so that queue holds at most one call per ticket, and calls under
    /// different tickets of one player meet there.
    /// </summary>
    private readonly CallQueue _byTicket = new(backend.Options.CallsInFlightPerPlayer);
    private readonly CallQueue _byPlayer = new(backend.Options.CallsInFlightPerPlayer);
    private readonly CallQueue _byDevice = new(backend.Options.CallsInFlightPerPlayer);
    private readonly Downloads _downloads = new(Path.Combine(backend.Options.DataDirectory, "downloads"));

    public void Map(IEndpointRouteBuilder routes)
    {
        var signIn = new SignIn(backend);
        var profiles = new Profiles(backend);

        routes.MapGet(BackendRoutes.Ping, http => http.Response.WriteAsync("Quorvane\n"));
        // The catch-all keeps the slashes in the key, so a file in a subfolder is reached by its
        // relative path.
        routes.MapGet(DownloadRoute + "{**key}", DownloadAsync);
        Open<CustomIdLogin>(BackendRoutes.LoginWithCustomId, async (http, login) =>
        {
            // A login takes the player's lock too, so the logins of one device wait their turn like a player's calls.
            using var devicesTurn = login.CustomId is { Length: > 0 } id ? await _byDevice.EnterAsync(id, http.RequestAborted) : null;
            // The device's turn lasts until the sign-in has finished. A login without an id has a
            // null turn, which using ignores, and goes straight on.
            return await signIn.WithCustomIdAsync(login, RoomEndpoint.AddressOf(http));
        });
        Open<PlatformLogin>(BackendRoutes.LoginWithPlatform, async (_, login) => await signIn.WithPlatformAsync(login));
        SignedIn<CloudScriptRequest, ScriptResult>(BackendRoutes.Script, RunScriptAsync);
        SignedIn<FunctionScriptRequest, FunctionResult>(BackendRoutes.Function, RunFunctionAsync);
        SignedIn<PlatformLink, EmptyResult>(BackendRoutes.Link, signIn.LinkAsync);
        SignedIn<PlatformUnlink, EmptyResult>(BackendRoutes.Unlink, signIn.UnlinkAsync);
        SignedIn<PlatformIdLookup, PlatformIdLookupResult>(BackendRoutes.LookUpPlatformIds, (_, lookup) => signIn.LookUpAsync(lookup));
        SignedIn<DisplayNameUpdate, DisplayNameUpdate>(BackendRoutes.UpdateDisplayName, profiles.CheckDisplayNameAsync);
        SignedIn<ReadOnlyDataQuery, ReadOnlyDataResult>(BackendRoutes.ReadOnlyData, profiles.ReadOnlyDataAsync);
        SignedIn<PlayerEvent, PlayerEventResult>(BackendRoutes.WriteEvent, profiles.WriteEventAsync);
        Open<ContentUrlQuery>(BackendRoutes.ContentUrl, ContentUrlAsync);

        // The body is read before the handler runs, so on signed-in routes a malformed body is
        // answered with 400 before the ticket is looked at or a turn is taken.
        void Open<TRequest>(string route, Func<HttpContext, TRequest, Task<object>> handle) =>
            routes.MapPost(route, http => AnswerAsync(http, async () => await handle(http, await ReadAsync<TRequest>(http))));

        void SignedIn<TRequest, TResult>(string route, Func<string, TRequest, Task<TResult>> handle)
            where TResult : notnull =>
            Open<TRequest>(route, async (http, request) =>
            {
                // A player's calls take their turns before they look the ticket up, and again before they touch the player.
                using var ticketsTurn = await _byTicket.EnterAsync(
                    TicketOf(http) ?? throw ApiException.Unauthorized("The session ticket is missing or unknown."), http.RequestAborted);
                var playerId = await PlayerOfAsync(http);
                // Turns are taken in the order ticket, then player, and given back in reverse once
                // the handler has finished. Keep that order wherever both are held: two calls
                // taking them the other way round could wait for each other forever.
                using var playersTurn = await _byPlayer.EnterAsync(playerId, http.RequestAborted);
                return await handle(playerId, request);
            });
    }

    private async Task<ScriptResult> RunScriptAsync(string playerId, CloudScriptRequest request)
    {
        try
        {
            var result = await _catalogue.RunScriptAsync(request.FunctionName, playerId, request.FunctionParameter);
            return new ScriptResult(request.FunctionName, result);
        }
        catch (Refusal refusal)
        {
            // A refusal by the game's rules is still a completed HTTP call: the result is null,
            // and the reason travels in the log statement beside the error. Other exceptions pass
            // through to AnswerAsync.
            var statement = new LogStatement(LogStatement.ErrorLevel, refusal.Message, refusal.ToErrorData());
            return new ScriptResult(request.FunctionName, null, new ScriptError(ScriptError.Refused), [statement]);
        }
    }

    private async Task<FunctionResult> RunFunctionAsync(string playerId, FunctionScriptRequest request)
    {
        // Timing starts after the queue turns, so it covers the function itself and not the wait.
        // It includes refused runs, and the cast drops fractions: 12.9 ms is reported as 12.
        var started = Stopwatch.GetTimestamp();
        object result;
        try
        {
            result = await _catalogue.RunFunctionAsync(request.FunctionName, playerId, request.FunctionParameter);
        }
        catch (Refusal refusal)
        {
            result = new FunctionErrorMessage { Error = new FunctionError { Message = refusal.Message, Code = (int)refusal.Code } };
        }

        return new FunctionResult(request.FunctionName, result, (int)Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    private async Task<object> ContentUrlAsync(HttpContext http, ContentUrlQuery query)
    {
        // Only the check matters here, so the player id is dropped; an unknown ticket ends the
        // call with 401.
        await PlayerOfAsync(http);
        if (_downloads.PathOf(query.Key) is null)
        {
            throw ApiException.NotFound("No content has this key.");
        }

        // A null key was refused above, since it is looked up as "", which no listed file has.
        // Segments are escaped one by one to keep the slashes: "maps/a b.json" becomes
        // "maps/a%20b.json", where escaping it whole would give "maps%2Fa%20b.json".
        var path = string.Join('/', query.Key.Split('/').Select(Uri.EscapeDataString));
        // Behind a proxy that ends TLS the connection itself is plain http, so the proxy's header
        // can raise the scheme to https. Any value but exactly "https" leaves the request's own
        // scheme.
        var scheme = http.Request.Headers["X-Forwarded-Proto"] == Uri.UriSchemeHttps ? Uri.UriSchemeHttps : http.Request.Scheme;
        return new ContentUrlResult($"{scheme}://{http.Request.Host}{DownloadRoute}{path}");
    }

    /// <summary>
    /// An unknown key throws inside AnswerAsync, so it gets the same JSON error as the other
    /// routes, while a found file is sent as it is.
    /// </summary>
    private Task DownloadAsync(HttpContext http) => _downloads.PathOf(http.GetRouteValue("key") as string) is { } path
        ? http.Response.SendFileAsync(path)
        : AnswerAsync(http, () => throw ApiException.NotFound("No content has this key."));

    private async Task<string> PlayerOfAsync(HttpContext http) => await sessions.FindPlayerAsync(TicketOf(http))
        ?? throw ApiException.Unauthorized("The session ticket is missing or unknown.");

    private static string? TicketOf(HttpContext http)
    {
        // A missing header reads as an empty string and gives null. The prefix matches in any
        // case, so "bearer abc" gives "abc".
        var header = http.Request.Headers.Authorization.ToString();
        return header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase) ? header[BearerPrefix.Length..] : null;
    }

    private static async Task<T> ReadAsync<T>(HttpContext http)
    {
        try
        {
            using var body = new StreamReader(http.Request.Body);
            return BackendJson.Read<T>(await body.ReadToEndAsync()) ?? throw ApiException.Invalid("The request has no body.");
        }
        catch (JsonException)
        {
            // The parser's own message quotes the body, which may hold a device id or a token.
            throw new ApiException(StatusCodes.Status400BadRequest, ErrorCode.JsonParseError, $"The body is not a {typeof(T).Name}.");
        }
        catch (IOException failure)
        {
            // BadHttpRequestException is an IOException with its own status, such as 413 for a
            // body above the server's size limit; other read failures count as 400.
            var status = (failure as BadHttpRequestException)?.StatusCode ?? StatusCodes.Status400BadRequest;
            throw new ApiException(status, ErrorCode.InvalidParams, failure.Message);
        }
    }

    /// <summary>
    /// The handler finishes before anything is written, so the status can still be changed when it
    /// throws. Once the caller has gone, the filter lets unexpected exceptions through without
    /// logging them as server errors.
    /// </summary>
    private async Task AnswerAsync(HttpContext http, Func<Task<object>> handle)
    {
        object answer;
        try
        {
            answer = await handle();
        }
        catch (ApiException failure)
        {
            http.Response.StatusCode = failure.Status;
            answer = new ApiError(failure.Code, failure.Message, CustomData: failure.GameError);
        }
        catch (Exception failure) when (!http.RequestAborted.IsCancellationRequested)
        {
            // Not one of the codes on which the client sends the call again: a failed commit may still have gone through.
            backend.Options.LogError($"{http.Request.Path} failed: {failure}");
            http.Response.StatusCode = StatusCodes.Status500InternalServerError;
            answer = new ApiError(ErrorCode.UnknownError, "The server could not complete the call.");
        }

        var bytes = Encoding.UTF8.GetBytes(BackendJson.Write(answer));
        http.Response.ContentType = "application/json; charset=utf-8";
        // The length counts encoded bytes, not characters: "é" is one character but two bytes in
        // UTF-8.
        http.Response.ContentLength = bytes.Length;
        await http.Response.Body.WriteAsync(bytes);
    }
}
