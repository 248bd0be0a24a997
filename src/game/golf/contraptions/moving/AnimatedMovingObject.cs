/*
 * Moves a walker round a loop of waypoints in two parts per leg: the walk, then a turn on the spot
 * at its end. On the shared clock, Follow sets the pose from a part and its progress, using the
 * facings that BuildTiming measured beforehand. In the stepped mode, Step walks or turns by
 * _State, one physics step at a time. Both modes change state through ChangeTo, which triggers the
 * matching animation.
 */
namespace Quorvane.Game;

/// <summary>A walker: it walks each leg, then stops and turns on the spot towards the next.</summary>
public sealed class AnimatedMovingObject : PathFollower
{
    private const string Walking = "Walking";
    private const string Turn = "Turn";

    private (Quaternion Arriving, Quaternion Leaving)[] turningQuaternions = [];
    private Vector3 _CurrentRotation;
    private Vector3 _NextRotation;
    private float _rotationAnimationCounter;

    public enum AnimatedStates
    {
        Moving = 0,
        turning = 1,
    }

    public float _turnAnimationTime { get; set; } = 0.75f;

    /// <summary>Has the triggers "Walking" and "Turn", and a state named "Turn".</summary>
    public required Animator animator { get; init; }
    public AnimatedStates _State { get; private set; }

    protected override string NoPartMessage => "Haven't found a valid path position? Something is wrong.";

    /// <summary>
    /// Walk and turn alternate, so part 2n walks leg n and part 2n + 1 turns after it, as Follow
    /// expects. With legs of 2 seconds: 2, 0.75, 2, 0.75.
    /// </summary>
    protected override IEnumerable<float> PartSeconds() =>
        Enumerable.Range(0, _path.Length).SelectMany(leg => (float[])[LegSeconds(leg), _turnAnimationTime]);

    protected override void Follow(int part, float progress)
    {
        var leg = part / 2;
        if (part % 2 == 0)
        {
            TravelLeg(leg, progress);
            ChangeTo(AnimatedStates.Moving);
            return;
        }

        // Also for a client that joins or resumes during a turn, and so never walked here.
        _rigidbody.MovePosition(Waypoint(leg + 1));
        // With three waypoints, part 5 is the turn after leg 2, at waypoint 3 % 3 = 0.
        var (arriving, leaving) = turningQuaternions[(leg + 1) % _path.Length];
        _rudder.Rotation = Quaternion.LerpClamped(arriving, leaving, progress);
        ChangeTo(AnimatedStates.turning);
    }

    protected override void Step()
    {
        if (_State == AnimatedStates.Moving && StepTowardsWaypoint())
        {
            BeginTurn();
        }
        else if (_State == AnimatedStates.turning && animator.IsInState(Turn))
        {
            StepTurn();
        }
    }

    protected override void BuildTiming()
    {
        base.BuildTiming();
        // FacingAlong moves the body and the rudder to measure, so their pose is saved and then
        // restored.
        var (position, facing) = (Transform.LocalPosition, _rudder.LocalRotation);
        turningQuaternions = [.. _path.Select((_, point) => (FacingAlong(point + _path.Length - 1), FacingAlong(point)))];
        (Transform.LocalPosition, _rudder.LocalRotation) = (position, facing);
    }

    private Quaternion FacingAlong(int leg)
    {
        Transform.Position = Waypoint(leg);
        _rudder.LookAt(Waypoint(leg + 1));
        return _rudder.Rotation;
    }

    private void BeginTurn()
    {
        ChangeTo(AnimatedStates.turning);
        _CurrentRotation = _rudder.LocalEulerAngles;
        // StepTowardsWaypoint has already advanced _nextPos. LookAt serves only to read the goal
        // angles here, and the old ones are put back for StepTurn to blend from.
        _rudder.LookAt(Waypoint(_nextPos));
        _NextRotation = _rudder.LocalEulerAngles;
        _rudder.LocalEulerAngles = _CurrentRotation;
        _rotationAnimationCounter = 0;
    }

    private void StepTurn()
    {
        if (_rotationAnimationCounter > _turnAnimationTime)
        {
            _rudder.LocalEulerAngles = _NextRotation;
            _rudder.LookAt(Waypoint(_nextPos));
            ChangeTo(AnimatedStates.Moving);
            return;
        }

        _rudder.LocalEulerAngles = Vector3.LerpClamped(_CurrentRotation, _NextRotation, _rotationAnimationCounter / _turnAnimationTime);
        _rotationAnimationCounter += Time.FixedStep;
    }

    private void ChangeTo(AnimatedStates state)
    {
        // Follow calls this at every evaluation, and a trigger must be set only once per change.
        if (state != _State)
        {
            _State = state;
            animator.SetTrigger(state == AnimatedStates.Moving ? Walking : Turn);
        }
    }
}
