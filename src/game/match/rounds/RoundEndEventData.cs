namespace Quorvane.Game;

/// <summary>How one round went for the local player. It travels with the trigger <see cref="GameTriggerEvent.OnRoundEnded"/>.</summary>
public record struct RoundEndEventData
{
    /// <summary>"Normal" or "Custom".</summary>
    public string matchType;
    public string matchID;

    /// <summary>The shares of hard and easy ghosts, as "Hard:33%|Easy:67%".</summary>
    public string botConfig;
    public string worldID;
    public string eventUID;
    public string islandID;
    public int groupID;

    /// <summary>The island's place in the match's list, or "Final" for the last.</summary>
    public string roundNumber;

    /// <summary>One of <see cref="RoundResults"/>.</summary>
    public string roundResult;

    /// <summary>The place in the whole match; −1 when the group was not ranked.</summary>
    public int scoreboardPosition;

    /// <summary>The place in the group; −1 when it was not ranked.</summary>
    public int scoreboardPositionIsland;
    public int loadingTime;
    public int timeElapsed;
    public float botPercentage;
    public float avgFPS;
    public float maxFPS;
    public float minFPS;
    public int puttTime;
    public int puttNumber;

    /// <summary>The ball's resets by reason, as "{Water:2,Fall:1}".</summary>
    public string respawnCause;
    public int respawnNumber;
    public string clubID;
    public int clubLevel;
    public string ballCosmetic;
    public string trailCosmetic;
    public string holeCosmetic;
    public int earnedRankScore;
    public int earnedXP;
    public int earnedSoft;
    public int earnedHard;
    public string chestID;
    public int freeSlot;

    public readonly bool HasFinishedTheRound() => roundResult is not (RoundResults.Quit or RoundResults.Disconnected);
}

/// <summary>The values of <see cref="RoundEndEventData.roundResult"/>.</summary>
public static class RoundResults
{
    public const string Quit = "Quit";
    public const string Disconnected = "Disconnected";
    public const string Winner = "Winner";
    public const string Afk = "AFK";
    public const string Disqualified = "Disqualified";
    public const string Qualified = "Qualified";
}
