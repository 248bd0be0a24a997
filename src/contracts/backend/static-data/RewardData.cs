namespace Quorvane.Contracts;

/// <summary>Points, currencies, bundles and a timed chest, granted together.</summary>
public struct RewardData
{
    public int FlagPoints;
    public List<CurrencyData> Currencies;
    public List<string> Bundles;
    public int RankPoints;
    public int XpPoints;
    public string? TimedLootBox;
}

/// <summary>An amount of coins or gems.</summary>
public struct CurrencyData
{
    public Currency Currency;
    public int Amount;
}
