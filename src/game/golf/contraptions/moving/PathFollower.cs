namespace Quorvane.Game;

/// <summary>A body that travels round a closed loop of waypoints, which is cut into parts that each take a share of the time.</summary>
public abstract class PathFollower : RoundListener, ILevelAnimatedObject, ILevelAssetInitialization
{
    private TimeCurve animationCurve = TimeCurve.Still;
    private float[] pathAccumulatedPercentages = [];
    private int? lastIndex;
    private bool _enableMovement;

    /// <summary>Raised when a new leg begins.</summary>
    public event Action? OnSliding;

    /// <summary>Two or more, in travel order. They must not hang under the moving body.</summary>
    public required Transform[] _path { get; set; }

    /// <summary>Units per second.</summary>
    public float _speed { get; set; }

    /// <summary>The part that is turned to face the next waypoint.</summary>
    public required Transform _rudder { get; init; }
    public bool useAnimationCurve { get; set; } = true;
    public AudioContraptionBackgroundDistanceState? audioContraption { get; init; }

    /// <summary>The waypoint that the stepped mode heads for.</summary>
    protected int _nextPos { get; private set; } = 1;
    protected Body _rigidbody => field ??= Object.Require<Body>();
    protected abstract string NoPartMessage { get; }

    public void OnCountdownStarted()
    {
    }

    public override void OnCountDownStarted(float startTime, float targetTime) => Park();

    public override void OnGameStarted() => _enableMovement = true;

    public void Evaluate(float time)
    {
        if (!useAnimationCurve || !_enableMovement)
        {
            return;
        }

        var fraction = animationCurve.Evaluate(time);
        if (GetPathSegmentIndex(fraction) is >= 0 and var part)
        {
            var start = part == 0 ? 0 : pathAccumulatedPercentages[part - 1];
            Follow(part, Maths.InverseLerp(start, pathAccumulatedPercentages[part], fraction));
        }
    }

    /// <summary>The part of the loop in which a fraction of it lies, or -1.</summary>
    public int GetPathSegmentIndex(float t)
    {
        for (var part = 0; part < pathAccumulatedPercentages.Length; part++)
        {
            if (t <= pathAccumulatedPercentages[part])
            {
                return part;
            }
        }

        Debugger.Log(NoPartMessage);
        return -1;
    }

    public object?[] GetInitializationData()
    {
        var points = Array.ConvertAll(_path, object (point) => point.LocalPosition);
        return [_speed, Transform.LocalPosition, Transform.Rotation, Transform.LocalScale, points];
    }

    public void InitializeWithData(object?[]? initializationData)
    {
        if (initializationData is not [float speed, Vector3 position, Quaternion rotation, Vector3 scale, object[] points, ..])
        {
            return;
        }

        (_speed, Transform.LocalPosition, Transform.Rotation, Transform.LocalScale) = (speed, position, rotation, scale);
        var holder = _path.Length > 0 ? _path[0].Parent : Transform;
        var path = new List<Transform>();
        foreach (var point in points.OfType<Vector3>())
        {
            var waypoint = _path.ElementAtOrDefault(path.Count) ?? new SceneObject("").Spawn(Object.Scene).Transform;
            if (path.Count >= _path.Length)
            {
                waypoint.SetParent(holder, keepWorldPose: false);
            }

            (waypoint.Object.Name, waypoint.LocalPosition) = ($"Path{path.Count}", point);
            path.Add(waypoint);
        }

        foreach (var spare in _path.Skip(path.Count))
        {
            spare.Object.SetActive(false);
        }

        _path = [.. path];
        BuildTiming();
    }

    /// <summary>The seconds that each part of the loop takes, in order.</summary>
    protected abstract IEnumerable<float> PartSeconds();

    /// <summary>Takes the pose of the shared clock: so far through the given part.</summary>
    protected abstract void Follow(int part, float progress);

    /// <summary>One physics step of the stepped mode.</summary>
    protected abstract void Step();

    protected Vector3 Waypoint(int index) => _path[index % _path.Length].Position;

    protected float LegSeconds(int leg) => Vector3.Distance(Waypoint(leg), Waypoint(leg + 1)) / _speed;

    protected void TravelLeg(int leg, float progress)
    {
        if (lastIndex is not null && lastIndex != leg)
        {
            NotifySliding();
        }

        lastIndex = leg;
        _rudder.LookAt(Waypoint(leg + 1));
        _rigidbody.MovePosition(Vector3.Lerp(Waypoint(leg), Waypoint(leg + 1), progress));
    }

    /// <summary>Takes one step towards the next waypoint, and says whether that reached it.</summary>
    protected bool StepTowardsWaypoint()
    {
        var waypoint = Waypoint(_nextPos);
        _rudder.LookAt(waypoint);
        var step = _rudder.Forward * (_speed * Time.FixedStep);
        if (Vector3.Distance(_rigidbody.Position + step, waypoint) >= step.Length())
        {
            _rigidbody.MovePosition(_rigidbody.Position + step);
            return false;
        }

        _rigidbody.Position = waypoint;
        _nextPos = (_nextPos + 1) % _path.Length;
        NotifySliding();
        return true;
    }

    protected override void OnCreate()
    {
        _nextPos = 1;
        BuildTiming();
    }

    /// <summary>Cuts the loop into its parts by their seconds; again whenever the waypoints or the speed change.</summary>
    protected virtual void BuildTiming()
    {
        var parts = PartSeconds().ToArray();
        var (period, elapsed) = (parts.Sum(), 0f);
        pathAccumulatedPercentages = [.. parts.SkipLast(1).Select(seconds => (elapsed += seconds) / period), 1];
        animationCurve = TimeCurve.Ramp(period);
    }

    protected override void OnStart() => Park();

    protected override void OnPhysicsStep()
    {
        if (_enableMovement && !useAnimationCurve)
        {
            Step();
        }
    }

    private void Park()
    {
        if (_path.Length > 0)
        {
            _rigidbody.Position = Waypoint(0);
        }

        _enableMovement = false;
    }

    private void NotifySliding()
    {
        audioContraption?.OnState1();
        OnSliding?.Invoke();
    }
}
