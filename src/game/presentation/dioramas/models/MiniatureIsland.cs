/*
 * Builds the shapes that the themes' islands share and leaves colours, ground and scenery to the
 * subclasses. Body joins turf, rails, ground, props and the flag or trophy into one mesh, while
 * Rock and Green are separate because they get turned at random. Variants 0 to 2 are the group
 * islands and 3 is the final. The subclasses shape their ground with Outline, so that it follows
 * the turf's edge.
 */
namespace Quorvane.Game;

/// <summary>The meshes of a theme's diorama islands: a fenced green on a floating rock. Balls land on the front, at height 0.</summary>
internal abstract class MiniatureIsland
{
    /// <summary>
    /// The flag stands here and IslandModelLayout places the green here, so the two stay together.
    /// </summary>
    public static readonly Vector3 Hole = new(0.04f, 0, 0.14f);

    /// <summary>
    /// The turf is 0.77 wide and 0.72 deep. IslandModelLayout's collider and the ball spots of both
    /// dioramas are separate numbers that have to fit these.
    /// </summary>
    protected const float HalfWidth = 0.385f, Front = -0.4f, Back = 0.32f;

    private const float Corner = 0.06f;
    private const int Stripes = 6;

    /// <summary>
    /// Needs at least two colours: the stripes alternate between the first two, the green lightens
    /// the first, and some rubble takes the second.
    /// </summary>
    protected abstract Color[] Turf { get; }

    protected abstract Color Stone { get; }

    /// <param name="variant">One of the group models, or the one after them for the final.</param>
    public Mesh Body(int variant)
    {
        var mesh = new MeshBuilder();
        const float Depth = (Back - Front) / Stripes;
        for (int stripe = 0; stripe < Stripes; stripe++)
        {
            // Each stripe is 0.12 deep and centred 0.01 below zero with a height of 0.02, which
            // puts its top at exactly 0. The first has its middle at z -0.34.
            mesh.Box(new(0, -0.01f, Front + ((stripe + 0.5f) * Depth)), new(2 * HalfWidth, 0.02f, Depth), Turf[stripe % 2]);
        }

        // The final gets gilded rails, and a trophy in place of the flag.
        bool isFinal = variant == IslandModels.GroupModels;
        AddRails(mesh, isFinal);
        AddGround(mesh, variant);
        AddScenery(mesh, variant);
        if (isFinal)
        {
            AddProp(mesh, "trophy", Hole.X, Hole.Z + 0.03f, 0.3f);
        }
        else
        {
            AddFlag(mesh);
        }

        return mesh.Build();
    }

    /// <summary>The round underside, which may be turned any way.</summary>
    public Mesh Rock(int variant)
    {
        // Seeded with the variant, so a model gets the same spurs each time it's built.
        var random = new Random(variant);
        var mesh = new MeshBuilder()
            .Lathe(Vector3.Zero, [new(0, -0.82f), new(0.16f, -0.64f), new(0.3f, -0.44f), new(0.35f, -0.26f)], Stone, 7);
        for (int spur = 0; spur < 5; spur++)
        {
            // Spurs hang 0.2 to 0.4 down from a ring at 72 degree steps, in three shades: spur 4
            // gets the same one as spur 1.
            float length = 0.2f + (0.2f * random.NextSingle());
            var root = (Plan.Heading(spur * 72) * 0.23f).AtHeight(-0.28f);
            mesh.Lathe(root, [new(0, -length), new(0.1f, -length * 0.45f), new(0.13f, 0)], Stone.Lighter(0.07f * (spur % 3)), 5);
        }

        return mesh.Sphere(new(0.27f, -0.74f, 0), 0.05f, Stone, 5).Sphere(new(-0.14f, -0.9f, 0.1f), 0.035f, Stone, 5).Build();
    }

    /// <summary>
    /// Built round its own origin so that it can turn in place. The discs lie 0.003 apart in
    /// height, which keeps them from flickering through each other.
    /// </summary>
    public Mesh Green() => new MeshBuilder()
        .Disc(Vector3.Up * 0.003f, 0.13f, Turf[0].Lighter(0.25f), sides: 7)
        .Disc(Vector3.Up * 0.006f, 0.052f, Palette.White, sides: 12)
        .Disc(Vector3.Up * 0.009f, 0.042f, Palette.Ink, sides: 12)
        .Build();

