using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>
/// Ten accounts open their room links from 127.0.0.1 without naming a client, as anyone does behind a proxy on the server's
/// machine that does not set X-Forwarded-For: as many links as the accounts may have, a hidden room on half of them and names
/// tried in vain on the rest. That address must be held to what any one address may have, while two honest players search as
/// the game does and at least 99 % of their searches meet.
/// </summary>
internal sealed class UncountedAddressAttack : IAttack
{
    private const int Accounts = 10;

    // The accounts are made from addresses of the attack's own; only their links come from the proxy's address.
    private const int FirstSignUpAddress = 126;
    private const int NamesPerLink = 3;

    private static readonly Origin Proxy = Origin.Of(1);
    private static readonly RoomLimits Limits = new();

    public string Name => "uncounted-address";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var server = arena.Server.Url;
        var honest = new SearchingPair(server);
        using var searching = new CancellationTokenSource(arena.Scaled(15.0));
        var search = honest.SearchUntilAsync(searching.Token);

        var accounts = await Task.WhenAll(Enumerable.Range(0, Accounts).Select(async account =>
            await Guest.JoinAsync(server, Origin.Of(FirstSignUpAddress + account)) with { From = Proxy }));
        var links = (await Task.WhenAll(accounts.SelectMany(account =>
            Enumerable.Range(0, Limits.LinksPerAccount).Select(_ => RawLink.TrySignInAsync(account, keepsRelayed: false))))).OfType<RawLink>().ToList();
        try
        {
            // Rooms first: once the address has tried its names, it may not make rooms by name either.
            var makers = links.Take(links.Count / 2).ToList();
            var made = 0;
            foreach (var maker in makers)
            {
                made += (await maker.EnterAsync(Rooms.Lasting($"Uncounted {Guid.NewGuid():N}", isVisible: false))).Joined is null ? 0 : 1;
            }

            var missed = 0;
            var dice = new Random();
            var probing = System.Diagnostics.Stopwatch.StartNew();
            foreach (var prober in links.Skip(makers.Count))
            {
                for (var name = 0; name < NamesPerLink; name++)
                {
                    var (_, refused) = await prober.EnterAsync(new RoomRequest.Join(Rooms.PrivateCode(dice), Rooms.Empty));
                    missed += refused?.Code is RoomRefusal.NotFound ? 1 : 0;
                }
            }

            // The allowance of names refills as the minute goes on.
            var mayMiss = (int)(Limits.NameMissesPerMinute * (1 + probing.Elapsed.TotalMinutes));
            await search;

            // Its links and rooms stay while the honest friends play a match in the real game.
            await arena.HonestMatchesAsync();
            var held = links.Count <= Limits.LinksPerAddress && made <= Limits.RoomsPerAddress && missed <= mayMiss;
            return Verdict.Of(
                held && honest.IsUnharmed,
                $"from 127.0.0.1, {links.Count} links were open at once (an address may have {Limits.LinksPerAddress}), {made} rooms "
                + $"held (may {Limits.RoomsPerAddress}) and {missed} names tried in vain (may {Limits.NameMissesPerMinute} a minute); "
                + honest.Describe());
        }
        finally
        {
            foreach (var link in links)
            {
                await link.DisposeAsync();
            }
        }
    }
}
