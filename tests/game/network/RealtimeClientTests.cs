/*
 * Puts three realtime clients into one room on the rig's server and checks what each is told, and
 * in which order. The constructor joins Anna, Ben and Cleo as actors 1, 2 and 3, with Anna as
 * master, and empties their records. Each test then acts through the clients, lets the traffic
 * settle and compares the text that Take returns. Take also clears the record, so calling it in
 * between sets aside what a test does not care about. Cut and Rejoin break and restore a link for
 * the tests about lost connections.
 */
namespace Quorvane.Game.Tests;

public sealed class RealtimeClientTests : RoomRig
{
    private const string RoomName = "Public 1234";

    private readonly Peer _anna;
    private readonly Peer _ben;
    private readonly Peer _cleo;

    public RealtimeClientTests()
    {
        _anna = Connect("Anna");
        _anna.Client.CreateRoom(RoomName, new RoomOptions { PlayerTtlMilliseconds = 30_000, EmptyRoomTtlMilliseconds = 30_000 }, []);
        Host.StepUntil(() => _anna.Client.InRoom);
        // Each join is finished before the next begins, which fixes the actor numbers that the
        // tests use.
        _ben = Join("Ben", RoomName);
        _cleo = Join("Cleo", RoomName);
        Settle();
        Assert.Equal("connected, created, joined as 1, entered 2 Ben playerstate=1, entered 3 Cleo playerstate=1", _anna.Take());
        // The text is not needed here: the call only empties the record.
        _ben.Take();
        _cleo.Take();
    }

    /// <summary>
    /// Three clients send three messages in each of 300 turns, which makes 2700, and each member
    /// hears its own too. Setting a player property to the value it already has still counts as a
    /// message.
    /// </summary>
    [Fact]
    public void Under_concurrent_writers_every_member_sees_one_order()
    {
        Parallel.ForEach([_anna.Client, _ben.Client, _cleo.Client], client =>
        {
            for (var i = 0; i < 300; i++)
            {
                client.SetRoomProperties(new() { ["cdt"] = $"{client.Room!.LocalActor}.{i}" });
                client.SetPlayerProperties(new() { ["same"] = 1 });
                client.RaiseEventToAll(3, i);
            }
        });
        Settle();

        Assert.Equal(2700, _anna.Heard.Count);
        Assert.Equal(_anna.Heard, _ben.Heard);
        Assert.Equal(_anna.Heard, _cleo.Heard);
        // Ben's own writes must also keep the order in which he made them, not just one order
        // shared by all.
        Assert.Equal(Enumerable.Range(0, 300).Select(i => $"room cdt=2.{i}"), _anna.Heard.Where(line => line.StartsWith("room cdt=2.")));
    }

    [Fact]
    public void A_change_that_the_room_does_not_keep_is_logged_by_its_writer_alone_which_stays_in_the_room()
    {
        var warnings = new List<string>();
        void Hear(LogEntry entry) => warnings.Add(entry.Message);
        Log.Received += Hear;
        try
        {
            // Only the master decides the island.
            _ben.Client.SetRoomProperties(new() { ["mapid"] = "elsewhere" });
            Settle();
        }
        finally
        {
            // The log's event is static, so the handler has to go even when the test fails.
            Log.Received -= Hear;
        }

        Assert.Contains(warnings, warning => warning.Contains("did not keep") && warning.Contains("mapid"));
        // Nobody is told of the refused change, not even Ben, who learns of it from the log alone.
        Assert.Equal(("", "", true), (_anna.Take(), _ben.Take(), _ben.Client.InRoom));
    }

    /// <summary>
    /// The first event reaches Ben and not Cleo, who never subscribed. By the second Ben has left
    /// the group, so only Anna gets it, and its sender, Cleo, need not be a subscriber herself.
    /// </summary>
    [Fact]
    public void A_group_event_reaches_the_other_subscribers_of_the_moment()
    {
        _anna.Client.SetSubscription(7, true);
        _ben.Client.SetSubscription(7, true);
        Settle();
        _anna.Client.RaiseEventToOthers(7, 4, "first");
        Settle();
        _ben.Client.SetSubscription(7, false);
        Settle();
        _cleo.Client.RaiseEventToOthers(7, 5, null);
        Settle();

        Assert.Equal(("event 5: from 3", "event 4:first from 1", ""), (_anna.Take(), _ben.Take(), _cleo.Take()));
    }

