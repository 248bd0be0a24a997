using System.Net.WebSockets;
using System.Threading.Channels;

namespace Quorvane.Game;

/// <summary>
/// One socket to the room server, kept alive off the main thread. It counts as <see cref="OutsideWork"/> from the first byte
/// until the server has confirmed all that was sent, so a stepped clock never runs ahead of an answer.
/// </summary>
public sealed class RoomLink
{
    private const int ClockSamplesBeforeReady = 3;

    // Links from a local address of their own, where one is given, share one handler, as the game's calls do.
    private static readonly Lazy<HttpMessageInvoker> Bound = new(() => new HttpMessageInvoker(LocalAddress.Handler(LocalAddress.Bound!)));

    private readonly TimeProvider _time;

    // The clock of the keep-alives and of the server's silence: the game's own, unless its frames run on a clock of their own.
    private readonly TimeProvider _linkTime;
    private readonly ServerClock _serverClock;
    private readonly IListener _listener;
    private readonly Channel<RoomRequest> _outbox = Channel.CreateUnbounded<RoomRequest>(new() { SingleReader = true });
    private readonly CancellationTokenSource _ended = new();
    private readonly Lock _lock = new();
    private readonly ITimer _keepAlive;
    private IDisposable? _busy;
    private long _sent;
    private long _lastHeardAt;
    private int _clockSamples;

    /// <summary>Starts to connect. The listener hears a <see cref="RoomNotice.Welcome"/> once the server's clock is known.</summary>
    /// <param name="linkTime">
    /// The clock that the keep-alives keep to, where it is not <paramref name="time"/>: the server reckons a link's silence in
    /// its own time, whatever the frames' clock does.
    /// </param>
    public RoomLink(
        Uri address, RoomRequest.Hello hello, TimeProvider time, ServerClock serverClock, IListener listener, TimeProvider? linkTime = null)
    {
        _time = time;
        _linkTime = linkTime ?? time;
        _serverClock = serverClock;
        _listener = listener;
        _lastHeardAt = _linkTime.GetTimestamp();
        _keepAlive = _linkTime.CreateTimer(_ => KeepAlive(), null, RoomProtocol.KeepAliveInterval, RoomProtocol.KeepAliveInterval);
        Send(hello);
        Completion = Task.Run(() => RunAsync(address));
    }

    /// <summary>The link's owner. It is called on any thread.</summary>
    public interface IListener
    {
        /// <summary>The last number of the room's history that the owner has taken in.</summary>
        long Acknowledged { get; }

        bool WantsKeepAlive { get; }

        /// <summary>Whether the owner's frames run, which each keep-alive tells the room.</summary>
        bool IsRunning { get; }

        void OnNotice(RoomLink link, RoomNotice notice);

        void OnEnded(RoomLink link, DisconnectedCause cause, string reason);
    }

    /// <summary>Ends when the socket is gone.</summary>
    public Task Completion { get; }

    private bool IsReady => Volatile.Read(ref _clockSamples) >= ClockSamplesBeforeReady;

    public void Send(RoomRequest request)
    {
        lock (_lock)
        {
            if (_outbox.Writer.TryWrite(request))
            {
                _sent++;
                _busy ??= OutsideWork.Begin();
            }
        }
    }

    /// <summary>Sends what is queued and a goodbye, upon which the server ends the link.</summary>
    public void Close()
    {
        lock (_lock)
        {
            Send(new RoomRequest.Goodbye());
            _outbox.Writer.TryComplete();
        }
    }

    /// <summary>Ends the link at once, without a word to the server. The first cause holds.</summary>
    public void End(DisconnectedCause cause, string reason)
    {
        lock (_lock)
        {
            if (_ended.IsCancellationRequested)
            {
                return;
            }

            _ = _ended.CancelAsync();
            _outbox.Writer.TryComplete();
            _listener.OnEnded(this, cause, reason);
            _busy?.Dispose();
        }

        _keepAlive.Dispose();
    }

    private static bool IsLinkFailure(Exception error) =>
        error is WebSocketException or IOException or InvalidDataException or OperationCanceledException or ObjectDisposedException;

    private async Task RunAsync(Uri address)
    {
        using var socket = new ClientWebSocket { Options = { KeepAliveInterval = TimeSpan.Zero } };
        var from = LocalAddress.Bound is null ? null : Bound.Value;
        if (address.IsLoopback && from is null)
        {
            socket.Options.Proxy = null;
        }

        try
        {
            await (from is null ? socket.ConnectAsync(address, _ended.Token) : socket.ConnectAsync(address, from, _ended.Token));
            _ = WriteAsync(socket);
            while (await RoomProtocol.ReceiveAsync<RoomNotice>(socket, RoomProtocol.MaxNoticeBytes, _ended.Token) is ({ } notice, _))
            {
                Receive(notice);
            }

            End(RoomProtocol.CauseOf(socket.CloseStatus), socket.CloseStatusDescription ?? "");
        }
        catch (Exception error)
        {
            if (!IsLinkFailure(error))
            {
                Log.Exception(error);
            }

            End(IsReady ? DisconnectedCause.Exception : DisconnectedCause.ExceptionOnConnect, error.Message);
        }
    }

    private async Task WriteAsync(WebSocket socket)
    {
        try
        {
            await foreach (var request in _outbox.Reader.ReadAllAsync())
            {
                await socket.SendAsync(RoomProtocol.Encode(request).AsMemory(), WebSocketMessageType.Binary, true, _ended.Token);

                // The answer to a ping confirms everything sent before it.
                if (request is not RoomRequest.Ping && !_outbox.Reader.TryPeek(out _))
                {
                    Ping();
                }
            }
        }
        catch (Exception error) when (IsLinkFailure(error))
        {
            // The reader ends the link: the server may have left it a reason.
        }
    }

    private void Receive(RoomNotice notice)
    {
        Volatile.Write(ref _lastHeardAt, _linkTime.GetTimestamp());
        if (notice is RoomNotice.Pong pong)
        {
            ReceivePong(pong);
        }
        else if (notice is not RoomNotice.Welcome)
        {
            _listener.OnNotice(this, notice);
        }
    }

    private void ReceivePong(RoomNotice.Pong pong)
    {
        _serverClock.Observe(pong);
        if (!IsReady)
        {
            if (Interlocked.Increment(ref _clockSamples) < ClockSamplesBeforeReady)
            {
                Ping();
                return;
            }

            _listener.OnNotice(this, new RoomNotice.Welcome());
        }

        lock (_lock)
        {
            if (pong.Handled == _sent)
            {
                _busy?.Dispose();
                _busy = null;
            }
        }
    }

    private void KeepAlive()
    {
        if (_linkTime.GetElapsedTime(Volatile.Read(ref _lastHeardAt)) >= RoomProtocol.SilenceLimit)
        {
            End(IsReady ? DisconnectedCause.ClientTimeout : DisconnectedCause.ExceptionOnConnect, "The server is silent.");
        }
        else if (IsReady && _listener.WantsKeepAlive)
        {
            Ping();
        }
    }

    private void Ping() => Send(new RoomRequest.Ping(_time.GetTimestamp(), _listener.Acknowledged, _listener.IsRunning));
}
