/*
 * Builds the theme selection screen and the card template it repeats. Build lays out the backdrop,
 * title, arrows, scroller and page dots, then gives the captured parts to a ThemeSelectionMenu,
 * which instantiates Card for each theme when it starts. Card wires its own parts into a
 * ThemeCardElement and prepares the unlock animation that reports back to that element.
 */
namespace Quorvane.Game;

public static class ThemeSelectionLayout
{
    // Narrower than the screen, so that the next card peeps in.
    private const float PageWidth = 456;
    /// <summary>
    /// The scroller is this tall too and sits 10 below the centre, so the card's top edge is at 340
    /// − 10 = 330, under the arrows, whose lower edge is at 362 − 26 = 336.
    /// </summary>
    private const float CardHeight = 680;

    // The cards stand too close for an arrow between them, so the arrows flank the title, over the outer corners of the card in view.
    private const float ArrowSize = 52, ArrowX = (CardWidth - ArrowSize) / 2, TitleY = 362;
    /// <summary>
    /// ArrowX comes to (424 − 52) / 2 = 186, so an arrow's outer edge, at 186 + 26 = 212, lines up
    /// with the card's edge at 424 / 2. The page is 32 wider than the card, which leaves the space
    /// between neighbours.
    /// </summary>
    private const float CardWidth = 424;

    public static SceneObject Build(LobbySky sky)
    {
        // With the clip off, cards beyond the page's own width are still drawn.
        var pages = UI.HorizontalScroll("Themes", UI.Node("Pages").As(out RectTransform list)).Size(PageWidth, CardHeight).Move(0, -10)
            .Set<Clip>(clip => clip.Enabled = false);
        var view = UI.View(LobbyViews.Category, LobbyViews.Themes,
            UI.Image(null).Named("Horizon").AlongBottom(480).Set<Image>(image => image.Fit = ImageFit.Cover).As(out Image horizon),
            UI.Image(null).Size(190, 380).Move(-520, 40).Bobbing(new Vector2(0, 6), seconds: 6).As(out Image left),
            UI.Image(null).Size(150, 300).Move(790, 120).Bobbing(new Vector2(0, 6), seconds: 7).As(out Image right),
            Kit.Outlined(Kit.Term("UI_THEME_SELECTION_TITLE"), 30).Size(480, 44).CenterAt(Anchor.Center, 0, TitleY),
            pages,
            Kit.IconButton("PreviousTheme", Icon.Back, Palette.Blue, size: ArrowSize).Move(-ArrowX, TitleY).As(out Button previous),
            Kit.IconButton("NextTheme", Icon.Forward, Palette.Blue, size: ArrowSize).Move(ArrowX, TitleY).As(out Button next),
            UI.Row(10).Named("PageIcons").Size(200, 20).Move(0, -372).As(out RectTransform icons));

        // The dots' container goes to the scroller and to the menu: the menu adds one dot per
        // theme, and must do so before it initializes the scroller.
        var scroll = pages.Add(new ScrollSnapRect
        {
            m_prevButton = previous,
            m_nextButton = next,
            m_pageSelectionIcons = icons,
            m_selectedPage = Picture.Get("lobby/page-on"),
            m_unselectedPage = Picture.Get("lobby/page-off"),
        });
        return view.Motion(UIMotion.FromRight).With(new ThemeSelectionMenu
        {
            m_list = list,
            CardTemplate = new Template(Card),
            m_scroll = scroll,
            PageIcons = icons,
            m_bkg = horizon,
            m_islands = [left, right],
            m_themeSettings = [Pictures("Rooftop1", "rooftop"), Pictures("Winter1", "winter")],
            BackgroundGradientSky = sky,
        });
    }

    /// <summary>
    /// The "far" picture is for the two floating islands and the "horizon" one for the backdrop.
    /// The menu finds the pair by theme id, so the id must equal the one in the static data.
    /// </summary>
    private static ThemeSelectionMenu.ThemeSettings Pictures(string themeId, string name) =>
        new(themeId, Picture.Get($"lobby/{name}-far"), Picture.Get($"lobby/{name}-horizon"));

