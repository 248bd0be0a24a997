/*
 * Builds the node tree of the rank screen and registers the layouts of four popups. Board creates
 * the widgets from the list outwards, catches the ones that matter through out variables, and
 * hands them to a new RankMenu, which drives them from then on. Build wraps that board as a lobby
 * view and attaches the menu to it. The private methods make the repeated pieces: Row serves both
 * the scrolling list and the pinned own line, while the tile methods are passed to scroll
 * components as factories. Nothing here loads data, so text and pictures start empty until
 * RankMenu fills them.
 */
using static Quorvane.Game.RankDataHelper;

namespace Quorvane.Game;

public static class RankLayout
{
    /// <summary>
    /// Shared by the list rows, the pinned row, the list's bottom margin and the hint's offset, so
    /// a change here keeps all four in step. With 64, BelowLastRow comes to 74.
    /// </summary>
    private const float RowHeight = 64;

    /// <summary>Room for the pinned own row under the last one, so that the last place can be scrolled into view above it.</summary>
    private const float BelowLastRow = 4 + RowHeight + 6;

    /// <summary>
    /// Used both as the width of the carousel's viewport and as the size given to RankCourseScroll;
    /// if the two differed, a tile would no longer fill the window exactly.
    /// </summary>
    private const float TileWidth = 340;

    /// <summary>
    /// Each layout is registered under the PopupName that RankMenu passes to RankTexts.ShowPopup
    /// for the same popup, so name and layout must stay paired.
    /// </summary>
    public static void Register()
    {
        UIPopup.Register(RankInfoPopup.PopupName, RankPopupLayouts.Info);
        UIPopup.Register(RankPopup.PopupName, RankPopupLayouts.LastWeek);
        UIPopup.Register(RankResultsPopup.PopupName, SeasonLayouts.Results);
        UIPopup.Register(PopupCardRewards.PopupName, SeasonLayouts.Cards);
    }

    public static SceneObject Build()
    {
        // Board has to run first, because its out parameter supplies the menu that the view
        // receives on the next line. The insets let the board reach 4 units into the header's
        // height and keep it 6 above the footer's.
        var board = Board(out var menu).Stretch(Kit.Margin, Kit.HeaderHeight - 4, Kit.Margin, Kit.FooterHeight + 6);
        return UI.View(LobbyViews.Category, LobbyViews.Rank, Kit.NightBackdrop(UI.SafeColumn(board))).With(menu);
    }

