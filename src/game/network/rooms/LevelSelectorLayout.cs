/*
 * Builds the island picker as a tree of UI nodes and hands its live parts to a LevelSelectorMenu
 * on the same node. Build makes two containers, a strip for the chosen islands and a grid for the
 * available ones, and leaves both empty. The menu fills them later by calling Card, which it gets
 * as its button template, once for each island it shows. Card draws the island's route through
 * Sketch.
 */
namespace Quorvane.Game;

/// <summary>The chosen islands in a strip over all of the theme's, each a card with a sketch of its route.</summary>
public static class LevelSelectorLayout
{
    /// <summary>
    /// The route's longer side becomes 84. With half of the 20 wide rail line beyond each end that
    /// makes 104, which fits the 118 high sky of the card.
    /// </summary>
    private const float MapSize = 84, FairwayWidth = 14;

    private static readonly Vector2 CardSize = new(156, 178);

    /// <summary>It fills its parent.</summary>
    public static SceneObject Build()
    {
        // The hint follows the strip's child count by itself, through the IdleMotion below, so the
        // menu need not switch it.
        var hint = Kit.Paragraph(Kit.Term("UI_ROOM_ISLANDS_HINT"), TextSize.Body, Palette.Ink).Stretch(new Insets(40, 10));
        var chosen = UI.HorizontalScroll("Chosen", UI.Row(10).Padding(10).As(out RectTransform selected));
        return UI.Layer("LevelSelector",
            UI.Row(8,
                Kit.Outlined(Kit.Term("UI_ROOM_ISLANDS_CHOSEN")).Align(Anchor.Left),
                Kit.Outlined("", color: Palette.Sun).Width(90).Align(Anchor.Right).As(out Label count)).AlongTop(36, sides: 8),
            Kit.Tray(hint, chosen).AlongTop(202, gap: 40).With(new IdleMotion((_, _) => hint.SetActive(selected.ChildCount == 0))),
            Kit.Outlined(Kit.Term("UI_ROOM_ISLANDS_ALL")).Align(Anchor.Left).AlongTop(36, gap: 254, sides: 8),
            Kit.Tray(UI.Scroll("Available", UI.Grid(3, CardSize, 10).Padding(10).As(out RectTransform available))).Stretch(0, 294, 0, 0))
            .With(new LevelSelectorMenu
            {
                _selectedLevelsRoot = selected,
                _availableLevelsRoot = available,
                _selectedNumberText = count,
                ButtonTemplate = Card,
            });
    }

    private static SceneObject Card(string id, Action clicked)
    {
        var island = Islands.Describe(id);
        return Kit.Pressable(id, clicked, Kit.Slab(Palette.Cream, 16,
            UI.Shape(new Shape { Color = Palette.Sky, EndColor = Palette.Haze, Radius = 12 }, Sketch(island))
                .AlongTop(118, gap: 5, sides: 5),
            Kit.Text(island.Name, 17).AlongBottom(22, gap: 23, sides: 4),
            Kit.Text(id, 13, Palette.Slate).AlongBottom(18, gap: 6, sides: 4))).Size(CardSize.X, CardSize.Y);
    }

    private static List<SceneObject> Sketch(IslandDescription island)
    {
        var route = island.Route.ConvertAll(spot => spot.Plan);
        var (low, high) = (route.Aggregate(Vector2.Min), route.Aggregate(Vector2.Max));
        // Centres the route on the middle of its bounding box and scales both axes alike, so its
        // shape is kept. From (0, 0) to (40, 20) the middle is (20, 10) and the scale 84 / 40 =
        // 2.1, which gives (-42, -21) and (42, 21).
        var points = route.ConvertAll(point => (point - ((low + high) / 2)) * MapSize / Math.Max(high.X - low.X, high.Y - low.Y));
        return
        [
            .. Line(island.Rails ?? Palette.Coral, FairwayWidth + 6),
            .. Line(Palette.Grass, FairwayWidth),
            UI.Circle(Palette.White, 8).Move(points[0].X, points[0].Y),
            Kit.Icon(Icon.Flag, 28).Move(points[^1].X + 4, points[^1].Y + 2),
        ];

        // One bar for each pair of neighbouring points. A bar is longer than the distance by its
        // own width, so its round ends reach half a width past both points and close the gap at a
        // bend.
        IEnumerable<SceneObject> Line(Color color, float width) => points.Zip(points.Skip(1), (from, to) =>
            UI.Shape(color, Corners.Round).Size(Vector2.Distance(from, to) + width, width)
                .Move((from.X + to.X) / 2, (from.Y + to.Y) / 2).Rotated(Vector2.SignedAngle(Vector2.UnitX, to - from)));
    }
}
