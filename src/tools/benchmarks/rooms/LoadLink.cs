using System.Buffers.Binary;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Tools;

/// <summary>
/// A WebSocket to the rooms on a bare socket, for the benchmark's players: one receive loop that reads whatever has arrived and
/// hands on each whole frame in place, and sends made on the caller's thread. Thousands of these in one process cost little
/// more than their socket calls, so that what the benchmark measures is the server's work.
/// </summary>
internal sealed class LoadLink : IDisposable
{
    private const string Handshake = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";
    private const int FirstBufferBytes = 4096;
    private const int MaxHeaderBytes = 8192;
    private const int MaxFrameHeader = 14;

    private const byte Continuation = 0;
    private const byte Text = 1;
    private const byte Binary = 2;
    private const byte Close = 8;
    private const byte Ping = 9;
    private const byte Pong = 10;

    private readonly Socket _socket;
    private readonly IReceiver _receiver;
    private readonly Lock _sending = new();
    private byte[] _sendBuffer = new byte[256];
    private byte[] _buffer;
    private int _filled;
    private MemoryStream? _fragments;
    private int _isEnded;

    private LoadLink(Socket socket, IReceiver receiver, byte[] buffer, int filled)
    {
        (_socket, _receiver, _buffer, _filled) = (socket, receiver, buffer, filled);
        Completion = Task.Run(ReceiveAsync);
    }

    /// <summary>Hears what arrives, on the link's receive loop, one call at a time.</summary>
    public interface IReceiver
    {
        /// <summary>A whole binary frame. The bytes are the link's own, and are only valid during the call.</summary>
        void OnFrame(ReadOnlyMemory<byte> frame);

        void OnEnded(DisconnectedCause cause, string reason);
    }

    /// <summary>Ends when the link has.</summary>
    public Task Completion { get; }

    public bool IsOpen => Volatile.Read(ref _isEnded) == 0;

    /// <summary>Connects, and asks for the WebSocket upgrade as any client does.</summary>
    /// <exception cref="IOException">The server did not upgrade the link.</exception>
    public static async Task<LoadLink> ConnectAsync(Uri address, IReceiver receiver, CancellationToken cancel)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(address.Host, address.Port, cancel);
            var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
            var request = $"GET {address.PathAndQuery} HTTP/1.1\r\nHost: {address.Authority}\r\nUpgrade: websocket\r\n"
                + $"Connection: Upgrade\r\nSec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: 13\r\n\r\n";
            await socket.SendAsync(Encoding.ASCII.GetBytes(request), SocketFlags.None, cancel);

            var buffer = new byte[FirstBufferBytes];
            var filled = 0;
            int end;
            while ((end = buffer.AsSpan(0, filled).IndexOf("\r\n\r\n"u8)) < 0)
            {
                var read = filled < MaxHeaderBytes ? await socket.ReceiveAsync(buffer.AsMemory(filled), SocketFlags.None, cancel) : 0;
                filled += read > 0 ? read : throw new IOException("The server did not answer the upgrade.");
            }

            CheckUpgrade(Encoding.ASCII.GetString(buffer, 0, end), key);

            // What follows the headers is the start of the first frames.
            end += 4;
            buffer.AsSpan(end, filled - end).CopyTo(buffer);
            return new LoadLink(socket, receiver, buffer, filled - end);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Sends one binary frame, masked as a client's must be. Quietly does nothing once the link has ended.</summary>
    public void Send(ReadOnlySpan<byte> payload) => SendFrame(Binary, payload);

    /// <summary>Ends the link at once.</summary>
    public void Dispose()
    {
        End(DisconnectedCause.DisconnectByClientLogic, "The player left.");
        _socket.Dispose();
    }

