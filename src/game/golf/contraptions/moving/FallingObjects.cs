/*
 * Raises and drops a block along a curve of height against time. OnCreate stores the resting
 * position and builds the curve, and OnGameStarted lets Evaluate act by leaving Idle. Evaluate
 * then places the block from the given time, and compares the new height with the last one to tell
 * a drop from a rise. Fall and Rise use that to switch the squash zone, the sounds and the state.
 */
namespace Quorvane.Game;

/// <summary>A block that rises, waits, and drops on whatever lies below.</summary>
public sealed class FallingObjects : Component, ILevelAnimatedObject, ILevelAssetInitialization
{
    private const float RiseSeconds = 1;
    private const float DropSeconds = 0.5f;

    private Vector3 _startPosition;
    private TimeCurve m_Curve = TimeCurve.Still;
    private Vector3 m_LastPosition;

    public enum FallingObjectStates
    {
        Idle = 0,
        CooldownFalling = 1,
        Falling = 2,
        CooldownRaising = 3,
        Raising = 4,
    }

    /// <summary>Seconds at the top.</summary>
    public float _fallCooldown { get; set; }

    /// <summary>Seconds at the bottom.</summary>
    public float _raiseCooldown { get; set; }
    public float _height { get; set; }

    /// <summary>Armed from the start of a drop until the block rises again.</summary>
    public SquashZone? _squashZone { get; init; }
    public ContraptionData? contraptionData { get; init; }
    public AudioContraptionBackgroundDistanceState? audioContraptionState { get; init; }
    public FallingObjectStates _currentState { get; private set; }

    private Body _rigidbody => field ??= Object.Require<Body>();

    public void OnCountdownStarted()
    {
        _rigidbody.Position = _startPosition;
        _currentState = FallingObjectStates.Idle;
    }

    public void OnGameStarted()
    {
        _currentState = FallingObjectStates.CooldownRaising;
        // The first evaluation compares with this, so it must be the block's real position at the
        // start.
        m_LastPosition = _rigidbody.Position;
    }

    public void Evaluate(float time)
    {
        if (_currentState == FallingObjectStates.Idle)
        {
            return;
        }

        var position = _startPosition + Vector3.Up * (m_Curve.Evaluate(time) * _height);
        // Equal heights call neither method, so during a wait the state and the squash zone stay
        // as the last movement left them.
        if (position.Y < m_LastPosition.Y)
        {
            Fall(isBelowStart: position.Y < _startPosition.Y);
        }
        else if (position.Y > m_LastPosition.Y)
        {
            Rise();
        }

        _rigidbody.Position = m_LastPosition = position;
    }

    public object?[] GetInitializationData() => [_fallCooldown, _raiseCooldown];

    public void InitializeWithData(object?[]? initializationData)
    {
        // Null, too short or otherwise typed data is ignored, and the present waits and curve
        // stay. The order must match GetInitializationData.
        if (initializationData is [float fallCooldown, float raiseCooldown, ..])
        {
            (_fallCooldown, _raiseCooldown) = (fallCooldown, raiseCooldown);
            BuildCurve();
        }
    }

    protected override void OnCreate()
    {
        _startPosition = _rigidbody.Position;
        BuildCurve();
    }

    /// <summary>Rise, wait at the top, drop, wait at the bottom: again whenever the waits change.</summary>
    private void BuildCurve()
    {
        // A wait of zero gets no key of its own. With _raiseCooldown 2 and _fallCooldown 3 the
        // keys are 0 at 0 s, 0 at 2 s, 1 at 3 s, 1 at 6 s and 0 at 6.5 s.
        List<CurveKey> keys = [new(0, 0)];
        var time = RiseSeconds;
        if (_raiseCooldown > 0)
        {
            keys.Add(new CurveKey(_raiseCooldown, 0));
            time += _raiseCooldown;
        }

        if (_fallCooldown > 0)
        {
            keys.Add(new CurveKey(time, 1));
            time += _fallCooldown;
        }

        m_Curve = new TimeCurve([.. keys, new(time, 1, 0, -1.7320511f), new(time + DropSeconds, 0, -1.7320505f)]);
    }

    private void Fall(bool isBelowStart)
    {
        // Fall runs at each evaluation of a drop, so the state check keeps this sound to the first
        // one.
        if (_currentState == FallingObjectStates.Raising)
        {
            audioContraptionState?.OnState1();
        }

        if (isBelowStart)
        {
            audioContraptionState?.OnState3();
        }

        _squashZone?.SetEnableSquashTrigger(true);
        _currentState = FallingObjectStates.Falling;
    }

    private void Rise()
    {
        if (_currentState == FallingObjectStates.Falling)
        {
            audioContraptionState?.OnState2();
        }

        _squashZone?.SetEnableSquashTrigger(false);
        _currentState = FallingObjectStates.Raising;
    }
}