    private static SceneObject Card()
    {
        var window = UI.Shape(new Shape { Color = Palette.Sky, EndColor = Palette.Haze, Radius = 22 },
            UI.Image(null).Set<Image>(image => image.Fit = ImageFit.Cover).As(out Image picture),
            UI.Image(null).Size(104).At(Anchor.BottomRight, -2, 22).Bobbing(new Vector2(0, 3)).As(out Image mascot),
            UI.Shape(Palette.Ink.WithAlpha(0.55f), 0, Kit.Icon(Icon.Lock, 110).As(out var padlock)).Named("Lock").As(out var veil));
        // The prize's icon is discarded because it stays a coin. The fee's icon is kept, as the
        // element also receives the coin and gem pictures for it.
        var prize = Figure("UI_THEME_TOP_PRIZE", out var topCoins, out _).With(Kit.Sparkles(Palette.Sun, rate: 4).As(out var glow));
        // Rows are placed by their distance from the top: the window ends at 10 + 318 = 328, and
        // the title starts at 302 to overlap its edge. The strip ends at 462 + 96 = 558, above the
        // button's top at 680 − 15 − 86 = 579. The play button and the locked plate share one
        // spot.
        var card = UI.Node("ThemeCard", Kit.Slab(Palette.Cream, 30,
            window.AlongTop(318, gap: 10, sides: 10).Clipped(22),
            Kit.Slab(Palette.Blue, 20, Kit.Outlined("", 28, Palette.Deep(Palette.Blue)).Stretch(new Insets(14, 2)).As(out Label title))
                .AlongTop(60, gap: 302, sides: 62).With(Kit.Badge().Inactive().As(out var badge)),
            UI.Row(10, prize, Figure("UI_THEME_ENTRY_FEE", out var fee, out var feeIcon)).AlongTop(76, gap: 376, sides: 16),
            ThemeClubLayout.Strip().AlongTop(96, gap: 462, sides: 16).As(out ThemeClubCard club),
            Kit.Button("StartGame", Kit.Term("UI_PLAY"), Palette.Sun, textSize: 42).Size(280, 86).At(Anchor.Bottom, 0, 15)
                .As(out Button play)
                .With(FirstPlayHand.Build().As(out var hand)),
            Kit.Slab(Palette.Stone, 20, UI.Row(8, Kit.Icon(Icon.Lock, 36), Kit.Outlined("", 22).Fit(Axes.Width).As(out Label lockLevel)))
                .Named("Locked").Size(340, 86).At(Anchor.Bottom, 0, 15).As(out var lockedButton)));

        fee.Object.With(new PriceMark(fee));
        // Created empty because the element needs the player, while the timeline's last signal
        // needs the element. The timeline is filled in once both exist.
        var unlock = new TimelinePlayer();
        var element = new ThemeCardElement
        {
            m_topPrizeGlowParticle = glow,
            m_title = title,
            m_topCoins = topCoins,
            m_themeIcon = picture,
            m_playButton = play,
            m_notificationBadge = badge,
            m_themeMascot = mascot,
            m_fee = fee,
            m_feeCurrencyType = feeIcon,
            m_coinSprite = Icon.Coin.Picture,
            m_gemSprite = Icon.Gem.Picture,
            m_lockTimeline = unlock,
            m_lockElements = veil,
            m_lockButtonObject = lockedButton,
            m_lockLevel = lockLevel,
            m_themeClubCard = club,
            m_firstPlayHand = hand,
        };
        card.With(Kit.ConfettiBurst().Move(0, 170).As(out UIParticles confetti));
        // The burst waits for the timeline's signal at 1 s instead of starting when the card
        // appears.
        confetti.PlayOnEnable = false;
        // The padlock shakes until 0.4 + 0.6 = 1 s, then it zooms while the veil and the locked
        // plate fade for 0.3 s. The finishing signal at 1.3 s therefore comes as the fades end;
        // move it along if their times change.
        unlock.Timeline = new Timeline("Unlock")
            .Signal(0, () => veil.SetActive(true))
            .Shake(padlock, 0.4f, 0.6f, 14).Zoom(padlock, 1, 0.3f, 1, 1.7f).FadeOut(veil, 1, 0.3f).FadeOut(lockedButton, 1, 0.3f)
            .Signal(1, confetti.Play)
            .Signal(1.3f, element.OnFinishedUnlockAnimation);
        return card.Size(CardWidth, CardHeight).Blocking().With(unlock, element);
    }

    /// <summary>
    /// Both outputs come from the same amount object, one as its label and one as its icon.
    /// </summary>
    private static SceneObject Figure(string term, out Label amount, out Image icon) => Kit.Well(
        Kit.Text(Kit.Term(term), 14, Palette.Slate).AlongTop(20, gap: 8),
        Kit.Amount(Icon.Coin, "", TextSize.Heading).At(Anchor.Bottom, 0, 7).As(out amount).As(out icon));
}
