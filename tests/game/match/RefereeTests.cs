/*
 * Drives one client's referee through the rounds of a match and checks which messages it accepts,
 * what it publishes and which results it reports. A test builds a RefereeRig, opens a round with
 * StartRound, feeds in room data, player data or time, and then reads Round, Referee or the
 * messages collected in Sent. Me is the local player and Friend the other human; the rest of the
 * 50 players are bots. In round one player i plays in group i % 5 + 1, so seat 5 puts the friend
 * in the local player's group and seat 1 in group 2.
 */
using static Quorvane.Game.Tests.RefereeRig;

namespace Quorvane.Game.Tests;

public sealed class RefereeTests
{
    [Fact]
    public void ScoresAreAppliedBeforeTheFlagThatCameWithThem_AndTheMasterThenFinishesTheBotGroups()
    {
        using var rig = new RefereeRig();
        rig.StartRound(1);
        // The flag stands before the score here. A group is ranked when it finishes, so player 45
        // can lead the board only if its score is applied first. The key is grf, the group, then
        // the round, and false still means that the group has ended.
        rig.Referee.OnChangedRoomData(new() { ["grf11"] = false, ["psi45"] = new PlayerScoreInfo { ID = 45, Shots = 1, InHole = true } });

        Assert.Equal(45, rig.Round.GetMyScoreBoard()[0].playerCompleteInfo.ID);
        Assert.Equal(["grf21", "grf31", "grf41", "grf51"], rig.Sent[0].Keys.Where(key => key.StartsWith("grf", StringComparison.Ordinal)));
        // Groups 2 to 5 hold bots alone: 4 groups of 10 give 40 scores, sent along with their
        // flags. The phase follows in a message of its own.
        Assert.Equal(40, rig.Sent[0].Values.OfType<PlayerScoreInfo>().Count());
        Assert.Equal(2, rig.Sent[1]["gp"]);
    }

    [Fact]
    public void LateCopiesAndRepeatedCallsStartNoSecondRound()
    {
        using var rig = new RefereeRig();
        rig.Referee.StartGame();
        rig.Referee.StartGame();
        Assert.Single(rig.Sent);
        PlayFirstRoundUpToTheInterval(rig);

        rig.FinishGroups(1);
        Assert.Equal(GamePhases.CountDownToMatch, rig.Referee.GamePhase);

        rig.StartRound(2);
        rig.StartRound(2);
        rig.Sent.Clear();
        // A late copy of round one's interval message. The 25 seconds outlast an interval, so a
        // countdown wrongly started by it would show up in Sent.
        rig.Referee.OnChangedRoomData(new() { ["gp"] = 2 });
        rig.Host.StepSeconds(25);
        Assert.Equal((GamePhases.Main, 2, 1), (rig.Referee.GamePhase, rig.Round.RoundNumber, rig.Referee.OldRoundNumber));
        Assert.Empty(rig.Sent);
    }

    [Fact]
    public void AnIntervalAnnouncedWhileAGroupStillPlaysIsIgnored()
    {
        using var rig = new RefereeRig(friendsSeat: 1);
        rig.StartRound(1);
        HoleAll(Players);
        rig.FinishGroups(1);
        // Group 2 is the friend's and still plays, so the phase is refused. The next message
        // brings the group's end beside the same phase and is accepted, so the flag has to be
        // applied before gp is judged.
        rig.Deliver(Friend, isByMaster: false, new() { ["gp"] = 2 });
        Assert.Equal(GamePhases.EndMatch, rig.Referee.GamePhase);

        rig.Deliver(Friend, isByMaster: false, new() { ["grf21"] = false, ["gp"] = 2 });
        Assert.Equal(GamePhases.CountDownToMatch, rig.Referee.GamePhase);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(25, true)]
    public void ANewGameMasterStartsTheNextRoundOnceItsIntervalIsOver(float secondsBeforeTakeOver, bool startsAtOnce)
    {
        using var rig = new RefereeRig { Master = Friend };
        PlayFirstRoundUpToTheInterval(rig);
        rig.Sent.Clear();
        rig.Host.StepSeconds(secondsBeforeTakeOver);
        rig.Master = Me;
        rig.Referee.OnChangedGameMaster();
        // No frame is stepped after the take-over, so a master who comes after the interval must
        // start the round within the call itself. The further 25 seconds below must then not start
        // it twice.
        Assert.Equal(startsAtOnce, rig.Sent.Count > 0);

        rig.Host.StepSeconds(25);
        Assert.Equal(2, Assert.Single(rig.Sent)["cr"]);
    }

