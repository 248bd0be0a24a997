namespace Quorvane.Tools;

public enum ShotEnding
{
    AtRest,
    Reset,
    Holed,

    /// <summary>The player did not get the ball back in time.</summary>
    Stuck,
}

/// <summary>One ball on a trial course, under the game's own rules, with a round clock that can be wound back.</summary>
public sealed class TrialRound : IDisposable
{
    public const float LongestShot = 15;

    private readonly TrialCourse _course;
    private readonly BallController _ball;
    private readonly BallWatch _watch;
    private int _steps;

    internal TrialRound(TrialCourse course, BallController ball, LevelData level)
    {
        (_course, _ball) = (course, ball);
        _watch = ball.BallPhysics.Object.Add(new BallWatch(ball.BallPhysics));
        Hole = level.LevelHole?.Position ?? Vector3.Zero;
    }

    public Body Ball => _ball.BallPhysics.Rigidbody;
    public Vector3 Hole { get; }
    public RouteMap Route => _course.Route;
    public bool HasMovingParts => _course.HasMovingParts;
    public float Clock => _steps * Time.FixedStep;
    public bool IsHoled => _watch.IsHoled;

    private bool IsReady => _ball.BallPhysics is { IsMoving: false, Squashed: false, IsResetting: false } && !_watch.AwaitsReset;

    public float ImpulseOf(float pull) => ClubPhysicCalculation.CalculateForce(_ball, pull, GlobalSettings.Instance.BallSettings);

    public void WaitUntil(float time)
    {
        while (Clock < time && !IsHoled)
        {
            Step();
        }

        RunToRest();
    }

    public ShotEnding Play(Stroke stroke)
    {
        WaitUntil(stroke.Time);
        _watch.WasReset = false;
        if (IsReady && !IsHoled)
        {
            _ball.PerformShot(stroke.Direction, stroke.Pull);
            RunToRest();
        }

        return IsHoled ? ShotEnding.Holed : !IsReady ? ShotEnding.Stuck : _watch.WasReset ? ShotEnding.Reset : ShotEnding.AtRest;
    }

    /// <summary>
    /// Sets the clock and lays the ball down. What follows the clock follows it exactly; a snowball does not, and the records
    /// of a round that was wound back are worthless.
    /// </summary>
    public void Rewind(float time, Vector3 lie)
    {
        // One step for the contraptions to be told, one for them to get there, two for the zones to let go of the ball and take it.
        const int Steps = 4;
        for (_steps = Maths.RoundToInt(time / Time.FixedStep) - Steps; Clock < time - Time.FixedStep / 2;)
        {
            _ball.BallPhysics.BreakBall();
            Ball.Position = lie;
            Step();
        }

        _ball.BallPhysics.BreakBall();
        _watch.IsHoled = false;
    }

    /// <summary>Closes the holed ball's last record and hands them all over.</summary>
    public ShotInformation[] HoleOut()
    {
        _ball.MarkAsEnteredInHole();
        return [.. _ball.Shots];
    }

    public void Dispose() => _course.Clear();

    private void RunToRest()
    {
        for (var end = Clock + LongestShot; !IsReady && !IsHoled && Clock < end;)
        {
            Step();
        }
    }

    private void Step()
    {
        _steps++;
        _course.Step(MathF.Max(0, Clock));
    }

    /// <summary>Stands in for the hole's controller, which would take the ball out of the world.</summary>
    internal sealed class Cup : Component
    {
        protected override void OnTriggerEnter(Collider other) => other.Get<BallWatch>()?.IsHoled = true;
    }

    /// <summary>Knows of a reset from the moment that a zone decides on it, which may be long before it begins.</summary>
    private sealed class BallWatch(BallPhysics ball) : Component
    {
        public bool IsHoled { get; set; }
        public bool WasReset { get; set; }
        public bool AwaitsReset { get; private set; }

        protected override void OnTriggerEnter(Collider other) => AwaitsReset |= other.Get<ResetZone>() is not null;

        protected override void OnCollisionEnter(Collision collision) => OnTriggerEnter(collision.Collider);

        protected override void OnLateUpdate()
        {
            if (ball.IsResetting)
            {
                (WasReset, AwaitsReset) = (true, false);
            }
        }
    }
}
