using System.Globalization;

namespace Quorvane.Game;

/// <summary>Numbers from a dictionary of texts, with a fallback for what is missing or unreadable.</summary>
public static class DictionaryStringStringExt
{
    public static double GetDouble(this Dictionary<string, string> texts, string key, double fallback = 0) =>
        double.TryParse(texts.GetValueOrDefault(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : fallback;

    public static int GetInt(this Dictionary<string, string> texts, string key, int fallback = 0) =>
        int.TryParse(texts.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var number) ? number : fallback;
}
