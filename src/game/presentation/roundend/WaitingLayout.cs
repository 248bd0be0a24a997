/*
 * Builds the two waiting overlays and hands the labels inside them to the components that write
 * them later. ForPlayers gives its count label to WaitingMatchEndMenu, while ForIslands gives its
 * notice and countdown label to WaitingIslandsEndView and places the picture from NextIsland above
 * the text.
 */
namespace Quorvane.Game;

/// <summary>What a player who is done sees while others are not.</summary>
public static class WaitingLayout
{
    public static SceneObject ForPlayers()
    {
        // The second label starts empty and gets its text from WaitingMatchEndMenu when a ball
        // drops, which also sets off the punch.
        var count = UI.Shape(Palette.Cream, Corners.Round, UI.Row(5,
                Kit.Text(Kit.Term("GAMEPLAY_BALLS"), 18).Fit(Axes.Width),
                Kit.Text("", 18).Fit(Axes.Width).As(out Label left)))
            .Size(136, 40).With(new PunchOnChange(left, 0.12f));
        var pill = UI.Shape(Palette.Ink.WithAlpha(0.85f), Corners.Round, UI.Row(8,
                Kit.Spinner(),
                Kit.Text(Kit.Term("GAMEPLAY_STILL_PLAYING"), TextSize.Body, Palette.White),
                count).Padding(new Insets(18, 0, 8, 0)))
            .Size(476, 56).At(Anchor.Bottom, 0, 36);
        return UI.Layer("WaitingMatchEndMenu", new WaitingMatchEndMenu(left),
            MatchViews.View(MatchViews.WaitingForPlayers, pill).Motion(UIMotion.FromBottom));
    }

    /// <summary>A floating green with its flag, and a ball that cannot wait.</summary>
    public static SceneObject NextIsland()
    {
        // The absolute sine turns a wave into bounces: at 5 radians a second the ball lands about
        // every 0.63 s (pi / 5) and rises up to 56 units.
        var ball = Kit.Icon(Icon.Ball, 44).Move(-38, 9).With(new IdleMotion((rect, now) =>
            (rect.Nudge, rect.Angle) = (new Vector2(0, 56 * MathF.Abs(MathF.Sin(now * 5))), now * -200 % 360)));
        return UI.Node("NextIsland",
                Kit.Rays(Palette.White.WithAlpha(0.22f), 480),
                UI.Image(Picture.Get("match/island"), ball).Size(320, 260).Bobbing(new Vector2(0, 5), seconds: 3))
            .Size(320, 260);
    }

    public static SceneObject ForIslands()
    {
        var notice = UI.Node("Notice",
            NextIsland().Move(0, 140),
            Kit.Outlined(Kit.Term("GAMEPLAY_NEXT_ISLAND")).Size(480, 40).Move(0, -30),
            Kit.Spinner().Move(0, -80),
            Kit.Outlined("", TextSize.Body).Size(480, 30).Move(0, -126).As(out Label countdown));

        // Late, because as a rule the next screen follows at once.
        notice.With(new TimelinePlayer(new Timeline().PopIn(notice, 0.4f)) { PlayOnEnable = true }).Inactive();
        // The component sits on the outer view and not on the notice, because its OnUpdate
        // switches the notice on and must still run while that is inactive.
        return MatchViews.View(MatchViews.WaitingForIslands, notice).With(new WaitingIslandsEndView
        {
            _waitingText = countdown,
            Notice = notice,
        });
    }
}
