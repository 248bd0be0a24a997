/*
 * Gives the winter world its colours, rails and sprigs, has RockBuilder make the ground of its
 * islands, and surrounds them with crags, peaks, clouds, balloons and snowfall. AddDistance places
 * tall peaks far out and low wooded crags nearer by, then Life draws from the same generator, so a
 * change to the mountains also moves what circles among them. Peak and AddCrag each return or
 * batch one finished mesh, while the snowfall is moved every update to stay before the camera.
 */
namespace Quorvane.Game;

/// <summary>Frosted turf and timber rails on snow-capped rocks, among peaks and falling snow.</summary>
internal sealed class WinterTheme : CourseTheme
{
    /// <summary>
    /// Peaks and crags measure their height from here. The lowest ring of an island's rock lies
    /// about 34 under its top, so the two agree for an island at height 0.
    /// </summary>
    private const float ValleyFloor = -34;

    public override string Id => "Winter1";

    public override Color Plinth => Hex(0x9aa3cf);

    public override Color Green => Hex(0x7fe0b4);

    public override Color Mound => Hex(0x8fd8c4);

    public override Color Water => Hex(0x2a86d8);

    public override Color Trap => Hex(0xf4f9ff);

    public override Color TrapRim => Hex(0xbcd5f5);

    public override string Crusher => "ice-block";

    /// <summary>
    /// The drift is listed twice, so an even pick from the list takes it half the time.
    /// </summary>
    public override IReadOnlyList<string> Litter { get; } = ["drift", "pebbles", "drift", "twigs"];

    protected override FloorStyle Turf { get; } = new([Hex(0x4fc79b), Hex(0x43ba90)], Hex(0xdcf2fa), 0.8f);

    // Two logs under a cap of snow.
    public override RailStyle Rails(Color? color) => new(
        [
            new(0.02f, 0), new(0, 0.06f), new(0.02f, 0.12f), new(0, 0.18f), new(0.01f, 0.25f), new(0.05f, RailBuilder.Height + 0.02f),
            new(0.14f, RailBuilder.Height + 0.02f), new(RailBuilder.Width, 0.25f), new(RailBuilder.Width, -0.03f),
        ],
        (face, stripe) =>
            face is >= 4 and <= 6 ? Paint("snow") : (color ?? Paint("timber")).Darker(stripe % 2 * 0.07f + (face % 2 == 0 ? 0.08f : 0)),
        StripeLength: 1.5f,
        PropLibrary.Get("timber-post"),
        PostEvery: 1);

    public override void AddSprig(MeshBuilder mesh, Random random, bool isAtEdge)
    {
        // Sprigs at the edge are all snow. Elsewhere about one in three is a star and the others
        // are tufts.
        if (isAtEdge)
        {
            var radius = Between(random, 0.08f, 0.2f);
            // Each of the nine corners is scaled by its own factor, which makes the patch ragged,
            // and the turf's border colour lets it blend with the edge.
            mesh.Flat(Array.ConvertAll(Outlines.Circle(9, radius), corner => corner * Between(random, 0.85f, 1.15f)), 0, Turf.Border);
        }
        else if (random.Next(3) == 0)
        {
            mesh.Flat(Outlines.Star(6, 0.06f, 0.018f), 0, Hex(0x9fe8d2));
        }
        else
        {
            AddTuft(mesh, Hex(0x7adbb8));
        }
    }

    public override Lighting CreateLighting() => new()
    {
        Sky = Lighting.SkyMaterial(Hex(0x6aa8f7), Hex(0xe2ecff), Hex(0xbfc8f5)),
        Sun = new Color(1.02f, 1f, 0.99f),
        Shade = new Color(0.64f, 0.74f, 0.98f),
        SunDirection = new(-0.6f, -0.72f, 0.35f),
        Horizon = 0.74f,
        HazeStart = 26,
        HazeDepth = 150,
        MistTop = -4,
        MistDepth = 18,
    };

    public override void AddGround(IslandSite site, CourseGround ground) => new RockBuilder(site, ground).Build();

    protected override void AddDistance(StaticBatch batch, Random random)
    {
        for (var i = 0; i < 64; i++)
        {
            var distance = Between(random, 62, 150);
            // Peaks grow with distance so that the far ones show over the near: tops run from -14
            // to 2 at 62, and from about 4 to 20 at 150.
            var top = Between(random, -14, 2) + (distance - 62) * 0.2f;
            // Turning by 137.5 degrees, the golden angle, spreads the peaks all round without
            // lining them up in spokes.
            var place = Middle + Plan.Heading(i * 137.5f) * distance;
            batch.Add(Peak(random, top), CourseMaterials.Matte, Matrix4x4.CreateTranslation(place.AtHeight(0)));
        }

        for (var i = 0; i < 46; i++)
        {
            var distance = Between(random, 12, 58);
            // Crags within 32 stay at -10 or lower, and further ones at -4 or lower, so they
            // remain beneath an island at height 0.
            var top = distance < 32 ? Between(random, -17, -10) : Between(random, -12, -4);
            AddCrag(batch, random, (Middle + Plan.Heading(i * 137.5f) * distance).AtHeight(top));
        }
    }

