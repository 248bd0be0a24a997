using NetTopologySuite.Geometries;

namespace Quorvane.Game;

/// <summary>An island's floors and ramps worked out as decks, and the heights that follow from them.</summary>
internal sealed class CourseLayout
{
    /// <summary>How thick a deck is where nothing stands under it.</summary>
    public const float SlabThickness = 0.25f;

    private readonly IslandDescription _island;

    public CourseLayout(IslandDescription island)
    {
        _island = island;
        var ramps = island.Ramps.ConvertAll(Deck.Of);
        var levels = island.Floors.GroupBy(floor => floor.Y ?? 0).Select(floors => Deck.Of(floors.Key, floors, Plan.Union(
        [
            .. island.Cuts.Concat(Pits).Where(cut => cut.Reaches(floors.Key)).Select(cut => cut.Shape),
            .. ramps.Where(deck => deck.Ramp?.Low.Y == floors.Key || deck.Ramp?.High.Y == floors.Key).Select(deck => deck.Area),
        ])));
        Decks = [.. levels, .. ramps];
        Footprint = Plan.Union(Decks.Select(deck => deck.Area).Concat(Pits.Select(pit => pit.Shape)));
    }

    public IReadOnlyList<Deck> Decks { get; }

    /// <summary>Everything that is played on, seen from above.</summary>
    public Geometry Footprint { get; }

    public IEnumerable<CourseArea> Pits => _island.Features.Select(feature => feature.Pit).OfType<CourseArea>();

    public Deck? DeckAt(Vector3 point) =>
        Decks.FirstOrDefault(deck => Math.Abs(deck.HeightAt(point.XZ) - point.Y) < 0.01f && deck.Area.Holds(point.XZ));

    /// <summary>None for a spot without a height that has nothing under it.</summary>
    public Vector3? Find(Spot spot) => (spot.Height ?? TopAt(spot.Plan)) is { } height ? spot.Plan.AtHeight(height) : null;

    public CourseGround? GroundAt(Vector2 point) => _island.Grounds.Where(ground => ground.Shape.Holds(point)).MaxBy(ground => ground.Top);

    /// <summary>How far down the wall under a deck's edge reaches.</summary>
    public float FootAt(Deck deck, Vector2 point)
    {
        var underside = deck.HeightAt(point) - SlabThickness;
        var isBridge = !deck.Bridges.IsEmpty && deck.Bridges.IsWithinDistance(Plan.Point(point), 0.01);
        return !isBridge && GroundAt(point) is { } ground ? Math.Min(ground.Top, underside) : underside;
    }

    private float? TopAt(Vector2 point) =>
        Decks.Where(deck => deck.Area.Holds(point)).Max(deck => (float?)deck.HeightAt(point)) ?? GroundAt(point)?.Top;
}
