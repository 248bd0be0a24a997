/*
 * Builds the meshes once, when the class is first used, and the effects then share them. Bolt,
 * Drop, Leaf and Slice are plain outlines handed to ParticleShape.From. The others are made of
 * several shapes: Part scales, turns, places and tints one of them, and Layered merges the parts
 * in the order given.
 */
namespace Quorvane.Game;

/// <summary>Flat meshes for particles, one unit across. They are white and grey, and take the particle's colour.</summary>
public static class EffectShapes
{
    /// <summary>
    /// The points run round the outline in order. It bends inwards at (0.04, 0.1) and (-0.04,
    /// -0.08), so it is not convex as the leaf is.
    /// </summary>
    public static Mesh Bolt { get; } = ParticleShape.From(
        [new(0.16f, 0.5f), new(0.04f, 0.1f), new(0.25f, 0.1f), new(-0.16f, -0.5f), new(-0.04f, -0.08f), new(-0.25f, -0.08f)]);

    /// <summary>Its tip trails behind it when it faces along its flight.</summary>
    public static Mesh Drop { get; } = ParticleShape.From(
        [new(0, -0.6f), new(-0.26f, 0.05f), new(-0.28f, 0.26f), new(-0.16f, 0.44f), new(0, 0.5f),
         new(0.16f, 0.44f), new(0.28f, 0.26f), new(0.26f, 0.05f)]);

    public static Mesh Leaf { get; } =
        ParticleShape.From([new(0, 0.5f), new(0.24f, 0.1f), new(0.2f, -0.3f), new(0, -0.5f), new(-0.2f, -0.3f), new(-0.24f, 0.1f)]);

    /// <summary>
    /// The flat edge lies on y = 0 and the rest below it, so a spinning slice swings about the
    /// middle of that edge.
    /// </summary>
    public static Mesh Slice { get; } =
        ParticleShape.From([new(-0.5f, 0), new(0.5f, 0), new(0.35f, -0.35f), new(0, -0.5f), new(-0.35f, -0.35f)]);

    /// <summary>
    /// Each bar crosses the centre, so three of them, at 0, 60 and 120 degrees, give six arms. A
    /// short bar lies across each arm at 0.33 from the centre; the one at 60 degrees is centred on
    /// about (0.165, 0.286).
    /// </summary>
    public static Mesh Snowflake { get; } = Layered([
        .. Enumerable.Range(0, 3).Select(arm => Part(Mesh.Quad, Vector2.Zero, new(1, 0.11f), degrees: arm * 60)),
        .. Enumerable.Range(0, 6).Select(arm => Part(Mesh.Quad, OnCircle(arm * 60) * 0.33f, new(0.09f, 0.28f), degrees: arm * 60))]);

    /// <summary>
    /// The small disc is a highlight at the upper left, which holds its place only while the
    /// particle is not turned.
    /// </summary>
    public static Mesh Bubble { get; } = Layered(
        Part(Round, Vector2.Zero, new(0.92f), Color.White.WithAlpha(0.25f)),
        Part(ParticleShape.Ring, Vector2.Zero, Vector2.One),
        Part(Round, new(-0.17f, 0.18f), new(0.2f)));

    /// <summary>
    /// The string spans y from -0.45 to -1.05, so it hangs out of the unit square; its top is
    /// hidden by the knot, which comes later.
    /// </summary>
    public static Mesh Balloon { get; } = Layered(
        Part(Mesh.Quad, new(0, -0.75f), new(0.025f, 0.6f), Shade(0.75f)),
        Part(Round, new(0, -0.5f), new(0.15f, 0.12f), Shade(0.8f)),
        Part(Round, Vector2.Zero, new(0.82f, 1), Shade(0.86f)),
        Part(Round, new(-0.06f, 0.07f), new(0.66f, 0.82f)));

    public static Mesh Coin { get; } = Layered(
        Part(Round, Vector2.Zero, Vector2.One),
        Part(Round, Vector2.Zero, new(0.76f), new Color(0.95f, 0.76f, 0.5f)),
        Part(ParticleShape.Star, Vector2.Zero, new(0.58f)));

    /// <summary>
    /// Computed at each read, not stored: static initialisers run from top to bottom, so a stored
    /// mesh declared here would still be null when Bubble is built.
    /// </summary>
    private static Mesh Round => ParticleShape.From(Outlines.Circle(14, 0.5f));

    private static Color Shade(float brightness) => new(brightness, brightness, brightness);

    private static Vector2 OnCircle(float degrees) => (Quaternion.Euler(0, 0, degrees) * Vector3.Right).XY;

    private static Mesh Part(Mesh shape, Vector2 centre, Vector2 size, Color? tint = null, float degrees = 0)
    {
        var part = new MeshBuilder();
        // The placement holds for what is added while this scope is open, so the shape must be
        // added inside it.
        using (part.At(centre.XY0, Quaternion.Euler(0, 0, degrees), new Vector3(size, 1)))
        {
            return part.Add(shape, tint).Build();
        }
    }

    /// <summary>Later parts are drawn over earlier ones.</summary>
    private static Mesh Layered(params Mesh[] parts) => parts.Aggregate(new MeshBuilder(), (whole, part) => whole.Add(part)).Build();
}
