/*
 * Builds two popups in code and joins their components. Info sets a table of themes in a dialog
 * and fills it when the popup starts to show. LastWeek sets a whole rank board on a slab, with two
 * timelines that zoom the menu's course header in and out.
 */
namespace Quorvane.Game;

public static class RankPopupLayouts
{
    /// <summary>
    /// Sizes both label arrays of a line, and so caps the places that RankInfoItem can show.
    /// </summary>
    private const int PlaceColumns = 6;

    public static SceneObject Info()
    {
        var table = UI.Scroll("Points", UI.Node("Content")).Height(264).As(out ScrollView view);
        var info = table.Add(new RankInfoPopup(view, ThemeLine, 126) { Spacing = 12 });
        return Kit.Dialog("PopupRankInfo", Kit.Term("UI_RANK_INFO_TITLE"),
                UI.Row(12, Kit.Icon(Icon.Trophy, 72), Kit.Paragraph(Kit.Term("UI_RANK_INFO_TEXT"), 18).Align(Anchor.Left)).Height(96),
                table)
            .Set<UIPopup>(popup => popup.ShowStarted += info.OnShowViewStart);
    }

    public static SceneObject LastWeek()
    {
        var board = RankLayout.Board(out var menu).Stretch(14, 20, 14, 14);
        // Taken from the menu that Board hands out, so the board has to be built first.
        var carousel = menu.Headers[RankDataHelper.Category.Course];
        var show = new TimelinePlayer(new Timeline().Zoom(carousel, 0, 0.3f, 0.6f, 1, Ease.OutBack));
        var hide = new TimelinePlayer(new Timeline().Zoom(carousel, 0, 0.2f, 1, 0.6f));
        var panel = Kit.Slab(Palette.Indigo, 30, glossy: false, board.With(menu), Kit.CloseButton().CenterAt(Anchor.TopRight, -22, 12))
            .Size(520, 800);
        return UI.Popup(RankPopup.PopupName, panel).With(show, hide, new RankPopup(menu, show, hide));
    }

    private static SceneObject ThemeLine()
    {
        var (points, places) = (new Label[PlaceColumns], new Label[PlaceColumns]);
        // The labels reach the arrays only as the query runs. ToList runs it once, so the arrays
        // hold the very labels that are in the row; a second run would build others.
        var columns = Enumerable.Range(0, PlaceColumns).Select(i => UI.Layer("Place",
            Kit.Text("", TextSize.Small, Palette.Slate).AlongTop(24).As(out places[i]),
            Kit.Slab(i == 0 ? Palette.Sun : Palette.White, 12, Kit.Text("").As(out points[i])).AlongBottom(44))).ToList();
        return Kit.Well(Kit.Text("").AlongTop(36, gap: 6).As(out Label theme), UI.Row(6, columns).AlongBottom(70, gap: 12, sides: 10))
            .With(new RankInfoItem(theme, points, places));
    }
}
