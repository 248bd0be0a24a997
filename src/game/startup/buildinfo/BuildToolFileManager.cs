/*
 * Wraps Newtonsoft.Json for the build-info code, with one shared settings object for writing and
 * typed reading. The generic Deserialize rests on the Type overload, and Merge rests on Serialize,
 * so both objects become JSON before they are combined.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quorvane.Game;

/// <summary>Reads, writes and merges build-info JSON.</summary>
public static class BuildToolFileManager
{
    public static JsonSerializerSettings JsonSetting { get; } = new()
    {
        NullValueHandling = NullValueHandling.Include,
        DefaultValueHandling = DefaultValueHandling.Include,
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Full,
        Formatting = Formatting.Indented,
    };

    /// <summary>
    /// Arrays merge by index, so [1,2,3] with [9] laid over it gives [9,2,3]. A null in the second
    /// object overwrites the first's value.
    /// </summary>
    public static JsonMergeSettings JsonMergeSettings { get; } = new()
    {
        MergeNullValueHandling = MergeNullValueHandling.Merge,
        MergeArrayHandling = MergeArrayHandling.Merge,
    };

    public static string Serialize(object? pObject) => JsonConvert.SerializeObject(pObject, JsonSetting);

    /// <summary>
    /// Null or empty text gives the default of T, while malformed text throws a JsonException,
    /// which BuildTool catches.
    /// </summary>
    public static T? Deserialize<T>(string? sContent) => Deserialize(sContent, typeof(T)) is T value ? value : default;

    public static object? Deserialize(string? sContent, Type pType) =>
        string.IsNullOrEmpty(sContent) ? null : JsonConvert.DeserializeObject(sContent, pType, JsonSetting);

    public static T? DeserializeAnonymousType<T>(string sContent, T pDefinition) =>
        JsonConvert.DeserializeAnonymousType(sContent, pDefinition);

    public static string JsonFormat(string sJson) => JToken.Parse(sJson).ToString(Formatting.Indented);

    /// <summary>The second object's values laid over the first's.</summary>
    public static T? Merge<T>(object o1, object o2)
    {
        var merged = JObject.Parse(Serialize(o1));
        merged.Merge(JObject.Parse(Serialize(o2)), JsonMergeSettings);
        return merged.ToObject<T>();
    }
}
