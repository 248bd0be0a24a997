namespace Quorvane.Engine;

public sealed partial class MeshBuilder
{
    /// <summary>Stands on <paramref name="foot"/> and rises along y.</summary>
    public MeshBuilder Cylinder(Vector3 foot, float radius, float height, Color color, int sides = 12, bool smooth = false) =>
        Taper(foot, radius, radius, height, color, sides, smooth);

    /// <inheritdoc cref="Cylinder"/>
    public MeshBuilder Cone(Vector3 foot, float radius, float height, Color color, int sides = 12, bool smooth = false) =>
        Taper(foot, radius, 0, height, color, sides, smooth);

    /// <summary>A cylinder with a different radius at each end.</summary>
    public MeshBuilder Taper(Vector3 foot, float bottom, float top, float height, Color color, int sides = 12, bool smooth = false) =>
        Lathe(foot, [new(0, 0), new(bottom, 0)], color, sides)
            .Lathe(foot, [new(bottom, 0), new(top, height)], color, sides, smooth)
            .Lathe(foot, [new(top, height), new(0, height)], color, sides);

    /// <summary>A cylinder from one point to another.</summary>
    public MeshBuilder Rod(Vector3 from, Vector3 to, float radius, Color color, int sides = 6)
    {
        using (At(from, Quaternion.FromTo(Vector3.UnitY, to - from)))
        {
            return Cylinder(Vector3.Zero, radius, Vector3.Distance(from, to), color, sides);
        }
    }

    /// <summary>A smooth sphere carries a map of the globe as its texture coordinates.</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, Color color, int sides = 12, bool smooth = false)
    {
        var rings = Math.Max(2, (sides + 1) / 2);
        var profile = new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var (sin, cos) = float.SinCosPi((float)i / rings);
            profile[i] = new Vector2(sin, -cos) * radius;
        }

        return Lathe(center, profile, color, sides, smooth);
    }

    /// <summary>A ring that lies flat; <paramref name="thickness"/> is the radius of its tube.</summary>
    public MeshBuilder Torus(Vector3 center, float radius, float thickness, Color color, int sides = 16, int tubeSides = 6)
    {
        var profile = new Vector2[tubeSides + 1];
        for (var i = 0; i <= tubeSides; i++)
        {
            var (sin, cos) = float.SinCosPi(2f * i / tubeSides);
            profile[i] = new Vector2(radius + sin * thickness, -cos * thickness);
        }

        return Lathe(center, profile, color, sides);
    }

    /// <summary>A flat disc that faces up, or a flat ring when it has a hole.</summary>
    public MeshBuilder Disc(Vector3 center, float radius, Color color, int sides = 24, float hole = 0) =>
        Lathe(center, [new(radius, 0), new(hole, 0)], color, sides);

    /// <summary>Turns a profile of (radius, height) points about y. A profile that runs upwards faces outwards.</summary>
    public MeshBuilder Lathe(Vector3 origin, ReadOnlySpan<Vector2> profile, Color color, int sides = 12, bool smooth = false)
    {
        if (smooth)
        {
            _mesh.Append(SmoothLathe(profile, color, sides), Matrix4x4.CreateTranslation(origin) * _placement);
            return this;
        }

        for (var ring = 1; ring < profile.Length; ring++)
        {
            var (lower, upper) = (profile[ring - 1], profile[ring]);
            for (var side = 0; side < sides; side++)
            {
                var next = (side + 1) % sides;
                Quad(
                    origin + Turn(lower, side, sides),
                    origin + Turn(upper, side, sides),
                    origin + Turn(upper, next, sides),
                    origin + Turn(lower, next, sides),
                    color);
            }
        }

        return this;
    }

    private static Mesh SmoothLathe(ReadOnlySpan<Vector2> profile, Color color, int sides)
    {
        var mesh = new Mesh();
        for (var ring = 0; ring < profile.Length; ring++)
        {
            var along = profile[Math.Min(ring + 1, profile.Length - 1)] - profile[Math.Max(ring - 1, 0)];
            var outward = Vector2.Normalize(new(along.Y, -along.X));
            for (var side = 0; side <= sides; side++)
            {
                var uv = new Vector2((float)side / sides, ring / (profile.Length - 1f));
                var index = mesh.AddVertex(new(Turn(profile[ring], side, sides), Turn(outward, side, sides), color, uv));
                if (ring > 0 && side > 0)
                {
                    mesh.AddQuad(index - sides - 2, index - 1, index, index - sides - 1);
                }
            }
        }

        return mesh;
    }

    // Half a side on, so that a lathe of four sides is square to the axes.
    private static Vector3 Turn(Vector2 point, int side, int sides)
    {
        var (sin, cos) = float.SinCosPi((2f * side + 1) / sides);
        return new(point.X * cos, point.Y, point.X * sin);
    }
}
