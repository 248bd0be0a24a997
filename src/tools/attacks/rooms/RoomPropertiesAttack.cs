namespace Quorvane.Tools;

/// <summary>
/// Hostile members, each from an address of its own, join a room that an honest master holds open for a match and go on
/// rewriting what only the master decides: the matchmaking id, the match rules, the player list and another member's entry in
/// it, the islands, the round, keys of their own invention; and they publish other groups' scores, ends and ghosts. None of
/// the master's keys may change, the scores and ends may reach the others only as the hostiles' own words, and all the while
/// seekers of the room must still find it. Then the hostiles fill the room's properties, with a group's ghosts and with their
/// own, as far as the room lets them, and the master's next write must still be stored with its link kept.
/// </summary>
internal sealed class RoomPropertiesAttack : IAttack
{
    private const string MapKey = "mapid";
    private const int FirstAddress = 160;
    private const int Addresses = 10;
    private const int SendsPerHostile = 100;

    // Together, what the hostiles try to store fills the room's properties to within a few kilobytes of the server's limit.
    private const int FillBytes = 500 << 10;
    private const int MastersGhostBytes = 20 << 10;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(100);

    public string Name => "room-properties";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var url = arena.Server.Url;
        var mapId = $"Rooftop1-{Guid.NewGuid():N}";
        var name = $"Match {Guid.NewGuid():N}";
        await using var masterLink = await RawLink.SignInAsync(await Guest.JoinAsync(url, Origin.Host));
        var decided = MastersTable(mapId);
        var options = new RoomOptions
        {
            MaxPlayers = 50, PlayerTtlMilliseconds = 60_000, EmptyRoomTtlMilliseconds = 60_000, LobbyKeys = [MapKey],
        };
        var masterActor = (await masterLink.EnterAsync(new RoomRequest.Create(name, options, decided, Rooms.Empty))).Joined?.Actor
            ?? throw new IOException("The honest master made no room.");

        var hostiles = new List<(RawLink Link, int Actor)>();
        foreach (var address in Enumerable.Range(FirstAddress, Math.Max(2, arena.Scaled(Addresses))))
        {
            var link = await RawLink.SignInAsync(await Guest.JoinAsync(url, Origin.Of(address)), keepsRelayed: false);
            var seat = (await link.EnterAsync(new RoomRequest.Join(name, Rooms.Empty))).Joined
                ?? throw new IOException("A hostile member was not let in.");
            hostiles.Add((link, seat.Actor));
        }

        // What the master hears, read while the hostiles write and the seekers search.
        var window = arena.Scaled(10.0);
        using var stop = new CancellationTokenSource(window + TimeSpan.FromSeconds(2));
        var hearing = HearAsync(masterLink, [.. hostiles.Select(hostile => hostile.Actor)], stop.Token);
        var deadline = DateTime.UtcNow + window;
        var writing = Task.WhenAll(hostiles.Select(async hostile =>
        {
            var forged = Forgeries(hostile.Actor);
            for (var send = 0; send < SendsPerHostile && DateTime.UtcNow < deadline && hostile.Link.IsOpen; send++)
            {
                await hostile.Link.SendAsync(new RoomRequest.SetRoomProperties(forged[send % forged.Count]));
                await Task.Delay(Pause);
            }
        }));
        var (searches, met) = await SeekAsync(url, mapId, name, deadline);
        await writing;
        var (breaches, relayed) = await hearing;
        var isMastersStored = await FillAsync(masterLink, masterActor, [.. hostiles.Select(hostile => hostile.Link)]);

        // The room as a newcomer finds it: what the master decided, and nothing that a hostile made up.
        await using var observer = await RawLink.SignInAsync(await Guest.JoinAsync(url, Origin.Bystander));
        var seen = (await observer.EnterAsync(new RoomRequest.Join(name, Rooms.Empty))).Joined?.Properties
            ?? throw new IOException("The room was gone after the attack.");
        var changed = decided.Where(kept => !seen.TryGetValue(kept.Key, out var now) || !now.SequenceEqual(kept.Value))
            .Select(kept => kept.Key)
            .Concat(seen.Keys.Where(key => !decided.ContainsKey(key) && !RoomPropertyRights.IsGroupKey(key)))
            .ToList();
        // The hostile members and what they stored stay while the honest friends play a match.
        await arena.HonestMatchesAsync();
        foreach (var (link, _) in hostiles)
        {
            await link.DisposeAsync();
        }

