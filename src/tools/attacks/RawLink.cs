using System.Net.WebSockets;
using System.Threading.Channels;

namespace Quorvane.Tools;

/// <summary>
/// A bare link to the room server that sends whatever it is told to, well-formed or not, and keeps every notice it hears.
/// Unlike the game's own link it neither reconnects nor answers for itself, except for an optional keep-alive.
/// </summary>
internal sealed class RawLink : IAsyncDisposable
{
    private readonly ClientWebSocket _socket = new();
    private readonly Channel<RoomNotice> _notices = Channel.CreateUnbounded<RoomNotice>();
    private readonly SemaphoreSlim _sending = new(1, 1);
    private readonly CancellationTokenSource _ended = new();
    private Task _receiving = Task.CompletedTask;
    private Task _keepingAlive = Task.CompletedTask;
    private long _acknowledged;
    private volatile bool _isMidFrame;

    /// <summary>Completes once the server has ended the link, with the reason that it gave.</summary>
    public TaskCompletionSource<string> Ended { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public bool IsOpen => !Ended.Task.IsCompleted;

    /// <summary>The last number of the room's history that this link has heard.</summary>
    public long Acknowledged => Interlocked.Read(ref _acknowledged);

    /// <summary>Whether the link keeps what its room relays, or only what answers its own requests.</summary>
    public bool KeepsRelayed { get; init; } = true;

    /// <summary>Whether its keep-alive acknowledges what the link has heard, or nothing, so that its room keeps it all.</summary>
    public bool Acknowledges { get; set; } = true;

    /// <summary>Opens a link without a word said on it.</summary>
    public static async Task<RawLink> OpenAsync(Uri server, Origin from, bool keepsRelayed = true)
    {
        var link = new RawLink { KeepsRelayed = keepsRelayed };
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        try
        {
            await link._socket.ConnectAsync(RoomProtocol.Address(server), from.Links, timeout.Token);
        }
        catch
        {
            link._socket.Dispose();
            throw;
        }

        link._receiving = link.ReceiveAsync();
        return link;
    }

    /// <summary>Opens a link, says hello and waits for the welcome; the link is kept alive until it is disposed.</summary>
    /// <summary>Signs in as <see cref="SignInAsync(Guest, string, bool)"/> does, or gives null if the server turns the link away.</summary>
    public static async Task<RawLink?> TrySignInAsync(Guest guest, string nickName = "Player", bool keepsRelayed = true)
    {
        try
        {
            return await SignInAsync(guest, nickName, keepsRelayed);
        }
        catch (Exception refused) when (refused is IOException or WebSocketException or OperationCanceledException)
        {
            return null;
        }
    }

    public static Task<RawLink> SignInAsync(Guest guest, string nickName = "Player", bool keepsRelayed = true) =>
        SignInAsync(guest.Server, guest.From, guest.Ticket, nickName, keepsRelayed);

    public static async Task<RawLink> SignInAsync(Uri server, Origin from, string ticket, string nickName, bool keepsRelayed)
    {
        var link = await OpenAsync(server, from, keepsRelayed);
        try
        {
            await link.SendAsync(new RoomRequest.Hello(nickName, ticket));
            await link.ExpectAsync<RoomNotice.Welcome>();
        }
        catch
        {
            await link.DisposeAsync();
            throw;
        }

        link._keepingAlive = link.KeepAliveAsync();
        return link;
    }

    public async Task SendAsync(RoomRequest request) => await SendRawAsync(RoomProtocol.Encode(request), endOfMessage: true);

    /// <summary>Sends bytes as a part of a frame; the frame ends with the part that says so.</summary>
    public async Task SendRawAsync(ReadOnlyMemory<byte> bytes, bool endOfMessage)
    {
        await _sending.WaitAsync();
        try
        {
            // A ping in the middle would become part of the frame.
            _isMidFrame = !endOfMessage;
            await _socket.SendAsync(bytes, WebSocketMessageType.Binary, endOfMessage, _ended.Token);
        }
        catch (Exception failure) when (failure is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            Ended.TrySetResult(failure.Message);
        }
        finally
        {
            _sending.Release();
        }
    }

    /// <summary>The next notice of the kind, skipping others; null if the link ends or the time runs out first.</summary>
    public async Task<T?> NextAsync<T>(TimeSpan? within = null)
        where T : RoomNotice
    {
        using var timeout = new CancellationTokenSource(within ?? TimeSpan.FromSeconds(10));
        try
        {
            while (true)
            {
                if (await _notices.Reader.ReadAsync(timeout.Token) is T notice)
                {
                    return notice;
                }
            }
        }
        catch (Exception failure) when (failure is OperationCanceledException or ChannelClosedException)
        {
            return null;
        }
    }

    public async Task<T> ExpectAsync<T>(TimeSpan? within = null)
        where T : RoomNotice =>
        await NextAsync<T>(within) ?? throw new IOException(
            $"No {typeof(T).Name} came{(Ended.Task.IsCompleted ? $"; the link ended: {Ended.Task.Result}" : "")}.");

    /// <summary>The seat in a room, or the refusal.</summary>
    public async Task<(RoomNotice.Joined? Joined, RoomNotice.Refused? Refused)> EnterAsync(RoomRequest request)
    {
        await SendAsync(request);
        var answer = await NextOfAsync(notice => notice is RoomNotice.Joined or RoomNotice.Refused);
        if (answer is RoomNotice.Joined joined)
        {
            Interlocked.Exchange(ref _acknowledged, joined.Sequence);
        }

        return (answer as RoomNotice.Joined, answer as RoomNotice.Refused);
    }

    /// <summary>The next notice that fits, or null.</summary>
    public async Task<RoomNotice?> NextOfAsync(Func<RoomNotice, bool> fits, TimeSpan? within = null)
    {
        using var timeout = new CancellationTokenSource(within ?? TimeSpan.FromSeconds(10));
        try
        {
            while (true)
            {
                var notice = await _notices.Reader.ReadAsync(timeout.Token);
                if (fits(notice))
                {
                    return notice;
                }
            }
        }
        catch (Exception failure) when (failure is OperationCanceledException or ChannelClosedException)
        {
            return null;
        }
    }

    /// <summary>Ends the link at once, without a goodbye, as a lost connection would.</summary>
    public void Drop()
    {
        _ended.Cancel();
        _socket.Abort();
        Ended.TrySetResult("dropped");
    }

    public async ValueTask DisposeAsync()
    {
        Drop();
        await Task.WhenAll(_receiving, _keepingAlive).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        _socket.Dispose();
    }

    private async Task ReceiveAsync()
    {
        try
        {
            while (true)
            {
                var (notice, _) = await RoomProtocol.ReceiveAsync<RoomNotice>(_socket, RoomProtocol.MaxNoticeBytes << 2, _ended.Token);
                if (notice is null)
                {
                    break;
                }

                if (notice is RoomNotice.IHistory history)
                {
                    Interlocked.Exchange(ref _acknowledged, history.Sequence);
                }

                if (KeepsRelayed || notice is not (RoomNotice.Event or RoomNotice.RoomPropertiesChanged or RoomNotice.PlayerPropertiesChanged))
                {
                    _notices.Writer.TryWrite(notice);
                }
            }
        }
        catch (Exception failure) when (failure is WebSocketException or OperationCanceledException or InvalidDataException
            or ObjectDisposedException)
        {
        }

        Ended.TrySetResult(_socket.CloseStatusDescription ?? "the link broke");
        _notices.Writer.TryComplete();
    }

    private async Task KeepAliveAsync()
    {
        try
        {
            while (IsOpen)
            {
                await Task.Delay(RoomProtocol.KeepAliveInterval, _ended.Token);
                if (_isMidFrame)
                {
                    continue;
                }

                await SendAsync(new RoomRequest.Ping(Environment.TickCount64, Acknowledges ? Interlocked.Read(ref _acknowledged) : 0));
            }
        }
        catch (OperationCanceledException)
        {
        }
    }
}
