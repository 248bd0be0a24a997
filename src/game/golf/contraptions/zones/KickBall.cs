namespace Quorvane.Game;

/// <summary>Kicks a ball towards a target, or without one back the way it came.</summary>
public sealed class KickBall : BallZone
{
    /// <summary>An impulse.</summary>
    public float _forceMultiplier { get; set; }
    public Transform? _directionToShoot { get; init; }
    public string compareTag { get => tagToCompare; set => tagToCompare = value; }

    protected override void OnBallEnter(BallPhysics ball) => Kick(ball);

    protected override void OnBallHit(BallPhysics ball) => Kick(ball);

    private void Kick(BallPhysics ball)
    {
        var direction = _directionToShoot is null ? -ball.Rigidbody.Velocity : _directionToShoot.Position - Transform.Position;
        ball.AddBallForce(direction.Normalized * _forceMultiplier);
    }
}
