namespace Quorvane.Contracts;

/// <summary>Turns gems into coins.</summary>
public struct HCConversionRequest
{
    public string? DataVersion;
    public int Amount;
}

/// <summary>The coins gained, and all balances afterwards.</summary>
public struct HCConversionResponse
{
    public int AmountWon;
    public List<CurrencyState> Currencies;
}
