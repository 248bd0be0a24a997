namespace Quorvane.Contracts;

/// <summary>A daily quest.</summary>
public struct QuestData
{
    public string Id;
    public string EventToTrack;
    public int Goal;
    public RewardData Rewards;
    public string Difficulty;

    /// <summary>The player level from which it is dealt.</summary>
    public int UnlockedAt;
}