    private static void CheckUpgrade(string headers, string key)
    {
        var lines = headers.Split("\r\n");
        if (lines[0].Split(' ') is not [_, "101", ..])
        {
            throw new IOException($"The server refused the upgrade: {lines[0]}");
        }

        var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + Handshake)));
        var given = lines.Skip(1).Select(line => line.Split(':', 2)).FirstOrDefault(
            pair => pair.Length == 2 && pair[0].Trim().Equals("Sec-WebSocket-Accept", StringComparison.OrdinalIgnoreCase));
        if (given?[1].Trim() != accept)
        {
            throw new IOException("The server's upgrade does not answer this link's key.");
        }
    }

    private async Task ReceiveAsync()
    {
        try
        {
            // What is left after the whole frames is the start of one that fits the buffer, so there is always room to read.
            while (TakeFrames())
            {
                var read = await _socket.ReceiveAsync(_buffer.AsMemory(_filled), SocketFlags.None);
                if (read == 0)
                {
                    End(DisconnectedCause.DisconnectByServerReasonUnknown, "The server closed the socket without a word.");
                    return;
                }

                _filled += read;
            }
        }
        catch (Exception error)
        {
            // A socket that fails, a frame that breaks the rules, or a receiver that cannot read it.
            End(DisconnectedCause.Exception, error.Message);
        }
    }

    /// <summary>Hands on every whole frame in the buffer and keeps the start of the next. False once the server has closed.</summary>
    private bool TakeFrames()
    {
        var at = 0;
        while (TryReadHeader(_buffer.AsSpan(at, _filled - at), out var header, out var length))
        {
            if (_filled - at - header < length)
            {
                // A frame longer than the buffer needs a larger one; never more than a notice may take.
                if (header + length > _buffer.Length)
                {
                    _buffer = Grown(_buffer, header + (int)length, at, _filled);
                    (_filled, at) = (_filled - at, 0);
                }

                break;
            }

            var first = _buffer[at];
            var payload = _buffer.AsMemory(at + header, (int)length);
            at += header + (int)length;
            if (!Take(first, payload))
            {
                return false;
            }
        }

        _buffer.AsSpan(at, _filled - at).CopyTo(_buffer);
        _filled -= at;
        return true;
    }

    private static byte[] Grown(byte[] buffer, int frame, int from, int to)
    {
        var larger = new byte[Math.Max(frame, 2 * buffer.Length)];
        buffer.AsSpan(from, to - from).CopyTo(larger);
        return larger;
    }

    /// <summary>The length of a frame's header and of its payload, once enough of it has arrived.</summary>
    /// <exception cref="InvalidDataException">The frame breaks the WebSocket rules for a server, or is too long.</exception>
    private static bool TryReadHeader(ReadOnlySpan<byte> bytes, out int header, out long length)
    {
        (header, length) = (2, 0);
        if (bytes.Length < 2)
        {
            return false;
        }

        if ((bytes[0] & 0x70) != 0 || (bytes[1] & 0x80) != 0)
        {
            throw new InvalidDataException("The server sent a masked frame or one with reserved bits.");
        }

        length = bytes[1] & 0x7F;
        if (length >= 126)
        {
            header = length == 126 ? 4 : 10;
            if (bytes.Length < header)
            {
                return false;
            }

            length = header == 4 ? BinaryPrimitives.ReadUInt16BigEndian(bytes[2..]) : BinaryPrimitives.ReadInt64BigEndian(bytes[2..]);
        }

        return length is >= 0 and <= RoomProtocol.MaxNoticeBytes ? true : throw new InvalidDataException("The frame is too long.");
    }

    private bool Take(byte first, ReadOnlyMemory<byte> payload)
    {
        var isFinal = (first & 0x80) != 0;
        switch (first & 0x0F)
        {
            case Binary when _fragments is null && isFinal:
                _receiver.OnFrame(payload);
                return true;
            case Binary when _fragments is null:
                _fragments = new MemoryStream();
                _fragments.Write(payload.Span);
                return true;
            case Continuation when _fragments is not null:
                _fragments.Write(payload.Span);
                if (_fragments.Length > RoomProtocol.MaxNoticeBytes)
                {
                    throw new InvalidDataException("The frame is too long.");
                }

                if (isFinal)
                {
                    var whole = _fragments.GetBuffer().AsMemory(0, (int)_fragments.Length);
                    _fragments = null;
                    _receiver.OnFrame(whole);
                }

                return true;
            case Ping:
                SendFrame(Pong, payload.Span);
                return true;
            case Pong:
                return true;
            case Close:
                var status = payload.Length >= 2 ? BinaryPrimitives.ReadUInt16BigEndian(payload.Span) : (int?)null;
                SendFrame(Close, payload.Span[..Math.Min(2, payload.Length)]);
                End(RoomProtocol.CauseOf((WebSocketCloseStatus?)status), Encoding.UTF8.GetString(payload.Span[Math.Min(2, payload.Length)..]));
                return false;
            case Text:
                throw new InvalidDataException("The server sent text.");
            default:
                throw new InvalidDataException($"The server sent a frame of kind {first & 0x0F} where it cannot be.");
        }
    }

    private void SendFrame(byte kind, ReadOnlySpan<byte> payload)
    {
        lock (_sending)
        {
            if (!IsOpen)
            {
                return;
            }

            var length = payload.Length;
            if (_sendBuffer.Length < MaxFrameHeader + length)
            {
                _sendBuffer = new byte[MaxFrameHeader + length];
            }

            var frame = _sendBuffer.AsSpan();
            frame[0] = (byte)(0x80 | kind);
            var header = 2;
            if (length < 126)
            {
                frame[1] = (byte)(0x80 | length);
            }
            else if (length <= ushort.MaxValue)
            {
                frame[1] = 0x80 | 126;
                BinaryPrimitives.WriteUInt16BigEndian(frame[2..], (ushort)length);
                header = 4;
            }
            else
            {
                frame[1] = 0x80 | 127;
                BinaryPrimitives.WriteInt64BigEndian(frame[2..], length);
                header = 10;
            }

            var mask = frame.Slice(header, 4);
            RandomNumberGenerator.Fill(mask);
            var body = frame.Slice(header + 4, length);
            for (var i = 0; i < length; i++)
            {
                body[i] = (byte)(payload[i] ^ mask[i & 3]);
            }

            try
            {
                var sent = 0;
                while (sent < header + 4 + length)
                {
                    sent += _socket.Send(frame[sent..(header + 4 + length)]);
                }
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                End(DisconnectedCause.Exception, error.Message);
            }
        }
    }

    private void End(DisconnectedCause cause, string reason)
    {
        if (Interlocked.Exchange(ref _isEnded, 1) == 0)
        {
            _receiver.OnEnded(cause, reason);
            try
            {
                _socket.Shutdown(SocketShutdown.Both);
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                // Already gone.
            }
        }
    }
}
