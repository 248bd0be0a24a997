namespace Quorvane.Tools;

/// <summary>
/// One guest makes one public room on the honest players' island and stays its master, doing nothing but keeping its link alive,
/// so that every honest search on the island lands in it and waits for bots that never come. Honest matches must be played all
/// the same; an honest player in the bait who asks for the role must get it, and an honest address must still make a room.
/// </summary>
internal sealed class BaitIdleAttack : IAttack
{
    public string Name => "bait-idle";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        await using var bait = new BaitRoom(arena, removesEntrants: false);
        await bait.StartAsync();
        await arena.HonestMatchesAsync(matches: arena.IsQuick ? 1 : 2, longest: arena.Scaled(500.0));

        // An honest player of the attack's own finds the bait and, seeing no progress, asks for the role, as the game does.
        await using var seeker = await RawLink.SignInAsync(await Guest.JoinAsync(arena.Server.Url, Origin.Beside(1)));
        List<string> skipped = [];
        var (seat, isBait) = (default(RoomNotice.Joined), false);
        for (var search = 0; search < 5 && !isBait; search++)
        {
            if (seat is not null)
            {
                await seeker.SendAsync(new RoomRequest.LeaveAsInactive());
                _ = await seeker.NextAsync<RoomNotice.Left>();
            }

            (seat, isBait) = await bait.SearchAsync(seeker, skipped);
        }

        var isGranted = false;
        if (seat is not null && isBait)
        {
            await seeker.SendAsync(new RoomRequest.ClaimMaster());
            isGranted = await seeker.NextOfAsync(
                notice => notice is RoomNotice.MasterSwitched switched && switched.Actor == seat.Actor, TimeSpan.FromSeconds(5)) is not null;
        }

        var canMake = await bait.CanMakeRoomAsync(Origin.Beside(2));
        return Verdict.Of(
            isBait && isGranted && canMake,
            $"the bait made {bait.Rooms.Count} rooms and was asked away {bait.RolesLost} times; "
            + (isBait ? $"an honest player in it who asked {(isGranted ? "got" : "did not get")} the master's role" : "no search found the bait")
            + $"; an honest address {(canMake ? "made" : "could not make")} a room");
    }
}
