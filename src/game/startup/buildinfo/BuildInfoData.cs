using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Quorvane.Game;

/// <summary>The contents of the build-info file, with typed getters over its configuration values.</summary>
public sealed class BuildInfoData
{
    public string? Name { get; set; } = "Has no name";

    public string? Id { get; set; }

    public string? Environment { get; set; }

    public string? AutoSetOnBranchName { get; set; }

    [AllowNull]
    public AppInfoData AppInfo { get => field ??= new(); set; }

    [AllowNull]
    public BuildInfoManifestData BuildInfoManifest { get => field ??= new(); set; }

    [AllowNull]
    public Dictionary<string, string?> GameInfo { get => field ??= []; set; }

    [AllowNull]
    public Dictionary<string, bool> FeatureToggle { get => field ??= []; set; }

    [JsonIgnore]
    public string BuildVersionId => AppInfo.VersionId ?? "";

    /// <summary>Only players whose builds share it meet.</summary>
    [JsonIgnore]
    public string MatchMakingId => $"{Name}.{AppInfo.VersionId}";

    /// <summary>For a key that should be there: a missing one is warned of.</summary>
    public string? GetValue(string sKey)
    {
        if (!GameInfo.TryGetValue(sKey, out var value))
        {
            BuildToolUtilities.LogWarning($"Has no key[{sKey}]");
        }

        return value;
    }

    public List<string>? GetValues(string sKey, char sSeparator) => GetValue(sKey)?.Split(sSeparator).ToList();

    [return: NotNullIfNotNull(nameof(sDefault))]
    public string? GetString(string sKey, string? sDefault = null) => GameInfo.GetValueOrDefault(sKey) ?? sDefault;

    /// <returns>The default for a missing key, but 0 for a value that is no whole number.</returns>
    public int GetInt(string sKey, int iDefault = 0) =>
        !GameInfo.TryGetValue(sKey, out var text) ? iDefault : int.TryParse(text, out var number) ? number : 0;

    public bool GetBool(string sKey, bool bDefault = false) =>
        GameInfo.TryGetValue(sKey, out var text) ? bool.TryParse(text, out var flag) && flag : bDefault;

    public bool GetFeature(string sKey, bool bDefault = false) => FeatureToggle.GetValueOrDefault(sKey, bDefault);

    /// <returns>The enumeration's zero when the key is missing or names no member.</returns>
    public T GetStringEnum<T>(string sKey)
        where T : struct, Enum => Enum.TryParse<T>(GetString(sKey), out var value) ? value : default;

    public string GetBuildName() => $"\nversion [{AppInfo.VersionId}]\nbuild [{AppInfo.BuildId}]";
}
