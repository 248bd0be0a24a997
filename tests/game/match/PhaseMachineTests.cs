/*
 * Drives GameManager from phase to phase by feeding it room data, player phases and connection
 * failures, then compares the current phase with the state of the room and the screens. Search
 * brings a test into matchmaking, and EnterTransition goes on to the point where the game master
 * waits for the other human. Collect turns log entries into the started list, which shows phases
 * that began even if they have ended since. The tests change the rig's room and the static player
 * lists directly, so the order of those changes and the host's steps matters.
 */
namespace Quorvane.Game.Tests;

/// <summary>The phases of a match on the game master, in the rig's room of fifty, with the screens of the match.</summary>
public sealed class PhaseMachineTests : MatchScreensTest, IDisposable
{
    private readonly List<string> started = [];

    public PhaseMachineTests()
    {
        Log.Received += Collect;
        var theme = StaticDataManager.Current.GetSD().Themes[Store.sessionData.themeIndex].Id;
        // The club is equipped under the id of the session's theme and owned in the inventory
        // under the same item id, so the two stores have to be changed together.
        Store.accountData = Store.accountData with
        {
            EquippedItems = Store.accountData.EquippedItems with { Clubs = new() { [theme] = "ID_Club_1" } },
        };
        Store.inventoryData = Store.inventoryData with { Items = [new ItemState { Id = "ID_Club_1", Level = 1 }] };
    }

    private static GameManager Manager => GameManager.Instance;

    private static GameManager.Phase Phase => Manager.CurrentGamePhase;

    private bool IsHome => Hub.NavigationGraph.Current?.Name == NavigationTable.Home;

    /// <summary>
    /// Implemented explicitly so that disposal through the interface comes here first and removes
    /// the static log listener. The Dispose call inside is the inherited method, not a recursion.
    /// </summary>
    void IDisposable.Dispose()
    {
        Log.Received -= Collect;
        Dispose();
    }

    [Fact]
    public void ASearchStartsOnlyFromTheLobby_AndItsCancelEndsThePhase()
    {
        Search();
        // The second search is asked for while the first is running, and must add no second phase
        // start.
        Search();
        Assert.Equal(["MatchMaking"], started);

        MatchMakingController.CancelMatchmaking();
        Host.Step(3);
        Assert.Equal((GameManager.Phase.Menu, false), (Phase, Rig.InRoom));

        Search();
        Assert.Equal(["MatchMaking", "MatchMaking"], started);
    }

    [Fact]
    public void ANewSearchForgetsTheLastMatchsFinalList()
    {
        // Leaves the finished flag set, as an earlier match would. EnterTransition uses the same
        // flag to leave matchmaking, so a search that kept it would have moved on within the 3 s
        // below.
        MatchMakingPlayerGatherer.OnChangedRoomData(new() { [MatchMakingPlayerGatherer.FinishedPlayerGatheringKey] = true });
        Manager.FindRandomMatch();
        Host.StepSeconds(3);
        Assert.Equal(GameManager.Phase.MatchMaking, Phase);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("lost link")]
    public void LeavingWhileTheGameMasterWaitsForTheOthersLeavesTheRoomAndStartsNoBattle(string how)
    {
        EnterTransition();
        var friend = RefereeRig.Players[5];
        if (how == "quit")
        {
            Manager.QuitMatch();
        }
        else
        {
            // Only the phase is told of the lost link; the rig still counts as in the room, so
            // InRoom turns false below only if the phase leaves it.
            Manager.GetPhaseController(GameManager.Phase.Transition)!.OnDisconnectedFromServer(DisconnectedCause.ClientTimeout);
        }

        Host.Step();
        // This arrival is what the game master was waiting for. Coming after the leave, it would
        // start the battle if the wait were still alive.
        friend.GamePhase = GameManager.Phase.GamePlay;
        Host.StepSeconds(3);
        Assert.Equal((GameManager.Phase.Menu, false, null, true), (Phase, Rig.InRoom, Rig.RoomInformation, IsHome));
        Assert.DoesNotContain("GamePlay", started);
        Assert.Equal(0, Rig.Backend.Waiting);
    }

