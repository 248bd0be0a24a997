/*
 * Builds the result screen and its timelines, and gives them to the ResultRoundMenu that decides
 * what to play. Win and defeat share one set of objects: Entrance recolours the banner and medal,
 * and each outcome adds its own light and leaves out the other's. The reward box holds coins,
 * flag, chest and the no-slot notice in the same space, with separate timelines to bring them in
 * or out. ViewHooks passes the view's show and hide to the menu, which stands beside the view.
 */
namespace Quorvane.Game;

/// <summary>The player's ball on a podium of light with its place, and under it the box in which the rewards appear.</summary>
public static class ResultRoundLayout
{
    /// <summary>
    /// HeroY is shared by the ball, the light behind it and the confetti burst, which keeps them
    /// centred on each other. The box and the coin source both sit at BoxY + 30, that is -192.
    /// </summary>
    private const float HeroY = 152, BoxY = -222;

    public static SceneObject Build(HeaderCurrencyMenu header)
    {
        var headline = Kit.Banner("", Palette.Grape).Size(456, 82).Move(0, 338).As(out Label incentive).As(out Slab banner);
        // Only a win drops the crown in. The defeat entrance leaves it out.
        var crown = Kit.Icon(Icon.Crown, 92).Move(-16, 92).Rotated(12);
        var ball = UI.Image(null).Size(168).As(out Image skin);
        var medal = Medal(out var place, out var suffix).Move(96, -52).As(out Slab medalColour);
        // The light of a win. The halo below is the light of a defeat, and each entrance excludes
        // the other one.
        var shine = UI.Node("Shine", Kit.Sunburst(760), Kit.Glow(Palette.Cream.WithAlpha(0.6f), 380));
        var halo = UI.Node("Halo", Kit.Rays(Palette.Haze.WithAlpha(0.22f), 560), Kit.Glow(Palette.Sky.WithAlpha(0.5f), 380));
        // The bobbing is on the inner node and the entrance slides the outer one, so the two
        // motions do not write to the same object. The medal stays outside the bobbing node and
        // keeps still.
        var hero = UI.Node("Hero", UI.Node("Ball", ball, crown).Bobbing(new Vector2(0, 6)), medal).Move(0, HeroY);
        var glory = UI.Node("Glory", halo, shine).Move(0, HeroY);
        // Stays off until the win entrance shows it at 0.45 seconds. The win exit hides it again.
        var confetti = UI.Layer("Party", Kit.Confetti(), Kit.ConfettiBurst(110).Move(0, HeroY)).Inactive();
        var info = Kit.Outlined("", 30).Size(480, 42).Move(0, 18).As(out Label playerInfo);
        var statistic = UI.Shape(Palette.Ink.WithAlpha(0.45f), Corners.Round, Kit.Text("", TextSize.Body, Palette.Haze).As(out Label share))
            .Size(360, 38).Move(0, -26);
        var hint = Kit.Text(Kit.Term("UI_PLAYERREWARDS_TAP"), TextSize.Body, Palette.Mist).Size(300, 28).At(Anchor.Bottom, 0, 22)
            .Pulsing();
        // Grouped so that entrance and exit can fade both at once, while the statistic keeps its
        // own pop timelines inside.
        var notes = UI.Layer("Notes", statistic, hint);

        var coins = Prize(Icon.Coin, "", out var coinAmount);
        var flag = Prize(Icon.Flag, Kit.Term("UI_PLAYERREWARDS_FLAGS"), out var flagAmount);
        // One effect for each rarity, in ascending order of the enum's values. The menu receives
        // them as an array, so this order decides which index belongs to which rarity.
        var effects = Enum.GetValues<Rarity>().Select(RarityEffect).ToArray();
        var chestIcon = UI.Image(null).Size(150);
        var chest = UI.Node("Chest", [.. effects, chestIcon]).Move(0, 14);
        var chestCaption = Kit.Outlined(Kit.Term("UI_PLAYERREWARDS_CHEST"), TextSize.Body).AlongBottom(30, gap: 12);
        var noSlot = NoSlot(out var mascot);
        // The contents lie on top of each other, so the menu must have one prize leave before the
        // next appears. The coins' exit waits 1.3 seconds before it begins, which leaves time to
        // read the amount.
        var box = UI.Node("RewardBox",
                Kit.Slab(Palette.Blue, 28, glossy: false, Rim(), coins, flag, chest, chestCaption, noSlot),
                Kit.Tag(Kit.Term("UI_PLAYERREWARDS_REWARD"), Palette.Sun).CenterAt(Anchor.Top))
            .Size(420, 220).Move(0, BoxY + 30);
        // A small invisible anchor at the height of the box, left of its middle, which the menu
        // gets as its reference for particles.
        var particles = UI.Node("CoinSource").Size(10).Move(-70, BoxY + 30);

        // Carries all the players made by Player below, so it must exist before the first of those
        // calls and must be part of the screen.
        var timelines = UI.Node("Timelines");
        // These four are made ahead of the menu because Entrance and Exit start them by signal.
        // The menu gets the same players, so it can also run them on its own.
        var (incentiveOn, incentiveOff) = (Player(new Timeline().Slam(headline, 0)), Player(new Timeline().PopOut(headline, 0)));
        var (infoOn, infoOff) = (Player(new Timeline().SlideIn(info, 0, new Vector2(0, -30))), Player(new Timeline().FadeOut(info, 0)));
        var slots = ChestSlotsLayout.Bar(header).As(out LootboxMenu slotBar);
        // Built switched off and handed to the menu. A click leads the navigation graph to the
        // Themes node.
        var playAgain = Kit.Button("PlayAgain", Kit.Term("UI_PLAYERREWARDS_PLAYAGAIN"), Palette.Sun,
            () => UIManager.Instance.NavigationGraph.GoToNodeByName("Themes")).At(Anchor.Bottom, 0, 60).Inactive();

        // Created before the screen, because the tap catcher and ViewHooks both need it.
        var menu = new ResultRoundMenu
        {
            m_headerCurrencyMenu = header,
            m_losePosition = place,
            m_suffix = suffix,
            m_playerInfo = playerInfo,
            m_statistic = share,
            m_incentiveText = incentive,
            m_playAgainButton = playAgain,
            m_playerSkin = skin,
            m_particleRef = particles.Rect,
            m_coinAmountText = coinAmount,
            m_flagText = flagAmount,
            m_coins = coins,
            m_bottonLootboxMenu = slotBar,
            m_lootboxPositions = [.. slotBar.m_slots.Select(slot => slot.Object.Rect)],
            m_themeMascot = mascot,
            m_chestIcon = chestIcon.Require<Image>(),
            m_chestRarityVFX = effects,
            Timelines = new ResultTimelines
            {
                m_winPlayableOn = Player(Entrance(Palette.Grass, Palette.Sun).PopIn(shine, 0.4f, 0.6f).Without(halo).Show(confetti, 0.45f)
                    .Slide(crown, 0.6f, 0.5f, new Vector2(0, 160), Vector2.Zero, Ease.OutBounce).FadeIn(crown, 0.6f, 0.1f)),
                m_losePlayableOn = Player(Entrance(Palette.Grape, Palette.Teal).PopIn(halo, 0.4f, 0.6f).Without(shine, crown)),
                m_winPlayableOff = Player(Exit().Hide(confetti, 0.3f)),
                m_losePlayableOff = Player(Exit()),
                m_incentivePlayerOn = incentiveOn,
                m_incentivePlayerOff = incentiveOff,
                m_infoToPlayerOn = infoOn,
                m_infoToPlayerOff = infoOff,
                m_statisticTurnOn = Player(new Timeline().PopIn(statistic, 1.1f)),
                m_statisticTurnOff = Player(new Timeline().PopOut(statistic, 0)),
                m_rewardBoxPlayableOn = Player(new Timeline().PopIn(box, 0, 0.4f)),
                m_rewardBoxPlayableOff = Player(new Timeline().PopOut(box, 0, 0.25f)),
                m_coinsPlayableOff = Player(new Timeline().PopOut(coins, 1.3f)),
                m_flagPlayableOn = Player(new Timeline().PopIn(flag, 0).Shake(flag, 0.3f, 0.6f, 4)),
                m_flagPlayableOff = Player(new Timeline().PopOut(flag, 0)),
                m_chestPlayableOn = Player(new Timeline().Zoom(chest, 0, 0.6f, 0, 1, Ease.OutElastic).FadeIn(chestCaption, 0.3f)
                    .Shake(chestIcon, 0.7f).Punch(chestIcon, 1.3f).Lasting(1.7f)),
                m_noSlotPlayableOn = Player(new Timeline().PopIn(noSlot, 0).Shake(mascot.Object, 0.4f, 0.9f).Lasting(2.6f)),
                m_noSlotPlayableOff = Player(new Timeline().PopOut(noSlot, 0)),
            },
        };

        // The order matters where children overlap: the backdrop comes first, and the play-again
        // button follows the tap catcher so that the catcher does not cover it.
        var screen = MatchViews.View(MatchViews.Result,
                Kit.NightBackdrop().As(out RectTransform ground), glory, confetti, hero, headline, info, notes, box, particles, slots,
                Kit.TapCatcher("SkipRewards", menu.Skip), playAgain, timelines)
            .Motion(new UIMotion(0, 0.25f)).With(new ViewHooks(menu));
        // Runs at each showing, since the backdrop's opacity depends on which scene is loaded at
        // that moment.
        screen.Require<UIView>().ShowStarted += () => LetNightFall(ground);
        return UI.Layer("ResultRoundMenu", menu, screen);

        // Puts a timeline on the shared node without starting it. The menu or a signal plays it.
        TimelinePlayer Player(Timeline timeline) => timelines.Add(new TimelinePlayer(timeline));

        // The part common to win and defeat, to which the callers append their own light. Colours
        // are set by a very short animation step, so they change when the timeline plays and not
        // when it is built. The ball drops in first, the headline slams at 0.3 seconds, the medal
        // at 0.75 and the player info follows at 0.9.
        Timeline Entrance(Color bannerColor, Color medalColor) => new Timeline()
            .Animate(0, 0.01f, _ => (banner.Color, incentive.OutlineColor) = (bannerColor, Palette.Deep(bannerColor)))
            .Animate(0, 0.01f, _ => (medalColour.Color, place.OutlineColor, suffix.OutlineColor) =
                (medalColor, Palette.Deep(medalColor), Palette.Deep(medalColor)))
            .Slide(hero, 0, 0.7f, new Vector2(0, 420), Vector2.Zero, Ease.OutBounce).PopIn(hero, 0, 0.1f).FadeIn(glory, 0).FadeIn(notes, 0)
            .Slam(medal, 0.75f).Signal(0.3f, incentiveOn.Play).Signal(0.9f, infoOn.Play).Lasting(1.3f);

        // Headline and info leave through their own players, started almost at once, because they
        // are not part of the hero, glory or notes.
        Timeline Exit() => new Timeline().PopOut(hero, 0, 0.3f).FadeOut(glory, 0).FadeOut(notes, 0)
            .Signal(0.01f, incentiveOff.Play).Signal(0.01f, infoOff.Play);
    }

