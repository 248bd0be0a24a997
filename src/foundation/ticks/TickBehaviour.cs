namespace Quillon.Utils;

/// <summary>Ticks plain objects every frame, in the order they were added.</summary>
public sealed class TickBehaviour : Component
{
    private readonly List<ITickable> _ticked = [];

    public void Add(ITickable tickable) => _ticked.Add(tickable);

    protected override void OnUpdate()
    {
        // By index, since a tick may add another object.
        for (var i = 0; i < _ticked.Count; i++)
        {
            _ticked[i].Tick(Time.DeltaTime);
        }
    }
}
