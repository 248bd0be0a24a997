namespace Quorvane.Contracts;

/// <summary>The backend's clock, in Unix milliseconds.</summary>
public struct ServerTimeResponse
{
    public long ServerTime;
}
