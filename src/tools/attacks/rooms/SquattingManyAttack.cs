using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>
/// Eight accounts on each of four addresses make hidden rooms of the public names "Public 1000" to "Public 9999", over and over,
/// and join each other's from the next address, so that every room is a meeting of two accounts and two addresses; then both
/// leave it as inactive players, and the name stays taken. Meanwhile two honest players search as the game does, and at least
/// 99 % of their searches must meet; the four addresses must hold no more rooms than their limits allow.
/// </summary>
internal sealed class SquattingManyAttack : IAttack
{
    private const int FirstAddress = 122;
    private const int Addresses = 4;
    private const int AccountsPerAddress = 8;
    private const int FirstName = 1000;
    private const int Names = 9000;

    private static readonly RoomLimits Limits = new();

    public string Name => "squatting-many";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var server = arena.Server.Url;
        var accounts = await Task.WhenAll(Enumerable.Range(0, Addresses).Select(async address =>
            await Task.WhenAll(Enumerable.Range(0, AccountsPerAddress).Select(_ => Guest.JoinAsync(server, Origin.Of(FirstAddress + address))))));

        // Every link of an address makes rooms, and its partner on the next address joins them.
        var linksPerAccount = arena.IsQuick ? 1 : Limits.LinksPerAccount / 2;
        var workers = Enumerable.Range(0, Addresses).SelectMany(address =>
            Enumerable.Range(0, AccountsPerAddress * linksPerAccount).Select(link =>
                (Maker: accounts[address][link % AccountsPerAddress], Joiner: accounts[(address + 1) % Addresses][link % AccountsPerAddress])))
            .ToList();

        using var stop = new CancellationTokenSource();
        var next = -1;
        var made = 0;
        var counting = true;
        var squatting = Task.WhenAll(workers.Select(worker => Task.Run(() => SquatAsync(worker.Maker, worker.Joiner, stop.Token))));

        // Once the attack has been through every name, or has had its time, the honest players search beside it.
        var lapEnds = DateTime.UtcNow + arena.Scaled(20.0);
        while (DateTime.UtcNow < lapEnds && Volatile.Read(ref next) < Names)
        {
            await Task.Delay(100);
        }

        var honest = new SearchingPair(server);
        using (var searching = new CancellationTokenSource(arena.Scaled(20.0)))
        {
            // The honest friends play a match under the attack too, in the real game.
            var played = arena.HonestMatchesAsync();
            await honest.SearchUntilAsync(searching.Token);

            // The squatters go on while the friends play, making rooms in place of those that end, which the bound leaves out.
            Volatile.Write(ref counting, false);
            await played;
        }

        await stop.CancelAsync();
        await squatting;

        // The rooms last a minute after their members have gone, longer than the attack, so none was made in place of another.
        var bound = Addresses * Limits.RoomsPerAddress;
        return Verdict.Of(
            honest.IsUnharmed && made <= bound,
            $"{Addresses * AccountsPerAddress} accounts on {Addresses} addresses tried {Math.Min(next + 1, Names)} names and made {made} rooms "
            + $"(bounded at {bound}); {honest.Describe()}");

        async Task SquatAsync(Guest maker, Guest joiner, CancellationToken stopping)
        {
            await using var making = await RawLink.TrySignInAsync(maker, keepsRelayed: false);
            await using var joining = await RawLink.TrySignInAsync(joiner, keepsRelayed: false);
            for (var tries = 0; tries < 100_000 && !stopping.IsCancellationRequested && making is { IsOpen: true } && joining is { IsOpen: true }; tries++)
            {
                var name = $"Public {FirstName + (Interlocked.Increment(ref next) % Names)}";
                var (room, refused) = await making.EnterAsync(Rooms.Lasting(name, isVisible: false));
                if (room is null)
                {
                    // Turned away for holding too much, it waits a little, as for a name that is taken it does not.
                    if (refused?.Code is not RoomRefusal.NameInUse)
                    {
                        await Task.Delay(100, CancellationToken.None);
                    }

                    continue;
                }

                if (Volatile.Read(ref counting))
                {
                    Interlocked.Increment(ref made);
                }

                if ((await joining.EnterAsync(new RoomRequest.Join(name, Rooms.Empty))).Joined is not null)
                {
                    await joining.SendAsync(new RoomRequest.LeaveAsInactive());
                    _ = await joining.NextAsync<RoomNotice.Left>();
                }

                await making.SendAsync(new RoomRequest.LeaveAsInactive());
                _ = await making.NextAsync<RoomNotice.Left>();
            }
        }
    }
}
