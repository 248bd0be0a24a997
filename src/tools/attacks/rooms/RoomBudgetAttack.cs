using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>
/// Twelve addresses in six pairs, each with eight guest accounts, fill the memory that all rooms share: a link of one address
/// makes a hidden room, fills it with 500 KB of properties, a link of the other address joins it, and both leave it as inactive
/// players, so that the room is a meeting of two accounts and two addresses and stays. Once they have taken what they can, and
/// while they go on trying, two honest players search as the game does, and at least 99 % of their searches must meet; the
/// addresses together must hold less than half of what all rooms may hold.
/// </summary>
internal sealed class RoomBudgetAttack : IAttack
{
    private const int FirstAddress = 110;
    private const int Addresses = 12;
    private const int PropertyBytes = 500 << 10;

    // Keep-alive pings carry the time, which is never negative.
    private const long StoredMark = -1;

    private static readonly RoomLimits Limits = new();

    public string Name => "room-budget";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var server = arena.Server.Url;
        var accountsPerAddress = arena.IsQuick ? 4 : 8;
        var linksPerAccount = Limits.LinksPerAccount;
        var accounts = await Task.WhenAll(Enumerable.Range(0, Addresses).Select(async address =>
            await Task.WhenAll(Enumerable.Range(0, accountsPerAddress).Select(_ => Guest.JoinAsync(server, Origin.Of(FirstAddress + address))))));

        // Each worker makes rooms from one address of a pair and joins them from the other, half of them each way round.
        var workers = Enumerable.Range(0, Addresses).SelectMany(address =>
            Enumerable.Range(0, accountsPerAddress * linksPerAccount / 2).Select(link =>
            {
                var partner = address ^ 1;
                var account = link % accountsPerAddress;
                return (Maker: accounts[address][account], Joiner: accounts[partner][account]);
            })).ToList();

        using var stop = new CancellationTokenSource();
        var stuffed = 0L;
        var refusals = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        var filling = Task.WhenAll(workers.Select(worker => Task.Run(() => FillAsync(worker.Maker, worker.Joiner, stop.Token))));

        // The rooms fill within seconds on loopback; the honest players come once the attack has taken what it can.
        var (least, most) = arena.IsQuick ? (3, 10) : (6, 30);
        var started = DateTime.UtcNow;
        for (long last = -1; DateTime.UtcNow < started.AddSeconds(most) && (DateTime.UtcNow < started.AddSeconds(least) || stuffed != last);)
        {
            last = Interlocked.Read(ref stuffed);
            await Task.Delay(TimeSpan.FromSeconds(1.5));
        }

        var held = Interlocked.Read(ref stuffed);
        var honest = new SearchingPair(server);
        using (var searching = new CancellationTokenSource(arena.Scaled(20.0)))
        {
            // The honest friends play a match under the attack too, in the real game.
            var played = arena.HonestMatchesAsync();
            await honest.SearchUntilAsync(searching.Token);
            await played;
        }

        await stop.CancelAsync();
        await filling;
        foreach (var (why, count) in refusals.OrderByDescending(refusal => refusal.Value))
        {
            arena.Say($"the attack was refused {count} times: {why}");
        }

        // Less than half, so that honest players keep at least as much as a few addresses can take.
        var heldMegabytes = held >> 20;
        var bound = Limits.MemoryMegabytes / 2;
        return Verdict.Of(
            honest.IsUnharmed && heldMegabytes < bound,
            $"{Addresses} addresses with {Addresses * accountsPerAddress} accounts held {heldMegabytes} MB of room properties "
            + $"(bounded below {bound} MB); {honest.Describe()}");

        async Task FillAsync(Guest maker, Guest joiner, CancellationToken stopping)
        {
            RawLink? making = null, joining = null;

            // An account's links may send about a megabyte a second together, and each account makes rooms on two of them.
            // They start at random within that second, so that not all of an address's frames are on their way at once.
            var pace = TimeSpan.FromSeconds(1.1);
            var lastStuffed = DateTime.UtcNow - (pace * Random.Shared.NextDouble());

            // Up to 500 KB a room, and less each time that the server refuses, so that the last of its memory is taken too.
            var size = PropertyBytes;
            try
            {
                for (var room = 0; room < 1000 && !stopping.IsCancellationRequested; room++)
                {
                    making = making is { IsOpen: true } ? making : await Reopen(making, maker);
                    joining = joining is { IsOpen: true } ? joining : await Reopen(joining, joiner);
                    if (making is null || joining is null)
                    {
                        await Pause();
                        continue;
                    }

                    var name = $"Budget {Guid.NewGuid():N}";
                    var (made, refused) = await making.EnterAsync(Rooms.Lasting(name, isVisible: false));
                    if (made is null)
                    {
                        Refused(refused?.Code.ToString() ?? "unanswered");
                        await Pause();
                        continue;
                    }

                    // The partner joins first, so that the room is a meeting and stays whatever becomes of the maker's link.
                    var (joined, refusedJoin) = await joining.EnterAsync(new RoomRequest.Join(name, Rooms.Empty));
                    if (joined is null)
                    {
                        Refused($"joining: {refusedJoin?.Code.ToString() ?? "unanswered"}");
                        await making.SendAsync(new RoomRequest.LeaveAsInactive());
                        _ = await making.NextAsync<RoomNotice.Left>();
                        await Pause();
                        continue;
                    }

                    await joining.SendAsync(new RoomRequest.LeaveAsInactive());
                    _ = await joining.NextAsync<RoomNotice.Left>();
                    if (lastStuffed + pace - DateTime.UtcNow is { Ticks: > 0 } wait)
                    {
                        await Task.Delay(wait, CancellationToken.None);
                    }

                    // A refused store ends the link, so the answer to this ping, and not one to the link's keep-alive, tells
                    // whether the properties were taken.
                    lastStuffed = DateTime.UtcNow;
                    await making.SendAsync(new RoomRequest.SetRoomProperties(new EncodedTable { ["blob"] = new byte[size] }));
                    await making.SendAsync(new RoomRequest.Ping(StoredMark, making.Acknowledged));
                    if (await making.NextOfAsync(notice => notice is RoomNotice.Pong { SentAt: StoredMark }) is null || !making.IsOpen)
                    {
                        Refused("properties refused");
                        size = Math.Max(size / 4, 1 << 10);
                        continue;
                    }

                    Interlocked.Add(ref stuffed, size);
                    await making.SendAsync(new RoomRequest.LeaveAsInactive());
                    _ = await making.NextAsync<RoomNotice.Left>();
                }
            }
            finally
            {
                await (making?.DisposeAsync() ?? ValueTask.CompletedTask);
                await (joining?.DisposeAsync() ?? ValueTask.CompletedTask);
            }

            async Task Pause() => await Task.Delay(200, CancellationToken.None);

            void Refused(string why) => refusals.AddOrUpdate(why, 1, (_, count) => count + 1);
        }
    }

    private static async Task<RawLink?> Reopen(RawLink? old, Guest guest)
    {
        if (old is not null)
        {
            await old.DisposeAsync();
        }

        return await RawLink.TrySignInAsync(guest, keepsRelayed: false);
    }
}
