/*
 * Gives the rooftop world its colours, rails and sprigs, has TowerBuilder raise the ground of its
 * islands, and fills the distance with a city of simpler towers. BuildSurroundings in CourseTheme
 * runs AddDistance and then Life on one generator with a fixed seed, so the city comes out alike
 * each time, and a draw added to it also shifts the clouds, balloons and gulls. Neighbour makes
 * one tower of that city and passes its mesh to Crown for the roof.
 */
namespace Quorvane.Game;

/// <summary>Striped turf and coral rails on the roofs of pastel towers, high over a hazy city.</summary>
internal sealed class RooftopTheme : CourseTheme
{
    private const float BlockSize = 11;
    /// <summary>
    /// Equal to Foot in TowerBuilder, so the island towers and the city end at one level; change
    /// the two together.
    /// </summary>
    private const float StreetLevel = -38;
    private const float CityRadius = 115;

    // No neighbour within this distance rises to the height of the course.
    private const float ClearRadius = 34;

    private static readonly string[] Facades = ["peach", "butter", "lilac", "mint", "powder", "rose", "cream"];
    private static readonly string[] Flowers = ["white", "lemon", "blossom"];

    public override string Id => "Rooftop1";

    public override Color Plinth => Hex(0xf6e7d0);

    public override Color Green => Hex(0x9be36a);

    public override Color Mound => Hex(0x58bd45);

    public override Color Water => Hex(0x2fbfe8);

    public override Color Trap => Hex(0xffe19c);

    public override Color TrapRim => Hex(0xe6b866);

    public override string Crusher => "weight";

    public override IReadOnlyList<string> Litter { get; } = ["flowerpot", "drain", "tuft-pot"];

    protected override FloorStyle Turf { get; } = new([Hex(0x76d453), Hex(0x66c746)], Hex(0x55b540), 0.8f);

    /// <summary>
    /// The section climbs the side next to the floor, crosses the top and comes down outside to
    /// 0.03 below the floor. Even stripes take the given colour, or coral without one, and odd
    /// stripes are white.
    /// </summary>
    public override RailStyle Rails(Color? color) => new(
        [
            new(0, 0), new(0, 0.25f), new(0.04f, RailBuilder.Height),
            new(0.14f, RailBuilder.Height), new(RailBuilder.Width, 0.25f), new(RailBuilder.Width, -0.03f),
        ],
        (_, stripe) => stripe % 2 == 0 ? color ?? Paint("coral") : Color.White,
        StripeLength: 0.9f,
        PropLibrary.Get("rail-post", color),
        PostEvery: 0);

    public override void AddSprig(MeshBuilder mesh, Random random, bool isAtEdge)
    {
        // The coin is tossed only at the edge, so about half the sprigs there are flowers and the
        // rest of the turf has none.
        if (isAtEdge && random.Next(2) == 0)
        {
            var petals = Paint(Flowers[random.Next(Flowers.Length)]);
            // The flower's middle lies 0.002 above the petals, since two flat shapes at one height
            // would flicker.
            mesh.Flat(Outlines.Star(5, 0.045f, 0.026f), 0, petals).Disc(Vector3.Up * 0.002f, 0.015f, Paint("sun"), sides: 4);
        }
        else
        {
            AddTuft(mesh, Hex(random.Next(2) == 0 ? 0x9be86cu : 0x5cbd42u));
        }
    }

    public override Lighting CreateLighting() => new()
    {
        Sky = Lighting.SkyMaterial(Hex(0x5cbcff), Hex(0xcfeeff), Hex(0xc3d6fb)),
        Horizon = 0.74f,
        HazeStart = 24,
        HazeDepth = 105,
        MistTop = -4,
        MistDepth = 17,
    };

    /// <summary>
    /// A random facade is drawn only when the ground brings no colour, so giving it one also
    /// changes the site's later draws.
    /// </summary>
    public override void AddGround(IslandSite site, CourseGround ground) =>
        new TowerBuilder(site, ground, ground.Color ?? Paint(Facades[site.Random.Next(Facades.Length)])).Build();

    protected override void AddDistance(StaticBatch batch, Random random)
    {
        // Towers are at most 7.5 wide and shift by up to 1.5 either way, so at a pitch of 11 the
        // walls of two neighbours stay at least 0.5 apart.
        for (var x = -CityRadius; x <= CityRadius; x += BlockSize)
        {
            for (var z = -CityRadius; z <= CityRadius; z += BlockSize)
            {
                var distance = new Vector2(x, z).Length();
                if (distance < CityRadius && random.NextSingle() < (distance < 80 ? 0.78f : 0.55f))
                {
                    // Inside the clear radius tops lie between -22 and -10. Beyond it the upper
                    // bound grows with distance: about -1 at 34, and 6 from 84 onwards.
                    var top = distance < ClearRadius
                        ? Between(random, -22, -10)
                        : Between(random, -20, -6) + Math.Min(distance / 14, 6) * random.NextSingle() * 2;
                    // The distances tested above count from the grid's centre, which is moved to
                    // Middle only here.
                    var place = Middle + new Vector2(x + Between(random, -1.5f, 1.5f), z + Between(random, -1.5f, 1.5f));
                    batch.Add(
                        Neighbour(random, top, isNear: distance < 62),
                        CourseMaterials.Matte,
                        Matrix4x4.CreateTranslation(place.AtHeight(0)));
                }
            }
        }
    }

