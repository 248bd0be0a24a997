/*
 * Finds gaps and sweep hits for one triangle from its plane and its edges. The constructor works
 * out the normal and an inward direction for each edge, and needs corners that IsSound accepts,
 * since a triangle without area has no normal. Both queries take the normal on the point's own
 * side from SideOf, try the face through Covers, and otherwise turn to the edges.
 */
namespace Quorvane.Engine;

/// <summary>One triangle of a collision mesh. It has no thickness and stops a ball from either side.</summary>
internal readonly struct Facet
{
    // Neighbours overlap by this much, so that rounding leaves no crack between them for a ray to slip through.
    private const float Overlap = 2e-5f;

    private readonly Vector3 _a, _b, _c;
    private readonly Vector3 _normal;
    private readonly Vector3 _inwardAb, _inwardBc, _inwardCa;

    public Facet(Vector3 a, Vector3 b, Vector3 c)
    {
        (_a, _b, _c) = (a, b, c);
        _normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        _inwardAb = Vector3.Normalize(Vector3.Cross(_normal, b - a));
        _inwardBc = Vector3.Normalize(Vector3.Cross(_normal, c - b));
        _inwardCa = Vector3.Normalize(Vector3.Cross(_normal, a - c));
    }

    /// <summary>
    /// The margin is the one Covers allows, so a search by boxes does not pass over a facet whose
    /// widened face would be met.
    /// </summary>
    public Aabb Bounds => Aabb.Around(_a, _b, Overlap).Union(Aabb.Around(_c, _c, Overlap));

    /// <summary>False for a triangle that is no wider than rounding, or has a corner that is not a number.</summary>
    public static bool IsSound(Vector3 a, Vector3 b, Vector3 c)
    {
        var doubleArea = Vector3.Cross(b - a, c - a).Length();
        var perimeter = Vector3.Distance(a, b) + Vector3.Distance(b, c) + Vector3.Distance(c, a);
        // No side is longer than half the perimeter, so passing means that the height over the
        // longest side exceeds Overlap.
        return float.IsFinite(doubleArea) && doubleArea > perimeter * Overlap / 2;
    }

    public void FindGap(Vector3 point, float reach, List<Gap> gaps)
    {
        var (normal, height) = SideOf(point);
        if (height > reach)
        {
            return;
        }

        if (Covers(point))
        {
            gaps.Add(new Gap(normal, height));
            return;
        }

        var offset = Shorter(point - Geometry.ClosestOnSegment(point, _a, _b), point - Geometry.ClosestOnSegment(point, _b, _c));
        offset = Shorter(offset, point - Geometry.ClosestOnSegment(point, _c, _a));
        var distance = offset.Length();
        if (distance <= reach && distance > 0)
        {
            gaps.Add(new Gap(offset / distance, distance, AtEdge: true));
        }
    }

    public void Intercept(ref Sweep sweep)
    {
        var (normal, height) = SideOf(sweep.Origin);
        var clearance = height - sweep.Radius;
        if (clearance >= 0)
        {
            var descent = -Vector3.Dot(sweep.Move, normal);
            // Edges and corners lie in the plane too, so a sweep that moves away or stops short of
            // it can touch none of them.
            if (descent <= 0 || descent * sweep.Fraction < clearance)
            {
                return;
            }

            // From 3 above the plane, with a radius of 0.5 and a descent of 5, the clearance is
            // 2.5 and the touch comes at fraction 0.5.
            if (Covers(sweep.At(clearance / descent)))
            {
                sweep.Hit(clearance / descent, normal);
                return;
            }
        }

        // A ray is done after the face. A ball that missed the face, or began astride the plane,
        // may still touch the rim.
        if (sweep.Radius > 0)
        {
            sweep.AgainstEdge(_a, _b);
            sweep.AgainstEdge(_b, _c);
            sweep.AgainstEdge(_c, _a);
            sweep.AgainstVertex(_a);
            sweep.AgainstVertex(_b);
            sweep.AgainstVertex(_c);
        }
    }

    private static Vector3 Shorter(Vector3 first, Vector3 second) => first.LengthSquared() <= second.LengthSquared() ? first : second;

    private (Vector3 Normal, float Height) SideOf(Vector3 point)
    {
        var height = Vector3.Dot(point - _a, _normal);
        return height >= 0 ? (_normal, height) : (-_normal, -height);
    }

    /// <summary>
    /// The inward directions are square to the normal, so height does not count and the point is
    /// judged as if dropped onto the plane.
    /// </summary>
    private bool Covers(Vector3 point) =>
        Vector3.Dot(point - _a, _inwardAb) >= -Overlap
        && Vector3.Dot(point - _b, _inwardBc) >= -Overlap
        && Vector3.Dot(point - _c, _inwardCa) >= -Overlap;
}
