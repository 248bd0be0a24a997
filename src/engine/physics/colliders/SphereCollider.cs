namespace Quorvane.Engine;

/// <summary>A sphere, the only shape that can roll freely. An uneven scale enlarges it by its greatest part.</summary>
public sealed class SphereCollider(float radius = 0.5f) : Collider
{
    public float Radius { get; set => Change(ref field, value); } = radius;
    public Vector3 Center { get; set => Change(ref field, value); }

    internal float FittedRadius => ((CapsuleShape)Geometry).Radius;
    internal Vector3 FittedOffset => ((CapsuleShape)Geometry).From;
    internal Vector3 FittedCentre => Pose.ToWorld(FittedOffset);

    /// <summary>Free bodies do not trade momentum: the lighter bounces off the heavier, which does not notice.</summary>
    internal bool IsStoppedBy(Collider other) =>
        !other.IsTrigger && Meets(other) && !(other.FittedBody is { IsKinematic: false } free && free.Mass < FittedBody?.Mass);

    private protected override Geometry Fit(Geometry? present, Vector3 scale)
    {
        var size = Vector3.Abs(scale);
        var radius = Radius * MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return (present as CapsuleShape ?? new CapsuleShape()).Set(Center * scale, Center * scale, radius);
    }
}
