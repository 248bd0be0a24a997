using Newtonsoft.Json;

namespace Quorvane.Game;

/// <summary>
/// The client of the backend's HTTP protocol. A call returns at once, and exactly one of its callbacks runs later on the main thread.
/// It never retries. A call that needs a session and has none throws.
/// </summary>
public static class BackendClient
{
    /// <summary>Keeps callers that retry at once from spinning while the server is away.</summary>
    private static readonly TimeSpan UnreachablePause = TimeSpan.FromSeconds(0.5);

    private static AuthenticationContext _lastLogin = new();

    static BackendClient() => GameLoop.Stopped += () =>
        (_lastLogin, Transport, IsReachable, Unreachable) = (new(), new HttpBackendTransport(), true, null);

    /// <summary>Raised with the server's address when it stops answering, once for each outage.</summary>
    public static event Action<string>? Unreachable;

    public static IBackendTransport Transport { get; set; } = new HttpBackendTransport();

    /// <summary>False from a call that did not reach the server until the next that does.</summary>
    public static bool IsReachable { get; private set; } = true;

    /// <summary>The last login's ticket, which also opens the rooms. A secret: never log it.</summary>
    public static string? SessionTicket => _lastLogin.SessionTicket;

    public static void Login(CustomIdLogin login, Action<LoginResult, AuthenticationContext> onSuccess, Action<BackendError> onError) =>
        Login(BackendRoutes.LoginWithCustomId, login with { TitleId = BackendManager.TitleId }, onSuccess, onError);

    public static void Login(PlatformLogin login, Action<LoginResult, AuthenticationContext> onSuccess, Action<BackendError> onError) =>
        Login(BackendRoutes.LoginWithPlatform, login with { TitleId = BackendManager.TitleId }, onSuccess, onError);

    /// <summary>A script's refusal is an answer too: it arrives in the result's error.</summary>
    public static void ExecuteScript(
        AuthenticationContext session, CloudScriptRequest request, Action<ScriptResult> onAnswer, Action<BackendError> onError) =>
        Send(request.FunctionName, BackendRoutes.Script, request, TicketOf(session), onAnswer, onError);

    /// <summary>Runs under the last login.</summary>
    public static void ExecuteFunction(FunctionScriptRequest request, Action<FunctionResult> onAnswer, Action<BackendError> onError) =>
        Send(request.FunctionName, BackendRoutes.Function, request, TicketOf(_lastLogin), onAnswer, onError);

    /// <summary>Any other of the <see cref="BackendRoutes"/>.</summary>
    public static void Call<TResult>(
        AuthenticationContext session, string route, object request, Action<TResult> onSuccess, Action<BackendError> onError)
        where TResult : class => Send(route, route, request, TicketOf(session), onSuccess, onError);

    /// <summary>Readies the connection to the server for the first call, on other threads.</summary>
    public static void Prepare()
    {
        if (BackendManager.ApiEndpoint is { Length: > 0 } address)
        {
            Transport.Prepare(address);
        }
    }

    private static string TicketOf(AuthenticationContext session) =>
        session.SessionTicket ?? throw new InvalidOperationException("Must be logged in to call this method");

    private static void Login(
        string route, object login, Action<LoginResult, AuthenticationContext> onSuccess, Action<BackendError> onError) =>
        Send<LoginResult>(
            route, route, login, null, result => onSuccess(result, _lastLogin = new(result.PlayerId, result.SessionTicket)), onError);

    private static void Send<TResult>(
        string name, string route, object request, string? ticket, Action<TResult> onSuccess, Action<BackendError> onError)
        where TResult : class
    {
        Dispatcher.Initialize();
        var call = new BackendCall(name, BackendManager.ApiEndpoint?.TrimEnd('/') + route, BackendJson.Write(request), ticket);
        Transport.Send(call, reply =>
        {
            // Read here, off the main thread: the static data is long enough to cost a frame.
            var result = reply.Status == 200 ? TryRead<TResult>(reply.Body) : null;
            Dispatcher.RunOnMainThread(() =>
            {
                NoteReachable(reply.Status != 0);
                if (result is not null)
                {
                    onSuccess(result);
                }
                else if (reply.Status != 0)
                {
                    onError(ErrorOf(route, reply));
                }
                else
                {
                    Dispatcher.RunOnMainThreadAfter(UnreachablePause, () => onError(ErrorOf(route, reply)));
                }
            });
        });
    }

    private static void NoteReachable(bool reachable)
    {
        var wasReachable = IsReachable;
        IsReachable = reachable;
        if (wasReachable && !reachable)
        {
            Unreachable?.Invoke(BackendManager.ApiEndpoint ?? "");
        }
    }

    private static BackendError ErrorOf(string route, BackendReply reply)
    {
        var told = reply.Status switch
        {
            0 => new ApiError(ErrorCode.ConnectionError, reply.Body),
            200 => new ApiError(ErrorCode.JsonParseError, "The server's answer cannot be read."),
            _ => TryRead<ApiError>(reply.Body) is { Error: not ErrorCode.Success } error
                ? error
                : new ApiError(ErrorCode.Unknown, $"The server answered {reply.Status} {reply.StatusText}."),
        };
        return new BackendError(told.Error, told.ErrorMessage)
        {
            ApiEndpoint = route,
            HttpCode = reply.Status,
            HttpStatus = reply.StatusText,
            ErrorDetails = told.ErrorDetails,
            CustomData = told.CustomData,
        };
    }

    private static T? TryRead<T>(string json)
        where T : class
    {
        try
        {
            return BackendJson.Read<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
