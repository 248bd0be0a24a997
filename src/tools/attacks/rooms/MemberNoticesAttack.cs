using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>
/// Eight honest masters on one address each hold a room open for a match. From four addresses, hostile members join the rooms,
/// one in each stepping out at once so that the room keeps every notice for its return, and the others each store a group's
/// ghosts, as much as a member may, again and again, so that what they store and the notices that the rooms keep of it would
/// spend their own addresses' shares and more. From a fifth, one member in each room stays and never acknowledges anything,
/// while the masters publish their match's state as a master does, more than a room keeps, and acknowledge what they hear.
/// Afterwards every honest master must still store what a match's master stores, with its link kept: what the hostile members
/// caused or failed to hear is theirs to hold, not that of the rooms' makers.
/// </summary>
internal sealed class MemberNoticesAttack : IAttack
{
    private const int HonestAddress = 120;
    private const int FirstHostileAddress = 200;
    private const int HostileAddresses = 4;
    private const int RoomCount = 8;
    private const int GhostBytes = 60 << 10;
    private const int MastersBytes = 200 << 10;
    private const int Writes = 4;
    private const int StateBytes = 25 << 10;
    private const int StateWrites = 48;

    private static readonly RoomLimits Limits = new();

    public string Name => "member-notices";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var server = arena.Server.Url;
        var options = new RoomOptions { MaxPlayers = 50, PlayerTtlMilliseconds = 120_000, EmptyRoomTtlMilliseconds = 30_000, IsVisible = false };
        List<RawLink> links = [];
        try
        {
            var masters = new List<RawLink>();
            var names = new List<string>();
            for (var room = 0; room < RoomCount; room++)
            {
                var master = await RawLink.SignInAsync(await Guest.JoinAsync(server, Origin.Beside(HonestAddress)), keepsRelayed: false);
                links.Add(master);
                var name = $"Notices {Guid.NewGuid():N}";
                _ = (await master.EnterAsync(new RoomRequest.Create(name, options, Rooms.Empty, Rooms.Empty))).Joined
                    ?? throw new IOException("An honest master made no room.");
                masters.Add(master);
                names.Add(name);
            }

            // Every link that the hostile addresses may have, each account's four in four rooms; the first in each room stays away.
            Origin[] hostile = [Origin.Attacker, .. Enumerable.Range(FirstHostileAddress + 1, HostileAddresses - 1).Select(Origin.Beside)];
            var members = await Task.WhenAll(hostile.SelectMany(from =>
                Enumerable.Range(0, Limits.LinksPerAddress / Limits.LinksPerAccount).Select(async account =>
                {
                    var guest = await Guest.JoinAsync(server, from);
                    return await Task.WhenAll(Enumerable.Range(0, Limits.LinksPerAccount).Select(async link =>
                        (Link: await RawLink.TrySignInAsync(guest, keepsRelayed: false), Room: names[((account * Limits.LinksPerAccount) + link) % RoomCount])));
                })));
            // One that stays in each room, keeps its link alive and acknowledges nothing.
            var deafGuests = await Task.WhenAll(Enumerable.Range(0, RoomCount / Limits.LinksPerAccount).Select(_ =>
                Guest.JoinAsync(server, Origin.Beside(FirstHostileAddress + HostileAddresses))));
            var deaf = 0;
            for (var room = 0; room < RoomCount; room++)
            {
                if (await RawLink.TrySignInAsync(deafGuests[room / Limits.LinksPerAccount], keepsRelayed: false) is { } link)
                {
                    links.Add(link);
                    link.Acknowledges = false;
                    deaf += (await link.EnterAsync(new RoomRequest.Join(names[room], Rooms.Empty))).Joined is null ? 0 : 1;
                }
            }

            List<(RawLink Link, string Room)> writers = [];
            var away = new HashSet<string>();
            foreach (var (link, room) in members.SelectMany(account => account).Where(member => member.Link is not null).Select(member => (member.Link!, member.Room)))
            {
                links.Add(link);
                if ((await link.EnterAsync(new RoomRequest.Join(room, Rooms.Empty))).Joined is null)
                {
                    continue;
                }

                if (away.Add(room))
                {
                    await link.SendAsync(new RoomRequest.LeaveAsInactive());
                    _ = await link.NextAsync<RoomNotice.Left>();
                }
                else
                {
                    writers.Add((link, room));
                }
            }

            // Each writes its ghosts again, a few times, within what a member may store and send.
            var sent = 0;
            var writing = Task.WhenAll(writers.Select(async (writer, index) =>
            {
                for (var write = 0; write < Writes && writer.Link.IsOpen; write++)
                {
                    var ghost = new byte[GhostBytes];
                    ghost[0] = (byte)write;
                    await writer.Link.SendAsync(new RoomRequest.SetRoomProperties(new EncodedTable { [$"{(index % 9) + 2}Rooftop1Ghost{index}"] = ghost }));
                    Interlocked.Increment(ref sent);
                    await Task.Delay(arena.Scaled(2.0));
                }

                await writer.Link.SendAsync(new RoomRequest.Ping(0, writer.Link.Acknowledged));
                _ = await writer.Link.NextOfAsync(notice => notice is RoomNotice.Pong, TimeSpan.FromSeconds(30));
            }));

            // Then the masters publish their state as a match's master does, and acknowledge what they hear with their keep-alive.
            var published = writing.ContinueWith(_ => Task.WhenAll(masters.Select(async master =>
            {
                for (var write = 0; write < StateWrites && master.IsOpen; write++)
                {
                    var state = new byte[StateBytes];
                    state[0] = (byte)write;
                    await master.SendAsync(new RoomRequest.SetRoomProperties(new EncodedTable { ["state"] = state }));
                    await Task.Delay(arena.Scaled(2.5));
                }
            }))).Unwrap();
            await Task.WhenAll(writing, published, arena.HonestMatchesAsync(matches: 1, longest: TimeSpan.FromSeconds(arena.IsQuick ? 180 : 600)));
            arena.Say($"{writers.Count} hostile members from {hostile.Length} addresses stored {sent} ghosts of {GhostBytes >> 10} KB; "
                + $"{writers.Count(writer => !writer.Link.IsOpen)} of them were cut off; {deaf} members acknowledged nothing while the "
                + $"masters published {StateWrites} states of {StateBytes >> 10} KB, and "
                + $"{links.Count(link => !link.Acknowledges && !link.IsOpen)} of those were cut off");

            // What was published has had the time to be acknowledged, which the rooms give as long as a link may be silent.
            await Task.Delay(RoomProtocol.SilenceLimit + TimeSpan.FromSeconds(2));

            // Each honest master now stores what a match's master does, and must keep its link.
            var stored = 0;
            foreach (var master in masters)
            {
                await master.SendAsync(new RoomRequest.SetRoomProperties(new EncodedTable { ["match"] = new byte[MastersBytes] }));
                await master.SendAsync(new RoomRequest.Ping(1, master.Acknowledged));
                stored += await master.NextOfAsync(notice => notice is RoomNotice.Pong { SentAt: 1 }, TimeSpan.FromSeconds(20)) is not null
                          && master.IsOpen ? 1 : 0;
            }

            var lost = masters.FirstOrDefault(master => !master.IsOpen)?.Ended.Task.Result;
            return Verdict.Of(
                stored == masters.Count,
                $"after hostile members stored ghosts in {RoomCount} rooms of one honest address, or heard its masters publish and "
                + $"acknowledged nothing, and the rooms kept the notices of it, {stored} of {masters.Count} of its masters stored "
                + $"{MastersBytes >> 10} KB with their link kept"
                + (lost is null ? "" : $"; one was cut: {lost}"));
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
