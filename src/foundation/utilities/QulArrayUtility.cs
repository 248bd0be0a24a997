using System.Diagnostics.CodeAnalysis;

namespace Quillon.Utils;

/// <summary>Builds new arrays from old ones.</summary>
public static class QulArrayUtility
{
    public static T[] AddArrayElement<T>(T[]? original, T element) => [.. original ?? [], element];

    /// <summary>Leaves out the first equal element; the array itself when there is none.</summary>
    [return: NotNullIfNotNull(nameof(original))]
    public static T[]? RemoveArrayElement<T>(T[]? original, T element) =>
        original is not null && Array.IndexOf(original, element) is >= 0 and var index
            ? [.. original[..index], .. original[(index + 1)..]]
            : original;

    [return: NotNullIfNotNull(nameof(array))]
    public static T[]? CopyArray<T>(T[]? array) => array?[..];

    /// <summary>A length that covers the whole array gives the array itself, whatever the start.</summary>
    public static T[] GetSubArray<T>(T[] array, int startIndex, int length) =>
        length >= array.Length ? array : array.AsSpan(startIndex, Math.Max(0, length)).ToArray();

    public static T[] GetSubArray<T>(T[] array, int startIndex) => GetSubArray(array, startIndex, array.Length - startIndex);

    public static string Join<T>(string separator, T[]? values) =>
        string.Join(separator, (values ?? []).Select(value => value?.ToString() ?? "null"));

    [return: NotNullIfNotNull(nameof(arrays))]
    public static T[]? Merge<T>(params T[]?[]? arrays) => arrays?.SelectMany(array => array ?? []).ToArray();

    /// <summary>The elements that are not null, cut or padded with nulls to the count unless that is -1.</summary>
    [return: NotNullIfNotNull(nameof(array))]
    public static T?[]? Purge<T>(T?[]? array, int count = -1)
    {
        var kept = array?.Where(element => element is not null).ToArray();
        if (kept is not null && count >= 0)
        {
            Array.Resize(ref kept, count);
        }

        return kept;
    }

    public static void NormalizeProbabilityArray(IList<float> rates) => QulMathUtility.NormalizeProbabilityArray(rates);
}