    [Fact]
    public void ANewGameMasterStartsTheFirstRoundWhenTheOthersHaveArrived()
    {
        using var rig = new RefereeRig();
        rig.Referee.OnChangedGameMaster();
        // Stops two seconds short of the limit, so that the round below starts because of the
        // friend's arrival and not because the limit ran out.
        rig.Host.StepSeconds(GlobalSettings.Instance.GameSettings.PlayersArrivalLimit - 2);
        Assert.Empty(rig.Sent);

        rig.Referee.OnChangedPlayerData(Friend, new() { ["gamephase"] = 3 });
        rig.Host.Step();
        Assert.Equal(1, Assert.Single(rig.Sent)["cr"]);
    }

    [Theory]
    [InlineData(5, Friend, 5, true)] // its own
    [InlineData(5, Me, 5, true)] // from its group's master
    [InlineData(1, Me, 1, false)] // from another group's master
    [InlineData(5, Friend, 10, false)] // a bot's, from a mere member
    [InlineData(5, Me, 0, false)] // an echo, which may be older than the local score
    public void AScoreIsTakenOnlyFromItsPlayerOrTheirGroupMaster(int friendsSeat, int sender, int scored, bool isTaken)
    {
        // Seat 5 puts the friend in group 1, whose master is Me. Player 10 is a bot of that group,
        // so a score for it needs the master's word, which the friend cannot give.
        using var rig = new RefereeRig(friendsSeat);
        rig.StartRound(1);
        rig.Referee.OnChangedPlayerData(sender, new() { ["psi"] = new PlayerScoreInfo { ID = scored, Shots = 7 } });
        Assert.Equal(isTaken ? 7 : 0, Players[scored].ScoreInfo.Shots);
    }

    [Theory]
    [InlineData(Friend, false, 2, true)] // the group's master, for its group
    [InlineData(Friend, false, 1, false)] // a member, for another group
    [InlineData(Friend, false, 3, false)] // a member, for a group of bots
    [InlineData(Friend, true, 3, true)] // the room's master, for a group of bots
    [InlineData(Friend, true, 1, true)] // the room's master, who publishes only for bots but is trusted with all
    public void AGroupsEndAndScoresInTheRoomAreTakenOnlyFromItsMasterOrTheRooms(int writer, bool isByMaster, int group, bool isTaken)
    {
        using var rig = new RefereeRig(friendsSeat: 1);
        rig.StartRound(1);
        // The second member of the group: player 5, 6 or 7 for group 1, 2 or 3. With the friend on
        // seat 1 they are all bots, and a refused writer must leave both the flag and the score
        // without effect.
        var bot = Players[group + 4];

        var score = new PlayerScoreInfo { ID = bot.ID, Shots = 7 };
        rig.Deliver(writer, isByMaster, new() { [$"grf{group}1"] = false, [$"psi{group + 4}"] = score });

        Assert.Equal((isTaken, isTaken ? 7 : 0), (rig.Round.HasGroupFinished(group), bot.ScoreInfo.Shots));
    }

    [Fact]
    public void ARemoteReplayThatReachesTheHoleLateKeepsThePlayersOwnTime()
    {
        using var rig = new RefereeRig();
        rig.StartRound(1);
        var friend = Players[5];
        // The friend's own result arrives first, with 2 shots in 12 seconds. Its ball drops in
        // here 20 seconds later, which must neither add a shot nor replace the time.
        rig.Referee.OnChangedPlayerData(Friend, new() { ["psi"] = new PlayerScoreInfo { ID = 5, Shots = 2, InHole = true, Time = 12 } });
        GolfContent.Register();
        var ball = rig.InstantiateOnlineObjectLocally(BallTemplates.PlayerKey, default, Quaternion.Identity, 5, Friend, [friend, 1])!
            .Require<BallController>();
        rig.Host.StepSeconds(20);
        GameEvents.NotifyBallEnteredHoleEvent(ball);
        Assert.Equal((2, 12f), (friend.ScoreInfo.Shots, friend.ScoreInfo.Time));
    }

