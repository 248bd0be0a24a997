/*
 * Goes round the outline of each deck, takes out the stretches that are open, and builds a rail
 * along what is left. Build turns each remaining run into stations, which are cross-sections with
 * a position, an outward direction and a stripe count, and both the collider and the visible rail
 * are swept from those same stations. The visible pieces go to the site as they are made, while
 * the collider of all decks gathers in one shared mesh that is handed over last, so Build is meant
 * to run once per instance.
 */
using NetTopologySuite.Geometries;

namespace Quorvane.Game;

/// <summary>Puts a rail on every edge of the course that is not open and does not lead on to a ramp.</summary>
internal sealed class RailBuilder(IslandSite site)
{
    public const float Height = 0.3f;
    public const float Width = 0.18f;

    // The collider is a little higher than what is seen: a ball that only just hops should stay in play.
    private const float SolidHeight = 0.4f;
    /// <summary>
    /// Points closer than this count as one. The cuts in OpenEdges grow shapes by only a third of
    /// it, so nicking a corner by 0.001 does not break a run in two.
    /// </summary>
    private const float Tolerance = 0.003f;

    private readonly MeshBuilder _solid = new();
    private readonly RailStyle _style = site.Theme.Rails(site.Island.Rails);

    public void Build()
    {
        foreach (var deck in site.Layout.Decks)
        {
            var open = OpenEdges(deck);
            foreach (var run in deck.Area.Rings.SelectMany(ring => Runs(ring, open)))
            {
                var stations = Stations(deck, run);
                AddSolid(stations);
                AddLook(stations);
            }
        }

        site.Collide("Rails", _solid, GameLayers.Scenario, CourseMaterials.Wall);
    }

    /// <summary>
    /// A sliver across the full width of the ramp, reaching one Tolerance to either side of its
    /// end. It has some depth because a bare line could miss the deck's edge through rounding.
    /// </summary>
    private static Geometry EndOf(CourseRamp ramp, Vector3 end)
    {
        var side = Plan.LeftOf(ramp.To.XZ - ramp.From.XZ) * ramp.Width / 2;
        return Plan.Strip([end.XZ - side, end.XZ + side], 2 * Tolerance);
    }

    /// <summary>The stretches of a ring that are left when the open parts are taken out. A whole ring ends on its first point.</summary>
    private static List<List<Vector2>> Runs(Vector2[] ring, Geometry open)
    {
        List<List<Vector2>> runs = [];
        for (var i = 0; i < ring.Length; i++)
        {
            var start = ring[i];
            var left = Plan.Line(start, ring[(i + 1) % ring.Length]).Difference(open);
            // Sorting by distance from the start puts the pieces in the ring's direction, whatever
            // order the difference gives them in. An edge from 0 to 10 with an opening from 4 to 6
            // yields 0, 4, 6, 10, hence the pairs 0–4 and 6–10.
            foreach (var piece in left.Points.OrderBy(point => Vector2.Distance(point, start)).Chunk(2).Where(piece => piece.Length == 2))
            {
                if (runs.Count == 0 || Vector2.Distance(runs[^1][^1], piece[0]) > Tolerance)
                {
                    runs.Add([piece[0]]);
                }

                if (Vector2.Distance(runs[^1][^1], piece[1]) > Tolerance)
                {
                    runs[^1].Add(piece[1]);
                }
            }
        }

        // The ring's first point may lie in the middle of a rail, which then begins as the first
        // run and ends as the last. A single run is left alone, since a closed ring must keep its
        // repeated point for Stations to recognise it.
        if (runs.Count > 1 && Vector2.Distance(runs[^1][^1], runs[0][0]) <= Tolerance)
        {
            runs[^1].AddRange(runs[0].Skip(1));
            runs.RemoveAt(0);
        }

        return runs.FindAll(run => run.Count > 1 && Plan.Line(run).Length > 0.05);
    }

    private static void Sweep(MeshBuilder mesh, Station from, Station to, Vector2 inner, Vector2 outer, Color color) =>
        mesh.Quad(from.At(inner), from.At(outer), to.At(outer), to.At(inner), color);

    private Geometry OpenEdges(Deck deck)
    {
        var height = deck.Origin.Y;
        var open = site.Island.Openings.Where(area => deck.Ramp is null ? area.Reaches(height) : area.Y is null).Select(area => area.Shape);
        // A ramp keeps its side rails but is open at both ends. Without rails, its own area grown
        // by 1 swallows every edge, so no runs remain.
        if (deck.Ramp is { } own)
        {
            return own.Rails ? Plan.Union([.. open, EndOf(own, own.From), EndOf(own, own.To)]) : deck.Area.Grown(1);
        }

        // Growing by 0.001 makes a shape cover edges that lie exactly on its border. A ramp that
        // starts at this height opens the deck along its whole area, one that arrives here only at
        // its high end. Heights are compared exactly.
        return Plan.Union(
        [
            .. open,
            .. site.Layout.Pits.Where(pit => pit.Reaches(height)).Select(pit => pit.Shape.Grown(Tolerance / 3)),
            .. site.Island.Ramps.Where(ramp => ramp.Low.Y == height).Select(ramp => Deck.Of(ramp).Area.Grown(Tolerance / 3)),
            .. site.Island.Ramps.Where(ramp => ramp.High.Y == height).Select(ramp => EndOf(ramp, ramp.High)),
        ]);
    }

