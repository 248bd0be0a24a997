/*
 * Checks the boards that show a round's scores: the side list, the sliding list, the standings
 * headings and the two older boards. The constructor starts round 1, and the tests then change the
 * players in the rig's referee, so the boards read live round data and not a copy made for the
 * test. Show puts each layout on a canvas of its own, after which the host is stepped so that
 * animations settle before bounds and texts are read. Tests that depend on the window set its size
 * before they build the layout.
 */
namespace Quorvane.Game.Tests;

public sealed class ScoreboardTests : MatchScreensTest
{
    /// <summary>
    /// Group reads the referee's players in the round, so the round has to be running before a test
    /// body touches it.
    /// </summary>
    public ScoreboardTests() => Rig.StartRound(1);

    private List<PlayerCompleteInfo> Group => Rig.Referee.PlayersInRound;

    [Fact]
    public void TheSideListOpensInScoreOrderAndTheSlidingListFollowsTheShots()
    {
        var side = Show(RealtimeScoreboardLayout.Build()).Require<RealtimeScoreboard>();
        var sliding = Show(GameScoreUI.Build());
        // Seat 3 is given its shots before the event goes out, so whatever listens finds the new
        // score when it looks.
        Group[3].ScoreInfo.AddShot(2);
        GameEvents.NotifyPlayerScoreChangedEvent(Group[3]);
        // Building and showing the side list makes no rows; they come only after EnableScoreboard
        // and UpdateScoreboard below.
        Assert.Empty(side.Object.GetAllInChildren<RealtimeScoreboardItem>());
        // The sliding list keeps seat order: the 2 stands fourth, for seat 3, behind three zeros.
        // Empty labels are dropped first because Texts returns them too.
        Assert.Equal(["0", "0", "0", "2"], Texts(sliding).Where(text => text != "").Take(4));

        foreach (var (seat, player) in Group.Index())
        {
            player.PlayerInfo.NickName = $"Seat {seat}";
        }

        side.EnableScoreboard();
        side.UpdateScoreboard();
        side.OnHover(over: true);
        Host.StepSeconds(1);
        var rows = side.Object.GetAllInChildren<RealtimeScoreboardItem>();
        // The side list writes an underscore where the sliding list writes 0. Seat 3, with 2
        // shots, has moved from fourth place to first.
        Assert.Equal(["2", "_"], rows.Take(2).Select(item => item._scoreText.Text));

        // Those still level keep their seats' order.
        Assert.Equal(["Seat 3", "Seat 0", "Seat 1", "Seat 2", "Seat 4"], rows.Take(5).Select(row => row._nickNameText.Text));
        // The hover began a second ago, so the list has had time to open to its full width.
        Assert.Equal(RealtimeScoreboard._fullSize, side._scoreboadContentRoot.Width);
    }

    /// <summary>The shapes of window that a player uses: portrait, a narrow portrait and two landscapes.</summary>
    public static TheoryData<int, int> WindowSizes => new() { { 540, 960 }, { 400, 960 }, { 1600, 900 }, { 1920, 1080 } };

