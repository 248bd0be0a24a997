/*
 * Plain nullable strings, filled from JSON as the BuildInfoManifest part of BuildInfoData; an
 * entry that the JSON leaves out stays null, and numbers and times remain unparsed text.
 */
namespace Quorvane.Game;

/// <summary>What a build pipeline notes about the build.</summary>
public sealed class BuildInfoManifestData
{
    public string? scmCommitId { get; set; }

    public string? scmBranch { get; set; }

    public string? buildNumber { get; set; }

    public string? buildStartTime { get; set; }

    public string? projectId { get; set; }

    public string? bundleId { get; set; }

    public string? engineVersion { get; set; }

    public string? xcodeVersion { get; set; }

    public string? cloudBuildTargetName { get; set; }
}
