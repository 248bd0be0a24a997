namespace Quorvane.Game;

/// <summary>One row of a group's scoreboard.</summary>
public sealed class PlayerRoundScore
{
    /// <summary>The player's live record.</summary>
    public required PlayerCompleteInfo playerCompleteInfo { get; init; }
    public bool isLocalPlayer { get; set; }
    public bool isDisconnected { get; set; }
    public bool isEliminated { get; set; }

    /// <summary>The score as it stood when the group was ranked.</summary>
    public PlayerScoreInfo scoreInfo { get; init; } = new();

    /// <summary>The place in the group, from 1.</summary>
    public int position { get; set; }

    /// <summary>The game's ranking order: −1 when <paramref name="a"/> ranks first, 1 when <paramref name="b"/> does, 0 on a tie.</summary>
    public static int Compare(PlayerRoundScore a, PlayerRoundScore b)
    {
        if (a.isDisconnected != b.isDisconnected)
        {
            return a.isDisconnected ? 1 : -1;
        }

        var byScore = a.scoreInfo.Compare(b.scoreInfo);
        return byScore != 0 ? byScore : a.playerCompleteInfo.PlayerInfo.IsBot().CompareTo(b.playerCompleteInfo.PlayerInfo.IsBot());
    }

    /// <summary>A stable sort: tied rows keep their order, which is the same on every client.</summary>
    public static List<PlayerRoundScore> Ranked(IEnumerable<PlayerRoundScore> rows) =>
        [.. rows.Order(Comparer<PlayerRoundScore>.Create(Compare))];
}
