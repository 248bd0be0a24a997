/*
 * Builds the timer, shot counter and banners, then creates the GameplayMenu that drives them. The
 * views come first because the menu takes references to them, and TimerLook comes after the menu
 * because it reads the menu's state. ShotCounter also returns the celebration timeline that the
 * menu plays once the counter has flown to the target.
 */
namespace Quorvane.Game;

/// <summary>The part of the HUD that lives under the UI root. It keeps to the window's edges.</summary>
public static class GameplayMenuLayout
{
    public static SceneObject Build()
    {
        // Clock and disc are two backgrounds for the same digits. TimerLook switches between them
        // and sets size and place.
        var timer = UI.Node("Timer",
            Kit.Slab(Palette.Ink, 20, Kit.Icon(Icon.Clock, 38).At(Anchor.Left, 12)).As(out Slab clock),
            UI.Shape(new Shape { Radius = Corners.Round, Outline = 7 }).As(out Shape disc),
            Kit.Outlined("").As(out Label digits));
        var timerView = MatchViews.View("Timer", timer.With(new PunchOnChange(digits, 0.35f, 0.35f)));
        var shotsView = MatchViews.View("Shots", ShotCounter(out var shots, out var celebration).As(out RectTransform counter))
            .Motion(UIMotion.FromTop);
        var target = UI.Node("ShotTarget").Move(0, 20);
        // The menu only shows this banner, so it must hide itself. The time-out banner is hidden
        // by the menu instead.
        var startView = Banner("TopPlayers", Palette.Teal, out var startText).Set<UIView>(view => view.AutoHideAfter = 2.2f);
        var timesUpView = Banner("TimesUp", Palette.Coral, out var timesUpText);

        var menu = new GameplayMenu
        {
            m_timerText = digits,
            m_puttsText = shots,
            m_viewShots = shotsView.Require<UIView>(),
            m_shotsPlayableDirector = celebration,
            m_viewTopPlayers = startView.Require<UIView>(),
            m_topPlayersText = startText,
            m_viewTimer = timerView.Require<UIView>(),
            m_viewTimesUp = timesUpView.Require<UIView>(),
            m_TimesUpText = timesUpText,
            m_shotsToTween = counter,
            m_playShotTarget = target.Transform,
        };
        timerView.With(new TimerLook(menu) { Body = timer.Rect, Clock = clock, Disc = disc });
        return UI.Layer("GameplayMenu", menu, timerView, startView, timesUpView, Go(), target, shotsView);
    }

    /// <summary>
    /// The celebration grows the counter to 2.1 by 0.35 seconds, holds it until 1, shrinks it to
    /// 0.9 by 1.28 and fades it out by 1.3. That end is GameplayMenu.ShotAnimationSeconds, after
    /// which the menu moves the counter home.
    /// </summary>
    public static SceneObject ShotCounter(out Label shots, out TimelinePlayer celebration)
    {
        var slab = Kit.Slab(Palette.Cream, 20,
                Kit.Icon(Icon.Club, 42).At(Anchor.Left, 10),
                Kit.Text("0", 32).Stretch(50, 0, 8, 0).As(out shots))
            .As(out Slab colours);
        var rays = UI.Node("Shine", Kit.Rays(Palette.Sun.WithAlpha(0.85f), 300));
        var caption = Kit.Outlined(Kit.Term("GAMEPLAY_SHOTS"), TextSize.Small).Size(100, 22).CenterAt(Anchor.Bottom, 0, -16);
        // This place becomes the home that GameplayMenu records and returns the counter to.
        var counter = UI.Node("ShotCounter", rays, slab.With(new PunchOnChange(shots)), caption).Size(102, 66)
            .CenterAt(Anchor.TopRight, -67, -49);

        // It ends unseen: the player's row has taken its place by then.
        celebration = counter.Add(new TimelinePlayer(new Timeline()
            .Zoom(counter, 0, 0.35f, 1, 2.1f, Ease.OutBack).PopIn(rays, 0.05f).FadeIn(caption, 0.15f)
            .Animate(0, 0.3f, t => colours.Color = Color.Lerp(Palette.Cream, Palette.Sun, t))
            .FadeOut(rays, 0.95f).FadeOut(caption, 0.95f).Zoom(counter, 1, 0.28f, 2.1f, 0.9f, Ease.InBack)
            .FadeOut(counter, GameplayMenu.ShotAnimationSeconds - 0.02f, 0.02f)));
        return counter;
    }

    /// <summary>
    /// Both banners share one spot below the top edge. The text starts empty, and GameplayMenu
    /// fills it before it shows the view.
    /// </summary>
    private static SceneObject Banner(string viewName, Color color, out Label text)
    {
        var banner = Kit.Banner("", color).As(out text).Stretch();
        return MatchViews.View(viewName, banner).Size(372, 80).CenterAt(Anchor.Top, 0, -200).Motion(UIMotion.Spring);
    }

    /// <summary>
    /// GameplayMenu holds no reference to this view. It plays its burst whenever it is enabled and
    /// hides by itself, so it needs no call beyond being shown.
    /// </summary>
    private static SceneObject Go()
    {
        var word = Kit.Outlined(Kit.Term("GAMEPLAY_GO"), 120, Palette.Deep(Palette.Grass)).Size(360, 160);
        var rays = UI.Node("Shine", Kit.Rays(Palette.White.WithAlpha(0.6f), 520));
        var burst = new Timeline().Zoom(word, 0, 0.3f, 0.2f, 1, Ease.OutBack).Zoom(rays, 0, 0.6f, 0.3f, 1.2f).Shake(word, 0.1f);
        return MatchViews.View(MatchViews.Go, rays, word).Size(360, 160).Move(0, 110)
            .Motion(new UIMotion(0.05f, 0.2f, Offset: new Vector2(0, 70)))
            .Set<UIView>(view => view.AutoHideAfter = 0.55f).With(new TimelinePlayer(burst) { PlayOnEnable = true });
    }
}
