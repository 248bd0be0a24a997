namespace Quorvane.Game;

/// <summary>Moves a transform along recorded samples by elapsed time, and reports the recorded wall hits as they come due.</summary>
/// <param name="fixedDelta">Seconds between two samples.</param>
public sealed class TrajectoryPlayer(Transform moveTarget, float fixedDelta, Action? collideAction)
{
    private readonly Transform MoveTarget = moveTarget;
    private readonly float FixedDelta = fixedDelta;
    private readonly Action? CollideAction = collideAction;
    private ShotTrajectoryPathInfo[] PathData = [];
    private IEnumerator<float>? CollisionEnumerator;

    public float TimePast { get; private set; }
    public float NextCollisionTime { get; private set; } = float.MaxValue;

    /// <summary>A player that is started on a record, at that record's own sample interval.</summary>
    public static TrajectoryPlayer For(ShotInformation record, Transform moveTarget, Action? collideAction)
    {
        var player = new TrajectoryPlayer(moveTarget, record.FixedDeltaTime, collideAction);
        player.Start(record.ArrayPathInfo, record.CollisionTimes);
        return player;
    }

    public Transform GetMoveTarget() => MoveTarget;

    public void Start(ShotTrajectoryPathInfo[]? samples, float[]? collisionTimes = null)
    {
        (PathData, TimePast) = (samples ?? [], 0);
        CollisionEnumerator = ((IEnumerable<float>)(collisionTimes ?? [])).GetEnumerator();
        NextCollision();
    }

    public void Update(float deltaTime)
    {
        TimePast += deltaTime;
        SimulatePath(TimePast);
        SimulateCollision(TimePast);
    }

    /// <summary>Without samples nothing moves; without a positive interval the target goes straight to the last one.</summary>
    public void SimulatePath(float timePast) => MoveTo(FixedDelta > 0 ? timePast / FixedDelta : float.MaxValue);

    /// <summary>Puts the target on the last sample, which the record's duration falls a little short of.</summary>
    public void SimulateEnd() => MoveTo(float.MaxValue);

    /// <summary>Reports at most one hit.</summary>
    public void SimulateCollision(float timePast)
    {
        if (timePast >= NextCollisionTime)
        {
            CollideAction?.Invoke();
            NextCollision();
        }
    }

    private void NextCollision() =>
        NextCollisionTime = CollisionEnumerator?.MoveNext() == true ? CollisionEnumerator.Current : float.MaxValue;

    private void MoveTo(float samplesPast)
    {
        if (PathData.Length == 0)
        {
            return;
        }

        var last = PathData.Length - 1;
        var place = Maths.Clamp(samplesPast, 0, last);
        var index = (int)place;
        var (from, to, share) = (PathData[index], PathData[Math.Min(index + 1, last)], place - index);
        MoveTarget.Position = from.Position + (to.Position - from.Position) * share;
        MoveTarget.EulerAngles = new Vector3(
            Maths.LerpAngle(from.Rotation.X, to.Rotation.X, share),
            Maths.LerpAngle(from.Rotation.Y, to.Rotation.Y, share),
            Maths.LerpAngle(from.Rotation.Z, to.Rotation.Z, share));
    }
}
