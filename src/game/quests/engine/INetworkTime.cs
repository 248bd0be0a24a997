namespace Quorvane.Game;

/// <summary>The clock that refill times are measured by.</summary>
public interface INetworkTime
{
    DateTime UtcTime();
}
