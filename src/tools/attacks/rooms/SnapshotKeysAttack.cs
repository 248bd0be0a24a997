namespace Quorvane.Tools;

/// <summary>
/// An honest master holds a room, and an honest group master publishes its group's ghosts. A hostile member stores what a
/// game would take for a round to come: ghosts, "no ghost" flags, group ends and scores, and writes over one of the group
/// master's keys. An honest member who joins, and the group master when it comes back after stepping out, must each be told
/// for every key of the room who wrote it last and whether that was the master, as live changes say, so that the game takes
/// none of the hostile's keys where it would not take them live (the game's own tests hold it to that).
/// </summary>
internal sealed class SnapshotKeysAttack : IAttack
{
    private const int MasterAddress = 130;
    private const int GroupMasterAddress = 131;
    private const int JoinerAddress = 132;
    private const string Island = "Rooftop1";

    public string Name => "snapshot-keys";

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var server = arena.Server.Url;
        var name = $"Snapshot {Guid.NewGuid():N}";
        var options = new RoomOptions { MaxPlayers = 50, PlayerTtlMilliseconds = 60_000, EmptyRoomTtlMilliseconds = 10_000, IsVisible = false };
        var rules = RoomValues.EncodeTable(new() { ["mapid"] = Island, ["totalRounds"] = 5 });
        await using var master = await RawLink.SignInAsync(await Guest.JoinAsync(server, Origin.Beside(MasterAddress)));
        var masterActor = (await master.EnterAsync(new RoomRequest.Create(name, options, rules, Rooms.Empty))).Joined?.Actor
            ?? throw new IOException("The honest master made no room.");

        var groupMasterGuest = await Guest.JoinAsync(server, Origin.Beside(GroupMasterAddress));
        var groupMaster = await RawLink.SignInAsync(groupMasterGuest, keepsRelayed: false);
        var groupSeat = (await groupMaster.EnterAsync(new RoomRequest.Join(name, Rooms.Empty))).Joined
            ?? throw new IOException("The group master was not let in.");
        await using var hostile = await RawLink.SignInAsync(await Guest.JoinAsync(server, Origin.Attacker), keepsRelayed: false);
        var hostileActor = (await hostile.EnterAsync(new RoomRequest.Join(name, Rooms.Empty))).Joined?.Actor
            ?? throw new IOException("The hostile was not let in.");

        // The group's own ghosts, and what the hostile stores for rounds and groups to come.
        Dictionary<string, (int Writer, bool IsByMaster)> expected = new(StringComparer.Ordinal)
        {
            ["mapid"] = (masterActor, true), ["totalRounds"] = (masterActor, true),
        };
        await WriteAsync(groupMaster, groupSeat.Actor, new() { [$"2{Island}"] = true, [$"2{Island}Ghost2"] = "a ghost", [$"2{Island}GhostDifficulty"] = 1 });
        var rounds = arena.IsQuick ? 3 : 5;
        for (var round = 1; round <= rounds; round++)
        {
            PropertyTable forged = new() { [$"2{Island}Ghost2"] = "the hostile's ghost" };
            for (var group = 1; group <= 10; group++)
            {
                forged[$"{round + group}{Island}"] = true;
                forged[$"{round + group}{Island}GhostNotExits"] = true;
                forged[$"{round + group}{Island}Ghost{group % 8}"] = "the hostile's ghost";
                forged[$"grf{group}{round}"] = true;
                forged[$"psi{(group * 5) + round}"] = "a forged score";
            }

            await WriteAsync(hostile, hostileActor, forged);
        }

        async Task WriteAsync(RawLink link, int writer, PropertyTable changes)
        {
            await link.SendAsync(new RoomRequest.SetRoomProperties(RoomValues.EncodeTable(changes)));
            if (await master.NextOfAsync(notice => notice is RoomNotice.RoomPropertiesChanged change && change.Writer == writer) is not null)
            {
                foreach (var key in changes.Keys)
                {
                    expected[key] = (writer, false);
                }
            }
        }

        // One who joins, and the group master who steps out and comes back, must each be told who wrote what.
        await using var joiner = await RawLink.SignInAsync(await Guest.JoinAsync(server, Origin.Beside(JoinerAddress)), keepsRelayed: false);
        var joined = (await joiner.EnterAsync(new RoomRequest.Join(name, Rooms.Empty))).Joined;
        await groupMaster.SendAsync(new RoomRequest.LeaveAsInactive());
        _ = await groupMaster.NextAsync<RoomNotice.Left>();
        var acknowledged = groupMaster.Acknowledged;
        await groupMaster.DisposeAsync();
        await using var returning = await RawLink.SignInAsync(groupMasterGuest, keepsRelayed: false);
        var rejoined = (await returning.EnterAsync(new RoomRequest.Rejoin(name, groupSeat.Token, acknowledged))).Joined;

        var (joinWrong, rejoinWrong) = (Misnamed(joined), Misnamed(rejoined));
        var hostileKeys = expected.Count(entry => entry.Value.Writer == hostileActor);
        return Verdict.Of(
            hostileKeys > 0 && joinWrong == 0 && rejoinWrong == 0,
            $"the hostile stored {hostileKeys} keys of ghosts, ends and scores; of {expected.Count} keys, a joiner was told a wrong "
            + $"writer or none for {joinWrong} and a returning group master for {rejoinWrong}");

        int Misnamed(RoomNotice.Joined? snapshot)
        {
            if (snapshot is null)
            {
                return expected.Count;
            }

            var told = new Dictionary<string, (int, bool)>(StringComparer.Ordinal);
            foreach (var writer in snapshot.Writers ?? [])
            {
                foreach (var key in writer.Keys ?? [])
                {
                    told[key] = (writer.Writer, writer.IsByMaster);
                }
            }

            return expected.Count(entry => !snapshot.Properties.ContainsKey(entry.Key) || told.GetValueOrDefault(entry.Key, (-1, true)) != entry.Value);
        }
    }
}
