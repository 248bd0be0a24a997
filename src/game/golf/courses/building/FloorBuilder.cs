using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Prepared;

namespace Quorvane.Game;

/// <summary>Makes the decks visible and solid, leaving the opening that the hole's plate fills.</summary>
internal sealed class FloorBuilder(IslandSite site, Vector3 hole)
{
    private const float BorderWidth = 0.11f;
    private const float GreenRadius = 0.95f;
    private const float EdgeWidth = 0.26f;
    private const int SprigTries = 11;

    // Below zero, to give back part of what the ball's spin drag takes: it then glides nearly twice as far.
    private const float IceDrag = -0.2f;

    private readonly Dictionary<FloorSurface, MeshBuilder> _solids = [];
    private readonly MeshBuilder _walls = new();

    public void Build()
    {
        foreach (var deck in site.Layout.Decks)
        {
            var hasHole = deck == site.Layout.DeckAt(hole);
            var plate = hasHole ? Plan.Disc(hole.XZ, HoleAssembly.PlateRadius, HoleAssembly.Sides) : Plan.Nothing;
            var green = hasHole ? Plan.Disc(hole.XZ, GreenRadius, sides: 32) : Plan.Nothing;
            var inner = deck.Ramp is { } ramp ? Plan.Strip([ramp.From.XZ, ramp.To.XZ], ramp.Width - 2 * BorderWidth) : InnerOf(deck);
            foreach (var (surface, grain, area) in deck.Surfaces)
            {
                _solids.TryAdd(surface, new MeshBuilder());
                _solids[surface].Fill(area.Difference(plate), deck.Lift, Color.White);
                Paint(deck, surface, grain, area.Difference(green), inner);
                if (surface == FloorSurface.Turf && deck.Ramp is null)
                {
                    Strew(deck, area.SharedWith(inner).Difference(green));
                }


                // The green reaches in under the plate, or a crack would show between the two.
                var ring = area.SharedWith(green).Difference(Plan.Disc(hole.XZ, HoleAssembly.PlateRadius - 0.1f));
                site.Show(new MeshBuilder().Fill(ring, deck.Lift, site.Theme.Green), castsShadows: false);
            }

            AddEdges(deck, plate);
            if (deck.Ramp is { Surface: FloorSurface.Turf } slope)
            {
                MarkSlope(slope);
            }
        }

        site.Collide("Edges", _walls, GameLayers.Scenario, CourseMaterials.Wall);
        foreach (var (surface, solid) in _solids)
        {
            var material = surface == FloorSurface.Tiles ? CourseMaterials.Concrete : CourseMaterials.Ground;
            var floor = site.Collide(surface.ToString(), solid, GameLayers.Ground, material);
            if (surface == FloorSurface.Ice)
            {
                floor.Tag = GameTags.Ice;
                floor.Add(new ChangePhysical { newFriction = IceDrag });
            }
        }
    }

    // The darker border runs on where a ramp joins, so ramps count as part of the deck here.
    private Geometry InnerOf(Deck deck) =>
        Plan.Union(site.Layout.Decks
                .Where(other => other == deck || other.Ramp?.Low.Y == deck.Origin.Y || other.Ramp?.High.Y == deck.Origin.Y)
                .Select(other => other.Area.Grown(0.002f)))
            .Grown(-BorderWidth);