    /// <summary>
    /// A player that the game master passed over on its way in has no part left in that match: whether it hears so while still
    /// searching, or finds it in the room's data as it moves on, it leaves the room at once, as quitting would, and the room is
    /// skipped by its next search.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlayerThatTheGameMasterPassedOverLeavesTheRoomToSearchAgain(bool cameWithTheRoom)
    {
        // A copy is needed because Players is the shared live list, which the new wait for a room
        // may reset.
        List<PlayerCompleteInfo> players = [.. RefereeRig.Players];
        Manager.AwaitPrivateRoom();
        RefereeRig.Players.AddRange(players);
        Rig.PlayerList.Add(new OnlinePlayer("", RefereeRig.Friend, null, default, default));
        // With the friend as master, the rig no longer reports the local player as game master, so
        // it is the one passed over.
        Rig.Master = RefereeRig.Friend;
        // Read before leaving, because the rig has no room information afterwards.
        var room = Rig.RoomInformation?.RoomName;
        int[] passedOver = [RefereeRig.Me];
        if (cameWithTheRoom)
        {
            Rig.RoomData["pov"] = passedOver;
            MatchMakingPlayerGatherer.OnChangedRoomData(new() { [MatchMakingPlayerGatherer.FinishedPlayerGatheringKey] = true });
        }
        else
        {
            Manager.GetPhaseController(GameManager.Phase.MatchMaking)!.OnChangedRoomData(
                new() { ["pov"] = passedOver });
        }

        Host.StepUntil(() => !Rig.InRoom, 5);
        Host.StepSeconds(1);
        Assert.Equal(GameManager.Phase.Menu, Phase);
        Assert.DoesNotContain("GamePlay", started);
        Assert.Contains(room, MatchMakingController.SkippedRooms());
    }

    [Theory]
    [InlineData(Reachability.LocalNetwork, true)]
    [InlineData(Reachability.None, false)]
    public void ASearchWhoseLinkFailsWithTheDeviceOnlineEnds(Reachability reachability, bool ends)
    {
        Search();
        Device.Reachability = reachability;
        try
        {
            Manager.GetPhaseController(GameManager.Phase.MatchMaking)!.OnDisconnectedFromServer(DisconnectedCause.ServerTimeout);
            Host.StepSeconds(1);
        }
        finally
        {
            // Reachability is shared by the whole device, so it is restored even when a step
            // throws.
            Device.Reachability = Reachability.LocalNetwork;
        }

        // With a local network the search ends in the menu with a backend error; with no network
        // it goes on, its overlay stays up and no error is set.
        Assert.Equal((ends, !ends), (Phase == GameManager.Phase.Menu, IsShown(MatchViews.NewTransition)));
        Assert.Equal(
            ends ? BaseGamePhaseController.Error.BackendError : null,
            Manager.GetPhaseController(GameManager.Phase.MatchMaking)!.GetState().Error?.Type);
    }

    [Fact]
    public void ASearchThatRestartsWhenTheNetworkIsBackSearchesAfreshInANewRoom()
    {
        Search();
        // A marker in the old room's data: phase and InRoom look the same before and after the
        // restart, so only its absence proves that the room is new.
        Rig.RoomData["fpg"] = true;
        var watcher = NetworkConnectionChecker.Instance;
        watcher.IsConnected = false;
        watcher.IsConnected = true;
        Host.Step(3);

        Assert.Equal((GameManager.Phase.MatchMaking, true, false), (Phase, Rig.InRoom, Rig.RoomData.ContainsKey("fpg")));
    }

    [Fact]
    public void ARoomThatCannotBeMadeIsTriedThreeTimesMore()
    {
        Search();
        var search = Manager.GetPhaseController(GameManager.Phase.MatchMaking)!;
        // Three failures leave the search running; the fourth, below, ends it with the error.
        for (var failure = 1; failure <= 3; failure++)
        {
            search.OnFailedToCreateRoom();
        }

        Host.StepSeconds(1);
        Assert.Equal(GameManager.Phase.MatchMaking, Phase);

        search.OnFailedToCreateRoom();
        Host.StepSeconds(1);
        Assert.Equal((GameManager.Phase.Menu, "Failed to create room"), (Phase, search.GetState().Error?.Message));
    }

