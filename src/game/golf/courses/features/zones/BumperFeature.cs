namespace Quorvane.Game;

/// <summary>A round post that throws a ball back.</summary>
public sealed class BumperFeature : PlacedFeature
{
    private const float Radius = 0.26f;
    private const float Kick = 3;

    private static readonly SurfaceMaterial Rubber = new(friction: 0, bounciness: 0.95f, BounceCombine.Maximum) { Name = "Rubber" };

    public Color? Color { get; init; }

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        yield return PropLibrary.Get("bumper", Color).Instantiate(isStatic: true).OnLayer(GameLayers.Scenario)
            .With(new CapsuleCollider(Radius, 1) { Material = Rubber });

        // Too thin for a fast ball, which the rubber sends back anyway, but it shoves a slow one away.
        yield return new SceneObject("Kicker")
            .With(new CapsuleCollider(Radius + 0.05f, 1) { IsTrigger = true }, new KickBall { _forceMultiplier = Kick });
    }
}
