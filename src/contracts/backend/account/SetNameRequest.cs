namespace Quorvane.Contracts;

/// <summary>Changes the display name.</summary>
public struct SetNameRequest
{
    public string NewName;
    public string? DataVersion;
}