    [Fact]
    public void TheNextSearchOpensOnTheFirstRoundsLook()
    {
        // Takes the match into round two first, so that the overlay has a later round's look to
        // lose when the search opens.
        Rig.StartRound(1);
        RefereeRig.HoleAll(Rig.Round.PlayersInRound);
        Rig.FinishGroups(1, 2, 3, 4, 5);
        Rig.Referee.OnChangedRoomData(new() { ["gp"] = 2 });
        Rig.StartRound(2);
        Search();

        var overlay = Hub.m_newTransitionMenu;
        Assert.Equal((false, "50"), (overlay.m_topArea.Object.ActiveSelf, overlay.m_playersLeftText.Text));
    }

    [Fact]
    public void ALinkLostInARunningRoundIsWonBackAtOnceWhileTheDeviceStaysOnline()
    {
        EnterTransition();
        // The friend's arrival ends the game master's wait, which lets the gameplay phase begin.
        RefereeRig.Players[5].GamePhase = GameManager.Phase.GamePlay;
        Host.StepUntil(() => Phase == GameManager.Phase.GamePlay, 5);
        Rig.StartRound(1);
        Rig.Referee.OnCountDownStarted(0, 1);
        Host.StepSeconds(1.5);
        Assert.True(Rig.Referee.IsRoundRunning);

        // The rig's flags are cleared by hand before the phase hears of the loss. Reconnect and
        // RejoinRoom set them again, and Rejoins counts the attempts, so 1 below means a single
        // rejoin was enough.
        Rig.Connected = Rig.InRoom = false;
        Manager.Gameplay.OnDisconnectedFromServer(DisconnectedCause.ClientTimeout);
        Host.StepSeconds(2);
        Assert.Equal((1, false, GameManager.Phase.GamePlay), (Rig.Rejoins, Manager.Gameplay.IsReconnecting, Phase));
    }

    [Fact]
    public void ASearchAfterACancelledOneShowsNoneOfItsPlayers()
    {
        var overlay = Hub.m_newTransitionMenu;
        // Copied before the search starts, since Take alone would read the shared list only later,
        // when it may have changed.
        List<PlayerCompleteInfo> joined = [.. RefereeRig.Players.Take(3)];
        Search();
        MatchMakingPlayerGatherer.HumansList.AddRange(joined);
        MatchMakingPlayerGatherer.PartialPlayerList.AddRange(joined);
        // The overlay is told the count only after both lists are filled, so it has three players
        // to show in its slots.
        overlay.OnPlayerListCountChanged(joined.Count);
        Host.StepSeconds(1);
        Assert.Equal(3, Lit());

        overlay.Quitmatch();
        Search();
        Assert.Equal(0, Lit());

        int Lit() => overlay.m_transitionSlots.Count(slot => slot.m_ballSkin.Object.ActiveSelf);
    }

    [Fact]
    public void TheGetReadyOverlaysQuitEndsTheSearch()
    {
        Search();
        Hub.m_newTransitionMenu.Quitmatch();
        Host.Step(3);
        Assert.Equal((GameManager.Phase.Menu, false, true), (Phase, Rig.InRoom, IsHome));
    }

    /// <summary>As a theme card starts it.</summary>
    private void Search()
    {
        Hub.NavigationGraph.GoToNodeByName("Search");
        Manager.FindRandomMatch();
        Host.StepSeconds(1);
    }

    /// <summary>The search is over; the game master waits until the other human has arrived in the gameplay phase.</summary>
    private void EnterTransition()
    {
        List<PlayerCompleteInfo> players = [.. RefereeRig.Players];
        Manager.AwaitPrivateRoom();
        // Puts the fifty players back, so that index 5 is the friend again for the tests that let
        // it arrive.
        RefereeRig.Players.AddRange(players);
        Rig.PlayerList.Add(new OnlinePlayer("", RefereeRig.Friend, null, default, default));
        MatchMakingPlayerGatherer.OnChangedRoomData(new() { [MatchMakingPlayerGatherer.FinishedPlayerGatheringKey] = true });
        Host.StepUntil(() => Phase == GameManager.Phase.Transition, 5);
        Host.StepSeconds(1);
        // A further second with nothing sent shows that the game master is still waiting and has
        // started no round.
        Assert.Empty(Rig.Sent);
    }

    private void Collect(LogEntry entry)
    {
        // Depends on the wording of the log: "start phase GamePlay" is stored as "GamePlay".
        // Change the message and this prefix together, or started stays empty and the checks that
        // a phase did not start prove nothing.
        if (entry.Message.StartsWith("start phase ", StringComparison.Ordinal))
        {
            started.Add(entry.Message["start phase ".Length..]);
        }
    }
}
