namespace Quorvane.Tools;

/// <summary>
/// Many hostile links in a few rooms, as many as each takes, from several addresses, each sending frames as fast as its socket
/// takes them, so that the rooms hold every one of them back. A link that is held is not read, and what its client goes on
/// sending waits in the server: that must stay a little per link, or enough such links fill the host beyond the rooms' memory.
/// The rooms' honest masters must keep their links meanwhile.
/// </summary>
internal sealed class HeldSendersAttack : IAttack
{
    // The master-flood's addresses, which it does not use while this runs.
    private const int FirstAddress = 140;
    private const int AccountsPerAddress = 8;
    private const int LinksPerAccount = 4;
    private const int FrameBytes = 64 << 10;

    // What the server may grow by beyond the frames that it holds: a quarter of a megabyte for each link, and the collector's
    // slack. Each such link once grew it by about 1.4 MB, as the web server read up to a megabyte ahead of the room.
    private const double MegabytesPerLink = 0.25;
    private const int SlackMegabytes = 64;

    public string Name => "held-senders";

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var addresses = arena.IsQuick ? 4 : 8;
        var window = arena.Scaled(20.0);
        var server = arena.StartServer(["--sign-ups-per-address", "1000000"]);
        var room = $"Held {Guid.NewGuid():N}";
        var masters = new List<RawLink>();
        await OpenRoomAsync();

        var links = new List<RawLink>();
        try
        {
            var guests = await Task.WhenAll(Enumerable.Range(0, addresses * AccountsPerAddress)
                .Select(i => Guest.JoinAsync(server.Url, Origin.Of(FirstAddress + (i / AccountsPerAddress)))));
            foreach (var guest in guests)
            {
                for (var i = 0; i < LinksPerAccount; i++)
                {
                    if (await RawLink.TrySignInAsync(guest, keepsRelayed: false) is not { } link)
                    {
                        continue;
                    }

                    links.Add(link);
                    var (joined, refused) = await link.EnterAsync(new RoomRequest.Join(room, Rooms.Empty));
                    if (refused is { Code: RoomRefusal.Full })
                    {
                        await OpenRoomAsync();
                        (joined, _) = await link.EnterAsync(new RoomRequest.Join(room, Rooms.Empty));
                    }

                    if (joined is null)
                    {
                        throw new IOException("A hostile member was not let in.");
                    }
                }
            }

            await Task.Delay(1000);
            var before = server.PeakMegabytes;
            using var stop = new CancellationTokenSource(window);
            var payload = new byte[FrameBytes];
            long handed = 0;
            var flooding = links.Select(async link =>
            {
                using var dropOnStop = stop.Token.Register(link.Drop);
                while (!stop.IsCancellationRequested && link.IsOpen)
                {
                    await link.SendAsync(new RoomRequest.RaiseEvent(77, payload, 0, IncludesSender: false));
                    Interlocked.Add(ref handed, payload.Length);
                }
            }).ToList();
            var peak = before;
            while (!stop.IsCancellationRequested)
            {
                await Task.Delay(250, CancellationToken.None);
                peak = Math.Max(peak, server.PeakMegabytes);
            }

            await Task.WhenAll(flooding);
            var isAnswered = true;
            foreach (var master in masters)
            {
                isAnswered &= master.IsOpen && (await master.EnterAsync(new RoomRequest.Join(room, Rooms.Empty))).Refused is not null;
            }

            var heldAtMost = (long)links.Count * FrameBytes >> 20;
            var mostGrowth = heldAtMost + (links.Count * MegabytesPerLink) + SlackMegabytes;
            var grew = peak - before;
            return Verdict.Of(
                isAnswered && grew <= mostGrowth,
                $"{links.Count} links from {addresses} addresses in {masters.Count} rooms handed {handed >> 20} MB to their sockets in {window.TotalSeconds} s; the server "
                + $"grew from {before} to {peak} MB, {grew} MB, where {mostGrowth:0} MB is allowed for {heldAtMost} MB of frames held; "
                + $"the masters' links {(isAnswered ? "survived" : "were not all kept")}");
        }
        finally
        {
            foreach (var link in links.Concat(masters))
            {
                await link.DisposeAsync();
            }
        }

        // A room of its own master for the links that the last one has no seat left for.
        async Task OpenRoomAsync()
        {
            room = $"Held {Guid.NewGuid():N}";
            var master = await RawLink.SignInAsync(await Guest.JoinAsync(server.Url, Origin.Host), keepsRelayed: false);
            masters.Add(master);
            _ = await master.EnterAsync(Rooms.Lasting(room, isVisible: false));
        }
    }
}
