namespace Quorvane.Game;

/// <summary>A feature that stands in one place. It is modelled at the origin, facing along z.</summary>
public abstract class PlacedFeature : CourseFeature
{
    public required Spot At { get; init; }

    /// <summary>Degrees: 0 faces along z, 90 along x.</summary>
    public float Yaw { get; init; }

    /// <summary>How far round it nothing is strewn.</summary>
    private protected virtual float Reach => 0.3f;

    internal sealed override SceneObject Build(IslandSite site)
    {
        var position = site.Locate(At, this);
        site.Reserve(Plan.Disc(position.XZ, Reach));
        return new SceneObject(GetType().Name.Replace("Feature", "")).At(position, Vector3.Up * Yaw).With(Model(site));
    }

    private protected abstract IEnumerable<SceneObject> Model(IslandSite site);
}
