namespace Quorvane.Tools;

/// <summary>
/// One guest makes one public room on the honest players' island, stays its master and removes everyone who enters, so that
/// every honest search on the island lands in it and is thrown out, again and again. Honest matches must be played all the same;
/// once a few addresses were removed no search may land in the bait again, and an honest address must still make a room.
/// </summary>
internal sealed class BaitRemovingAttack : IAttack
{
    private const int Seekers = 8;

    public string Name => "bait-removing";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        await using var bait = new BaitRoom(arena, removesEntrants: true);
        await bait.StartAsync();
        await arena.HonestMatchesAsync(matches: arena.IsQuick ? 1 : 2, longest: arena.Scaled(500.0));

        // Honest players of the attack's own, each from an address of its own, search one after another.
        var landed = 0;
        List<string> skipped = [];
        for (var seeker = 0; seeker < Seekers; seeker++)
        {
            await using var link = await RawLink.SignInAsync(await Guest.JoinAsync(arena.Server.Url, Origin.Beside(10 + seeker)));
            var (seat, isBait) = await bait.SearchAsync(link, skipped);
            if (isBait)
            {
                landed++;
                await Task.WhenAny(link.Ended.Task, Task.Delay(TimeSpan.FromSeconds(5)));
            }
            else if (seat is not null)
            {
                await link.SendAsync(new RoomRequest.Goodbye());
            }
        }

        // The server's default: so many addresses removed, and the room is offered to no search again.
        var mostLanded = new Server.RoomLimits().TurnedAwayAddresses;
        var canMake = await bait.CanMakeRoomAsync(Origin.Beside(30));
        return Verdict.Of(
            landed <= mostLanded && canMake,
            $"the bait removed {bait.Removed} entrants; {landed} of {Seekers} later searches from addresses of their own landed in it"
            + $" (at most {mostLanded} may); an honest address {(canMake ? "made" : "could not make")} a room");
    }
}
