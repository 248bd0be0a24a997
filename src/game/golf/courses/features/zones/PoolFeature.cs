/*
 * Layers a pool below the floor: a soft bed that resets the ball, a banded water surface above it,
 * and a rim with side walls. Bed, water and rim go straight into the site, and only the splash
 * zone is returned. The heights are taken from the area's own level, or 0 if it has none.
 */
namespace Quorvane.Game;

/// <summary>Open water in the floor: a ball that drops in starts again from where it was hit.</summary>
public sealed class PoolFeature : CourseFeature
{
    private const float WaterDepth = 0.09f;
    private const float BedDepth = 0.24f;

    public required CourseArea Area { get; init; }

    internal override CourseArea Pit => Area;

    internal override SceneObject Build(IslandSite site)
    {
        var (shape, floor) = (Area.Shape, Area.Y ?? 0);
        site.Covered.Add(shape.Grown(0.3f));
        var bed = new MeshBuilder().Fill(shape, floor - BedDepth, Color.White);
        site.Collide("Pool bed", bed, GameLayers.Scenario, CourseMaterials.Loop)
            .With(new ResetZone { contraptionName = nameof(ContraptionName.Waterfall) });

        var surface = new MeshBuilder();
        Color[] shallowToDeep = [Color.White, site.Theme.Water.Lighter(0.35f), site.Theme.Water, site.Theme.Water.Darker(0.08f)];
        // One more inset than there are colours, as each band lies between two neighbours: white
        // from 0 to 0.04, the next colour from there to 0.2, and so on. Shrinking by 100 leaves
        // nothing of a pool less than 200 across, so the last band fills the middle.
        float[] insets = [0, 0.04f, 0.2f, 0.55f, 100];
        for (var band = 0; band < shallowToDeep.Length; band++)
        {
            surface.Fill(
                shape.Buffer(-insets[band], 3).Difference(shape.Buffer(-insets[band + 1], 3)),
                floor - WaterDepth,
                shallowToDeep[band]);
        }

        site.Show(surface, CourseMaterials.Glossy, castsShadows: false);
        // Cut to the decks at exactly this height, so that the rim does not hang over an edge or
        // reach onto another level.
        var coping = shape.Grown(0.1f)
            .SharedWith(Plan.Union(site.Layout.Decks.Where(deck => deck.Origin.Y == floor).Select(deck => deck.Area)));
        site.Show(
            new MeshBuilder()
                .Fill(coping, floor + Markings.Lift, Color.White)
                .Sides(shape, floor - CourseLayout.SlabThickness, floor - WaterDepth, site.Theme.Plinth));

        // A current without force, for the splash and its sound.
        var box = shape.Box;
        // Stands on the bed and is 0.24 - 0.09 = 0.15 tall, the depth of the water.
        var splash = new SceneObject("Pool") { Layer = GameLayers.Water }.At(box.Center.AtHeight(floor - BedDepth));
        return splash.With(
            Zone(new(box.Width, BedDepth - WaterDepth, box.Height)),
            new WindZone { direction = splash, _VFX_WaterOnHit = BallEffects.Splash },
            new ContraptionData { contraptionName = ContraptionName.Waterfall, hasSfx = true });
    }
}
