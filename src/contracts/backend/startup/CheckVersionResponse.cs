namespace Quorvane.Contracts;

/// <summary>Whether the build may play, and with which data and code.</summary>
public struct CheckVersionResponse
{
    public bool ForceUpdate;
    public bool Maintenance;
    public string DataVersion;

    /// <summary>"Live", "Latest" or a revision number.</summary>
    public string CodeVersion;
}
