namespace Quorvane.Game;

/// <summary>What an offer's bundle holds. Under a bonus, the old amounts are those without it.</summary>
public sealed class ProductReward
{
    public int SoftCurrencyAmount { get; set; }

    public int SoftCurrencyAmountOld { get; set; }

    public int HardCurrencyAmount { get; set; }

    public int HardCurrencyAmountOld { get; set; }

    public int ItemAmount { get; set; }

    public int ItemAmountOld { get; set; }
}

/// <summary>What a pack of one currency holds.</summary>
public sealed class SimpleReward
{
    public Currency Currency { get; set; }

    public int Amount { get; set; }
}
