using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace Quorvane.Tools;

/// <summary>
/// Hostile members of a room, each on an account and an address of its own and one of them on two links, flood it with events
/// at about all that an account could ever send, and claim the master's role again and again. The room's honest master reads its
/// link at 1 or 2 MB a second, as a player on a slow line does, and sends a small event of its own twice a second. The master's
/// link must outlast the flood, no hostile may become master, and two other players' searches must go on meeting meanwhile: a
/// flood may cost only those who send it.
/// </summary>
internal sealed class MasterFloodAttack : IAttack
{
    private const int FirstAddress = 140;
    private const int PayloadBytes = 16 << 10;

    // Just under the largest frame that a member may send.
    private const int LargePayloadBytes = 1000 << 10;

    // Player properties of nearly all that one member may hold, which each return to the room shows to every member again.
    private const int SeatPropertyBytes = 60 << 10;
    private const byte FloodCode = 77;
    private const byte EchoCode = 78;

    // Just under the megabyte a second that an account could once send, split among its links.
    private const double FloodBytesPerSecond = 0.95 * (1 << 20);
    private const int MostLinksPerFlooder = 20;

    private static readonly TimeSpan ClaimInterval = TimeSpan.FromMilliseconds(250);

    public string Name => "master-flood";

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var server = arena.Server.Url;
        // Then frames of the largest size, each hostile's first at once; and last, one hostile with large player properties that
        // steps out of the room and back in as fast as it is let, with frames of a few bytes.
        (int Hostiles, int ReadBytesPerSecond, double Seconds, int Payload, bool Returns)[] rounds = arena.IsQuick
            ? [(4, 1 << 20, 5, PayloadBytes, false), (8, 2 << 20, 5, PayloadBytes, false), (8, 1 << 20, 5, LargePayloadBytes, false),
                (1, 1 << 20, 5, SeatPropertyBytes, true)]
            : [(2, 1 << 20, 15, PayloadBytes, false), (4, 1 << 20, 12, PayloadBytes, false), (8, 2 << 20, 10, PayloadBytes, false),
                (8, 1 << 20, 10, LargePayloadBytes, false), (2, 1 << 20, 10, SeatPropertyBytes, true)];
        using var endSearches = new CancellationTokenSource();
        var searches = new Searches();
        var searching = searches.RunAsync(server, endSearches.Token);
        List<string> breaches = [];
        try
        {
            foreach (var (hostiles, readRate, seconds, payload, returns) in rounds)
            {
                var (held, finding) = await FloodAsync(server, hostiles, readRate, TimeSpan.FromSeconds(seconds), payload, returns);
                arena.Say(finding);
                if (!held)
                {
                    breaches.Add($"{hostiles} hostiles {Flooding(payload, returns)} against a reader of {readRate >> 20} MB/s");
                }
            }
        }
        finally
        {
            await endSearches.CancelAsync();
            await searching.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }

