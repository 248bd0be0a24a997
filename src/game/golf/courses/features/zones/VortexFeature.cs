/*
 * Model lays down a painted disc with a pale rim and spiral arms, turned as one mesh by
 * SceneryMotion, and stands a solid magnet post in its middle. A separate trigger sphere carries
 * the BlackHole that does the pulling. Radius sizes the picture, the sphere and the Patch alike,
 * so the pull acts where the whirl is seen.
 */
namespace Quorvane.Game;

/// <summary>A whirl that bends a passing ball towards its middle.</summary>
public sealed class VortexFeature : PlacedFeature
{
    private const int Arms = 5;
    private const int Steps = 12;

    public float Radius { get; init; } = 1.4f;

    public float Force { get; init; } = 12;

    private protected override Vector2? Patch => new(2 * Radius);

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        var mesh = new MeshBuilder()
            .Disc(Vector3.Up * Markings.Lift, Radius, Paint("grape"), 40)
            .Disc(Vector3.Up * 2 * Markings.Lift, Radius + 0.05f, Paint("cream"), 40, Radius);
        for (var arm = 0; arm < Arms; arm++)
        {
            for (var step = 0; step < Steps; step++)
            {
                var color = Color.Lerp(Paint("pink"), Paint("grape").Lighter(0.3f), (float)step / Steps);
                mesh.Quad(OnArm(arm, step), OnArm(arm, step + 1), OnArm(arm + 0.45f, step + 1), OnArm(arm + 0.45f, step), color);
            }
        }

        yield return new SceneObject("Whirl")
            .With(new MeshRenderer(mesh.Build(), CourseMaterials.Matte) { CastsShadows = false }, new SceneryMotion { Spin = 90 });

        // The pull grows without limit towards the middle, so a post keeps the ball away from there.
        yield return PropLibrary.Get("magnet").Instantiate(isStatic: true).OnLayer(GameLayers.Scenario)
            .With(new CapsuleCollider(0.16f, 1.2f) { Material = CourseMaterials.Wall });
        yield return new SceneObject("Pull")
            .At(Vector3.Up * 0.07f)
            .With(new SphereCollider(Radius) { IsTrigger = true }, new BlackHole { gravityForce = Force });
    }

    /// <summary>
    /// Each step turns the point 14 degrees further while its distance grows from 0.1 to Radius,
    /// which bends the arm. Fractional arms are valid: 0.45 of the 72 degrees between arms puts a
    /// band's far edge 32.4 degrees on.
    /// </summary>
    private Vector3 OnArm(float arm, int step) =>
        (Plan.Heading(360 * arm / Arms + 14 * step) * float.Lerp(0.1f, Radius, (float)step / Steps)).AtHeight(2 * Markings.Lift);
}
