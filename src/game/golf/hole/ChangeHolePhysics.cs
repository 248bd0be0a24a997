namespace Quorvane.Game;

/// <summary>On the rim and wall of the cup: a ball that strikes them may get the hole assist.</summary>
public sealed class ChangeHolePhysics : Component
{
    public string tagToCompare { get; init; } = GameTags.Player;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Other.Tag == tagToCompare)
        {
            collision.Other.Get<BallPhysics>()?.CheckHitAndAssistScore();
        }
    }
}
