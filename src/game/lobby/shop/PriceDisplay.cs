namespace Quorvane.Game;

/// <summary>What an offer costs, as a number and as it is shown.</summary>
public sealed class PriceDisplay
{
    public string DisplayValue { get; set; } = "";

    public decimal Value { get; set; }

    public Currency Currency { get; set; }
}
