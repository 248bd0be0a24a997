/*
 * Gives the islands a building for their ground: a ledge under the turf, coloured walls with
 * windows, and a base moulding. The variant picks the facade, the lit windows and the pair of
 * props, so the tables here need four entries, the last for the final.
 */
namespace Quorvane.Game;

/// <summary>The top storeys of a pastel tower, torn loose with a clod of earth.</summary>
internal sealed class RooftopMiniature : MiniatureIsland
{
    private static readonly string[] Facades = ["peach", "lilac", "mint", "butter"];

    protected override Color[] Turf { get; } = [Color.Hex(0x76d453), Color.Hex(0x62c343)];

    protected override Color Stone => Paint("timber");

    /// <summary>
    /// Five pieces to a side make both ends coral.
    /// </summary>
    protected override (Color Side, Color Top) RailColors(int piece) =>
        piece % 2 == 0 ? (Palette.Coral, Palette.Coral) : (Palette.White, Palette.White);

    protected override void AddGround(MeshBuilder mesh, int variant)
    {
        var walls = Outline(-0.015f);
        mesh.Extrude(Outline(0.04f), -0.06f, -0.02f, Palette.Cream)
            .Extrude(walls, -0.27f, -0.06f, Paint(Facades[variant]))
            .Extrude(Outline(0.005f), -0.3f, -0.27f, Palette.Cream);
        for (int window = 0; window < 4; window++)
        {
            // Variant 0 lights windows 0 and 3, variant 1 only window 2.
            var pane = Paint((window + variant) % 3 == 0 ? "lemon" : "pane");
            float along = (window - 1.5f) * 0.15f;
            // Each box runs right through the house and sticks out 0.005 beyond the walls at both
            // ends, so one box makes two opposite panes.
            mesh.Box(new(along, -0.175f, (Front + Back) / 2), new(0.085f, 0.11f, Back - Front - 0.02f), pane)
                .Box(new(0, -0.175f, along + ((Front + Back) / 2)), new((2 * HalfWidth) - 0.02f, 0.11f, 0.085f), pane);
        }
    }

    protected override void AddScenery(MeshBuilder mesh, int variant)
    {
        (string Left, string Right)[] pairs =
            [("water-tank", "tree"), ("cherry", "topiary"), ("palm", "orange-tree"), ("balloons", "balloons")];
        AddProp(mesh, pairs[variant].Left, -0.25f, 0.2f, 0.2f);
        AddProp(mesh, pairs[variant].Right, 0.29f, 0.22f, 0.17f);
    }
}
