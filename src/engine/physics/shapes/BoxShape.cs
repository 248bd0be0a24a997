/*
 * Answers nearest-surface and swept-ball queries against a solid box kept as its two corners. Both
 * begin with Outside, the offset from the box to a point, which is zero within it. FindGaps makes
 * a gap of that offset, or asks NearestFace when the point is inside. Intercept clips the sweep
 * against the box grown by the ball's radius, and turns to edges and corners where that grown box
 * is too square.
 */
namespace Quorvane.Engine;

/// <summary>A solid box along its frame's axes.</summary>
internal sealed class BoxShape : Geometry
{
    private Vector3 _min;
    private Vector3 _max;

    public override Aabb Bounds => new(_min, _max);

    public BoxShape Set(Vector3 centre, Vector3 size)
    {
        // Without Abs a negative size would swap the corners and reverse the range that Outside
        // clamps to.
        var half = Vector3.Abs(size) * 0.5f;
        (_min, _max) = (centre - half, centre + half);
        return this;
    }

    /// <summary>The unit vector along axis 0, 1 or 2, with the given sign.</summary>
    public static Vector3 Axis(int axis, float sign) => Vector3.Zero.WithElement(axis, sign);

    public override void FindGaps(Vector3 point, float reach, List<Gap> gaps)
    {
        var offset = Outside(point);
        var distance = offset.Length();
        if (distance <= reach)
        {
            // Two zero parts put the nearest point within a face; fewer put it on an edge or
            // corner.
            var atEdge = Vector3.Count(offset, 0) < 2;
            gaps.Add(distance > 0 ? new Gap(offset / distance, distance, atEdge) : NearestFace(point));
        }
    }

    public override void Intercept(ref Sweep sweep)
    {
        if (Outside(sweep.Origin).Length() <= sweep.Radius)
        {
            return;
        }

        var (enter, leave, enterAxis) = (0f, sweep.Fraction, -1);
        for (var axis = 0; axis < 3; axis++)
        {
            var low = _min[axis] - sweep.Radius - sweep.Origin[axis];
            var high = _max[axis] + sweep.Radius - sweep.Origin[axis];
            var move = sweep.Move[axis];
            if (move == 0)
            {
                // With no movement along this axis, a start outside the slab stays outside, and -1
                // puts leave below enter.
                leave = low > 0 || high < 0 ? -1 : leave;
                continue;
            }

            var near = (move > 0 ? low : high) / move;
            leave = MathF.Min(leave, (move > 0 ? high : low) / move);
            if (near >= enter)
            {
                (enter, enterAxis) = (near, axis);
            }
        }

        if (enter > leave)
        {
            return;
        }

        // For a box from -1 to 1, a radius of 0.5 and a move of 4 along X from -3, enter is 1.5 /
        // 4 = 0.375 with the normal along -X.
        if (enterAxis >= 0 && (sweep.Radius == 0 || Outside(sweep.At(enter)).WithElement(enterAxis, 0) == Vector3.Zero))
        {
            sweep.Hit(enter, Axis(enterAxis, -MathF.Sign(sweep.Move[enterAxis])));
        }
        else
        {
            InterceptAtEdges(ref sweep);
        }
    }

    private Vector3 Outside(Vector3 point) => point - Vector3.ClampNative(point, _min, _max);

    private Gap NearestFace(Vector3 inside)
    {
        // Distances inside are negative, so the greatest is the nearest. A tie with the top face
        // keeps the top.
        var nearest = new Gap(Vector3.UnitY, inside.Y - _max.Y);
        for (var axis = 0; axis < 3; axis++)
        {
            var (belowTop, aboveBottom) = (inside[axis] - _max[axis], _min[axis] - inside[axis]);
            var face = belowTop >= aboveBottom ? new Gap(Axis(axis, 1), belowTop) : new Gap(Axis(axis, -1), aboveBottom);
            nearest = face.Distance > nearest.Distance ? face : nearest;
        }

        return nearest;
    }

    private void InterceptAtEdges(ref Sweep sweep)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            sweep.AgainstVertex(Corner(corner));
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                // Edges are taken only from the corner that lacks the bit, so each of the twelve
                // is tried once.
                if ((corner & bit) == 0)
                {
                    sweep.AgainstEdge(Corner(corner), Corner(corner | bit));
                }
            }
        }
    }

    private Vector3 Corner(int bits) =>
        new((bits & 1) == 0 ? _min.X : _max.X, (bits & 2) == 0 ? _min.Y : _max.Y, (bits & 4) == 0 ? _min.Z : _max.Z);
}
