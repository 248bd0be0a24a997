using static Quorvane.Game.Tests.RefereeRig;

namespace Quorvane.Game.Tests;

/// <summary>Every wait on another player ends, and what that player owed passes to the next; an honest slow one is never dropped.</summary>
public sealed class PeerWaitTests
{
    private const int Third = 3;

    // What the scripted client took, from the round's start, to load the first round and a later one, which waits for the
    // round-end screens too, and then to get ready; a player on software rendering takes three times as long.
    private const double ScriptedFirstLoadSeconds = 3.0;
    private const double ScriptedLoadSeconds = 7.0;
    private const double ScriptedReadySeconds = 3.0;
    private const double SlowFactor = 3;

    private static GameSettings Limits => GlobalSettings.Instance.GameSettings;

    /// <summary>
    /// The slow player's worst case, from the round's start: in a first round it loads in three times the scripted client's
    /// time, with its group's ghosts as late as a silent master and a silent next one make them; it gets ready in three times the
    /// scripted time after its own load barrier, which a silent player holds to that barrier's deadline. A later round first
    /// waits for the round-end screens, as the scripted client's longer loading shows.
    /// </summary>
    public static TheoryData<int, PlayerState> SlowCases => new()
    {
        { 1, PlayerState.LevelLoaded }, { 1, PlayerState.ReadyToStart }, { 2, PlayerState.LevelLoaded }, { 2, PlayerState.ReadyToStart },
    };

    [Theory]
    [MemberData(nameof(SlowCases))]
    public void ABarrierWaitsForAnHonestSlowPlayer_AndPassesOverASilentOneAtTheRoundsDeadline(int round, PlayerState state)
    {
        using var rig = new RefereeRig(friendsSeat: 1);
        Players[6].PlayerInfo.OwnerID = Third;
        Players[1].GamePhase = Players[6].GamePhase = GameManager.Phase.GamePlay;
        rig.StartRound(round);
        var began = Time.UnscaledNow;
        var ghostsAtTheLatest = Limits.GhostsLimit + Limits.GhostsNextLimit;
        var loads = SlowFactor * (round == 1 ? ScriptedFirstLoadSeconds : ScriptedLoadSeconds) + ghostsAtTheLatest;
        var seconds = state == PlayerState.LevelLoaded
            ? loads
            : Math.Max(loads, rig.Referee.LoadedDeadline - began) + SlowFactor * ScriptedReadySeconds;
        var deadline = state == PlayerState.LevelLoaded ? rig.Referee.LoadedDeadline : rig.Referee.ReadyDeadline;

        // The local player, ready at once, waits the slow one's whole time; the silent one never reports.
        rig.Host.StepUntil(() => Time.UnscaledNow - began >= seconds, seconds + 1);
        Assert.False(LevelLoadingController.HaveAllReported(state, "", deadline));
        Assert.False(Players[6].IsDisconnected);
        rig.Referee.OnChangedPlayerData(Friend, new() { ["playerstate"] = (int)state });
        rig.Host.StepUntil(() => LevelLoadingController.HaveAllReported(state, "", deadline), deadline - began + 1);
        Assert.InRange(Time.UnscaledNow, deadline, deadline + 0.1);
        Assert.False(Players[1].IsDisconnected);
        Assert.True(Players[6].IsDisconnected);
    }

    /// <summary>
    /// A human whose arrival in the gameplay phase has not reached this client is waited for like any other, for the report may
    /// be a room update behind; it is passed over at once only once the game master says that it began without it.
    /// </summary>
    [Fact]
    public void ABarrierWaitsForAHumanWhoseArrivalIsNotYetHeard_AndPassesItOverByTheGameMastersList()
    {
        using var rig = new RefereeRig(friendsSeat: 1) { Master = Friend };
        Players[6].PlayerInfo.OwnerID = Third;
        Players[1].GamePhase = GameManager.Phase.GamePlay;
        rig.StartRound(1);
        rig.Referee.OnChangedPlayerData(Friend, new() { ["playerstate"] = (int)PlayerState.LevelLoaded });
        Assert.False(LevelLoadingController.HaveAllReported(PlayerState.LevelLoaded, "", rig.Referee.LoadedDeadline));
        Assert.False(Players[6].IsDisconnected);

        // Only the game master's list counts.
        rig.Deliver(Third, isByMaster: false, new() { ["pov"] = new[] { Friend } });
        Assert.False(Players[1].IsDisconnected);
        rig.Deliver(Friend, isByMaster: true, new() { ["pov"] = new[] { Third } });
        Assert.True(LevelLoadingController.HaveAllReported(PlayerState.LevelLoaded, "", rig.Referee.LoadedDeadline));
        Assert.Equal((true, false), (Players[6].IsDisconnected, Players[1].IsDisconnected));
    }

