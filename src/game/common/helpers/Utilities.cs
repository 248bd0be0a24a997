namespace Quorvane.Game;

public delegate T GeneratorDelegate<out T>(int index, object?[] args);

public delegate void DestroyerDelegate<in T>(T obj, int index, object?[] args);

/// <summary>Small helpers that several features share.</summary>
public static class Utilities
{
    /// <summary>Grows the list through the generator or shrinks it through the destroyer, in ascending order of index.</summary>
    public static void ResizeList<T>(
        List<T> array, int newLength, GeneratorDelegate<T> generator, DestroyerDelegate<T>? destroyer = null, params object?[] args)
    {
        if (newLength < array.Count)
        {
            for (var index = newLength; index < array.Count; index++)
            {
                destroyer?.Invoke(array[index], index, args);
            }

            array.RemoveRange(newLength, array.Count - newLength);
        }

        array.EnsureCapacity(newLength);
        while (array.Count < newLength)
        {
            array.Add(generator(array.Count, args));
        }
    }

    /// <summary>A new list in random order; the given one is unchanged.</summary>
    public static List<T> ShuffleList<T>(IEnumerable<T> items)
    {
        var left = items.ToList();
        var shuffled = new List<T>(left.Count);
        while (left.Count > 0)
        {
            var index = Rng.Range(0, left.Count);
            shuffled.Add(left[index]);
            left.RemoveAt(index);
        }

        return shuffled;
    }

    public static IEnumerator WaitSecondsAndCallbackCoroutine(float seconds, Action? callback)
    {
        yield return Wait.Seconds(seconds);
        callback?.Invoke();
    }

    /// <summary>The gem price of the next quest reroll; free while there is no static data.</summary>
    public static int GetRerollCost(int rerollCount) =>
        Toolbox.Instance.IsRegistered<StaticDataManager>() && StaticDataManager.Current.CachedStaticData is { } data
            ? GemPrices.ForReroll(rerollCount, data.GlobalConfigs)
            : 0;

    /// <summary>The place of an item rarity in lists of frames and colours; -1 for any other value.</summary>
    public static int GetIndexByRarity(Rarity rarity)
    {
        if (rarity is >= Rarity.Common and <= Rarity.Legendary)
        {
            return (int)rarity;
        }

        Debugger.LogError("Don't know the given rarity type: " + rarity);
        return -1;
    }

    /// <summary>The kind of recorded shots that the game asks for and stores.</summary>
    public static GhostType GetGhostType() => RecordContext.GhostType;

    /// <summary>Puts the object and everything below it on the layer.</summary>
    public static void ChangeObjectLayer(SceneObject target, int layer) => target.OnLayer(layer);
}
