using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;

namespace Quillon.Utils;

/// <summary>Facts about the device and the program.</summary>
public sealed class DeviceInfo
{
    private static readonly JsonSerializerSettings JsonSetting = new()
    {
        NullValueHandling = NullValueHandling.Include,
        DefaultValueHandling = DefaultValueHandling.IgnoreAndPopulate,
        Converters = { new StringEnumConverter() },
        ContractResolver = new StaticPropertyResolver(),
    };

    /// <summary>The key to a guest account, so no report holds it.</summary>
    [JsonIgnore]
    public static string DeviceUniqueId => Device.Id;

    public static string Platform => Device.Platform.ToString();

    public static string OS => Device.SystemText;

    public static string DeviceName => Device.Name;

    public static string DeviceModel => Device.Model;

    public static string Language => CultureInfo.InstalledUICulture.Name;

    public static Dictionary<string, string> AllData =>
        JsonConvert.DeserializeObject<Dictionary<string, string>>(ToJson(SystemValues)) ?? [];

    private static object SystemValues =>
        new { Device.Platform, Device.Name, Device.Model, Device.SystemText, Device.ProcessorCount, Device.MemoryMegabytes, Device.Region };

    private static object ApplicationValues =>
        new { Application.ProductName, Application.Version, Application.TargetFrameRate, Application.IsFocused, Device.Reachability };

    public static string Serialize() =>
        $"{{\n\"DeviceInfo\": {ToJson(new DeviceInfo())}, \n\"SystemInfo\": {ToJson(SystemValues)}, "
        + $"\n\"Application\": {ToJson(ApplicationValues)}\n}}";

    private static string ToJson(object values) => JsonConvert.SerializeObject(values, JsonSetting);

    private sealed class StaticPropertyResolver : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
            [.. base.GetSerializableMembers(objectType), .. objectType.GetProperties(BindingFlags.Public | BindingFlags.Static)];
    }
}