    [Fact]
    public void OneWhoNeverLoadsAndAnotherWhoNeverGetsReadyHoldTheRoundNoLongerThanItsReadyDeadline()
    {
        using var rig = new RefereeRig(friendsSeat: 1);
        Players[6].PlayerInfo.OwnerID = Third;
        Players[1].GamePhase = Players[6].GamePhase = GameManager.Phase.GamePlay;
        var loader = LoaderIn(rig);
        var began = Time.UnscaledNow;

        // The friend loads and is never ready; the third never loads. The local player loads in 4 s, and after its load barrier
        // takes 3 s more to get ready: the waits follow one another, but they end on the round's deadlines, not one after the other.
        rig.Referee.OnChangedPlayerData(Friend, new() { ["playerstate"] = (int)PlayerState.LevelLoaded });
        rig.Host.StepSeconds(4);
        loader.StartRoutine(loader.WaitOthersPlayer());
        rig.Host.StepUntil(() => loader.AllPlayersLoaded, 120);
        Assert.InRange(Time.UnscaledNow - began, Limits.LevelLoadedLimit, Limits.LevelLoadedLimit + 0.1);
        Assert.Equal((true, false), (Players[6].IsDisconnected, Players[1].IsDisconnected));

        rig.Host.StepSeconds(3);
        loader.StartRoutine(loader.WaitOthersPlayerToGetReady());
        rig.Host.StepUntil(() => loader.AllPlayersReadyToStart, 120);
        Assert.InRange(Time.UnscaledNow - began, Limits.ReadyToStartLimit, Limits.ReadyToStartLimit + 0.1);
        Assert.True(Players[1].IsDisconnected);
    }

    /// <summary>
    /// One that reaches its load barrier past the deadline, as on a slow machine, gives the others a moment from there; one whose
    /// ghosts came late but that is still in time keeps the deadline, so that it is ready by the others' ready deadline.
    /// </summary>
    [Theory]
    [InlineData(5.0, 3.0, true)]
    [InlineData(-9.0, 3.0, false)]
    public void AClientThatReachesItsLoadBarrierPastTheDeadlineGivesTheOthersAMomentFromThere(
        double reachedAfterTheDeadline, double friendLoadsAfter, bool isWaitedFor)
    {
        using var rig = new RefereeRig(friendsSeat: 1);
        Players[1].GamePhase = GameManager.Phase.GamePlay;
        var loader = LoaderIn(rig);
        rig.Host.StepSeconds(Limits.LevelLoadedLimit + reachedAfterTheDeadline);

        loader.StartRoutine(loader.WaitOthersPlayer());
        rig.Host.StepSeconds(Math.Max(friendLoadsAfter, -reachedAfterTheDeadline + 0.5));
        rig.Referee.OnChangedPlayerData(Friend, new() { ["playerstate"] = (int)PlayerState.LevelLoaded });
        rig.Host.StepSeconds(0.1);
        Assert.Equal((true, !isWaitedFor), (loader.AllPlayersLoaded, Players[1].IsDisconnected));
    }

    [Fact]
    public void ASilentGroupMasterAndASilentNextOneHoldTheGhostsForTwoLimitsAtMost_ThenTheRoundIsPlayedWithoutThem()
    {
        // The friend and the third come before the local player in its group.
        using var rig = new RefereeRig();
        Players[10].PlayerInfo.OwnerID = Third;
        (Players[0], Players[15]) = (Players[15], Players[0]);
        var loader = LoaderIn(rig);
        Assert.Equal(Friend, rig.GroupMasterID);
        var began = Time.UnscaledNow;

        loader.StartRoutine(loader.LoadGhosts());
        rig.Host.StepUntil(() => loader.LoadedGhosts, 120);
        var most = Limits.GhostsLimit + Limits.GhostsNextLimit;
        Assert.InRange(Time.UnscaledNow - began, most, most + 0.1);
        Assert.Equal((true, false), (Players[5].IsDisconnected, Players[10].IsDisconnected));
        Assert.Equal(0, rig.Backend.Waiting);
    }

