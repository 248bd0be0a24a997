using System.Net;
using System.Net.Sockets;

namespace Quorvane.Game;

/// <summary>
/// The local address that the game's connections to its server start from. The system picks it unless a tool that runs several
/// games on one machine gives each an address of its own, so that the server tells them apart as it would players on the
/// internet; a player's game never sets it.
/// </summary>
public static class LocalAddress
{
    /// <summary>Set before the game's first call to its server, or never.</summary>
    public static IPAddress? Bound { get; set; }

    /// <summary>A handler whose connections start from <paramref name="local"/>, with no proxy between.</summary>
    public static SocketsHttpHandler Handler(IPAddress local) => new()
    {
        UseProxy = false,
        ConnectCallback = (context, cancel) => ConnectAsync(local, context.DnsEndPoint, cancel),
    };

    private static async ValueTask<Stream> ConnectAsync(IPAddress local, DnsEndPoint remote, CancellationToken cancel)
    {
        var socket = new Socket(local.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            socket.Bind(new IPEndPoint(local, 0));
            await socket.ConnectAsync(remote, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
