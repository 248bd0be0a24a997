namespace Quorvane.Contracts;

/// <summary>The player's lifetime statistics.</summary>
public struct StatsState
{
    public int GamesPlayed;
    public int TotalWins;
    public int CurrentWinStreak;
    public int FinalRoundsReached;
    public int FlagsEarned;

    /// <summary>Coins earned.</summary>
    public int SCEarned;

    public List<ThemeMatchesState> ThemeMatches;
    public long FirstPutt;
}

/// <summary>The matches played on one theme.</summary>
public struct ThemeMatchesState
{
    public string ThemeId;
    public int Amount;
}
