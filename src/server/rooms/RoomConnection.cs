using System.Net.WebSockets;
using System.Runtime.CompilerServices;

namespace Quorvane.Server;

/// <summary>
/// One client's socket. Sending never waits, so a slow reader never holds up its room; one that falls too far behind is cut off.
/// Frames queue while a write is under way and then go out together. A frame for an idle link is written by the thread that
/// relayed it, once that has let go of the room, or else by a thread of the pool.
/// </summary>
internal sealed class RoomConnection : IDisposable, RoomProtocol.IFrameMeter
{
    private readonly WebSocket _socket;
    private readonly GatheringStream? _gathering;
    private readonly RoomClock _clock;
    private readonly RoomGuard _guard;
    private readonly RoomBudget.Share _share;
    private int _isDisposed;

    [ThreadStatic]
    private static bool t_isWritingLater;

    [ThreadStatic]
    private static List<RoomConnection>? t_toWriteList;

    private readonly Lock _queueLock = new();
    private readonly Queue<byte[]> _queue = new();
    private readonly CancellationTokenSource _aborted = new();
    private readonly TaskCompletionSource _written = new(TaskCreationOptions.RunContinuationsAsynchronously);

    // Whether some thread is writing, or has left a write under way that goes on with the queue. Guarded by the queue's lock.
    private bool _isWriting;

    // Whether the queue takes no more frames: the writer empties it, sends the farewell if any, and stops.
    private bool _isEnding;
    private LinkRate _rate;
    private Farewell? _farewell;
    private long _backlogBytes;
    private long _lastHeardTicks;
    private volatile bool _isHeld;

    /// <param name="gathering">The stream under the socket, if frames are to go out a bundle at a time.</param>
    /// <param name="address">Where the client is; its unfinished frames are charged to that address's share of the budget.</param>
    public RoomConnection(WebSocket socket, GatheringStream? gathering, RoomClock clock, RoomGuard guard, string? address)
    {
        _socket = socket;
        _gathering = gathering;
        _clock = clock;
        _guard = guard;
        _share = guard.Budget.ShareOf(address);
        _rate = new LinkRate(guard.FrameBytes, guard.SendBytesPerSecond);
        _lastHeardTicks = clock.Now.Ticks;

        // Sends are not given the token: one that can be cancelled costs each frame a registration and the socket's slow path.
        _aborted.Token.UnsafeRegister(static socket => ((WebSocket)socket!).Abort(), socket);
    }

    public bool IsSilent => !_isHeld && _clock.Now.Ticks - Volatile.Read(ref _lastHeardTicks) >= RoomProtocol.SilenceLimit.Ticks;

    /// <summary>The size of the frame that the last request came in.</summary>
    public int LastFrameBytes { get; private set; }

    /// <summary>Cancelled once the link has been cut off.</summary>
    public CancellationToken Aborted => _aborted.Token;

    private bool IsClosing => Volatile.Read(ref _farewell) is not null;

