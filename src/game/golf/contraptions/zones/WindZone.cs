/*
 * Pushes each ball inside it and marks it as on water until it leaves. Level data may turn the
 * direction object, whose right axis OnStart stores in _push. OnBallStay then scales that by
 * windForce at each call.
 */
namespace Quorvane.Game;

/// <summary>A wind or a current of water.</summary>
public sealed class WindZone : BallZone, ILevelAssetInitialization
{
    private const float SplashSeconds = 1.5f;

    private Vector3 _push;

    public Template? _VFX_WaterOnHit { get; init; }
    public float windForce { get; set; }

    /// <summary>With <see cref="hasMinVelToApply"/>, a ball no faster than this is left to come to rest.</summary>
    public float velToBallStop { get; set; } = 1;
    public bool hasMinVelToApply { get; set; }

    /// <summary>The push goes along this object's right axis.</summary>
    public required SceneObject direction { get; init; }

    public object?[] GetInitializationData() => [windForce, velToBallStop, hasMinVelToApply, direction.Transform.Forward];

    public void InitializeWithData(object?[]? initializationData)
    {
        // All four values must be present with these types, or none is applied.
        if (initializationData is [float force, float minimumSpeed, bool needsMinimumSpeed, Vector3 forward, ..])
        {
            (windForce, velToBallStop, hasMinVelToApply, direction.Transform.Forward) = (force, minimumSpeed, needsMinimumSpeed, forward);
        }
    }

    /// <summary>
    /// Read once, so turning the direction object after this does not change the push.
    /// </summary>
    protected override void OnStart() => _push = direction.Transform.Right;

    protected override void OnBallEnter(BallPhysics ball)
    {
        _VFX_WaterOnHit?.Instantiate(ball.Transform.Position, Upright).Destroy(SplashSeconds);
        ball.BallOnWater(true);
    }

    protected override void OnBallStay(BallPhysics ball)
    {
        // Set again on each call because leaving another zone or a ChangePhysical surface clears
        // the mark.
        ball.BallOnWater(true);
        // With the flag set and velToBallStop at 1, a ball at 1.2 is pushed on, while one at
        // exactly 1 gets no force.
        if (!hasMinVelToApply || ball.getVelocityMagnitude() > velToBallStop)
        {
            ball.AddForce(_push * windForce, ForceMode.Force);
        }
    }

    protected override void OnBallExit(BallPhysics ball) => ball.BallOnWater(false);
}
