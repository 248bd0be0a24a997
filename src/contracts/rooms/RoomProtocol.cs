using System.Buffers;
using System.Net.WebSockets;
using System.Runtime.CompilerServices;
using MessagePack;
using MessagePack.Resolvers;

namespace Quorvane.Contracts;

/// <summary>
/// The room link: one WebSocket, one MessagePack frame for each <see cref="RoomRequest"/> and <see cref="RoomNotice"/>.
/// The version travels in the address and the reason for an end in the close frame, so that any two versions understand both.
/// </summary>
public static class RoomProtocol
{
    public const int Version = 2;
    public const string Path = "/rooms";
    public const string VersionParameter = "protocol";
    public const int MaxFrameBytes = 4 << 20;

    /// <summary>A notice repeats a request, with a little added.</summary>
    public const int MaxNoticeBytes = MaxFrameBytes + 1024;

    /// <summary>A human's match id is its actor number plus 500, and bot ids start at 1001.</summary>
    public const int MaxActor = 500;

    public static readonly TimeSpan KeepAliveInterval = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(10);

    private const int FirstPrivateCloseStatus = 4000;
    private const int SmallFrameBytes = 2048;

    private static readonly MessagePackSerializerOptions Options =
        ContractlessStandardResolver.Options.WithSecurity(MessagePackSecurity.UntrustedData);

    /// <summary>The WebSocket address of the rooms on a server, which may be given by its HTTP address.</summary>
    public static Uri Address(Uri server, int version = Version) => new UriBuilder(server)
    {
        Scheme = server.Scheme is "https" or "wss" ? "wss" : "ws",
        Path = server.AbsolutePath.TrimEnd('/') + Path,
        Query = $"{VersionParameter}={version}",
    }.Uri;

    public static byte[] Encode(RoomRequest request) => MessagePackSerializer.Serialize(request, Options);

    public static byte[] Encode(RoomNotice notice) => MessagePackSerializer.Serialize(notice, Options);

    public static WebSocketCloseStatus CloseStatus(DisconnectedCause cause) => (WebSocketCloseStatus)(FirstPrivateCloseStatus + (int)cause);

    public static DisconnectedCause CauseOf(WebSocketCloseStatus? status) =>
        (DisconnectedCause)((int)(status ?? 0) - FirstPrivateCloseStatus) is var cause && Enum.IsDefined(cause)
            ? cause
            : DisconnectedCause.DisconnectByServerReasonUnknown;

    /// <summary>Waits for the next frame. The message is null once the other side has closed the link.</summary>
    /// <param name="meter">Hears of each part as it arrives and of the memory that the unfinished frame holds.</param>
    /// <exception cref="InvalidDataException">The frame is too long, is not a <typeparamref name="T"/>, or the meter refused it.</exception>
    // A link waits here most of its life, so the wait's state is pooled rather than left to outlive the young generation.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public static async ValueTask<(T? Message, int Bytes)> ReceiveAsync<T>(
        WebSocket socket, int maxBytes, CancellationToken cancel, IFrameMeter? meter = null)
        where T : class
    {
        var pool = ArrayPool<byte>.Shared;
        var buffer = pool.Rent(SmallFrameBytes);
        var length = 0;
        var held = 0;
        try
        {
            while (true)
            {
                var part = await socket.ReceiveAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
                length += part.Count;
                if (part.MessageType == WebSocketMessageType.Close)
                {
                    return (null, 0);
                }

                if (length > maxBytes)
                {
                    throw new InvalidDataException("The frame is too long.");
                }

                meter?.Arrived(part.Count);

                if (part.EndOfMessage)
                {
                    return (Decode<T>(buffer.AsMemory(0, length)), length);
                }

                if (length == buffer.Length)
                {
                    // Never more than the limit allows, so that what is held is what may arrive.
                    var larger = pool.Rent(Math.Min(2 * length, maxBytes + 1));
                    meter?.Holding(larger.Length - buffer.Length);
                    held += larger.Length - buffer.Length;
                    buffer.CopyTo(larger, 0);
                    pool.Return(buffer);
                    buffer = larger;
                }
            }
        }
        finally
        {
            pool.Return(buffer);
            if (held > 0)
            {
                meter?.Holding(-held);
            }
        }
    }

    /// <summary>Watches the frames of one link as they arrive. It refuses by throwing <see cref="InvalidDataException"/>.</summary>
    public interface IFrameMeter
    {
        void Arrived(int bytes);

        /// <summary>The unfinished frame holds so many bytes more, or fewer when negative. Fewer is never refused.</summary>
        void Holding(int bytes);
    }

    private static T Decode<T>(ReadOnlyMemory<byte> frame)
        where T : class
    {
        try
        {
            return MessagePackSerializer.Deserialize<T?>(frame, Options)
                ?? throw new InvalidDataException("The frame is of no known kind.");
        }
        catch (MessagePackSerializationException error)
        {
            throw new InvalidDataException("The frame is malformed.", error);
        }
    }
}
