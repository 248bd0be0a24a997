/*
 * Builds the customization screen, its background and the club info dialog. Build makes a panel
 * for each of four sections, with a tab, a heading and a scrolling card grid, then places all the
 * contents in one layer and all the tabs in one bar. The parts that change at run time are
 * collected through out variables and given to CustomizationMenu. That menu has to exist before
 * the drag relays are added, since they forward to it.
 */
using static Quorvane.Game.CustomizationMenu;

namespace Quorvane.Game;

public static class CustomizationLayout
{
    /// <summary>
    /// Shared by the parts that are stacked on each other: what lies below is offset by these
    /// heights, so a change here moves both sides together.
    /// </summary>
    private const float TabsHeight = 66, HeadingHeight = 46, CarouselHeight = 190;

    public static SceneObject Background() =>
        UI.View("General", LobbyViews.CustomizationBackground,
            Kit.Backdrop(Palette.Teal, Palette.Indigo, Kit.Rays(Palette.White.WithAlpha(0.1f), 1900, 18).CenterAt(Anchor.Top, 0, -260)));

    public static SceneObject Build(HeaderCurrencyMenu header)
    {
        var info = Kit.IconButton("ClubInfo", Icon.Info, Palette.Blue, size: 42);
        var carousel = ThemeClubLayout.Carousel().At(Anchor.Top).As(out ThemeClubCarroussel themes);
        // Starts without a title because the menu receives this label as ThemeName. The other
        // headings have fixed terms.
        var clubHeading = Heading("", out var clubTotal).As(out Label themeName).With(info);
        SectionPanel[] panels =
        [
            Panel(Section.Clubs, "ScrollContainerClubs", Tab("Clubs", Icon.Club, "UI_CUSTOM_TAB_CLUBS"), clubHeading, carousel),
            Panel(Section.Skins, "ScrollContainerBall", Tab("Balls", Icon.Ball, "UI_CUSTOM_TAB_BALLS"),
                Heading(Kit.Term("UI_CUSTOM_TITLE_BALLS"), out var skinTotal)),
            Panel(Section.Trails, "ScrollContainerTrail", Tab("Trails", Icon.Trail, "UI_CUSTOM_TAB_TRAILS"),
                Heading(Kit.Term("UI_CUSTOM_TITLE_TRAILS"), out var trailTotal)),
            Panel(Section.effects, "ScrollContainerHole", Tab("Effects", Icon.Hole, "UI_CUSTOM_TAB_EFFECTS"),
                Heading(Kit.Term("UI_CUSTOM_TITLE_EFFECTS"), out var holeTotal)),
        ];

        // The tabs begin 4 above the header's lower edge and are 66 high, while the sections begin
        // 70 below that edge, which leaves a gap of 8. At the bottom the sections reach 12 into
        // the footer's height.
        var root = UI.View(LobbyViews.Category, LobbyViews.Customization, UI.SafeColumn(
            UI.Layer("Sections", panels.Select(panel => panel.Content.Object))
                .Stretch(0, Kit.HeaderHeight + TabsHeight + 4, 0, Kit.FooterHeight - 12),
            Kit.Tabs(panels.Select(panel => panel.Button.Object)).AlongTop(TabsHeight, gap: Kit.HeaderHeight - 4, sides: Kit.Margin),
            Kit.Spinner().Inactive().As(out var loading)));
        var menu = new CustomizationMenu
        {
            View = root.Require<UIView>(),
            CurrencyMenu = header,
            ThemeClubCarroussel = themes,
            ThemeName = themeName,
            Panels = panels,
            ClubTotal = clubTotal,
            SkinTotal = skinTotal,
            TrailTotal = trailTotal,
            HoleTotal = holeTotal,
            ClubInfoButton = info.Require<Button>(),
            ClubCardTemplate = new Template(() => CardLayouts.Club()),
            CardTemplate = new Template(CardLayouts.Item),
            LoadingIndicator = loading,
        };
        // Each scroll view gets its own relay, so a drag that starts in any section reaches the
        // one menu.
        Array.ForEach(panels, panel => panel.Scrollrect.Object.Add(new DragRelay(menu)));
        return root.With(menu);
    }

