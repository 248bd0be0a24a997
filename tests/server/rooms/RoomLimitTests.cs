using Microsoft.Extensions.Time.Testing;
using static Quorvane.Contracts.RoomNotice;
using static Quorvane.Contracts.RoomRequest;

namespace Quorvane.Server.Tests;

/// <summary>What one hostile account or address can hold of the rooms, and that a real match gives up nothing for it.</summary>
public sealed class RoomLimitTests : IDisposable
{
    private static readonly RoomOptions Public = new()
    {
        PlayerTtlMilliseconds = 30_000, EmptyRoomTtlMilliseconds = 30_000, LobbyKeys = ["mapid"],
    };

    // Frames here are never held back by their room's rate, which RoomRelayTests covers.
    private static readonly RoomLimits Small = new()
    {
        MemoryMegabytes = 1, RoomKilobytes = 512, HistoryKilobytes = 64, FrameKilobytes = 1024, RoomsPerAccount = 2, RoomsPerAddress = 3,
        LinksPerAccount = 2, NameMissesPerMinute = 3, EmptyRoomSeconds = 60, RelayKilobytes = 4096,
        MasterRelayKilobytes = 4096,
    };

    private readonly FakeTimeProvider _clock = new();
    private readonly List<RawClient> _clients = [];
    private readonly RoomHost _host;

