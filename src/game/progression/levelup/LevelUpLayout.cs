/*
 * Builds the level-up popup and the smaller banner, and ties their timelines to the components
 * behind them. Build lays out the experience panel, the celebration and the reward, hands their
 * labels, bars and timeline players to PopupLevelup, and connects the two buttons; the celebration
 * and the reward start inactive and are shown by their own timelines. Banner does the same for
 * LevelUpMenu, but its single timeline plays by itself on enabling. Both share Shield, Flare and
 * the moment NumberChangesAt.
 */
namespace Quorvane.Game;

/// <summary>The experience bar low on the screen, the new level's shield above it, and the reward in the bar's place.</summary>
public static class LevelUpLayout
{
    private const float ShieldY = 120, PanelY = -250;
    /// <summary>
    /// Seconds into both timelines at which the old number gives way to the new one. The punch, the
    /// flare and the signal that rewrites the labels all hang on it, so they move together; the
    /// flare lasts 0.5 s and ends at 1.25.
    /// </summary>
    private const float NumberChangesAt = 0.75f;

    public static SceneObject Build()
    {
        // The two bars lie on top of each other. The track of the second is clear, so that the
        // leading bar behind it shows how far the experience will go.
        var experience = Kit.Panel(
            UI.Image(Picture.Get("reveal/shield"), Kit.Outlined("", 36).Stretch(18, 20, 18, 28).As(out Label barLevel))
                .Size(104).At(Anchor.Left, 14),
            Kit.Text("", 24).Verbatim().Align(Anchor.Left).Stretch(128, 18, 140, 76).As(out Label nickname),
            Kit.Text("", 24, Palette.Grass.Darker(0.3f)).Align(Anchor.Right).Size(120, 34).At(Anchor.TopRight, -22, -18)
                .As(out Label gained),
            UI.Node("Bars",
                Kit.Bar(Palette.Sun, 36).As(out ProgressBar leading),
                Kit.Bar(Palette.Grass, 36).Set<Shape>(track => track.Color = Color.Clear).As(out ProgressBar bar),
                Kit.Outlined("", TextSize.Body).As(out Label total)).Stretch(128, 66, 22, 26))
                    .Named("Experience").Size(480, 136).Move(0, PanelY);

        // Upside down, so that it clears towards the header, where the reward is counted.
        var night = new Shape { Color = Palette.Ink, MiddleColor = Palette.Indigo.Darker(0.2f), EndColor = Palette.Indigo.WithAlpha(0) };
        var celebration = UI.Layer("Celebration",
            UI.Shape(night).Rotated(180).As(out var backdrop),
            UI.Node("Light", Kit.Sunburst(900, 14), Kit.Glow(Palette.Cream.WithAlpha(0.6f), 440))
                .Move(0, ShieldY).As(out var light),
            Kit.Confetti().As(out var confetti),
            Shield(290, out var level, out var levelGlow).Move(0, ShieldY).As(out var shield),
            Kit.Banner(Kit.Term("UI_PLAYER_LEVELUP_TITLE"), Palette.Grape).Size(380, 86).Move(0, 322).As(out var banner),
            Kit.Outlined("", 24).Wrapped().Size(480, 104).Move(0, -96).As(out Label info),
            Kit.ConfettiBurst(90).Move(0, ShieldY).As(out var burst)).Inactive();

        // Overlaps the experience panel, so it has to stay hidden until m_xpOff has popped that
        // out. The prizes sit at -250 + 30 = -220 and the button at -250 - 90 = -340.
        var reward = UI.Layer("Reward",
            UI.Row(16, Prize(Icon.Coin, out var coins, out var coinSource), Prize(Icon.Gem, out var gems, out var gemSource))
                .Size(400, 92).Move(0, PanelY + 30).As(out var prizes),
            Kit.Button("CollectLevelUp", Kit.Term("UI_PLAYER_LEVELUP_COLLECT"), Palette.Sun, textSize: TextSize.Title)
                .Size(300, 88).Move(0, PanelY - 90).As(out Button collect)).Inactive();

        // The tap catcher comes first, so that it lies behind the rest and leaves the collect
        // button its clicks. The back button is off because closing that way would bypass Finish,
        // which raises OnFinished.
        var root = UI.Popup(PopupLevelup.PopupName,
            UI.Layer("Stage", Kit.TapCatcher("Skip").As(out Button skip), celebration, experience, reward))
            .Motion(UIMotion.Fade with { HideSeconds = 0.25f }).Set<UIPopup>(popup => popup.HideOnBackButton = false);

        var levelUpOn = new Timeline().Show(celebration).FadeIn(backdrop, 0, 0.4f)
            .PopIn(shield, 0, 0.45f).Shake(shield, 0.35f, 0.4f, 10)
            .Punch(shield, NumberChangesAt, 0.3f, 0.35f).Show(burst, NumberChangesAt).Show(confetti, NumberChangesAt)
            .PopIn(light, NumberChangesAt, 0.5f).PopIn(banner, NumberChangesAt + 0.1f).SlideIn(info.Object, 1.2f, new Vector2(0, -30));
        var popup = root.Add(new PopupLevelup
        {
            m_levelLabel = level,
            m_levelLabelGlow = levelGlow,
            m_levelText = barLevel,
            m_rewardXpText = gained,
            m_totalXp = total,
            m_nickname = nickname,
            m_infoLabel = info,
            m_currencyValue = gems,
            CoinValue = coins,
            m_progressorNewXp = leading,
            m_progressorXp = bar,
            m_particleRef = gemSource,
            CoinParticleRef = coinSource,
            m_xpOn = Player(new Timeline().SlideIn(experience, 0, new Vector2(0, -120)).PopIn(gained.Object, 0.25f)),
            m_xpOff = Player(new Timeline().PopOut(experience, 0, 0.3f)),
            m_levelUpOn = Player(levelUpOn),
            m_levelUpOff = Player(new Timeline().PopOut(shield, 0).PopOut(banner, 0)),
            m_rewardGemOn = Player(new Timeline().Show(reward).PopIn(prizes, 0).PopIn(collect.Object, 0.2f)),
            m_rewardGemOff = Player(new Timeline().FadeOut(reward, 0)),
        });
        // These steps need the popup, which itself needs this timeline's player, so they can only
        // be added last. They must go into the same Timeline object that the player was given.
        Flare(levelUpOn, levelGlow).Signal(NumberChangesAt, popup.UpdateLevel);
        skip.Clicked += popup.SkipWithTap;
        collect.Clicked += popup.Collect;
        collect.Clicked += () => collect.Interactable = false;
        return root;

        TimelinePlayer Player(Timeline timeline) => root.Add(new TimelinePlayer(timeline));
    }

