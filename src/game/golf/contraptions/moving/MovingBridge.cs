/*
 * Swings an object between its initial rotation and one tilted by _targetInclination, in one of
 * two modes. With useAnimationCurve, Evaluate reads the rotation from the shared time and the
 * curve that BuildCurve lays out. Otherwise OnPhysicsStep counts _delayCount down and calls Swing,
 * which flips the state and starts a tween. Either mode waits for OnGameStarted to set
 * _enableRotation. The events and their sounds come from Swing, so the curve mode raises none.
 */
using static Quorvane.Game.TweenFunction;

namespace Quorvane.Game;

/// <summary>Tilts its object about the local x axis and back, over and over.</summary>
public sealed class MovingBridge : RoundListener, ILevelAnimatedObject, ILevelAssetInitialization
{
    [NotCopied] private CoroutineStack? coroutineStack;
    [NotCopied] private CoroutineStack? timeCountingStack;
    /// <summary>
    /// The share of the running swing already done, from 0 to 1. It outlives OnDisable so that
    /// OnEnable can go on from there.
    /// </summary>
    [NotCopied] private ValueHolder<float>? floatHolder;
    private Quaternion _initialRotation;
    private Quaternion _targetRotation;
    private Quaternion _currentTargetRotation;
    private bool _enableRotation;
    private float _delayCount;
    private float initialDelay;
    private bool delayEnded;
    private TimeCurve curve = TimeCurve.Still;

    public event Action? OnReturning;

    public event Action? OnRaising;

    public enum ObjectState
    {
        Lowering = 0,
        Returning = 1,
    }

    /// <summary>Seconds for one tilt, and for one return.</summary>
    public float _animationTime { get; set; } = 2;
    public TweenFunctionType _loweringFunctionType { get; set; } = TweenFunctionType.Linear;
    public TweenFunctionType _returningFunctionType { get; set; } = TweenFunctionType.Linear;
    public float _targetInclination { get; set; } = 15;

    /// <summary>On the shared clock, the seconds before the first tilt; otherwise those from one swing's start to the next.</summary>
    public float _delay { get; set; } = 1;
    public bool useAnimationCurve { get; set; } = true;
    public AudioContraptionBackgroundDistanceState? audioContraptionState { get; init; }
    /// <summary>
    /// In the stepped mode, Returning while the object moves to the tilted rotation, and Lowering
    /// while it moves back or has yet to swing.
    /// </summary>
    public ObjectState state { get; private set; }

    public void OnCountdownStarted()
    {
        _enableRotation = false;
        _currentTargetRotation = _targetRotation;
    }

    public override void OnCountDownStarted(float startTime, float targetTime) => OnCountdownStarted();

    public override void OnGameStarted() => _enableRotation = true;

    public void Evaluate(float time)
    {
        if (useAnimationCurve && delayEnded)
        {
            Transform.LocalRotation = Quaternion.SlerpClamped(_initialRotation, _targetRotation, curve.Evaluate(time - initialDelay));
        }
    }

    public void Debug_ForceStart() => ReportNoForcedStart();

    public object?[] GetInitializationData() => [_animationTime, _targetInclination];

    public void InitializeWithData(object?[]? initializationData)
    {
        if (initializationData is [float animationTime, float targetInclination, ..])
        {
            (_animationTime, _targetInclination) = (animationTime, targetInclination);
            _initialRotation = Transform.Rotation;
            _currentTargetRotation = _targetRotation = _initialRotation * Quaternion.Euler(_targetInclination, 0, 0);
            BuildCurve();
        }
    }

    protected override void OnCreate()
    {
        _initialRotation = Transform.LocalRotation;
        _targetRotation = Quaternion.Euler(_initialRotation.EulerAngles + new Vector3(_targetInclination, 0, 0));
        state = ObjectState.Lowering;
        initialDelay = _delay;
        BuildCurve();
    }

    /// <summary>One tilt and one return on the shared clock: again whenever the tilt's time changes.</summary>
    private void BuildCurve()
    {
        // With an _animationTime of 2 the slope is 0.5, and the curve goes straight from 0 at 0 s
        // to 1 at 2 s and back to 0 at 4 s. The time must be above zero, as it divides.
        var slope = 1 / _animationTime;
        curve = new TimeCurve(new CurveKey(0, 0, 0, slope), new(_animationTime, 1, slope, -slope), new(2 * _animationTime, 0, -slope));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (audioContraptionState is { } sounds)
        {
            OnReturning += sounds.OnState1;
            OnRaising += sounds.OnState2;
        }

        // Enabled again in mid-round: the swing that OnDisable stopped goes on from its stored
        // progress.
        if (_enableRotation && !useAnimationCurve)
        {
            ContinueBridgeMovement();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (audioContraptionState is { } sounds)
        {
            OnReturning -= sounds.OnState1;
            OnRaising -= sounds.OnState2;
        }

        StopTweens();
    }

    protected override void OnPhysicsStep()
    {
        if (!_enableRotation)
        {
            return;
        }

        if (_delayCount > 0)
        {
            _delayCount -= Time.FixedStep;
        }
        else if (useAnimationCurve)
        {
            // _delayCount is filled only by Swing, so in curve mode this comes at the first step
            // after the start. The wait itself lies in Evaluate, which subtracts initialDelay.
            delayEnded = true;
        }
        else
        {
            Swing();
        }
    }

    private void Swing()
    {
        var tilts = state == ObjectState.Lowering;
        (tilts ? OnReturning : OnRaising)?.Invoke();
        state = tilts ? ObjectState.Returning : ObjectState.Lowering;
        _currentTargetRotation = tilts ? _targetRotation : _initialRotation;
        // Counted from the swing's start. A _delay of 3 with an _animationTime of 2 leaves a rest
        // of 1 second, and a _delay shorter than the swing cuts it off.
        _delayCount = _delay;
        // Dropping the holder makes ContinueBridgeMovement start at 0 and not at the last swing's
        // progress.
        floatHolder = null;
        ContinueBridgeMovement();
    }

    private void ContinueBridgeMovement()
    {
        StopTweens();
        floatHolder ??= new ValueHolder<float>();
        var progress = floatHolder.Value;
        // The tilt runs in state Returning, so it is eased by _returningFunctionType, and the way
        // back by _loweringFunctionType.
        var easing = state == ObjectState.Returning ? _returningFunctionType : _loweringFunctionType;
        coroutineStack = TweenTransformLocalRotationToLocalRotation(
            this, Transform, _currentTargetRotation, _animationTime, easing, progress);
        timeCountingStack = TweenFloatValueToTarget(this, floatHolder, 1, _animationTime, TweenFunctionType.Linear, progress);
    }

    private void StopTweens()
    {
        coroutineStack?.Dispose();
        timeCountingStack?.Dispose();
    }
}