    private static SceneObject Rim() =>
        UI.Shape(new Shape { Color = Palette.Ink.WithAlpha(0.6f), EndColor = Palette.Ink.WithAlpha(0.25f), Radius = 21f }).Stretch(8);

    /// <summary>In the older flow the islands crumble behind the result first.</summary>
    private static void LetNightFall(RectTransform ground)
    {
        bool isOverDiorama = Scenes.IsLoaded(LevelLoadingController.TransitionSceneName);
        // Set on both paths, because a fade from an earlier showing may have left another value.
        ground.Opacity = isOverDiorama ? 0 : 1;
        if (isOverDiorama)
        {
            // The cube holds the darkness back at first: at half of the way the opacity is only
            // 0.125. Over 2.5 seconds this leaves the scene behind visible for a while.
            Tweens.Value(0, 1, 2.5f, share => ground.Opacity = share * share * share, owner: ground);
        }
    }

    /// <summary>
    /// Both labels fit their width inside a row, so a longer place moves the suffix along. The
    /// nudge shifts the smaller suffix against the large number.
    /// </summary>
    private static SceneObject Medal(out Label place, out Label suffix) =>
        UI.Node("Place", Kit.Slab(Palette.Sun, 26, UI.Row(2,
                Kit.Outlined("", 58).Fit(Axes.Width).As(out place),
                Kit.Outlined("", 24).Fit(Axes.Width).As(out suffix).Set<RectTransform>(rect => rect.Nudge = new Vector2(0, 12)))))
            .Size(138, 88);

