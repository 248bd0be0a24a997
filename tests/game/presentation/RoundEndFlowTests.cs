/*
 * Plays rounds on the rig's referee and checks what the interface shows from the end of one round
 * to the start of the next. Most tests call StartPlay, hole the balls, end the round and then step
 * the clock to a view or to FinishedFlow. EndRound ends only the local group and tells the screens
 * itself, while FinishGroups names the groups to finish and is used where a later round has to
 * start. The marker tests at the end need no round: they check plain placement sums.
 */
namespace Quorvane.Game.Tests;

public sealed class RoundEndFlowTests : MatchScreensTest
{
    /// <summary>
    /// Guards the standings against working out the cut again from live scores, which may disagree
    /// with the referee or be gone by the time the rows are drawn.
    /// </summary>
    [Fact]
    public void TheCutIsTheRefereesAlsoWhereScoresAloneSayOtherwiseAndAfterTheNextRoundHasClearedThem()
    {
        StartPlay();
        var group = Rig.Referee.PlayersInRound;
        RefereeRig.HoleAll(group);

        // The player is seventh by score; but the other human, who is first, has left the room.
        group[0].ScoreInfo.Time = 42.5f;
        // Leaving moves this player, ID 5, from first to last, so the local player rises from
        // seventh to sixth, the last place that goes through.
        group[1].MarkAsDisconnected();
        EndRound();
        // Clearing the scores before any frame has run means that the rows can only come from what
        // was handed over at the round's end.
        group.ForEach(player => player.ResetInfoForNextRound());
        // Waiting for either view lets a wrong verdict fail at the assertion below, not as a wait
        // that runs out.
        Host.StepUntil(() => IsShown(MatchViews.MadeTheCut) || IsShown(MatchViews.Eliminated), 20);

        var rows = Hub.RoundScoreMenu.Rows;
        Assert.True(IsShown(MatchViews.MadeTheCut));
        Assert.Equal([10, 15, 20, 25, 30, 0, 35, 40, 45, 5], rows.Select(row => row.PlayerCompleteInfo.ID));
        Assert.Equal(("YOU", "42.5s"), (rows[5].m_roundScore.m_nicknameText?.Text, rows[5].m_roundScore.m_timeText.Text));
        // Y grows upwards: eliminated rows have dropped wholly below the screen, and the others
        // have not. Once the flow is over, the six who go on have left past the top.
        Assert.All(rows, row => Assert.Equal(row.EliminatedZoned, row.Rect.ScreenBounds.Max.Y < 0));

        Host.StepUntil(() => Hub.FinishedFlow, 10);
        Assert.All(rows.Take(6), row => Assert.True(row.Rect.ScreenBounds.Min.Y > Screen.Height));
    }

    /// <summary>
    /// Five groups of ten with two chosen from each send 5 * 2 = 10 players to round two, and leave
    /// 10 - 2 = 8 eliminated rows in the local group.
    /// </summary>
    [Fact]
    public void ARoomWithRulesOfItsOwnHasItsOwnCut()
    {
        Rig.RoomInformation!.SetGameSettings(2, totalPlayersPerGroup: [10, 10], totalInitalGroups: [5, 1], selectionsPerRounds: [2, 1]);
        StartPlay();
        RefereeRig.HoleAll(Rig.Referee.PlayersInRound);
        EndRound();
        Host.StepUntil(() => IsShown(MatchViews.MadeTheCut), 20);

        Assert.Equal((8, 10, 2), (Hub.RoundScoreMenu.Rows.Count(row => row.EliminatedZoned), MatchRules.PlayersOfRound(2), MatchRules.TotalRounds));
    }

    /// <summary>
    /// Home is reached one second in, while the flow still runs. The 20 seconds after it give any
    /// step left behind time to show a view or mark the flow as finished.
    /// </summary>
    [Fact]
    public void GoingHomeEndsTheFlow()
    {
        StartPlay();
        EndRound();
        Host.StepSeconds(1);
        Hub.NavigationGraph.GoToNodeByName(NavigationTable.Home);
        Host.StepSeconds(20);

        Assert.False(Hub.FinishedFlow);
        Assert.DoesNotContain(UIView.VisibleViews, view => view.Category == LobbyViews.MatchCategory);
    }

