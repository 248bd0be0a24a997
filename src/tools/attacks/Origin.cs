using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Quorvane.Tools;

/// <summary>
/// A remote address on loopback that players come from. All of 127.0.0.0/8 reaches the server on 127.0.0.1, so a hostile player
/// and the players whom it must not harm each have an address of their own, as they would on the internet.
/// </summary>
internal sealed class Origin
{
    private static readonly ConcurrentDictionary<int, Origin> Known = [];

    public static readonly Origin Host = Of(3);
    public static readonly Origin Guest = Of(4);
    public static readonly Origin Bystander = Of(5);

    /// <summary>The two players who search for matches beside every attack, each from an address that no attack spends.</summary>
    public static readonly Origin FirstSearcher = Of(6);
    public static readonly Origin SecondSearcher = Of(7);

    /// <param name="number">The address's last byte, or 256 and more for those of 127.0.1.x and on, which the frame never uses.</param>
    private Origin(int number)
    {
        Address = new IPAddress([127, 0, (byte)(number >> 8), (byte)number]);
        var handler = new SocketsHttpHandler
        {
            UseProxy = false,
            MaxConnectionsPerServer = 8192,
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5),
            ConnectCallback = ConnectAsync,
        };
        Http = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(60) };
        Links = new HttpMessageInvoker(new SocketsHttpHandler { UseProxy = false, ConnectCallback = ConnectAsync });
    }

    private static readonly AsyncLocal<Origin?> Current = new();
    private static int _attackers;

    /// <summary>
    /// Where the attack under way comes from: each has a fresh address, which no earlier attack has spent. Attacks that run side
    /// by side, each against servers of its own, each see their own.
    /// </summary>
    public static Origin Attacker => Current.Value ?? Of(220);

    public IPAddress Address { get; }

    public HttpClient Http { get; }

    /// <summary>Opens room links from this address.</summary>
    public HttpMessageInvoker Links { get; }

    /// <summary>An address of 127.0.1.x, for the honest players that an attack brings of its own beside the frame's.</summary>
    public static Origin Beside(int lastByte) => Of(256 + lastByte);

    public static Origin Of(int lastByte) => Known.GetOrAdd(lastByte, number => new Origin(number));

    /// <summary>Moves <see cref="Attacker"/> to the next address of its own.</summary>
    public static void NextAttacker() => Current.Value = Of(Math.Min(220 + Interlocked.Increment(ref _attackers), 254));

    public override string ToString() => Address.ToString();

    private async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            socket.Bind(new IPEndPoint(Address, 0));
            await socket.ConnectAsync(context.DnsEndPoint, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
