namespace Quorvane.Engine;

/// <summary>A shape that stops balls, or as a trigger only notices them. It belongs to the nearest body at or above its object.</summary>
public abstract class Collider : Component
{
    [NotCopied] private ColliderSet? _set;
    [NotCopied] private Geometry? _shape;
    [NotCopied] private Body? _body;

    public SurfaceMaterial Material { get; set; } = new();
    public bool IsTrigger { get; set; }

    /// <summary>Layers that this collider lets through, whatever the layer matrix says.</summary>
    public LayerMask ExcludedLayers { get; set; }

    public Body? AttachedBody => Object.GetInParent<Body>();

    /// <summary>The box round the collider in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            _shape = Fit(_shape, Transform.WorldScale);
            var box = _shape.BoundsAt(new Pose(Transform.Position, Transform.Rotation));
            return new Bounds(box.Min, box.Max);
        }
    }

    internal int Slot { get; set; }
    internal bool IsStale { get; private set; }
    internal Geometry Geometry => _shape ??= Fit(null, Transform.WorldScale);
    internal Body? FittedBody => _body;
    internal Pose Pose { get; private set; }

    /// <summary>True during a step in which its body carries it from one pose to the next.</summary>
    internal bool IsMoving { get; private set; }
    internal Pose PoseBeforeMove { get; private set; }

    /// <summary>The velocity of a collider that belongs to a free body.</summary>
    internal Vector3 FreeVelocity => _body is { IsKinematic: false } ? _body.Velocity : Vector3.Zero;

    internal bool IsIn(ColliderSet set) => _set == set;

    internal bool Meets(Collider other)
    {
        var (layer, otherLayer) = (Object.Layer, other.Object.Layer);
        return other._body != _body
            && Physics.LayersMeeting(layer).Contains(otherLayer)
            && !ExcludedLayers.Contains(otherLayer)
            && !other.ExcludedLayers.Contains(layer);
    }

    internal Pose PoseAt(float fraction) => Pose.Between(PoseBeforeMove, Pose, fraction);

    /// <summary>How far a point of the collider goes in this step.</summary>
    internal Vector3 TravelOf(Vector3 localPoint) => Pose.ToWorld(localPoint) - PoseBeforeMove.ToWorld(localPoint);

    internal bool Cast(Vector3 origin, Vector3 direction, float radius, float length, ref RaycastHit hit)
    {
        var sweep = new Sweep(Pose.ToLocal(origin), Pose.DirectionToLocal(direction), radius, length);
        Geometry.Intercept(ref sweep);
        if (sweep.HasHit)
        {
            var normal = Pose.DirectionToWorld(sweep.Normal);
            hit = new RaycastHit(this, origin + direction * sweep.Fraction - normal * radius, normal, sweep.Fraction);
        }

        return sweep.HasHit;
    }

    /// <summary>Catches up with the object's place, scale and parent, and returns the box that the collider now needs.</summary>
    internal Aabb Refit(bool asMove)
    {
        var pose = new Pose(Transform.Position, Transform.Rotation);
        (PoseBeforeMove, IsMoving) = (Pose, asMove && pose != Pose);
        (Pose, IsStale) = (pose, false);
        _shape = Fit(_shape, Transform.WorldScale);
        BelongTo(AttachedBody);

        var box = _shape.BoundsAt(pose);
        return IsMoving ? box.Union(_shape.BoundsAt(PoseBeforeMove)).Union(_shape.BoundsAt(PoseAt(0.5f))) : box;
    }

    internal void EndMove() => IsMoving = false;

    internal void MarkStale()
    {
        if (!IsStale && _set is not null)
        {
            IsStale = true;
            _set.NoteStale(this);
        }
    }

    /// <summary>Returns the shape at this scale, reusing the present one where it can.</summary>
    private protected abstract Geometry Fit(Geometry? present, Vector3 scale);

    private protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        MarkStale();
    }

    protected override void OnEnable()
    {
        Transform.Invalidated += MarkStale;
        Join(Physics.WorldOf(Object.Scene).Colliders);
    }

    protected override void OnDisable()
    {
        Transform.Invalidated -= MarkStale;
        Join(null);
    }

    protected override void OnMoved()
    {
        if (_set is not null)
        {
            Join(Physics.WorldOf(Object.Scene).Colliders);
        }
    }

    private void Join(ColliderSet? set)
    {
        if (set != _set)
        {
            BelongTo(null);
            _set?.Remove(this);
            (_set, IsStale, IsMoving) = (set, false, false);
            _set?.Add(this);
        }

        MarkStale();
    }

    private void BelongTo(Body? body)
    {
        if (body != _body)
        {
            _body?.Detach(this);
            _body = body;
            _body?.Attach(this);
        }
    }
}
