using Microsoft.Extensions.Time.Testing;
using static Quorvane.Contracts.RoomNotice;
using static Quorvane.Contracts.RoomRequest;

namespace Quorvane.Server.Tests;

/// <summary>That a flood in a room costs only those who send it: they wait, and the members who read it never fall behind.</summary>
public sealed class RoomRelayTests : IDisposable
{
    private const int Rate = 256 << 10;
    private const int Burst = 2 * Rate;
    private const int MasterRate = 64 << 10;

    private static readonly RoomOptions Public = new() { PlayerTtlMilliseconds = 30_000, EmptyRoomTtlMilliseconds = 30_000 };

    private readonly FakeTimeProvider _clock = new();
    private readonly List<RawClient> _clients = [];
    private RoomHost? _host;

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _host?.Dispose();
    }

    /// <summary>
    /// A minute of a match under a flood: hostile accounts, some on several seats, send as fast as the relay lets them, while the
    /// master publishes a 25 KB table every ten seconds and a score twice a second, and a player shoots. Whatever their number,
    /// the flooders together never pass on much more than the room's rate, the account with more seats gets no more than the
    /// others, and the honest members never wait.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(4, 3)]
    [InlineData(16, 1)]
    public void Flooders_together_get_the_rooms_rate_and_no_more_while_honest_members_never_wait(int flooders, int seatsOfTheFirst)
    {
        const int FloodFrame = 16 << 10;
        const double Seconds = 60;
        var relay = new RoomRelay(Rate, Burst, MasterRate);
        var (master, player) = (relay.Seat("master", default), relay.Seat("player", default));
        var shares = Enumerable.Range(0, flooders).Select(i => relay.Seat($"flooder{i}", default)).ToList();
        for (var seat = 1; seat < seatsOfTheFirst; seat++)
        {
            Assert.Same(shares[0], relay.Seat("flooder0", default));
        }

        // Each flooder's seat sends its next frame as soon as it is let, at up to a megabyte a second.
        var seats = shares.SelectMany((share, i) => Enumerable.Repeat(share, i == 0 ? seatsOfTheFirst : 1))
            .Select(share => (Share: share, Next: 0.0)).ToList();
        var relayed = new Dictionary<RoomRelay.Share, double>();
        (RoomRelay.Share Share, double Every, int Bytes)[] honest = [(master, 10.0, 25 << 10), (master, 0.5, 60), (player, 2.0, 250)];
        var honestNext = honest.Select((_, i) => 0.01 * i).ToArray();
        while (true)
        {
            var flooder = seats.Index().MinBy(seat => seat.Item.Next);
            var honestOne = honestNext.Index().MinBy(next => next.Item);
            var now = Math.Min(flooder.Item.Next, honestOne.Item);
            if (now >= Seconds)
            {
                break;
            }

            if (honestOne.Item <= flooder.Item.Next)
            {
                var (share, every, bytes) = honest[honestOne.Index];
                Assert.Equal(TimeSpan.Zero, relay.Relay(share, bytes, TimeSpan.FromSeconds(now)));
                honestNext[honestOne.Index] += every;
                continue;
            }

            var wait = relay.Relay(flooder.Item.Share, FloodFrame, TimeSpan.FromSeconds(now));
            if (wait == TimeSpan.Zero)
            {
                relayed[flooder.Item.Share] = relayed.GetValueOrDefault(flooder.Item.Share) + FloodFrame;
            }

            seats[flooder.Index] = (flooder.Item.Share, now + (wait == TimeSpan.Zero ? FloodFrame / (double)(1 << 20) : wait.TotalSeconds));
        }

        // Each has its share at least, and all together no more than the whole.
        var flood = relayed.Values.Sum();
        Assert.InRange(flood, 0.95 * flooders * Rate * Seconds / (flooders + 2), (Rate * Seconds) + (2 * Burst));
        if (flooders > 1)
        {
            Assert.InRange(relayed[shares[0]], 0, 1.2 * relayed[shares[1]]);
        }
    }

    /// <summary>
    /// Forty-eight accounts each send 15 KB four times a second, within what an account may send, while the master publishes
    /// 25 KB twice a second: the master's never wait, however the members crowd the room, and the members still get no more
    /// than the room's rate together. A master that floods gets no more than its own rate and a burst.
    /// </summary>
    [Fact]
    public void The_masters_sends_go_ahead_of_any_number_of_members_at_their_allowance_and_within_a_rate_of_their_own()
    {
        const int FloodFrame = 15 << 10;
        const double Step = 0.001;
        var relay = new RoomRelay(Rate, Burst, MasterRate);
        var master = relay.Seat("master", default);
        var members = Enumerable.Range(0, 48).Select(i => relay.Seat($"colluder{i}", default)).ToList();
        var next = members.Select((_, i) => 0.25 * i / members.Count).ToArray();
        var (relayed, waited) = (0.0, 0);
        for (var step = 0; step < 60_000; step++)
        {
            var now = step * Step;
            if (step % 500 == 0)
            {
                Assert.Equal(TimeSpan.Zero, relay.Relay(master, 25 << 10, TimeSpan.FromSeconds(now), isMaster: true));
            }

            for (var i = 0; i < members.Count; i++)
            {
                if (next[i] <= now)
                {
                    var wait = relay.Relay(members[i], FloodFrame, TimeSpan.FromSeconds(now));
                    (relayed, waited) = wait == TimeSpan.Zero ? (relayed + FloodFrame, waited) : (relayed, waited + 1);
                    next[i] = wait == TimeSpan.Zero ? next[i] + 0.25 : now + wait.TotalSeconds;
                }
            }
        }

        // The room counts the master's too, so the members' large frames leave it room.
        Assert.True(waited > 0);
        Assert.InRange(relayed, 0.75 * Rate * 60, (Rate * 60) + (2 * Burst));

        // A master that sends a megabyte a second, from then on, gets its own rate and the room's burst through.
        var (sent, start) = (0.0, 60.0);
        for (var step = 0; step < 10_000; step++)
        {
            var now = TimeSpan.FromSeconds(start + (step * Step));
            sent += relay.Relay(master, 1 << 10, now, isMaster: true) == TimeSpan.Zero ? 1 << 10 : 0;
        }

        Assert.InRange(sent, 10 * MasterRate, (10 * MasterRate) + Burst + (1 << 10));
    }

    /// <summary>
    /// A group master under 48 colluders at their allowance, in debt for the ghosts that it has just published in one 25 KB
    /// table: its group's end, a second later, goes at once all the same, where its other sends wait seconds. A colluder that
    /// sends its duties as a flood gets its small allowance through at once and then waits as for its other sends, so the lane
    /// passes no flood, and the master's sends still go at once beside it.
    /// </summary>
    [Fact]
    public void A_members_duty_goes_ahead_of_its_own_debt_and_the_others_floods_within_an_allowance_that_passes_no_flood()
    {
        const int End = 1 << 10;
        var relay = new RoomRelay(Rate, Burst, MasterRate);
        var (master, groupMaster) = (relay.Seat("master", default), relay.Seat("group master", default));
        var colluders = Enumerable.Range(0, 48).Select(i => relay.Seat($"colluder{i}", default)).ToList();
        var next = colluders.Select((_, i) => 0.25 * i / colluders.Count).ToArray();
        var (ends, endsAtOnce, dutiesPassed) = (0, 0, 0.0);
        (double? ghostsDue, double? endDue) = (1, null);
        for (var step = 0; step < 120_000; step++)
        {
            var now = TimeSpan.FromMilliseconds(step);
            for (var i = 0; i < colluders.Count; i++)
            {
                if (next[i] <= now.TotalSeconds)
                {
                    var wait = relay.Relay(colluders[i], 15 << 10, now);
                    next[i] = wait == TimeSpan.Zero ? next[i] + 0.25 : now.TotalSeconds + wait.TotalSeconds;
                }
            }

            // The ghosts go as soon as the room lets them, and the end a second later; the next ghosts once their debt is paid.
            if (ghostsDue <= now.TotalSeconds)
            {
                var wait = relay.Relay(groupMaster, 25 << 10, now).TotalSeconds;
                (ghostsDue, endDue) = wait == 0 ? (null, now.TotalSeconds + 1) : ((double?)(now.TotalSeconds + wait), (double?)null);
            }
            else if (endDue <= now.TotalSeconds)
            {
                ends++;
                endsAtOnce += relay.Relay(groupMaster, End, now, isDuty: true) == TimeSpan.Zero ? 1 : 0;
                Assert.InRange(relay.Relay(groupMaster, End, now).TotalSeconds, 1, 10);
                (ghostsDue, endDue) = (now.TotalSeconds + 10, null);
            }

            // One colluder sends group ends of its own at a kilobyte each millisecond, and the master goes on publishing.
            dutiesPassed += relay.Relay(colluders[0], End, now, isDuty: true) == TimeSpan.Zero ? End : 0;
            if (step % 500 == 0)
            {
                Assert.Equal(TimeSpan.Zero, relay.Relay(master, 25 << 10, now, isMaster: true));
            }
        }

        Assert.InRange(ends, 2, 12);
        Assert.Equal(ends, endsAtOnce);
        // Beyond its allowance, the colluder's duties pass no faster than its share of the room and a burst.
        var most = RoomRelay.DutyBurstBytes + (120 * RoomRelay.DutyBytesPerSecond) + (120 * Rate / 50) + Burst;
        Assert.InRange(dutiesPassed, RoomRelay.DutyBurstBytes, most);
    }

    [Fact]
    public void A_frame_larger_than_a_share_goes_once_its_sender_owes_nothing_and_leaving_the_room_clears_no_debt()
    {
        var relay = new RoomRelay(Rate, Burst, MasterRate);
        var (large, other) = (relay.Seat("large", default), relay.Seat("other", default));
        Assert.Equal(TimeSpan.Zero, relay.Relay(other, Burst, TimeSpan.Zero));

        // The room is over, and a frame of twice the share comes from a sender that owes nothing.
        Assert.Equal(TimeSpan.Zero, relay.Relay(large, Burst, TimeSpan.Zero));
        var wait = relay.Relay(large, 100, TimeSpan.Zero);
        Assert.InRange(wait.TotalSeconds, 1.5, 2.5);
        Assert.Equal(TimeSpan.Zero, relay.Relay(large, 100, wait));

        // Leaving and coming back clears no debt; it is paid with time.
        relay.Unseat(large, wait);
        Assert.NotEqual(TimeSpan.Zero, relay.Relay(relay.Seat("large", wait), 100, wait));
        relay.Unseat(large, wait);
        var later = wait + TimeSpan.FromSeconds(10);
        Assert.Equal(TimeSpan.Zero, relay.Relay(relay.Seat("large", later), Burst, later));
    }

    /// <summary>
    /// Many accounts that owe nothing each send a frame of the largest size at the same moment: the room passes on no more at
    /// once than its two bursts and a frame, and the rest at its rate, or a reader of a megabyte a second falls megabytes behind.
    /// </summary>
    [Fact]
    public void Large_frames_from_many_accounts_at_once_go_no_faster_than_the_room_lets()
    {
        const int Frame = 1000 << 10;
        var relay = new RoomRelay(Rate, Burst, MasterRate);
        var shares = Enumerable.Range(0, 8).Select(i => relay.Seat($"flooder{i}", default)).ToList();
        var passed = shares.Count(share => relay.Relay(share, Frame, TimeSpan.Zero) == TimeSpan.Zero);
        Assert.InRange((double)passed * Frame, Frame, (2 * Burst) + Frame);

        // Those held back go one after another as the room pays for what it passed on.
        var now = TimeSpan.Zero;
        for (var step = 0; step < 1000 && passed < shares.Count; step++)
        {
            now += TimeSpan.FromSeconds(0.1);
            passed += shares.Skip(passed).Take(1).Count(share => relay.Relay(share, Frame, now) == TimeSpan.Zero);
            Assert.InRange((double)passed * Frame, 0, (2 * Burst) + Frame + (Rate * now.TotalSeconds));
        }

        Assert.Equal(shares.Count, passed);
    }

    [Fact]
    public async Task A_flood_holds_back_its_senders_and_not_their_readers_and_loses_nothing()
    {
        _host = new RoomHost(_clock, new RoomLimits { RelayKilobytes = 16 });
        var reader = await Connect("reader");
        await reader.Ask<Joined>(new Create("Room", Public, [], []));
        RawClient[] flooders = [await Connect("flooder"), await Connect("flooder"), await Connect("other")];
        var actors = new List<int>();
        foreach (var flooder in flooders)
        {
            actors.Add((await flooder.Ask<Joined>(new Join("Room", []))).Actor);
        }

        const int Frames = 20;
        var frameBytes = RoomProtocol.Encode(Flood(0)).Length;
        await reader.Ask();
        var before = _host.Rooms.HeldBytes;
        foreach (var flooder in flooders)
        {
            for (var i = 0; i < Frames; i++)
            {
                await flooder.Send(Flood(i));
            }
        }

        // While no time passes, each flooding link ends up held with one frame, and the reader has had little.
        for (var wait = 0; wait < 500 && _host.Rooms.HeldBytes != before + (flooders.Length * frameBytes); wait++)
        {
            await Task.Delay(10);
        }

        Assert.Equal(before + (flooders.Length * frameBytes), _host.Rooms.HeldBytes);
        var notices = await reader.Ask();
        var heard = notices.OfType<Event>().ToList();
        Assert.InRange(heard.Count * frameBytes, 1, 2 * 2 * (16 << 10));

        // The reader's own sends are not held back by the flood.
        await reader.Ask<PlayerPropertiesChanged>(new SetPlayerProperties(new() { ["score"] = [1] }));

        // As time passes, the rest comes, in each sender's order; and no link was cut for it.
        for (var second = 0; second < 100 && heard.Count < flooders.Length * Frames; second++)
        {
            foreach (var flooder in flooders)
            {
                await flooder.Send(new Ping(0, 0));
            }

            _clock.Advance(TimeSpan.FromSeconds(1));
            await Task.Delay(20);
            var more = await reader.Ask();
            notices.AddRange(more);
            heard.AddRange(more.OfType<Event>());
        }

        Assert.DoesNotContain(notices, notice => notice is PlayerLeft);

        Assert.Equal(flooders.Length * Frames, heard.Count);
        foreach (var actor in actors)
        {
            Assert.Equal(Enumerable.Range(0, Frames).Select(i => (byte)i), heard.Where(raised => raised.Sender == actor).Select(raised => raised.Payload[0]));
        }

        // The account with two links had one share: by the time the other had all its frames through, it had about as many.
        var otherDone = heard.FindLastIndex(raised => raised.Sender == actors[2]);
        Assert.InRange(heard.Take(otherDone).Count(raised => raised.Sender != actors[2]), Frames - 4, Frames + 6);
    }

    [Fact]
    public async Task What_the_master_publishes_passes_at_once_while_a_flood_holds_the_room_and_the_flood_still_waits()
    {
        _host = new RoomHost(_clock, new RoomLimits { RelayKilobytes = 16 });
        var master = await Connect("master");
        await master.Ask<Joined>(new Create("Room", Public, [], []));
        var reader = await Connect("reader");
        await reader.Ask<Joined>(new Join("Room", []));
        // Frames larger than a share, which keep the room as far over its rate as it lets any go.
        var flood = new RaiseEvent(1, new byte[20 << 10], 0, IncludesSender: false);
        var flooders = new List<RawClient>();
        for (var account = 0; account < 4; account++)
        {
            flooders.Add(await Connect($"flooder{account}"));
        }

        foreach (var flooder in flooders)
        {
            await flooder.Ask<Joined>(new Join("Room", []));
        }

        // Once the entries are paid for, each flooder's first frame goes, the room over its rate, and the next ones wait.
        _clock.Advance(TimeSpan.FromSeconds(2));
        await reader.Ask();
        var before = _host.Rooms.HeldBytes;
        foreach (var flooder in flooders)
        {
            for (var i = 0; i < 10; i++)
            {
                await flooder.Send(flood);
            }
        }

        // While no time passes, the flooders are held with most of their frames unsent; the master's table goes at once.
        for (var wait = 0; wait < 500 && _host.Rooms.HeldBytes != before + (flooders.Count * RoomProtocol.Encode(flood).Length); wait++)
        {
            await Task.Delay(10);
        }

        var table = new SetRoomProperties(new() { ["table"] = new byte[25 << 10] });
        Assert.True((await master.Ask<RoomPropertiesChanged>(table)).IsByMaster);
        var heard = await reader.Ask();
        Assert.True(Assert.Single(heard.OfType<RoomPropertiesChanged>()).IsByMaster);
        Assert.InRange(heard.OfType<Event>().Count() * (20 << 10), 1, (2 * 2 * (16 << 10)) + (2 * (20 << 10)));

        // A group master that has just published its ghost owes the room for it; its group's end goes at once all the same.
        await reader.Ask(new SetRoomProperties(new() { ["11"] = new byte[5 << 10] }));
        var end = new SetRoomProperties(new() { ["grf11"] = RoomValues.Encode(false), ["psi3"] = new byte[1 << 10] });
        Assert.Contains(await reader.Ask(end), notice => notice is RoomPropertiesChanged { IsByMaster: false, Changes.Count: 2 });
    }

    /// <summary>
    /// Each return of a member that stepped out is shown to every member with the seat's properties, and each entry with the
    /// entrant's: a member who steps out and back in, or accounts that come in one after another, pass on no more than a flood
    /// of events may, and are refused as a full room meanwhile.
    /// </summary>
    [Fact]
    public async Task Stepping_out_and_back_in_passes_on_no_more_than_the_rooms_rate()
    {
        _host = new RoomHost(_clock, new RoomLimits { RelayKilobytes = 16 });
        var reader = await Connect("reader");
        await reader.Ask<Joined>(new Create("Room", Public, [], []));
        var hostile = await Connect("hostile");
        var token = (await hostile.Ask<Joined>(new Join("Room", []))).Token;
        await hostile.Ask(new SetPlayerProperties(new() { ["p"] = new byte[8 << 10] }));
        await reader.Ask();

        var (refused, isIn) = (0, true);
        for (var i = 0; i < 40; i++)
        {
            if (isIn)
            {
                await hostile.Ask<Left>(new LeaveAsInactive());
            }

            var back = await hostile.Ask(new Rejoin("Room", token, 0));
            isIn = back.OfType<Joined>().Any();
            refused += back.OfType<Refused>().Count(refusal => refusal.Code == RoomRefusal.Full);
            if (i % 4 == 0)
            {
                var other = await Connect($"newcomer{i}");
                refused += (await other.Ask(new Join("Room", new() { ["p"] = new byte[8 << 10] })))
                    .OfType<Refused>().Count(refusal => refusal.Code == RoomRefusal.Full);
            }
        }

        // While no time passes, the room's two bursts and a little: not forty returns and ten entries of 8 KB.
        var entered = (await reader.Ask()).OfType<PlayerEntered>().Sum(entry => entry.Member.Properties.Size());
        Assert.InRange(entered, 8 << 10, (4 * (16 << 10)) + (16 << 10));
        Assert.InRange(refused, 30, 50);

        // With time, it comes back.
        if (isIn)
        {
            await hostile.Ask<Left>(new LeaveAsInactive());
        }

        for (var second = 0; second < 60 && !isIn; second++)
        {
            _clock.Advance(TimeSpan.FromSeconds(1));
            await reader.Ask();
            isIn = (await hostile.Ask(new Rejoin("Room", token, 0))).OfType<Joined>().Any();
        }

        Assert.True(isIn);
    }

    [Fact]
    public async Task The_links_of_an_account_share_one_allowance_of_bytes_a_second()
    {
        // 24 KB a second from a link is within 32; from two links of one account, it is not, and one of them is cut off.
        _host = new RoomHost(_clock, new RoomLimits { SendKilobytes = 32, FrameKilobytes = 64 });
        var other = await Connect("other");
        await other.Ask<Joined>(new Create("Room", Public, [], []));
        RawClient[] pair = [await Connect("pair"), await Connect("pair")];
        foreach (var link in pair)
        {
            await link.Ask<Joined>(new Join("Room", []));
        }

        var frame = new RaiseEvent(1, new byte[6 << 10], 0, IncludesSender: false);
        List<RawClient> cut = [];
        for (var quarter = 0; quarter < 80; quarter++)
        {
            _clock.Advance(TimeSpan.FromSeconds(0.25));
            await other.Ask(frame);
            foreach (var link in pair.Except(cut).ToList())
            {
                try
                {
                    await link.Ask(frame);
                }
                catch (IOException)
                {
                    cut.Add(link);
                }
            }
        }

        Assert.Equal("Too much was sent too fast.", Assert.Single(cut).Reason);
    }

    private static RaiseEvent Flood(int i) => new(1, [(byte)i, .. new byte[4095]], 0, IncludesSender: false);

    private async Task<RawClient> Connect(string ticket)
    {
        _clients.Add(await RawClient.Open(_host!.Url, ticket));
        await _clients[^1].Await<Welcome>();
        return _clients[^1];
    }
}
