namespace Quorvane.Contracts;

/// <summary>The rewards of one operation.</summary>
public struct RewardsWon
{
    /// <summary>The player's experience has reached the next level.</summary>
    public bool LevelUp;

    public List<CurrencyState> Currencies;
    public List<ItemsWon> Items;
    public int RankPoints;
    public int FlagPoints;
    public int XpPoints;
    public string? TimedLootBox;
}
