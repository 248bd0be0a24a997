namespace Quillon.Utils;

/// <summary>General helpers: collections and random picks here; text, time, scene objects and validation in the other parts.</summary>
public static partial class QulGeneralUtility
{
    public static Hashtable DictionarytoHashtable<K, V>(Dictionary<K, V> dictionary) where K : notnull => dictionary.ToHashtable();

    public static Dictionary<K, V> HashtabletoDictionary<K, V>(Hashtable table) where K : notnull => table.HashToDictionary<K, V>();

    public static T[] GetEnumValues<T>() where T : struct, Enum => [.. Enum.GetValues<T>().Order()];

    public static void Swap<T>(ref T first, ref T second) => (first, second) = (second, first);

    /// <summary>Does nothing when either index is outside the list.</summary>
    public static void SwapListIndex<T>(IList<T>? list, int indexA, int indexB)
    {
        if (list is not null && Math.Min(indexA, indexB) >= 0 && Math.Max(indexA, indexB) < list.Count)
        {
            (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
        }
    }

    /// <summary>Fisher-Yates from the end, so that a seeded source always gives the same order.</summary>
    public static void Shuffle<T>(IList<T> values, Random? randomSource = null)
    {
        randomSource ??= new Random();
        for (var count = values.Count; count > 1; count--)
        {
            SwapListIndex(values, randomSource.Next(count), count - 1);
        }
    }

    public static T GetRandomValue<T>(IReadOnlyList<T> values) => Rng.Pick(values);

    /// <summary>The weights are not normalised: what they leave of 1 goes to the last value.</summary>
    public static T GetRandomValue<T>(T[] values, float[] probabilities)
    {
        if (values.Length == 1)
        {
            return values[0];
        }

        var draw = Rng.Value;
        foreach (var (index, probability) in probabilities.Index())
        {
            draw -= probability;
            if (draw < 0)
            {
                return values[index];
            }
        }

        return values[^1];
    }
}
