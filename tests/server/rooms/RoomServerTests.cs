/*
 * Runs a RoomHost on a clock that moves only by hand and talks to it through raw clients, checking
 * who may enter a room, what is kept for a member who leaves, and when a link is cut. Host opens a
 * room with its first member, and Connect opens a further client; both read the URL of the current
 * host, so a test that wants other limits must replace the host before it calls them. Ask sends a
 * request and hands back what was heard, whereas Send and Await do the two halves apart. xUnit
 * builds a new instance for each case, so host, clock and clients are not shared between cases.
 */
using Microsoft.Extensions.Time.Testing;
using static Quorvane.Contracts.RoomNotice;
using static Quorvane.Contracts.RoomRequest;

namespace Quorvane.Server.Tests;

/// <summary>The rules of entry, and what clients that break the protocol can and cannot do.</summary>
public sealed class RoomServerTests : IDisposable
{
    /// <summary>
    /// The base that the tests vary by "with". The lobby key must be the one that Map writes, or no
    /// random join would match these rooms.
    /// </summary>
    private static readonly RoomOptions Public = new()
    {
        PlayerTtlMilliseconds = 30_000, EmptyRoomTtlMilliseconds = 30_000, LobbyKeys = ["mapid"],
    };

    /// <summary>
    /// Time stands still until a test advances it, so lifetimes can be checked to a tenth of a
    /// second without waiting.
    /// </summary>
    private readonly FakeTimeProvider _clock = new();
    /// <summary>
    /// Holds what Connect opened, for Dispose to close. Its count also numbers the default tickets.
    /// </summary>
    private readonly List<RawClient> _clients = [];
    /// <summary>
    /// Not readonly, because tests that need other limits dispose it and put a new one in its
    /// place.
    /// </summary>
    private RoomHost _host;

    public RoomServerTests() => _host = new RoomHost(_clock);

