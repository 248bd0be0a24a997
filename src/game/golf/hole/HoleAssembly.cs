/*
 * Build joins everything under one object and puts it on the hole's layer. What a ball strikes and
 * what is seen are separate meshes: Solid makes colliders without a renderer, and CupMesh makes
 * the drawn cup without a collider. Both use the same radii and depths, so change the constants
 * and not a single profile. Trigger adds the zones whose listeners react to a ball, and Flag and
 * Beam add the parts that mark the hole from afar.
 */
namespace Quorvane.Game;

/// <summary>
/// Builds a whole hole: plate, cup, flag, beam and triggers. Its origin is the cup's centre at floor level. The floor round it
/// must be level, with an opening that is wider than <see cref="LipRadius"/> and no wider than <see cref="PlateOutline"/>.
/// </summary>
public static class HoleAssembly
{
    public const float PlateRadius = 0.5f;
    public const float LipRadius = 0.22f;
    public const float CupRadius = 0.2f;
    public const float CupDepth = 0.4f;

    /// <summary>The pole animator's trigger that hoists the flag when a round starts.</summary>
    public const string StartTrigger = "StartAnimation";

    /// <summary>
    /// Shared by the plate's outline, the colliders and the drawn cup, so that their corners
    /// coincide.
    /// </summary>
    public const int Sides = 32;
    /// <summary>
    /// Equal to LipRadius less CupRadius, so the rim slopes at 45 degrees before the wall drops.
    /// </summary>
    private const float LipDrop = 0.02f;
    private const float PoleHeight = 1.15f;

    /// <summary>A ball whose underside is this far below the floor is holed.</summary>
    private const float HoledDepth = 0.16f;

    /// <summary>The plate is drawn just above the floor, which may reach in under it.</summary>
    private static readonly Vector3 AboveFloor = new(0, 0.003f, 0);

    /// <summary>The plate's edge in x and z, about the hole.</summary>
    public static IReadOnlyList<Vector2> PlateOutline { get; } = Outlines.Circle(Sides, PlateRadius);

    /// <summary>
    /// The colour is used only for the drawn plate. The animator is handed out so that the caller
    /// can fire StartTrigger on it.
    /// </summary>
    public static SceneObject Build(Color plate, out Animator poleAnimator)
    {
        // Made before the chain because HoleController needs its transform.
        var hole = new SceneObject("Hole");
        // The box fills the cup from its bottom up to the holed depth: it is 0.4 - 0.16 = 0.24
        // high and centred at 0.12 - 0.4 = -0.28, so it spans -0.4 to -0.16.
        var cupHeight = CupDepth - HoledDepth;
        return hole.With(
            Solid("Plate", [new(PlateRadius, 0), new(LipRadius, 0)]),
            Solid("Rim", [new(LipRadius, 0), new(CupRadius, -LipDrop), new(CupRadius, -CupDepth)]).With(new ChangeHolePhysics()),
            Solid("Bottom", [new(CupRadius, -CupDepth), new(0, -CupDepth)]),
            new SceneObject("Cup").With(new MeshRenderer(CupMesh(plate)) { CastsShadows = false }),
            Trigger("Area", new SphereCollider(0.35f), new HoleContraption(), height: 0),
            Trigger("Magnet", new SphereCollider(0.25f), new HoleMagnect(), height: -0.1f),
            Trigger("Holed", new BoxCollider(new Vector3(2 * CupRadius, cupHeight, 2 * CupRadius)), new HoleController(hole.Transform),
                height: cupHeight / 2 - CupDepth),
            Trigger("Pole", new CapsuleCollider(0.08f, PoleHeight + CupDepth), new PoleTriggerEnter(), height: (PoleHeight - CupDepth) / 2),
            Flag(out poleAnimator),
            Beam()).OnLayer(GameLayers.Hole);
    }

