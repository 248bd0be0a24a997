namespace Quorvane.Contracts;

/// <summary>The experience it takes to leave a player level, and the reward for it.</summary>
public struct LevelProgression
{
    public int Level;
    public int RequiredXp;
    public RewardData Rewards;
}

/// <summary>The reward of a day in a streak.</summary>
public struct DailyRewardData
{
    public int Streak;
    public RewardData Rewards;
}
