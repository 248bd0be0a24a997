namespace Quorvane.Contracts;

/// <summary>One granted item.</summary>
public record struct ItemsWon
{
    public string ItemId;
    public bool IsNewItem;
    public int AmountWon;

    /// <summary>Copies turned into <see cref="ConversionResult"/> instead of being kept.</summary>
    public int AmountConverted;

    public CurrencyState ConversionResult;
}
