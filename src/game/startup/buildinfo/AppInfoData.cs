namespace Quorvane.Game;

/// <summary>The app's identity. The game reads the version and build ids; the rest is for a build pipeline.</summary>
public sealed class AppInfoData
{
    public string? Id { get; set; }

    public string? Name { get; set; }

    public string? iOSBundleIdentify { get; set; }

    public string? AndroidBundleIdentify { get; set; }

    public string? ProductName { get; set; }

    public string? CompanyName { get; set; }

    public string? VersionId { get; set; }

    public string? DataVersion { get; set; }

    public string? BuildId { get; set; }

    public string? StoreId { get; set; }

    public string? IconPath { get; set; }

    public bool StackTraceError { get; set; }

    public bool StackTraceAssert { get; set; }

    public bool StackTraceWarning { get; set; }

    public bool StackTraceLog { get; set; }

    public bool StackTraceException { get; set; }
}
