using NetTopologySuite.Geometries;

namespace Quorvane.Game;

/// <summary>One plane of the course: all the floors of one height, or one ramp.</summary>
/// <param name="Slope">The rise for each unit along x and z.</param>
/// <param name="Surfaces">The deck's area, split by what covers it.</param>
/// <param name="Bridges">Where there is room underneath.</param>
internal sealed record Deck(
    Geometry Area,
    Vector3 Origin,
    Vector2 Slope,
    IReadOnlyList<(FloorSurface Surface, float? Grain, Geometry Area)> Surfaces,
    Geometry Bridges,
    CourseRamp? Ramp = null)
{
    public float HeightAt(Vector2 point) => Origin.Y + Vector2.Dot(point - Origin.XZ, Slope);

    public Vector3 Lift(Vector2 point) => point.AtHeight(HeightAt(point));

    public static Deck Of(CourseRamp ramp)
    {
        var run = ramp.High.XZ - ramp.Low.XZ;
        var area = Plan.Strip([ramp.Low.XZ, ramp.High.XZ], ramp.Width);
        var slope = run * (ramp.High.Y - ramp.Low.Y) / run.LengthSquared();
        return new(area, ramp.Low, slope, [(ramp.Surface, Plan.YawOf(run), area)], ramp.Bridge ? area : Plan.Nothing, ramp);
    }

    public static Deck Of(float height, IEnumerable<CourseFloor> floors, Geometry removed)
    {
        var covered = removed;
        var surfaces = new Dictionary<(FloorSurface Surface, float? Grain), Geometry>();
        foreach (var floor in floors.Reverse())
        {
            var look = (floor.Surface, floor.Grain);
            surfaces[look] = surfaces.GetValueOrDefault(look, Plan.Nothing).Union(floor.Shape.Difference(covered));
            covered = covered.Union(floor.Shape);
        }

        return new(
            Plan.Union(floors.Select(floor => floor.Shape)).Difference(removed),
            Vector3.Up * height,
            Vector2.Zero,
            [.. surfaces.Select(pair => (pair.Key.Surface, pair.Key.Grain, pair.Value))],
            Plan.Union(floors.Where(floor => floor.Bridge).Select(floor => floor.Shape)));
    }
}
