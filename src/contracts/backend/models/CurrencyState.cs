namespace Quorvane.Contracts;

/// <summary>A balance, or an amount granted.</summary>
public record struct CurrencyState
{
    public Currency Currency;
    public int Amount;
}
