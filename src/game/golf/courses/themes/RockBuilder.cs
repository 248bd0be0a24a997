/*
 * Builds the rock by wrapping rings at growing depth round the island's outline and joining each
 * to the one above, in snow at the top and in rock below. These walls leave the top open; flat
 * snow patches then close it, except under decks without bridges. Every random value comes from
 * the site's generator, so adding or moving a draw changes what comes after it. WinterTheme
 * borrows the joining step for its distant peaks.
 */
namespace Quorvane.Game;

/// <summary>One rock under a winter island: a flat cap of snow with a thick lip and icicles, on a craggy pillar.</summary>
internal sealed class RockBuilder(IslandSite site, CourseGround ground)
{
    private const float FacetWidth = 0.95f;

    // Depth under the top, distance out from the outline, and how much each may vary.
    private static readonly (float Depth, float Out, float Rough)[] Lip = [(0, 0, 0), (0.1f, 0.25f, 0.1f), (0.42f, 0.3f, 0.16f)];
    /// <summary>
    /// Carries on from the lip's last depth of 0.42. Build joins neighbours in list order, so the
    /// depths must keep growing across both tables. Negative distances tuck the pillar in before
    /// its foot flares out.
    /// </summary>
    private static readonly (float Depth, float Out, float Rough)[] Crag =
        [(0.55f, 0.02f, 0.1f), (1.7f, 0.05f, 0.35f), (3.4f, -0.45f, 0.5f), (6, -0.7f, 0.7f), (10, 0, 0.9f), (18, 1.5f, 1.4f), (34, 5, 2)];

    private static readonly Color Snow = CoursePalette.Named("snow");

    public void Build()
    {
        foreach (var corners in ground.Shape.Rings)
        {
            var outline = corners.Zip(corners.Skip(1).Append(corners[0])).SelectMany(edge => Divide(edge.First, edge.Second)).ToArray();
            // Each ring is wobbled once and kept, so the walls above and below it share the same
            // points and no gap opens.
            var rings = Lip.Concat(Crag).Select(layer => Ring(outline, layer)).ToList();
            var rock = ground.Color ?? CoursePalette.Named("rock");
            for (var ring = 1; ring < rings.Count; ring++)
            {
                var mesh = new MeshBuilder();
                // Ring 3 runs from the lip's edge back in to the crag, so the underside of the lip
                // is snow too.
                var isSnow = ring <= Lip.Length;
                Join(mesh, rings[ring], rings[ring - 1], () => isSnow ? Snow : rock.Lighter(0.16f * site.Random.NextSingle()));
                site.Show(mesh, castsShadows: ring <= Lip.Length + 1);
            }

            AddIcicles(rings[Lip.Length - 1]);
        }

        // Faint patches keep the snow from being one flat white.
        var covered = Plan.Union(site.Layout.Decks.Where(deck => deck.Bridges.IsEmpty).Select(deck => deck.Area));
        foreach (var (_, stripe) in ground.Shape.Difference(covered).Stripes(20, 1.3f))
        {
            var mesh = new MeshBuilder();
            foreach (var corners in stripe.Stripes(80, 1.3f).SelectMany(patch => patch.Stripe.Triangles))
            {
                mesh.Face(
                    [.. corners.Select(corner => corner.AtHeight(ground.Top))],
                    Color.Lerp(Snow, CoursePalette.Named("frost"), 0.2f + 0.35f * site.Random.NextSingle()));
            }

            site.Show(mesh, castsShadows: false);
        }
    }

    /// <summary>Closes the wall between two clockwise rings with triangles, each in a colour of its own.</summary>
    public static void Join(MeshBuilder mesh, Vector3[] lower, Vector3[] upper, Func<Color> color)
    {
        // Both rings need the same number of points, as each is paired by index; the last wraps
        // round to the first.
        for (var i = 0; i < lower.Length; i++)
        {
            var next = (i + 1) % lower.Length;
            mesh.Triangle(lower[next], upper[next], upper[i], color()).Triangle(lower[next], upper[i], lower[i], color());
        }
    }

    private static IEnumerable<Vector2> Divide(Vector2 from, Vector2 to)
    {
        // An edge of 2 gives 2 parts; one of 0.3 rounds to 0 and is raised to 1. The end point is
        // left to the next edge, so no corner comes twice.
        var parts = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / FacetWidth));
        return Enumerable.Range(0, parts).Select(part => Vector2.Lerp(from, to, (float)part / parts));
    }

    private float Wobble(float amount) => amount * (2 * site.Random.NextSingle() - 1);

    private Vector3[] Ring(Vector2[] outline, (float Depth, float Out, float Rough) layer) =>
    [
        .. outline.Select((point, i) =>
        {
            var outward = Plan.LeftOf(outline[(i + 1) % outline.Length] - outline[(i + outline.Length - 1) % outline.Length]);
            return (point + outward * (layer.Out + Wobble(layer.Rough))).AtHeight(ground.Top - layer.Depth + Wobble(layer.Rough * 0.8f));
        }),
    ];

    private void AddIcicles(Vector3[] lip)
    {
        foreach (var point in lip.Where(_ => site.Random.Next(2) == 0))
        {
            var length = 0.55f + Wobble(0.3f);
            // The blunt end sits 0.06 above the lip's point to overlap the snow; the tip hangs
            // 0.25 to 0.85 below it.
            var icicle = new MeshBuilder().Lathe(point, [new(0, -length), new(0.09f, 0.06f)], CoursePalette.Named("ice"), sides: 4);
            site.Show(icicle, CourseMaterials.Glossy, castsShadows: false);
        }
    }
}
