namespace Quorvane.Game;

/// <summary>Holds the build-info file: the build's identity and its configuration.</summary>
public static class BuildTool
{
    public const string BuildInfoFile = "BuildInfo";

    /// <summary>Where a build pipeline keeps its build-info files; not used at run time.</summary>
    public const string BuildInfoStorage = "/../Quillon/BuildInfo/";

    private static readonly Dictionary<string, string> Overrides = [];
    private static BuildInfoData? _loaded;

    static BuildTool()
    {
        Catalogue.AddText(BuildInfoFile, "build-info.json");
        GameLoop.Stopped += () =>
        {
            Overrides.Clear();
            _loaded = null;
        };
    }

    /// <summary>While the file is missing or damaged this is a record of defaults, and the next use tries the file again.</summary>
    public static BuildInfoData BuildInfo => (_loaded ??= LoadBuildInfo()) ?? WithOverrides(new BuildInfoData());

    public static string BuildInfoString => BuildToolFileManager.Serialize(BuildInfo);

    public static void Reload() => _loaded = LoadBuildInfo();

    /// <summary>Replaces a configuration value for this run, as the command line does with the server's address.</summary>
    public static void Override(string key, string value)
    {
        Overrides[key] = value;
        _loaded = null;
    }

    public static BuildInfoData? LoadBuildInfo() =>
        Catalogue.Load<string>(BuildInfoFile) is { } text && Deserialize(text) is { } data ? WithOverrides(data) : null;

    public static BuildInfoData? Deserialize(string? sContent)
    {
        try
        {
            return BuildToolFileManager.Deserialize<BuildInfoData>(sContent);
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            Debugger.LogError(exception.Message);
            return null;
        }
    }

    private static BuildInfoData WithOverrides(BuildInfoData data)
    {
        foreach (var (key, value) in Overrides)
        {
            data.GameInfo[key] = value;
        }

        return data;
    }
}
