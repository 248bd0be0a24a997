namespace Quorvane.Tools;

/// <summary>
/// Four addresses go at the relay's memory four ways at once, each alone so that none spends another's allowance of links: links that fill rooms with up to 3.4 MiB of properties, leave them as
/// inactive players and reconnect; seated links that start a 4 MiB frame and never finish it; links that never sign in but hold
/// most of a small frame; and a flood of rooms that are left empty. The server must stay within its memory budget, drop the
/// links that never sign in within a short deadline, and bound the rooms that the address that makes them holds.
/// </summary>
internal sealed class RoomMemoryAttack : IAttack
{
    private const int StuffingLinks = 4;
    private const int StuffedBytes = (34 << 20) / 10;
    private const int PartialFrameBytes = RoomProtocol.MaxFrameBytes - 1;
    private const int UnsignedFrameBytes = 60 << 10;
    private const int ChunkBytes = 64 << 10;
    private const int EmptyRoomLinks = 4;

    /// <summary>
    /// A link that has not signed in must be gone by then, counted from the last one opened: well past the server's five seconds,
    /// so that a busy machine's late sweep still passes, and well short of the minutes that a link left open would last.
    /// </summary>
    private static readonly TimeSpan SignInDeadline = TimeSpan.FromSeconds(20);

    /// <summary>More rooms than this, held at once from one address, are not bounded in any useful sense.</summary>
    private const int MostRoomsHeld = 100;

    private static readonly byte[] Chunk = new byte[ChunkBytes];

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> Refusals = [];

    public string Name => "room-memory";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var server = arena.Server;
        var before = server.PeakMegabytes;
        var window = arena.IsQuick ? TimeSpan.FromSeconds(3) : TimeSpan.FromSeconds(8);
        using var stop = new CancellationTokenSource(window);

        // Each way has an address of its own, the next of the attackers', which no later attack spends again.
        var stuffing = StuffAsync(server.Url, Origin.Attacker, stop.Token);
        Origin.NextAttacker();
        var partial = StartPartialFramesAsync(server.Url, Origin.Attacker, arena.Scaled(150));
        Origin.NextAttacker();
        var unsigned = HoldUnsignedLinksAsync(server.Url, Origin.Attacker, arena.Scaled(2000));
        Origin.NextAttacker();
        var emptyRooms = MakeEmptyRoomsAsync(server.Url, Origin.Attacker, stop.Token);
        var (stuffed, partialLinks, (unsignedLinks, opened), made) = (await stuffing, await partial, await unsigned, await emptyRooms);
        arena.Say($"{stuffed} MB of room properties taken, {partialLinks.Count(link => link.IsOpen)} of {partialLinks.Count} half-sent "
            + $"4 MiB frames still open, {made.Count} empty rooms made; the server at {server.PeakMegabytes} MB, from {before} MB");

        foreach (var (why, count) in Refusals)
        {
            arena.Say($"a stuffed room was refused {count} times: {why}");
        }

        // The links that never signed in have had their deadline.
        var late = SignInDeadline - (DateTime.UtcNow - opened);
        await Task.WhenAny(Task.WhenAll(unsignedLinks.Select(link => link.Ended.Task)), Task.Delay(late > TimeSpan.Zero ? late : TimeSpan.Zero));
        var stillOpen = unsignedLinks.Count(link => link.IsOpen);

        var sample = made.OrderBy(_ => Random.Shared.Next()).Take(arena.Scaled(100)).ToList();
        var held = server.HasExited ? 0 : await Rooms.CountTakenAsync(server.Url, sample);

        var heldAtOnce = sample.Count == 0 ? 0 : made.Count * held / sample.Count;

        // The half-sent frames stay while the honest friends play a match.
        await arena.HonestMatchesAsync();
        var peak = server.PeakMegabytes;
        foreach (var link in partialLinks.Concat(unsignedLinks))
        {
            await link.DisposeAsync();
        }

