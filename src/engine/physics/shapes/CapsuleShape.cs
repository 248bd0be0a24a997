/*
 * Treats a capsule as its middle segment, taking the radius off the distance for a gap and handing
 * it to the sweep tests as added thickness.
 */
namespace Quorvane.Engine;

/// <summary>Everything within a radius of a segment. With both ends in one place it is a sphere.</summary>
internal sealed class CapsuleShape : Geometry
{
    public Vector3 From { get; private set; }
    public Vector3 To { get; private set; }
    public float Radius { get; private set; }

    public override Aabb Bounds => Aabb.Around(From, To, Radius);

    /// <summary>
    /// Placing the ends before adding the radius keeps a turned sphere's box tight, where turning
    /// Bounds by 45 degrees about one axis would widen it 1.41 times.
    /// </summary>
    public override Aabb BoundsAt(in Pose pose) => Aabb.Around(pose.ToWorld(From), pose.ToWorld(To), Radius);

    public CapsuleShape Set(Vector3 from, Vector3 to, float radius)
    {
        (From, To, Radius) = (from, to, radius);
        return this;
    }

    public override void FindGaps(Vector3 point, float reach, List<Gap> gaps)
    {
        var offset = point - ClosestOnSegment(point, From, To);
        var distance = offset.Length();
        if (distance - Radius <= reach)
        {
            // A point on the segment has no direction away from it, so up is used.
            gaps.Add(new Gap(distance > 1e-6f ? offset / distance : Vector3.UnitY, distance - Radius));
        }
    }

    public override void Intercept(ref Sweep sweep)
    {
        if (Vector3.Distance(sweep.Origin, ClosestOnSegment(sweep.Origin, From, To)) < Radius + sweep.Radius)
        {
            return;
        }

        sweep.AgainstVertex(From, Radius);
        if (From != To)
        {
            sweep.AgainstVertex(To, Radius);
            sweep.AgainstEdge(From, To, Radius);
        }
    }
}
