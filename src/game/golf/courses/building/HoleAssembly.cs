/*
 * Assembles the hole round an origin at floor level, so everything inside the cup has a negative
 * height. Looks and touch are kept apart: Look draws a mesh without a collider, Solid makes unseen
 * colliders from matching circles, and Trigger makes the volumes that the hole's components listen
 * on. The plate fills an opening that FloorBuilder leaves in the deck, so the two classes share
 * its radius and side count. Flag's animator goes out through Build, and IslandBuilder stores it
 * in the level's data.
 */
namespace Quorvane.Game;

/// <summary>The hole with all that belongs to it: plate, cup, flag, beam and the triggers that help a ball in.</summary>
internal static class HoleAssembly
{
    /// <summary>
    /// FloorBuilder cuts this disc out of the deck and IslandBuilder cuts it out of the grounds, so
    /// a new radius moves those openings too.
    /// </summary>
    public const float PlateRadius = 0.5f;
    /// <summary>
    /// Plate and deck opening must be the same polygon, or slivers would gape between their
    /// straight edges.
    /// </summary>
    public const int Sides = 24;
    /// <summary>
    /// Setting this on the flag's animator plays the raising once, then the waving resumes.
    /// </summary>
    public const string RaiseTrigger = "StartAnimation";

    private const float CupRadius = 0.2f;
    /// <summary>
    /// Deeper than a deck's slab of 0.25, so the solid cup reaches 0.15 below the deck's underside.
    /// </summary>
    private const float CupDepth = 0.4f;
    private const float PoleHeight = 1.05f;

    /// <summary>The origin is the middle of the cup at floor level.</summary>
    public static SceneObject Build(CourseTheme theme, out Animator pole)
    {
        // Made before the tree because HoleController needs its transform; the same object then
        // joins the hole as a child.
        var effects = new SceneObject("Effects");
        // The plate's lower disc closes the cup, 0.02 wider than its wall so that no crack is
        // left. The bottom trigger is 0.24 high and centred 0.28 down, so it spans 0.4 to 0.16
        // below the floor, and a ball merely crossing the rim stays above it.
        return new SceneObject("Hole").With(
            new SceneObject("Look").With(new MeshRenderer(Look(theme), CourseMaterials.Matte) { CastsShadows = false }),
            Solid("Plate", new MeshBuilder().Fill(Circle(PlateRadius).Difference(Circle(CupRadius)), 0, Color.White).Disc(Vector3.Down * CupDepth, CupRadius + 0.02f, Color.White)),
            Solid("Cup", new MeshBuilder().Sides(Circle(CupRadius), -CupDepth, 0, Color.White)).With(new ChangeHolePhysics()),
            Trigger("Area", new SphereCollider(0.35f)).With(new HoleContraption()),
            Trigger("Magnet", new SphereCollider(0.25f)).At(Vector3.Down * 0.1f).With(new HoleMagnect()),
            Trigger("Bottom", new BoxCollider(new(0.4f, CupDepth - 0.16f, 0.4f), Vector3.Down * (CupDepth + 0.16f) / 2))
                .With(new HoleController { _effectRoot = effects.Transform }),
            Trigger("Pole", new CapsuleCollider(0.08f, PoleHeight) { Center = Vector3.Up * 0.4f }).With(new PoleTriggerEnter()),
            effects,
            Flag(out pole),
            Beam());
    }

    /// <summary>The hole as a picture only.</summary>
    public static SceneObject BuildLook(CourseTheme theme) =>
        new SceneObject("Hole").With(new MeshRenderer(Look(theme), CourseMaterials.Matte) { CastsShadows = false }).With(Flag(out _));

    private static NetTopologySuite.Geometries.Geometry Circle(float radius) => Plan.Disc(Vector2.Zero, radius, Sides);

    /// <summary>
    /// The dark disc lies 0.24 down, just above the slab's underside, so the cup looks shallower
    /// than the 0.4 that its collider has.
    /// </summary>
    private static Mesh Look(CourseTheme theme) => new MeshBuilder()
        .Fill(Circle(PlateRadius).Difference(Circle(CupRadius + 0.03f)), 0, theme.Green)
        .Fill(Circle(CupRadius + 0.03f).Difference(Circle(CupRadius)), 0, Color.White)
        .Sides(Circle(PlateRadius).Difference(Circle(CupRadius)), -0.04f, 0, Color.White)
        .Sides(Circle(PlateRadius).Difference(Circle(CupRadius)), -CupDepth, -0.04f, CoursePalette.Named("ink"))
        .Disc(Vector3.Down * (CourseLayout.SlabThickness - 0.01f), PlateRadius, CoursePalette.Named("ink").Darker(0.4f))
        .Build();

