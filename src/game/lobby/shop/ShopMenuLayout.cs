/*
 * Builds the scene objects of the shop tab and connects them to a new ShopMenu. Shelf makes a
 * section with a heading and an empty column for its rows, and Build stacks four of them in a
 * scroll view. The awning and the loading overlay follow the scroll view in the layer. No offers
 * are placed here: a section carries templates for its rows and tiles, and ShopMenu supplies the
 * data later.
 */
using static Quorvane.Game.ShopMenu;

namespace Quorvane.Game;

public static class ShopMenuLayout
{
    private const int AwningStripes = 44;
    /// <summary>
    /// The scroll area starts 24 below the fascia while the awning reaches 46 below it, so the
    /// stripes overlap the top 22 of the shelves.
    /// </summary>
    private const float StripeWidth = 60, FasciaHeight = Kit.HeaderHeight - 8, ScrollTop = FasciaHeight + 24;

    public static SceneObject Build()
    {
        // Made ahead of the shelves because it is used twice: in the heading of the chests and,
        // through its Button, by ShopMenu.
        var info = Kit.IconButton("ChestInfo", Icon.Info, Palette.Blue, size: 46).At(Anchor.Right, -8);
        var deals = Shelf(Section.DailyDeals, "UI_SHOP_SECTION_DEALS", Icon.Clock, Palette.Coral);
        var chests = Shelf(Section.ExclusiveChests, "UI_SHOP_SECTION_CHESTS", Icon.Cards, Palette.Grape, info);
        var gems = Shelf(Section.HardCurrency, "UI_SHOP_SECTION_GEMS", Icon.Gem, Palette.Teal);
        var coins = Shelf(Section.SoftCurrency, "UI_SHOP_SECTION_COINS", Icon.Coin, Palette.Coral);
        var shelves = UI.Column(0, deals.DisplayContent, chests.DisplayContent, gems.DisplayContent, coins.DisplayContent)
            .Padding(new Insets(0, 0, 0, 44));

        // With its pivot at the top, as the sections have theirs, scrolling to one brings its heading under the awning.
        var scroll = UI.Scroll("ShopScroll", shelves).Stretch(0, ScrollTop, 0, Kit.FooterHeight - 12).Pivot(Anchor.Top);
        // Repeats the top inset given to Stretch above, so the two have to change together.
        scroll.Rect.AnchoredPosition = new Vector2(0, -ScrollTop);

        // The variables view and overlay are assigned while this tree is being built and are read
        // in the ShopMenu below, so the tree has to stay ahead of it in the expression.
        return UI.View(LobbyViews.Category, LobbyViews.Shop, UI.Layer("Shop",
                Kit.Backdrop(Palette.Sky, Palette.Indigo,
                    Kit.Rays(Palette.White.WithAlpha(0.09f), 1900, 18).CenterAt(Anchor.Top, 0, -100),
                    Ware("Shop_Chest3", -560, 130),
                    Ware("Shop_Coins2", -690, -170),
                    Ware("Shop_Gems3", 570, -140),
                    Ware("Shop_Chest2", 700, 160)),
                UI.SafeColumn(scroll.As(out ScrollView view).With(Kit.Scrollbar(view))),
                Awning(),
                Overlay().As(out var overlay)))
            .With(new ShopMenu
            {
                ContentLoading = overlay,
                ScrollContent = view,
                ButtonInfo = info.Require<Button>(),
                SectionDailyDeals = deals,
                SectionExclusiveChests = chests,
                SectionHardCurrency = gems,
                SectionSoftCurrency = coins,
            });
    }

    /// <summary>
    /// The extras share the heading's layer with the sign. The color is used for the sign and is
    /// also passed on to the tiles.
    /// </summary>
    private static SectionView Shelf(Section section, string term, Icon icon, Color color, params SceneObject[] extras)
    {
        var sign = Kit.Slab(color, 18,
            UI.Row(8, Kit.Icon(icon, 38), Kit.Outlined(Kit.Term(term), 24, Palette.Deep(color)).Fit(Axes.Width)));
        // Used twice below: it sits under the heading in DisplayContent, and its Rect is the
        // ChildrenContent given to the view.
        var rows = UI.Column(26);
        return new SectionView
        {
            Section = section,
            DisplayContent = UI.Column(20, UI.Layer("Heading", [sign.Width(330), .. extras]).Height(54), rows)
                .Named($"Section - {section}").Padding(new Insets(Kit.Margin, 32, Kit.Margin, 0)).Pivot(Anchor.Top).Inactive(),
            ChildrenContent = rows.Rect,
            HLayoutPrefab = new Template(() =>
                UI.Row(12, Kit.Slab(Palette.Wood, 8, glossy: false).AlongBottom(18, gap: -16, sides: -4).Floating())
                    .Height(ShopTileLayout.Height)),
            ElementSample = new Template(() => ShopTileLayout.Build(color)),
        };
    }

    // Seen only beside the column, in a wide window.
    private static SceneObject Ware(string picture, float x, float y) =>
        UI.Node("Ware", Kit.Glow(Palette.White.WithAlpha(0.3f), 300), UI.Image(Picture.Get($"shop/{picture}")).Size(190).Rotated(x / -70))
            .Move(x, y).Bobbing(new Vector2(0, 12), seconds: 4, phase: y / 100);

    private static SceneObject Awning()
    {
        // The added one makes the count odd, 45, so the row begins and ends with coral and is
        // symmetrical about its middle.
        var stripes = Enumerable.Range(0, AwningStripes + 1).Select(i => i % 2 == 0 ? Palette.Coral : Palette.Cream).Select(color =>
            UI.Shape(
                new Shape
                {
                    Color = color.Darker(0.12f), MiddleColor = color, EndColor = color, Radius = Corners.Bottom(StripeWidth / 2),
                }));
        // The width is 60 times 45, or 2700, matching the number of stripes. The striped row is 70
        // high in a node that reaches 46 below the fascia, so its upper 24 lie behind the fascia
        // and no gap shows between them.
        return UI.Node("Awning",
            UI.Shape(new Shape { Color = Palette.Ink.WithAlpha(0.35f), Blur = 12 }).Stretch(0, 0, 0, 2),
            UI.Row(0, stripes).AlongBottom(StripeWidth + 10),
            UI.Shape(new Shape { Color = Palette.Ink.WithAlpha(0.4f), Blur = 6 }).AlongTop(FasciaHeight + 4),
            UI.Shape(new Shape { Color = Palette.Sky, EndColor = Palette.Blue }).AlongTop(FasciaHeight))
            .Size(StripeWidth * (AwningStripes + 1), FasciaHeight + 46).At(Anchor.Top).Blocking();
    }

    // It stops the pointer at once, but shows only when the wait is long enough to notice.
    private static SceneObject Overlay()
    {
        // The fade applies to this veil and not to the layer around it, so the blocking does not
        // depend on how far the fade has come.
        var veil = UI.Shape(Palette.Ink.WithAlpha(0.55f), 0, Kit.Spinner().Scaled(1.6f));
        // Starts inactive, and ShopMenu.SetViewState switches it on and off. PlayOnEnable ties the
        // fade to that switch, so no other call is needed to start it.
        return UI.Layer("ShopLoading", new TimelinePlayer(new Timeline().FadeIn(veil, 0.25f)) { PlayOnEnable = true }, veil)
            .Blocking().Inactive();
    }
}
