namespace Quorvane.Server;

/// <summary>Small helpers for lists of value records, sums that must not overflow, and draws.</summary>
internal static class EconomyExtensions
{
    /// <summary>Replaces the first match, or appends when there is none.</summary>
    public static void Put<T>(this List<T> list, Predicate<T> match, T value)
    {
        var index = list.FindIndex(match);
        if (index >= 0)
        {
            list[index] = value;
        }
        else
        {
            list.Add(value);
        }
    }

    /// <summary>The first match or null, where <see cref="List{T}.Find"/> would answer with an all-zero record.</summary>
    public static T? FindValue<T>(this List<T> list, Predicate<T> match)
        where T : struct => list.FindIndex(match) is >= 0 and var index ? list[index] : null;

    public static int PlusCapped(this int amount, int more) => (int)Math.Min(int.MaxValue, (long)amount + more);

    public static T Pick<T>(this Random dice, List<T> candidates) => candidates[dice.Next(candidates.Count)];

    public static T PickWeighted<T>(this Random dice, List<T> candidates, Func<T, double> weightOf)
    {
        var left = dice.NextDouble() * candidates.Sum(weightOf);
        return candidates.FirstOrDefault(candidate => (left -= weightOf(candidate)) < 0, candidates[^1]);
    }
}