    /// <summary>The whole screen but its ground. The caller puts the menu on its view or popup.</summary>
    public static SceneObject Board(out RankMenu menu)
    {
        var tabs = new ToggleGroup();
        // RankMenu looks headers up with Headers[category], so a category that can be selected
        // needs an entry or the lookup throws. Only Global starts active, matching the tab that is
        // lit below.
        var headers = new Dictionary<Category, SceneObject>
        {
            [Category.Global] = Heading(Icon.Globe, "UI_RANK_HEADING_GLOBAL"),
            [Category.Country] = Heading(Icon.Marker, "UI_RANK_HEADING_COUNTRY").Inactive(),
            [Category.Course] = Carousel().Inactive(),
        };
        var rewards = UI.HorizontalScroll("RankRewards", UI.Node("Content")).As(out ScrollView rewardView)
            .With(new RankRewardScroll(rewardView, RewardTile, 92) { Spacing = 8 });
        // The list gets a row factory instead of finished rows, since RankScroll recycles row
        // objects and RankMenu sets them up again through callbacks.
        var rows = UI.Scroll("RankScroll", UI.Node("Content")).As(out ScrollView rowView)
            .With(new RankScroll(rowView, () => Row(Palette.Cream), RowHeight) { Spacing = 6, Margin = new Insets(6, 0, 6, BelowLastRow) });
        // Built by the same Row method as the list's lines, so the pinned line has the same
        // columns and differs only in colour.
        var pinned = Row(Palette.Sun).Named("OwnRank").Stretch().Height(RowHeight).As(out RankItem ownLine);
        // Hint, rows and pinned line share this layer because RankMenu fades them as one through
        // list.Rect. The spinner is added beside the layer, not inside it, so it can be seen while
        // the list is at opacity 0.
        var list = UI.Layer("List", Hint().As(out SceneObject hint), rows, pinned.With(new RankPlayerItem(ownLine, rows.Rect)));
        // Range(1, 3) yields places 1, 2 and 3, so the icon of place 1 sits at index 0.
        var store = new RankDataHelper { m_RankIcons = [.. Enumerable.Range(1, 3).Select(place => Picture.Get($"ranks/medal-{place}"))] };

        var board = UI.Column(8,
            UI.Row(8,
                Kit.Outlined(Kit.Term("UI_RANK_TITLE"), 32).Align(Anchor.Left),
                Kit.Tray(UI.Row(4, Kit.Icon(Icon.Clock, 30), Kit.Text("", TextSize.Small, Palette.White).As(out Label timer))
                    .Padding(new Insets(10, 0))).Size(124, 42),
                Kit.IconButton("RankInfo", Icon.Info, Palette.Teal, size: 48).As(out Button info)).Height(50),
            Kit.Tabs(
                Kit.Tab("Tab - Global", tabs, Kit.Term("UI_BAR_RANK_GLOBAL"), Icon.Globe).As(out Toggle global),
                Kit.Tab("Tab - Country", tabs, Kit.Term("UI_BAR_RANK_COUNTRY"), Icon.Marker).As(out Toggle country),
                Kit.Tab("Tab - Course", tabs, Kit.Term("UI_BAR_RANK_COURSE"), Icon.Flag).As(out Toggle course)).Height(56),
            UI.Layer("Headers", headers.Values).Height(56),
            UI.Layer("Rewards", rewards).Height(84).As(out RectTransform rewardArea),
            UI.Layer("Board", list, Kit.Spinner().As(out SceneObject spinner)).As(out RectTransform boardArea));
        // Lights the tab only. The first load is left to RankMenu.OnShowViewStart, which selects
        // Global while CurrentCategory is None.
        global.SetWithoutNotify(true);

        // The fader covers the reward strip and the whole board area, spinner included, whereas
        // m_ScrollCanvasGroup covers just the list. Title row, tabs and headers are outside both,
        // so they remain visible during a switch.
        menu = new RankMenu
        {
            m_Scroll = rows.Require<RankScroll>(),
            m_DataHelper = board.Add(store),
            m_PlayerItem = pinned.Require<RankPlayerItem>(),
            m_GlobalToggle = global,
            m_CountryToggle = country,
            m_CourseToggle = course,
            m_InfoButton = [info],
            m_ThemeScroll = headers[Category.Course].GetInChildren<RankCourseScroll>(),
            m_RewardScroll = rewards.Require<RankRewardScroll>(),
            m_EndTimer = timer,
            Headers = headers,
            m_CategoryFadable = new GroupFader(rewardArea, boardArea),
            m_ScrollCanvasGroup = list.Rect,
            m_LoadingIcon = spinner,
            SparseBoardHint = hint,
        };
        return board;
    }

    private static SceneObject Heading(Icon icon, string term) =>
        UI.Row(10, Kit.Icon(icon, 38), Kit.Text(Kit.Term(term), TextSize.Body, Palette.Mist).Fit(Axes.Width));

    private static SceneObject Carousel()
    {
        var previous = Kit.IconButton("PreviousCourse", Icon.Back, Palette.Teal, size: 50).At(Anchor.Left, 8);
        // The offset is negative because it is measured from the right edge: -8 moves the button 8
        // units inwards, mirroring the previous button.
        var next = Kit.IconButton("NextCourse", Icon.Forward, Palette.Teal, size: 50).At(Anchor.Right, -8);
        var tiles = UI.HorizontalScroll("Courses", UI.Node("Content")).Width(TileWidth).As(out ScrollView view);
        // No tiles are filled here. RankMenu.InitCourseScroll supplies the themes during the first
        // board switch.
        tiles.With(new RankCourseScroll(view, CourseTile, TileWidth)
        {
            m_ButtonPrevious = previous.Require<Button>(),
            m_ButtonNext = next.Require<Button>(),
            m_Fadables = new GroupFader(previous.Rect, next.Rect),
        });
        return UI.Layer("Carousel", tiles, previous, next);
    }