    /// <summary>
    /// In the match case the time-out has already started the round end, so the late ball must add
    /// one sink and no further screens. Without a round end there is a sink alone.
    /// </summary>
    [Theory]
    [InlineData(true, 2)] // holed after the round ended by time
    [InlineData(false, 0)] // the scripted first match, which has no round end
    public void AHoleOutIsToldAlwaysAndStartsTheRoundEndOnlyOnce(bool isMatch, int screens)
    {
        if (isMatch)
        {
            StartPlay();
            EndRound(byTimeOut: true);
        }
        else
        {
            Rig.StartRound(1);
            Hub.SetupInitialRound();
        }

        // Listening begins after EndRound, so the count covers what the running flow sends in the
        // next 20 seconds; a second flow would push it above two.
        List<string> sent = [];
        UIEvents.Sent += sent.Add;
        int sinks = 0;
        QulTriggerManager.AddEvent(GameTriggerEvent.OnBallSink, _ => sinks++);
        GolfContent.Register();
        var ball = Rig.InstantiateOnlineObjectLocally(
            BallTemplates.PlayerKey, default, Quaternion.Identity, 1, RefereeRig.Me, [RefereeRig.Players[0], 0])!.Require<BallController>();
        Hub.OnBallEnteredHole(ball);
        Host.StepSeconds(20);
        // The event is static and would keep this list alive. Removal works because two delegates
        // made from the same list's Add compare equal.
        UIEvents.Sent -= sent.Add;

        Assert.Equal((1, screens), (sinks, sent.Count(uiEvent => uiEvent is "OnWaitingForPlayers" or "OnUpdateLeaderboard")));
    }

    /// <summary>
    /// Siblings are drawn in order, so a moving row must be its parent's last child to pass in
    /// front of the others.
    /// </summary>
    [Fact]
    public void InTheLiveListARowOnItsWayPassesOverThoseAtRest()
    {
        StartPlay();
        var group = Rig.Referee.PlayersInRound;
        RefereeRig.HoleAll(group);
        GolfContent.Register();
        var ball = Rig.InstantiateOnlineObjectLocally(
            BallTemplates.PlayerKey, default, Quaternion.Identity, 1, RefereeRig.Me, [RefereeRig.Players[0], 0])!.Require<BallController>();
        Hub.RoundScoreMenu.OnBallEnteredHole(ball);
        Host.StepSeconds(3);
        var rows = Hub.RoundScoreMenu.Rows;
        // The rows have to be at rest first, or the movement counted below could be left over from
        // the first layout.
        Assert.DoesNotContain(rows, row => row.IsMoving);

        // The last climbs to the top, past all the others.
        var climber = rows[^1];
        // One shot puts the last row ahead of the rest. The same rows variable is read again at
        // the end, so the test relies on it showing the new order.
        climber.PlayerCompleteInfo.ScoreInfo.SetShotCount(1);
        int moving = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            Host.Step();
            if (climber.IsMoving)
            {
                moving++;
                Assert.Same(climber.Transform, climber.Transform.Parent!.Children[^1]);
            }
        }