    /// <summary>
    /// Turns a profile of radius and height about the vertical axis. The profiles run from the
    /// outside in and downwards; keep that order, since it decides which way the faces look. Only
    /// positions and indices reach the collider, so the white is never seen.
    /// </summary>
    private static SceneObject Solid(string name, ReadOnlySpan<Vector2> profile)
    {
        var mesh = new MeshBuilder().Lathe(Vector3.Zero, profile, Color.White, Sides).Build();
        var surface = PhysicsSettings.Default.groundDefaultPhysics;
        return new SceneObject(name).With(new MeshCollider(mesh.Positions(), [.. mesh.Indices]) { Material = surface });
    }

    /// <summary>
    /// The listener goes on the same object as its collider, so it hears that zone alone. The
    /// pole's capsule is 1.55 long and centred at 0.375, so it reaches from the cup's bottom at
    /// -0.4 to the pole's top at 1.15.
    /// </summary>
    private static SceneObject Trigger(string name, Collider collider, Component listener, float height)
    {
        collider.IsTrigger = true;
        return new SceneObject(name).At(Vector3.Up * height).With(collider, listener);
    }

    /// <summary>
    /// Three bands, each starting where the last one ends: the plate in its colour, a white lip
    /// from 0.25 inwards and down the slope, and the dark inside.
    /// </summary>
    private static Mesh CupMesh(Color plate) => new MeshBuilder()
        .Lathe(AboveFloor, [new(PlateRadius, 0), new(0.25f, 0)], plate, Sides)
        .Lathe(AboveFloor, [new(0.25f, 0), new(LipRadius, 0), new(CupRadius, -LipDrop)], Color.White, Sides, smooth: true)
        .Lathe(AboveFloor, [new(CupRadius, -LipDrop), new(CupRadius, -CupDepth), new(0, -CupDepth)], Palette.Ink, Sides, smooth: true)
        .Build();

    private static SceneObject Flag(out Animator animator)
    {
        var pole = new MeshBuilder()
            .Cylinder(Vector3.Down * CupDepth, 0.017f, CupDepth + PoleHeight, Color.White, sides: 8, smooth: true)
            .Sphere(Vector3.Up * PoleHeight, 0.04f, Palette.Coral, smooth: true)
            .Build();
        var top = Vector3.Up * (PoleHeight - 0.2f);
        // Placed at the top from the start, at 0.95, so the flag is up even before the hoist is
        // triggered.
        var pennant = Pennant.Build(Palette.Sun).At(top);
        var hoist = new Timeline("Hoist")
            .Move(pennant, 0.4f, 1.2f, Vector3.Up * 0.2f, top, Ease.InOutSine)
            .Scale(pennant, 0.2f, 0.9f, 0f, 1f, Ease.OutBack);
        animator = new Animator().State(hoist).Trigger(StartTrigger, hoist.Name);
        return new SceneObject("Flag").With(new MeshRenderer(pole), animator).With(pennant);
    }

    /// <summary>
    /// An open tube made along z, then turned up. Scaling acts on the tube's own axes, so the
    /// radius of 0.02 becomes 0.06 and the length of 0.1 becomes a height of 3.
    /// </summary>
    private static SceneObject Beam()
    {
        const float Radius = 0.02f;
        const float Length = 0.1f;
        var (foot, tip) = (Palette.Sun.Lighter(0.25f).WithAlpha(0.7f), Palette.Sun.Lighter(0.6f).WithAlpha(0));
        var around = Outlines.Circle(8, Radius);
        var mesh = new MeshBuilder();
        for (var side = 0; side < around.Length; side++)
        {
            // The remainder closes the tube: side 7 joins corner 7 to corner 0.
            var (a, b) = (around[side], around[(side + 1) % around.Length]);
            mesh.Quad(a.XY0, new Vector3(a, Length), new Vector3(b, Length), b.XY0, foot, tip);
        }

        // Kept in a variable because HoleBeamLight must get the same renderer that draws the beam.
        var renderer = new MeshRenderer(mesh.Build(), Material.Transparent());
        return new SceneObject("Beam").At(Vector3.Zero, Effect.Upright).Scaled(new Vector3(3, 3, 30))
            .With(renderer, new HoleBeamLight(renderer));
    }
}