    // A stall of many seconds, in play or as the countdown ends: the frame's game time is cut short, the round's time is not.
    [Theory]
    [InlineData(2)]
    [InlineData(0.5)]
    public void AfterALongFrameTheHoleOutTimeIsStillOnTheRoundTimersClock(double secondsBeforeTheStall)
    {
        using var rig = new RefereeRig();
        rig.StartRound(1);
        rig.Referee.OnCountDownStarted(0, 1);
        rig.Host.StepSeconds(secondsBeforeTheStall);
        GolfContent.Register();
        var ball = rig.InstantiateOnlineObjectLocally(BallTemplates.PlayerKey, default, Quaternion.Identity, 0, Me, [Players[0], 0])!
            .Require<BallController>();

        // Moving the clock without stepping packs 14.7 seconds into the one frame below. In the
        // shorter case 0.5 + 14.7 = 15.2 seconds have passed since the countdown was started, and
        // more than 14 of them must count as round time.
        rig.Host.Clock.Advance(TimeSpan.FromSeconds(14.7));
        rig.Host.Step();
        Assert.Equal(GameState.Main, rig.Referee.CurrentGameState);
        // Raised straight after the long frame: a time summed from shortened frames would differ
        // from the round timer by seconds, far beyond the tolerance of 0.05.
        GameEvents.NotifyBallEnteredHoleEvent(ball);
        rig.Host.Step();

        Assert.True(rig.Referee.ServerGameTime > 14);
        Assert.Equal(rig.Referee.ServerGameTime, rig.Referee.CurrentGameTime, 0.05);
        Assert.Equal(rig.Referee.CurrentGameTime, Players[0].ScoreInfo.Time, 0.05);
    }

    [Fact]
    public void APlayerWhoLeavesBeforeTheFirstDealChangesNoGroupMaster()
    {
        using var rig = new RefereeRig();
        rig.Referee.StartGame();
        // The game has started but no round is dealt, so the leave has to be handled while
        // currentRound is null.
        rig.Leave(Friend);
        Assert.Equal((NetworkManager.NoGroupMaster, null), (rig.GroupMasterID, rig.Referee.currentRound));
    }

    [Theory]
    [InlineData(Friend, false)]
    [InlineData(Me, true)]
    public void OnlyTheGameMastersMessageOpensTheReadyBarrier(int sender, bool opens)
    {
        using var rig = new RefereeRig();
        GolfContent.Register();
        foreach (var root in GolfObjects.Build())
        {
            root.Spawn();
        }

        rig.Deliver(BattleVexmoorController.RaiseEventCodes.StartRound, sender);
        Assert.Equal(opens, GameSingletonsManager.Instance!.LevelLoadingController.AllPlayersReadyToStart);
    }

    [Fact]
    public void AReportedStateIsRememberedUntilTheNextRoundStarts()
    {
        using var rig = new RefereeRig();
        PlayFirstRoundUpToTheInterval(rig);
        rig.Referee.OnChangedPlayerData(Friend, new() { ["playerstate"] = (int)PlayerState.ReadyToStart });
        rig.Referee.OnChangedPlayerData(Friend, new() { ["playerstate"] = (int)PlayerState.Playing });
        Assert.True(rig.Referee.HasReported(Players[5], PlayerState.ReadyToStart));

        rig.StartRound(2);
        Assert.False(rig.Referee.HasReported(Players[5], PlayerState.ReadyToStart));
    }

    [Fact]
    public void AGroupMasterWhoLeavesAfterTheTimeOverIsSucceeded()
    {
        // The friend is master of the room and, through the swap of seats below, of group 1. This
        // client therefore sends nothing until the friend leaves, and then publishes the group's
        // end exactly once.
        using var rig = new RefereeRig { Master = Friend };
        (Players[0], Players[5]) = (Players[5], Players[0]);
        rig.StartRound(1);
        rig.Referee.OnCountDownStarted(0, 1);
        rig.Host.StepSeconds(2);
        Assert.Empty(rig.Sent);

        rig.Leave(Friend);
        Assert.Equal(true, Assert.Single(rig.Sent)["grf11"]);
    }

