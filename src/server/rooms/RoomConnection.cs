using System.Net.WebSockets;
using System.Runtime.CompilerServices;
using System.Threading.Channels;

namespace Quorvane.Server;

/// <summary>
/// One client's socket. Sending only queues, so a slow reader never holds up its room; one that falls too far behind is cut off.
/// </summary>
internal sealed class RoomConnection : IDisposable, RoomProtocol.IFrameMeter
{
    private readonly WebSocket _socket;
    private readonly GatheringStream? _gathering;
    private readonly RoomClock _clock;
    private readonly RoomGuard _guard;
    private readonly Channel<byte[]> _outbox = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private readonly CancellationTokenSource _aborted = new();
    private readonly Task _writing;
    private LinkRate _rate;
    private Farewell? _farewell;
    private long _backlogBytes;
    private long _lastHeardTicks;

    /// <param name="gathering">The stream under the socket, if frames are to go out a bundle at a time.</param>
    public RoomConnection(WebSocket socket, GatheringStream? gathering, RoomClock clock, RoomGuard guard)
    {
        _socket = socket;
        _gathering = gathering;
        _clock = clock;
        _guard = guard;
        _rate = new LinkRate(guard.FrameBytes);
        _lastHeardTicks = clock.Now.Ticks;

        // Sends are not given the token: one that can be cancelled costs each frame a registration and the socket's slow path.
        _aborted.Token.UnsafeRegister(static socket => ((WebSocket)socket!).Abort(), socket);
        _writing = WriteAsync();
    }

    public bool IsSilent => _clock.Now.Ticks - Volatile.Read(ref _lastHeardTicks) >= RoomProtocol.SilenceLimit.Ticks;

    private bool IsClosing => Volatile.Read(ref _farewell) is not null;

    /// <summary>The next request, or null once the link has ended.</summary>
    /// <exception cref="InvalidDataException">The client broke the protocol or its limits.</exception>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public async ValueTask<RoomRequest?> ReceiveAsync(int maxBytes)
    {
        try
        {
            var (request, _) = await RoomProtocol.ReceiveAsync<RoomRequest>(_socket, maxBytes, _aborted.Token, this);
            if (request is null || IsClosing)
            {
                return null;
            }

            var now = _clock.Now;
            Volatile.Write(ref _lastHeardTicks, now.Ticks);
            if (!_rate.TrySpendFrame(now))
            {
                throw new InvalidDataException("Too much was sent too fast.");
            }

            return request.IsWellFormed() ? request : throw new InvalidDataException("The request is incomplete.");
        }
        catch (Exception error) when (IsBrokenLink(error))
        {
            return null;
        }
    }

    /// <summary>From now on the link spends from the allowance of its account, shared with the account's other links.</summary>
    public void ShareRate(LinkRate rate) => _rate = rate;

    void RoomProtocol.IFrameMeter.Arrived(int bytes)
    {
        if (!_rate.TrySpendBytes(bytes, _clock.Now))
        {
            throw new InvalidDataException("Too much was sent too fast.");
        }
    }

    void RoomProtocol.IFrameMeter.Holding(int bytes)
    {
        if (!_guard.Budget.TryTake(bytes))
        {
            throw new InvalidDataException("The server has no room for so large a frame now.");
        }
    }

    public void Send(RoomNotice notice) => Send(RoomProtocol.Encode(notice));

    public void Send(byte[] frame)
    {
        if (Interlocked.Add(ref _backlogBytes, frame.Length) > _guard.BacklogBytes)
        {
            Abort();
        }

        _outbox.Writer.TryWrite(frame);
    }

    /// <summary>Sends what is queued, then tells the client why the link ends. The first reason given holds.</summary>
    public void Close(DisconnectedCause cause, string reason)
    {
        Interlocked.CompareExchange(ref _farewell, new Farewell(cause, reason), null);
        _outbox.Writer.TryComplete();
    }

    /// <summary>Ends the link without a word. Nothing runs on the caller's thread, which may hold a room's lock.</summary>
    public void Abort()
    {
        _outbox.Writer.TryComplete();
        _ = _aborted.CancelAsync();
    }

    /// <summary>Waits until the client has answered the close, or has been cut off for its silence.</summary>
    public async Task FinishAsync()
    {
        _outbox.Writer.TryComplete();
        try
        {
            // Dropping a socket with unread bytes resets it, and the client would never learn the reason.
            var scrap = new byte[4096];
            while (_socket.State is WebSocketState.Open or WebSocketState.CloseSent)
            {
                await _socket.ReceiveAsync(scrap.AsMemory(), _aborted.Token);
            }
        }
        catch (Exception error) when (IsBrokenLink(error))
        {
            Abort();
        }

        await _writing;
    }

    public void Dispose() => Abort();

    private static bool IsBrokenLink(Exception error) =>
        error is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException;

    private async Task WriteAsync()
    {
        try
        {
            var outbox = _outbox.Reader;
            while (await outbox.WaitToReadAsync())
            {
                // What has queued up since the last write goes out in one, up to a bundle's size.
                _gathering?.Gather();
                var sent = 0L;
                do
                {
                    if (!outbox.TryRead(out var frame))
                    {
                        break;
                    }

                    await _socket.SendAsync(frame.AsMemory(), WebSocketMessageType.Binary, endOfMessage: true, CancellationToken.None);
                    sent += frame.Length;
                }
                while (_gathering is not null && sent < GatheringStream.MaxGatheredBytes);

                if (_gathering is not null)
                {
                    await _gathering.ReleaseAsync();
                }

                Interlocked.Add(ref _backlogBytes, -sent);
            }

            if (_farewell is { } farewell)
            {
                await _socket.CloseOutputAsync(RoomProtocol.CloseStatus(farewell.Cause), farewell.Reason, _aborted.Token);
            }
        }
        catch (Exception error) when (IsBrokenLink(error))
        {
            Abort();
        }
    }

    private sealed record Farewell(DisconnectedCause Cause, string Reason);
}
