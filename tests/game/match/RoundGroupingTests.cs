/*
 * Checks how players are dealt into groups, ranked, eliminated and carried into the next round.
 * FirstRound deals the rig's shared Players, Finished gives them scores and closes each group, and
 * a RoundGrouping built from a finished one deals its qualifiers on. Ranking happens when a group
 * is closed, so scores have to be in place before that.
 */
namespace Quorvane.Game.Tests;

public sealed class RoundGroupingTests : IDisposable
{
    /// <summary>
    /// Building the rig seats both humans among the shared Players, so it is needed even in tests
    /// that do not name it.
    /// </summary>
    private readonly RefereeRig rig = new(friendsSeat: 1);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheQualifiedAreDealtOnBestFirstUntilFourAreLeft()
    {
        var round = FirstRound();
        Assert.Equal([1, 6, 11, 16, 21, 26, 31, 36, 41, 46], Ids(round.Groups[1]));

        round = new RoundGrouping(Finished(round));
        // Qualifiers are lined up group by group, best first (0, 5, 10, 15, 20, 25, 1, 6, ...),
        // and dealt in turn to three groups. The first group takes each third one: 0, 15, 1, 16
        // and so on.
        Assert.Equal([0, 15, 1, 16, 2, 17, 3, 18, 4, 19], Ids(round.Groups[0]));
        Assert.All(round.PlayersInRound, player => Assert.Equal((0, false), (player.ScoreInfo.Shots, player.ScoreInfo.InHole)));

        round = new RoundGrouping(Finished(round));
        Assert.Equal([6, 6], round.Groups.Select(group => group.Count));

        var final = Finished(new RoundGrouping(Finished(round)));
        Assert.True(final.IsFinalRound);
        Assert.Equal(
            [(1, false), (2, false), (3, false), (4, false)], final.GetMyScoreBoard().Select(row => (row.position, row.isEliminated)));
    }

    [Fact]
    public void AGroupIsRankedByTheGamesOrderOnceOnly()
    {
        (int Owner, int Shots, float Time, float Distance)[] bestFirst =
        [
            (-1, 2, 30, 0),
            (-1, 3, 10, 0),
            (RefereeRig.Me, 3, 12, 0), // ties with the bot below
            (-1, 3, 12, 0),
            (-1, 9, 0, 1),
            (-1, 1, 0, 20),
            (-1, 0, 0, 5), // never shot
            (RefereeRig.Friend, 1, 3, 0), // left the room
        ];
        var players = bestFirst.Select((entry, id) => PlayerCompleteInfo.Create(
            id,
            new PlayerInfo { OwnerID = entry.Owner },
            scoreInfo: new() { Shots = entry.Shots, Time = entry.Time, InHole = entry.Distance == 0, DistanceToHole = entry.Distance }))
            .ToList();
        players[^1].MarkAsDisconnected();
        players[0].MarkAsDisconnected(); // a bot without a ghost still counts as connected
        // Dealt in reverse, so the expected order cannot come from the dealing: the local player
        // must beat the tied bot by rule.
        var round = new RoundGrouping(Enumerable.Reverse(players), [1], [8], [1], roundNumber: 1);

        round.SetGroupRoundFinished(1, byTimeOut: true);
        // The board keeps its own score, so this change and the second finish must alter neither
        // the 2 shots nor the time-out.
        players[0].ScoreInfo.SetShotCount(40);
        round.SetGroupRoundFinished(1, byTimeOut: false);

        Assert.Equal(Ids(players), round.GetMyScoreBoard().Select(row => row.playerCompleteInfo.ID));
        Assert.Equal(2, round.GetMyScoreBoard()[0].scoreInfo.Shots);
        Assert.True(round.FinishedByTimeOut);
    }

    [Fact]
    public void TiesKeepTheDealingOrderInAGroupOfAnySize()
    {
        var round = new RoundGrouping(RefereeRig.Players, [1], [50], [1], roundNumber: 1);
        // All scores are equal here. List.Sort is unstable and can reorder ties in lists of more
        // than 16, which a group of ten would not reveal.
        round.SetGroupRoundFinished(1, byTimeOut: true);
        Assert.Equal(Enumerable.Range(0, 50), round.GetMyScoreBoard().Select(row => row.playerCompleteInfo.ID));
    }

    [Fact]
    public void OnlyUnfinishedGroupsWithoutAConnectedHumanGetMadeUpScores()
    {
        var round = FirstRound();
        round.SetGroupRoundFinished(4, byTimeOut: false);
        Assert.Equal([3, 5], round.GenerateScoresForBotGroups());

        RefereeRig.Players[1].MarkAsDisconnected();
        // Groups 3 and 5 come again, so making up scores does not finish a group. The human who
        // left gets no made-up score.
        Assert.Equal([2, 3, 5], round.GenerateScoresForBotGroups());
        Assert.Equal([false, .. Enumerable.Repeat(true, 9)], round.Groups[1].Select(player => player.ScoreInfo.InHole));
    }

    [Fact]
    public void EliminationByDisconnectionPutsEvenTheLeaderLast()
    {
        var round = FirstRound();
        RefereeRig.HoleAll(round.PlayersInRound);
        round.EliminatedByDisconnection();
        Assert.Equal(
            (10, true, true, true), (round.GetMyPositionInMyGroup(), round.IAmEliminated, round.LostByDisconnection, round.Finished));
        Assert.Equal(Enumerable.Range(1, 10), round.GetMyScoreBoard().Select(row => row.position));
    }

    /// <summary>
    /// Each round's qualifiers fill the next: 5 * 6 = 3 * 10, 3 * 4 = 2 * 6 and 2 * 2 = 4.
    /// </summary>
    private static RoundGrouping FirstRound() => new(RefereeRig.Players, [5, 3, 2, 1], [10, 10, 6, 4], [6, 4, 2, 1], roundNumber: 1);

    private static RoundGrouping Finished(RoundGrouping round)
    {
        RefereeRig.HoleAll(round.PlayersInRound);
        round.GroupNumbers.ToList().ForEach(group => round.SetGroupRoundFinished(group, byTimeOut: false));
        return round;
    }

    private static List<int> Ids(List<PlayerCompleteInfo> players) => players.ConvertAll(player => player.ID);
}
