using System.Globalization;

namespace Quillon.Utils.Extensions;

/// <summary>Extensions for tables, lists and text.</summary>
public static class QulClassExtensions
{
    public static Hashtable ToHashtable<K, V>(this Dictionary<K, V> dictionary) where K : notnull => new(dictionary);

    /// <exception cref="InvalidCastException">A key or value is of another type.</exception>
    public static Dictionary<K, V> HashToDictionary<K, V>(this Hashtable table) where K : notnull =>
        table.Cast<DictionaryEntry>().ToDictionary(entry => (K)entry.Key, entry => (V)entry.Value!);

    public static Dictionary<string, string> HashToDictionary(this Hashtable table) => table.HashToDictionary<string, string>();

    public static Dictionary<K, V> ToDictionary<K, V>(this Hashtable table) where K : notnull => table.HashToDictionary<K, V>();

    public static Dictionary<string, string> ToDictionary(this Hashtable table) => table.HashToDictionary();

    public static List<NewT> ConvertAll<ListT, NewT>(this IEnumerable<ListT> items, Func<ListT, NewT> convert) =>
        [.. items.Select(convert)];

    public static bool ContainsType<ListT, T>(this IEnumerable<ListT> items, bool subclassOk = false) =>
        items.Any(item => item?.GetType() is { } type && (type == typeof(T) || (subclassOk && type.IsSubclassOf(typeof(T)))));

    public static List<KeyValuePair<string, string>> ToList(this Dictionary<string, string> members) => [.. members];

    public static List<KeyValuePair<string, string>> SortStringDict(this Dictionary<string, string> members) =>
        [.. members.OrderBy(member => member.Key, StringComparer.CurrentCulture)];

    /// <summary>Compares the keys only.</summary>
    public static bool ContentEqualsStr(this Dictionary<string, string> dictionary, Dictionary<string, string> other) =>
        dictionary.SortStringDict().Select(member => member.Key).SequenceEqual(other.SortStringDict().Select(member => member.Key));

    public static void Shuffle<T>(this IList<T> list) => QulGeneralUtility.Shuffle(list);

    public static string? toTitleCase(this string? text) => text is null
        ? null
        : string.Join(' ', text.Split(' ').Select(word => word.Length == 0 ? word : char.ToUpper(word[0]) + word[1..].ToLower()));

    public static string JoinString(this IEnumerable<string> texts, string separator) => string.Join(separator, texts);

    public static string FormatString(this string format, params object?[] values) => string.Format(format, values);

    public static string toString(this string[]? texts, string separator = "") =>
        texts is null ? "null" : string.Concat(texts.Select(text => $"[{text}] {separator}"));

    public static string? ToJsonArray(this string[] texts) => LegacyJson.JsonEncode(new Hashtable { ["args"] = texts });

    /// <summary>Only a boxed float counts; any other number gives the fallback.</summary>
    public static float toFloat(this object? value, float fallback = 0f) => value as float? ?? fallback;

    public static float? tryParseFloat(this string? text) =>
        float.TryParse(text, CultureInfo.CurrentCulture, out var number) ? number : null;

    public static double? tryParseDouble(this string? text) =>
        double.TryParse(text, CultureInfo.CurrentCulture, out var number) ? number : null;
}
