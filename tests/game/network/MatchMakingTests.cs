/*
 * Matchmaking runs here from the search to the locked player list, against the server of the rig
 * these tests derive from. Anna stands for the game's own client, so her search shows in the
 * static network manager and gatherer, while the others are isolated searchers or bare peers that
 * act only as told. A test starts a search, steps the host until a condition holds or the traffic
 * settles, and then reads that static state. Actor numbers follow the order of joining, and the
 * expected IDs rest on them, so the order of the joins matters. Static flags and handlers that a
 * test changes are put back before its last assertions.
 */
using Gatherer = Quorvane.Game.MatchMakingPlayerGatherer;

namespace Quorvane.Game.Tests;

public sealed class MatchMakingTests : RoomRig
{
    private readonly Searcher _anna;

    public MatchMakingTests() => _anna = new Searcher(ServerUrl, "Anna", theme: 0);

    private static NetworkManager Network => NetworkingController.NetworkManager;

    private static string RoomName => Network.RoomInformation!.RoomName;

    /// <summary>
    /// Anna goes first, while the rig that her client runs on still stands.
    /// </summary>
    public override void Dispose()
    {
        _anna.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Two_players_of_one_theme_lock_the_same_fifty_and_a_third_of_another_never_meets_them()
    {
        var ben = Searcher.Isolated(ServerUrl, "Ben", theme: 0);
        var cleo = Searcher.Isolated(ServerUrl, "Cleo", theme: 1);

        // This returns only once Anna is in a room, so she is actor 1 when Ben starts to look. The
        // 501 and 502 expected below depend on that order.
        Search();
        ben.Search();
        cleo.Search();
        Host.StepUntil(() => _anna.IsLocked && ben.IsLocked && cleo.IsLocked);

        // The lists are compared in order, so two clients with the same fifty players in different
        // places would fail.
        Assert.Equal(_anna.List, (string[])ben.List);
        Assert.Equal(Enumerable.Range(0, 50), Gatherer.PlayerList.Select(player => player.RoomInfo.ListIndex));
        Assert.Equal(50, Gatherer.PlayerList.DistinctBy(player => player.ID).Count());
        Assert.Equal(["501 Anna club 3", "502 Ben club 3"], Humans(_anna.List));
        Assert.Equal(["501 Cleo club 3"], Humans((string[])cleo.List));

        // A line that ends in 3 is taken for a human's. The split drops its first word, and the
        // sort makes the result independent of where in the fifty the humans stand.
        static IEnumerable<string> Humans(string[] list) =>
            list.Where(line => line.EndsWith('3')).Select(line => line.Split(' ', 2)[1]).Order();
    }

    /// <summary>
    /// Ben stays behind in the cancelled room with a key that he wrote there. If the second search
    /// kept anything of the first, he would show up as a second human, or his key in the room data.
    /// </summary>
    [Fact]
    public void A_search_after_a_cancelled_one_has_no_phantom_humans_or_old_keys()
    {
        Search();
        var ben = Join("Ben", RoomName);
        ben.Client.SetRoomProperties(new() { ["cdt"] = 1 });
        Network.CloseRoom();
        Settle();
        MatchMakingController.CancelMatchmaking();
        Settle();

        Search();
        Host.StepUntil(() => _anna.IsLocked);

        Assert.DoesNotContain("cdt", Network.RoomData.Keys);
        Assert.True(Assert.Single(Gatherer.PlayerList, player => !player.PlayerInfo.IsBot()).IsLocalPlayer);
        // The bound also holds the numbering down: IDs that ran on from search to search would in
        // time pass 1100.
        Assert.InRange(Gatherer.PlayerList.Max(player => player.ID), 1001, 1100);
    }

    /// <summary>
    /// Leading underscores of a test value do not count: "_A" with "B" and "A" with "__B" both end
    /// in A|B. Without test values nothing follows the data version 42. In the tutorial the
    /// player's name takes the place of the test values, which gives Anna an ID that players of
    /// another name do not share.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "_A", "B" }, "T2-BUILD.42A|B")]
    [InlineData(false, new[] { "A", "__B" }, "T2-BUILD.42A|B")]
    [InlineData(false, new string[0], "T2-BUILD.42")]
    [InlineData(true, new[] { "_A", "B" }, "T2-BUILD.42.Anna")]
    public void Only_players_of_one_theme_build_data_and_test_group_share_a_matchmaking_id(
        bool isTutorial, string[] testValues, string expected)
    {
        var store = PlayerDataController.Instance;
        var account = store.accountData;
        account.TestVariables = [.. testValues.Select((value, i) => new TestVariablesState { Name = $"test{i}", Value = value })];
        (store.accountData, store.dataVersion, MatchMakingController.isFTUE) = (account, "42", isTutorial);

        var id = MatchMakingController.GenerateMatchMakingId("T2");

        // The flag is static, so it is cleared before the assertion: a failure would otherwise
        // leave the tutorial on for the tests that follow.
        MatchMakingController.isFTUE = false;
        // BUILD in the expected text stands for the build's own ID, which is filled in here so
        // that the cases hold for every build.
        Assert.Equal(expected.Replace("BUILD", BuildTool.BuildInfo.MatchMakingId, StringComparison.Ordinal), id);
    }

    [Fact]
    public void A_player_whose_account_has_no_name_is_listed_under_the_name_it_connected_with()
    {
        var account = PlayerDataController.Instance.accountData;
        account.Name = null!;
        PlayerDataController.Instance.accountData = account;
        NamelessAccounts.Add("Anna");

        Search();
        Host.StepUntil(() => _anna.IsLocked);

        // The pattern allows Guest1000 to Guest9999: four digits, the first of them not zero.
        Assert.Matches("^Guest[1-9][0-9]{3}$", Assert.Single(Gatherer.PlayerList, player => player.IsLocalPlayer).PlayerInfo.NickName);
    }

    /// <summary>
    /// Ben is actor 1, Anna 2 and Cleo 3. Cleo's leave has settled before the list that still names
    /// her arrives, so no later leave event can mark her: the gatherer has to compare the list with
    /// who is present when it takes the list in.
    /// </summary>
    [Fact]
    public void A_listed_human_who_left_before_the_list_arrived_is_marked()
    {
        var master = JoinMasterPeer();
        var cleo = Join("Cleo", RoomName);
        cleo.Client.Disconnect();
        Settle();

        PublishList(master, 1, 2, 3);

        Assert.True(_anna.IsLocked);
        Assert.Equal([false, false, true], Gatherer.PlayerList.Select(player => player.IsDisconnected));
    }

    /// <summary>
    /// Anna is actor 2 and the list names only actor 1. She must not take such a list as final, but
    /// leave and search again. Ben's room was closed along with the list, so she ends up as master
    /// of another room with a full fifty.
    /// </summary>
    [Fact]
    public void A_player_missing_from_the_final_list_searches_again()
    {
        var master = JoinMasterPeer();

        PublishList(master, 1);

        Assert.False(Gatherer.FinishedPlayerGathering);
        Assert.Contains("left 2", master.Heard);
        Host.StepUntil(() => _anna.IsLocked);
        Assert.Equal((50, true), (Gatherer.PlayerList.Count, Network.IsGameMaster));
    }

    /// <summary>
    /// Here the list arrives while Cleo is still present, and she leaves while Anna's link is down.
    /// Anna gets no leave event at that moment, so the mark has to come from what the rejoin
    /// brings.
    /// </summary>
    [Fact]
    public void A_leaver_missed_during_a_lost_link_is_marked_after_the_rejoin()
    {
        var master = JoinMasterPeer();
        var cleo = Join("Cleo", RoomName);
        PublishList(master, 1, 2, 3);

        RealtimeService.Client.IsLinkCut = true;
        Host.StepUntil(() => !Network.Connected);
        cleo.Client.Disconnect();
        Settle();
        RealtimeService.Client.IsLinkCut = false;
        // The link is restored first, and the room is rejoined only once the connection stands.
        // Anna's seat is still there because the room keeps one for 30 seconds.
        Network.Reconnect();
        Host.StepUntil(() => Network.Connected);
        Network.RejoinRoom();
        Settle();

        Assert.Equal([2, 1], Network.PlayerList.Select(player => player.ID));
        Assert.Equal([false, false, true], Gatherer.PlayerList.Select(player => player.IsDisconnected));
    }

    /// <summary>
    /// Six groups of 12 make 72 players, all of them listed. Groups of 99 by 99 would make 9801,
    /// and there the list is expected to stop at 500.
    /// </summary>
    [Theory]
    [InlineData(12, 6, 72)]
    [InlineData(99, 99, 500)]
    public void A_room_that_outgrows_the_match_rules_still_fills(int playersPerGroup, int groups, int listed)
    {
        // With her own filling switched off, the bots come only from the explicit call below,
        // after the new settings have settled.
        _anna.Populate.Enabled = false;
        Search();
        // The first round has that many groups, each sends one player on, and the single final
        // group has one seat for each group: 6 groups, 6 seats.
        Network.ChangeRoomInformationGameSettings(2, [playersPerGroup, groups], [groups, 1], [1, 1]);
        Settle();

        Gatherer.FinishWithBots();
        Settle();

        Assert.True(_anna.IsLocked);
        // Counting distinct positive IDs makes an entry without an ID, or two with the same one,
        // lower the count and fail the test.
        Assert.Equal(listed, Gatherer.PlayerList.Where(player => player.ID > 0).DistinctBy(player => player.ID).Count());
    }

    /// <summary>
    /// With a local network present the lost link ends the phase in a backend error. With no
    /// network at all the phase goes on without an error, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData(Reachability.LocalNetwork, BaseGamePhaseController.Error.BackendError)]
    [InlineData(Reachability.None, null)]
    public void A_link_lost_in_the_search_ends_it_unless_the_device_is_offline_and_waits_for_the_network(
        Reachability reachability, BaseGamePhaseController.Error? ending)
    {
        // The ended phase goes back to the lobby, and this rig has no account to show there.
        Scenes.Register(LobbyContent.SceneName, () => []);
        var phase = new SceneObject("Search").Spawn().Add<MatchMakingPhaseController>();
        Action<DisconnectedCause> forward = phase.OnDisconnectedFromServer;
        NetworkEvents.DisconnectedFromServerEvent += forward;
        Search();

        Device.Reachability = reachability;
        RealtimeService.Client.IsLinkCut = true;
        Host.StepUntil(() => !Network.Connected);
        // Two more frames give the phase time to act on the disconnect before its state is read.
        Host.Step(2);

        NetworkEvents.DisconnectedFromServerEvent -= forward;
        // This replaces the empty lobby scene registered above, and does so before the assertion
        // so that a failure leaves nothing behind for other tests.
        LobbyContent.Register();
        Assert.Equal(ending, phase.GetState().Error?.Type);
    }

    /// <summary>
    /// A code that leads to no room must end in exactly one failure and no connection, and the
    /// empty code is no exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ZZZZ")]
    public void A_wrong_code_fails_once_and_never_joins_at_random(string code)
    {
        var failures = 0;
        void Count() => failures++;
        MatchMakingEvents.FailedToFindAMatchEvent += Count;

        MatchMakingController.EnterCustomMatch(code);
        Settle();
        // The disconnect is reported once more by hand, after the failure has been counted. It
        // must not raise a second one, or the count would be 2.
        MatchMakingController.OnDisconnectedFromServer(DisconnectedCause.DisconnectByClientLogic);

        MatchMakingEvents.FailedToFindAMatchEvent -= Count;
        Assert.Equal((1, false), (failures, Network.Connected));
    }

    /// <summary>
    /// Event 191 creates an object, 190 carries a message to one and 192 removes one. Three events
    /// are there to be ignored: a name that is no registered template, a payload of the wrong type
    /// and a message to ID 1002, which nobody has. The valid ones between them must still work, so
    /// a bad event may not stop those after it.
    /// </summary>
    [Fact]
    public void A_peers_object_comes_only_from_a_registered_template_and_hears_its_true_sender()
    {
        Catalogue.AddTemplate("Test/Probe", () => new SceneObject("Probe").With(new Probe()));
        var peer = JoinMasterPeer().Client;

        peer.RaiseEventToOthers(0, 191, new InstantiateOnlineObjectDetails { ID = 1, PrefabName = "../../content/build-info" });
        peer.RaiseEventToOthers(0, 191, "wrong type");
        peer.RaiseEventToOthers(0, 191, new InstantiateOnlineObjectDetails { ID = 1001, ownerID = 1, PrefabName = "Test/Probe" });
        peer.RaiseEventToOthers(0, 190, new OnlineMessage(1001, 6, ["hello"]));
        peer.RaiseEventToOthers(0, 190, new OnlineMessage(1002, 6, ["nobody's"]));
        Settle();

        var probe = Assert.Single(World.FindAll<Probe>());
        var message = Assert.Single(probe.Received);
        Assert.Equal((false, 1, "hello"), (probe.IsMine, message.SenderID, message.Data[0]));

        peer.RaiseEventToOthers(0, 192, 1001);
        Settle();
        Assert.True(probe.IsGone);
    }

    /// <summary>
    /// The callbacks are called directly, so no server can filter the changes first and the
    /// client's own judgement is tested. Actor 2 is neither room master nor group master, so from
    /// its table only cdt is taken. Actor 3 is the group's master and may set a ghost key.
    /// </summary>
    [Fact]
    public void Whatever_reaches_this_client_the_rules_count_only_from_the_master_and_a_groups_ghosts_only_from_its_master()
    {
        Search();
        var room = RealtimeService.Client.Room!;
        var mapId = Network.RoomData["mapid"];
        var callbacks = (IRealtimeCallbacks)Network;
        Network.GroupMasterID = 3;
        PropertyTable rules = new() { ["totalRounds"] = 1, ["playersPerGroup"] = new[] { 2 }, ["initialGroups"] = new[] { 1 } };

        var forged = new PropertyTable(rules) { ["mapid"] = "elsewhere", ["4IslandGhostNotExits"] = true, ["cdt"] = 7 };
        callbacks.OnRoomPropertiesChanged(2, isByMaster: false, forged);
        callbacks.OnRoomPropertiesChanged(3, isByMaster: false, new() { ["5IslandGhostNotExits"] = true });
        Settle();
        Assert.Equal((50, 50), (Network.RoomInformation!.TotalPlayersInGame, (int)room.Attributes.MaxPlayers));
        Assert.Equal([mapId, 7], [Network.RoomData["mapid"], Network.RoomData["cdt"]]);
        Assert.Equal(["5IslandGhostNotExits"], Network.RoomData.Keys.Where(key => key.EndsWith("GhostNotExits", StringComparison.Ordinal)));

        callbacks.OnRoomPropertiesChanged(1, isByMaster: true, rules);
        Settle();
        // One group of two players gives 2, and the room's limit follows the total.
        Assert.Equal((2, 2), (Network.RoomInformation.TotalPlayersInGame, (int)room.Attributes.MaxPlayers));
    }

    /// <summary>
    /// The order of joining gives Ben 1, Hal 2, Gus 3 and Anna 4. Hal's and Gus's keys are stored
    /// before Anna comes in, so she has to judge them by the writer recorded with each key and not
    /// by an event that she heard.
    /// </summary>
    [Fact]
    public void What_came_with_the_room_counts_as_it_would_have_live_rules_from_the_master_and_group_keys_from_their_master()
    {
        // Before Anna comes in, a member stores ghosts, their absence, a group's end and a score for rounds to come.
        var master = Connect("Ben");
        master.Client.CreateRoom("Ben's", new RoomOptions { PlayerTtlMilliseconds = 30_000, LobbyKeys = ["mapid"] },
            new() { ["mapid"] = MatchMakingController.GetMatchMakingId() });
        Host.StepUntil(() => master.Client.InRoom);
        var (hostile, groupMaster) = (Join("Hal", "Ben's"), Join("Gus", "Ben's"));
        hostile.Client.SetRoomProperties(new() { ["4IslandGhostNotExits"] = true, ["4Island"] = true, ["grf14"] = true, ["psi7"] = 1 });
        groupMaster.Client.SetRoomProperties(new() { ["5IslandGhostNotExits"] = true });
        master.Client.SetRoomProperties(new() { ["6IslandGhostNotExits"] = true });
        Settle();
        Search();

        Network.GroupMasterID = 3;
        string[] stored = ["4IslandGhostNotExits", "4Island", "grf14", "psi7", "5IslandGhostNotExits", "6IslandGhostNotExits"];
        Assert.Equal(stored.Order(), stored.Where(Network.RoomData.ContainsKey).Order());
        // All six keys stay in the room data, but the group's view shows only those written by the
        // group's master, Gus, or by the room's master, Ben. Hal's four are left out.
        Assert.Equal(["5IslandGhostNotExits", "6IslandGhostNotExits"], stored.Where(Network.RoomDataForGroup().ContainsKey).Order());

        // By the same rule as live changes: the member's count once it is the group's master, and a change judged as it
        // arrives replaces what came with the room.
        Network.GroupMasterID = 2;
        Assert.Contains("4Island", Network.RoomDataForGroup().Keys);
        Network.GroupMasterID = 3;
        // Gus overwrites a key of Hal's while he is the group's master, so Anna accepts this
        // change live. The rejoin below depends on that.
        groupMaster.Client.SetRoomProperties(new() { ["4Island"] = false });
        Settle();
        Assert.Equal(false, Network.RoomDataForGroup()["4Island"]);

        // Back after a lost link, with the group's master gone: what it judged before stays as long as the same member wrote it
        // last, and nothing else that another member wrote counts unless the group's master wrote it; nor do rules.
        var room = RealtimeService.Client.Room!;
        // This copy differs from the live room only in its properties and their writers. The rule
        // keys get no writer from the master, so they must not count.
        var forged = new RealtimeRoom
        {
            Name = room.Name, LocalActor = room.LocalActor, Attributes = room.Attributes,
            Properties = new()
            {
                ["mapid"] = Network.RoomData["mapid"], ["totalRounds"] = 1, ["playersPerGroup"] = new[] { 2 },
                ["initialGroups"] = new[] { 1 }, ["selectionPerRound"] = new[] { 1 }, ["4Island"] = false, ["5IslandGhostNotExits"] = true,
            },
        };
        foreach (var (actor, player) in room.Players)
        {
            forged.Players[actor] = player;
        }

        forged.Writers["mapid"] = new KeyWriter(1, IsByMaster: true);
        (forged.Writers["4Island"], forged.Writers["5IslandGhostNotExits"]) = (new KeyWriter(3, false), new KeyWriter(3, false));
        // Now actor 4 is the group's master, so Gus's word no longer counts by itself. "4Island"
        // stays because it was accepted live and Gus is still its last writer.
        // "5IslandGhostNotExits" only came with the room, so it is judged afresh and drops out.
        Network.GroupMasterID = 4;
        ((IRealtimeCallbacks)Network).OnJoinedRoom(forged, isRejoin: true);
        Settle();
        Assert.Equal(50, Network.RoomInformation!.TotalPlayersInGame);
        Assert.Equal(["4Island", "mapid"], Network.RoomDataForGroup().Keys.Order());
    }

    /// <summary>
    /// Being in a room is not the end of a search: the list may still be open, so tests that need
    /// it wait for IsLocked as well.
    /// </summary>
    private void Search()
    {
        _anna.Search();
        Host.StepUntil(() => _anna.InRoom);
    }

    /// <summary>A peer makes the room, as actor 1, and Anna's search finds it.</summary>
    private Peer JoinMasterPeer()
    {
        // Ben must be in his room before Anna searches, and it carries her own matchmaking ID as a
        // lobby key, so that her search can match it. The seat time of 30 seconds is what allows
        // tests to cut her link and rejoin.
        var master = Connect("Ben");
        var options = new RoomOptions { PlayerTtlMilliseconds = 30_000, LobbyKeys = ["mapid"] };
        master.Client.CreateRoom("Ben's", options, new() { ["mapid"] = MatchMakingController.GetMatchMakingId() });
        Host.StepUntil(() => master.Client.InRoom);
        Search();
        return master;
    }

    /// <summary>
    /// Publishes a final list in the master's place. The position gives the key and the actor gives
    /// the ID: for actors 1, 2 and 3, pll is 3 and pii0 to pii2 hold the IDs 501 to 503. The room
    /// is closed before the list goes out, so nobody can join after it.
    /// </summary>
    private void PublishList(Peer master, params int[] actors)
    {
        var list = new PropertyTable { ["fpg"] = true, ["pll"] = actors.Length };
        foreach (var (index, actor) in actors.Index())
        {
            list[$"pii{index}"] = new PlayerInfo { ID = actor + 500, OwnerID = actor };
        }

        master.Client.SetRoomAttributes(isOpen: false);
        master.Client.SetRoomProperties(list);
        Settle();
        Settle();
    }

    /// <summary>
    /// Keeps whole messages, so that a test can check the sender as well as the data.
    /// </summary>
    private sealed class Probe : OnlineBehaviour
    {
        public List<OnlineMessage> Received { get; } = [];

        public override void ReceiveMessage(OnlineMessage message) => Received.Add(message);
    }
}
