/*
 * Turns a radius, height and axis into a scaled segment with a radius around it.
 */
namespace Quorvane.Engine;

public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

/// <summary>A rod with round ends. Its height includes them.</summary>
public sealed class CapsuleCollider(float radius = 0.5f, float height = 2) : Collider
{
    public float Radius { get; set => Change(ref field, value); } = radius;
    public float Height { get; set => Change(ref field, value); } = height;
    public Vector3 Center { get; set => Change(ref field, value); }
    public CapsuleAxis Axis { get; set => Change(ref field, value); } = CapsuleAxis.Y;

    private protected override Geometry Fit(Geometry? present, Vector3 scale)
    {
        var (size, axis) = (Vector3.Abs(scale), (int)Axis);
        // The ends stay round, so the larger scale across the rod widens it. For Y, index 1, those
        // are indices 2 and 0.
        var radius = Radius * MathF.Max(size[(axis + 1) % 3], size[(axis + 2) % 3]);
        // Defaults at scale 1 give 2 / 2 - 0.5 = 0.5; a height below the diameter gives a sphere.
        var half = BoxShape.Axis(axis, MathF.Max(0, Height * size[axis] / 2 - radius));
        return (present as CapsuleShape ?? new CapsuleShape()).Set(Center * scale - half, Center * scale + half, radius);
    }
}