    /// <summary>
    /// The amount starts empty and is returned for the menu to fill. The emblem has a fixed size,
    /// while the number takes the width it needs.
    /// </summary>
    private static SceneObject Prize(Icon icon, string caption, out Label amount) =>
        UI.Layer($"{icon}",
            UI.Row(14,
                UI.Node("Emblem", Kit.Sunburst(250), Kit.Icon(icon, 108).Rocking()).Size(108),
                Kit.Outlined("", 60, color: Palette.Sun).Fit(Axes.Width).As(out amount)),
            Kit.Text(caption, TextSize.Body, Palette.Mist).AlongBottom(30, gap: 12));

    /// <summary>
    /// Starts inactive, so that the chest shows no effect until one is switched on.
    /// </summary>
    private static SceneObject RarityEffect(Rarity rarity) =>
        UI.Node($"{rarity}", Kit.Rays(Palette.Of(rarity).Lighter(0.3f), 320), Kit.Glow(Palette.Of(rarity), 240), Kit.Sparkles()).Size(180)
            .Inactive();

    /// <summary>
    /// The negative horizontal scale mirrors the mascot. Its picture is empty here and is returned
    /// as m_themeMascot for the menu.
    /// </summary>
    private static SceneObject NoSlot(out Image mascot) =>
        UI.Layer("NoSlot",
            UI.Image(null).Size(150).Scaled(new Vector3(-1, 1, 1)).CenterAt(Anchor.Left, 92).As(out mascot),
            UI.Column(8,
                    Kit.Outlined(Kit.Term("UI_PLAYERREWARDS_NOSLOT_TITLE")).Wrapped(),
                    Kit.Paragraph(Kit.Term("UI_PLAYERREWARDS_NOSLOT_TEXT"), TextSize.Body, Palette.Mist))
                .Stretch(178, 20, 20, 14));

    // The menu itself stands outside the view, because it must hear of a match's end while the view is hidden.
    private sealed class ViewHooks(ResultRoundMenu menu) : BaseUIView
    {
        /// <summary>
        /// The menu prepares itself as the view starts to show, before the entrance has finished.
        /// </summary>
        public override void OnShowViewStart() => menu.Initialize();

        public override void OnHideViewStart() => menu.OnHide();
    }
}
