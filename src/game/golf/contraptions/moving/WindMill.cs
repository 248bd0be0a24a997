/*
 * Spins a propeller in one of two modes, both idle until OnGameStarted sets _enableRotation and
 * halted again by a countdown. In curve mode Evaluate sets a pose from the clock; otherwise
 * OnPhysicsStep adds to the current rotation. OnCreate and InitializeWithData both record the rest
 * pose and call BuildTiming, which prepares what Evaluate reads.
 */
namespace Quorvane.Game;

/// <summary>Turns a propeller about its own vertical axis.</summary>
public sealed class WindMill : RoundListener, ILevelAnimatedObject, ILevelAssetInitialization
{
    private Quaternion _initialRotation;
    private bool _enableRotation;
    private int direction;
    private TimeCurve animationCurve = TimeCurve.Still;

    /// <summary>Degrees per second; the sign gives the direction.</summary>
    public float _speed { get; set; } = 10;
    public required Body propeller { get; init; }

    /// <summary>Follows the shared clock. Otherwise it turns a little at every physics step.</summary>
    public bool useAnimationCurve { get; set; } = true;
    public float fullRotationTime { get; private set; }

    public void OnCountdownStarted()
    {
        propeller.Rotation = _initialRotation;
        _enableRotation = false;
    }

    public override void OnCountDownStarted(float startTime, float targetTime) => OnCountdownStarted();

    public override void OnGameStarted() => _enableRotation = true;

    public void Evaluate(float time)
    {
        if (_enableRotation && useAnimationCurve)
        {
            // Built from the rest pose, not the current one, so the angle depends on time alone
            // and skipped calls leave no error.
            propeller.MoveRotation(_initialRotation * Quaternion.Euler(0, animationCurve.Evaluate(time) * 360 * direction, 0));
        }
    }

    public void Debug_ForceStart() => ReportNoForcedStart();

    public object?[] GetInitializationData() => [_speed];

    public void InitializeWithData(object?[]? initializationData)
    {
        // Null, empty or non-float data changes nothing, so the pose and timing from OnCreate
        // stand.
        if (initializationData is [float speed, ..])
        {
            _initialRotation = propeller.Rotation;
            _speed = speed;
            BuildTiming();
        }
    }

    protected override void OnCreate()
    {
        _initialRotation = propeller.Rotation;
        BuildTiming();
    }

    private void BuildTiming()
    {
        // At a speed of -90 the direction is -1 and a turn takes 4 seconds, so at time 1 the curve
        // gives 0.25 and Evaluate turns by -90 degrees. Curve mode sees a new _speed only after
        // this has run.
        direction = _speed > 0 ? 1 : -1;
        fullRotationTime = MathF.Abs(360 / _speed);
        animationCurve = TimeCurve.Ramp(fullRotationTime);
    }

    protected override void OnPhysicsStep()
    {
        if (_enableRotation && !useAnimationCurve)
        {
            propeller.MoveRotation(propeller.Rotation * Quaternion.Euler(0, _speed * Time.FixedStep, 0));
        }
    }
}
