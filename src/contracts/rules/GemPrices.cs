namespace Quorvane.Contracts;

/// <summary>What gems buy. Client and server share the arithmetic, down to its precision, so the price shown is the one charged.</summary>
public static class GemPrices
{
    /// <summary>The fractional price of skipping a wait.</summary>
    public static double ForTime(TimeSpan wait, in GameConfigData config) => wait.TotalMinutes * config.HardToTimeConversionFactor;

    /// <summary>The whole gems charged for skipping a wait.</summary>
    public static int ToSkip(TimeSpan wait, in GameConfigData config) => Math.Max(0, (int)Math.Ceiling(ForTime(wait, config)));

    /// <summary>The fewest gems that convert into at least that many coins.</summary>
    public static int ForCoins(int coins, in GameConfigData config) => (int)MathF.Ceiling(coins / config.HardToSoftConversionFactor);

    public static int CoinsFor(int gems, in GameConfigData config) => (int)(config.HardToSoftConversionFactor * gems);

    /// <summary>The price of the next quest reroll; the last listed price holds for all later ones.</summary>
    public static int ForReroll(int rerollCount, in GameConfigData config) =>
        config.QuestRerollCost is { Count: > 0 } costs ? costs[Math.Clamp(rerollCount, 0, costs.Count - 1)] : 0;
}
