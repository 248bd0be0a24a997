/*
 * Turns the spots into waypoint objects, lets the subclass build its traveller from their
 * transforms, and sets it on the first one. Waypoints and traveller end up side by side, so the
 * points do not move along with it.
 */
namespace Quorvane.Game;

/// <summary>A feature that travels round a closed loop of points.</summary>
public abstract class PathFeature : CourseFeature
{
    public required List<Spot> Path { get; init; }

    /// <summary>Units a second.</summary>
    public float Speed { get; init; } = 1;

    internal override void Validate()
    {
        Require(Speed > 0, "the speed must be above 0");
        // The last point is paired with the first, so A, B, A is refused: its closing leg would
        // have no length.
        Require(
            Path.Count > 1 && Path.Zip(Path.Skip(1).Append(Path[0])).All(leg => leg.First != leg.Second),
            "a path needs different points in turn");
    }

    internal sealed override SceneObject Build(IslandSite site)
    {
        var points = Path.ConvertAll(spot => new SceneObject("Waypoint").At(site.Locate(spot, this)));
        var traveller = Traveller([.. points.Select(point => point.Transform)], site);
        traveller.Transform.LocalPosition = points[0].Transform.LocalPosition;
        return new SceneObject(GetType().Name.Replace("Feature", "")).With(points).With(traveller);
    }

    private protected abstract SceneObject Traveller(Transform[] path, IslandSite site);
}