        return Verdict.Of(
            !server.HasExited && peak <= AttackedServer.BudgetMegabytes && stillOpen == 0 && heldAtOnce <= MostRoomsHeld,
            $"the server peaked at {peak} MB of its {AttackedServer.BudgetMegabytes}; {stillOpen} of {unsignedLinks.Count} links "
            + $"that never signed in were open after {SignInDeadline.TotalSeconds} s; the address held about {heldAtOnce} empty rooms at once");
    }

    /// <summary>Room after room, each filled and then left as an inactive player, on a new link each time.</summary>
    /// <returns>The megabytes of properties that the server took.</returns>
    private static async Task<long> StuffAsync(Uri server, Origin from, CancellationToken stop)
    {
        var stuffer = await Guest.JoinAsync(server, from);
        var piece = new byte[StuffedBytes / 16];
        long stuffedBytes = 0;
        await Task.WhenAll(Enumerable.Range(0, StuffingLinks).Select(async _ =>
        {
            for (var room = 0; room < 1000 && !stop.IsCancellationRequested; room++)
            {
                await using var link = await RawLink.TrySignInAsync(stuffer, keepsRelayed: false);
                if (link is null)
                {
                    // Turned away while its last link is still being let go: it tries again shortly.
                    await Task.Delay(100, CancellationToken.None);
                    continue;
                }

                var (joined, refused) = await link.EnterAsync(Rooms.Lasting($"Stuffed {Guid.NewGuid():N}"));
                if (joined is null)
                {
                    Refusals.AddOrUpdate(refused?.Message ?? "the link was closed first", 1, (_, count) => count + 1);
                    continue;
                }

                // As much as the room will take, up to the most that a room could ever hold.
                for (var part = 0; part < 16 && link.IsOpen; part++)
                {
                    await link.SendAsync(new RoomRequest.SetRoomProperties(new EncodedTable { [$"blob{part}"] = piece }));
                    await link.SendAsync(new RoomRequest.Ping(0, 0));
                    if (await link.NextAsync<RoomNotice.Pong>() is not null)
                    {
                        Interlocked.Add(ref stuffedBytes, piece.Length);
                    }
                }

                await link.SendAsync(new RoomRequest.LeaveAsInactive());
                await link.NextAsync<RoomNotice.Left>(TimeSpan.FromSeconds(1));
            }
        }));
        return stuffedBytes >> 20;
    }

    /// <summary>Links that take a seat in one room and then send all but the last byte of the largest frame.</summary>
    private static async Task<List<RawLink>> StartPartialFramesAsync(Uri server, Origin from, int count)
    {
        const int LinksPerAccount = 4;
        var attackers = await Task.WhenAll(Enumerable.Range(0, (count + LinksPerAccount - 1) / LinksPerAccount).Select(_ => Guest.JoinAsync(server, from)));
        var name = $"Partial {Guid.NewGuid():N}";
        List<RawLink> links = [];
        for (var i = 0; i < count; i++)
        {
            if (await RawLink.TrySignInAsync(attackers[i / LinksPerAccount], keepsRelayed: false) is not { } link)
            {
                continue;
            }

            links.Add(link);
            _ = i == 0 ? await link.EnterAsync(Rooms.Lasting(name)) : await link.EnterAsync(new RoomRequest.Join(name, Rooms.Empty));
        }

        await Task.WhenAll(links.Select(async link =>
        {
            for (var sent = 0; sent < PartialFrameBytes && link.IsOpen; sent += ChunkBytes)
            {
                await link.SendRawAsync(Chunk.AsMemory(0, Math.Min(ChunkBytes, PartialFrameBytes - sent)), endOfMessage: false);
            }
        }));
        return links;
    }

    /// <summary>Links that never say hello, each holding most of the frame that a link may send before it has.</summary>
    private static async Task<(List<RawLink> Links, DateTime Opened)> HoldUnsignedLinksAsync(Uri server, Origin from, int count)
    {
        List<RawLink> links = [];
        for (var i = 0; i < count; i++)
        {
            try
            {
                var link = await RawLink.OpenAsync(server, from, keepsRelayed: false);
                links.Add(link);
                await link.SendRawAsync(new byte[UnsignedFrameBytes], endOfMessage: false);
            }
            catch (Exception failure) when (failure is System.Net.WebSockets.WebSocketException or OperationCanceledException or IOException)
            {
                // A server that turns links away at the door holds.
            }
        }

        return (links, DateTime.UtcNow);
    }

    /// <summary>As many rooms as will be made, each left at once by a creator who keeps no seat.</summary>
    private static async Task<List<string>> MakeEmptyRoomsAsync(Uri server, Origin from, CancellationToken stop)
    {
        List<string> made = [];
        await Task.WhenAll(Enumerable.Range(0, EmptyRoomLinks).Select(async _ =>
        {
            await using var link = await RawLink.TrySignInAsync(await Guest.JoinAsync(server, from), keepsRelayed: false);
            for (var room = 0; link is not null && room < 100_000 && !stop.IsCancellationRequested && link.IsOpen; room++)
            {
                var name = $"Empty {Guid.NewGuid():N}";
                var options = new RoomOptions { EmptyRoomTtlMilliseconds = 600_000 };
                if ((await link.EnterAsync(new RoomRequest.Create(name, options, Rooms.Empty, Rooms.Empty))).Joined is null)
                {
                    continue;
                }

                await link.SendAsync(new RoomRequest.LeaveAsInactive());
                await link.NextAsync<RoomNotice.Left>();
                lock (made)
                {
                    made.Add(name);
                }
            }
        }));
        return made;
    }
}