        // The count of moving frames keeps the check in the loop from passing merely because the
        // row jumped to its place without moving.
        Assert.Equal((climber, true), (rows[0], moving > 10));
    }

    /// <summary>
    /// The same loss is reported twice, first with the round running and then with its groups
    /// finished; only the second may open a popup.
    /// </summary>
    [Fact]
    public void ALostLinkIsToldOnlyOutsideARunningRound_AndItsButtonEndsTheMatch()
    {
        StartPlay();
        Rig.Referee.OnCountDownStarted(0, 1);
        // Half a second more than the countdown of one, so the round is under way when the link is
        // lost.
        Host.StepSeconds(1.5);
        PopupsGameplay.OnDisconnectedFromServer(DisconnectedCause.ClientTimeout);
        Host.Step();
        Assert.True(Rig.Referee.IsRoundRunning);
        Assert.False(UIPopup.AnyPopupVisible);

        RefereeRig.HoleAll(Rig.Round.PlayersInRound);
        Rig.FinishGroups(1, 2, 3, 4, 5);
        // The phase is set to GamePlay so that the change to Menu can only be the button's doing.
        GameManager.Instance.CurrentGamePhase = GameManager.Phase.GamePlay;
        PopupsGameplay.OnDisconnectedFromServer(DisconnectedCause.ClientTimeout);
        Host.StepSeconds(1);
        World.Find<UIPopup>()!.Buttons[0].Click();
        Host.StepSeconds(1);
        Assert.Equal((GameManager.Phase.Menu, NavigationTable.Home), (GameManager.Instance.CurrentGamePhase, Hub.NavigationGraph.Current?.Name));
    }

    /// <summary>
    /// The empty score board leaves no row for the local player, and the text must not depend on
    /// finding one.
    /// </summary>
    [Fact]
    public void ATimeOutWithoutALocalRowStillHasItsText()
    {
        StartPlay();
        GameEvents.NotifyGameEndedEvent([], amIEliminated: true, isFinalRound: false, finishedByTimeOut: true);

        Assert.Equal(Localization.Get("GAMEPLAY_TIMES_UP"), Hub.m_gameplayMenu.m_TimesUpText.Text);
    }

    [Fact]
    public void TheRoundThatTimedOutKeepsItsTitleWhileItsBannerIsUp()
    {
        StartPlay();
        // Built before the round ends, as the overview has to hear of the time-out to hold its
        // title back.
        var overview = GameplayHudLayout.Build().Spawn().Require<GameUIController>();
        Host.Step();
        GameEvents.NotifyGameEndedEvent(Rig.Round.GetMyScoreBoard(), amIEliminated: false, isFinalRound: false, finishedByTimeOut: true);
        Host.Step();
        RefereeRig.HoleAll(Rig.Round.PlayersInRound);
        Rig.FinishGroups(1, 2, 3, 4, 5);
        // Round two starts while the banner is still up. One second later the title must still
        // read 1 / 4; five more seconds on, it catches up, with 30 of the 50 players left.
        Rig.StartRound(2);
        Host.StepSeconds(1);
        Assert.Equal((true, "1 / 4"), (Hub.m_gameplayMenu.IsTimesUpShown, overview._roundCountText.Text));

        Host.StepSeconds(5);
        Assert.Equal((false, "2 / 4", "30 LEFT"), (Hub.m_gameplayMenu.IsTimesUpShown, overview._roundCountText.Text, overview._playersLeftText.Text));
    }

    /// <summary>
    /// The leaderboard view stays visible after the flow, so the title cannot simply vanish with
    /// its view and has to fade by itself.
    /// </summary>
    [Fact]
    public void TheStandingsTitleLeavesWithTheLastRows()
    {
        StartPlay();
        RefereeRig.HoleAll(Rig.Referee.PlayersInRound);
        EndRound();
        var title = World.FindNamed("StandingsTitle", includeInactive: true)!.Require<IdleMotion>().Rect;
        Host.StepUntil(() => IsShown(MatchViews.MadeTheCut), 20);
        Assert.Equal(1, title.Opacity);

        Host.StepUntil(() => Hub.FinishedFlow, 10);
        Host.StepSeconds(0.5f);
        Assert.True(IsShown(MatchViews.Leaderboard));
        Assert.Equal(0, title.Opacity);
    }

    /// <summary>
    /// A single frame after EndFade is enough: the words must go at once and not wait for the
    /// clouds to finish.
    /// </summary>
    [Fact]
    public void TheCoversWordsLeaveAsTheCloudsPart()
    {
        UIEvents.Send("StartFadeIn");
        Host.StepSeconds(1);
        Assert.Contains("On to the tee!", Texts());

        UIEvents.Send("EndFade");
        Host.Step();
        Assert.DoesNotContain("On to the tee!", Texts());

        // Only labels active in the hierarchy count, so words hidden through a parent are taken as
        // gone.
        IEnumerable<string> Texts() => World.FindAll<Label>().Where(label => label.Object.ActiveInHierarchy).Select(label => label.Text);
    }

    /// <summary>
    /// Eliminated players stay lit and get a cross on top, hence 50 lit and 20 crossed with 30
    /// left. The second half resets the referee, then the screens, then shows the overlay again,
    /// which must bring back 50 and clear every slot.
    /// </summary>
    [Fact]
    public void BetweenRoundsTheOverlayCountsDownAndCrossesOutTheEliminatedAndANewSearchClearsIt()
    {
        var overlay = Hub.m_newTransitionMenu;
        UIEvents.Send("NewTransition");
        Host.Step();
        Scenes.Create(GolfScenes.Gameplay);
        Rig.StartRound(1);
        GetReady();
        RefereeRig.HoleAll(Rig.Round.PlayersInRound);
        Rig.FinishGroups(1, 2, 3, 4, 5);
        Host.StepUntil(() => Hub.FinishedFlow, 20);
        Rig.StartRound(2);
        GetReady();
        Assert.Equal(("30", 50, 20), (overlay.m_playersLeftText.Text, Lit(), Crossed()));

        Rig.Referee.Reset();
        Hub.ResetStatesWhenStartMatch();
        overlay.OnShowViewStart();
        Assert.Equal(("50", 0, 0), (overlay.m_playersLeftText.Text, Lit(), Crossed()));

        // These count the slots anew at each call, so both assertions read the overlay as it
        // stands at that moment.
        int Lit() => overlay.m_transitionSlots.Count(slot => slot.m_ballSkin.Object.ActiveSelf);

        int Crossed() => overlay.m_transitionSlots.Count(slot => slot.m_loseEffect.ActiveSelf);

        void GetReady()
        {
            bool isReady = false;
            Hub.ShowGetReady(() => isReady = true);
            Host.StepUntil(() => isReady, 10);
        }
    }

    /// <summary>
    /// Each entry counts the sources still playing the clip, not the new ones: three rounds add one
    /// each, giving 1, 2, 3, and the final adds none and stays at 3.
    /// </summary>
    [Fact]
    public void TheOverlayCallsEveryRoundButTheFinalWithTheGetReadySound()
    {
        var key = GlobalSettings.Instance.AudioSettings.TransitionReadyRound;
        Catalogue.Add(AudioAssetLoader.AddressOf(key), () => new SoundClip(key, 600, () => []), "SFX_Ready");
        AssetLoadingController.AudioAssetLoader.LoadAssets("SFX_Ready", () => { }, () => { });
        UIEvents.Send("NewTransition");
        Host.Step();
        Scenes.Create(GolfScenes.Gameplay);
        List<int> calls = [];
        // The numbers are the groups in each round, all of which must finish before the next can
        // start; the calls made so far give the round's number.
        foreach (var groups in new[] { 5, 3, 2, 1 })
        {
            Rig.StartRound(calls.Count + 1);
            bool isReady = false;
            Hub.ShowGetReady(() => isReady = true);
            Host.StepUntil(() => isReady, 10);
            calls.Add(World.FindAll<SoundSource>(includeInactive: true).Count(source => source.IsPlaying && source.Clip?.Name == key));
            RefereeRig.HoleAll(Rig.Round.PlayersInRound);
            Rig.FinishGroups([.. Enumerable.Range(1, groups)]);
            Host.StepUntil(() => Hub.FinishedFlow, 20);
        }

        Assert.Equal([1, 2, 3, 3], calls);
    }

    /// <summary>
    /// The expected points imply a screen of 540 by 960 with margins of 60 and 80. A hole behind
    /// the camera is mirrored and sent to the lower margin: x 100 becomes 540 - 100 = 440, and y
    /// becomes 80. One in front is only clamped, so y 2000 becomes 960 - 80 = 880.
    /// </summary>
    [Theory]
    [InlineData(100, 700, true, 440, 80, Waypoint.WaypointScreenEdgeType.Down)]
    [InlineData(-300, 700, true, 480, 80, Waypoint.WaypointScreenEdgeType.Right)]
    [InlineData(-300, 500, false, 60, 500, Waypoint.WaypointScreenEdgeType.Left)]
    [InlineData(200, 2000, false, 200, 880, Waypoint.WaypointScreenEdgeType.Up)]
    public void TheMarkerKeepsToTheScreenOnTheSideOfTheHole(
        float x, float y, bool isBehind, float shownX, float shownY, Waypoint.WaypointScreenEdgeType edge) =>
        Assert.Equal((new Vector2(shownX, shownY), edge), Waypoint.Place(new Vector2(x, y), isBehind, new Vector2(60, 80)));

    /// <summary>
    /// The list begins at x 460 and the marker reaches 38 to each side, so a marker in its way
    /// moves to 460 - 38 = 422. Only x ever changes.
    /// </summary>
    [Theory]
    [InlineData(480, 600, 422)] // over the lines: beside them
    [InlineData(400, 600, 400)] // left of them
    [InlineData(480, 300, 480)] // below them
    [InlineData(480, 775, 422)] // reaching into them from below
    public void TheMarkerKeepsClearOfTheSideList(float x, float y, float shownX) =>
        Assert.Equal(new Vector2(shownX, y), Waypoint.Beside(new Vector2(x, y), new Vector2(38), new Rect(460, 400, 120, 400)));

    /// <summary>
    /// The first row is pushed twice: below the overview it would stand at 800 - 38 = 762, which
    /// still touches the buttons, so it goes on to 730 - 38 = 692. On the top edge it moves
    /// sideways instead, to 16 + 138 + 38 = 192, and keeps its height. The last two rows touch
    /// neither rectangle and stay put.
    /// </summary>
    [Theory]
    [InlineData(60, 850, Waypoint.WaypointScreenEdgeType.Left, 60, 692)] // over the overview: below it, and below the buttons
    [InlineData(100, 860, Waypoint.WaypointScreenEdgeType.Up, 192, 860)] // on the top edge: to the overview's right
    [InlineData(300, 860, Waypoint.WaypointScreenEdgeType.Up, 300, 860)]
    [InlineData(60, 400, Waypoint.WaypointScreenEdgeType.Left, 60, 400)]
    public void TheMarkerKeepsOffTheOverviewInTheCorner(float x, float y, Waypoint.WaypointScreenEdgeType edge, float shownX, float shownY) =>
        Assert.Equal(
            new Vector2(shownX, shownY),
            Waypoint.OffCorner(new Vector2(x, y), new Vector2(38), edge, [new Rect(16, 800, 138, 74), new Rect(16, 730, 100, 46)]));
}
