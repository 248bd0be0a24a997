namespace Quorvane.Game;

/// <summary>Turns a pull on the screen into a force from 0 to 1 and a direction on the ball's ground plane.</summary>
public sealed class InputForceCalculator : Component
{
    /// <summary>The camera has to look down on the ball by more than this many degrees, or the aim reverses.</summary>
    private const float ProbeTilt = 15;

    private BallController? _targetBall;
    private Vector2 _inputCenterPosition;
    private Vector3 _targetCenterPosition;
    private Vector3 _accuracyDistortionedDirectionTarget;
    private Vector3 _distortionedDirectonDampVelocity;
    private float _imprecisionTime;
    private bool _leftSide = true;
    private Routine? _calculation;

    /// <summary>The parameter of <see cref="GameTriggerEvent.OnDragBall"/>, which travels as an int.</summary>
    private enum DragPhase
    {
        Started,
        EndedWithForce,
        EndedWithoutForce,
    }

    /// <summary>The radius of the ring round the ball, on this screen.</summary>
    public static float RingPixels => ToPixels(GlobalSettings.Instance.InputSettings.InputRadius);

    /// <summary>The length of a full pull beyond the ring, on this screen.</summary>
    public static float PullPixels => ToPixels(GlobalSettings.Instance.InputSettings.DistanceToMaxForce);

    /// <summary>Seconds between the wobble's changes of side.</summary>
    public float _nextRandomDirectionTimeThreshold { get; set; } = 0.06f;

    /// <summary>The smoothing time of the direction that is shown.</summary>
    public float _distortionedDirectionAnimationTime { get; set; } = 0.1f;

    /// <summary>The share of the release's spread that the wobble shows.</summary>
    public float _accuracyDistortionMultiplier { get; set; } = 0.6f;

    public bool IsCalculatingInput { get; private set; }
    public float CalculatingForce { get; private set; }

    /// <summary>On the screen, from the pointer towards the ball.</summary>
    public Vector2 CalculatingDirectionUI { get; private set; }
    public Vector3 CalculatingDirection { get; private set; }

    /// <summary>The smoothed, wobbling direction that the guide line shows.</summary>
    public Vector3 AccuracyDistortionedDirection { get; private set; }

    private static BallSettings Settings => GlobalSettings.Instance.BallSettings;

    public static Vector2 GetScreenPosition(Vector3 point) =>
        ScreenResolutionConverter.Camera?.WorldToScreenPoint(point).XY ?? Vector2.Zero;

    public void StartInputCalculation(BallController ball)
    {
        _targetBall = ball;
        _targetCenterPosition = ball.BallTransform.Position;
        _inputCenterPosition = GetScreenPosition(_targetCenterPosition);
        IsCalculatingInput = true;
        Announce(DragPhase.Started);
        StopRoutine(_calculation);
        _calculation = StartRoutine(CalculateWhilePulling());
    }

    public void CancelInputCalculation()
    {
        IsCalculatingInput = false;
        Announce(CalculatingForce > 0 ? DragPhase.EndedWithForce : DragPhase.EndedWithoutForce);
        (CalculatingForce, CalculatingDirectionUI) = (0, Vector2.Zero);
    }

    /// <summary>Ends the pull, and gives its force and its direction with the release's random offset.</summary>
    public void FinishInputCalculation(out Vector3 direction, out float force)
    {
        (direction, force) = (CalculateAccuracyDistortionedTarget(useMultiplier: false, trueValue: true), CalculatingForce);
        CancelInputCalculation();
    }

    /// <summary>The aim moved along world z, whichever way it points, and not normalised again.</summary>
    /// <param name="trueValue">A random place in the spread instead of the wobble's present side.</param>
    public Vector3 CalculateAccuracyDistortionedTarget(bool useMultiplier, bool trueValue)
    {
        var spread = _targetBall is null ? 0 : ClubPhysicCalculation.CalculatePrecisionAngle(_targetBall, Settings, CalculatingForce);
        spread *= useMultiplier ? _accuracyDistortionMultiplier : 1;
        var place = trueValue ? Rng.Value : _leftSide ? 0 : 1;
        return _accuracyDistortionedDirectionTarget + Vector3.Forward * Maths.Lerp(-spread, spread, place);
    }

    /// <summary>Swings a ray that passes just above the ball round the line of sight, and sees where it meets the ball's plane.</summary>
    public Vector3 CalculateWorldDirection()
    {
        if (ScreenResolutionConverter.Camera?.Transform is not { } camera)
        {
            return Vector3.Zero;
        }

        var toBall = _targetCenterPosition - camera.Position;
        var sight = toBall.Normalized;
        var above = Quaternion.AngleAxis(-ProbeTilt, camera.Right) * sight;
        var probe = Quaternion.AngleAxis(Vector2.SignedAngle(Vector2.Up, CalculatingDirectionUI), sight) * above;
        var direction = (probe * (toBall.Y / probe.Y) - toBall).Normalized;
        return direction.AllFinite ? direction : Vector3.Zero;
    }

    protected override void OnStart()
    {
        if (Object.GetInParent<BallController>() is { IsLocalPlayer: true })
        {
            GameDebugAndCheats.Instance.inputForceCalculator = this;
        }
    }

    private static float ToPixels(float length) => ScreenResolutionConverter.ConvertValueToCurrentResolution(length, useHeightAsBase: true);

    private static void Announce(DragPhase phase) => QulTriggerManager.TriggerEvent(GameTriggerEvent.OnDragBall, (int)phase);

    private IEnumerator CalculateWhilePulling()
    {
        while (IsCalculatingInput)
        {
            var pull = _inputCenterPosition - Input.PointerPosition;
            CalculatingDirectionUI = pull.Normalized;
            CalculatingForce = Maths.Clamp01((pull.Length() - RingPixels) / PullPixels);
            _accuracyDistortionedDirectionTarget = CalculatingDirection = CalculateWorldDirection();
            if (CalculatingForce >= Settings.StartDistortionPower)
            {
                Wobble();
            }

            AccuracyDistortionedDirection = Vector3.SmoothDamp(
                AccuracyDistortionedDirection,
                _accuracyDistortionedDirectionTarget,
                ref _distortionedDirectonDampVelocity,
                _distortionedDirectionAnimationTime);
            yield return Wait.EndOfFrame;
        }
    }

    private void Wobble()
    {
        if (Time.Now - _imprecisionTime >= _nextRandomDirectionTimeThreshold)
        {
            (_leftSide, _imprecisionTime) = (!_leftSide, Time.Now);
        }

        _accuracyDistortionedDirectionTarget = CalculateAccuracyDistortionedTarget(useMultiplier: true, trueValue: false);
    }
}
