namespace Quillon.Utils;

/// <summary>Random picks from an array that may be empty.</summary>
public static class ArrayExtensions
{
    public static int GetRandomIndex<T>(this T[] array) => array.Length == 0 ? -1 : Rng.Range(0, array.Length);

    public static T? GetRandomElement<T>(this T[] array) => array.ElementAtOrDefault(array.GetRandomIndex());
}