    private void Paint(Deck deck, FloorSurface surface, float? grain, Geometry area, Geometry inner)
    {
        var style = site.Theme.Floor(surface);
        var material = surface == FloorSurface.Ice ? CourseMaterials.Glossy : CourseMaterials.Matte;
        var yaw = grain ?? site.Island.Mowing + style.Yaw;

        // Slopes are shaded apart from the level floor: seen from the ball, the light alone hardly tells them.
        var shading = deck.Ramp is null ? 0 : 0.1f;
        site.Show(new MeshBuilder().Fill(area.Difference(inner), deck.Lift, style.Border.Darker(shading)), material, castsShadows: false);
        foreach (var (row, stripe) in area.SharedWith(inner).Stripes(yaw, style.StripeWidth * (deck.Ramp is null ? 1 : 0.5f)))
        {
            var mesh = new MeshBuilder();
            foreach (var (column, patch) in style.IsChequered ? stripe.Stripes(yaw + 90, style.StripeWidth) : [(0, stripe)])
            {
                mesh.Fill(patch, deck.Lift, style.Colors[(int)Maths.Repeat(row + column, style.Colors.Count)].Darker(shading));
            }

            site.Show(mesh, material, castsShadows: false);
        }
    }

    // A line at each end, and arrows that point the way a ball would roll.
    private void MarkSlope(CourseRamp ramp)
    {
        var length = Vector3.Distance(ramp.From, ramp.To);
        var mesh = new MeshBuilder();
        using (mesh.At((ramp.From + ramp.To) / 2, Quaternion.LookRotation(ramp.Low - ramp.High)))
        {
            mesh.Chevrons(new(0.9f, length - 0.5f), (int)(length * 1.3f), site.Theme.Green, Markings.Lift);
            foreach (var end in (int[])[-1, 1])
            {
                using (mesh.At(Vector3.Forward * end * (length / 2 - 0.05f)))
                {
                    mesh.Pad(new(ramp.Width, 0.1f), CoursePalette.Named("cream"), round: 0);
                }
            }
        }

        site.Show(mesh, castsShadows: false);
    }

    // Small things on the turf let the eye judge the ball's speed.
    private void Strew(Deck deck, Geometry turf)
    {
        var (box, edge) = (turf.Box, deck.Area.Boundary);
        var free = PreparedGeometryFactory.Prepare(turf.Difference(Plan.Union(site.Covered).Grown(0.1f)));
        for (var i = 0; i < box.Width * box.Height * SprigTries; i++)
        {
            var point = box.Min + box.Size * new Vector2(site.Random.NextSingle(), site.Random.NextSingle());
            var inset = free.Intersects(Plan.Point(point)) ? edge.Distance(Plan.Point(point)) : (double?)null;
            if (inset is null || (inset > EdgeWidth && site.Random.Next(6) > 0))
            {
                continue;
            }

            var mesh = new MeshBuilder();
            using (mesh.At(deck.Lift(point) + Vector3.Up * Markings.Lift / 2, Quaternion.Euler(0, site.Random.Next(-40, 40), 0)))
            {
                site.Theme.AddSprig(mesh, site.Random, isAtEdge: inset < EdgeWidth);
            }

            site.Show(mesh, castsShadows: false);
        }
    }

    // The underside casts the deck's shadow, which spares the top from shadowing itself.
    private void AddEdges(Deck deck, Geometry plate)
    {
        var mesh = new MeshBuilder();
        foreach (var corners in deck.Area.Difference(plate).Triangles)
        {
            mesh.Face(
                [.. corners.Reverse().Select(point => deck.Lift(point) + Vector3.Down * CourseLayout.SlabThickness)],
                site.Theme.Plinth);
        }

        foreach (var ring in deck.Area.Rings)
        {
            foreach (var (from, to) in ring.Zip(ring.Skip(1).Append(ring[0])))
            {
                var (fromFoot, toFoot) = (from.AtHeight(site.Layout.FootAt(deck, from)), to.AtHeight(site.Layout.FootAt(deck, to)));
                mesh.Quad(toFoot, deck.Lift(to), deck.Lift(from), fromFoot, site.Theme.Plinth);

                // The wall stops short of the top, where a rolling ball would feel it as a seam.
                var lip = Vector3.Down * 0.02f;
                _walls.Quad(toFoot, deck.Lift(to) + lip, deck.Lift(from) + lip, fromFoot, Color.White);
            }
        }

        site.Show(mesh);
    }
}
