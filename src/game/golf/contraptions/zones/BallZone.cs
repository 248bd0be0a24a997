namespace Quorvane.Game;

/// <summary>
/// A piece of an island that acts on the balls that touch it. Anything else, and a ball with another tag, is passed over.
/// </summary>
public abstract class BallZone : Component
{
    /// <summary>Effects are built along z, and stood upright by this.</summary>
    protected static readonly Quaternion Upright = Quaternion.Euler(-90, 0, 0);

    public string tagToCompare { get; set; } = GameTags.Player;

    protected virtual void OnBallEnter(BallPhysics ball) { }

    protected virtual void OnBallStay(BallPhysics ball) { }

    protected virtual void OnBallExit(BallPhysics ball) { }

    protected virtual void OnBallHit(BallPhysics ball) { }

    protected virtual void OnBallLeave(BallPhysics ball) { }

    protected sealed override void OnTriggerEnter(Collider other) => Pass(other, static (zone, ball) => zone.OnBallEnter(ball));

    protected sealed override void OnTriggerStay(Collider other) => Pass(other, static (zone, ball) => zone.OnBallStay(ball));

    protected sealed override void OnTriggerExit(Collider other) => Pass(other, static (zone, ball) => zone.OnBallExit(ball));

    protected sealed override void OnCollisionEnter(Collision collision) =>
        Pass(collision.Collider, static (zone, ball) => zone.OnBallHit(ball));

    protected sealed override void OnCollisionExit(Collision collision) =>
        Pass(collision.Collider, static (zone, ball) => zone.OnBallLeave(ball));

    private void Pass(Collider other, Action<BallZone, BallPhysics> hook)
    {
        if (other.Object.Tag == tagToCompare && other.Get<BallPhysics>() is { } ball)
        {
            hook(this, ball);
        }
    }
}