    public static SceneObject Banner()
    {
        var root = UI.Node("LevelUpMenu",
            Shield(160, out var level, out var levelGlow).Move(0, 30).As(out var shield),
            Kit.Outlined("", TextSize.Title).AlongBottom(48).As(out Label text)).Size(420, 230);
        var menu = new LevelUpMenu { m_level = level, m_levelGlow = levelGlow, m_text = text };
        // The signal at 0 fills the labels, which are built empty, as the shield starts to pop in.
        var timeline = new Timeline().Signal(0, menu.UpdateUI).PopIn(shield, 0).Punch(shield, NumberChangesAt, 0.3f)
            .Signal(NumberChangesAt, menu.UpdateLevelNumber).Signal(NumberChangesAt, menu.PlayLevelUpSound)
            .PopIn(text.Object, NumberChangesAt);
        return root.With(menu, new TimelinePlayer(Flare(timeline, levelGlow)) { PlayOnEnable = true });
    }

    private static SceneObject Shield(float size, out Label level, out Label glow)
    {
        // Both labels get the same insets and text size, so that the white copy covers the number
        // exactly. At size 160 the insets are 32, 32, 32 and 43.2, and the text is 64.
        var face = new Insets(size * 0.2f, size * 0.2f, size * 0.2f, size * 0.27f);
        return UI.Image(Picture.Get("reveal/shield"),
            Kit.Outlined("", size * 0.4f).Stretch(face).As(out level),
            Kit.Text("", size * 0.4f, Palette.White).Stretch(face).As(out glow)).Named("Shield").Size(size);
    }

    /// <summary>A white copy of the new number swells out of the shield and fades.</summary>
    private static Timeline Flare(Timeline timeline, Label glow) =>
        timeline.Show(glow.Object, NumberChangesAt).Zoom(glow.Object, NumberChangesAt, 0.5f, 1, 2.6f)
            .FadeOut(glow.Object, NumberChangesAt, 0.5f);

    /// <summary>
    /// The icon's rectangle is handed out as the point from which the currency flies.
    /// </summary>
    private static SceneObject Prize(Icon icon, out Label amount, out RectTransform source) =>
        Kit.Panel(UI.Row(10, Kit.Icon(icon, 58).As(out source), Kit.Text("", TextSize.Title).Fit(Axes.Width).As(out amount)));
}
