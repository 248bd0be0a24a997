namespace Quorvane.Game;

/// <summary>A gravity well that bends the way of a passing ball.</summary>
public sealed class BlackHole : BallZone, ILevelAssetInitialization
{
    public float gravityForce { get; set; }

    public object?[] GetInitializationData() => [gravityForce];

    public void InitializeWithData(object?[]? initializationData) =>
        gravityForce = initializationData is [float force, ..] ? force : gravityForce;

    protected override void OnBallStay(BallPhysics ball) => ball.ApplyGravityForce(Transform.Position, gravityForce);
}
