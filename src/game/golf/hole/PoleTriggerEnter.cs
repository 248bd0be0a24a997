namespace Quorvane.Game;

/// <summary>Tells a ball that it brushed the flag pole, which is not solid.</summary>
public sealed class PoleTriggerEnter : Component
{
    public string tagToCompare { get; init; } = GameTags.Player;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == tagToCompare)
        {
            other.Get<BallPhysics>()?.TouchPole();
        }
    }
}