    /// <summary>
    /// The snowfall does not circle like the rest: AheadOfCamera carries its emitter. At 60 flakes
    /// a second, each living 5 seconds, about 300 are in the air, and they fade in and out so that
    /// none pops up or vanishes.
    /// </summary>
    protected override IEnumerable<SceneObject> Life(Random random) =>
    [
        Circling("cloud", 20, distances: new(26, 70), heights: new(-13, -5), scale: 3, spin: 0.5f, random),
        Circling("cloud", 10, distances: new(110, 140), heights: new(12, 24), scale: 7, spin: 0.25f, random),
        Circling("hot-air-balloon", 3, distances: new(34, 50), heights: new(-4, -1), scale: 1.3f, spin: -0.9f, random),
        new SceneObject("Snowfall").With(new AheadOfCamera(), new ParticleSystem(CourseMaterials.Drifting)
        {
            Looping = true, Prewarm = true, Rate = 60, Emitter = Emitter.Box(new(14, 6, 14)),
            Speed = 0, Gravity = 1.4f, Drag = 2, Flutter = 0.25f,
            Lifetime = 5, Size = (0.02f, 0.04f), Shape = ParticleShape.From(Outlines.Circle(6, 0.5f)),
            ColorOverLife = Gradient.Of(Color.White.WithAlpha(0), Color.White, Color.White, Color.White, Color.White.WithAlpha(0)),
        }),
    ];

    private static Mesh Peak(Random random, float top)
    {
        const int Sides = 7;
        var height = top - ValleyFloor;
        float[] shares = [1, 0.5f, 0.22f, 0];
        // The shares run from foot to tip, and 0 draws the last ring together into one point at
        // the top. The jitter cannot make rings cross in height: a share of 0.5 drops at least
        // 0.375 of the height, and one of 0.22 at most 0.275.
        var rings = Array.ConvertAll(shares, share => Array.ConvertAll(Outlines.Circle(Sides, height * 0.72f * share), corner =>
            (corner * Between(random, 0.8f, 1.2f)).AtHeight(top - height * share * Between(random, 0.75f, 1.25f))));
        var mesh = new MeshBuilder();
        for (var ring = 1; ring < rings.Length; ring++)
        {
            // Join wants the lower ring first, which here is the earlier one. Ring 3 closes the
            // tip, so only about the top fifth of the peak is snow.
            RockBuilder.Join(
                mesh,
                rings[ring - 1],
                rings[ring],
                () => ring == 3 ? Paint("snow") : Paint("rock").Darker(0.15f * random.NextSingle()));
        }

        return mesh.Build();
    }

    private static void AddCrag(StaticBatch batch, Random random, Vector3 top)
    {
        var radius = Between(random, 2, 4);
        // Both profiles are relative to the top, hence the floor's height less the top's. The snow
        // begins at the very point where the rock ends, which keeps the seam closed, and its last
        // point closes the cap.
        var mesh = new MeshBuilder()
            .Lathe(top, [new(radius * 1.9f, ValleyFloor - top.Y), new(radius * 0.85f, -3), new(radius, -0.6f)], Paint("rock"), sides: 7)
            .Lathe(top, [new(radius, -0.6f), new(radius * 1.08f, -0.3f), new(radius * 0.9f, 0), new(0, 0.1f)], Paint("snow"), sides: 7);
        // A radius of 2 gives 3 trees, and one just under 4 gives 6.
        for (var tree = 0; tree < radius * 1.3f; tree++)
        {
            // The square root spaces the trees evenly over the cap, with the first in the middle.
            // The sixth stands about 2.1 out, well inside a cap of radius 3.6.
            var place = top + (Plan.Heading(tree * 137.5f) * 0.95f * MathF.Sqrt(tree)).AtHeight(0);
            using (mesh.At(place, scale: new Vector3(Between(random, 1, 1.7f))))
            {
                mesh.Add(PropLibrary.Get("far-pine").Solid);
            }
        }

        // The mesh is already built round its final place, so it needs no move, unlike a peak,
        // which is built about the origin.
        batch.Add(mesh.Build(), CourseMaterials.Matte, Matrix4x4.Identity);
    }

    /// <summary>Keeps the snow falling where the player looks.</summary>
    private sealed class AheadOfCamera : Component
    {
        protected override void OnUpdate()
        {
            // Without a main camera the emitter stays where it last was.
            if (Camera.Main?.Transform is { } camera)
            {
                // Follows the view in height too, so looking up or down takes the snow along.
                Transform.Position = camera.Position + camera.Forward * 7 + Vector3.Up * 2.5f;
            }
        }
    }
}
