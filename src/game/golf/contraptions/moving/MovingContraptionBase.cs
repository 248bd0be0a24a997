/*
 * Gives a contraption its start delay and its round handling. Once OnGameStarted has set
 * _enableMovement, the physics steps first use up _StartDelay and then call Move, which a subclass
 * overrides. A new countdown stops the movement but does not refill the delay.
 */
namespace Quorvane.Game;

/// <summary>The start delay and round handling of a stepped contraption, with the movement left to a subclass.</summary>
public class MovingContraptionBase : RoundListener
{
    public event Action? OnFalling;

    public event Action? OnRaising;

    public float _StartDelay { get; set; }
    public AudioContraptionBackgroundDistanceState? audioContraptionState { get; init; }

    protected Body? _rigidbody { get; private set; }
    protected bool _enableMovement { get; private set; }

    public override void OnCountDownStarted(float startTime, float targetTime) => _enableMovement = false;

    public override void OnGameStarted() => _enableMovement = true;

    protected virtual void Move()
    {
    }

    protected void NotifyFalling()
    {
        audioContraptionState?.OnState1();
        OnFalling?.Invoke();
    }

    protected void NotifyRaising()
    {
        audioContraptionState?.OnState2();
        OnRaising?.Invoke();
    }

    /// <summary>
    /// A subclass that overrides this must call it, or _rigidbody stays null.
    /// </summary>
    protected override void OnCreate() => _rigidbody = Get<Body>();

    protected override void OnStart() => _enableMovement = false;

    protected override void OnPhysicsStep()
    {
        // Zero still counts, so even without a delay one step passes before the first Move.
        if (_enableMovement && _StartDelay >= 0)
        {
            _StartDelay -= Time.FixedStep;
        }
        else if (_enableMovement)
        {
            Move();
        }
    }
}
