/*
 * Builds the dialog in which a loot box is looked at and bought. The layout is written as one
 * nested expression, and the As calls pick out the parts that have to change later. Build then
 * hands these to a SelectLootBoxPopup on the same object. Texts and pictures start empty here, so
 * the dialog shows nothing useful until they are filled in.
 */
namespace Quorvane.Game;

public static class SelectLootBoxLayout
{
    public static SceneObject Build()
    {
        // The picture rocks inside a layer of its own, while the drop moves the layer, so the two
        // motions do not write to the same object.
        var chest = UI.Layer("Chest", UI.Image(null).Size(220).Rocking(2.5f).As(out Image chestPicture));
        // Listed from the back to the front, with the light behind and the stamp on top. The chest
        // starts inactive and its timeline plays on enabling, so switching it on is what makes it
        // drop. The stamp is picked out twice, as the object to show or hide and as the label to
        // write on.
        var stage = UI.Shape(new Shape { Color = Palette.Sky, EndColor = Palette.Indigo, Radius = 22 },
            UI.Layer("Light", Kit.Rays(Palette.White.WithAlpha(0.3f), 760), Kit.Glow(Palette.White.WithAlpha(0.55f), 280)).Clipped(22),
            Kit.Spinner().As(out var loading),
            UI.Layer("Pack", UI.Image(null).Size(210).Bobbing(new Vector2(0, 5)).As(out Image packPicture)).As(out var pack),
            chest.With(new TimelinePlayer(Drop(chest)) { PlayOnEnable = true }).Inactive(),
            Kit.Sparkles(),
            ShopTileLayout.Stamp(96, TextSize.Heading).CenterAt(Anchor.TopRight, -66, -62).As(out var stamp).As(out Label stampText));

        // Holds the parts for every kind of offer side by side: coin and gem rows, both currency
        // marks, and two price labels, the second in white and the darkened coral that PriceMark
        // uses for a price out of reach. The fixed heights add up to 546 before title and gaps:
        // 250 + 76 + 76 + 48 + 78 + 18.
        var root = Kit.Dialog(SelectLootBoxPopup.PopupName, "", Palette.Grape,
            stage.Height(250),
            UI.Row(10, Content(Icon.Club, out var clubs), Content(Icon.Ball, out var cosmetics)).Height(76).As(out var contents),
            Kit.Well(
                Amount(Icon.Coin, out var coins, out var coinsBefore).As(out var coinRow),
                Amount(Icon.Gem, out var gems, out var gemsBefore).As(out var gemRow)).Height(76).As(out var amounts),
            Kit.Paragraph("", 18).Height(48).As(out var odds).As(out Label oddsText),
            Kit.Button("ConfirmPurchase", Palette.Sun, null, UI.Row(8,
                Kit.Icon(Icon.Gem, 44).As(out var gemMark),
                Kit.Icon(Icon.Coin, 44).As(out var coinMark),
                Kit.Outlined("", TextSize.Title, Palette.Deep(Palette.Sun)).Fit(Axes.Width).As(out Label price),
                Kit.Outlined("", TextSize.Title, Palette.White, Palette.Coral.Darker(0.2f)).Fit(Axes.Width).As(out Label tooDear)))
                .Size(270, 78).As(out Button buy),
            Kit.Text(Kit.Term("UI_SHOP_OFFER_DESCRIPTION"), TextSize.Small, Palette.Slate).Height(18).As(out Label description));

        // The dialog brings its own UIPopup. Its first label is taken as the title below, so a
        // label put ahead of that one would receive the title's text.
        var popup = root.Require<UIPopup>();
        popup.HideOnClickOverlay = true;
        return root.With(new SelectLootBoxPopup
        {
            TextTitle = popup.Labels[0],
            ContentLoading = loading,
            ContentImageItem = pack,
            ImageItem = packPicture,
            ContentImageItemAnimated = chest,
            ImageItemAnimated = chestPicture,
            infoBG = amounts,
            ContentChests = contents,
            TextClubsAmount = clubs,
            TextCosmeticAmount = cosmetics,
            ContentSoftCurrency = coinRow,
            TextSoftCurrencyAmount = coins,
            TextSoftCurrencyAmountOld = coinsBefore,
            ContentHardCurrency = gemRow,
            TextHardtCurrencyAmount = gems,
            TextHardCurrencyAmountOld = gemsBefore,
            ContentRewardDetails = odds,
            TextRewardSubtitle = oddsText,
            ContentStamp = stamp,
            TextStamp = stampText,
            TextDescription = description,
            TextPrice = price,
            TextPriceUnavailable = tooDear,
            ContentHardCurrencyPrice = gemMark,
            ContentSoftCurrencyPrice = coinMark,
            ButtonPurchase = buy,
        });
    }

    // The chest lands together with its sound.
    private static Timeline Drop(SceneObject chest) =>
        new Timeline().Slide(chest, 0, 0.3f, new Vector2(0, 70), Vector2.Zero, Ease.InQuad).Punch(chest, 0.3f, 0.14f).Shake(chest, 0.3f);

    /// <summary>
    /// The icon starts at 12 and is 52 wide, so it ends at 64, and the text begins at 66, just
    /// clear of it.
    /// </summary>
    private static SceneObject Content(Icon icon, out Label text) =>
        Kit.Well(Kit.Icon(icon, 52).At(Anchor.Left, 12), Kit.Text("").Stretch(66, 0, 10, 0).As(out text));

    /// <summary>
    /// The struck-out amount stands between the icon and the current one, so a bonus reads from old
    /// to new, such as 100 crossed out and then 150.
    /// </summary>
    private static SceneObject Amount(Icon icon, out Label amount, out Label before) => UI.Row(12,
        Kit.Icon(icon, 54),
        ShopTileLayout.StruckOut(Kit.Text("", TextSize.Heading, Palette.Slate)).As(out before),
        Kit.Text("", 40).Fit(Axes.Width).As(out amount));
}
