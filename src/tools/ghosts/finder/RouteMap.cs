/*
 * Measures how far any position is from the hole along an island's drawn ways. The constructor
 * cuts each way once into closely spaced marks, ordered from start to hole, that carry their
 * remaining length. DistanceToHole takes the cheapest join over all ways, while Ahead picks a
 * random way among the good joins and steps along its marks. Both rely on Join, which asks CanRoll
 * whether a mark can be reached in a straight line.
 */
namespace Quorvane.Tools;

/// <summary>How far a place is from the hole, going by the ways that the island's designer drew.</summary>
public sealed class RouteMap
{
    private const float Spacing = 0.5f;
    private const float EyeHeight = 0.12f;

    // Walking to a way costs a little more than following it, so that nobody cuts a corner that is not there.
    private const float Detour = 1.2f;
    private const float OutOfSight = 40;
    private const float FarthestLook = 7;

    private static readonly LayerMask Walls = LayerMask.Of(GameLayers.Scenario);

    private readonly List<Mark[]> _ways;

    public RouteMap(IslandRoute route)
    {
        var main = Mark.Along(route.Ways[0]);
        // A branch is continued with the main way's marks from the one nearest its end; otherwise
        // its lengths would count to the junction and not to the hole.
        _ways = [main, .. route.Ways.Skip(1).Select(branch => Mark.Along([.. branch, .. OnwardFrom(branch[^1])]))];

        IEnumerable<Vector3> OnwardFrom(Vector3 point) => main[Nearest(main, point)..].Select(mark => mark.Position);
    }

    public float DistanceToHole(Vector3 position) => _ways.Min(way => Join(way, position).Distance);

    /// <summary>A point that lies so much further along one of the ways near the position.</summary>
    public Vector3 Ahead(Vector3 position, float distance, Random random)
    {
        var joins = _ways.ConvertAll(way => Join(way, position));
        var shortest = joins.Min(join => join.Distance);
        // The cheapest join always survives this, so there is a way left to draw from.
        joins.RemoveAll(join => join.Distance > shortest + OutOfSight / 2);
        var (way, _) = joins[random.Next(joins.Count)];
        // A distance of 3 is 6 marks onward, and beyond the end the last mark, at the hole, is
        // taken.
        return way[Math.Min(Nearest(way, position) + (int)(distance / Spacing), way.Length - 1)].Position;
    }

    private static int Nearest(Mark[] way, Vector3 position) =>
        way.Index().MinBy(mark => Vector3.Distance(mark.Item.Position, position)).Index;

    private static (Mark[] Way, float Distance) Join(Mark[] way, Vector3 position)
    {
        var shortest = float.MaxValue;
        for (var i = way.Length - 1; i >= 0; i--)
        {
            var gap = Vector3.Distance(way[i].Position, position);
            var distance = way[i].ToHole + Detour * gap;
            if (distance < shortest)
            {
                // The raycasts run only for a mark that could still win. With 5 to go from a mark
                // 1 away, a clear join costs 6.2 and a blocked one 50.2.
                distance += gap <= FarthestLook && CanRoll(position, way[i].Position) ? 0 : OutOfSight + 4 * gap;
                shortest = MathF.Min(shortest, distance);
            }
        }

        return (way, shortest);
    }

    public static bool CanRoll(Vector3 from, Vector3 to)
    {
        var line = to + Vector3.Up * EyeHeight - from;
        if (Physics.Raycast(from, line, out _, line.Length(), Walls))
        {
            return false;
        }

        for (var along = Spacing; along < line.Length(); along += Spacing)
        {
            // Ground counts from 0.3 above the line to 0.6 below it, so slopes pass and deeper
            // drops do not.
            if (!Physics.Raycast(from + line.Normalized * along + Vector3.Up * 0.3f, Vector3.Down, out _, 0.9f, GameLayers.Course))
            {
                return false;
            }
        }

        return true;
    }

    private readonly record struct Mark(Vector3 Position, float ToHole)
    {
        public static Mark[] Along(IReadOnlyList<Vector3> corners)
        {
            List<Mark> marks = [new(corners[^1], 0)];
            foreach (var corner in corners.Reverse().Skip(1))
            {
                // The last step to a corner is cut short: corners 1.2 apart give steps of 0.5, 0.5
                // and 0.2.
                while (!marks[^1].Position.Approximately(corner))
                {
                    var next = Vector3.MoveTowards(marks[^1].Position, corner, Spacing);
                    marks.Add(new Mark(next, marks[^1].ToHole + Vector3.Distance(next, marks[^1].Position)));
                }
            }

            marks.Reverse();
            return [.. marks];
        }
    }
}
