using static Quorvane.Game.Tests.RefereeRig;

namespace Quorvane.Game.Tests;

/// <summary>Every wait on another player ends, and what that player owed passes to the next; an honest slow one is never dropped.</summary>
public sealed class PeerWaitTests
{
    private const int Third = 3;

    // What the scripted client took, from the round's start, to report each state in a later round, which waits for the
    // round-end screens too; a player on software rendering takes three times as long.
    private const double ScriptedLoadSeconds = 7.0;
    private const double ScriptedReadySeconds = 3.0;
    private const double SlowFactor = 3;

    private static GameSettings Limits => GlobalSettings.Instance.GameSettings;

    [Theory]
    [InlineData(PlayerState.LevelLoaded, ScriptedLoadSeconds)]
    [InlineData(PlayerState.ReadyToStart, ScriptedReadySeconds)]
    public void ABarrierWaitsForAnHonestSlowPlayer_AndPassesOverASilentOneAfterItsLimit(PlayerState state, double scriptedSeconds)
    {
        using var rig = new RefereeRig(friendsSeat: 1);
        Players[6].PlayerInfo.OwnerID = Third;
        Players[1].GamePhase = Players[6].GamePhase = GameManager.Phase.GamePlay;
        rig.StartRound(1);
        var limit = state == PlayerState.LevelLoaded ? Limits.LevelLoadedLimit : Limits.ReadyToStartLimit;
        var end = Time.UnscaledNow + limit;

        // The local player, ready at once, waits the slow one's whole time; the silent one never reports.
        for (var seconds = 0.0; seconds < SlowFactor * scriptedSeconds; seconds += 0.5)
        {
            Assert.False(LevelLoadingController.HaveAllReported(state, "", end));
            rig.Host.StepSeconds(0.5);
        }

        rig.Referee.OnChangedPlayerData(Friend, new() { ["playerstate"] = (int)state });
        rig.Host.StepUntil(() => LevelLoadingController.HaveAllReported(state, "", end), limit + 1);
        Assert.InRange(Time.UnscaledNow - (end - limit), limit, limit + 0.1);
        Assert.False(Players[1].IsDisconnected);
        Assert.True(Players[6].IsDisconnected);
    }

    [Fact]
    public void ABarrierPassesOverAtOnceAHumanWhoNeverReachedTheMatch_AndGivesOneWhoLoadedItsOwnBarriersTime()
    {
        using var rig = new RefereeRig(friendsSeat: 1);
        Players[6].PlayerInfo.OwnerID = Third;
        Players[1].GamePhase = GameManager.Phase.GamePlay;
        rig.StartRound(1);
        var end = Time.UnscaledNow + Limits.ReadyToStartLimit;

        // The third never arrived: the game master began without it, and so does every barrier. The friend has loaded and waits
        // at its own load barrier, so the ready barrier gives it that barrier's time too.
        rig.Referee.OnChangedPlayerData(Friend, new() { ["playerstate"] = (int)PlayerState.LevelLoaded });
        Assert.False(LevelLoadingController.HaveAllReported(PlayerState.ReadyToStart, "", end));
        Assert.True(Players[6].IsDisconnected);
        rig.Host.StepSeconds(Limits.ReadyToStartLimit + Limits.LevelLoadedLimit - 1);
        Assert.False(LevelLoadingController.HaveAllReported(PlayerState.ReadyToStart, "", end));
        Assert.False(Players[1].IsDisconnected);
        rig.Host.StepSeconds(2);
        Assert.True(LevelLoadingController.HaveAllReported(PlayerState.ReadyToStart, "", end));
        Assert.True(Players[1].IsDisconnected);
    }

    [Theory]
    [InlineData(SlowFactor * 0.05, false)]
    [InlineData(double.PositiveInfinity, true)]
    public void TheGameMasterStartsTheFirstRoundWithoutAHumanWhoDoesNotArrive(double arrivesAfter, bool isPassedOver)
    {
        using var rig = new RefereeRig();
        rig.Referee.OnChangedGameMaster();
        rig.Host.StepSeconds(Math.Min(arrivesAfter, Limits.PlayersArrivalLimit - 3));
        if (!double.IsInfinity(arrivesAfter))
        {
            rig.Referee.OnChangedPlayerData(Friend, new() { ["gamephase"] = 3 });
        }

        rig.Host.StepSeconds(1);
        Assert.Equal(!isPassedOver, rig.Sent.Count > 0);
        rig.Host.StepSeconds(Limits.PlayersArrivalLimit);
        Assert.Equal(1, Assert.Single(rig.Sent)["cr"]);
        Assert.Equal(isPassedOver, Players[5].IsDisconnected);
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
