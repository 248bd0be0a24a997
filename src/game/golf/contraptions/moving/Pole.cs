/*
 * Drives a pole between its retracted and risen points in one of two modes. OnCreate measures the
 * way and builds the curve for a whole cycle; OnGameStarted then allows movement, and
 * OnPhysicsStep uses up _StartDelay. After that, Evaluate places the pole from the shared time
 * when useAnimationCurve is set, and otherwise Step moves it. The modes share _currentState, the
 * body and the two Notify methods, but only Evaluate goes through ChangeTo.
 */
namespace Quorvane.Game;

/// <summary>A part that rises from one point to another, waits, and retracts.</summary>
public sealed partial class Pole : RoundListener, ILevelAnimatedObject
{
    private bool _enableMovement;
    private bool startDelayEnded;
    /// <summary>
    /// A copy, because OnPhysicsStep counts _StartDelay itself down to below zero while Evaluate
    /// still needs the full value as its offset.
    /// </summary>
    private float initialStartaDelay;
    private float height;
    private Vector3 risingDirection;
    private TimeCurve animationCurve = TimeCurve.Still;

    public event Action? OnFalling;

    public event Action? OnRaising;

    public enum FallingObjectStates
    {
        CooldownFalling = 0,
        Falling = 1,
        CooldownRaising = 2,
        Raising = 3,
    }

    /// <summary>Seconds after the round's start before the first rise. It is spent once.</summary>
    public float _StartDelay { get; set; }

    /// <summary>Seconds that it waits retracted.</summary>
    public float _RiseDelay { get; set; }

    /// <summary>Seconds that it waits risen.</summary>
    public float _RetractDelay { get; set; }

    /// <summary>Seconds that the rise takes.</summary>
    public float _RiseSpeed { get; set; }

    /// <summary>Seconds that the retraction takes.</summary>
    public float _RetractSpeed { get; set; }
    public required Transform _RisePosition { get; init; }
    public required Transform _RetractPosition { get; init; }
    public SceneObject? _VFX_OnRiseObject { get; init; }
    public bool useAnimationCurve { get; set; } = true;

    /// <summary>Armed from the start of a retraction until the next rise.</summary>
    public SquashZone? _squashZone { get; init; }
    public AudioContraptionBackgroundDistanceState? audioContraptionState { get; init; }
    public FallingObjectStates _currentState { get; private set; } = FallingObjectStates.Raising;
    public Vector3 PositionNormalized => (_RisePosition.Position - _RetractPosition.Position).Normalized;

    private Body _rigidbody => field ??= Object.Require<Body>();

    public void OnCountdownStarted()
    {
        _rigidbody.Position = _RetractPosition.Position;
        _enableMovement = false;
    }

    public override void OnCountDownStarted(float startTime, float targetTime) => OnCountdownStarted();

    public override void OnGameStarted()
    {
        _enableMovement = true;
        // The round opens in Raising, which skips the CooldownRaising step that would otherwise
        // set the velocity.
        _Velocity = VelocityFor(_RiseSpeed);
        _currentState = FallingObjectStates.Raising;
    }

    public void Evaluate(float time)
    {
        if (!useAnimationCurve || !_enableMovement || !startDelayEnded)
        {
            return;
        }

        var risen = animationCurve.Evaluate(time - initialStartaDelay);
        // Only exactly 0 or 1 counts as an end. In between, the wait just left gives the
        // direction: 0.4 after CooldownFalling is Falling, and after CooldownRaising it is
        // Raising. A movement under way keeps its state.
        ChangeTo((risen, _currentState) switch
        {
            (0, _) => FallingObjectStates.CooldownRaising,
            (1, _) => FallingObjectStates.CooldownFalling,
            (_, FallingObjectStates.CooldownRaising) => FallingObjectStates.Raising,
            (_, FallingObjectStates.CooldownFalling) => FallingObjectStates.Falling,
            _ => _currentState,
        });
        // With a height of 4, a value of 0.25 puts the pole 1 unit from the retracted point. That
        // point is read anew, while direction and height stay as OnCreate took them.
        _rigidbody.MovePosition(_RetractPosition.Position + risingDirection * (height * risen));
    }

    protected override void OnCreate()
    {
        _vfxOnRise = _VFX_OnRiseObject?.Get<ParticleSystem>();
        risingDirection = PositionNormalized;
        height = Vector3.Distance(_RisePosition.Position, _RetractPosition.Position);
        initialStartaDelay = _StartDelay;

        // Both times must be above zero, since they divide. These slopes make the movements run
        // evenly.
        var (up, down) = (1 / _RiseSpeed, -1 / _RetractSpeed);
        // With rise 1, wait 2, retraction 0.5 and wait 3, the keys are 0 at 0 s, 1 at 1 s, 1 at 3
        // s, 0 at 3.5 s and 0 at 6.5 s.
        List<CurveKey> keys = [new(0, 0, 0, up), new(_RiseSpeed, 1, up, _RetractDelay > 0 ? 0 : down)];
        if (_RetractDelay > 0)
        {
            keys.Add(new CurveKey(_RiseSpeed + _RetractDelay, 1, 0, down));
        }

        keys.Add(new CurveKey(keys[^1].Time + _RetractSpeed, 0, down));
        if (_RiseDelay > 0)
        {
            keys.Add(new CurveKey(keys[^1].Time + _RiseDelay, 0));
        }

        animationCurve = new TimeCurve(keys);
    }

    protected override void OnStart() => OnCountdownStarted();

    protected override void OnPhysicsStep()
    {
        if (!_enableMovement)
        {
            return;
        }

        if (_StartDelay >= 0)
        {
            _StartDelay -= Time.FixedStep;
            return;
        }

        startDelayEnded = true;
        if (!useAnimationCurve)
        {
            Step();
        }
    }

    private void ChangeTo(FallingObjectStates state)
    {
        // Evaluate calls this each time, and the sounds, events and squash zone must react to a
        // change only.
        if (state == _currentState)
        {
            return;
        }

        _currentState = state;
        if (state == FallingObjectStates.Raising)
        {
            NotifyRaising();
            _squashZone?.SetEnableSquashTrigger(false);
        }
        else if (state == FallingObjectStates.Falling)
        {
            _squashZone?.SetEnableSquashTrigger(true);
            NotifyFalling();
        }
    }

    private void NotifyFalling()
    {
        audioContraptionState?.OnState1();
        OnFalling?.Invoke();
    }

    private void NotifyRaising()
    {
        audioContraptionState?.OnState2();
        OnRaising?.Invoke();
    }
}