    /// <summary>A cross-section at each corner of the run, and between corners wherever the stripe changes.</summary>
    private List<Station> Stations(Deck deck, List<Vector2> run)
    {
        var isRing = Vector2.Distance(run[0], run[^1]) <= Tolerance;
        var length = (float)Plan.Line(run).Length;
        // Stretches the stripes to fit a whole number of them, and an even number on a ring. With
        // a StripeLength of 0.7, a length of 10 gets 15 stripes, or 16 when closed.
        var stripe = length / (isRing ? 2 * MathF.Ceiling(length / _style.StripeLength / 2) : MathF.Ceiling(length / _style.StripeLength));
        List<Station> stations = [];
        var travelled = 0f;
        for (var i = 0; i < run.Count; i++)
        {
            // Rings run with the deck on their right, so left is outwards. At the seam of a ring
            // the neighbouring edge comes from its other end.
            var before = Plan.LeftOf(i > 0 ? run[i] - run[i - 1] : isRing ? run[^1] - run[^2] : run[1] - run[0]);
            var after = i + 1 < run.Count ? Plan.LeftOf(run[i + 1] - run[i]) : isRing ? Plan.LeftOf(run[1] - run[0]) : before;
            // Lengthens the outward step at a corner so that the rail keeps its width: 1 on a
            // straight, about 1.41 at a right angle. The floor of 0.5 keeps spikes at sharp
            // corners to a length of 2.
            Add(run[i], (before + after) / Math.Max(1 + Vector2.Dot(before, after), 0.5f), travelled);

            var edge = i + 1 < run.Count ? Vector2.Distance(run[i], run[i + 1]) : 0;
            // Keeps one Width away from both corners, where a square cross-section could cross the
            // slanted one of the corner.
            for (var at = MathF.Ceiling((travelled + Width) / stripe) * stripe; at < travelled + edge - Width; at += stripe)
            {
                Add(Vector2.Lerp(run[i], run[i + 1], (at - travelled) / edge), after, at);
            }

            travelled += edge;
        }

        return stations;

        void Add(Vector2 point, Vector2 outward, float at) =>
            stations.Add(new(deck.Lift(point), outward.AtHeight(0), site.Layout.FootAt(deck, point) - deck.HeightAt(point), at / stripe));
    }

    private void AddSolid(List<Station> stations)
    {
        // X runs outwards from the deck's edge and Y upwards, so the wall stands beside the floor,
        // not on it. It starts 0.1 below the edge to leave no gap there.
        Vector2[] section = [new(0, -0.1f), new(0, SolidHeight), new(Width, SolidHeight), new(Width, -0.1f)];
        foreach (var (from, to) in stations.Zip(stations.Skip(1)))
        {
            for (var face = 1; face < section.Length; face++)
            {
                Sweep(_solid, from, to, section[face - 1], section[face], Color.White);
            }
        }

        _solid.Face([.. section.Select(stations[0].At)], Color.White).Face([.. section.Select(stations[^1].At)], Color.White);
    }

    private void AddLook(List<Station> stations)
    {
        var lastStripe = -1;
        foreach (var (from, to) in stations.Zip(stations.Skip(1)))
        {
            var mesh = new MeshBuilder();
            // Taking the middle of the piece gives it one clear stripe even if a boundary near a
            // corner was skipped: from 2.9 to 4 gives stripe 3.
            var stripe = (int)((from.Stripes + to.Stripes) / 2);
            for (var face = 1; face < _style.Section.Count; face++)
            {
                Sweep(mesh, from, to, _style.Section[face - 1], _style.Section[face], _style.ColorOf(face - 1, stripe));
            }

            // Continues the outermost point of the section down to the foot of the wall.
            var sill = _style.Section[^1];
            mesh.Quad(
                from.At(sill),
                from.At(sill with { Y = from.Foot }),
                to.At(sill with { Y = to.Foot }),
                to.At(sill),
                site.Theme.Plinth);
            // Only the first piece of a stripe gets a post, so a corner within the stripe adds no
            // second one. Stripe 0 is left out because open runs get end posts below, and a
            // PostEvery of 0 is caught before the division.
            if (stripe != lastStripe && stripe > 0 && _style.PostEvery > 0 && stripe % _style.PostEvery == 0)
            {
                AddPost(mesh, from);
            }

            lastStripe = stripe;
            site.Show(mesh);
        }

        // A closed ring starts and ends at the same point and has no ends to mark.
        if (Vector3.Distance(stations[0].Point, stations[^1].Point) > Tolerance)
        {
            site.Show(AddPost(new MeshBuilder(), stations[0]));
            site.Show(AddPost(new MeshBuilder(), stations[^1]));
        }
    }

    private MeshBuilder AddPost(MeshBuilder mesh, Station station)
    {
        using (mesh.At(station.At(new(Width / 2 + 0.015f, 0)), Quaternion.LookRotation(station.Outward)))
        {
            return mesh.Add(_style.Post.Solid);
        }
    }

    /// <param name="Foot">How far under the point the wall ends, as a negative height.</param>
    /// <param name="Stripes">How many stripes of the rail lie behind it.</param>
    private readonly record struct Station(Vector3 Point, Vector3 Outward, float Foot, float Stripes)
    {
        public Vector3 At(Vector2 section) => Point + Outward * section.X + Vector3.Up * section.Y;
    }
}