    /// <summary>How long before the round's start its master stamped it, as this client hears of it; and from when it counts.</summary>
    [Theory]
    [InlineData(3.0, true, 3.0)]
    [InlineData(60.0, true, 5.0)]
    [InlineData(-4.0, true, 0.0)]
    [InlineData(3.0, false, 0.0)]
    public void EveryClientCountsTheBarriersFromTheMastersStamp_HoweverLateItHeard(double heardLate, bool isByMaster, double countedBack)
    {
        using var rig = new RefereeRig(friendsSeat: 1);
        rig.Host.StepSeconds(70);
        var stamp = unchecked(rig.TimeStamp - (int)(heardLate * 1000));
        rig.Deliver(isByMaster ? Friend : Third, isByMaster, new() { ["gp"] = 3, ["cr"] = 1, ["rst"] = stamp });

        Assert.InRange(rig.Referee.RoundBeganAt, Time.UnscaledNow - countedBack - 0.01, Time.UnscaledNow - countedBack + 0.01);
        Assert.Equal(rig.Referee.RoundBeganAt + Limits.ReadyToStartLimit, rig.Referee.ReadyDeadline, 3);
    }

    [Fact]
    public void TheGameMasterStampsTheRoundsStartOnTheRoomsClock()
    {
        using var rig = new RefereeRig();
        rig.Referee.OnChangedGameMaster();
        rig.Referee.OnChangedPlayerData(Friend, new() { ["gamephase"] = 3 });
        rig.Host.StepSeconds(1);
        Assert.InRange((int)Assert.Single(rig.Sent)["rst"]!, rig.TimeStamp - 1100, rig.TimeStamp);
    }

    /// <summary>
    /// The arrival limit counts from when the other human could first have reported its arrival: once to move on from the search,
    /// counted from the start of the wait, and once more to reach the gameplay phase, counted from its move on. One that never
    /// comes is passed over, and the game master publishes it so that the passed over one and the others learn it.
    /// </summary>
    [Theory]
    [InlineData(0.2, 0.3, false)]
    [InlineData(0.9, 1.8, false)]
    [InlineData(0.9, double.PositiveInfinity, true)]
    [InlineData(double.PositiveInfinity, double.PositiveInfinity, true)]
    public void TheGameMasterStartsTheFirstRoundWithoutAHumanWhoDoesNotArrive(double movesOnAfter, double arrivesAfter, bool isPassedOver)
    {
        using var rig = new RefereeRig();
        var limit = Limits.PlayersArrivalLimit;
        rig.Referee.OnChangedGameMaster();
        var began = Time.UnscaledNow;
        if (!double.IsInfinity(movesOnAfter))
        {
            rig.Host.StepSeconds(movesOnAfter * limit);
            rig.Referee.OnChangedPlayerData(Friend, new() { ["gamephase"] = (int)GameManager.Phase.Transition });
        }

        if (!double.IsInfinity(arrivesAfter))
        {
            rig.Host.StepUntil(() => Time.UnscaledNow - began >= arrivesAfter * limit, 2 * limit);
            Assert.Empty(rig.Sent);
            rig.Referee.OnChangedPlayerData(Friend, new() { ["gamephase"] = (int)GameManager.Phase.GamePlay });
        }

        rig.Host.StepSeconds(2 * limit + 1);
        Assert.Equal(1, Assert.Single(rig.Sent, update => update.ContainsKey("cr"))["cr"]);
        Assert.Equal(isPassedOver, Players[5].IsDisconnected);
        Assert.Equal(isPassedOver ? new[] { Friend } : null, rig.Sent.Find(update => update.ContainsKey("pov"))?["pov"]);
    }