    /// <summary>
    /// Cleo must hear the last property, then the new master, then the leave, so the room is never
    /// without a master in between.
    /// </summary>
    [Fact]
    public void The_masters_goodbye_comes_after_its_last_words_and_hands_over_before_it_leaves()
    {
        _anna.Client.SetRoomAttributes(isOpen: false);
        _anna.Client.SetRoomProperties(new() { ["last"] = true });
        _anna.Client.Disconnect();
        _anna.Client.Disconnect();
        // Right after the call Anna is no longer master and can send nothing, but the disconnect
        // is reported only with a later frame. Two calls give one report.
        Assert.Equal((false, false, ""), (_anna.Client.IsMaster, _anna.Client.RaiseEventToAll(1, null), _anna.Take()));
        Settle();

        Assert.Equal(("disconnected 13", "room last=True, master 2, left 1"), (_anna.Take(), _cleo.Take()));
        Assert.True(_ben.Client.IsMaster);
    }

    /// <summary>
    /// Property changes, the new master and Cleo's leave are caught up on, but an event raised in
    /// the meantime is not. Anna's subscription to group 7 outlives the rejoin, as event 5 shows.
    /// </summary>
    [Fact]
    public void A_rejoin_gets_what_it_missed_once_and_in_order_and_peers_never_hear_of_a_leave()
    {
        _anna.Client.SetSubscription(7, true);
        _anna.Client.SetRoomAttributes(isOpen: false);
        _anna.Client.SetRoomProperties(new() { ["seen"] = 0 });
        Settle();
        _anna.Take();

        Cut(_anna);
        _ben.Client.SetRoomProperties(new() { ["grf"] = 1 });
        _ben.Client.RaiseEventToAll(3, "not replayed");
        Settle();
        _cleo.Client.SetPlayerProperties(new() { ["psi"] = 2 });
        _cleo.Client.Disconnect();
        // Half of the 30 seconds for which a seat is kept, so the rejoin is still in time.
        Host.StepSeconds(15);
        Rejoin(_anna);
        _ben.Client.RaiseEventToOthers(7, 5, null);
        Settle();

        Assert.Equal(
            "disconnected 4, connected, rejoined as 1, master 2, room grf=1, player 3 psi=2, left 3, event 5: from 2", _anna.Take());
        Assert.Equal([1, 2], _anna.Client.Room!.Players.Keys);
        // Ben heard of the new master, but neither that Anna left nor that she entered again.
        Assert.Equal("room seen=0, master 2, room grf=1, event 3:not replayed from 2, player 3 psi=2, left 3", _ben.Take());

        // Nothing happened during this second cut, so whatever was caught up on before must not
        // come again.
        Cut(_anna);
        Rejoin(_anna);
        Assert.Equal("disconnected 4, connected, rejoined as 1", _anna.Take());
    }

    /// <summary>
    /// The seat lasts 30 seconds. After 18 of them the others know only of the new master, and
    /// after 14 more, at 32, the leave is reported and the rejoin finds no seat.
    /// </summary>
    [Fact]
    public void A_lost_link_is_reported_when_the_seat_expires_and_a_later_rejoin_fails()
    {
        _anna.Client.SetRoomAttributes(isOpen: false);
        Settle();

        Cut(_anna);
        Host.StepUntil(() => _ben.Client.IsMaster);
        Host.StepSeconds(18);
        Assert.Equal("master 2", _ben.Take());
        Host.StepSeconds(14);
        Assert.Equal("left 1", _ben.Take());

        Rejoin(_anna);
        Assert.Equal("disconnected 4, connected, refused NoSeat", _anna.Take());
    }

    /// <summary>
    /// Unlike a lost link, this leave is told to the others at once, so they also hear an entry
    /// when Cleo takes her old number 3 again.
    /// </summary>
    [Fact]
    public void A_member_that_leaves_as_inactive_is_reported_at_once_and_may_come_back()
    {
        _cleo.Client.LeaveRoomAsInactive();
        Settle();
        _cleo.Client.RejoinRoom(RoomName);
        Settle();

        Assert.Equal(("left room, connected, rejoined as 3", "left 3, entered 3 Cleo playerstate=1"), (_cleo.Take(), _anna.Take()));
    }

