using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Quorvane.Contracts;

/// <summary>The JSON that client and backend speak: nulls left out, enumerations by name, no indentation.</summary>
public static class BackendJson
{
    public static JsonSerializerSettings Wire { get; } = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        DateFormatString = "yyyy-MM-ddTHH:mm:ss.FFFFFFZ",
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        // A text that merely looks like a date stays the text it is.
        DateParseHandling = DateParseHandling.None,
        Converters = { new StringEnumConverter(), new SecondsConverter() },
    };

    /// <summary>A serializer with the <see cref="Wire"/> settings, for streams, tokens and binary JSON.</summary>
    public static JsonSerializer Serializer { get; } = JsonSerializer.Create(Wire);

    public static string Write(object? value) => JsonConvert.SerializeObject(value, Wire);

    /// <exception cref="JsonException">The text is not a <typeparamref name="T"/>.</exception>
    public static T? Read<T>(string json) => JsonConvert.DeserializeObject<T>(json, Wire);

    private sealed class SecondsConverter : JsonConverter
    {
        public override bool CanConvert(Type objectType) => objectType == typeof(TimeSpan) || objectType == typeof(TimeSpan?);

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
            writer.WriteValue(((TimeSpan?)value)?.TotalSeconds);

        public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
            reader.Value is null ? null : TimeSpan.FromSeconds(Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture));
    }
}