    public RoomLimitTests() => _host = new RoomHost(_clock, Small);

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _host.Dispose();
    }

    [Fact]
    public async Task An_account_and_an_address_answer_for_the_rooms_that_they_made_for_as_long_as_the_rooms_live()
    {
        // A room that has begun its match and is left as inactive still counts.
        var squatter = await Connect("squatter", "198.51.100.7");
        var again = await Connect("squatter", "198.51.100.7");
        await squatter.Ask<Joined>(new Create("A", Public, [], []));
        await squatter.Ask(new SetAttributes(false, null, null));
        await squatter.Ask(new LeaveAsInactive());
        await squatter.Ask<Joined>(new Create("B", Public, [], []));
        Assert.Equal(RoomRefusal.TooManyRooms, (await again.Ask<Refused>(new Create("C", Public, [], []))).Code);
        await (await Connect("other", "198.51.100.7")).Ask<Joined>(new Create("C", Public, [], []));
        var more = await Connect("more", "198.51.100.7");
        Assert.Equal(RoomRefusal.TooManyRooms, (await more.Ask<Refused>(new Create("E", Public, [], []))).Code);

        // A third link is one too many, so that links cannot multiply what an account may send.
        var third = await RawClient.Open(_host.Url, "squatter", address: "198.51.100.7");
        _clients.Add(third);
        await third.AwaitClose();
        Assert.Equal(DisconnectedCause.MaxCcuReached, third.Cause);

        // Accomplices from elsewhere who join the rooms and leave them again lift neither limit, nor does the creator's leave.
        var accomplice = await Connect("accomplice", "203.0.113.9");
        foreach (var name in new[] { "B", "C" })
        {
            await accomplice.Ask<Joined>(new Join(name, []));
            await accomplice.Ask(new LeaveAsInactive());
        }

        await squatter.Ask(new LeaveAsInactive());
        Assert.Equal(RoomRefusal.TooManyRooms, (await again.Ask<Refused>(new Create("D", Public, [], []))).Code);
        Assert.Equal(RoomRefusal.TooManyRooms, (await more.Ask<Refused>(new Create("E", Public, [], []))).Code);

        // Only a room that ends gives its place back.
        await Pass(30, again, more);
        Assert.Equal(1, (await again.Ask<Joined>(new Create("D", Public, [], []))).Actor);

        // A room that nobody joined ends with its creator's leave.
        await again.Ask(new LeaveAsInactive());
        Assert.Equal(1, (await again.Ask<Joined>(new Create("D", Public, [], []))).Actor);
    }

    [Fact]
    public async Task Properties_are_bounded_by_the_room_and_by_the_budget_of_all_rooms_and_all_is_given_back()
    {
        var first = await Host("First");
        var witness = await Connect();
        await witness.Ask<Joined>(new Join("First", []));
        await first.Ask<RoomPropertiesChanged>(new SetRoomProperties(new() { ["a"] = new byte[400 << 10] }));
        await (await Host("Second")).Ask<RoomPropertiesChanged>(new SetRoomProperties(new() { ["a"] = new byte[400 << 10] }));

        // Within its room's share, but not within what is left of the server's.
        var third = await Host("Third");
        await third.Send(new SetRoomProperties(new() { ["a"] = new byte[300 << 10] }));
        await third.AwaitClose();
        Assert.Contains("The server has no room for", third.Reason);

        // Over its room's share, whatever the budget.
        await first.Send(new SetPlayerProperties(new() { ["b"] = new byte[120 << 10] }));
        await first.AwaitClose();
        Assert.Contains("grow too large", first.Reason);
        Assert.Equal(1, (await witness.Await<PlayerLeft>()).Actor);

        // The links end unseen, so the server learns of it in its own time; then the empty rooms live out their lifetime.
        _clients.ForEach(client => client.Dispose());
        for (var wait = 0; wait < 100 && _host.Rooms.HeldBytes != 0; wait++)
        {
            await Task.Delay(20);
            _clock.Advance(TimeSpan.FromSeconds(31));
        }

        Assert.Equal(0, _host.Rooms.HeldBytes);
    }

    [Fact]
    public async Task Each_member_has_its_own_bound_kept_for_it_so_that_what_others_store_never_silences_a_group_master_nor_cuts_the_master()
    {
        // A room of 512 KB keeps 256 KB for its master and 64 KB for each member: it takes four.
        var master = await Host("Match");
        var members = new List<RawClient>();
        for (var i = 0; i < 4; i++)
        {
            members.Add(await Connect());
            await members[^1].Ask<Joined>(new Join("Match", []));
        }

        Assert.Equal(RoomRefusal.Full, (await (await Connect()).Ask<Refused>(new Join("Match", []))).Code);
        var (groupMaster, flooder, fillers) = (members[0], members[1], members[2..]);

        // Beyond its own bound, in one frame or bit by bit, a member is refused and told so, keeps its link, and nobody else
        // hears of it.
        var refusal = await flooder.Ask<Unstored>(new SetPlayerProperties(new() { ["a"] = new byte[500 << 10] }));
        Assert.Equal((false, "a"), (refusal.IsOfRoom, Assert.Single(refusal.Keys)));
        Assert.Contains("may store 64 KB", refusal.Message);
        Assert.Equal(58 << 10, Stored(await flooder.Ask(Ghost("1Island1Ghost0", 58)), writer: 3));
        Assert.True((await flooder.Ask<Unstored>(Ghost("1Island1Ghost1", 8))).IsOfRoom);

        // With every other member at its bound, the group master's ghosts and the master's own part still fit.
        for (var i = 0; i < fillers.Count; i++)
        {
            Assert.Equal(58 << 10, Stored(await fillers[i].Ask(Ghost($"{i + 3}Ghost", 58)), writer: 4 + i));
        }

        Assert.Equal(20 << 10, Stored(await groupMaster.Ask(Ghost("2Island1Ghost0", 20)), writer: 2));
        Assert.Equal(200 << 10, Stored(await master.Ask(new SetRoomProperties(new() { ["more"] = new byte[200 << 10] })), writer: 1));
        Assert.DoesNotContain(await master.Ask(), notice => notice is Unstored or PlayerLeft);

        // A key written again is no longer its first writer's: once the master has replaced the flooder's ghost, the flooder
        // has its bound back.
        Assert.Equal(1, Stored(await master.Ask(Ghost("1Island1Ghost0", 0, bytes: 1)), writer: 1));
        Assert.Equal(8 << 10, Stored(await flooder.Ask(Ghost("1Island1Ghost1", 8)), writer: 3));

        // What the master writes beyond all that the members' bounds leave it is its own doing, and ends its link.
        await master.Send(new SetRoomProperties(new() { ["most"] = new byte[100 << 10] }));
        await master.AwaitClose();
        Assert.Contains("grow too large", master.Reason);
    }

    [Fact]
    public async Task No_address_holds_more_than_its_share_of_the_memory_of_all_rooms_whoever_joins_its_rooms()
    {
        using var host = new RoomHost(
            _clock, new RoomLimits { MemoryMegabytes = 3, MemoryPerAddressMegabytes = 1, RelayKilobytes = 4096, MemberKilobytes = 256, MasterRelayKilobytes = 4096 });
        var blob = new EncodedTable { ["blob"] = new byte[200 << 10] };

        // Rooms filled from one address and joined from another, each with its properties and the notice of them kept.
        var accomplice = await Connect("accomplice", "203.0.113.9", host);
        var filled = 0;
        for (var account = 0; account < 8; account++)
        {
            var filler = await Connect($"filler{account}", "198.51.100.7", host);
            await filler.Ask<Joined>(new Create($"Filled{account}", Public, [], []));
            try
            {
                await filler.Ask<RoomPropertiesChanged>(new SetRoomProperties(blob));
            }
            catch (IOException)
            {
                Assert.Contains("The server has no room for", filler.Reason);
                continue;
            }

            filled++;
            await accomplice.Ask<Joined>(new Join($"Filled{account}", []));
            await accomplice.Ask(new LeaveAsInactive());
            await filler.Ask(new LeaveAsInactive());
        }

        Assert.Equal(2, filled);
        Assert.InRange(host.Rooms.HeldBytes, 0, 1 << 20);

        // Frames on their way in from the address are its own too.
        var sender = await Connect("sender", "198.51.100.7", host);
        await sender.Ask<Joined>(new Join("Filled0", []));
        await sender.SendPart(RoomProtocol.Encode(new RaiseEvent(1, new byte[300 << 10], 0, false))[..(200 << 10)]);
        await sender.AwaitClose();
        Assert.Contains("no room for so large a frame", sender.Reason);

        // Another address still has all of its own, and the notices that a member keeps sending fill that member's alone.
        var player = await Connect("player", "192.0.2.50", host);
        await player.Ask<Joined>(new Create("Match", Public, [], []));
        await player.Ask<RoomPropertiesChanged>(new SetRoomProperties(blob));
        var chatty = await Connect("chatty", "192.0.2.51", host);
        await chatty.Ask<Joined>(new Join("Match", []));
        for (var note = 0; note < 4; note++)
        {
            await chatty.Ask<PlayerPropertiesChanged>(new SetPlayerProperties(new() { ["note"] = new byte[150 << 10] }));
        }

        await player.Ask<RoomPropertiesChanged>(new SetRoomProperties(new() { ["more"] = new byte[100 << 10] }));
    }

    [Fact]
    public async Task A_member_whose_address_holds_all_of_its_share_pays_alone_and_cannot_cost_a_member_who_is_away_its_rejoin()
    {
        using var host = new RoomHost(
            _clock, new RoomLimits { MemoryPerAddressMegabytes = 1, HistoryKilobytes = 2048, SendKilobytes = 1 << 16, RelayKilobytes = 1 << 16 });
        const string Honest = "192.0.2.50";
        var makers = new List<RawClient>();
        for (var room = 0; room < 8; room++)
        {
            makers.Add(await Connect($"maker{room}", Honest, host));
            await makers[^1].Ask<Joined>(new Create($"Match{room}", Public, [], []));
        }

        var away = await Connect("away", "192.0.2.51", host);
        var seat = await away.Ask<Joined>(new Join("Match0", []));
        await away.Ask(new LeaveAsInactive());
        var heldByMakers = host.Rooms.HeldBy(Honest);

        // From the eight matches, a hostile address writes a group's ghosts again and again, each within what a member may
        // store, until what its changes and their notices hold spends its share: then it is cut off, one link after another.
        var writers = new List<RawClient>();
        for (var room = 0; room < 8; room++)
        {
            writers.Add(await Connect($"writer{room / 4}", "198.51.100.7", host));
            await writers[^1].Ask<Joined>(new Join($"Match{room}", []));
        }

        for (var write = 0; write < 100 && writers.Count > 0; write++)
        {
            foreach (var writer in writers.ToList())
            {
                try
                {
                    await writer.Ask(Ghost("2Ghost", 16, bytes: write));
                }
                catch (IOException)
                {
                    Assert.True(writer.Reason?.Contains("The server has no room for") == true, writer.Reason);
                    writers.Remove(writer);
                }
            }
        }

        Assert.Empty(writers);

        // Another steps out of the first match and back in with large properties, until its share cannot keep the notice of
        // its return; the return is then refused.
        var hostile = await Connect("hostile", "198.51.100.8", host);
        var hostileSeat = await hostile.Ask<Joined>(new Join("Match0", new() { ["profile"] = new byte[32 << 10] }));
        var returns = 0;
        for (; returns < 60; returns++)
        {
            await hostile.Ask(new LeaveAsInactive());
            if ((await hostile.Ask(new Rejoin("Match0", hostileSeat.Token, 0))).OfType<Refused>().FirstOrDefault() is { } refused)
            {
                Assert.Equal(RoomRefusal.ServerFull, refused.Code);
                break;
            }
        }

        Assert.InRange(returns, 10, 59);
        Assert.InRange(host.Rooms.HeldBy(Honest), 0, heldByMakers);

        var back = await Connect("away", "192.0.2.52", host);
        var heard = await back.Ask(new Rejoin("Match0", seat.Token, seat.Sequence));
        Assert.Single(heard.OfType<Joined>());
        Assert.Equal(returns + 1, heard.OfType<PlayerEntered>().Count(entered => entered.Member.Actor == hostileSeat.Actor));

        // Everything goes back once the rooms end, also the notices of leaves, which are kept whatever their leaver holds.
        foreach (var member in makers.Append(back))
        {
            await member.Ask(new LeaveAsInactive());
        }

        await Pass(125, hostile);
        Assert.Equal(0, host.Rooms.HeldBytes);
    }

    [Fact]
    public async Task A_room_counts_against_whoever_holds_it_now_so_that_a_member_who_stays_pins_nobody_elses_limits()
    {
        // An honest address makes all the rooms it may, and a hostile one stays in each once its maker has gone.
        const string Honest = "198.51.100.7";
        var island = new EncodedTable { ["mapid"] = [1] };
        List<(RawClient Maker, string Room)> made = [(await Connect("h0", Honest), "A"), (await Connect("h0", Honest), "B"), (await Connect("h1", Honest), "C")];
        var pinners = new[] { await Connect("pin0", "203.0.113.9"), await Connect("pin0", "203.0.113.9"), await Connect("pin1", "203.0.113.9") };
        foreach (var ((maker, room), pinner) in made.Zip(pinners))
        {
            await maker.Ask<Joined>(new Create(room, Public, island, []));
            await pinner.Ask<Joined>(new Join(room, []));
        }

        var fresh = await Connect("h2", Honest);
        Assert.Equal(RoomRefusal.TooManyRooms, (await fresh.Ask<Refused>(new Create("D", Public, [], []))).Code);
        foreach (var (maker, _) in made)
        {
            await maker.Ask(new LeaveAsInactive());
        }

        // The rooms are now the hostiles', against their account and address, and no search is taken to them.
        Assert.Equal(1, (await fresh.Ask<Joined>(new Create("D", Public, [], []))).Actor);
        await fresh.Ask(new LeaveAsInactive());
        var seeker = await Connect();
        Assert.Equal(RoomRefusal.NoMatch, (await seeker.Ask<Refused>(new JoinRandom(island, []))).Code);
        var accomplice = await Connect("pin2", "203.0.113.9");
        Assert.Equal(RoomRefusal.TooManyRooms, (await accomplice.Ask<Refused>(new Create("E", Public, [], []))).Code);

        // A room taken over beyond the holder's limits lasts only while the holder stays in it.
        var other = await Connect("other", "192.0.2.80");
        await other.Ask<Joined>(new Create("F", Public, [], []));
        await accomplice.Ask<Joined>(new Join("F", []));
        await other.Ask(new LeaveAsInactive());
        await accomplice.Ask(new LeaveAsInactive());
        Assert.Equal(RoomRefusal.NotFound, (await seeker.Ask<Refused>(new Join("F", []))).Code);

        // One that its holder took over within its limits outlives its last member, as any room does.
        await pinners[0].Ask(new LeaveAsInactive());
        Assert.Single(await seeker.Ask(new Join("A", [])), notice => notice is Joined);
    }

    [Fact]
    public async Task The_keys_of_a_maker_who_left_are_held_by_whoever_holds_its_room_now_and_never_beyond_that_holders_share()
    {
        using var host = new RoomHost(
            _clock, new RoomLimits { MemoryPerAddressMegabytes = 1, HistoryKilobytes = 64, RelayKilobytes = 4096, MasterRelayKilobytes = 4096 });
        const string Honest = "192.0.2.50";
        const string Hostile = "198.51.100.7";
        var left = Public with { PlayerTtlMilliseconds = 0 };
        var map = new EncodedTable { ["map"] = new byte[300 << 10] };

        // An honest address makes three rooms and fills most of its share with them; a hostile stays in each once its maker
        // has left for good.
        for (var room = 0; room < 3; room++)
        {
            var maker = await Connect($"maker{room}", Honest, host);
            await maker.Ask<Joined>(new Create($"Match{room}", left, [], []));
            await maker.Ask<RoomPropertiesChanged>(new SetRoomProperties(map));
            await (await Connect($"pinner{room}", Hostile, host)).Ask<Joined>(new Join($"Match{room}", []));
            await maker.Ask(new LeaveAsInactive());
        }

        // The honest address holds nothing of them, and can fill its share again.
        Assert.InRange(host.Rooms.HeldBy(Honest), 0, 2 << 10);
        var fresh = await Connect("fresh", Honest, host);
        await fresh.Ask<Joined>(new Create("Fresh", left, [], []));
        await fresh.Ask<RoomPropertiesChanged>(new SetRoomProperties(new() { ["map"] = new byte[400 << 10] }));

        // The hostile address holds what it stays in, and no more: one that would hold more loses the room, which ends.
        var pinner = await Connect("pinner3", Hostile, host);
        await pinner.Ask<Joined>(new Join("Fresh", []));
        await fresh.Ask(new LeaveAsInactive());
        await pinner.AwaitClose();
        Assert.Contains("no room for more from this address", pinner.Reason);
        Assert.InRange(host.Rooms.HeldBy(Honest), 0, 2 << 10);
        Assert.InRange(host.Rooms.HeldBy(Hostile), 900 << 10, 1 << 20);
        Assert.Equal(RoomRefusal.NotFound, (await (await Connect(host: host)).Ask<Refused>(new Join("Fresh", []))).Code);
    }

    [Fact]
    public async Task What_a_member_fails_to_acknowledge_is_held_by_its_own_address_and_cuts_it_off_not_the_writer()
    {
        using var host = SmallSharesHost();
        const string Honest = "192.0.2.50";
        var writer = await Connect("writer", Honest, host);
        await writer.Ask<Joined>(new Create("Match", Public, [], []));
        var deaf = await Connect("deaf", "198.51.100.7", host);
        await deaf.Ask<Joined>(new Join("Match", []));

        // The master writes a key again and again and acknowledges what it hears; the member never acknowledges anything, so
        // the room keeps every notice for it, more than the writer's share.
        for (var write = 0; write < 80 && !deaf.IsClosed; write++)
        {
            var changed = await writer.Ask<RoomPropertiesChanged>(new SetRoomProperties(new() { ["state"] = new byte[(20 << 10) + write] }));
            await writer.Send(new Ping(0, changed.Sequence));
            await writer.Await<Pong>();
            try
            {
                await Pass(write % 5 == 4 ? 11 : 0, deaf, writer);
            }
            catch (IOException) when (deaf.IsClosed)
            {
            }
        }

        if (!deaf.IsClosed)
        {
            await deaf.AwaitClose();
        }

        Assert.Contains("no room for more from this address", deaf.Reason);
        Assert.InRange(host.Rooms.HeldBy(Honest), 0, 256 << 10);
        Assert.Single(await writer.Ask(new SetRoomProperties(new() { ["state"] = new byte[20 << 10] })), notice => notice is RoomPropertiesChanged);
    }

    [Fact]
    public async Task A_member_that_acknowledges_late_but_keeps_acknowledging_holds_nothing_for_it_and_keeps_its_seat()
    {
        using var host = SmallSharesHost();
        const string Household = "192.0.2.60";

        // One player of a household hosts a room with a large map, which leaves its address little beside it.
        var home = await Connect("home", Household, host);
        await home.Ask<Joined>(new Create("Home", Public, [], []));
        for (var part = 0; part < 7; part++)
        {
            var stored = await home.Ask<RoomPropertiesChanged>(new SetRoomProperties(new() { [$"map{part}"] = new byte[100 << 10] }));
            await home.Send(new Ping(0, stored.Sequence));
            await home.Await<Pong>();
        }

        // Another plays elsewhere while the master publishes its state each second. Its link reads at once, but its game
        // handles what came twenty seconds late, as one loading on a slow machine may, and acknowledges all that it has handled.
        var writer = await Connect("writer", "192.0.2.50", host);
        await writer.Ask<Joined>(new Create("Match", Public, [], []));
        var slow = await Connect("slow", Household, host);
        await slow.Ask<Joined>(new Join("Match", []));
        var published = new List<long>();
        for (var second = 0; second < 40; second++)
        {
            var changed = await writer.Ask<RoomPropertiesChanged>(new SetRoomProperties(new() { ["state"] = new byte[(40 << 10) + second] }));
            published.Add(changed.Sequence);
            await writer.Send(new Ping(0, changed.Sequence));
            await writer.Await<Pong>();
            await slow.Send(new Ping(0, second >= 20 ? published[second - 20] : 0));
            await slow.Await<Pong>();
            await home.Ask();
            _clock.Advance(TimeSpan.FromSeconds(1));
        }

        // It keeps its seat, and holds nothing of what it is behind on at its household's cost.
        await slow.Send(new Ping(0, published[^1]));
        await slow.Await<Pong>();
        Assert.False(slow.IsClosed);
        Assert.Single(await home.Ask(new SetRoomProperties(new() { ["map7"] = new byte[100 << 10] })), notice => notice is RoomPropertiesChanged);
        Assert.Single(await writer.Ask(new SetRoomProperties(new() { ["state"] = new byte[40 << 10] })), notice => notice is RoomPropertiesChanged);
    }

    [Fact]
    public async Task An_heir_to_a_filled_room_has_a_masters_part_of_its_own_whatever_the_master_before_it_left()
    {
        // A room of 512 KB keeps 256 KB for its master and 64 KB for each of four members. The maker fills its part and goes.
        var maker = await Host("Match");
        await maker.Ask<RoomPropertiesChanged>(new SetRoomProperties(new() { ["junk"] = new byte[250 << 10] }));
        var members = new List<RawClient>();
        for (var i = 0; i < 4; i++)
        {
            members.Add(await Connect());
            await members[^1].Ask<Joined>(new Join("Match", []));
        }

        await maker.Ask(new LeaveAsInactive());
        var heir = members[0];
        Assert.Equal(2, (await heir.Await<MasterSwitched>()).Actor);

        // The heir publishes what a match's master does beside what the maker left, up to its own part and no further.
        Assert.Equal(200 << 10, Stored(await heir.Ask(new SetRoomProperties(new() { ["groups"] = new byte[200 << 10] })), writer: 2));
        await heir.Send(new SetRoomProperties(new() { ["more"] = new byte[60 << 10] }));
        await heir.AwaitClose();
        Assert.Contains("grow too large", heir.Reason);
    }

    [Fact]
    public async Task A_creation_refused_for_what_is_held_says_nothing_of_the_name_and_costs_no_name_tried_in_vain()
    {
        // The server is left with room for a room, but not for its creator's seat. A room keeps the notice of a small change
        // as well as the change, and no notice larger than its history; a frame on its way in holds up to twice its size.
        var host = await Host("Room");
        for (var step = 0; step < 12 && (1 << 20) - _host.Rooms.HeldBytes is var free && free is < 4200 or > 5000; step++)
        {
            var wanted = (int)free - 4600;
            host = wanted > 200 << 10 ? await Host($"Fill{step}") : host;
            var piece = wanted > 200 << 10 ? 200 << 10
                : wanted > Small.HistoryKilobytes << 10 ? Math.Min(wanted - 128, ((int)free / 2) - 4096)
                : (wanted / 2) - 64;
            await host.Ask(new SetRoomProperties(new() { [$"top{step}"] = new byte[Math.Max(1, piece)] }));
        }

        Assert.InRange((1 << 20) - _host.Rooms.HeldBytes, 4200, 5000);
        var player = await Connect("player", "198.51.100.7");
        foreach (var name in new[] { "Room", "A", "B", "C", "D" })
        {
            Assert.Equal(RoomRefusal.ServerFull, (await player.Ask<Refused>(new Create(name, Public, [], []))).Code);
        }

        Assert.Equal(RoomRefusal.NotFound, (await player.Ask<Refused>(new Join("AAAA", []))).Code);

        // So for an account that holds as many rooms as it may.
        await host.Ask(new LeaveAsInactive());
        var holder = await Connect("holder", "203.0.113.9");
        var other = await Connect("holder", "203.0.113.9");
        await holder.Ask<Joined>(new Create("E", Public with { IsOpen = false }, [], []));
        await holder.Ask(new LeaveAsInactive());
        await holder.Ask<Joined>(new Create("F", Public, [], []));
        foreach (var _ in Enumerable.Range(0, Small.NameMissesPerMinute + 1))
        {
            Assert.Equal(RoomRefusal.TooManyRooms, (await other.Ask<Refused>(new Create("F", Public, [], []))).Code);
        }

        Assert.Equal(RoomRefusal.NotFound, (await other.Ask<Refused>(new Join("AAAA", []))).Code);
    }

    [Fact]
    public async Task A_room_that_ends_with_seats_kept_gives_back_what_they_hold_once()
    {
        // Its creator leaves as inactive, so the room ends at once, and the seat's time runs out before the room is swept away.
        var creator = await Connect();
        var brief = Public with { PlayerTtlMilliseconds = 1 };
        for (var room = 0; room < 3; room++)
        {
            await creator.Ask<Joined>(new Create($"Brief{room}", brief, [], new() { ["profile"] = new byte[4 << 10] }));
            await creator.Ask(new LeaveAsInactive());
            _clock.Advance(TimeSpan.FromSeconds(1));
        }

        await creator.Ask();
        Assert.Equal(0, _host.Rooms.HeldBytes);
    }

    [Fact]
    public async Task Every_way_out_of_a_room_gives_back_once_what_its_seats_and_held_frames_took()
    {
        // A room that holds back what passes its rate, and keeps seats for longer than it outlives its last member.
        using var host = new RoomHost(_clock, Small with { MemoryMegabytes = 4, RelayKilobytes = 16 });
        var lasting = Public with { PlayerTtlMilliseconds = 120_000 };
        var reader = await Connect("reader", "192.0.2.200", host);
        await reader.Ask<Joined>(new Create("Room", lasting, [], new() { ["profile"] = new byte[2 << 10] }));
        var flood = new RaiseEvent(1, new byte[4 << 10], 0, IncludesSender: false);

        // Two flooders of one address: one is let through in time, the other's link is cut while a frame of it is held.
        RawClient[] flooders = [await Connect("patient", "198.51.100.7", host), await Connect("gone", "198.51.100.7", host)];
        foreach (var flooder in flooders)
        {
            await flooder.Ask<Joined>(new Join("Room", new() { ["profile"] = new byte[1 << 10] }));
        }

        var before = host.Rooms.HeldBytes;
        foreach (var flooder in flooders)
        {
            for (var i = 0; i < 12; i++)
            {
                await flooder.Send(flood);
            }
        }

        for (var wait = 0; wait < 500 && host.Rooms.HeldBytes < before + (2 * RoomProtocol.Encode(flood).Length); wait++)
        {
            await Task.Delay(10);
        }

        Assert.InRange(host.Rooms.HeldBytes, before + (2 * RoomProtocol.Encode(flood).Length), long.MaxValue);
        flooders[1].Dispose();
        for (var second = 0; second < 30; second++)
        {
            _clock.Advance(TimeSpan.FromSeconds(0.5));
            await reader.Ask();
            await flooders[0].Send(new Ping(0, 0));
        }

        await flooders[0].Ask(new LeaveAsInactive());

        // A seat kept until its time is up; one taken back by a new link of its account, which then goes; one kept as the room ends.
        var away = await Connect("away", "203.0.113.9", host);
        await away.Ask<Joined>(new Join("Room", new() { ["profile"] = new byte[3 << 10] }));
        await away.Ask(new LeaveAsInactive());
        var back = await Connect("back", "203.0.113.9", host);
        var seat = await back.Ask<Joined>(new Join("Room", new() { ["profile"] = new byte[3 << 10] }));
        await back.Ask(new LeaveAsInactive());
        var again = await Connect("back", "203.0.113.10", host);
        await again.Ask<Joined>(new Rejoin("Room", seat.Token, seat.Sequence));
        await again.Ask(new SetPlayerProperties(new() { ["score"] = new byte[2 << 10] }));
        await again.Send(new Goodbye());
        await again.AwaitClose();
        await Pass(125, reader);
        var kept = await Connect("kept", "203.0.113.9", host);
        await kept.Ask<Joined>(new Join("Room", new() { ["profile"] = new byte[3 << 10] }));
        await kept.Ask(new LeaveAsInactive());
        await reader.Ask(new LeaveAsInactive());
        await Pass(35, reader);

        await reader.Ask();
        Assert.Equal(0, host.Rooms.HeldBytes);
    }

    [Fact]
    public async Task Links_from_this_machine_that_name_no_client_share_the_limits_of_the_address_that_they_come_from()
    {
        // As behind a proxy that does not say whom it speaks for, or says this machine: all of them are one address.
        using var host = new RoomHost(_clock, new RoomLimits { LinksPerAddress = 2 });
        string?[] unnamed = [null, "127.0.0.9", "::ffff:127.0.0.9", "not an address"];
        List<DisconnectedCause?> causes = [];
        foreach (var (address, index) in unnamed.Append(null).Select((address, index) => (address, index)))
        {
            var client = await RawClient.Open(host.Url, $"local{index}", address: address);
            _clients.Add(client);
            try
            {
                await client.Await<Welcome>();
                causes.Add(null);
            }
            catch (IOException)
            {
                causes.Add(client.Cause);
            }
        }

        Assert.Equal([null, null, .. Enumerable.Repeat<DisconnectedCause?>(DisconnectedCause.MaxCcuReached, 3)], causes);
        await Connect("remote", "203.0.113.9", host);
    }

    [Fact]
    public async Task An_unfinished_frame_counts_as_it_arrives_and_a_link_that_shows_no_ticket_is_soon_told_why()
    {
        var honest = await Host("Room");
        var hoarders = new[] { await Connect(), await Connect() };
        var start = RoomProtocol.Encode(new RaiseEvent(1, new byte[1000 << 10], 0, false))[..(300 << 10)];
        foreach (var hoarder in hoarders)
        {
            await hoarder.Ask<Joined>(new Join("Room", []));
            var before = _host.Rooms.HeldBytes;
            await hoarder.SendPart(start);
            for (var wait = 0; wait < 200 && _host.Rooms.HeldBytes == before; wait++)
            {
                await Task.Delay(10);
            }
        }

        await hoarders[1].AwaitClose();
        Assert.Contains("no room for so large a frame", hoarders[1].Reason);
        Assert.Equal(3, (await honest.Await<PlayerLeft>()).Actor);
        await honest.Ask<RoomPropertiesChanged>(new SetRoomProperties(new() { ["a"] = [1] }));

        // A hello is small, and must come soon.
        var large = await RawClient.Open(_host.Url, ticket: null);
        var mute = await RawClient.Open(_host.Url, ticket: null);
        _clients.AddRange([large, mute]);
        await large.Send(RoomProtocol.Encode(new Hello(new string('x', 200), new string('t', 5000))));
        await large.AwaitClose();
        Assert.Contains("too long", large.Reason);
        _clock.Advance(TimeSpan.FromSeconds(4.9));
        await honest.Ask();
        Assert.Empty(await honest.Ask());
        _clock.Advance(TimeSpan.FromSeconds(0.3));
        await mute.AwaitClose();
        Assert.Equal((DisconnectedCause.InvalidAuthentication, "A link must begin with a valid ticket."), (mute.Cause, mute.Reason));
    }

    [Fact]
    public async Task The_server_bounds_how_long_an_empty_room_and_a_kept_seat_last()
    {
        var host = await Host("Room", Public with { PlayerTtlMilliseconds = 3_600_000, EmptyRoomTtlMilliseconds = 3_600_000 });
        var guest = await Connect();
        await guest.Ask<Joined>(new Join("Room", []));
        await guest.Ask(new LeaveAsInactive());
        await host.Ask(new LeaveAsInactive());
        var visitor = await Connect();

        await Pass(59, visitor);
        Assert.Equal(RoomRefusal.NameInUse, (await visitor.Ask<Refused>(new Create("Room", Public, [], []))).Code);
        await Pass(1, visitor);
        Assert.Equal(1, (await visitor.Ask<Joined>(new Create("Room", Public, [], []))).Actor);
    }

    [Fact]
    public async Task Names_tried_in_vain_are_limited_per_account_and_address_so_that_a_private_room_stays_hidden()
    {
        var host = await Host("WXYZ", Public with { IsVisible = false });
        var prober = await Connect("prober", "198.51.100.7");

        Assert.Equal(RoomRefusal.NotFound, (await prober.Ask<Refused>(new Join("AAAA", []))).Code);
        Assert.Equal(RoomRefusal.NotFound, (await prober.Ask<Refused>(new Rejoin("AAAB", new byte[16], 0))).Code);
        Assert.Equal(RoomRefusal.NameInUse, (await prober.Ask<Refused>(new Create("WXYZ", Public, [], []))).Code);
        Assert.Equal(RoomRefusal.TooManyNames, (await prober.Ask<Refused>(new Join("WXYZ", []))).Code);
        var accomplice = await Connect("accomplice", "198.51.100.7");
        Assert.Equal(RoomRefusal.TooManyNames, (await accomplice.Ask<Refused>(new Join("WXYZ", []))).Code);

        // Three a minute come back, one every twenty seconds; another address has its own.
        await Pass(20, host, prober, accomplice);
        Assert.Equal(RoomRefusal.NotFound, (await prober.Ask<Refused>(new Join("AAAC", []))).Code);
        Assert.Equal(RoomRefusal.TooManyNames, (await accomplice.Ask<Refused>(new Join("WXYZ", []))).Code);
        Assert.Equal(2, (await (await Connect("elsewhere", "203.0.113.9")).Ask<Joined>(new Join("WXYZ", []))).Actor);
    }

    [Fact]
    public async Task A_member_is_turned_away_from_more_rooms_before_its_names_count_and_a_seat_claimed_in_vain_is_a_miss()
    {
        await Host("Room");
        var member = await Connect("member", "198.51.100.7");
        foreach (var name in new[] { "AAAA", "AAAB", "AAAC" })
        {
            Assert.Equal(RoomRefusal.NotFound, (await member.Ask<Refused>(new Join(name, []))).Code);
        }

        // Its names are used up, but being in a room is what it is told, for whichever way in it asks.
        var seat = await member.Ask<Joined>(new JoinRandom([], []));
        (RoomRequest Request, RoomEntry Entry)[] ways =
        [
            (new Create("B", Public, [], []), RoomEntry.Create), (new JoinRandom([], []), RoomEntry.JoinRandom),
            (new Join("Room", []), RoomEntry.Join), (new Rejoin("Room", seat.Token, seat.Sequence), RoomEntry.Rejoin),
        ];
        foreach (var (request, entry) in ways)
        {
            var refused = await member.Ask<Refused>(request);
            Assert.Equal((entry, RoomRefusal.AlreadyInRoom), (refused.Entry, refused.Code));
        }

        var prober = await Connect("prober", "203.0.113.9");
        for (var i = 0; i < Small.NameMissesPerMinute; i++)
        {
            Assert.Equal(RoomRefusal.NoSeat, (await prober.Ask<Refused>(new Rejoin("Room", new byte[16], 0))).Code);
        }

        var turnedAway = await prober.Ask<Refused>(new Join("Room", []));
        Assert.Equal((RoomEntry.Join, RoomRefusal.TooManyNames), (turnedAway.Entry, turnedAway.Code));
    }

    [Fact]
    public async Task A_room_made_and_left_before_anyone_joined_counts_as_a_name_tried_in_vain()
    {
        // Creating a name answers whether it is taken as well as joining it does, and a closed room that lives no time at all
        // frees its name almost as fast as an open one.
        await Host("WXYZ", Public with { IsVisible = false });
        var prober = await Connect("prober", "198.51.100.7");
        var fleeting = Public with { IsOpen = false, PlayerTtlMilliseconds = 0, EmptyRoomTtlMilliseconds = 0 };
        foreach (var (name, options) in new[] { ("AAAA", Public), ("AAAB", fleeting), ("AAAC", Public) })
        {
            await prober.Ask<Joined>(new Create(name, options, [], []));
            await prober.Ask(new LeaveAsInactive());
            _clock.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(RoomRefusal.TooManyNames, (await prober.Ask<Refused>(new Create("WXYZ", Public, [], []))).Code);

        // A room that another joined was a meeting, however soon it ends, and its host may go on hosting.
        var (hoster, friend) = (await Connect(), await Connect());
        var brief = Public with { PlayerTtlMilliseconds = 0, EmptyRoomTtlMilliseconds = 0 };
        foreach (var name in new[] { "B1", "B2", "B3", "B4", "B5" })
        {
            await hoster.Ask<Joined>(new Create(name, brief, [], []));
            await friend.Ask<Joined>(new Join(name, []));
            await friend.Ask(new LeaveAsInactive());
            await hoster.Ask(new LeaveAsInactive());
            _clock.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(1, (await friend.Ask<Joined>(new Create("B1", Public, [], []))).Actor);
    }

    [Fact]
    public async Task The_master_role_passes_at_once_only_when_the_master_is_gone_or_out_of_focus_and_only_it_sets_and_removes()
    {
        var master = await Host("Room");
        var griefer = await Connect();
        var player = await Connect();
        await griefer.Ask<Joined>(new Join("Room", []));
        var seat = await player.Ask<Joined>(new Join("Room", []));

        await IsIgnored(new SetAttributes(false, false, 2));
        await IsIgnored(new CloseConnection(1));
        var fourth = await Connect();
        Assert.Equal(4, (await fourth.Ask<Joined>(new Join("Room", []))).Actor);

        // The master's own word, and only the master's, takes the room out of the search and a member out of the room.
        await master.Ask<AttributesChanged>(new SetAttributes(false, null, null));
        await master.Ask(new CloseConnection(4));
        await fourth.AwaitClose();
        Assert.Equal((DisconnectedCause.RemovedFromRoom, "Removed by the room's master."), (fourth.Cause, fourth.Reason));

        // A member that is merely away keeps its seat against the master. All that it has acknowledged is forgotten, and it
        // may come back with the number that it joined at: it is not sent again, but that is no reason to turn it away.
        foreach (var member in new[] { master, griefer, player })
        {
            await member.Send(new Ping(0, long.MaxValue));
            await member.Await<Pong>();
        }

        await player.Ask(new LeaveAsInactive());
        await master.Ask(new CloseConnection(3));
        Assert.Equal(3, (await player.Ask<Joined>(new Rejoin("Room", seat.Token, seat.Sequence))).Actor);

        await master.Ask(new SetPlayerProperties(new() { ["outoffocus"] = RoomValues.Encode(false) }));
        await IsIgnored(new ClaimMaster());
        await master.Ask(new SetPlayerProperties(new() { ["outoffocus"] = RoomValues.Encode(true) }));
        Assert.Contains(new MasterSwitched(2), await griefer.Ask(new ClaimMaster()));

        async Task IsIgnored(RoomRequest request)
        {
            await griefer.Ask();
            Assert.DoesNotContain(await griefer.Ask(request), notice => notice is MasterSwitched or AttributesChanged or PlayerLeft { Actor: 1 });
        }
    }

    [Fact]
    public async Task A_master_who_is_there_passes_the_role_once_every_other_connected_member_has_asked_and_it_has_long_been_silent()
    {
        var boss = await Connect("boss", "198.51.100.1");
        await boss.Ask<Joined>(new Create("Room", Public, [], []));
        var (twin, neighbour) = (await Connect("boss", "198.51.100.2"), await Connect("neighbour", "198.51.100.1"));
        var (first, second) = (await Connect(), await Connect());
        RawClient[] all = [boss, twin, neighbour, first, second];
        Joined? away = null;
        foreach (var member in all[1..])
        {
            away = await member.Ask<Joined>(new Join("Room", []));
        }

        // Those of the master's own account or address have no say, and asking for it alone gives them nothing.
        await Asks(twin, switchesTo: null);
        await Asks(neighbour, switchesTo: null);

        // One who asks alone is not heard. Once all have asked, the role waits for the master to have sent nothing but its
        // keep-alive for a while, and then passes to the longest seated of them, whoever asked first.
        await Asks(second, switchesTo: null);
        await Asks(first, switchesTo: null);
        await boss.Ask(new SetPlayerProperties(new() { ["playerstate"] = RoomValues.Encode(1) }));
        Assert.Empty(await Listen(Small.MasterIdleSeconds - 1));
        Assert.Equal(Enumerable.Repeat(new MasterSwitched(4), all.Length), await Listen(2));

        // The asks lapse with the change, and all who are connected must ask again. One who goes away has no say...
        await Asks(boss, switchesTo: null);
        await Asks(twin, switchesTo: null);
        await Asks(neighbour, switchesTo: null);
        await second.Ask(new LeaveAsInactive());
        Assert.Equal(Enumerable.Repeat(new MasterSwitched(1), all.Length - 1), await Listen(Small.MasterIdleSeconds + 1));

        // ...and an ask lapses as its asker goes away.
        var rejoin = new Rejoin("Room", away!.Token, away.Sequence);
        await second.Ask<Joined>(rejoin);
        await Asks(second, switchesTo: null);
        await second.Ask(new LeaveAsInactive());
        await second.Ask<Joined>(rejoin);
        await Asks(first, switchesTo: null);
        Assert.Empty(await Listen(Small.MasterIdleSeconds + 1));
        await Asks(second, switchesTo: 4);

        async Task Asks(RawClient asker, int? switchesTo)
        {
            var heard = await asker.Ask(new ClaimMaster());
            foreach (var other in all.Where(member => member != asker))
            {
                heard.AddRange(await other.Ask());
            }

            Assert.Equal(switchesTo is { } actor ? Enumerable.Repeat(new MasterSwitched(actor), all.Length) : [], heard.OfType<MasterSwitched>());
        }

        // The master changes that the members hear while time passes, a second at a time.
        async Task<List<MasterSwitched>> Listen(int seconds)
        {
            List<MasterSwitched> heard = [];
            for (var second = 0; second <= seconds; second++)
            {
                foreach (var member in all)
                {
                    heard.AddRange((await member.Ask()).OfType<MasterSwitched>());
                }

                _clock.Advance(TimeSpan.FromSeconds(second < seconds ? 1 : 0));
            }

            return heard;
        }
    }

    /// <summary>
    /// A lone honest master among members who all ask for its role, as hostile ones may, while it waits on them for as long as
    /// the match lets it: its game runs, and says so in each keep-alive, so it keeps the role. Once its game stops, frozen while
    /// its link lives on, the keep-alives no longer say so and the role passes.
    /// </summary>
    [Fact]
    public async Task A_master_whose_game_runs_keeps_the_role_however_long_all_others_ask_and_loses_it_once_its_game_stops()
    {
        var master = await Host("Room");
        RawClient[] askers = [await Connect(), await Connect(), await Connect()];
        foreach (var asker in askers)
        {
            await asker.Ask<Joined>(new Join("Room", []));
        }

        List<RoomNotice> heard = [];
        for (var second = 0; second < 6 * Small.MasterIdleSeconds; second++)
        {
            await master.Send(new Ping(0, 0, IsRunning: true));
            heard.AddRange(await master.Ask());
            await AllAsk();
        }

        Assert.DoesNotContain(heard, notice => notice is MasterSwitched);
        for (var second = 0; second <= Small.MasterIdleSeconds + 1; second++)
        {
            heard.AddRange(await master.Ask());
            await AllAsk();
        }

        Assert.Contains(new MasterSwitched(2), heard);

        async Task AllAsk()
        {
            foreach (var asker in askers)
            {
                heard.AddRange(await asker.Ask(new ClaimMaster()));
            }

            _clock.Advance(TimeSpan.FromSeconds(1));
        }
    }

    [Fact]
    public async Task A_room_that_turned_away_several_addresses_while_open_is_offered_to_no_random_join()
    {
        var filter = new EncodedTable { ["mapid"] = RoomValues.Encode("island") };
        var bait = await Connect("bait", "198.51.100.1");
        await bait.Ask<Joined>(new Create("Bait", Public, filter, []));
        var honest = await Connect();
        await honest.Ask<Joined>(new Create("Honest", Public, filter, []));
        var search = new JoinRandom(filter, []);

        // A search may pass over the rooms that it left.
        var skipper = await Connect();
        Assert.Equal("Honest", (await skipper.Ask<Joined>(search with { Skipped = ["BAIT"] })).Name);
        await skipper.Ask(new LeaveAsInactive());

        // Removed by the master, twice from one address: one turned away.
        foreach (var address in new[] { "203.0.113.1", "203.0.113.1", "203.0.113.2" })
        {
            var entrant = await Connect(address: address);
            Assert.Equal("Bait", (await entrant.Ask<Joined>(search)).Name);
            await bait.Ask(new CloseConnection((await bait.Await<PlayerEntered>()).Member.Actor));
            await entrant.AwaitClose();
            Assert.Equal(DisconnectedCause.RemovedFromRoom, entrant.Cause);
        }

        // One who stays a while and then leaves was not turned away; one who leaves soon after entering was.
        var patient = await Connect(address: "203.0.113.3");
        Assert.Equal("Bait", (await patient.Ask<Joined>(search)).Name);
        await Pass(Small.EarlyLeaveSeconds + 1, bait, honest, patient);
        await patient.Ask(new LeaveAsInactive());
        var hasty = await Connect(address: "203.0.113.4");
        Assert.Equal("Bait", (await hasty.Ask<Joined>(search)).Name);
        await hasty.Ask(new LeaveAsInactive());

        // The fourth address turned away keeps the room from every search after it.
        Assert.Equal("Bait", (await patient.Ask<Joined>(search)).Name);
        await Pass(Small.EarlyLeaveSeconds - 5, bait, honest, patient, hasty);
        await patient.Ask(new LeaveAsInactive());
        Assert.Equal("Honest", (await hasty.Ask<Joined>(search)).Name);
    }

    [Fact]
    public async Task Members_are_known_by_their_account_name_whatever_they_call_themselves()
    {
        _host.NamelessAccounts.UnionWith(["guest", "rogue"]);
        var host = await Host("Room");
        var names = new List<string>();
        foreach (var (ticket, asked) in new[] { ("anna", "Admin"), ("guest", "Guest4821"), ("rogue", "Guest\u202E12") })
        {
            var client = await RawClient.Open(_host.Url, ticket, nickName: asked);
            _clients.Add(client);
            await client.Await<Welcome>();
            await client.Ask<Joined>(new Join("Room", []));
            names.Add((await host.Await<PlayerEntered>()).Member.NickName);
        }

        Assert.Equal(["anna", "Guest4821"], names[..2]);
        Assert.Matches("^Guest[1-9][0-9]{3}$", names[2]);
    }

    private static SetRoomProperties Ghost(string key, int kilobytes, int bytes = 0) => new(new() { [key] = new byte[(kilobytes << 10) + bytes] });

    /// <summary>The bytes that a writer's change stored, as its own link hears it back; zero if it was not kept.</summary>
    private static int Stored(List<RoomNotice> heard, int writer) =>
        heard.OfType<RoomPropertiesChanged>().Where(change => change.Writer == writer).Sum(change => change.Changes.Values.Sum(value => value.Length));

    /// <summary>Lets time pass, in steps short enough that the talking clients are not taken for lost.</summary>
    private async Task Pass(int seconds, params RawClient[] talking)
    {
        for (var left = seconds; left > 0; left -= 5)
        {
            foreach (var client in talking)
            {
                await client.Ask();
            }

            _clock.Advance(TimeSpan.FromSeconds(Math.Min(5, left)));
        }
    }

    /// <summary>A client on an account and an address of its own, unless they are named.</summary>
    private async Task<RawClient> Connect(string? ticket = null, string? address = null, RoomHost? host = null)
    {
        address ??= $"192.0.2.{_clients.Count + 1}";
        _clients.Add(await RawClient.Open((host ?? _host).Url, ticket ?? $"player{_clients.Count}", address: address));
        await _clients[^1].Await<Welcome>();
        return _clients[^1];
    }

    private async Task<RawClient> Host(string name, RoomOptions? options = null)
    {
        var client = await Connect();
        await client.Ask<Joined>(new Create(name, options ?? Public, [], []));
        return client;
    }

    /// <summary>A host whose addresses have a megabyte each, whose room keeps 2 MB of notices, and which paces nobody's sends.</summary>
    private RoomHost SmallSharesHost() => new(
        _clock,
        new RoomLimits { MemoryPerAddressMegabytes = 1, HistoryKilobytes = 2048, SendKilobytes = 1 << 16, RelayKilobytes = 1 << 16, MasterRelayKilobytes = 1 << 16 });
}
