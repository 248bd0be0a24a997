using System.Net.WebSockets;

namespace Quorvane.Server.Tests;

/// <summary>A bare socket to the rooms, which sends whatever it is told to and keeps nothing alive.</summary>
internal sealed class RawClient : IDisposable
{
    private readonly ClientWebSocket _socket = new() { Options = { Proxy = null } };

    // Only so that a fault ends the test.
    private readonly CancellationTokenSource _hung = new(TimeSpan.FromMinutes(2));

    public DisconnectedCause Cause => RoomProtocol.CauseOf(_socket.CloseStatus);

    public string? Reason => _socket.CloseStatusDescription;

    /// <summary>Whether the server has closed the link, as far as this client has read.</summary>
    public bool IsClosed => _socket.State is not WebSocketState.Open;

    /// <param name="address">Where a proxy on this machine says that the client is.</param>
    public static async Task<RawClient> Open(
        Uri server, string? ticket, int version = RoomProtocol.Version, string? address = null, string nickName = "Nick")
    {
        var client = new RawClient();
        if (address is not null)
        {
            client._socket.Options.SetRequestHeader("X-Forwarded-For", address);
        }

        await client._socket.ConnectAsync(RoomProtocol.Address(server, version), client._hung.Token);
        if (ticket is not null)
        {
            await client.Send(new RoomRequest.Hello(nickName, ticket));
        }

        return client;
    }

    /// <summary>Sends the start of a frame, and leaves it unfinished.</summary>
    public Task SendPart(byte[] bytes) => _socket.SendAsync(bytes, WebSocketMessageType.Binary, false, _hung.Token);

    public Task Send(RoomRequest request) => Send(RoomProtocol.Encode(request));

    public Task Send(byte[] frame) => _socket.SendAsync(frame, WebSocketMessageType.Binary, true, _hung.Token);

    /// <summary>Sends a request and returns all notices up to the moment when it has had its effect.</summary>
    public async Task<List<RoomNotice>> Ask(RoomRequest? request = null)
    {
        if (request is not null)
        {
            await Send(request);
        }

        await Send(new RoomRequest.Ping(0, 0));
        List<RoomNotice> notices = [];
        for (var notice = await Next(); notice is not RoomNotice.Pong; notice = await Next())
        {
            notices.Add(notice ?? throw new IOException($"The link ended: {Reason}"));
        }

        return notices;
    }

    public async Task<T> Ask<T>(RoomRequest request) => Assert.Single((await Ask(request)).OfType<T>());

    /// <summary>Skips notices up to the next one of a kind.</summary>
    public async Task<T> Await<T>()
    {
        while (await Next() is { } notice)
        {
            if (notice is T wanted)
            {
                return wanted;
            }
        }

        throw new IOException($"The link ended: {Reason}");
    }

    public async Task AwaitClose()
    {
        while (await Next() is not null)
        {
        }
    }

    public void Dispose()
    {
        _socket.Dispose();
        _hung.Dispose();
    }

    private async Task<RoomNotice?> Next() =>
        (await RoomProtocol.ReceiveAsync<RoomNotice>(_socket, RoomProtocol.MaxNoticeBytes, _hung.Token)).Message;
}
