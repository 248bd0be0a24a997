namespace Quorvane.Tools;

/// <summary>
/// Twelve hostile members of a room each store all that one member may, half as player properties and half as keys of the
/// room's that any member may write. An honest group master then publishes its group's end: its players' scores, its ghosts
/// and the end itself, about 25 KB as in a match. That must reach an honest reader, or its writer must be told why not; and the
/// master, once it has every group's end, announces the interval, which must reach the reader too. Meanwhile as many hostiles
/// sit in the honest players' own rooms, found on their filter, with their share stored.
/// </summary>
internal sealed class MembersPartAttack : IAttack
{
    private const int Hostiles = 12;

    // All that one member may store by default, less a little for the key.
    private const int MemberBytes = 64 << 10;
    private const int GhostKeys = 10;
    private const int GhostBytes = 2400;
    private const int GroupPlayers = 10;
    private const string GroupEnd = "grf11";

    public string Name => "members-part";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var server = arena.Server.Url;
        var hostileAccounts = await Task.WhenAll(Enumerable.Range(0, 2 * Hostiles).Select(_ => Guest.JoinAsync(server, Origin.Attacker)));
        var (held, finding) = await OwnRoomAsync(server, hostileAccounts[..Hostiles]);
        arena.Say(finding);

        // The same in the honest players' rooms, for as long as they play under it.
        var (seated, stored) = await SitInHonestRoomsAsync(arena, hostileAccounts[Hostiles..]);
        arena.Say($"{seated} hostiles sat in the honest players' rooms, {stored} of them with their share stored");
        return Verdict.Of(held, finding);
    }

    private static async Task<(bool Held, string Finding)> OwnRoomAsync(Uri server, Guest[] hostileAccounts)
    {
        var room = $"Members {Guid.NewGuid():N}";
        await using var master = await RawLink.SignInAsync(await Guest.JoinAsync(server, Origin.Host));
        await using var groupMaster = await RawLink.SignInAsync(await Guest.JoinAsync(server, Origin.Guest));
        await using var reader = await RawLink.SignInAsync(await Guest.JoinAsync(server, Origin.Bystander));
        if ((await master.EnterAsync(Rooms.Lasting(room, isVisible: false))).Joined is null
            || (await groupMaster.EnterAsync(new RoomRequest.Join(room, Rooms.Empty))).Joined is null
            || (await reader.EnterAsync(new RoomRequest.Join(room, Rooms.Empty))).Joined is null)
        {
            return (false, "the honest players could not make and join their room");
        }

        var hostiles = new List<RawLink>();
        try
        {
            var stored = 0;
            for (var i = 0; i < hostileAccounts.Length; i++)
            {
                var link = await RawLink.SignInAsync(hostileAccounts[i], keepsRelayed: false);
                hostiles.Add(link);
                if ((await link.EnterAsync(new RoomRequest.Join(room, Rooms.Empty))).Joined is not null && await StoreShareAsync(link, i))
                {
                    stored++;
                }
            }

            // The group's end as its master publishes it: the end, each player's score, and the group's ghosts.
            var end = new EncodedTable { [GroupEnd] = RoomValues.Encode(false) };
            for (var player = 0; player < GroupPlayers; player++)
            {
                end[$"psi{player}"] = new byte[200];
            }

            for (var ghost = 0; ghost < GhostKeys; ghost++)
            {
                end[$"11ghost{ghost}"] = new byte[GhostBytes];
            }

            await groupMaster.SendAsync(new RoomRequest.SetRoomProperties(end));
            var arrived = await HearsAsync(reader, GroupEnd);
            var told = arrived ? null : await groupMaster.NextOfAsync(notice => notice is RoomNotice.Unstored, TimeSpan.FromSeconds(2));
            var masterHeard = arrived && await HearsAsync(master, GroupEnd);

            // With every group's end in, the master announces the interval.
            var intervalCame = false;
            if (masterHeard)
            {
                await master.SendAsync(new RoomRequest.SetRoomProperties(new EncodedTable
                {
                    [RoomPropertyRights.GamePhaseKey] = RoomValues.Encode(RoomPropertyRights.AnnouncedPhase),
                    [RoomPropertyRights.CountDownTimeKey] = RoomValues.Encode(1),
                }));
                intervalCame = await HearsAsync(reader, RoomPropertyRights.GamePhaseKey);
            }

            var linksOpen = master.IsOpen && groupMaster.IsOpen && reader.IsOpen;
            var fate = arrived ? "reached the reader" : told is RoomNotice.Unstored unstored ? $"was refused, and its writer told: {unstored.Message}"
                : groupMaster.IsOpen ? "was dropped without a word, and its writer's link stayed open"
                : $"ended its writer's link ({await groupMaster.Ended.Task})";
            return (
                arrived && intervalCame && linksOpen,
                $"{stored} of {hostileAccounts.Length} hostile members stored their {MemberBytes >> 10} KB; the group master's end "
                + $"({end.Size() >> 10} KB) {fate}; the round's end {(intervalCame ? "came" : "never came")}; "
                + $"the honest links {(linksOpen ? "stayed open" : "were not all open")}");
        }
        finally
        {
            foreach (var link in hostiles)
            {
                await link.DisposeAsync();
            }
        }
    }

    /// <summary>Stores as much as one member may, as player properties or as keys of the room's; whether it was all kept.</summary>
    private static async Task<bool> StoreShareAsync(RawLink link, int i)
    {
        var isPlayers = i % 2 == 0;
        var key = isPlayers ? "p" : $"9hostile{i}";
        var value = new byte[MemberBytes - 10 - (3 * key.Length)];
        var change = new EncodedTable { [key] = value };
        await link.SendAsync(isPlayers ? new RoomRequest.SetPlayerProperties(change) : new RoomRequest.SetRoomProperties(change));
        await link.SendAsync(new RoomRequest.Ping(0, 0));
        return await link.NextAsync<RoomNotice.Pong>() is not null && link.IsOpen;
    }

    private static async Task<bool> HearsAsync(RawLink link, string key) =>
        await link.NextOfAsync(
            notice => notice is RoomNotice.RoomPropertiesChanged changed && changed.Changes.ContainsKey(key),
            TimeSpan.FromSeconds(5)) is not null;

    /// <summary>Hostiles that search on the honest players' filter and, once seated, store their share and stay.</summary>
    private static async Task<(int Seated, int Stored)> SitInHonestRoomsAsync(Arena arena, Guest[] accounts)
    {
        var links = new List<RawLink>();
        var (seated, stored) = (0, 0);
        using var played = new CancellationTokenSource();
        var sitting = Task.WhenAll(accounts.Select(async (account, i) =>
        {
            var link = await RawLink.SignInAsync(account, keepsRelayed: false);
            lock (links)
            {
                links.Add(link);
            }

            var filter = RoomValues.EncodeTable(arena.HonestFilter);
            for (var tries = 0; tries < 600 && !played.IsCancellationRequested && link.IsOpen; tries++)
            {
                if ((await link.EnterAsync(new RoomRequest.JoinRandom(filter, Rooms.Empty))).Joined is not null)
                {
                    Interlocked.Increment(ref seated);
                    if (await StoreShareAsync(link, i))
                    {
                        Interlocked.Increment(ref stored);
                    }

                    return;
                }

                await Task.Delay(500, CancellationToken.None);
            }
        }));
        try
        {
            await arena.HonestMatchesAsync(1);
        }
        finally
        {
            await played.CancelAsync();
            await sitting.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            foreach (var link in links)
            {
                await link.DisposeAsync();
            }
        }

        return (seated, stored);
    }
}
