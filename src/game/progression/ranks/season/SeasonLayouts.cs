/*
 * Builds the scene objects of two season popups, the final places and the reward cards, and wires
 * their parts into the popup components. Each builder first creates the controls, catching them in
 * out variables, and then hands them to the component's properties. PlaceLine is shared: it makes
 * the two fixed rows for the global and country places as well as the rows of the theme scroller.
 * Texts left empty here and parts left inactive are for the components to fill and switch on.
 */
namespace Quorvane.Game;

public static class SeasonLayouts
{
    /// <summary>
    /// Height of a PlaceLine, and also the row size given to RankResultsScroll. The two must agree,
    /// or FitTo computes a height that does not match the rows.
    /// </summary>
    private const float LineHeight = 68;

    public static SceneObject Results()
    {
        // Starts one row high; RankResultsScroll.FitTo can set the height for the real number of
        // rows.
        var courses = UI.Scroll("CoursePlaces", UI.Node("Content")).Height(LineHeight).As(out ScrollView view);
        var rewarded = UI.Column(8,
            UI.Node("Podium", Kit.Rays(Palette.Sun, 300), UI.Image(Picture.Get("ranks/podium")), Kit.Sparkles(Palette.Sun),
                Kit.ConfettiBurst()).Size(220, 150),
            Kit.Paragraph(Kit.Term("UI_RANK_RESULTS_TEXT")),
            PlaceLine(Kit.Term("UI_BAR_RANK_GLOBAL")).As(out RankResultsPopupItem global),
            PlaceLine(Kit.Term("UI_BAR_RANK_COUNTRY")).As(out RankResultsPopupItem country),
            courses).Inactive();
        // The counterpart of the rewarded column. Both start inactive and go to the component as
        // separate containers, so that one of them can be shown without the other.
        var unrewarded = UI.Column(14,
            Kit.Slab(Palette.Teal, 22,
                UI.Row(10, FadingPicture.Build(44, 44).As(out FadingPicture icon), Kit.Outlined("").Fit(Axes.Width).As(out Label title))
                    .AlongTop(50, gap: 12),
                Kit.Outlined("", TextSize.Hero).AlongBottom(70, gap: 10).As(out Label place)).Height(150).As(out Slab ground),
            Kit.Paragraph("").As(out Label description),
            UI.Row(8, Kit.Text(Kit.Term("UI_RANK_NEXT_SEASON"), TextSize.Small, Palette.Slate).Fit(Axes.Width),
                Kit.Amount(Icon.Clock, "", 18).As(out Label timer)).Height(30))
            .Inactive();

        var dialog = Kit.Dialog(RankResultsPopup.PopupName, Kit.Term("UI_RANK_RESULTS_TITLE"), Palette.Grape,
            rewarded, unrewarded, Kit.Button("ConfirmResults", "", Palette.Sun).As(out Button confirm)).As(out UIPopup popup);
        // The back button must not close this popup, because RankStateListener waits for the
        // confirm button before it claims the rewards.
        popup.HideOnBackButton = false;
        PopupController.HideBackButton(popup);
        return dialog.With(new RankResultsPopup
        {
            m_ConfirmButton = confirm,
            m_RewardsContainer = rewarded,
            m_GlobalItem = global,
            m_CountryItem = country,
            m_Scroll = courses.Add(new RankResultsScroll(view, () => PlaceLine(""), LineHeight) { Spacing = 8 }),
            m_NoRewardsContainer = unrewarded,
            m_TitleIcon = icon,
            m_TitleLabel = title,
            m_PositionLabel = place,
            m_DescriptionLabel = description,
            m_ResetTimerLabel = timer,
            m_Bg = ground,
        });
    }

    public static SceneObject Cards()
    {
        var stage = UI.Node("Cards",
            Kit.Sunburst(900),
            Card(Rarity.Epic, "shop/Shop_Gems2", out var gems).As(out SceneObject gemCard),
            Card(Rarity.Legendary, "shop/Shop_Coins2", out var coins).As(out SceneObject coinCard),
            Kit.Sparkles(rate: 12)).Size(360, 420);
        // Keeps the stage unseen until the show timeline pops it in.
        stage.Rect.Opacity = 0;
        // Both clips start at 0 and last 0.55 seconds, so the stage swings from -25 to 0 degrees
        // while it pops in.
        var show = new TimelinePlayer(new Timeline().PopIn(stage, 0, 0.55f).Tilt(stage, 0, 0.55f, -25, 0, Ease.OutBack));
        var hide = new TimelinePlayer(new Timeline().PopOut(stage, 0, 0.3f));
        var screen = Kit.NightBackdrop(
            UI.SafeColumn(
                HeaderCurrencyLayout.Build(withShopButtons: false).As(out HeaderCurrencyMenu header),
                Kit.Banner(Kit.Term("UI_RANK_REWARDS_TITLE"), Palette.Grass).CenterAt(Anchor.Center, 0, 290),
                stage,
                Kit.Text(Kit.Term("UI_RANK_TAP"), TextSize.Body, Palette.Mist).AlongBottom(40, gap: 110).Pulsing()),
            Kit.TapCatcher("HurryCards").As(out Button tap));
        // The two timelines are attached to the popup's object next to the component that holds
        // them as its show and hide animations.
        return UI.Popup(PopupCardRewards.PopupName, screen).Motion(UIMotion.Fade).Set<UIPopup>(popup => popup.HideOnBackButton = false)
            .With(show, hide, new PopupCardRewards
            {
                m_CurrencyHeader = header, m_TapButton = tap, m_CardTransform = stage.Rect, m_ShowCardAnim = show, m_HideCardAnim = hide,
                m_GemCardObj = gemCard, m_GemText = gems, m_CoinCardObj = coinCard, m_CoinText = coins,
            });
    }

    /// <summary>
    /// Starts inactive, so a currency that was not won need not show a card. The amount label goes
    /// back to the caller, which passes it to the component.
    /// </summary>
    private static SceneObject Card(Rarity look, string picture, out Label amount) =>
        Kit.Card(look, UI.Image(Picture.Get(picture)).Size(190).Move(0, 36),
            Kit.Outlined("", TextSize.Hero).AlongBottom(70, gap: 22, sides: 16).As(out amount))
            .Size(250, 330).Inactive();

    /// <summary>
    /// The row shows the currency icon before the amount, but the constructor takes the amount
    /// label before the icon. Name, place and amount are all labels, so swapping them would still
    /// compile and put texts in the wrong columns.
    /// </summary>
    private static SceneObject PlaceLine(string title) =>
        Kit.Well(UI.Row(8,
                FadingPicture.Build(46, 46).As(out FadingPicture icon),
                Kit.Text(title, 18).Align(Anchor.Left).As(out Label name),
                Kit.Text("", TextSize.Heading, Palette.Blue).Width(84).As(out Label place),
                FadingPicture.Build(32, 32).As(out FadingPicture currency),
                Kit.Text("").Width(52).Align(Anchor.Left).As(out Label amount)).Padding(new Insets(12, 0)))
            .Height(LineHeight).With(new RankResultsPopupItem(icon, name, place, amount, currency));
}
