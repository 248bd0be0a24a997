namespace Quorvane.Engine;

/// <summary>
/// Makes its object move. A free body is a ball: gravity and forces drive it, and its sphere collider is what meets the world.
/// A kinematic body, of any shape, goes where it is told and bats balls out of its way.
/// </summary>
public sealed partial class Body : Component
{
    private Vector3 _velocity;
    private Vector3 _spin;
    private Vector3 _acceleration;
    private Vector3? _targetPosition;
    private Quaternion? _targetRotation;

    public float Mass { get; set => field = Accepts(new Vector3(value), "mass") ? MathF.Max(value, 1e-6f) : field; } = 1;

    /// <summary>The share of the speed lost in a second; below zero the body gains.</summary>
    public float Drag { get; set => field = Accepts(new Vector3(value), "drag") ? value : field; }
    public float AngularDrag { get; set => field = Accepts(new Vector3(value), "angular drag") ? value : field; }
    public bool UseGravity { get; set; } = true;
    public BodyConstraints Constraints { get; set; }
    public BodyInterpolation Interpolation { get; set; }

    /// <summary>Kept for those who read it back: every ball is swept, whichever mode it names.</summary>
    public CollisionDetection DetectionMode { get; set; }

    public bool IsKinematic
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                (_velocity, _spin, _acceleration, _targetPosition, _targetRotation) = (default, default, default, null, null);
            }
        }
    }

    /// <summary>A kinematic body has none and takes none.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = Accepts(value, "velocity") && !IsKinematic ? value : _velocity;
    }

    /// <summary>In radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => _spin;
        set => _spin = Accepts(value, "angular velocity") && !IsKinematic ? value : _spin;
    }

    /// <summary>Setting it places the body at once, without touching anything on the way.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            if (Accepts(value, "position"))
            {
                Transform.Position = value;
                (_targetPosition, _lastShift, RecentSurfaces) = (null, Vector3.Zero, default);
            }
        }
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            if (Accepts(new Vector3(value.Length()), "rotation"))
            {
                Transform.Rotation = value;
                _targetRotation = null;
            }
        }
    }

    internal bool CanTurn => (Constraints & BodyConstraints.FreezeRotation) == 0;
    private bool CanShift => (Constraints & BodyConstraints.FreezePosition) == 0;

    /// <summary>Sends a kinematic body there during the next step, at the speed that takes. A free body is placed at once.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsKinematic)
        {
            Position = position;
        }
        else if (Accepts(position, "position"))
        {
            _targetPosition = position;
        }
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!IsKinematic)
        {
            Rotation = rotation;
        }
        else if (Accepts(new Vector3(rotation.Length()), "rotation"))
        {
            _targetRotation = rotation;
        }
    }

    /// <summary>An impulse or velocity change shows in the velocity at once; a force or acceleration acts over the next step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Accepts(force, "force") || IsKinematic || !CanShift)
        {
            return;
        }

        var perMass = mode is ForceMode.Force or ForceMode.Impulse ? force / Mass : force;
        if (mode is ForceMode.Impulse or ForceMode.VelocityChange)
        {
            Velocity += perMass;
        }
        else
        {
            _acceleration += perMass;
        }
    }

    private bool Accepts(Vector3 value, string what)
    {
        if (value.AllFinite)
        {
            return true;
        }

        Log.Error($"A body was given the {what} {value} and ignores it.");
        return false;
    }
}
