/*
 * Checks from which local address the game's HTTP calls and room links go out. A listener accepts
 * each connection and CallerAsync reads the caller's address from the socket. The listener never
 * answers, so the requests are started without being awaited.
 */
using System.Net;
using System.Net.Sockets;

namespace Quorvane.Game.Tests;

public sealed class LocalAddressTests : IDisposable
{
    private static readonly IPAddress Own = IPAddress.Parse("127.0.0.9");

    /// <summary>
    /// Port 0 lets the system pick a free port, which Address reads back after Start.
    /// </summary>
    private readonly TcpListener _server = new(IPAddress.Loopback, 0);

    public LocalAddressTests() => _server.Start();

    private Uri Address(string scheme) => new($"{scheme}://127.0.0.1:{((IPEndPoint)_server.LocalEndpoint).Port}/");

    public void Dispose()
    {
        // Bound is static and would carry over into other tests if an assertion failed before its
        // reset.
        LocalAddress.Bound = null;
        _server.Dispose();
    }

    [Fact]
    public async Task The_games_calls_and_room_links_come_from_the_address_given_and_from_the_systems_choice_without_one()
    {
        using var bound = new HttpClient(LocalAddress.Handler(Own));
        _ = bound.GetAsync(Address("http"));
        Assert.Equal(Own, await CallerAsync());

        LocalAddress.Bound = Own;
        var link = new RoomLink(
            Address("ws"), new RoomRequest.Hello("Player", ""), TimeProvider.System, new ServerClock(TimeProvider.System), new Deaf());
        Assert.Equal(Own, await CallerAsync());
        // Reset only after the link's connection was accepted, so that the link has used the
        // address by then.
        LocalAddress.Bound = null;
        link.End(DisconnectedCause.DisconnectByClientLogic, "done");

        // A listener of its own, which a room link that tries again before its end cannot reach first.
        using var other = new TcpListener(IPAddress.Loopback, 0);
        other.Start();
        using var plain = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        _ = plain.GetAsync(new Uri($"http://127.0.0.1:{((IPEndPoint)other.LocalEndpoint).Port}/"));
        Assert.Equal(IPAddress.Loopback, await CallerAsync(other));
    }

    private Task<IPAddress> CallerAsync() => CallerAsync(_server);

    private static async Task<IPAddress> CallerAsync(TcpListener server)
    {
        // Without the limit, a caller that never connects would hang the test instead of failing
        // it.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        using var caller = await server.AcceptSocketAsync(timeout.Token);
        return ((IPEndPoint)caller.RemoteEndPoint!).Address;
    }

    private sealed class Deaf : RoomLink.IListener
    {
        public long Acknowledged => 0;

        public bool WantsKeepAlive => false;

        public bool IsRunning => false;

        public void OnNotice(RoomLink link, RoomNotice notice)
        {
        }

        public void OnEnded(RoomLink link, DisconnectedCause cause, string reason)
        {
        }
    }
}
