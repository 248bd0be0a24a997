/*
 * Raises a tower from the outline of an island's ground: walls and parapet first, then the roof's
 * paving, then windows along each edge of the outline. AddWall sets the panes through AddPane and
 * leaves frames, awnings and boxes to AddTrim, which relies on the placement that AddWall holds
 * open on the frames. Frames, dark panes and lit panes go into separate meshes because each is
 * shown with a different material.
 */
namespace Quorvane.Game;

/// <summary>One tower under a rooftop island: paved roof, parapet, cornice, and storeys of windows down into the haze.</summary>
internal sealed class TowerBuilder(IslandSite site, CourseGround ground, Color color)
{
    private const float ParapetWidth = 0.22f;
    private const float ParapetHeight = 0.16f;
    private const float StoreyHeight = 1.35f;
    private const float WindowPitch = 1.15f;
    private const int Storeys = 9;
    private const float Foot = -38;

    // Only the top storeys cast shadows: the rest would stretch the shadow map over empty air.
    private const float ShadowDepth = 2.5f;

    private static readonly Color Trim = CoursePalette.Named("cream");

    public void Build()
    {
        var (shape, top) = (ground.Shape, ground.Top);
        // The parapet is the band between these two: it overhangs the wall by 0.12 and reaches
        // 0.22 in over the roof.
        var (rim, inside) = (shape.Grown(0.12f), shape.Grown(-ParapetWidth));
        var parapet = rim.Difference(inside);
        site.Show(
            new MeshBuilder()
                .Sides(shape, top - ShadowDepth, top, color)
                .Fill(parapet, top + ParapetHeight, Trim)
                .Sides(parapet, top - 0.14f, top + ParapetHeight, Trim));
        // Starts at the height where the shadow-casting wall stops, so the two meet without a gap.
        site.Show(new MeshBuilder().Sides(shape, Foot, top - ShadowDepth, color), castsShadows: false);

        var paving = ground.Paving ?? Color.Lerp(Color.Hex(0xeadcc8), color, 0.45f);
        // Only decks without bridges are cut out of the paving; the roof under a deck with bridges
        // is still paved.
        var covered = Plan.Union(site.Layout.Decks.Where(deck => deck.Bridges.IsEmpty).Select(deck => deck.Area));
        foreach (var (row, stripe) in inside.Difference(covered).Stripes(0, 1))
        {
            var mesh = new MeshBuilder();
            foreach (var (column, slab) in stripe.Stripes(90, 1))
            {
                // Row and column together make the chequer: slabs with an even sum are lighter.
                mesh.Fill(slab, top, paving.Lighter((row + column) % 2 == 0 ? 0.2f : 0));
            }

            site.Show(mesh, castsShadows: false);
        }

        foreach (var ring in shape.Rings)
        {
            foreach (var (from, to) in ring.Zip(ring.Skip(1).Append(ring[0])))
            {
                AddWall(from, to);
            }
        }
    }

    /// <summary>
    /// Takes half sizes, so a size of 0.3 gives a pane 0.6 wide. Depth runs along local -z.
    /// </summary>
    private static void AddPane(MeshBuilder mesh, Vector2 size, float depth, Color bottom, Color top) =>
        mesh.Quad(
            new(-size.X, -size.Y, -depth),
            new(-size.X, size.Y, -depth),
            new(size.X, size.Y, -depth),
            new(size.X, -size.Y, -depth),
            bottom,
            top);

    private void AddWall(Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to);
        // A wall 3 long gets 3 columns, spread evenly; one 0.5 long gets none and stays blank.
        var columns = (int)((length + 0.55f) / WindowPitch);
        // Turns local z into the tower, so that the -z used by AddPane stands out from the wall.
        var facing = Quaternion.LookRotation(-Plan.LeftOf(to - from).AtHeight(0));
        var (frames, panes, lit) = (new MeshBuilder(), new MeshBuilder(), new MeshBuilder());
        // Below a length of 1 the windows narrow with the wall: at 0.7 the half width is 0.21.
        var half = new Vector2(Math.Min(0.3f, length * 0.3f), 0.36f);
        for (var column = 0; column < columns; column++)
        {
            for (var storey = 0; storey < Storeys; storey++)
            {
                var middle = Vector2.Lerp(from, to, (column + 0.5f) / columns).AtHeight(ground.Top - 0.95f - storey * StoreyHeight);
                var isLit = site.Random.Next(5) == 0;
                var glass = CoursePalette.Named(isLit ? "lemon" : "pane");
                var mesh = isLit ? lit : panes;
                using (mesh.At(middle, facing))
                using (frames.At(middle, facing))
                {
                    AddPane(mesh, half, 0.04f, glass.Lighter(0.22f), glass);
                    AddTrim(frames, half, storey, column);
                }
            }
        }

        site.Show(frames, castsShadows: false);
        site.Show(panes, CourseMaterials.Windows, castsShadows: false);
        site.Show(lit, CourseMaterials.Glowing, castsShadows: false);
    }

    private void AddTrim(MeshBuilder frames, Vector2 half, int storey, int column)
    {
        if (storey < 5)
        {
            // The frame lies 0.02 out and the glass 0.04, so the frame shows as a border 0.06
            // wide.
            AddPane(frames, half + new Vector2(0.06f), 0.02f, Trim, Trim);
        }

        // The top storey offers columns 0, 3 and 6, the next 2 and 5, the third 1 and 4, so no
        // awning or box hangs straight below another. About a third of these places stay empty.
        if (storey < 3 && (column + storey) % 3 == 0 && site.Random.Next(3) > 0)
        {
            frames.Add(PropLibrary.Get(storey == 0 ? "window-awning" : "window-box", site.Random).Solid);
        }
    }
}
