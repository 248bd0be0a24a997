using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using ErrorEventArgs = Newtonsoft.Json.Serialization.ErrorEventArgs;

namespace Quillon.Utils;

/// <summary>JSON conversion that leaves out nulls and empty collections, and logs its errors.</summary>
public static class JsonParser
{
    public static readonly JsonSerializerSettings JsonSetting = new()
    {
        Error = ErrorHandling,
        NullValueHandling = NullValueHandling.Ignore,
        ContractResolver = ShouldSerializeContractResolver.Instance,
    };

    public static string SerializeObject(object? value) => JsonConvert.SerializeObject(value, JsonSetting);

    public static T? DeserializeObject<T>(string json) => JsonConvert.DeserializeObject<T>(json, JsonSetting);

    /// <summary>The value written as JSON and read back as a T; null when that fails.</summary>
    public static T? Convert<T>(object? value)
    {
        try
        {
            return value is null ? default : DeserializeObject<T>(SerializeObject(value));
        }
        catch (Exception error)
        {
            LogWithCause("", error);
            return default;
        }
    }

    /// <summary>Only logs: the error still reaches the caller.</summary>
    public static void ErrorHandling(object? sender, ErrorEventArgs error) => LogWithCause("JSONErrorHandling: ", error.ErrorContext.Error);

    private static void LogWithCause(string prefix, Exception error)
    {
        Log.Error(prefix + error.Message);
        if (error.InnerException is { } cause)
        {
            Log.Error(prefix + cause.Message);
        }
    }

    /// <summary>Writes a collection member only while it holds something.</summary>
    public sealed class ShouldSerializeContractResolver : DefaultContractResolver
    {
        public static readonly ShouldSerializeContractResolver Instance = new();

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            if (property.PropertyType != typeof(string) && typeof(IEnumerable).IsAssignableFrom(property.PropertyType))
            {
                property.ShouldSerialize = owner =>
                    property.ValueProvider?.GetValue(owner) is IEnumerable items && items.Cast<object>().Any();
            }

            return property;
        }
    }
}
