/*
 * Adds up frame time and shoots in the first frame that takes the sum above toShoot, then counts
 * from 0 again. The ball is the one given, or else the one found on its own object at the start;
 * without a ball only the timer runs.
 */
namespace Quorvane.Game;

/// <summary>Shoots its ball along world x at a fixed interval, for tests.</summary>
public sealed class AutoShoot(BallController? ball = null) : Component
{
    private BallController? _ballController = ball;

    public float timing { get; private set; }
    public float toShoot { get; init; } = 3;
    public required float force { get; init; }

    protected override void OnStart() => _ballController ??= Get<BallController>();

    protected override void OnUpdate()
    {
        timing += Time.DeltaTime;
        if (timing <= toShoot)
            return;
        timing = 0;
        _ballController?.PerformShot(Vector3.Right, force);
    }
}