    /// <summary>
    /// Ben's first two requests do nothing, because he is not master and Anna is not out of focus.
    /// Once she is, his claim succeeds.
    /// </summary>
    [Fact]
    public void The_master_role_is_taken_only_from_a_master_out_of_focus_and_only_the_master_throws_out()
    {
        _ben.Client.CloseConnection(3);
        _ben.Client.ClaimMaster();
        Settle();
        Assert.Equal(("", ""), (_anna.Take(), _cleo.Take()));

        _anna.Client.SetPlayerProperties(new() { ["outoffocus"] = true });
        Settle();
        _ = (_anna.Take(), _cleo.Take());
        // The second claim finds Ben already master and is not announced again. The removal after
        // it works because requests are handled in the order they were sent.
        _ben.Client.ClaimMaster();
        _ben.Client.ClaimMaster();
        _ben.Client.CloseConnection(1);
        Settle();

        Assert.Equal(("master 2, disconnected 15", "master 2, left 1"), (_anna.Take(), _cleo.Take()));
    }

    /// <summary>
    /// Both peers stall for 120 seconds. Ben's limit of 200 keeps him in the room and Cleo's limit
    /// of 20 does not.
    /// </summary>
    [Fact]
    public void The_link_outlives_quiet_minutes_and_a_stall_but_not_one_beyond_the_background_timeout()
    {
        (_ben.IsStalled, _ben.Client.BackgroundTimeout) = (true, 200);
        (_cleo.IsStalled, _cleo.Client.BackgroundTimeout) = (true, 20);
        var stamp = _anna.Client.TimeStamp;

        Host.StepSeconds(120);

        Assert.Equal("left 3", _anna.Take());
        // Time stamps count milliseconds, so 120 seconds are 120,000, give or take 50. Ben's must
        // agree with Anna's although his client was not serviced.
        Assert.InRange(_anna.Client.TimeStamp - stamp, 119_950, 120_050);
        Assert.InRange(_anna.Client.TimeStamp - _ben.Client.TimeStamp, -20, 20);
    }

    /// <summary>
    /// The type's second function throws, so its values cannot be read back. The good property sent
    /// after the two bad messages shows that the link survives, and Dan, who joins later, finds
    /// only that one in the room.
    /// </summary>
    [Fact]
    public void An_unreadable_record_costs_that_one_message()
    {
        RoomValues.RegisterType(typeof(Version), 99, (_, _) => 0, (_, _) => throw new RecordException("Bad."));

        _anna.Client.SetRoomProperties(new() { ["bad"] = new Version(1, 0) });
        _anna.Client.RaiseEventToAll(1, new Version(1, 0));
        _anna.Client.SetRoomProperties(new() { ["good"] = 1 });
        Settle();

        Assert.Equal("room good=1", _ben.Take());
        Assert.Equal(["good"], Join("Dan", RoomName).Client.Room!.Properties.Keys);
    }

    [Fact]
    public void A_connect_that_fails_reports_cause_one()
    {
        using var lost = new Peer(new Uri("http://127.0.0.1:1"), "Dan");

        Host.Step();

        Assert.Equal("disconnected 1", lost.Take());
    }

    /// <summary>
    /// One frame must be enough: the device's state is acted on without waiting for the link to
    /// time out.
    /// </summary>
    [Fact]
    public void A_device_that_loses_its_network_drops_the_link_at_once()
    {
        Device.Reachability = Reachability.None;

        Host.Step();

        Assert.Equal("disconnected 4", _anna.Take());
    }

    /// <summary>
    /// Waits for both ends: the peer knows that it is cut off, and the room has made Ben its
    /// master. It therefore suits Anna, or a time when Ben is master already. Otherwise the second
    /// condition would not come true.
    /// </summary>
    private void Cut(Peer peer)
    {
        peer.Client.IsLinkCut = true;
        Host.StepUntil(() => !peer.Client.IsConnected && _ben.Client.IsMaster);
    }

    /// <summary>
    /// The link has to be back before the reconnect, and the connection before the rejoin. It does
    /// not wait to be in the room, since a rejoin may also be refused.
    /// </summary>
    private void Rejoin(Peer peer)
    {
        peer.Client.IsLinkCut = false;
        peer.Client.Reconnect();
        Host.StepUntil(() => peer.Client.IsConnected);
        peer.Client.RejoinRoom(RoomName);
        Settle();
    }
}