    /// <summary>
    /// Returns the side list with its rows made but not yet hovered over. The window is sized first
    /// so that the layout is built for that size.
    /// </summary>
    private RealtimeScoreboard SideListAt(int width, int height)
    {
        Screen.SetSize(width, height);
        var side = Show(RealtimeScoreboardLayout.Build()).Require<RealtimeScoreboard>();
        side.EnableScoreboard();
        side.UpdateScoreboard();
        return side;
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheSideListKeepsInsideTheWindowAndShowsNamesOnlyWhenOpen(int width, int height)
    {
        foreach (var (seat, player) in Group.Index())
        {
            // Sixteen wide letters make a name that strains the row, while the other seats get
            // names of ordinary length that must fit whole.
            player.PlayerInfo.NickName = seat == 0 ? "WWWWWWWWWWWWWWWW" : $"Quick Albatross {seat}";
            // Two digits make the score label wider than a single one would.
            player.ScoreInfo.AddShot(12);
        }

        var side = SideListAt(width, height);
        var screen = new Rect(0, 0, width, height);
        // The same list is checked closed and then opened, with a second after each change for the
        // movement to end.
        foreach (var isOpen in new[] { false, true })
        {
            side.OnHover(over: isOpen);
            Host.StepSeconds(1);
            var rows = side.Object.GetAllInChildren<RealtimeScoreboardItem>();
            Assert.Equal(Group.Count, rows.Count);
            foreach (var row in rows)
            {
                var line = row.Object.Rect.ScreenBounds;
                Assert.True(IsInside(line, screen), $"{line} outside {screen}");
                Assert.Equal(isOpen, row._nickNameText.Enabled);
                // All four parts are measured in both states, so even the name label that is
                // switched off while the list is closed must lie within its row.
                Assert.All(new Component[] { row._ballIcon, row._scoreText, row._flagIcon, row._nickNameText }.Select(part => part.Object.Rect),
                    part => Assert.True(IsInside(part.ScreenBounds, line), $"{part.Object.Name} {part.ScreenBounds} outside {line}"));
            }

            // A name that is too long ends in an ellipsis; an ordinary one is shown whole.
            Assert.False(isOpen && rows.Exists(row => row._nickNameText.Text.StartsWith("Quick", StringComparison.Ordinal)
                && row._nickNameText.Overflows));
        }
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheHoleMarkerKeepsClearOfEveryLineOfTheSideList(int width, int height)
    {
        var side = SideListAt(width, height);
        foreach (var isOpen in new[] { false, true })
        {
            side.OnHover(over: isOpen);
            Host.StepSeconds(1);
            var lines = side.Object.GetAllInChildren<RealtimeScoreboardItem>().Select(line => line.Object.Rect.ScreenBounds).ToList();

            // The player's own line is drawn larger than the others, and reaches out of the list to the left.
            Assert.Contains(side.Object.GetAllInChildren<RealtimeScoreboardItem>(), line => line.Transform.LocalScale.X > 1);
            // The marker reaches 38 canvas units from its centre each way. Multiplying by the
            // canvas scale turns that into the screen units that ScreenBounds uses: at a scale of
            // 0.5 it would be 19.
            var half = new Vector2(38) * Canvas.Scale;
            // The hole is put at the centre of each line in turn, so the marker would cover that
            // line if it were not moved.
            foreach (var over in lines)
            {
                var centre = Waypoint.ClearOfSideList(over.Center, half, side.Object.Rect);
                // The rectangle is rebuilt from the returned centre and grown by the required gap,
                // less half a unit for rounding. If the grown rectangle touches no line, the gap
                // is kept on every side.
                var marker = new Rect(centre.X - half.X, centre.Y - half.Y, half.X * 2, half.Y * 2)
                    .Inflate((Waypoint.SideListGap * Canvas.Scale) - 0.5f);
                Assert.All(lines, line => Assert.False(marker.Overlaps(line), $"marker {marker} on {line}"));
            }
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void TheStandingsHeadingsStandOverTheirColumns(int width, int height)
    {
        Screen.SetSize(width, height);
        var headings = RoundScoreLayout.Headings();
        var row = RoundScoreLayout.StillRow().CenterAt(Anchor.Top, 0, -260);
        Show(UI.Layer("Standings", headings, row));
        Host.StepSeconds(0.1f);
        var data = row.Require<RoundScoreData>();
        // Single makes the lookup fail if a heading is missing or if two labels share its name.
        Rect Heading(string name) => headings.GetAllInChildren<Label>().Single(label => label.Object.Name == name).Object.Rect.ScreenBounds;
        var (shots, time) = (data.m_shotsText.Object.Rect.ScreenBounds, data.m_timeText.Object.Rect.ScreenBounds);

        // The shots are centred under their heading; the times are set to the right, and end where theirs does.
        Assert.Equal(shots.Center.X, Heading("ShotsHeading").Center.X, 0.5f);
        Assert.Equal(time.Max.X, Heading("TimeHeading").Max.X, 0.5f);
    }

    [Theory]
    [InlineData(false, "Starting new Round!")]
    [InlineData(true, "You are eliminated")]
    public void TheOlderBoardsListTheGroupAndCountDownOnlyForThoseWhoGoOn(bool isOut, string lastText)
    {
        var board = Show(ScoreBoardLayout.Build()).Require<ScoreBoardUIManager>();
        var leaderboard = Show(LeaderboardMenu.Build()).Require<LeaderboardMenu>();
        // Putting seat 0 among the worst makes the local player the one who is out; an empty list
        // leaves that player in. The group is the same size in both cases.
        RefereeRig.HoleAll(Group, worst: isOut ? [0] : []);
        EndRound();
        GameEvents.NotifyCountDownBetweenGameStartedEvent(1, 4);
        Host.StepSeconds(3.5f);

        // The last text and the exit button go together: only an eliminated player is offered the
        // way out, and that player is not told of a new round.
        Assert.Equal((lastText, isOut), (board.countDownTimeText.Text, board.exitButton.Object.ActiveSelf));
        Assert.Equal(10, board.Object.GetAllInChildren<ScoreBoardItemUI>().Count(row => row._root.ActiveSelf));
        // The ten players split into six and four in both cases, so isOut changes who is
        // eliminated and not how many.
        Assert.Equal((6, 4), (leaderboard.m_scoreListWinners.ChildCount, leaderboard.m_scoreListEliminateds.ChildCount));
    }

    /// <summary>
    /// Edges that touch count as inside, and each side may stick out by 0.01 to absorb float
    /// rounding. In a window 540 wide, a right edge at 540.005 passes and one at 540.02 fails.
    /// </summary>
    private static bool IsInside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;

    private static IEnumerable<string> Texts(SceneObject root) => root.GetAllInChildren<Label>().Select(label => label.Text);

    /// <summary>
    /// Returns the content and not the canvas around it, so that callers can go straight on to
    /// Require a component. Each call spawns another canvas.
    /// </summary>
    private static SceneObject Show(SceneObject content)
    {
        UI.Canvas("Canvas", 0, content).Spawn();
        return content;
    }
}
