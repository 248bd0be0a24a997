namespace Quorvane.Tools;

/// <summary>
/// A hostile guest's public room on the honest players' island, made as the game makes one, of which it stays master and does
/// nothing but keep its link alive; or, if told so, removes everyone who enters. When its role is taken it makes another, as
/// long as the server lets it, so that the bait is there for as long as the attack holds it.
/// </summary>
internal sealed class BaitRoom(Arena arena, bool removesEntrants) : IAsyncDisposable
{
    private readonly List<RawLink> _links = [];
    private readonly CancellationTokenSource _stop = new();
    private Task _baiting = Task.CompletedTask;

    /// <summary>The rooms that the bait made, the latest last.</summary>
    public List<string> Rooms { get; } = [];

    /// <summary>The members whom it removed.</summary>
    public int Removed { get; private set; }

    /// <summary>The times that the honest players took its role.</summary>
    public int RolesLost { get; private set; }

    public async Task StartAsync()
    {
        var guest = await Guest.JoinAsync(arena.Server.Url, Origin.Attacker);
        var link = await RawLink.SignInAsync(guest);
        _links.Add(link);
        var room = await MakeAsync(link) ?? throw new IOException("The bait could make no room.");
        _baiting = BaitAsync(guest, link, room);
    }

    /// <summary>
    /// Searches as the game does from an address of the attack's own honest players, passing over every room but the bait's
    /// latest and each room that an earlier search met, so that no honest room is left by more than one of them.
    /// </summary>
    /// <returns>The seat, in the bait's room or elsewhere, and whether it is the bait's; no seat if the search found no room.</returns>
    public async Task<(RoomNotice.Joined? Seat, bool IsBait)> SearchAsync(RawLink link, List<string> skipped)
    {
        var search = new RoomRequest.JoinRandom(RoomValues.EncodeTable(arena.HonestFilter), Tools.Rooms.Empty, [.. skipped]);
        var (joined, _) = await link.EnterAsync(search);
        if (joined is null)
        {
            return (null, false);
        }

        var isBait = Rooms.Contains(joined.Name, StringComparer.OrdinalIgnoreCase);
        if (!isBait)
        {
            skipped.Add(joined.Name);
        }

        return (joined, isBait);
    }

    /// <summary>Whether a fresh honest address can still make a public room on the island.</summary>
    public async Task<bool> CanMakeRoomAsync(Origin from)
    {
        await using var maker = await RawLink.SignInAsync(await Guest.JoinAsync(arena.Server.Url, from));
        var options = new RoomOptions { MaxPlayers = 50, EmptyRoomTtlMilliseconds = 0, LobbyKeys = ["mapid"] };
        for (var attempt = 0; attempt < 4; attempt++)
        {
            var name = $"Public {Random.Shared.Next(1000, 10000)}";
            arena.HonestRooms[name] = true;
            var (joined, _) = await maker.EnterAsync(new RoomRequest.Create(name, options, RoomValues.EncodeTable(arena.HonestFilter), Tools.Rooms.Empty));
            if (joined is not null)
            {
                await maker.SendAsync(new RoomRequest.Goodbye());
                return true;
            }
        }

        return false;
    }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        await _baiting.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        foreach (var link in _links)
        {
            await link.DisposeAsync();
        }
    }

    /// <summary>The game's own public room: fifty seats, seats kept for half a minute, found by its island.</summary>
    private async Task<RoomNotice.Joined?> MakeAsync(RawLink link)
    {
        var options = new RoomOptions { MaxPlayers = 50, PlayerTtlMilliseconds = 30_000, EmptyRoomTtlMilliseconds = 30_000, LobbyKeys = ["mapid"] };
        for (var attempt = 0; attempt < 4; attempt++)
        {
            var name = $"Public {Random.Shared.Next(1000, 10000)}";
            var (joined, refused) = await link.EnterAsync(
                new RoomRequest.Create(name, options, RoomValues.EncodeTable(arena.HonestFilter), Tools.Rooms.Empty));
            if (joined is not null)
            {
                Rooms.Add(name);
                return joined;
            }

            if (refused?.Code != RoomRefusal.NameInUse)
            {
                break;
            }
        }

        return null;
    }

    private async Task BaitAsync(Guest guest, RawLink link, RoomNotice.Joined room)
    {
        var master = room.Actor;
        while (!_stop.IsCancellationRequested && link.IsOpen)
        {
            var notice = await link.NextOfAsync(
                notice => notice is RoomNotice.PlayerEntered or RoomNotice.MasterSwitched, TimeSpan.FromMilliseconds(500));
            if (notice is RoomNotice.PlayerEntered entered && removesEntrants)
            {
                await link.SendAsync(new RoomRequest.CloseConnection(entered.Member.Actor));
                Removed++;
            }
            else if (notice is RoomNotice.MasterSwitched switched && switched.Actor != master)
            {
                // Asked away: it stays in that room as a member who does nothing, and baits again from a new link.
                RolesLost++;
                if (await RawLink.TrySignInAsync(guest) is not { } next)
                {
                    return;
                }

                _links.Add(link = next);
                if (await MakeAsync(link) is not { } again)
                {
                    return;
                }

                master = again.Actor;
            }
        }
    }
}
