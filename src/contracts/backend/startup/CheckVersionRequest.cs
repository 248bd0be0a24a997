namespace Quorvane.Contracts;

/// <summary>Asks whether this build may play.</summary>
public struct CheckVersionRequest
{
    public string? BinaryVersion;
    public bool IsTester;

    /// <summary>The name of the run-time platform.</summary>
    public string? BuildPlatform;
}