    /// <summary>
    /// Radii go 0.04, 0.055 and 0.07 in turn. Of nine chunks, 0, 4 and 8 are turf and the others
    /// stone.
    /// </summary>
    public Mesh Chunk(int index) =>
        new MeshBuilder().Sphere(Vector3.Zero, 0.04f + (0.015f * (index % 3)), index % 4 == 0 ? Turf[1] : Stone, sides: 4).Build();

    protected static Color Paint(string name) => CoursePalette.Named(name);

    /// <summary>The edge of the turf, pushed outwards.</summary>
    protected static Vector2[] Outline(float margin)
    {
        // A negative margin shrinks the outline. The corner cut stays 0.06, and there are eight
        // points in the same order whatever the margin, so two outlines can be joined by a band. A
        // margin of 0.04 gives a half width of 0.425 and a depth from -0.44 to 0.36.
        var (x, front, back) = (HalfWidth + margin, Front - margin, Back + margin);
        return Outlines.Clockwise(
        [
            new(Corner - x, front), new(-x, front + Corner), new(-x, back - Corner), new(Corner - x, back),
            new(x - Corner, back), new(x, back - Corner), new(x, front + Corner), new(x - Corner, front),
        ]);
    }

    protected static void AddProp(MeshBuilder mesh, string name, float x, float z, float scale, float yaw = 0)
    {
        // The placement holds only inside this block, so what's added later isn't moved.
        using (mesh.At(new Vector3(x, 0, z), Quaternion.Euler(0, yaw, 0), new Vector3(scale)))
        {
            mesh.Add(PropLibrary.Get(name).Solid);
        }
    }

    /// <summary>
    /// The piece is counted anew along each side, from 0 to 4.
    /// </summary>
    protected abstract (Color Side, Color Top) RailColors(int piece);

    /// <summary>What lies between the turf and the rock, down to about −0.3.</summary>
    protected abstract void AddGround(MeshBuilder mesh, int variant);

    protected abstract void AddScenery(MeshBuilder mesh, int variant);

    private static void AddFlag(MeshBuilder mesh)
    {
        var top = Hole + (Vector3.Up * 0.34f);
        var (low, tip) = (top - (Vector3.Up * 0.11f), top + new Vector3(0.16f, -0.055f, -0.02f));
        // The pennant is two triangles with opposite winding, so that it shows from both sides.
        mesh.Rod(Hole, top, 0.008f, Palette.White).Sphere(top, 0.015f, Palette.Sun, 6)
            .Triangle(low, top, tip, Palette.Sun).Triangle(low, tip, top, Palette.Sun);
    }

    private void AddRails(MeshBuilder mesh, bool isGolden)
    {
        const int PiecesOnASide = 5;
        const float Thickness = 0.034f;
        Vector2[] corners = [new(-HalfWidth, Front), new(-HalfWidth, Back), new(HalfWidth, Back), new(HalfWidth, Front)];
        for (int piece = 0; piece < corners.Length * PiecesOnASide; piece++)
        {
            // Piece 7 is the third piece of the second side: side 1, along 2.
            var (side, along) = Math.DivRem(piece, PiecesOnASide);
            var (from, to) = (corners[side], corners[(side + 1) % corners.Length]);
            // A side runs along one axis only, so its other component is 0 and gets raised to the
            // rail's thickness: the left side's pieces measure 0.034 by 0.144.
            var size = Vector2.Max(Vector2.Abs(to - from) / PiecesOnASide, new Vector2(Thickness));
            var (color, top) = isGolden && along % 2 == 0 ? (Palette.Sun, Palette.Sun) : RailColors(along);
            mesh.Box(Vector2.Lerp(from, to, (along + 0.5f) / PiecesOnASide).AtHeight(0.01f), size.AtHeight(0.06f), color, top);
            // Once on each side, at its starting corner, which gives four posts.
            if (along == 0)
            {
                mesh.BevelBox(from.AtHeight(0.015f), new(0.052f, 0.085f, 0.052f), 0.008f, color, top);
            }
        }
    }
}