    /// <summary>
    /// Each name selects an arm of FramesOf, and "hoard" is the one that falls to the default arm.
    /// A misspelt name would land there too and silently repeat that case.
    /// </summary>
    public static TheoryData<string> Abuses => ["garbage", "unknown kind", "missing part", "deep nest", "oversized", "flood", "hoard"];

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _host.Dispose();
    }

    [Theory]
    [InlineData("ticket", 99, DisconnectedCause.DisconnectByServerLogic, "protocol 2, not 99")]
    [InlineData("", RoomProtocol.Version, DisconnectedCause.InvalidAuthentication, "ticket")]
    [InlineData(null, RoomProtocol.Version, DisconnectedCause.InvalidAuthentication, "ticket")]
    public async Task Another_version_or_no_valid_ticket_is_told_so(string? ticket, int version, DisconnectedCause cause, string reason)
    {
        // Opened without Connect, which would wait for a Welcome before the test could look at the
        // refusal.
        using var client = await RawClient.Open(_host.Url, ticket, version);
        await client.Send(new Create("Room", Public, [], []));

        // The link ends instead of answering the Create, so the wait fails with an IOException.
        // Cause and reason are read only after that.
        await Assert.ThrowsAsync<IOException>(client.Await<Joined>);

        Assert.Equal(cause, client.Cause);
        Assert.Contains(reason, client.Reason);
    }

    [Fact]
    public async Task A_random_join_takes_the_oldest_room_that_is_open_visible_matching_and_not_full()
    {
        // The rooms are made one after another, so this is also their order of age. The first five
        // are each unfit in one way: closed, hidden, without the lobby key, left by its only
        // member, or on another map.
        await Host("Closed", Public with { IsOpen = false });
        await Host("Hidden", Public with { IsVisible = false });
        await Host("Unlisted", Public with { LobbyKeys = [] });
        await (await Host("Deserted", Public)).Ask(new LeaveAsInactive());
        await Host("Other", Public, map: 2);
        await Host("Older", Public with { MaxPlayers = 2 });
        await Host("Newer", Public);

        // Older has two places and its host fills one. The first random join therefore fills it,
        // and the second has to go on to Newer.
        Assert.Equal("Older", (await (await Connect()).Ask<Joined>(new JoinRandom(Map(1), []))).Name);
        Assert.Equal("Newer", (await (await Connect()).Ask<Joined>(new JoinRandom(Map(1), []))).Name);

        var visitor = await Connect();
        Assert.Equal(RoomRefusal.NoMatch, (await visitor.Ask<Refused>(new JoinRandom(Map(3), []))).Code);
        Assert.Equal(RoomRefusal.Closed, (await visitor.Ask<Refused>(new Join("Closed", []))).Code);
        Assert.Equal(RoomRefusal.Full, (await visitor.Ask<Refused>(new Join("Older", []))).Code);
        Assert.Equal(RoomRefusal.NotFound, (await visitor.Ask<Refused>(new Join("Nowhere", []))).Code);
        // A hidden room can still be joined by name, and the case of the name does not matter. The
        // visitor is actor 2 because the host was actor 1.
        Assert.Equal(2, (await visitor.Ask<Joined>(new Join("HIDDEN", []))).Actor);
    }

    [Fact]
    public async Task An_empty_room_that_others_joined_holds_its_name_for_its_lifetime_and_one_that_nobody_joined_does_not()
    {
        var kept = await Host("Kept", Public with { EmptyRoomTtlMilliseconds = 5000 });
        var guest = await Connect();
        await guest.Ask<Joined>(new Join("Kept", []));
        await guest.Ask(new LeaveAsInactive());
        // The room is empty only from here, after guest and host have both left. The clock has not
        // moved, so its 5000 ms run from the starting time.
        await kept.Ask(new LeaveAsInactive());
        await (await Host("Brief", new RoomOptions())).Ask(new LeaveAsInactive());
        await (await Host("Alone", Public)).Ask(new LeaveAsInactive());
        var visitor = await Connect();

        // Both names are free again before any time has passed. Alone had a lifetime of 30
        // seconds, so it is the lack of a second member that frees its name at once.
        await Host("Brief", Public);
        await Host("Alone", Public);
        _clock.Advance(TimeSpan.FromSeconds(4.9));
        Assert.Equal(RoomRefusal.NameInUse, (await visitor.Ask<Refused>(new Create("kept", Public, [], []))).Code);
        // 4.9 and 0.1 seconds make exactly 5, and the name is free at the limit itself, not just
        // after it. Actor 1 shows that the visitor made a new room and did not enter the old one.
        _clock.Advance(TimeSpan.FromSeconds(0.1));
        Assert.Equal(1, (await visitor.Ask<Joined>(new Create("kept", Public, [], []))).Actor);
    }

    [Fact]
    public async Task A_seat_goes_only_to_its_own_token_and_account_even_while_the_old_link_seems_alive()
    {
        var master = await Host("Room", Public);
        var anna = await (await Connect("anna")).Ask<Joined>(new Join("Room", []));
        var ben = await (await Connect("ben")).Ask<Joined>(new Join("Room", []));
        await master.Ask(new SetAttributes(false, false, null));
        // The same ticket means the same account. Anna's first link is still open, so the rejoin
        // below has to take the seat over from it.
        var annaAgain = await Connect("anna");

        // First Ben's token under Anna's account, then a token that was not given out for the
        // seat. Only her own token together with her own account brings back her actor number.
        await annaAgain.Ask<Refused>(new Rejoin("Room", ben.Token, ben.Sequence));
        await annaAgain.Ask<Refused>(new Rejoin("Room", new byte[16], ben.Sequence));
        Assert.Equal(anna.Actor, (await annaAgain.Ask<Joined>(new Rejoin("Room", anna.Token, anna.Sequence))).Actor);

        // Neither the refused attempts nor the takeover may show up as a departure or an arrival
        // to the others.
        Assert.Empty(await master.Ask());
    }

    [Fact]
    public async Task The_room_keeps_what_any_member_has_not_acknowledged_for_its_return()
    {
        var master = await Host("Room", Public);
        var player = await Connect();
        var seat = await player.Ask<Joined>(new Join("Room", []));
        await master.Ask(new SetRoomProperties(new() { ["k"] = [1] }));

        // The master has heard everything; the player has heard nothing since it joined.
        await master.Send(new Ping(0, long.MaxValue));
        // The Pong proves that the master's acknowledgement has been handled before the player
        // leaves. From then on only the player still lacks the property change, so the room must
        // keep it for that one member.
        await master.Await<Pong>();
        await player.Ask(new LeaveAsInactive());

        // The sequence dates from the join, before the property was set, so the change has to be
        // replayed after the Joined notice.
        var returned = await player.Ask(new Rejoin("Room", seat.Token, seat.Sequence));
        Assert.IsType<Joined>(returned[0]);
        Assert.Contains(returned, notice => notice is RoomPropertiesChanged { Changes.Count: 1 });
    }

    [Fact]
    public async Task Ten_seconds_of_silence_are_a_lost_link()
    {
        await Host("Room", Public);
        var talker = await Connect();
        await talker.Ask(new Join("Room", []));

        _clock.Advance(TimeSpan.FromSeconds(9));
        // Nothing has happened yet after nine seconds. Asking also counts as talk, so one second
        // later the talker has been silent for one second and the host for ten.
        Assert.Empty(await talker.Ask());
        _clock.Advance(TimeSpan.FromSeconds(1));

        // The order matters: the remaining member learns of the new master before it hears that
        // actor 1 has left.
        Assert.Equal([new MasterSwitched(2), new PlayerLeft(3, 1)], await talker.Ask());
    }

    [Theory]
    [MemberData(nameof(Abuses))]
    public async Task A_link_that_breaks_the_protocol_is_closed_and_harms_no_other(string abuse)
    {
        var honest = await Host("Room", Public);
        var rogue = await Connect();
        await rogue.Ask(new Join("Room", []));

        foreach (var frame in FramesOf(abuse))
        {
            await rogue.Send(frame);
        }

        await rogue.AwaitClose();
        Assert.Equal(DisconnectedCause.DisconnectByServerLogic, rogue.Cause);
        // The rogue joined second and so is actor 2. The last request then shows that the room
        // still serves its other member.
        Assert.Equal(2, (await honest.Await<PlayerLeft>()).Actor);
        await honest.Ask<RoomPropertiesChanged>(new SetRoomProperties(Map(5)));
    }

    [Fact]
    public async Task A_reader_that_stalls_is_dropped_and_never_holds_up_its_room()
    {
        // A writer that the rooms let send as fast as it likes, so that the reader falls behind soon.
        _host.Dispose();
        _host = new RoomHost(_clock, new RoomLimits { SendKilobytes = 1 << 20, RelayKilobytes = 1 << 20, MasterRelayKilobytes = 1 << 20 });
        var writer = await Host("Room", Public);
        var stalled = await Connect();
        await stalled.Ask(new Join("Room", []));
        var large = new RaiseEvent(1, new byte[900_000], 0, IncludesSender: false);

        var isDropped = false;
        // Each round adds 900,000 bytes for a client that does not read them, and the bound of 200
        // rounds ends the test if the server never gives up on it. The writer's Ask has to return
        // each time, which shows that the room is not held up.
        for (var round = 0; round < 200 && !isDropped; round++)
        {
            // It still talks, so this is not a matter of silence.
            await Record.ExceptionAsync(() => stalled.Send(new Ping(0, 0)));
            _clock.Advance(TimeSpan.FromSeconds(1));
            isDropped = (await writer.Ask(large)).OfType<PlayerLeft>().Any();
        }

        Assert.True(isDropped);
    }

    [Fact]
    public async Task A_burst_larger_than_a_bundle_arrives_whole_and_in_order()
    {
        _host.Dispose();
        // The burst carries about 314,000 bytes of payload, well below this limit of 1024
        // kilobytes, so the relay limit does not interfere.
        _host = new RoomHost(_clock, new RoomLimits { MasterRelayKilobytes = 1 << 10 });
        var sender = await Host("Room", Public);
        var reader = await Connect();
        await reader.Ask(new Join("Room", []));

        // Sent without waiting, so that the reader's frames queue up behind each other.
        var burst = Enumerable.Range(0, 300).Select(i => RoomProtocol.Encode(new RaiseEvent(1, [(byte)i, .. new byte[i * 7]], 0, false)));
        foreach (var frame in burst)
        {
            await sender.Send(frame);
        }

        await sender.Ask();
        for (var i = 0; i < 300; i++)
        {
            var raised = await reader.Await<Event>();
            // The first byte wraps after 255, so frames 0 and 256 both start with 0. Their
            // lengths, 1 and 1793 bytes, still tell them apart, so a lost or swapped frame is
            // noticed.
            Assert.Equal([(byte)i, .. new byte[i * 7]], raised.Payload);
        }
    }

    private static EncodedTable Map(byte map) => new() { ["mapid"] = [map] };

    /// <summary>
    /// Some abuses are malformed and others are well formed but too much. The oversized payload
    /// alone has the size of a whole frame, so its encoding exceeds the limit. The flood is 5000
    /// copies of one small request. The default arm stores 2,097,152 bytes under each of two keys,
    /// so that the sum is what counts.
    /// </summary>
    private static IEnumerable<byte[]> FramesOf(string abuse) => abuse switch
    {
        "garbage" => [[0xC1, 0xFF, 0x00]],
        "unknown kind" => [[0x92, 99, 0x80]],
        "missing part" => [[0x92, 8, 0x80]],
        "deep nest" => [[0x92, 8, 0x81, 0xA1, (byte)'x', .. Enumerable.Repeat((byte)0x91, 1_000_000), 0xC0]],
        "oversized" => [RoomProtocol.Encode(new RaiseEvent(1, new byte[RoomProtocol.MaxFrameBytes], 9, false))],
        "flood" => Enumerable.Repeat(RoomProtocol.Encode(new SetSubscription(1, true)), 5000),
        _ => "ab".Select(key => RoomProtocol.Encode(new SetRoomProperties(new() { [$"{key}"] = new byte[2 << 20] }))),
    };

    /// <summary>
    /// Default tickets are player0, player1 and so on, which gives each client its own account.
    /// Calls must not overlap, since the ticket and the returned client both depend on the list's
    /// count. The Welcome is consumed here so that it does not turn up among the notices a test
    /// checks.
    /// </summary>
    private async Task<RawClient> Connect(string? ticket = null)
    {
        _clients.Add(await RawClient.Open(_host.Url, ticket ?? $"player{_clients.Count}"));
        await _clients[^1].Await<Welcome>();
        return _clients[^1];
    }

    /// <summary>
    /// Returns only once the creator has joined, so the room exists and its creator is actor 1
    /// before the next step.
    /// </summary>
    private async Task<RawClient> Host(string name, RoomOptions options, byte map = 1)
    {
        var client = await Connect();
        await client.Ask<Joined>(new Create(name, options, Map(map), []));
        return client;
    }
}