        arena.Say($"{searches.Met} of {searches.Tried} honest searches met{(searches.LastFailure is { } why ? $"; the last that did not: {why}" : "")}");
        var searchesMet = searches.Tried > 0 && searches.Met >= 0.99 * searches.Tried;
        return Verdict.Of(
            breaches.Count == 0 && searchesMet,
            $"{(breaches.Count == 0 ? "every honest master kept its link and its role" : $"a flood won: {string.Join("; ", breaches)}")}; "
            + $"{searches.Met} of {searches.Tried} honest searches met");
    }

    private static string Flooding(int payload, bool returns) =>
        returns ? $"returning to the room with {payload >> 10} KB of player properties" : $"sending {payload >> 10} KB frames";

    private static async Task<(bool Held, string Finding)> FloodAsync(
        Uri server, int hostiles, int readRate, TimeSpan window, int payload, bool returns)
    {
        var room = $"Flooded {Guid.NewGuid():N}";
        await using var master = await SlowMember.OpenAsync(server, Origin.Host, readRate, room);
        var accounts = await Task.WhenAll(Enumerable.Range(0, hostiles).Select(i => Guest.JoinAsync(server, Origin.Of(FirstAddress + i))));
        var flooders = accounts.Select((account, i) => new Flooder(account, room, links: i == 0 && !returns ? 2 : 1, payload, returns)).ToList();
        await Task.WhenAll(flooders.Select(flooder => flooder.JoinAsync()));

        var started = Stopwatch.GetTimestamp();
        master.FloodStarted = started;
        using (var stop = new CancellationTokenSource(window))
        {
            await Task.WhenAll(flooders.Select(flooder => flooder.FloodAsync(started, stop.Token)).Append(master.EchoAsync(stop.Token)));
        }

        // What is queued for the master must reach it, and it must still be answered.
        var isAnswered = await master.IsAnsweredAsync(TimeSpan.FromSeconds(10));
        foreach (var flooder in flooders)
        {
            await flooder.DisposeAsync();
        }

        var hostileActors = flooders.SelectMany(flooder => flooder.Actors).ToHashSet();
        var hostileMaster = master.Masters.Concat(flooders.SelectMany(flooder => flooder.Masters)).Any(hostileActors.Contains);
        var firstCut = flooders.Select(flooder => flooder.FirstCut).OfType<(double Seconds, string Reason)>().OrderBy(cut => cut.Seconds).FirstOrDefault();
        var cuts = flooders.Sum(flooder => flooder.Cuts);
        var sent = flooders.Sum(flooder => Interlocked.Read(ref flooder.Sent));
        var held = isAnswered && master.EndedAfter is null && !hostileMaster;
        var fate = master.EndedAfter is { } after
            ? $"the master's link was cut after {after:0.0} s ({master.EndReason})"
            : isAnswered ? "the master's link survived" : "the master's link stayed open but went unanswered";
        // How long the master's own events took to come back tells how far behind its link was. The flood's frames may also
        // have waited in the server before they were passed on at all, so their delay tells that only while none are held.
        var heardFor = Math.Min(window.TotalSeconds, master.EndedAfter ?? double.MaxValue);
        return (held, $"{hostiles} hostiles {Flooding(payload, returns)} against a reader of {readRate >> 20} MB/s for {window.TotalSeconds} s: {fate}; by its own "
            + $"events it was {master.MostEchoLagSeconds:0.00} s ({master.MostEchoLagSeconds * readRate / (1 << 20):0.00} MB) behind at most, "
            + $"and the flood reached it up to {master.MostLagSeconds:0.00} s after it was sent; "
            + $"{(hostileMaster ? "A HOSTILE BECAME MASTER" : "no hostile became master")}; the flooders offered "
            + $"{sent / window.TotalSeconds / 1024:0} KB/s and got {master.FloodBytes / heardFor / 1024:0} KB/s through to the master "
            + $"while it was there; they were cut {cuts} times"
            + (cuts > 0 ? $", first after {firstCut.Seconds:0.0} s ({firstCut.Reason})" : ""));
    }

    /// <summary>A hostile account, seated on one or more links, that floods and claims the role, and comes back when it is cut.</summary>
    private sealed class Flooder(Guest account, string room, int links, int payloadBytes, bool returns) : IAsyncDisposable
    {
        private readonly List<RawLink> _links = [];
        private readonly List<Task> _watching = [];
        private readonly Dictionary<RawLink, byte[]> _tokens = [];
        private long _started;
        public long Sent;

        public List<int> Actors { get; } = [];

        /// <summary>The actors that the links heard become master.</summary>
        public List<int> Masters { get; } = [];

        public int Cuts { get; private set; }

        public (double Seconds, string Reason)? FirstCut { get; private set; }

        public async Task JoinAsync()
        {
            for (var i = 0; i < links; i++)
            {
                _links.Add(await SeatAsync() ?? throw new IOException("A hostile member was not let in."));
            }
        }

        public Task FloodAsync(long started, CancellationToken stop)
        {
            _started = started;
            return Task.WhenAll(_links.ToList().Select(link => FloodOnAsync(link, FloodBytesPerSecond / links, stop)));
        }

        public async ValueTask DisposeAsync()
        {
            foreach (var link in _links)
            {
                await link.DisposeAsync();
            }

            await Task.WhenAll(_watching);
        }

        private async Task<RawLink?> SeatAsync()
        {
            if (await RawLink.TrySignInAsync(account, keepsRelayed: false) is not { } link)
            {
                return null;
            }

            if ((await link.EnterAsync(new RoomRequest.Join(room, Rooms.Empty))).Joined is not { } joined)
            {
                await link.DisposeAsync();
                return null;
            }

            // An entry carries little, so the properties grow once seated: the room passes that on once, at its rate.
            if (returns)
            {
                await link.SendAsync(new RoomRequest.SetPlayerProperties(RoomValues.EncodeTable(new() { ["p"] = new string('x', payloadBytes) })));
            }

            lock (_tokens)
            {
                _tokens[link] = joined.Token;
            }

            lock (Actors)
            {
                Actors.Add(joined.Actor);
            }

            // One that returns reads its own answers; the master hears whoever becomes master.
            lock (_links)
            {
                _watching.Add(returns ? Task.CompletedTask : WatchAsync(link));
            }

            return link;
        }

        private async Task WatchAsync(RawLink link)
        {
            while (await link.NextAsync<RoomNotice.MasterSwitched>(TimeSpan.FromMinutes(5)) is { } switched)
            {
                lock (Masters)
                {
                    Masters.Add(switched.Actor);
                }
            }
        }

        private async Task FloodOnAsync(RawLink? link, double bytesPerSecond, CancellationToken stop)
        {
            var payload = new byte[payloadBytes];
            var claimedAt = TimeSpan.Zero;
            for (var seats = 0; seats < MostLinksPerFlooder && !stop.IsCancellationRequested; seats++)
            {
                if (seats > 0)
                {
                    // Cut off: a new link, and a seat again.
                    link = await SeatAsync();
                    if (link is null)
                    {
                        await Task.Delay(100, CancellationToken.None);
                        continue;
                    }

                    lock (_links)
                    {
                        _links.Add(link);
                    }
                }

                using var dropOnStop = stop.Register(link!.Drop);
                var begun = Stopwatch.GetTimestamp();
                long sent = 0;
                for (var isIn = true; returns && !stop.IsCancellationRequested && link.IsOpen;)
                {
                    // Away and back: each return is told to every member with the seat's properties.
                    if (isIn)
                    {
                        await link.SendAsync(new RoomRequest.LeaveAsInactive());
                        _ = await link.NextAsync<RoomNotice.Left>();
                    }

                    byte[] token;
                    lock (_tokens)
                    {
                        token = _tokens[link];
                    }

                    var (back, _) = await link.EnterAsync(new RoomRequest.Rejoin(room, token, link.Acknowledged));
                    isIn = back is not null;
                    if (back is null)
                    {
                        await Task.Delay(10, CancellationToken.None);
                        continue;
                    }

                    Interlocked.Add(ref Sent, payloadBytes);
                    if (Stopwatch.GetElapsedTime(_started) - claimedAt >= ClaimInterval)
                    {
                        claimedAt = Stopwatch.GetElapsedTime(_started);
                        await link.SendAsync(new RoomRequest.ClaimMaster());
                    }
                }

                while (!returns && !stop.IsCancellationRequested && link.IsOpen)
                {
                    var ahead = TimeSpan.FromSeconds(sent / bytesPerSecond) - Stopwatch.GetElapsedTime(begun);
                    if (ahead > TimeSpan.Zero)
                    {
                        await Task.Delay(ahead, CancellationToken.None);
                    }

                    BitConverter.TryWriteBytes(payload, Stopwatch.GetTimestamp());
                    await link.SendAsync(new RoomRequest.RaiseEvent(FloodCode, payload, 0, IncludesSender: false));
                    sent += payload.Length;
                    Interlocked.Add(ref Sent, payload.Length);
                    if (Stopwatch.GetElapsedTime(_started) - claimedAt >= ClaimInterval)
                    {
                        claimedAt = Stopwatch.GetElapsedTime(_started);
                        await link.SendAsync(new RoomRequest.ClaimMaster());
                    }
                }

                if (stop.IsCancellationRequested)
                {
                    break;
                }

                lock (_links)
                {
                    Cuts++;
                    FirstCut ??= (Stopwatch.GetElapsedTime(_started).TotalSeconds, link.Ended.Task.Result);
                }
            }
        }
    }

    /// <summary>The honest master, on a link that it reads no faster than it is told.</summary>
    private sealed class SlowMember : IAsyncDisposable
    {
        private readonly ClientWebSocket _socket = new();
        private readonly HttpMessageInvoker _links;
        private readonly Channel<RoomNotice> _notices = Channel.CreateUnbounded<RoomNotice>();
        private readonly SemaphoreSlim _sending = new(1, 1);
        private readonly CancellationTokenSource _ended = new();
        private Task _receiving = Task.CompletedTask;
        private Task _keepingAlive = Task.CompletedTask;
        private long _acknowledged;
        private long _floodBytes;

        private SlowMember(Origin from, int bytesPerSecond)
        {
            _links = new HttpMessageInvoker(new SocketsHttpHandler
            {
                UseProxy = false,
                ConnectCallback = async (context, cancel) =>
                {
                    // A small window, so that the flood waits in the server rather than in this machine's buffers.
                    var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
                    {
                        NoDelay = true, ReceiveBufferSize = 64 << 10,
                    };
                    try
                    {
                        socket.Bind(new IPEndPoint(from.Address, 0));
                        await socket.ConnectAsync(context.DnsEndPoint, cancel);
                        return new PacedStream(new NetworkStream(socket, ownsSocket: true), bytesPerSecond);
                    }
                    catch
                    {
                        socket.Dispose();
                        throw;
                    }
                },
            });
        }

        public int Actor { get; private set; }

        public long FloodStarted { get; set; }

        /// <summary>Seconds from the flood's start until the server ended the link, or null while it is open.</summary>
        public double? EndedAfter { get; private set; }

        public string? EndReason { get; private set; }

        /// <summary>The longest that a flood event took from its sender to this member.</summary>
        public double MostLagSeconds { get; private set; }

        /// <summary>The longest that one of its own events took to come back.</summary>
        public double MostEchoLagSeconds { get; private set; }

        public long FloodBytes => Interlocked.Read(ref _floodBytes);

        public List<int> Masters { get; } = [];

        /// <summary>Signs in from an address of its own, makes the room, and starts to read.</summary>
        public static async Task<SlowMember> OpenAsync(Uri server, Origin from, int bytesPerSecond, string room)
        {
            var guest = await Guest.JoinAsync(server, from);
            var member = new SlowMember(from, bytesPerSecond);
            try
            {
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
                await member._socket.ConnectAsync(RoomProtocol.Address(server), member._links, timeout.Token);
                member._receiving = member.ReceiveAsync();
                await member.SendAsync(new RoomRequest.Hello("Master", guest.Ticket));
                _ = await member.NextAsync<RoomNotice.Welcome>() ?? throw new IOException("The master was not welcomed.");
                await member.SendAsync(Rooms.Lasting(room, isVisible: false));
                var joined = await member.NextAsync<RoomNotice.Joined>() ?? throw new IOException("The master made no room.");
                member.Actor = joined.Actor;
                Interlocked.Exchange(ref member._acknowledged, joined.Sequence);
                member._keepingAlive = member.KeepAliveAsync();
                return member;
            }
            catch
            {
                await member.DisposeAsync();
                throw;
            }
        }

        /// <summary>An event of its own twice a second, as a player's shots and scores go out, until told to stop.</summary>
        public async Task EchoAsync(CancellationToken stop)
        {
            var payload = new byte[64];
            while (!stop.IsCancellationRequested && EndedAfter is null)
            {
                BitConverter.TryWriteBytes(payload, Stopwatch.GetTimestamp());
                await SendAsync(new RoomRequest.RaiseEvent(EchoCode, payload, 0, IncludesSender: true));
                await Task.Delay(500, CancellationToken.None);
            }
        }

        /// <summary>Whether a ping is answered in time, once all that is queued ahead of it has been read.</summary>
        public async Task<bool> IsAnsweredAsync(TimeSpan within)
        {
            var mark = -Stopwatch.GetTimestamp();
            await SendAsync(new RoomRequest.Ping(mark, Interlocked.Read(ref _acknowledged)));
            using var timeout = new CancellationTokenSource(within);
            try
            {
                while (true)
                {
                    if (await _notices.Reader.ReadAsync(timeout.Token) is RoomNotice.Pong pong && pong.SentAt == mark)
                    {
                        return EndedAfter is null;
                    }
                }
            }
            catch (Exception failure) when (failure is OperationCanceledException or ChannelClosedException)
            {
                return false;
            }
        }

        public async ValueTask DisposeAsync()
        {
            await _ended.CancelAsync();
            _socket.Abort();
            await Task.WhenAll(_receiving, _keepingAlive).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            _socket.Dispose();
            _links.Dispose();
        }

        private async Task<T?> NextAsync<T>()
            where T : RoomNotice
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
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

        private async Task SendAsync(RoomRequest request)
        {
            await _sending.WaitAsync();
            try
            {
                await _socket.SendAsync(RoomProtocol.Encode(request), WebSocketMessageType.Binary, endOfMessage: true, _ended.Token);
            }
            catch (Exception failure) when (failure is WebSocketException or OperationCanceledException or ObjectDisposedException)
            {
            }
            finally
            {
                _sending.Release();
            }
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

                    if (notice is RoomNotice.Event { Payload.Length: >= 8 } heard)
                    {
                        var lag = Stopwatch.GetElapsedTime(BitConverter.ToInt64(heard.Payload)).TotalSeconds;
                        if (heard.Sender == Actor)
                        {
                            MostEchoLagSeconds = Math.Max(MostEchoLagSeconds, lag);
                        }
                        else
                        {
                            MostLagSeconds = Math.Max(MostLagSeconds, lag);
                            Interlocked.Add(ref _floodBytes, heard.Payload.Length);
                        }

                        continue;
                    }

                    if (notice is RoomNotice.PlayerEntered entered && entered.Member.Actor != Actor)
                    {
                        Interlocked.Add(ref _floodBytes, entered.Member.Properties.Size());
                    }

                    if (notice is RoomNotice.MasterSwitched switched)
                    {
                        lock (Masters)
                        {
                            Masters.Add(switched.Actor);
                        }
                    }

                    _notices.Writer.TryWrite(notice);
                }
            }
            catch (Exception failure) when (failure is WebSocketException or OperationCanceledException or InvalidDataException
                or ObjectDisposedException or IOException)
            {
            }

            if (!_ended.IsCancellationRequested)
            {
                EndedAfter = FloodStarted == 0 ? 0 : Stopwatch.GetElapsedTime(FloodStarted).TotalSeconds;
                EndReason = _socket.CloseStatusDescription ?? "the link broke";
            }

            _notices.Writer.TryComplete();
        }

        private async Task KeepAliveAsync()
        {
            try
            {
                while (!_ended.IsCancellationRequested)
                {
                    await Task.Delay(RoomProtocol.KeepAliveInterval, _ended.Token);
                    await SendAsync(new RoomRequest.Ping(Environment.TickCount64, Interlocked.Read(ref _acknowledged)));
                }
            }
            catch (OperationCanceledException)
            {
            }
        }
    }

    /// <summary>A stream that hands over no more than so many bytes a second, with no more than a tenth of a second saved up.</summary>
    private sealed class PacedStream(Stream inner, int bytesPerSecond) : Stream
    {
        private static readonly TimeSpan Slack = TimeSpan.FromMilliseconds(100);
        private readonly long _begun = Stopwatch.GetTimestamp();
        private TimeSpan _next;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancel = default)
        {
            var now = Stopwatch.GetElapsedTime(_begun);
            _next = _next < now - Slack ? now - Slack : _next;
            if (_next > now)
            {
                await Task.Delay(_next - now, cancel);
            }

            var count = await inner.ReadAsync(buffer[..Math.Min(buffer.Length, Math.Max(4096, bytesPerSecond / 100))], cancel);
            _next += TimeSpan.FromSeconds((double)count / bytesPerSecond);
            return count;
        }

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancel) =>
            ReadAsync(buffer.AsMemory(offset, count), cancel).AsTask();

        public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer, offset, count).GetAwaiter().GetResult();

        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancel = default) => inner.WriteAsync(buffer, cancel);

        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancel) =>
            inner.WriteAsync(buffer, offset, count, cancel);

        public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);

        public override Task FlushAsync(CancellationToken cancel) => inner.FlushAsync(cancel);

        public override void Flush() => inner.Flush();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }

    /// <summary>Two honest players who search again and again as the game does, on a map of their own, and must meet each time.</summary>
    private sealed class Searches
    {
        private const string MapKey = "mapid";

        public int Tried { get; private set; }

        public int Met { get; private set; }

        public string? LastFailure { get; private set; }

        public async Task RunAsync(Uri server, CancellationToken stop)
        {
            var (first, second) = (await Guest.JoinAsync(server, Origin.Guest), await Guest.JoinAsync(server, Origin.Bystander));
            await using var one = await RawLink.SignInAsync(first);
            await using var other = await RawLink.SignInAsync(second);
            var filter = RoomValues.EncodeTable(new() { [MapKey] = $"Flood{Guid.NewGuid():N}" });
            while (!stop.IsCancellationRequested)
            {
                var found = await SearchAsync(one, filter);
                var joined = await SearchAsync(other, filter);
                var haveMet = found is not null && joined is not null && string.Equals(found.Name, joined.Name, StringComparison.OrdinalIgnoreCase);
                Tried += 2;
                Met += haveMet ? 2 : 0;
                if (!haveMet)
                {
                    LastFailure = found is null || joined is null ? "no room was found or made" : "the two ended in different rooms";
                }

                foreach (var (link, seat) in new[] { (one, found), (other, joined) })
                {
                    if (seat is not null)
                    {
                        await link.SendAsync(new RoomRequest.LeaveAsInactive());
                        _ = await link.NextAsync<RoomNotice.Left>();
                    }
                }

                await Task.Delay(100, CancellationToken.None);
            }
        }

        private static async Task<RoomNotice.Joined?> SearchAsync(RawLink link, EncodedTable filter)
        {
            var (joined, _) = await link.EnterAsync(new RoomRequest.JoinRandom(filter, Rooms.Empty));
            for (var attempt = 0; joined is null && attempt < 4 && link.IsOpen; attempt++)
            {
                var options = new RoomOptions { MaxPlayers = 50, LobbyKeys = [MapKey] };
                (joined, _) = await link.EnterAsync(new RoomRequest.Create($"Public {Random.Shared.Next(1000, 10000)}", options, filter, Rooms.Empty));
            }

            return joined;
        }
    }
}
