namespace Quorvane.Game;

/// <summary>Samples the pose of a body during a shot, and notes the times of its wall hits.</summary>
public sealed class TrajectoryTracker(Body rigidbody)
{
    private readonly List<ShotTrajectoryPathInfo> ListPath = [];
    private readonly List<float> CollisionTimes = [];

    /// <summary>In physics time, as the samples are, so that a hit and its place on the path agree. None while idle.</summary>
    private float? StartedTime;

    /// <summary>While this is set, as it is before the first start, samples and hits are ignored.</summary>
    public bool IsFinished { get; set; } = true;

    public bool IsStarted() => StartedTime is not null;

    public void Start()
    {
        ListPath.Clear();
        CollisionTimes.Clear();
        IsFinished = false;
        StartedTime = Time.PhysicsNow;
    }

    public void Track(bool useTransformInstead)
    {
        if (!IsFinished)
        {
            ListPath.Add(useTransformInstead
                ? new ShotTrajectoryPathInfo(rigidbody.Transform.Position, rigidbody.Transform.EulerAngles)
                : new ShotTrajectoryPathInfo(rigidbody.Position, rigidbody.Rotation.EulerAngles));
        }
    }

    public void TrackCollision()
    {
        if (!IsFinished && StartedTime is { } started)
        {
            CollisionTimes.Add(Time.PhysicsNow - started);
        }
    }

    /// <summary>Takes one last sample, which stands for this moment and not for a whole interval after the one before.</summary>
    public void Finish()
    {
        Track(useTransformInstead: true);
        IsFinished = true;
        StartedTime = null;
    }

    public ShotTrajectoryPathInfo[] GetPathData() => [.. ListPath];

    public float[] GetCollisionTimes() => [.. CollisionTimes];
}