    [Fact]
    public void AGroupMasterWhoDoesNotEndItsGroupIsSucceededAfterItsLimit()
    {
        using var rig = new RefereeRig { Master = Friend };
        (Players[0], Players[5]) = (Players[5], Players[0]);
        PlayUntilTheTimeIsUp(rig);
        rig.Host.StepSeconds(Limits.GroupEndLimit - 2);
        Assert.Empty(rig.Sent);

        rig.Host.StepSeconds(2);
        Assert.Equal(true, Assert.Single(rig.Sent)["grf11"]);
        Assert.True(Players[0].IsDisconnected);
        Assert.Equal(Me, rig.GroupMasterID);

        // The game master, passed over as a group master, is asked for its role.
        Assert.Equal(1, rig.MasterClaims);
    }

    [Theory]
    [InlineData(-3.0, false)]
    [InlineData(0.0, true)]
    public void AnotherGroupsEndIsTakenFromItsNextHumanOnlyOnceItsMastersTurnHasPassed(double secondsAfterTheLimit, bool isTaken)
    {
        using var rig = new RefereeRig(friendsSeat: 1);
        Players[6].PlayerInfo.OwnerID = Third;
        PlayUntilTheTimeIsUp(rig);
        rig.FinishGroups(1);
        rig.Host.StepSeconds(Limits.GroupEndLimit + secondsAfterTheLimit - 1);

        HoleAll(rig.Round.Groups[1]);
        rig.Deliver(Third, isByMaster: false, new() { ["grf21"] = true, ["psi6"] = Players[6].ScoreInfo });
        Assert.Equal(isTaken, rig.Round.HasGroupFinished(2));
        Assert.Equal(isTaken, Players[1].IsDisconnected);
        if (isTaken)
        {
            Assert.Equal(Third, rig.Round.GetGroupMaster(2));
            Assert.True(rig.Round.GetGroupScoreBoard(2)![^1].isDisconnected);
        }
    }

    [Fact]
    public void AGroupWithNoHumanLeftIsEndedByTheGameMaster()
    {
        using var rig = new RefereeRig(friendsSeat: 1);
        Players[6].PlayerInfo.OwnerID = Third;
        PlayUntilTheTimeIsUp(rig);
        rig.FinishGroups(1, 3, 4, 5);
        rig.Sent.Clear();
        rig.Host.StepSeconds(Limits.GroupEndLimit + Limits.GroupEndNextLimit + 1);

        Assert.True(Players[1].IsDisconnected && Players[6].IsDisconnected);
        Assert.Contains(rig.Sent, update => update.ContainsKey("grf21"));
    }

    [Fact]
    public void AGameMasterWhoDoesNotStartTheNextRoundIsAskedAway()
    {
        using var rig = new RefereeRig { Master = Friend };
        PlayFirstRoundUpToTheInterval(rig);
        rig.Host.StepSeconds(Limits.IntervalBetweenRounds + Limits.GameMasterStepLimit - 1);
        Assert.Equal(0, rig.MasterClaims);

        rig.Host.StepSeconds(2);
        Assert.Equal(1, rig.MasterClaims);
        Assert.True(Players[5].IsDisconnected);

        // The room hands the role over: the new master starts the round that was due.
        rig.Master = Me;
        rig.Referee.OnChangedGameMaster();
        Assert.Equal(2, Assert.Single(rig.Sent, update => update.ContainsKey("cr"))["cr"]);
    }

    /// <summary>The round's loader, started in round one and past its own loading, so that it starts none of its own.</summary>
    private static LevelLoadingController LoaderIn(RefereeRig rig)
    {
        rig.StartRound(1);
        rig.Referee.CurrentGameState = GameState.Main;
        List<SceneObject> roots = [.. GolfObjects.Build()];
        roots.ForEach(root => root.Spawn());
        return OfflinePlay.RegistryAmong(roots).LevelLoadingController;
    }

    private static void PlayUntilTheTimeIsUp(RefereeRig rig)
    {
        rig.StartRound(1);
        rig.Referee.OnCountDownStarted(0, 1);
        rig.Host.StepSeconds(2);
    }

    private static void PlayFirstRoundUpToTheInterval(RefereeRig rig)
    {
        rig.StartRound(1);
        HoleAll(Players);
        rig.FinishGroups(1, 2, 3, 4, 5);
        rig.Referee.OnChangedRoomData(new() { ["gp"] = 2 });
        rig.Sent.Clear();
    }
}
