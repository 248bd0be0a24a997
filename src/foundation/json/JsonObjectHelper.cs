using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Quillon.JSON;

/// <summary>One value read by <see cref="LegacyJson"/>, with typed accessors that fall back to a default.</summary>
[DebuggerDisplay("{DebuggerDisplay,nq}")]
public class JsonObjectHelper(object? value)
{
    /// <summary>Holds nothing when the text is blank or does not read.</summary>
    public JsonObjectHelper(string? jsonString) : this(jsonString is null or "" or " " ? null : LegacyJson.JsonDecode(jsonString))
    {
    }

    public string DebuggerDisplay => CompactJson.Serialize(ToHashtable());

    public static string? GetField(Hashtable table, string name) => (table[name] as Hashtable)?["0"]?.ToString();

    public static string? EncodeJsonArray(IEnumerable<JsonObjectData> records) =>
        LegacyJson.JsonEncode(records.Select(record => record.ToJsonHashtable()).ToArray());

    public static T[] ParseJsonArray<T>(ArrayList list) where T : JsonObjectData, new() => [.. list.Cast<object?>().Select(ToRecord<T>)];

    public static T[] ParseJsonArray<T>(JsonObjectHelper data) where T : JsonObjectData, new() => ParseJsonArray<T>(data.ToArray() ?? []);

    public static T[] ParseJsonArray<T>(string? json) where T : JsonObjectData, new() => ParseJsonArray<T>(new JsonObjectHelper(json));

    public bool IsInitialized() => value is not null;

    public Hashtable? ToHashtable() => value as Hashtable;

    public bool ContainsKey(string key) => ToHashtable()?.ContainsKey(key) ?? false;

    public bool IsNull(string key) => GetString(key) is null or "" or "null";

    [return: NotNullIfNotNull(nameof(fallback))]
    public string? GetString(string key, string? fallback = null) => Member(key)?.ToString() ?? fallback;

    public int GetInt(string key, int fallback = 0) => Number<int>(Member(key)) ?? fallback;

    public long GetLong(string key, long fallback = 0) => Number<long>(Member(key)) ?? fallback;

    public float GetFloat(string key, float fallback = 0) => Number<float>(Member(key)) ?? fallback;

    public bool GetBool(string key) => bool.TryParse(GetString(key), out var flag) ? flag : GetString(key) == "1";

    public Hashtable? GetHastable(string key) => Member(key) as Hashtable;

    public Vector3 GetVector3(string key, Vector3? fallback = null) => ToFloatArray(key) switch
    {
        [var x, var y] => new Vector3(x, y, 0),
        [var x, var y, var z] => new Vector3(x, y, z),
        _ => fallback ?? Vector3.Zero,
    };

    public DateTime GetDateUnix(string key, DateTime? fallback = null) =>
        GetInt(key, -1) is >= 0 and var seconds ? DateTime.UnixEpoch.AddSeconds(seconds) : fallback ?? Time.Clock.GetLocalNow().DateTime;

    public int[]? ToIntArray(string rootNode) => Numbers<int>(ToStringArray(rootNode));

    public float[]? ToFloatArray(string rootNode) => Numbers<float>(ToStringArray(rootNode));

    public string[]? ToStringArray(string rootNode) =>
        Member(rootNode) is ArrayList list && !list.Contains(null) ? [.. list.Cast<object>().Select(element => $"{element}")] : null;

    public int[]? FromStringToIntArray(string rootNode) => Numbers<int>(GetString(rootNode)?.Split(','));

    /// <summary>The list under that name or, with no name, the held list itself.</summary>
    /// <exception cref="InvalidCastException">The member is no list.</exception>
    public ArrayList? ToArray(string? rootNode = null) => rootNode is null ? value as ArrayList : (ArrayList?)Member(rootNode);

    public void AddValue(string key, object? member) => ToHashtable()?[key] = member;

    public void SetString(string key, string? text) => AddValue(key, text);

    public void SetBool(string key, bool flag) => AddValue(key, flag);

    /// <summary>A hook for tracing reads; silent.</summary>
    public void Log(string message)
    {
    }

    private static T ToRecord<T>(object? element) where T : JsonObjectData, new()
    {
        var record = new T();
        record.FromJsonObject(new JsonObjectHelper(element));
        return record;
    }

    private static T? Number<T>(object? member) where T : struct, IParsable<T> =>
        T.TryParse(member?.ToString(), null, out var number) ? number : null;

    private static T[]? Numbers<T>(string[]? texts) where T : struct, IParsable<T>
    {
        var numbers = texts?.Select(Number<T>).OfType<T>().ToArray();
        return numbers?.Length == texts?.Length ? numbers : null;
    }

    private object? Member(string key) => ToHashtable()?[key];
}
