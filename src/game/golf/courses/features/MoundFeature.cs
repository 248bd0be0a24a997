/*
 * Builds a cone twice from the same slope line: three bands for the eye, each lighter than the one
 * below, and a single span for the mesh collider, so a change to OnSlope moves both alike.
 */
namespace Quorvane.Game;

/// <summary>A low, pointed hill that turns a ball aside. It is too steep everywhere for a ball to stay.</summary>
public sealed class MoundFeature : PlacedFeature
{
    private const float Steepness = 0.22f;
    private const int Rings = 3;

    public float Radius { get; init; } = 0.8f;

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        var look = new MeshBuilder();
        for (var ring = 0; ring < Rings; ring++)
        {
            look.Lathe(Vector3.Zero, [OnSlope(ring), OnSlope(ring + 1)], site.Theme.Mound.Lighter(ring * 0.16f), sides: 20);
        }

        var solid = new MeshBuilder().Lathe(Vector3.Zero, [OnSlope(0), OnSlope(Rings)], Color.White, sides: 20).Build();
        yield return Shown("Hill", look).OnLayer(GameLayers.Ground).With(
            new MeshCollider(solid.Positions(), solid.Indices.ToArray()) { Material = CourseMaterials.Ground },
            new ContraptionData { contraptionName = ContraptionName.HillRound });
    }

    /// <summary>
    /// Distance from the axis and height, on one straight line from rim to tip. With a radius of
    /// 0.8, ring 0 gives (0.8, 0) and ring 3 gives (0, 0.176).
    /// </summary>
    private Vector2 OnSlope(int ring) => new Vector2(Rings - ring, ring * Steepness) * Radius / Rings;
}
