namespace Quorvane.Tools;

/// <summary>
/// Makes chosen calls late, lost or failed, for scenarios and tests. Calls are named as in <see cref="BackendCall.Name"/>.
/// </summary>
public sealed class UnreliableTransport(IBackendTransport inner) : IBackendTransport
{
    private static readonly BackendReply Lost = BackendReply.Unreachable("The connection was lost.");

    private readonly Dictionary<string, Queue<Action<BackendCall, Action<BackendReply>>>> _mishaps = [];

    /// <summary>Every call so far, in order.</summary>
    public List<BackendCall> Calls { get; } = [];

    public bool HasMishapsLeft => _mishaps.Values.Any(queue => queue.Count > 0);

    /// <summary>Puts one in front of the client's present transport.</summary>
    public static UnreliableTransport Install()
    {
        var transport = new UnreliableTransport(BackendClient.Transport);
        BackendClient.Transport = transport;
        return transport;
    }

    /// <summary>The server acts on the call at once, but its answer is held back.</summary>
    public void Delay(string name, TimeSpan delay, int times = 1) => Plan(name, times, (call, onReply) =>
        inner.Send(call, reply => Dispatcher.RunOnMainThreadAfter(delay, () => onReply(reply))));

    /// <summary>The server acts on the call, but its answer never arrives.</summary>
    public void LoseAnswer(string name, int times = 1) => Plan(name, times, (call, _) => inner.Send(call, _ => { }));

    /// <summary>The server acts on the call, but the connection breaks before its answer is through.</summary>
    public void CutAnswer(string name, TimeSpan delay) =>
        Plan(name, 1, (call, onReply) => inner.Send(call, _ => Dispatcher.RunOnMainThreadAfter(delay, () => onReply(Lost))));

    /// <summary>The call never reaches the server, and gets this reply instead.</summary>
    public void Answer(string name, BackendReply reply, int times = 1) => Plan(name, times, (_, onReply) => onReply(reply));

    public void Fail(string name, int times = 1) => Answer(name, Lost, times);

    public void FailLate(string name, TimeSpan delay) =>
        Plan(name, 1, (_, onReply) => Dispatcher.RunOnMainThreadAfter(delay, () => onReply(Lost)));

    public void Send(BackendCall call, Action<BackendReply> onReply)
    {
        Calls.Add(call);
        var send = _mishaps.TryGetValue(call.Name, out var queue) && queue.Count > 0 ? queue.Dequeue() : inner.Send;
        send(call, onReply);
    }

    private void Plan(string name, int times, Action<BackendCall, Action<BackendReply>> mishap)
    {
        _mishaps.TryAdd(name, []);
        for (var i = 0; i < times; i++)
        {
            _mishaps[name].Enqueue(mishap);
        }
    }
}
