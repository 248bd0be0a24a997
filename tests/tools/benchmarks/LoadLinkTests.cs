/*
 * Tests the client side of LoadLink against a WebSocket server written by hand on a raw loopback
 * socket, which gives the tests control over each byte and each write. The server task accepts one
 * connection, answers the upgrade request, and in the first test sends prepared frames and reads
 * back what the client sends. A Receiver records what the link hands on, and the test compares
 * that with what was sent. Both ends run at once, because ConnectAsync cannot finish until the
 * server task has answered.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Tools.Tests;

public sealed class LoadLinkTests
{
    private static readonly byte[] Ping = [7, 7, 7];

    /// <summary>
    /// A server may split a frame, put a ping between its parts, send a long one or several in one write; whatever it does, the
    /// link hands on each frame whole and in order, answers the ping in a masked frame of its own, and says why the link ended.
    /// </summary>
    [Fact]
    public async Task FramesArriveWholeHoweverTheServerCutsThem()
    {
        // Port 0 lets the system choose a free port, which is read back once the listener has
        // started.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var receiver = new Receiver();
        byte[] small = [1, 2, 3];
        // The three sizes cover the three ways to write a length: 3 fits in the header's own byte,
        // the 200-byte second part of this one needs two more bytes, and 70,000 is over 65,535 and
        // needs eight.
        var split = Enumerable.Range(0, 300).Select(i => (byte)i).ToArray();
        var large = Enumerable.Range(0, 70_000).Select(i => (byte)(i * 7)).ToArray();

        var serving = Task.Run(async () =>
        {
            using var client = await listener.AcceptSocketAsync();
            await AnswerUpgradeAsync(client, accept: null);

            // The first write ends in the middle of a header, and a ping comes between the two parts of the second frame.
            var bytes = Frame(0x82, small).Concat(Frame(0x02, split[..100])).ToArray();
            // The small frame takes 2 + 3 = 5 bytes, so the sixth byte is the first of the next
            // frame's header, and its length comes only with the second write.
            await client.SendAsync(bytes[..6]);
            await Task.Delay(50);
            // 0x02 opened a binary message without the final bit. 0x89 is a whole ping, and 0x80
            // is the final continuation, which completes the 300 bytes.
            await client.SendAsync(bytes[6..].Concat(Frame(0x89, Ping)).Concat(Frame(0x80, split[100..])).ToArray());
            // With its 10-byte header the frame is 70,010 bytes long and goes out in eight writes.
            foreach (var part in Frame(0x82, large).Chunk(9_000))
            {
                await client.SendAsync(part);
            }

            var status = (ushort)RoomProtocol.CloseStatus(DisconnectedCause.ServerTimeout);
            // A close frame's payload is the status, high byte first, followed by the reason as
            // UTF-8.
            await client.SendAsync(Frame(0x88, [(byte)(status >> 8), (byte)status, .. "Bye."u8]));
            return await ReadClientFramesAsync(client, count: 2);
        });

        using var link = await LoadLink.ConnectAsync(new Uri($"ws://127.0.0.1:{port}/rooms?protocol=1"), receiver, CancellationToken.None);
        // The time limits turn a link or server that never finishes into a failed test instead of
        // a hung run.
        await link.Completion.WaitAsync(TimeSpan.FromSeconds(10));
        var answers = await serving.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal([small, split, large], receiver.Frames);
        Assert.Equal((DisconnectedCause.ServerTimeout, "Bye."), receiver.Ending);

        // The pong repeats the ping, and the close repeats the server's status.
        Assert.Equal([0x8A, 0x88], answers.Select(answer => answer.Kind));
        Assert.Equal(Ping, answers[0].Payload);
        // GetBytes puts the low byte first on a little-endian machine, so it is reversed to match
        // the order on the wire.
        Assert.Equal(BitConverter.GetBytes((ushort)RoomProtocol.CloseStatus(DisconnectedCause.ServerTimeout)).Reverse(), answers[1].Payload);
        Assert.False(link.IsOpen);
    }

    [Fact]
    public async Task AServerThatDoesNotAnswerTheKeyIsNotTakenForARoomServer()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var serving = Task.Run(async () =>
        {
            using var client = await listener.AcceptSocketAsync();
            // This value is fixed and not computed from the key that the client sent, so the
            // connection must be refused although the rest of the answer is a proper upgrade.
            await AnswerUpgradeAsync(client, accept: "bm90IHRoZSBhbnN3ZXI=");
        });

        var address = new Uri($"ws://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/rooms");
        await Assert.ThrowsAsync<IOException>(() => LoadLink.ConnectAsync(address, new Receiver(), CancellationToken.None));
        // Awaited last so that an exception on the server's side fails the test too.
        await serving;
    }

    /// <summary>
    /// Plays the server's half of the WebSocket handshake. With a null accept it computes the right
    /// answer to the client's key; any other value is sent as it stands.
    /// </summary>
    private static async Task AnswerUpgradeAsync(Socket client, string? accept)
    {
        var request = new StringBuilder();
        var buffer = new byte[1024];
        // The request may arrive in several pieces; the blank line marks the end of its headers.
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            request.Append(Encoding.ASCII.GetString(buffer, 0, await client.ReceiveAsync(buffer)));
        }

        // 18 is the length of "Sec-WebSocket-Key:", so the slice leaves the value alone.
        var key = request.ToString().Split("\r\n").Single(line => line.StartsWith("Sec-WebSocket-Key:", StringComparison.Ordinal))[18..].Trim();
        // The WebSocket standard defines the answer as the Base64 of the SHA-1 of the key followed
        // by this fixed GUID.
        accept ??= Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));
        await client.SendAsync(Encoding.ASCII.GetBytes(
            $"HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: {accept}\r\n\r\n"));
    }

    /// <summary>A server's frame: never masked.</summary>
    private static byte[] Frame(byte first, byte[] payload)
    {
        // Lengths are written high byte first: 200 becomes 126, 0, 200, and 70,000 becomes 127
        // followed by 0, 0, 0, 0, 0, 1, 0x11, 0x70.
        byte[] length = payload.Length switch
        {
            < 126 => [(byte)payload.Length],
            <= ushort.MaxValue => [126, (byte)(payload.Length >> 8), (byte)payload.Length],
            _ => [127, .. BitConverter.GetBytes((long)payload.Length).Reverse()],
        };
        return [first, .. length, .. payload];
    }

    /// <summary>Reads the client's frames, which must all be masked, as the kind byte and the unmasked payload.</summary>
    private static async Task<List<(int Kind, byte[] Payload)>> ReadClientFramesAsync(Socket client, int count)
    {
        // Holds bytes across reads, since one read may bring part of a frame or several frames.
        var bytes = new List<byte>();
        var buffer = new byte[1024];
        List<(int Kind, byte[] Payload)> frames = [];
        while (frames.Count < count)
        {
            var read = await client.ReceiveAsync(buffer);
            bytes.AddRange(buffer[..(read > 0 ? read : throw new IOException("The client left."))]);
            // A masked frame has two header bytes and four mask bytes, so a pong of three bytes is
            // complete at nine. The length is taken from the low seven bits alone, which holds for
            // payloads under 126 bytes.
            while (bytes.Count >= 6 && bytes.Count >= 6 + (bytes[1] & 0x7F))
            {
                Assert.True((bytes[1] & 0x80) != 0, "A client's frame must be masked.");
                var (mask, length) = (bytes.GetRange(2, 4), bytes[1] & 0x7F);
                // Byte i of the payload is XORed with mask byte i % 4. The result is copied into
                // an array before the frame's bytes are removed below.
                frames.Add((bytes[0], [.. bytes.GetRange(6, length).Select((value, i) => (byte)(value ^ mask[i % 4]))]));
                bytes.RemoveRange(0, 6 + length);
            }
        }

        return frames;
    }

    private sealed class Receiver : LoadLink.IReceiver
    {
        public List<byte[]> Frames { get; } = [];

        public (DisconnectedCause Cause, string Reason)? Ending { get; private set; }

        /// <summary>
        /// Keeps a copy, so the recorded frame does not depend on the link's buffer after this
        /// call.
        /// </summary>
        public void OnFrame(ReadOnlyMemory<byte> frame) => Frames.Add(frame.ToArray());

        public void OnEnded(DisconnectedCause cause, string reason) => Ending = (cause, reason);
    }
}
