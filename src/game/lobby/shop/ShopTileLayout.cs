/*
 * Builds one shop offer tile as a tree of scene objects whose amounts, prices and name start
 * blank. Build makes the picture window and the price slab first, then nests both in a pressable
 * card. Each As(out ...) captures a part while the tree is being written, and the closing With
 * hands those parts to one ShopItemElement on the button. StruckOut, Stamp and Ribbon make the
 * pieces that repeat.
 */
namespace Quorvane.Game;

public static class ShopTileLayout
{
    /// <summary>
    /// The bands in Build are fixed numbers measured against this height: the window spans 7 to
    /// 145, the name 148 to 174, and the price slab 180 to 228 (236 - 8 - 48). Changing the height
    /// alone moves only the slab, and so the space under the name.
    /// </summary>
    public const float Height = 236;

    public static SceneObject Build(Color color)
    {
        // The radius 13 returns in Clipped and Corners.Bottom, so the rays and the dark band
        // follow the window's rounded corners; change all three together.
        var window = UI.Shape(new Shape { Color = color.Lighter(0.35f), EndColor = color, Radius = 13 },
            UI.Layer("Light", Kit.Rays(Palette.White.WithAlpha(0.3f), 330), Kit.Glow(Palette.White.WithAlpha(0.5f), 140)).Clipped(13),
            Kit.Spinner().As(out var loading),
            UI.Image(null).Size(116).Move(0, 8).As(out Image picture),
            Kit.Sparkles(rate: 1.2f),
            UI.Row(6,
                UI.Shape(Palette.Ink.WithAlpha(0.62f), Corners.Bottom(13)).Floating(),
                StruckOut(Kit.Text("", TextSize.Small, Palette.Mist)).As(out Label amountBefore),
                Kit.Text("", 23, Palette.White).Fit(Axes.Width).As(out Label amount))
                .AlongBottom(30).As(out var amountBand),
            Kit.Outlined("", TextSize.Small).AlongTop(22, gap: 12).As(out Label info));

        // Both currency icons go into the row and reach the element as separate parts, so one tile
        // shape serves either currency.
        var priceSlab = Kit.Slab(Palette.Grass, 15, UI.Row(5,
            Kit.Icon(Icon.Gem, 30).As(out var gem),
            Kit.Icon(Icon.Coin, 30).As(out var coin),
            StruckOut(Kit.Text("", TextSize.Small, Palette.Deep(Palette.Grass))).As(out Label priceBefore),
            Kit.Outlined("", 22, Palette.Deep(Palette.Grass)).Fit(Axes.Width).As(out Label price)));

        // The stamp is captured twice, as a scene object and as a Label. The button is captured
        // before With evaluates its argument, which lets the element refer to the button that
        // carries it.
        return Kit.Pressable("Offer", null,
            Kit.Slab(Palette.Cream, 18,
                window.AlongTop(138, gap: 7, sides: 7),
                Kit.Text("", TextSize.Small).AlongTop(26, gap: 148, sides: 6).As(out Label name),
                priceSlab.AlongBottom(48, gap: 8, sides: 9)),
            Ribbon("UI_SHOP_POPULAR", Palette.Blue).As(out var popular),
            Ribbon("UI_SHOP_BEST_VALUE", Palette.Sun).As(out var bestValue),
            Ribbon("UI_SHOP_SALE", Palette.Coral).As(out var sale),
            Stamp(60, 15).CenterAt(Anchor.TopRight, -24, -46).As(out var stamp).As(out Label stampText))
            .Size(156, Height).As(out Button buy)
            .With(new ShopItemElement
            {
                ItemImage = picture,
                LoadingView = loading,
                Name = name,
                ButtonPurchase = buy,
                ContentStamp = stamp,
                TextStamp = stampText,
                TextInfo = info,
                ContentReward = amountBand,
                RewardAmount = amount,
                RewardAmountOld = amountBefore,
                PriceText = price,
                PriceOld = priceBefore,
                ContentHardCurrency = gem,
                ContentSoftCurrency = coin,
                ContentPopularTag = popular,
                ContentBestValueTag = bestValue,
                ContentSaleTag = sale,
            });
    }

    internal static SceneObject Stamp(float diameter, float textSize) =>
        UI.Shape(new Shape { Color = Palette.Grape, Radius = Corners.Round, Outline = 3 }, Kit.Text("", textSize, Palette.White))
            .Named("Stamp").Size(diameter).Rotated(-12).Pulsing(0.06f);

    /// <summary>
    /// Fitting the label to its text comes first in the chain; the bar then stretches to that width
    /// and, with insets of -2, 2 past each end.
    /// </summary>
    internal static SceneObject StruckOut(SceneObject label) =>
        label.Fit(Axes.Width).With(UI.Shape(Palette.Coral, Corners.Round).Stretch(new Insets(-2, 0)).Height(2.5f).Rotated(12));

    /// <summary>
    /// Every ribbon takes the same spot, so ribbons shown together on one tile would cover one
    /// another.
    /// </summary>
    private static SceneObject Ribbon(string term, Color color) => Kit.Tag(Kit.Term(term), color, 14).CenterAt(Anchor.Top, 0, -1);
}
