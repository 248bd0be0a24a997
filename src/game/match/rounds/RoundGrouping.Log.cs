/*
 * Formats a round's groups, players and scoreboards as log text, one line per player, and answers
 * whether all groups have finished, which the referee asks of the round just played.
 */
namespace Quorvane.Game;

// What a round writes to the log.
public sealed partial class RoundGrouping
{
    /// <summary>
    /// Not a silent query: each call writes a log line before it returns, so polling it would fill
    /// the log.
    /// </summary>
    public bool HasAllGroupsFinished()
    {
        Debugger.Log(
            $"HasAllGroupsFinished [finished], {string.Join(", ", groupFinishedRound)}"
            + $" | [byTimeOut], {string.Join(", ", groupFinishedRoundByTimeOut)}");
        return AllGroupFinished;
    }

    /// <summary>Writes nothing until every group has finished.</summary>
    public void DebugScoreboard()
    {
        foreach (var group in Finished ? GroupNumbers : [])
        {
            // Group numbers count from 1 and the list from 0: group 2's rows are in ScoreBoard[1].
            Debugger.Log($"Group {group} scoreboard\n{MarkOf(group)}{string.Concat(ScoreBoard[group - 1].Select(Describe))}");
        }
    }

    public void DebugPlayerList()
    {
        // The index counts from 0, so the first group is logged as 0, unlike the numbers in the
        // scoreboard log.
        foreach (var (index, group) in Groups.Index())
        {
            Debugger.Log($"------ GROUP: {index} ------\n\n{Describe(group)}");
        }
    }

    internal static string Describe(IEnumerable<PlayerCompleteInfo> players) =>
        string.Concat(
            players.Select(player => $"{player.ID} {player.PlayerInfo.OwnerID} {player.PlayerInfo.NickName} {player.RoomInfo.ID} \n"));

    private static string Describe(PlayerRoundScore row)
    {
        var player = row.playerCompleteInfo;
        // Shots and the holed mark come from the score as ranked, the time from the player's live
        // record.
        return $"{player.ID} {player.PlayerInfo.NickName} {row.scoreInfo.Shots} shots {row.position}th {player.ScoreInfo.Time}s "
            + $"{(row.scoreInfo.InHole ? "Holed" : "Not Holed")} {(row.isDisconnected ? "Disconnected" : "Online")} "
            + $"{(row.isEliminated ? "Eliminated" : "Classified")} \n";
    }

    private string MarkOf(int group) => group == MyGroup ? "MyGroup" : "";
}
