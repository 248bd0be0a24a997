/*
 * Describes a box to the collider base, which refits it after a setting changes.
 */
namespace Quorvane.Engine;

/// <summary>A solid box along its object's axes.</summary>
public sealed class BoxCollider(Vector3 size, Vector3 center = default) : Collider
{
    public BoxCollider()
        : this(Vector3.One)
    {
    }

    public Vector3 Size { get; set => Change(ref field, value); } = size;
    public Vector3 Center { get; set => Change(ref field, value); } = center;

    /// <summary>
    /// Scales each axis separately and reuses a present BoxShape, so a refit need not allocate one.
    /// </summary>
    private protected override Geometry Fit(Geometry? present, Vector3 scale) =>
        (present as BoxShape ?? new BoxShape()).Set(Center * scale, Size * scale);
}