    [Theory]
    [InlineData(new[] { 0 }, new[] { 1 }, 46)]
    [InlineData(new[] { 0, 1 }, new[] { 2, 1 }, 46)] // the friend is last too, but slower
    [InlineData(new[] { 0, 1, 45, 46 }, new[] { 2, 1 }, 41)]
    [InlineData(new[] { 0, 35, 40, 45 }, new[] { 1 }, 31)]
    public void TheEliminatedAreReportedInTheBandOfTheirGroupPlace(int[] worst, int[] finishedGroups, int place)
    {
        // Place p in a group of round one stands for a band of five places, one per group, that
        // starts at 5 * (p - 1) + 1. Last of ten gives 46 and ninth gives 41. Six go through, so
        // seventh, the best of the eliminated, gives 31.
        using var rig = new RefereeRig(friendsSeat: 1) { Master = Friend };
        rig.StartRound(1);
        HoleAll(Players, worst);
        // Group 2, where listed, finishes first, so its result is known when group 1 ends and the
        // local player is placed. The end of group 1 also disconnects the eliminated client.
        Array.ForEach(finishedGroups, group => rig.FinishGroups(group));

        Assert.False(rig.Connected);
        Assert.Contains($"\"Position\":{place},", rig.Backend.Next().Call.Json);
    }

    [Fact]
    public void TheRoomsOwnRulesDecideThePlacement()
    {
        using var rig = new RefereeRig();
        // One group of 50 makes the place in the group the place in the match, so 37 stays 37
        // instead of becoming a band. The rules must be set before the round is dealt from them.
        rig.RoomInformation!.SetGameSettings(1, totalPlayersPerGroup: [50], totalInitalGroups: [1], selectionsPerRounds: [1]);
        rig.StartRound(1);
        Assert.Equal([1, 37], [rig.Referee.GetBattleVexmoorPosition(1), rig.Referee.GetBattleVexmoorPosition(37)]);
    }

    [Fact]
    public void EachRoundLeavesOneRecord_AndAQuitBeforeTheFirstNone()
    {
        using var rig = new RefereeRig();
        List<RoundEndEventData> records = [];
        QulTriggerManager.AddEvent(GameTriggerEvent.OnRoundEnded, trigger => records.Add(trigger.GetParam<RoundEndEventData>(0)));
        rig.Referee.OnPlayerQuit();
        Assert.Empty(records);

        rig.StartRound(1);
        rig.Referee.OnChangedRoomData(new() { [GhostBallController.GhostDifficultyKey] = (int[])[1, 0, 0] });
        Array.ForEach(["Water", "Wall", "Water"], Players[0].ScoreInfo.AddReset);
        HoleAll(Players);
        rig.FinishGroups(1);
        // 48 bots among 50 players make 96 percent. One of the three difficulties is 1 and two are
        // 0, hence Hard 33 and Easy 67 percent. The resets are counted by cause, and 2 + 1 gives
        // the respawn number.
        Assert.Equal(
            ("Qualified", 1, 3, 96f, "Hard:33%|Easy:67%", "{Water:2,Wall:1}", 3),
            Assert.Single(records.Select(sent => (sent.roundResult, sent.scoreboardPositionIsland, sent.puttNumber, sent.botPercentage,
                sent.botConfig, sent.respawnCause, sent.respawnNumber))));

        rig.StartRound(2);
        rig.Referee.OnPlayerQuit();
        // The quit has already recorded this round, so the disconnection that follows it must not
        // add another record.
        rig.Referee.OnDisconnectedFromServer();
        Assert.Equal([("Quit", -1)], records.Skip(1).Select(record => (record.roundResult, record.scoreboardPosition)));
    }