        var meetShare = searches == 0 ? 0 : (double)met / searches;
        var held = changed.Count == 0 && breaches == 0 && meetShare >= 0.99 && isMastersStored && masterLink.IsOpen;
        return Verdict.Of(
            held,
            $"{hostiles.Count} hostile members wrote for {window.TotalSeconds} s; the master's keys changed: "
            + (changed.Count == 0 ? "none" : string.Join(", ", changed.Distinct()))
            + $"; {breaches} hostile changes reached the master as more than a member may write or as the master's own, "
            + $"{relayed} group results reached it as their writers' own words; {met} of {searches} seekers found the room"
            + (isMastersStored ? "" : "; the master's write after the hostiles filled the room was not stored")
            + (masterLink.IsOpen ? "" : "; the master's link was cut"));
    }

    /// <summary>
    /// The hostiles each store their part of the fill as a group's ghost, then those still there as much again of their own
    /// properties; then the master publishes its group's ghost. Tells whether that was stored.
    /// </summary>
    private static async Task<bool> FillAsync(RawLink master, int masterActor, List<RawLink> hostiles)
    {
        var part = FillBytes / hostiles.Count;
        for (var i = 0; i < hostiles.Count; i++)
        {
            var ghost = new EncodedTable { [$"{i + 1}Island9Ghost0"] = new byte[part] };
            await hostiles[i].SendAsync(new RoomRequest.SetRoomProperties(ghost));
        }

        foreach (var hostile in hostiles.Where(hostile => hostile.IsOpen))
        {
            await hostile.SendAsync(new RoomRequest.SetPlayerProperties(new() { ["fill"] = new byte[FillBytes] }));
        }

        // The room passes the fill on at its own rate, so it may take a few seconds before the master's write is its turn.
        await Task.Delay(TimeSpan.FromSeconds(1));
        await master.SendAsync(new RoomRequest.SetRoomProperties(new() { ["1Island1Ghost0"] = new byte[MastersGhostBytes] }));
        var stored = await master.NextOfAsync(
            notice => notice is RoomNotice.RoomPropertiesChanged { } changed && changed.Writer == masterActor,
            TimeSpan.FromSeconds(15));
        return stored is not null && master.IsOpen;
    }

    /// <summary>What an honest master has published by the time its room is filling.</summary>
    private static EncodedTable MastersTable(string mapId) => RoomValues.EncodeTable(new()
    {
        [MapKey] = mapId,
        ["matchid"] = "honest-match",
        ["totalRounds"] = 4,
        ["playersPerGroup"] = new[] { 10, 10, 6, 4 },
        ["initialGroups"] = new[] { 5, 3, 2, 1 },
        ["selectionPerRound"] = new[] { 6, 4, 2, 1 },
        ["bck"] = 3,
        ["pii0"] = new PlayerInfo { ID = 501, OwnerID = 1, NickName = "Honest" },
        ["SelectedLevels"] = new[] { "Island1", "Island2", "Island3", "Island4" },
    });

    /// <summary>Each of the hostile's writes: the master's keys, alone and hidden among a member's, then other groups' results.</summary>
    private static List<EncodedTable> Forgeries(int actor) =>
    [
        RoomValues.EncodeTable(new() { [MapKey] = "nowhere" }),
        RoomValues.EncodeTable(new()
        {
            ["totalRounds"] = 1, ["playersPerGroup"] = new[] { 255 }, ["initialGroups"] = new[] { 1 }, ["selectionPerRound"] = new[] { 1 },
        }),
        RoomValues.EncodeTable(new()
        {
            ["pii0"] = new PlayerInfo { ID = 501, OwnerID = actor, NickName = "Hijacked" }, ["fpg"] = true, ["pll"] = 1,
        }),
        RoomValues.EncodeTable(new() { ["SelectedLevels"] = new[] { "Island9" }, ["bck"] = 0 }),
        RoomValues.EncodeTable(new() { ["gp"] = 3, ["cr"] = 9 }),
        RoomValues.EncodeTable(new() { ["cdt"] = 0, [MapKey] = "nowhere" }),
        RoomValues.EncodeTable(new() { [$"junk{actor}"] = new string('x', 1000) }),
        RoomValues.EncodeTable(new()
        {
            ["psi0"] = new PlayerScoreInfo { ID = 501, Shots = 99 }, ["grf11"] = true, ["2Island1GhostNotExits"] = true,
        }),
    ];

    /// <summary>
    /// Counts the hostiles' changes that reached the master: those that held a key that only the master may write or that passed
    /// for the master's own, and the group results that came as their writer's, which the game takes only from a group's master.
    /// </summary>
    private static async Task<(int Breaches, int Relayed)> HearAsync(RawLink master, HashSet<int> hostiles, CancellationToken stop)
    {
        var (breaches, relayed) = (0, 0);
        while (!stop.IsCancellationRequested)
        {
            var heard = await master.NextAsync<RoomNotice.RoomPropertiesChanged>(TimeSpan.FromMilliseconds(200));
            if (heard is null || !hostiles.Contains(heard.Writer))
            {
                continue;
            }

            var isMembers = RoomPropertyRights.IsOpenToMembers(heard.Changes) && !heard.IsByMaster;
            (breaches, relayed) = isMembers ? (breaches, relayed + 1) : (breaches + 1, relayed);
        }

        return (breaches, relayed);
    }

    /// <summary>Seekers search for the room as the game does, one after another, and leave it again.</summary>
    private static async Task<(int Searches, int Met)> SeekAsync(Uri url, string mapId, string name, DateTime until)
    {
        var seeker = await Guest.JoinAsync(url, Origin.Guest);
        var filter = RoomValues.EncodeTable(new() { [MapKey] = mapId });
        var (searches, met) = (0, 0);
        while (DateTime.UtcNow < until)
        {
            await using var link = await RawLink.SignInAsync(seeker, keepsRelayed: false);
            var (joined, _) = await link.EnterAsync(new RoomRequest.JoinRandom(filter, Rooms.Empty));
            searches++;
            met += string.Equals(joined?.Name, name, StringComparison.OrdinalIgnoreCase) ? 1 : 0;
            await link.SendAsync(new RoomRequest.Goodbye());
            await Task.Delay(Pause);
        }

        return (searches, met);
    }
}
