/*
 * Queues backend calls with their reply callbacks so that a test can answer them one at a time, in
 * the order sent. The constructor makes the object the client's transport and, unless told
 * otherwise, signs a guest in before the test goes on. Next steps the headless host until a call
 * is waiting and takes it; Answer also replies and lets the host run on.
 */
namespace Quorvane.Game.Tests;

/// <summary>A backend that the test answers by hand, on a headless host.</summary>
internal sealed class ScriptedBackend : IBackendTransport, IDisposable
{
    private readonly Queue<(BackendCall Call, Action<BackendReply> Reply)> _waiting = [];

    public ScriptedBackend(bool signedIn = true)
    {
        BackendClient.Transport = this;
        if (signedIn)
        {
            BackendManager.Auth.GuestLoginRequest(new GuestLoginRequest { device_id = "device" }, _ => { }, _ => { });
            Answer(Login);
            // The login reply leads to a second call; it is answered here so that a signed-in test
            // does not meet it first in the queue.
            Answer(Result(new { }));
        }
    }

    public static BackendReply Login => BackendReply.Ok(new LoginResult("P1", "ticket", true, DateTime.UnixEpoch, null, null, null));

    public HeadlessHost Host { get; } = new();

    public int Waiting => _waiting.Count;

    /// <summary>The calls sent and not answered yet, oldest first; readable after the host has stopped.</summary>
    public IEnumerable<BackendCall> Unanswered => _waiting.Select(waiting => waiting.Call);

    public static BackendReply Result(object? result) => BackendReply.Ok(new ScriptResult(null, result));

    public static BackendReply FunctionResult(object? result) => BackendReply.Ok(new FunctionResult(null, result, 1));

    public static BackendReply ScriptFailure(string name, params List<LogStatement> logs) =>
        BackendReply.Ok(new ScriptResult(null, null, new ScriptError(name, "trace"), logs));

    public void Send(BackendCall call, Action<BackendReply> onReply) => _waiting.Enqueue((call, onReply));

    public (BackendCall Call, Action<BackendReply> Reply) Next()
    {
        // A call may be sent only some frames later, and Dequeue throws on an empty queue.
        Host.StepUntil(() => _waiting.Count > 0, limitSeconds: 2);
        return _waiting.Dequeue();
    }

    public BackendCall Answer(BackendReply reply)
    {
        var next = Next();
        next.Reply(reply);
        Host.Step(2);
        return next.Call;
    }

    public void Dispose() => Host.Dispose();
}