    private static SceneObject Solid(string name, MeshBuilder shape)
    {
        var mesh = shape.Build();
        return new SceneObject(name) { Layer = GameLayers.Hole }
            .With(new MeshCollider(mesh.Positions(), mesh.Indices.ToArray()) { Material = CourseMaterials.Ground });
    }

    private static SceneObject Trigger(string name, Collider collider)
    {
        collider.IsTrigger = true;
        return new SceneObject(name).With(collider);
    }

    private static SceneObject Flag(out Animator animator)
    {
        var cloth = new MeshRenderer(Cloth(1), new Material(Shader.Lit with { IsTwoSided = true }).SetFloat(Material.Glow, 0.6f));
        // Blending needs the same vertices in the same order, which holds because both shapes come
        // from one loop and differ only in the sign of the wave.
        cloth.Mesh.BlendShape = Cloth(-1);
        var stick = new MeshBuilder().Sphere(Vector3.Up * PoleHeight, 0.04f, CoursePalette.Named("sun"), sides: 8);
        // Six bands of 0.21, starting at -0.21 so that the stick goes down into the cup. In C# -1
        // % 2 is -1, not 0, so the lowest band is coral and the colours still alternate.
        for (var band = -1; band < 5; band++)
        {
            stick.Cylinder(Vector3.Up * PoleHeight * band / 5, 0.018f, PoleHeight / 5, band % 2 == 0 ? Color.White : CoursePalette.Named("coral"), 6);
        }

        var flag = new SceneObject("Flag").With(new MeshRenderer(stick.Build(), CourseMaterials.Matte)).With(new SceneObject("Cloth").With(cloth));
        // The weight is 50 at t = 0, 100 at 0.25, 0 at 0.75 and 50 again at 1, so the ends of the
        // loop meet.
        var waving = new Timeline("Waving").Animate(0, 1.1f, t => cloth.BlendShapeWeight = 50 + 50 * float.SinPi(2 * t));
        var raising = new Timeline("Raising").Scale(flag, 0, 0.7f, new Vector3(1, 0.2f, 1), Vector3.One, Ease.OutBack);
        animator = new Animator { DefaultState = waving.Name }.State(waving, loop: true).State(raising, next: waving.Name).Trigger(RaiseTrigger, raising.Name);
        return flag.With(animator);
    }

    private static Mesh Cloth(float wave)
    {
        const int Strips = 5;
        var mesh = new MeshBuilder();
        for (var strip = 0; strip < Strips; strip++)
        {
            mesh.Quad(Edge(strip, -1), Edge(strip, 1), Edge(strip + 1, 1), Edge(strip + 1, -1), CoursePalette.Named("sun").Darker(0.12f));
        }

        return mesh.Build();

        // The half height shrinks from 0.16 at the pole to 0.01 at strip 5, which makes a pennant.
        // Strip 0 has no depth whatever the wave, so the cloth stays on the pole while its tip
        // swings.
        Vector3 Edge(float strip, float side) =>
            new(0.1f * strip, PoleHeight - 0.21f + side * (0.16f - 0.03f * strip), wave * (0.015f * strip * MathF.Sin(strip * 1.4f)) + 0.03f * strip);
    }

    // Long on its own z axis and stood upright; its component never scales it under 3 × 3 × 30.
    private static SceneObject Beam()
    {
        var mesh = new MeshBuilder();
        var corners = Outlines.Circle(10, 0.05f);
        var color = CoursePalette.Named("lemon");
        foreach (var (from, to) in corners.Zip(corners.Skip(1).Append(corners[0])))
        {
            // After the scaling below, the radius of 0.05 becomes 0.15 and the length of 0.1
            // becomes 3.
            mesh.Quad(new(from, 0), new(from, 0.1f), new(to, 0.1f), new(to, 0), color.WithAlpha(0.45f), color.WithAlpha(0.05f));
        }

        return new SceneObject("Beam").At(Vector3.Zero, Vector3.Right * -90).Scaled(new Vector3(3, 3, 30))
            .With(new MeshRenderer(mesh.Build(), Material.Transparent()), new HoleBeamLight { desiredBeamDiameterViewportSize = 0.03f });
    }
}