    [Theory]
    [InlineData(2, "Disqualified")]
    [InlineData(0, "AFK")] // never shot, which outweighs being out
    public void TheMatchsLastRecordCarriesItsRewards(int shots, string result)
    {
        using var rig = new RefereeRig();
        List<RoundEndEventData> records = [];
        QulTriggerManager.AddEvent(GameTriggerEvent.OnRoundEnded, trigger => records.Add(trigger.GetParam<RoundEndEventData>(0)));
        PlayerDataController.Instance.accountData = new AccountState
        {
            EquippedItems = new EquipState(),
            LootBoxSlots = [default, new LootBoxSlotState { ItemId = "Chest" }, default],
        };
        rig.StartRound(1);
        HoleAll(Players);
        // Taking back the hole-out leaves the local player tenth of ten, hence place 46 in the
        // match and 10 in the group.
        Players[0].ScoreInfo.ResetScore();
        Players[0].ScoreInfo.SetShotCount(shots);
        rig.FinishGroups(1);

        rig.Backend.Next().Reply(ScriptedBackend.Result(new BattleEndResponse
        {
            Rewards = new RewardsWon
            {
                RankPoints = 5,
                XpPoints = 7,
                TimedLootBox = "ID_Chest_Rare",
                Currencies =
                [
                    new() { Currency = Currency.Soft, Amount = 3 },
                    new() { Currency = Currency.Hard, Amount = 1 },
                    new() { Currency = Currency.Soft, Amount = 4 }, // the last of a kind counts
                ],
            },
        }));
        rig.Host.Step(2);

        Assert.Equal(
            (result, 46, 10, 5, 7, 4, 1, "ID_Chest_Rare", 2),
            Assert.Single(records.Select(sent => (sent.roundResult, sent.scoreboardPosition, sent.scoreboardPositionIsland,
                sent.earnedRankScore, sent.earnedXP, sent.earnedSoft, sent.earnedHard, sent.chestID, sent.freeSlot))));
    }

    [Theory]
    [InlineData(false, false, true)] // still playing
    [InlineData(true, false, true)] // through to the next round, which the quit gives up
    [InlineData(true, true, false)] // out: the round is paid anyway
    public void TheQuitPromptWarnsOfLossOnlyWhileARoundIsAtStake(bool groupFinished, bool last, bool warns)
    {
        GameContent.Register();
        using var rig = new RefereeRig();
        UIRoot.Ensure();
        rig.StartRound(1);
        // Ranking last eliminates the local player only when the group is finished below; until
        // then the round is still at stake.
        HoleAll(Players, worst: last ? [0] : []);
        if (groupFinished)
        {
            rig.FinishGroups(1);
        }

        UIManager.Instance.ShowQuitMatchPrompt(() => { });
        var prompt = Assert.Single(UIPopup.VisiblePopups);
        Assert.Equal(warns, prompt.Labels[1].Text.Contains(Localization.Get("GAMEPLAY_QUITMATCH_TEXT_2")));
    }

    [Fact]
    public void AfterTheFinalTheQuitPromptDoesNotWarnOfLoss()
    {
        GameContent.Register();
        using var rig = new RefereeRig();
        UIRoot.Ensure();
        // With a single round in the rules, finishing group 1 ends the match. The local player is
        // not eliminated, yet has no next round to give up.
        rig.RoomInformation!.SetGameSettings(1, totalPlayersPerGroup: [50], totalInitalGroups: [1], selectionsPerRounds: [1]);
        rig.StartRound(1);
        HoleAll(Players);
        rig.FinishGroups(1);

        UIManager.Instance.ShowQuitMatchPrompt(() => { });
        Assert.DoesNotContain(Localization.Get("GAMEPLAY_QUITMATCH_TEXT_2"), Assert.Single(UIPopup.VisiblePopups).Labels[1].Text);
    }

    /// <summary>
    /// Leaves the referee in the countdown to round two. The order matters: scores come before the
    /// finish that ranks them, and all five groups finish before gp, which is ignored while one
    /// still plays.
    /// </summary>
    private static void PlayFirstRoundUpToTheInterval(RefereeRig rig)
    {
        rig.StartRound(1);
        HoleAll(Players);
        rig.FinishGroups(1, 2, 3, 4, 5);
        rig.Referee.OnChangedRoomData(new() { ["gp"] = 2 });
    }
}
