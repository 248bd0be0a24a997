/*
 * Builds the chest popup's dialog and connects it to a PopupUnlockLootbox. The tree comes first,
 * because the labels and sections it yields through out variables fill the component's required
 * properties; the buttons are wired last, once the component exists. The texts start empty and the
 * speed-up, open-now and video parts start inactive, until UpdatePopup sets them for a chest.
 */
namespace Quorvane.Game;

public static class UnlockLootboxLayout
{
    public static SceneObject Build()
    {
        var root = Kit.Dialog("Popup - UnlockLootBox", "",
            ChestShowcase.Build(null, out var chest).With(
                Kit.IconButton("ChestInfo", Icon.Info, Palette.Cream, size: 46).At(Anchor.TopLeft, 10, -10).As(out Button info),
                UI.Shape(Palette.Ink, Corners.Round,
                        Kit.Icon(Icon.Clock, 44).CenterAt(Anchor.Left, 14),
                        Kit.Text("", 24, Palette.White).Stretch(38, 0, 14, 0).As(out Label timeLeft))
                    .Named("TimeLeft").Size(168, 40).CenterAt(Anchor.Bottom, 0, 12)),
            UI.Row(12, Prize(Icon.Coin, out var coins), Prize(Icon.Gem, out var gems).As(out var gemWell), Prize(Icon.Cards, out var items))
                .Height(68),
            UI.Column(12,
                UI.Row(8, Kit.Text(Kit.Term("UI_CHEST_UNLOCK_TIME"), color: Palette.Slate).Fit(Axes.Width),
                    Kit.Amount(Icon.Clock, "", 24).As(out Label duration)).Height(36),
                Kit.Button("UnlockChest", Kit.Term("UI_CHEST_UNLOCK"), Palette.Sun).Size(320, 78).As(out Button unlockButton))
                .Fit(Axes.Height).As(out var unlock),
            UI.Column(12,
                Kit.Paragraph(Kit.Term("UI_CHEST_ANOTHER_UNLOCKING"), 18, Palette.Slate),
                OpenNowButton(out var fullPrice).As(out Button speedUpButton)).Fit(Axes.Height).Inactive().As(out var speedUp),
            OpenNowButton(out var price).Inactive().As(out Button openNow),
            Kit.Button("ReduceTime", Icon.Video, SkipText(), Palette.Grape, textSize: 22).Size(320, 64).Inactive().As(out Button watch))
            .As(out UIPopup popup);

        // The dialog is built with an empty title, and its first label receives the chest's name.
        // A label placed ahead of that one would get the name instead.
        var dialog = root.Add(new PopupUnlockLootbox
        {
            m_popup = popup,
            m_speedUp = speedUp,
            m_openNow = openNow.Object,
            m_unlock = unlock,
            m_hardCurrencyValue = fullPrice,
            m_unlockCooldownTime = duration,
            m_openNowCooldownTime = timeLeft,
            m_openNowHCValue = price,
            m_lootboxName = popup.Labels[0],
            m_softCurrencyAmount = coins,
            m_itemsAmount = items,
            m_hardCurrencyRewards = gemWell,
            m_hardCurrencyAmount = gems,
            m_lootboxSprite = chest,
            m_videoAds = watch.Object,
            m_showAdsButton = watch,
            Video = root.Add(new ChestVideo(watch, "Timed Chests")),
        });
        unlockButton.Object.With(TutorialUIRefComponent.Mark("UnlockButton"));
        openNow.Object.With(TutorialUIRefComponent.Mark("OpenNowButton"));
        unlockButton.Clicked += dialog.OnAction;
        speedUpButton.Clicked += dialog.OnAction;
        openNow.Clicked += dialog.OnAction;
        info.Clicked += dialog.ShowInfo;
        watch.Clicked += dialog.ShowVideoAds;
        popup.HideOnClickOverlay = true;
        return root;
    }

    /// <summary>
    /// Evaluated while the dialog is built, not on each showing. The configured time is in
    /// milliseconds, so 1800000 gives 30; fractions are kept, and 90000 gives 1.5.
    /// </summary>
    private static string SkipText() => Localization.Format(
        "UI_CHEST_SKIP_MINUTES",
        TimeSpan.FromMilliseconds(ChestVideo.Placement(PlacementType.ReduceTimedLootBox).TimeToReduce).TotalMinutes);

    /// <summary>
    /// Returns the whole well besides its label, which lets the gem prize be hidden together with
    /// its icon.
    /// </summary>
    private static SceneObject Prize(Icon icon, out Label amount) =>
        Kit.Well(UI.Row(10, Kit.Icon(icon, 46), Kit.Text("", 24).Fit(Axes.Width).As(out amount)));

    /// <summary>
    /// Used twice: under the note about another chest, where the price is the fixed cost from the
    /// data, and alone, where the countdown keeps rewriting it.
    /// </summary>
    private static SceneObject OpenNowButton(out Label price) =>
        Kit.Button("OpenNow", Palette.Sun, null, UI.Row(8,
            Caption(Kit.Term("UI_CHEST_OPEN_NOW")), Kit.Icon(Icon.Gem, 38), Caption("").As(out price))).Size(320, 78);

    /// <summary>
    /// Fits its width to the text, so the row can follow a price that gains or loses digits.
    /// </summary>
    private static SceneObject Caption(string text) => Kit.Outlined(text, TextSize.Heading, Palette.Deep(Palette.Sun)).Fit(Axes.Width);
}
