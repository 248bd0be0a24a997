/*
 * Smooths _rotation towards _rotationTarget in Turn and writes the result to the rig's transform.
 * InitiatePutt starts the automatic turn: while _ballJumping is set, AimWhileSlowing keeps setting
 * the target to the next aim point, until RotateBreak ends it. Both angles are plain numbers that
 * may leave 0 to 360, so RotateTo first brings them within half a turn of each other.
 */
namespace Quorvane.Game;

// The rig's yaw, in degrees: turned by the player, or by itself towards the next aim point while the ball slows down.
public sealed partial class CameraSuport
{
    private float _rotation;
    private float _rotationTarget;
    private float _rotationVelocity;
    /// <summary>
    /// Switches between rotateSmoothTime for the player's turns and the slower
    /// rotateAutoAimSmoothTime for the rig's own.
    /// </summary>
    private float _rotatAtualSmoothTime = 0.2f;
    private bool _ballJumping;
    private Vector3 _ballVelocity;

    public float rotateSmoothTime { get; set; } = 0.1f;
    public float rotateAutoAimSmoothTime { get; set; } = 1.2f;

    /// <summary>The point that the rig turns to by itself. Without one, or once its island is gone, the rig keeps its yaw.</summary>
    public Transform? nextTarget { get; private set; }

    private float YawToNextTarget => nextTarget.Exists ? YawOf(nextTarget.Position - Transform.Position) : GetAtualRotation();

    public float GetAtualRotation() => Transform.EulerAngles.Y;

    public void SetRotation(float angle) => _rotation = angle;

    public void SetRotationTarget(float angle) => _rotationTarget = angle;

    /// <summary>
    /// Adds to the target without wrapping it; the next RotateTo replaces the sum.
    /// </summary>
    public void RotateInput(float degrees) => _rotationTarget += degrees;

    /// <summary>Turns the short way round.</summary>
    public void RotateTo(float angle)
    {
        _rotationTarget = angle + 360 * MathF.Truncate(_rotationTarget / 360);
        RotationTargetAdjustment();
    }

    public void StartCameraRotationTowardsDirection(Vector3 direction) => RotateTo(YawOf(direction));

    public void SetNextAim(Transform? target, bool immediately)
    {
        nextTarget = target;
        InitiatePutt();
        if (immediately)
        {
            // Writes the transform only. _rotation keeps its old value until CalcRotateParameters
            // reads the yaw back.
            Transform.EulerAngles = Vector3.Up * YawToNextTarget;
        }
    }

    /// <summary>Stops any turning, the rig's own too.</summary>
    public void RotateBreak()
    {
        _ballJumping = false;
        _rotationTarget = _rotation;
        _ballVelocity = Vector3.Zero;
        _rotatAtualSmoothTime = rotateSmoothTime;
    }

    /// <summary>
    /// Height is ignored: +Z gives 0, +X gives 90, and -X gives -90, which wraps to 270.
    /// </summary>
    private static float YawOf(Vector3 direction) => Maths.Repeat(MathF.Atan2(direction.X, direction.Z) * Maths.RadToDeg, 360);

    private void InitiatePutt()
    {
        (_ballJumping, _updateCamera, _followTarget) = (true, true, true);
        _rotatAtualSmoothTime = rotateAutoAimSmoothTime;
        // The smoothing of the position starts from rest, without speed left over from earlier
        // following.
        velocity = Vector3.Zero;
    }

    private void CalcRotateParameters()
    {
        _rotation = _rotationTarget = GetAtualRotation();
        _rotatAtualSmoothTime = rotateSmoothTime;
    }

    private void RotationTargetAdjustment()
    {
        _rotation = MathF.Abs(_rotation) > 360 ? _rotation % 360 : _rotation;
        _rotationTarget = MathF.Abs(_rotationTarget) > 360 ? _rotationTarget % 360 : _rotationTarget;
        // Shifts _rotation by whole turns, which does not show. From 350 to a target of 10 the gap
        // is 340, so _rotation becomes -10 and the rig turns 20 degrees forward instead of 340
        // back.
        while (MathF.Abs(_rotationTarget - _rotation) > 180)
        {
            _rotation += _rotationTarget > _rotation ? 360 : -360;
        }
    }

    private void AimWhileSlowing(SceneObject ball)
    {
        // The speed of the previous call, read before the field is overwritten, tells whether the
        // ball is slowing.
        var before = _ballVelocity.Length();
        _ballVelocity = ball.Get<Body>()?.Velocity ?? Vector3.Zero;
        var speed = _ballVelocity.Length();
        // A ball at rest counts too, as does one without a Body; one that speeds up or holds its
        // speed leaves the target alone.
        if (speed < before || _ballVelocity.Approximately(Vector3.Zero))
        {
            AimToNextTarget();
        }

        // Ends the automatic turn only while the ball still slows, is almost at rest and the yaw
        // is within 5 degrees.
        if (speed < before && speed < 0.1f && MathF.Abs(_rotation - _rotationTarget) < 5)
        {
            RotateBreak();
        }
    }

    private void AimToNextTarget() => RotateTo(YawToNextTarget);

    private void Turn()
    {
        if (_rotation != _rotationTarget)
        {
            _rotation = Maths.SmoothDamp(_rotation, _rotationTarget, ref _rotationVelocity, _rotatAtualSmoothTime);
            Transform.EulerAngles = Vector3.Up * _rotation;
        }
    }

    private void StandAtBallFacingNextTarget(SceneObject ball)
    {
        // The position comes first, since the yaw is measured from it. _rotationTarget is left
        // alone, so a caller in play follows with RotateBreak.
        Transform.Position = ball.Transform.Position;
        _rotation = YawToNextTarget;
        Transform.EulerAngles = Vector3.Up * _rotation;
    }
}
