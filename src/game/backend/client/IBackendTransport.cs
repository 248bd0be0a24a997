namespace Quorvane.Game;

/// <summary>Carries calls to the server.</summary>
public interface IBackendTransport
{
    /// <summary>Returns at once. <paramref name="onReply"/> runs at most once, on any thread.</summary>
    void Send(BackendCall call, Action<BackendReply> onReply);

    /// <summary>Readies the way to the server at this address on another thread, so that the first call does not wait for it.</summary>
    void Prepare(string address)
    {
    }
}

/// <param name="Name">The cloud function's name; for other calls the route.</param>
public sealed record BackendCall(string Name, string Address, string Json, string? Ticket)
{
    public override string ToString() => Name;
}

/// <param name="Status">The HTTP status; 0 when the server was not reached, and <paramref name="Body"/> then says why.</param>
public sealed record BackendReply(int Status, string? StatusText, string Body)
{
    public static BackendReply Unreachable(string reason) => new(0, null, reason);

    public static BackendReply Ok(object result) => new(200, "OK", BackendJson.Write(result));

    public static BackendReply Failure(ErrorCode code, int status = 503) =>
        new(status, ((System.Net.HttpStatusCode)status).ToString(), BackendJson.Write(new ApiError(code, code.ToString())));
}
