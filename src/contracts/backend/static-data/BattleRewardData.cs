namespace Quorvane.Contracts;

/// <summary>The reward for finishing a battle within a range of positions.</summary>
public struct BattleRewardData
{
    public string ThemeId;

    /// <summary>"1" or "2-4".</summary>
    public string PositionRange;

    public RewardData Rewards;
}

/// <summary>The reward for finishing a season within a range of positions.</summary>
public struct RankRewardData
{
    public string ThemeId;
    public string PositionRange;
    public RewardData Rewards;
}
