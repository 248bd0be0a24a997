namespace Quorvane.Engine;

/// <summary>Whose axes a movement is measured in.</summary>
public enum Space { Self, World }

/// <summary>An object's pose, relative to its parent. The world pose is worked out on demand and cached.</summary>
public partial class Transform : IDestroyable
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    private Vector3 _worldScale;
    private bool _isStale = true;
    private int _version;

    /// <summary>Raised when the world pose, once read, changes.</summary>
    [field: NotCopied]
    internal event Action? Invalidated;

    /// <summary>Set by the object that takes this transform.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public string Name => Object.Name;
    public bool IsDestroyed => Object.IsDestroyed;

    /// <summary>Set whenever the world pose or the parent changes. Only its reader clears it.</summary>
    public bool HasChanged
    {
        get;
        set
        {
            // A stale transform hears of no further change, so it must be fresh before the flag is cleared.
            Refresh();
            field = value;
        }
    } = true;

    /// <summary>Differs from its last reading whenever the world pose may have changed since.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => Change(ref _localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => Change(ref _localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _rotation;
        }
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale along this object's own axes; approximate under a turned, unevenly scaled parent.</summary>
    public Vector3 WorldScale
    {
        get
        {
            Refresh();
            return _worldScale;
        }
    }

    /// <summary>For row vectors, as <see cref="Vector3.Transform(Vector3, Matrix4x4)"/> takes it.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return ref _localToWorld;
        }
    }

    public Vector3 Right => Rotation * Vector3.UnitX;
    public Vector3 Up => Rotation * Vector3.UnitY;

    public Vector3 Forward
    {
        get => Rotation * Vector3.UnitZ;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public void SetPose(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>An axis that is scaled to nothing gives 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Divide(Quaternion.Conjugate(LocalRotation) * ((Parent?.InverseTransformPoint(world) ?? world) - LocalPosition), LocalScale);

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Conjugate(Rotation) * world;

    public void Translate(Vector3 offset, Space space = Space.Self) => Position += space == Space.Self ? Rotation * offset : offset;

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self) => Turn(Quaternion.Euler(eulerDegrees), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self) => Turn(Quaternion.AngleAxis(degrees, axis), space);

    public void LookAt(Vector3 target, Vector3? up = null)
    {
        if (!target.Approximately(Position))
            Rotation = Quaternion.LookRotation(target - Position, up);
    }

    /// <summary>Tells this transform and all below it that their world pose must be worked out again.</summary>
    protected void Invalidate()
    {
        if (_isStale)
            return;
        HasChanged = true;
        _isStale = true;
        Invalidated?.Invoke();
        foreach (var child in _children)
            child.Invalidate();
    }

    private void Turn(Quaternion turn, Space space)
    {
        if (space == Space.Self)
            LocalRotation = Quaternion.Normalize(LocalRotation * turn);
        else
            Rotation = turn * Rotation;
    }

    private void Change<T>(ref T part, T value) where T : IEquatable<T>
    {
        if (part.Equals(value))
            return;
        part = value;
        Invalidate();
    }

    private void Refresh()
    {
        if (!_isStale)
            return;
        var matrix = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        matrix.Translation = LocalPosition;
        _localToWorld = Parent is null ? matrix : matrix * Parent.LocalToWorld;
        _rotation = Parent is null ? _localRotation : Parent._rotation * _localRotation;
        _worldScale = Parent is null ? _localScale : Parent._worldScale * _localScale;
        _isStale = false;
        _version++;
    }

    private static Vector3 Divide(Vector3 value, Vector3 scale) =>
        new(scale.X == 0f ? 0f : value.X / scale.X, scale.Y == 0f ? 0f : value.Y / scale.Y, scale.Z == 0f ? 0f : value.Z / scale.Z);
}
