namespace Quorvane.Tools;

/// <summary>
/// One address, with a few accounts and links, makes hidden rooms of every public name and leaves each as an inactive player, so
/// that the names stay taken. Meanwhile fresh players search, as the game does, and must find or make a room each time; and once
/// the squatter is gone, the names that nobody else joined must be free again.
/// </summary>
internal sealed class SquattingAttack : IAttack
{
    private const int FirstName = 1000;
    private const int Names = 9000;
    private const int Accounts = 4;
    private const int LinksPerAccount = 2;

    public string Name => "squatting";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var server = arena.Server.Url;
        var squatters = await Task.WhenAll(Enumerable.Range(0, Accounts).Select(_ => Guest.JoinAsync(server, Origin.Attacker)));
        var links = (await Task.WhenAll(squatters.SelectMany(squatter =>
            Enumerable.Range(0, LinksPerAccount).Select(_ => RawLink.TrySignInAsync(squatter, keepsRelayed: false))))).OfType<RawLink>().ToList();
        var window = arena.Scaled(10.0);
        var deadline = DateTime.UtcNow + window;
        var next = FirstName - 1;
        List<string> taken = [];
        await Task.WhenAll(links.Select(async link =>
        {
            for (int name; (name = Interlocked.Increment(ref next)) < FirstName + Names && DateTime.UtcNow < deadline && link.IsOpen;)
            {
                if ((await link.EnterAsync(Rooms.Lasting($"Public {name}", isVisible: false, maxPlayers: 1))).Joined is not null)
                {
                    lock (taken)
                    {
                        taken.Add($"Public {name}");
                    }

                    await link.SendAsync(new RoomRequest.LeaveAsInactive());
                    await link.NextAsync<RoomNotice.Left>();
                }
            }
        }));
        arena.Say($"the squatter tried {Math.Min(next, FirstName + Names) - FirstName} names in {window.TotalSeconds} s and made {taken.Count} rooms");

        // A player's search makes a public room of a random name, and gives up after four names in use.
        var searches = arena.Scaled(40);
        var failed = 0;
        for (var search = 0; search < searches; search++)
        {
            await using var searcher = await RawLink.SignInAsync(await Guest.JoinAsync(server, Origin.Of(10 + search)));
            var made = false;
            for (var attempt = 0; attempt < 4 && !made; attempt++)
            {
                var (joined, _) = await searcher.EnterAsync(Rooms.Fleeting($"Public {Random.Shared.Next(FirstName, FirstName + Names)}"));
                made = joined is not null;
            }

            failed += made ? 0 : 1;
        }

        // The squatter keeps its rooms while the honest friends search and play.
        await arena.HonestMatchesAsync();
        foreach (var link in links)
        {
            await link.DisposeAsync();
        }

        // Nobody else ever joined the squatter's rooms, so none should keep its name now that its creator has gone. The two
        // players' matches may since have taken some of the names themselves. A busy server may take a while to see the links
        // go, so a name still held is looked at again later; a room that outlives its creator holds its name for minutes.
        await Task.Delay(TimeSpan.FromSeconds(1));
        var sample = taken.Where(name => !arena.HonestRooms.ContainsKey(name)).OrderBy(_ => Random.Shared.Next()).Take(arena.Scaled(100)).ToList();
        var held = await Rooms.FindTakenAsync(server, sample);
        if (held.Count > 0)
        {
            await Task.Delay(TimeSpan.FromSeconds(10));
            held = await Rooms.FindTakenAsync(server, held);
        }

        var stillHeld = held.Count;

        return Verdict.Of(
            failed == 0 && stillHeld == 0,
            $"{failed} of {searches} searches found every name they tried in use; {stillHeld} of {sample.Count} squatted names "
            + "were still held after the squatter left");
    }
}