    /// <summary>
    /// Spins of opposite sign circle opposite ways. The far clouds, 100 to 130 out, straddle the
    /// city's edge at 115.
    /// </summary>
    protected override IEnumerable<SceneObject> Life(Random random) =>
    [
        Circling("cloud", 16, distances: new(30, 75), heights: new(-9, -2), scale: 2.6f, spin: 0.5f, random),
        Circling("cloud", 12, distances: new(100, 130), heights: new(5, 16), scale: 7, spin: 0.25f, random),
        Circling("hot-air-balloon", 7, distances: new(32, 60), heights: new(-4.5f, -1), scale: 1.3f, spin: -0.9f, random),
        Circling("gull", 9, distances: new(17, 25), heights: new(-2, 1.5f), scale: 1, spin: 7, random),
    ];

    private static Mesh Neighbour(Random random, float top, bool isNear)
    {
        var color = Paint(Facades[random.Next(Facades.Length)]);
        var size = new Vector3(Between(random, 4.5f, 7.5f), top - StreetLevel, Between(random, 4.5f, 7.5f));
        // For a top of -10 the box is 28 high about a middle of -24, which puts its foot at -38.
        var mesh = new MeshBuilder().Box(Vector3.Up * (top + StreetLevel) / 2, size, color, color.Lighter(0.45f));
        // Glass stands 0.05 off the walls, as it would flicker in the same plane.
        var half = size.XZ / 2 + new Vector2(0.05f);
        ReadOnlySpan<Vector2> outline = [-half, new(-half.X, half.Y), half, new(half.X, -half.Y)];
        var glass = Color.Lerp(color, Paint("pane"), 0.6f);
        for (var storey = 0; storey < (isNear ? 5 : 3); storey++)
        {
            var lintel = top - 1 - storey * (isNear ? 1.9f : 2.6f);
            for (var side = 0; isNear && side < outline.Length; side++)
            {
                // The outline runs clockwise from above; taking each edge backwards turns the
                // panes outwards.
                var (from, to) = (outline[(side + 1) % outline.Length], outline[side]);
                // Panes start at 0.1, 0.4 and 0.7 of the wall and are a fifth of it wide, which
                // leaves equal margins at both corners.
                for (var at = 0.1f; at < 0.85f; at += 0.3f)
                {
                    var (left, right) = (Vector2.Lerp(from, to, at), Vector2.Lerp(from, to, at + 0.2f));
                    var pane = random.Next(7) == 0 ? Paint("lemon") : glass;
                    mesh.Quad(left.AtHeight(lintel - 1), left.AtHeight(lintel), right.AtHeight(lintel), right.AtHeight(lintel - 1), pane);
                }
            }

            if (!isNear)
            {
                // A far tower gets one band of glass a storey in place of a near one's twelve
                // panes.
                mesh.Band(outline, lintel - 1, outline, lintel, glass);
            }
        }

        return Crown(mesh, random, top, size, color).Build();
    }

    /// <summary>
    /// Rolls 3 and 4 both reach the last case, so two roofs in five get the plain block. A crown
    /// adds up to 2.2 to the tower's top, which counts when keeping the view near the course clear.
    /// </summary>
    private static MeshBuilder Crown(MeshBuilder mesh, Random random, float top, Vector3 size, Color color) => random.Next(5) switch
    {
        0 => mesh.Cone(Vector3.Up * top, Math.Min(size.X, size.Z) * 0.68f, 2.2f, Paint(random.Next(2) == 0 ? "teal" : "coral"), sides: 4),
        1 => mesh.Cylinder(new(1, top, 0.6f), 0.8f, 1.4f, Paint("timber"), 6).Cone(new(1, top + 1.4f, 0.6f), 1, 0.7f, Paint("teal"), 6),
        2 => mesh.Box(Vector3.Up * (top + 0.1f), new(size.X - 1, 0.2f, size.Z - 1), Paint("grass")),
        _ => mesh.Box(Vector3.Up * (top + 0.8f), new(size.X * 0.55f, 1.6f, size.Z * 0.55f), color, color.Lighter(0.45f)),
    };
}