    /// <summary>The next request, or null once the link has ended.</summary>
    /// <exception cref="InvalidDataException">The client broke the protocol or its limits.</exception>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public async ValueTask<RoomRequest?> ReceiveAsync(int maxBytes)
    {
        try
        {
            var (request, bytes) = await RoomProtocol.ReceiveAsync<RoomRequest>(_socket, maxBytes, _aborted.Token, this);
            if (request is null || IsClosing)
            {
                return null;
            }

            LastFrameBytes = bytes;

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

    /// <summary>
    /// While the link is held back, the server does not read it, and so does not take it for silent. When it is let go, its
    /// silence counts from then.
    /// </summary>
    public void Hold(bool isHeld)
    {
        Volatile.Write(ref _lastHeardTicks, _clock.Now.Ticks);
        _isHeld = isHeld;
    }

    /// <summary>From now on the link spends from the allowance of its account, shared with the account's other links.</summary>
    public void ShareRate(LinkRate rate) => _rate = rate;

    /// <summary>What the client's address holds of the budget: its frames on their way in, and any that its room holds back.</summary>
    public RoomBudget.Share Share => _share;

    void RoomProtocol.IFrameMeter.Arrived(int bytes)
    {
        if (!_rate.TrySpendBytes(bytes, _clock.Now))
        {
            throw new InvalidDataException("Too much was sent too fast.");
        }
    }

    void RoomProtocol.IFrameMeter.Holding(int bytes)
    {
        if (!_share.TryTake(bytes))
        {
            throw new InvalidDataException("The server has no room for so large a frame now.");
        }
    }

    public void Send(RoomNotice notice) => Send(RoomProtocol.Encode(notice));

    /// <summary>Queues a frame, and writes it at once if nothing else is being written.</summary>
    public void Send(byte[] frame)
    {
        if (Interlocked.Add(ref _backlogBytes, frame.Length) > _guard.BacklogBytes)
        {
            Abort();
            return;
        }

        lock (_queueLock)
        {
            if (_isEnding)
            {
                return;
            }

            _queue.Enqueue(frame);
            if (_isWriting)
            {
                return;
            }

            _isWriting = true;
        }

        if (t_isWritingLater)
        {
            t_toWrite.Add(this);
        }
        else
        {
            ThreadPool.UnsafeQueueUserWorkItem(static connection => _ = connection.WriteQueuedAsync(), this, preferLocal: false);
        }
    }

    /// <summary>
    /// Until the scope ends, the links that this thread finds idle as it sends are left for it to write then, rather than
    /// each being handed to another thread. The scope must not span an await.
    /// </summary>
    public static WritingScope WriteLater()
    {
        var isOutermost = !t_isWritingLater;
        t_isWritingLater = true;
        return new WritingScope(isOutermost);
    }

    /// <summary>Sends what is queued, then tells the client why the link ends. The first reason given holds.</summary>
    public void Close(DisconnectedCause cause, string reason)
    {
        Interlocked.CompareExchange(ref _farewell, new Farewell(cause, reason), null);
        EndQueue();
    }

    /// <summary>Ends the link without a word. Nothing runs on the caller's thread, which may hold a room's lock.</summary>
    public void Abort()
    {
        _ = _aborted.CancelAsync();
        EndQueue();
    }

    /// <summary>Waits until the client has answered the close, or has been cut off for its silence.</summary>
    public async Task FinishAsync()
    {
        EndQueue();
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

        await _written.Task;
    }

    /// <summary>Once the link's last frame has been received, so that it holds nothing of the budget.</summary>
    public void Dispose()
    {
        Abort();
        if (Interlocked.Exchange(ref _isDisposed, 1) == 0)
        {
            _share.LetGo();
        }
    }

    private static List<RoomConnection> t_toWrite => t_toWriteList ??= [];

    private static bool IsBrokenLink(Exception error) =>
        error is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException;

    /// <summary>Takes no more frames. Whatever writes next sends the farewell; if nothing is writing, another thread does.</summary>
    private void EndQueue()
    {
        lock (_queueLock)
        {
            if (_isEnding)
            {
                return;
            }

            _isEnding = true;
            if (_isWriting)
            {
                return;
            }

            _isWriting = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static connection => _ = connection.WriteQueuedAsync(), this, preferLocal: false);
    }

    /// <summary>
    /// Writes until the queue is empty, and then, once it takes no more, sends the farewell. Only one runs at a time: it is
    /// started by whoever found the link idle.
    /// </summary>
    private async Task WriteQueuedAsync()
    {
        try
        {
            while (true)
            {
                // What has queued up since the last write goes out in one, up to a bundle's size.
                _gathering?.Gather();
                var sent = 0L;
                while (TakeQueued() is { } frame)
                {
                    _aborted.Token.ThrowIfCancellationRequested();
                    await _socket.SendAsync(frame.AsMemory(), WebSocketMessageType.Binary, endOfMessage: true, CancellationToken.None);
                    sent += frame.Length;
                    if (_gathering is null || sent >= GatheringStream.MaxGatheredBytes)
                    {
                        break;
                    }
                }

                if (_gathering is not null)
                {
                    await _gathering.ReleaseAsync();
                }

                Interlocked.Add(ref _backlogBytes, -sent);
                lock (_queueLock)
                {
                    if (_queue.Count == 0 && !_isEnding)
                    {
                        _isWriting = false;
                        return;
                    }

                    if (_queue.Count == 0)
                    {
                        break;
                    }
                }
            }

            if (_farewell is { } farewell)
            {
                await _socket.CloseOutputAsync(RoomProtocol.CloseStatus(farewell.Cause), farewell.Reason, _aborted.Token);
            }
        }
        catch (Exception error)
        {
            lock (_queueLock)
            {
                _isEnding = true;
                _queue.Clear();
            }

            Abort();
            if (!IsBrokenLink(error))
            {
                _written.TrySetException(error);
            }
        }

        _written.TrySetResult();
    }

    private byte[]? TakeQueued()
    {
        lock (_queueLock)
        {
            return _queue.TryDequeue(out var frame) ? frame : null;
        }
    }

    private sealed record Farewell(DisconnectedCause Cause, string Reason);

    /// <summary>Writes the links left to it, once the room's lock has been let go.</summary>
    public readonly struct WritingScope(bool isOutermost) : IDisposable
    {
        public void Dispose()
        {
            if (!isOutermost)
            {
                return;
            }

            t_isWritingLater = false;
            var links = t_toWrite;
            foreach (var link in links)
            {
                // Writing only hands the bytes to the web server, whose own thread talks to the socket; a write that has to
                // wait for the client goes on by itself.
                _ = link.WriteQueuedAsync();
            }

            links.Clear();
        }
    }
}
