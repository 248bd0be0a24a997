namespace Quorvane.Game;

/// <summary>A light, loose ball to knock about. It comes back when it falls off the island.</summary>
public sealed class BeachBallFeature : PlacedFeature
{
    private const float Radius = 0.18f;

    private protected override IEnumerable<SceneObject> Model(IslandSite site)
    {
        yield return PropLibrary.Get("beach-ball").Instantiate().At(Vector3.Up * Radius).With(
            new SphereCollider(Radius) { Material = CourseMaterials.Concrete },
            new Body { Mass = 0.1f, Drag = 0.8f, AngularDrag = 1 },
            new ResetBall());
    }
}