    private static SceneObject CourseTile() =>
        UI.Row(10, FadingPicture.Build(56, 56).As(out FadingPicture icon), Kit.Outlined("").Fit(Axes.Width).As(out Label name))
            .With(new RankCourseScrollItem(icon, name));

    /// <summary>
    /// The constructor's order differs from the visual order of the parts. Since places and amount
    /// are both labels, swapping them would still compile and put each text in the other's spot.
    /// </summary>
    private static SceneObject RewardTile() =>
        Kit.Slab(Palette.Dusk, 16, glossy: false,
                UI.Image(null).Size(40).At(Anchor.Top, 0, -3).As(out Image medal),
                Kit.Text("", TextSize.Small, Palette.Mist).AlongTop(40, gap: 4, sides: 4).As(out Label places),
                UI.Row(4, FadingPicture.Build(26, 26).As(out FadingPicture currency),
                    Kit.Text("", 18, Palette.White).Fit(Axes.Width).As(out Label amount)).AlongBottom(32, gap: 4))
            .With(new RankRewardElement(places, amount, medal, currency));

    /// <summary>
    /// The caller sets the height: the list passes RowHeight to RankScroll and the pinned line sets
    /// it itself.
    /// </summary>
    private static SceneObject Row(Color color)
    {
        var loading = UI.Shape(Palette.Cream, 16, Kit.Spinner(Palette.Blue)).Floating().Inactive();
        // Medal and place number share one node, as do country text and flag, so each pair takes
        // up a single column and RankItem holds both halves.
        var line = Kit.ListRow(color,
            UI.Node("Place", UI.Image(null).Size(46).As(out Image medal), Kit.Text("", 18).As(out Label place)).Size(62, 46),
            UI.Node("Ball", FadingPicture.Build(42, 42).As(out FadingPicture ball),
                UI.Circle(Palette.Blue, 24, Kit.Text("", TextSize.Tiny, Palette.White).As(out Label level))
                    .CenterAt(Anchor.BottomRight, -2, 6)).Size(46, 44),
            Kit.Text("").Verbatim().Align(Anchor.Left).As(out Label name),
            UI.Node("Country", Kit.Text("", TextSize.Tiny, Palette.Slate).Verbatim().As(out Label country),
                FadingPicture.Build(36, 24).As(out FadingPicture flag)).Size(36, 24),
            Kit.Text("").Align(Anchor.Right).Width(62).As(out Label points),
            Kit.Icon(Icon.Trophy, 28),
            loading);
        // The glow is the line's own Slab, so Kit.ListRow must go on returning an object that
        // carries one.
        return line.With(new RankItem
        {
            m_LoadingContainer = loading, m_LabelRank = place, m_LabelName = name, m_LabelLevel = level, m_LabelCountry = country,
            m_LabelPoints = points,
            m_ImageRank = medal, m_ImageBall = ball, m_ImageCountry = flag, m_ImageGlow = line.Require<Slab>(),
        });
    }

    /// <summary>
    /// Starts hidden; RankMenu.Refill switches it on for sparse boards. Its bottom offset of 64 +
    /// 14 = 78 leaves a gap of 14 above the own line when that is pinned to the bottom edge.
    /// </summary>
    private static SceneObject Hint() =>
        UI.Column(12,
                UI.Node("Podium", Kit.Sunburst(260),
                    UI.Image(Picture.Get("ranks/podium")).Bobbing(new Vector2(0, 3))).Size(200, 140),
                Kit.Paragraph(Kit.Term("UI_RANK_SPARSE"), TextSize.Body, Palette.Mist))
            .Named("SparseHint").Size(420, 210).At(Anchor.Bottom, 0, RowHeight + 14).Inactive();
}