    public static SceneObject ClubInfo() =>
        Kit.Dialog(ClubInfoPopupName, Kit.Term("UI_CLUBS_INFO_TITLE"),
            UI.Column(8,
                Explained(Icon.Power, "UI_CLUBS_INFO_POWER", "UI_CLUBS_INFO_POWER_TEXT"),
                Explained(Icon.Aim, "UI_CLUBS_INFO_ACCURACY", "UI_CLUBS_INFO_ACCURACY_TEXT"),
                Explained(Icon.Guide, "UI_CLUBS_INFO_GUIDELINE", "UI_CLUBS_INFO_GUIDELINE_TEXT")),
            Kit.Paragraph(Kit.Term("UI_CLUBS_INFO_TEXT"), 18))
            .Set<UIPopup>(popup => popup.HideOnClickOverlay = true);

    /// <summary>
    /// The icon spans 14 to 70 from the left and the texts begin at 84, leaving 14 between them. In
    /// the height of 84, the title takes 10 to 38 and the explanation 38 to 70, so a taller title
    /// needs both insets changed.
    /// </summary>
    private static SceneObject Explained(Icon icon, string title, string text) => Kit.Well(
        Kit.Icon(icon, 56).At(Anchor.Left, 14),
        Kit.Text(Kit.Term(title), 22).Align(Anchor.Left).Stretch(84, 10, 12, 46),
        Kit.Paragraph(Kit.Term(text), 17, Palette.Slate).Align(Anchor.Left).Stretch(84, 38, 12, 14)).Height(84);

    /// <summary>
    /// The selection and the dot start inactive and are returned beside the button, because the
    /// panel hands them to the menu separately.
    /// </summary>
    private static TabParts Tab(string name, Icon icon, string term)
    {
        var tab = Kit.Pressable($"Tab - {name}", null,
            UI.Layer("Selection", Kit.Slab(Palette.Blue, 16)).Inactive().As(out var selection),
            UI.Row(5, Kit.Icon(icon, 34), Kit.Text(Kit.Term(term), 17, Palette.White).Fit(Axes.Width)),
            Kit.Badge().Inactive().As(out var dot)).As(out Button button);
        button.Interval = 0.15f;
        return new TabParts(tab.Require<Button>(), selection, dot);
    }

    private static SceneObject Heading(string title, out Label total) => UI.Row(10,
        Kit.Outlined(title, 24).Align(Anchor.Left),
        Kit.Tag("", Palette.Ink.WithAlpha(0.55f)).Named("Total").As(out total));

    private static SectionPanel Panel(Section section, string viewName, TabParts tab, SceneObject heading, SceneObject? carousel = null)
    {
        // With a carousel the heading starts at 190 and the cards at 190 + 46 + 4 = 240; without
        // one they start at 0 and 50.
        float top = carousel is null ? 0 : CarouselHeight;
        // Club cards have a size of their own, so the cell size depends on the section while the
        // three columns stay the same.
        var grid = UI.Grid(3, section == Section.Clubs ? CardLayouts.ClubSize : CardLayouts.ItemSize, 16).Align(Anchor.TopLeft)
            .Padding(new Insets(20, 14, 20, 36));
        var scroll = UI.Scroll("Cards", grid).As(out ScrollView view);
        var scrollbar = Kit.Scrollbar(view);
        var track = scrollbar.Add(new Shape { Color = Palette.Ink.WithAlpha(0.25f), Radius = Corners.Round });
        var content = UI.View("Customization", viewName,
            heading.AlongTop(HeadingHeight, gap: top, sides: 22),
            UI.Shape(Palette.Ink.WithAlpha(0.28f), Corners.Top(22), scroll, scrollbar).Stretch(0, top + HeadingHeight + 4, 0, 0));

        // The carousel joins the content here, in the space that top has kept free; a panel
        // without one adds an empty array, which changes nothing.
        return new SectionPanel
        {
            Section = section,
            SectionSelection = tab.Selection,
            Content = content.With(carousel is null ? Array.Empty<SceneObject>() : [carousel]).Require<UIView>(),
            Scroll = grid.Rect,
            Scrollbar = track,
            Scrollrect = view,
            Button = tab.Button,
            notification = tab.Dot,
        };
    }

    private sealed record TabParts(Button Button, SceneObject Selection, SceneObject Dot);

    /// <summary>
    /// Sits on the scroll view's object, where the drag happens, and passes its start and end to
    /// the menu, which is attached to the root.
    /// </summary>
    private sealed class DragRelay(CustomizationMenu menu) : Component, IDragHandler
    {
        public void OnBeginDrag(PointerEvent pointer) => menu.OnBeginDrag();

        /// <summary>
        /// Required by the interface, but left empty because the menu is told only of a drag's
        /// start and end.
        /// </summary>
        public void OnDrag(PointerEvent pointer)
        {
        }

        public void OnEndDrag(PointerEvent pointer) => menu.OnEndDrag();
    }
}
