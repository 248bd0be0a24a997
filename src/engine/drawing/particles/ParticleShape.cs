/*
 * Makes the ready shapes once, as static meshes, by two routes. From fills an outline with opaque
 * white triangles and derives texture coordinates from the corners; Rings joins circles of
 * differing alpha, so that the shape fades between them. Both work in the xy plane with normals
 * along -z, towards a viewer who looks along z.
 */
namespace Quorvane.Engine;

/// <summary>Flat white meshes one unit across for particles, which need no texture. Any other small mesh serves too.</summary>
public static class ParticleShape
{
    /// <summary>A glow or a puff that fades to its edge.</summary>
    public static Mesh Soft { get; } = Rings(10, (0, 1), (0.22f, 0.7f), (0.5f, 0));

    public static Mesh Disc { get; } = From(Outlines.Circle(10, 0.5f));

    public static Mesh Ring { get; } = Rings(28, (0.36f, 0), (0.46f, 1), (0.5f, 0));

    /// <summary>Carries the material's texture, if it has one.</summary>
    public static Mesh Square => Mesh.Quad;

    public static Mesh Confetti { get; } = From([new(-0.5f, -0.28f), new(-0.5f, 0.28f), new(0.5f, 0.28f), new(0.5f, -0.28f)]);

    public static Mesh Star { get; } = From(Outlines.Star(5, 0.5f, 0.24f));

    public static Mesh Sparkle { get; } = From(Outlines.Star(4, 0.5f, 0.13f));

    /// <summary>
    /// Widest at 0.2, nearer to +y, the end that ParticleFacing.Velocity points along the flight.
    /// </summary>
    public static Mesh Streak { get; } = From([new(0, 0.5f), new(0.05f, 0.2f), new(0, -0.5f), new(-0.05f, 0.2f)]);

    public static Mesh Heart { get; } = From([.. Enumerable.Range(0, 28).Select(step => OnHeart(step * MathF.Tau / 28))]);

    /// <summary>A shape from an outline in x and y.</summary>
    public static Mesh From(IReadOnlyList<Vector2> outline)
    {
        var corners = Outlines.Clockwise(outline);
        var mesh = new Mesh();
        foreach (var corner in corners)
        {
            mesh.AddVertex(new(new(corner, 0), -Vector3.UnitZ, Color.White, corner + new Vector2(0.5f)));
        }

        foreach (var (a, b, c) in Outlines.Triangulate(corners))
        {
            // Triangulate hands corners back unchanged, so they can be found by value. Equal
            // corners share the first one's index, and their vertices are alike.
            mesh.AddTriangle(Array.IndexOf(corners, a), Array.IndexOf(corners, b), Array.IndexOf(corners, c));
        }

        return mesh;
    }

    /// <summary>
    /// The x term reaches 16 either way, so dividing by 32 makes the heart one unit wide; t = 0 is
    /// the notch, at about (0, 0.16).
    /// </summary>
    private static Vector2 OnHeart(float t) =>
        new Vector2(
            16 * MathF.Pow(MathF.Sin(t), 3),
            13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t)) / 32;

    private static Mesh Rings(int sides, params (float Radius, float Alpha)[] rings)
    {
        var mesh = new Mesh();
        foreach (var (radius, alpha) in rings)
        {
            var first = mesh.Vertices.Length;
            foreach (var point in Outlines.Circle(sides, radius))
            {
                mesh.AddVertex(new(new(point, 0), -Vector3.UnitZ, new Color(1, 1, 1, alpha)));
            }

            // The first ring has nothing inside it to join. In Soft its radius is 0, so half of
            // each inner quad is empty.
            for (var side = 0; first > 0 && side < sides; side++)
            {
                var next = (side + 1) % sides;
                mesh.AddQuad(first - sides + side, first + side, first + next, first - sides + next);
            }
        }

        return mesh;
    }
}
