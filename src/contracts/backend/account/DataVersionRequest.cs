namespace Quorvane.Contracts;

/// <summary>The request of every function that needs nothing but the data version.</summary>
public struct DataVersionRequest
{
    public string? DataVersion;
}
