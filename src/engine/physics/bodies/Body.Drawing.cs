namespace Quorvane.Engine;

// Frames come more often than steps, so a body is drawn a little off its stepped pose to move evenly.
public sealed partial class Body
{
    private Vector3 _lastShift;

    /// <summary>Ahead of the camera rig and everything else that follows a drawn position.</summary>
    public override int Order => -10_000;

    protected override void OnLateUpdate() => Transform.DrawingShift = IsKinematic ? ShiftToTarget() : ShiftAlongWay();

    private Matrix4x4? ShiftToTarget()
    {
        if (_targetPosition is null && _targetRotation is null)
        {
            return null;
        }

        var turn = (_targetRotation ?? Rotation) * Quaternion.Conjugate(Rotation);
        return Matrix4x4.CreateTranslation(-Position)
            * Matrix4x4.CreateFromQuaternion(turn)
            * Matrix4x4.CreateTranslation(_targetPosition ?? Position);
    }

    private Matrix4x4? ShiftAlongWay()
    {
        var sinceStep = Maths.Clamp((float)(Time.PreciseNow - Time.PhysicsNow), 0, Time.FixedStep);
        if (Interpolation == BodyInterpolation.None || !CanShift || _lastShift == Vector3.Zero)
        {
            return null;
        }

        if (Interpolation == BodyInterpolation.Interpolate)
        {
            return Matrix4x4.CreateTranslation(_lastShift * (sinceStep / Time.FixedStep - 1));
        }

        // Never ahead into a wall that the next step will bounce off.
        var ahead = _velocity.Length() * sinceStep;
        if (Sphere is { } sphere && _world is not null
            && _world.SphereCast(
                Position, sphere.FittedRadius * 0.9f, _velocity, out var hit, ahead, Physics.LayersMeeting(sphere.Object.Layer)))
        {
            ahead = hit.Distance;
        }

        return Matrix4x4.CreateTranslation(_velocity.Normalized * ahead);
    }
}
