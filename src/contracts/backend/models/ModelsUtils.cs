using System.Globalization;

namespace Quorvane.Contracts;

/// <summary>Texts made from the player models: generated names and amounts.</summary>
public static class ModelsUtils
{
    /// <summary>Draws a number from 0 up to but not including its argument. The game points this at its own seeded generator.</summary>
    public static Func<int, int> RandomBelow { get; set; } = count => Random.Shared.Next(count);

    public static string GetRandomNickName(NamePoolData pool) => $"{GetRandomAdjective(pool)} {pool.Noun[RandomBelow(pool.Noun.Count)]}";

    public static string GetRandomAdjective(NamePoolData pool) => pool.Adjective[RandomBelow(pool.Adjective.Count)];

    public static string AmountString(CurrencyState currency) => NumberToString(currency.Amount);

    public static string AmountString(CurrencyData currency) => NumberToString(currency.Amount);

    /// <summary>The number with commas between its thousands, whatever the device's language.</summary>
    public static string NumberToString(int number) => number.ToString("N0", CultureInfo.InvariantCulture);
}
