using NetTopologySuite.Geometries.Prepared;

namespace Quorvane.Game;

/// <summary>
/// Covers the course with the zones that turn the camera: each patch of floor aims at the furthest point of the way that it can see.
/// </summary>
internal sealed class AimZoneBuilder(IslandSite site, IReadOnlyList<Vector3[]> ways)
{
    private const float Cell = 1;
    private const float ZoneHeight = 0.5f;
    private const int PointsAhead = 3;

    // Every seat on the tee must get the same aim.
    private const float TeeReach = 1.7f;

    // The ways themselves count as open, since they may cross a gap.
    private readonly IPreparedGeometry _open = PreparedGeometryFactory.Prepare(
        Plan.Union(ways.Select(way => Plan.Strip(way.Select(point => point.XZ), 0.5f)).Append(site.Layout.Footprint.Grown(0.01f))));

    private readonly Dictionary<Vector3, List<Bounds>> _boxesByTarget = [];

    public SceneObject Build()
    {
        foreach (var deck in site.Layout.Decks)
        {
            var box = deck.Area.Box;
            for (var z = MathF.Floor(box.Min.Y); z < box.Max.Y; z += Cell)
            {
                for (var x = MathF.Floor(box.Min.X); x < box.Max.X; x += Cell)
                {
                    Cover(deck, new Vector2(x, z));
                }
            }
        }

        return new SceneObject("Camera zones").With(_boxesByTarget.Select(zone => Zone(zone.Key, zone.Value)));
    }

    private static SceneObject Zone(Vector3 target, List<Bounds> cells)
    {
        // Shrunk by a ball's radius, so that a ball is in one zone at a time.
        var boxes = Join(Join(cells, Vector3.UnitX), Vector3.UnitZ)
            .ConvertAll(box => new BoxCollider(box.Size - new Vector3(0.14f, 0, 0.14f), box.Center) { IsTrigger = true });
        var aim = new SceneObject("Aim").At(target);
        return new SceneObject("Camera zone")
            .With(aim)
            .With([.. boxes, new SetCameraAim { aimTarget = aim.Transform, _aimZone = boxes[0] }]);
    }

    private static List<Bounds> Join(List<Bounds> boxes, Vector3 axis)
    {
        List<Bounds> joined = [];
        var across = Vector3.One - axis;
        foreach (var box in boxes)
        {
            var match = joined.FindIndex(other => other.Min * across == box.Min * across && other.Max * across == box.Max * across
                && other.Max * axis == box.Min * axis);
            if (match < 0)
            {
                joined.Add(box);
            }
            else
            {
                joined[match] = joined[match].Include(box);
            }
        }

        return joined;
    }

    private static float DistanceToLeg(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = Maths.Clamp01(Vector3.Dot(point - from, to - from) / Vector3.DistanceSquared(from, to));

        // Height counts triple, which keeps a bridge and the lane under it apart.
        return ((Vector3.Lerp(from, to, along) - point) * new Vector3(1, 3, 1)).Length();
    }

    private void Cover(Deck deck, Vector2 corner)
    {
        var patch = deck.Area.SharedWith(
            Plan.Polygon([corner, corner + new Vector2(0, Cell), corner + new Vector2(Cell), corner + new Vector2(Cell, 0)]));
        if (patch.Area < 0.02)
        {
            return;
        }

        var point = deck.Lift(patch.InteriorPoint.Points[0]);
        var target = TargetFrom(Vector3.Distance(point, ways[0][0]) < TeeReach ? ways[0][0] : point);
        var (low, high) = deck.Ramp is { } ramp ? (ramp.Low.Y, ramp.High.Y) : (point.Y, point.Y);
        _boxesByTarget.TryAdd(target, []);
        _boxesByTarget[target].Add(new Bounds(corner.AtHeight(low), (corner + new Vector2(Cell)).AtHeight(high + ZoneHeight)));
    }

    private Vector3 TargetFrom(Vector3 point)
    {
        var (way, next) = ways
            .SelectMany(way => Enumerable.Range(1, way.Length - 1).Select(next => (Way: way, Next: next)))
            .OrderBy(leg => !Sees(point, leg.Way[leg.Next]) && !Sees(point, leg.Way[leg.Next - 1]))
            .ThenBy(leg => DistanceToLeg(point, leg.Way[leg.Next - 1], leg.Way[leg.Next]))
            .First();
        var onward = way == ways[0]
            ? []
            : ways[0].SkipWhile(other => other != ways[0].MinBy(near => Vector3.Distance(near, way[^1]))).Skip(1);
        var ahead = way.Skip(next).Concat(onward).Take(PointsAhead).ToList();

        // A point that the ball has all but reached is no direction to look in.
        var fallback = ahead.Count > 1 && Vector3.Distance(point, ahead[0]) < Cell ? ahead[1] : ahead[0];
        return ahead.Skip(1).TakeWhile(target => Sees(point, target)).LastOrDefault(fallback);
    }

    private bool Sees(Vector3 from, Vector3 to) => Vector2.Distance(from.XZ, to.XZ) < 0.01f || _open.Covers(Plan.Line(from.XZ, to.XZ));
}
