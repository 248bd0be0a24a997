/*
 * Moves the pole through wait, retraction, wait and rise by a state machine that OnPhysicsStep
 * advances with Step once the start delay is spent. The two waits count _cooldownTime down, and
 * the two movements go through Travel, which sets the next state and its wait on arrival.
 */
namespace Quorvane.Game;

// The mode in which the pole moves a little at every physics step, without the shared clock.
public sealed partial class Pole
{
    /// <summary>
    /// Keep the distance of one step below twice this, or the pole could jump across the end point
    /// without being caught.
    /// </summary>
    private const float SnapDistance = 0.5f;
    private const float RiseEffectDelay = 0.15f;

    private Vector3 _Velocity;
    private float _cooldownTime;
    private ParticleSystem? _vfxOnRise;

    /// <summary>
    /// Points from the retracted to the risen end, so Falling negates it. A gap of 4 units in 2
    /// seconds gives 2 units per second.
    /// </summary>
    private Vector3 VelocityFor(float seconds) => (_RisePosition.Position - _RetractPosition.Position) / seconds;

    private void Step()
    {
        switch (_currentState)
        {
            // Must come first: the later cases for the same two states rely on the wait being
            // over.
            case FallingObjectStates.CooldownFalling or FallingObjectStates.CooldownRaising when _cooldownTime > 0:
                _cooldownTime -= Time.FixedStep;
                break;
            case FallingObjectStates.CooldownFalling:
                (_Velocity, _currentState) = (VelocityFor(_RetractSpeed), FallingObjectStates.Falling);
                NotifyFalling();
                ReplayRiseEffect();
                break;
            case FallingObjectStates.CooldownRaising:
                (_Velocity, _currentState) = (VelocityFor(_RiseSpeed), FallingObjectStates.Raising);
                NotifyRaising();
                Invoke(ReplayRiseEffect, RiseEffectDelay);
                break;
            case FallingObjectStates.Falling:
                Travel(-_Velocity, _RetractPosition, FallingObjectStates.CooldownRaising, _RiseDelay);
                break;
            case FallingObjectStates.Raising:
                Travel(_Velocity, _RisePosition, FallingObjectStates.CooldownFalling, _RetractDelay);
                break;
        }
    }

    private void Travel(Vector3 velocity, Transform end, FallingObjectStates stateAtEnd, float waitAtEnd)
    {
        if (Vector3.Distance(_rigidbody.Position, end.Position) < SnapDistance)
        {
            _rigidbody.MovePosition(end.Position);
            (_Velocity, _currentState, _cooldownTime) = (Vector3.Zero, stateAtEnd, waitAtEnd);
        }
        else
        {
            _rigidbody.MovePosition(_rigidbody.Position + velocity * Time.FixedStep);
        }
    }

    private void ReplayRiseEffect()
    {
        _vfxOnRise?.Stop();
        _vfxOnRise?.Play();
    }
}
