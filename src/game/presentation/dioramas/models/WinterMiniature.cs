/*
 * Gives the islands snow and rock for their ground, a row of icicles along the front edge, and
 * winter props. The variant shifts the icicles' lengths and picks the pair of props, with the
 * fourth pair for the final.
 */
namespace Quorvane.Game;

/// <summary>A crag under a thick cap of snow, hung with icicles.</summary>
internal sealed class WinterMiniature : MiniatureIsland
{
    protected override Color[] Turf { get; } = [Color.Hex(0x56cda1), Color.Hex(0x43ba90)];

    protected override Color Stone => Paint("rock");

    /// <summary>
    /// Every second piece has slightly darker timber, and the top is snow throughout.
    /// </summary>
    protected override (Color Side, Color Top) RailColors(int piece) => (Paint("timber").Darker(piece % 2 * 0.08f), Paint("snow"));

    protected override void AddGround(MeshBuilder mesh, int variant)
    {
        var (cap, rim) = (Outline(0.03f), Outline(0.055f));
        // From the top the snow widens from cap to rim and comes back in to cap at -0.11, which
        // gives it a bulging edge; below that the rock narrows down to -0.32.
        mesh.Extrude(cap, -0.06f, -0.02f, Paint("snow"))
            .Band(rim, -0.06f, cap, -0.02f, Paint("snow"))
            .Band(cap, -0.11f, rim, -0.06f, Paint("snow"))
            .Band(Outline(-0.02f), -0.2f, cap, -0.11f, Stone.Lighter(0.15f))
            .Band(Outline(-0.09f), -0.32f, Outline(-0.02f), -0.2f, Stone);
        for (int icicle = 0; icicle < 7; icicle++)
        {
            // The product is taken before the remainder. Icicle 1 of variant 0 gives 0.04 * 2 =
            // 0.08 and so a length of 0.16; icicle 0 gets 0.08.
            float length = 0.08f + (0.04f * ((icicle * 2) + variant) % 0.12f);
            mesh.Lathe(new((icicle - 3) * 0.105f, -0.09f, Front - 0.02f), [new(0, -length), new(0.026f, 0)], Paint("ice"), sides: 5);
        }
    }

    protected override void AddScenery(MeshBuilder mesh, int variant)
    {
        (string Left, string Right)[] pairs = [("pine", "snowman"), ("tall-pine", "pine"), ("festive-tree", "crystals"), ("pine", "pine")];
        AddProp(mesh, pairs[variant].Left, -0.25f, 0.2f, 0.18f);
        AddProp(mesh, pairs[variant].Right, 0.29f, 0.22f, 0.16f);
    }
}
