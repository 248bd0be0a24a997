/*
 * Builds boxes, bevelled boxes and extruded outlines out of flat faces. Each solid is a wall from
 * Band closed by faces from Caps, and both rely on outlines that run clockwise seen from above;
 * otherwise the faces would turn inwards. An outline holds x and z in a Vector2, which Lift turns
 * into a point. The faces end in Quad, Face or Triangle, which apply the builder's current
 * placement.
 */
namespace Quorvane.Engine;

public sealed partial class MeshBuilder
{
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Color? top = null)
    {
        var (low, high) = (center - size / 2, center + size / 2);
        ReadOnlySpan<Vector2> outline = [new(low.X, low.Z), new(low.X, high.Z), new(high.X, high.Z), new(high.X, low.Z)];
        Band(outline, low.Y, outline, high.Y, color);
        return Caps(outline, low.Y, high.Y, color, top ?? color);
    }

    /// <summary>A box with every edge cut off by <paramref name="bevel"/>, so that it catches the light like a toy.</summary>
    public MeshBuilder BevelBox(Vector3 center, Vector3 size, float bevel, Color color, Color? top = null)
    {
        var half = size / 2;
        // At most nine tenths of the smallest half size, so that the flat sides keep some width: a
        // size of (2, 1, 4) allows 0.45.
        bevel = Math.Min(bevel, 0.9f * Math.Min(half.X, Math.Min(half.Y, half.Z)));
        var (x, z) = (half.X - bevel, half.Z - bevel);
        ReadOnlySpan<Vector2> cap = [new(-x, -z), new(-x, z), new(x, z), new(x, -z)];
        // Each cap corner stands twice, to pair with the two outer corners beside it. There the
        // quad shrinks to a triangle that fills the box's corner, and AddFan drops the empty half.
        ReadOnlySpan<Vector2> inner = [cap[0], cap[0], cap[1], cap[1], cap[2], cap[2], cap[3], cap[3]];
        ReadOnlySpan<Vector2> outer =
        [
            new(-x, -half.Z), new(-half.X, -z), new(-half.X, z), new(-x, half.Z),
            new(x, half.Z), new(half.X, z), new(half.X, -z), new(x, -half.Z),
        ];
        using (At(center))
        {
            Band(inner, -half.Y, outer, bevel - half.Y, color);
            Band(outer, bevel - half.Y, outer, half.Y - bevel, color);
            Band(outer, half.Y - bevel, inner, half.Y, top ?? color);
            return Caps(cap, -half.Y, half.Y, color, top ?? color);
        }
    }

    /// <summary>A solid between two heights from an outline in x and z, which may be concave and run either way round.</summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> outline, float bottom, float top, Color color, Color? topColor = null)
    {
        var clockwise = Outlines.Clockwise(outline);
        Band(clockwise, bottom, clockwise, top, color);
        // Face fans out from its first corner and so needs a convex shape; a concave outline has
        // to be capped triangle by triangle.
        foreach (var (a, b, c) in Outlines.Triangulate(clockwise))
        {
            Caps([a, b, c], bottom, top, color, topColor ?? color);
        }

        return this;
    }

    /// <summary>One upward face from an outline in x and z.</summary>
    public MeshBuilder Flat(IReadOnlyList<Vector2> outline, float height, Color color)
    {
        foreach (var (a, b, c) in Outlines.Triangulate(Outlines.Clockwise(outline)))
        {
            Triangle(Lift(a, height), Lift(b, height), Lift(c, height), color);
        }

        return this;
    }

    /// <summary>The wall between two clockwise outlines with equally many corners.</summary>
    public MeshBuilder Band(ReadOnlySpan<Vector2> lower, float bottom, ReadOnlySpan<Vector2> upper, float top, Color color)
    {
        for (var i = 0; i < lower.Length; i++)
        {
            var next = (i + 1) % lower.Length;
            // Starting from the next corner makes the quad clockwise when seen from outside.
            Quad(Lift(lower[next], bottom), Lift(upper[next], top), Lift(upper[i], top), Lift(lower[i], bottom), color);
        }

        return this;
    }

    private static Vector3 Lift(Vector2 point, float height) => new(point.X, height, point.Y);

    private MeshBuilder Caps(ReadOnlySpan<Vector2> outline, float bottom, float top, Color bottomColor, Color topColor)
    {
        Span<Vector3> upper = stackalloc Vector3[outline.Length];
        Span<Vector3> lower = stackalloc Vector3[outline.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            upper[i] = Lift(outline[i], top);
            // Filled from the end, since the reversed order makes the lower face look down.
            lower[^(i + 1)] = Lift(outline[i], bottom);
        }

        return Face(upper, topColor).Face(lower, bottomColor);
    }
}
