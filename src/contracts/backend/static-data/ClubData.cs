namespace Quorvane.Contracts;

/// <summary>A club and its levels.</summary>
public struct ClubData
{
    public string Id;
    public string Asset;
    public string Theme;
    public Rarity Rarity;

    /// <summary>Entry L - 1 holds the stats of level L, entry L the price of leaving it.</summary>
    public List<ClubLevelProgressionData> LevelProgression;

    /// <summary>The level a new club starts at: leading entries that need no copies are skipped.</summary>
    public readonly int GetBaseLevel() => 1 + Math.Max(0, LevelProgression.FindIndex(step => step.AmountRequired != 0));
}

/// <summary>One level of a club: the copies and coins it takes, and the stats it gives.</summary>
public struct ClubLevelProgressionData
{
    public int AmountRequired;
    public CurrencyData Cost;
    public ClubStatusData Status;
}

/// <summary>A club's stats at one level.</summary>
public struct ClubStatusData
{
    public int Power;
    public int Accuracy;
    public int Guideline;
    public string Focus;
}
