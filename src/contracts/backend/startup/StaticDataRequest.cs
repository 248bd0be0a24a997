namespace Quorvane.Contracts;

/// <summary>Asks for the static data of a data version, or for its checksum.</summary>
public struct StaticDataRequest
{
    public string? Version;
}

/// <summary>Tells whether a cached copy of the static data is still good.</summary>
public struct ChecksumResponse
{
    public string Checksum;
}
