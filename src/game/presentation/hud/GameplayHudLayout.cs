/*
 * Assembles the static tree of the round's HUD canvas and hands its pieces to the components that
 * drive it. GameUIController writes the labels and fill made here, RoundHudSwitch shows and hides
 * the panel and side list on each update, and Waypoint moves the marker. Build wires them by
 * passing references, so nothing is looked up by name later.
 */
namespace Quorvane.Game;

/// <summary>The part of the HUD that belongs to the gameplay scene: overview, buttons, hole marker and side list.</summary>
public static class GameplayHudLayout
{
    public static SceneObject Build()
    {
        var fill = new Shape { Color = Palette.Teal, Radius = Corners.Round, Fill = FillMode.FromLeft };
        var roundWord = Kit.Text(Kit.Term("GAMEPLAY_ROUND"), 14, Palette.Slate).Fit(Axes.Width);
        // The word before the count gives way in the final round, when GameUIController writes
        // FINAL there. With no round set the word stays.
        var overview = Kit.Slab(Palette.Cream, 20,
                UI.Row(5, roundWord, Kit.Text("", 14, Palette.Slate).Fit(Axes.Width).As(out Label round)).AlongTop(18, gap: 6, sides: 8)
                    .With(new IdleMotion((_, _) => roundWord.SetActive(MatchRules.Round is not { IsFinalRound: true }))),
                Kit.Text("", 23).AlongTop(28, gap: 22, sides: 8).As(out Label playersLeft),
                UI.Shape(Palette.Sand, Corners.Round, UI.Shape(fill)).AlongBottom(7, gap: 9, sides: 18))
            .Named("Overview").Size(138, 74).At(Anchor.TopLeft, Kit.Margin, -Kit.Margin);
        var buttons = UI.Row(8,
                Kit.IconButton("MatchSettings", Icon.Gear, Palette.Cream,
                    () => UIManager.Instance.ShowPopupByName(GameOptionsPopup.PopupName), 46),
                Kit.IconButton("QuitMatch", Icon.Exit, Palette.Cream,
                    () => UIManager.Instance.ShowQuitMatchPrompt(GameUIController.OnQuitGameClick), 46))
            .Size(100, 46).At(Anchor.TopLeft, Kit.Margin, -100);

        var panel = MatchViews.View("GameplayMain", overview, buttons).Motion(UIMotion.FromTop).As(out UIView panelView);
        var sideList = RealtimeScoreboardLayout.Build().Inactive();
        // The corner boxes go in from the top down: Waypoint.OffCorner may push the marker below
        // the overview and must then test it against the buttons.
        return UI.Canvas("Hud", UIRoot.SortOrder - 1, sideList, panel, Marker(sideList.Rect, [overview.Rect, buttons.Rect])).With(
            new GameUIController { _playersLeftText = playersLeft, _roundCountText = round, _progressBarFill = fill },
            new RoundHudSwitch(panelView, sideList),
            new PopupsGameplay());
    }

    /// <summary>
    /// Waypoint sits on the layer, not on the arrow it switches off. The depth at which a hole
    /// counts as seen grows from 3 at distance 1.2 to 15 at 14, so at 7.6 it is 9.
    /// </summary>
    private static SceneObject Marker(RectTransform sideList, RectTransform[] corner)
    {
        var flag = Kit.Icon(Icon.Flag, 30);
        var arrow = UI.Image(Picture.Get("match/marker"), flag).Size(76).Inactive();
        return UI.Layer("Waypoint", arrow).With(new Waypoint
        {
            _waypointArrow = arrow.Require<Image>(),
            _waypointFlag = flag.Require<Image>(),
            SideList = sideList,
            Corner = corner,
            offset = new Vector2(0, 36),
            minDistanceWapointOff = 1.2f,
            minDistanceDot = 1.2f,
            maxDistanceDot = 14,
            minDot = 3,
            maxDot = 15,
        });
    }
}
