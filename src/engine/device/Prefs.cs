/*
 * Holds settings as text in memory and writes the whole set to one JSON file after each change.
 * Load names that file and fills the values; until then, and after Unload, changes stay in memory
 * only. Numbers pass through SetString and GetString in the invariant culture, so a file reads the
 * same under any system language.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Quorvane.Engine;

/// <summary>The device's key-value store. Every change is saved at once.</summary>
public static class Prefs
{
    private static Dictionary<string, string> _values = [];
    private static string? _file;

    public static bool Has(string key) => _values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key) ?? fallback;

    /// <summary>
    /// Text that is not a whole number gives the fallback: after SetFloat stored 2.5, GetInt
    /// returns the fallback, not 2.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0f) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        // An unchanged value returns early, since each save rewrites the whole file.
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        Save();
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key)
    {
        if (_values.Remove(key))
            Save();
    }

    internal static void Load(string file)
    {
        _file = file;
        try
        {
            // The values are assigned only once parsing succeeds, so a damaged file leaves the
            // earlier ones in place. A file that parses to null counts as damaged too.
            _values = !File.Exists(file)
                ? []
                : JsonConvert.DeserializeObject<Dictionary<string, string>>(
                    File.ReadAllText(file), new JsonSerializerSettings { DateParseHandling = DateParseHandling.None })
                    ?? throw new JsonException("The file is empty.");
        }
        catch (JsonException exception)
        {
            // The fresh Guid keeps the name from clashing with a file set aside earlier.
            var aside = $"{file}.damaged-{Guid.NewGuid():N}";
            File.Move(file, aside);
            Log.Warning($"The stored settings could not be read and were moved to {aside}: {exception.Message}");
        }
    }

    internal static void Unload() => (_values, _file) = ([], null);

    private static void Save()
    {
        if (_file is null)
            return;
        try
        {
            DataFolder.WriteAtomically(_file, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(_values, Formatting.Indented)));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings could not be saved and hold for this run only: {exception.Message}");
        }
    }
}
