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
}
