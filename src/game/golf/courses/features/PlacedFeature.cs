namespace Quorvane.Game;

/// <summary>A feature that stands in one place. It is modelled at the origin, facing along z.</summary>
public abstract class PlacedFeature : CourseFeature
{
    public required Spot At { get; init; }

    /// <summary>Degrees: 0 faces along z, 90 along x.</summary>
    public float Yaw { get; init; }

    /// <summary>How far round it nothing is strewn.</summary>
    private protected virtual float Reach => 0.3f;

    /// <summary>The width and length of the floor that it paints over.</summary>
    private protected virtual Vector2? Patch => null;

    internal sealed override SceneObject Build(IslandSite site)
    {
        var position = site.Locate(At, this);
        site.Reserve(Plan.Disc(position.XZ, Reach));
        if (Patch is { } size)
        {
            var reach = Plan.Heading(Yaw) * size.Y / 2;
            site.Covered.Add(Plan.Strip([position.XZ - reach, position.XZ + reach], size.X));
        }

        return new SceneObject(GetType().Name.Replace("Feature", "")).At(position, Vector3.Up * Yaw).With(Model(site));
    }

    private protected abstract IEnumerable<SceneObject> Model(IslandSite site);
}
