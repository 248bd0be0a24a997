namespace Quillon.Utils;

/// <summary>Feeds objects to the scene's one ticker, which it makes when there is none.</summary>
public sealed class TickEngine
{
    private const string TickerName = "Ticker";

    private readonly TickBehaviour _ticker =
        World.FindNamed(TickerName)?.Require<TickBehaviour>() ?? new SceneObject(TickerName).Spawn().Add<TickBehaviour>();

    public void Add(ITickable tickable) => _ticker.Add(tickable);
}
