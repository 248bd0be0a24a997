namespace Quorvane.Game;

/// <summary>What a player who is done sees while others are not.</summary>
public static class WaitingLayout
{
    public static SceneObject ForPlayers()
    {
        var pill = UI.Shape(Palette.Ink.WithAlpha(0.8f), Corners.Round, UI.Row(8,
                Kit.Spinner(),
                Kit.Text(Kit.Term("GAMEPLAY_STILL_PLAYING"), TextSize.Body, Palette.White).Fit(Axes.Width),
                Kit.Text("", TextSize.Body, Palette.Sun).Width(70).As(out Label left).With(new PunchOnChange(left))))
            .Size(440, 54).At(Anchor.Bottom, 0, 36);
        return UI.Layer("WaitingMatchEndMenu", new WaitingMatchEndMenu(left),
            MatchViews.View(MatchViews.WaitingForPlayers, pill).Motion(UIMotion.FromBottom));
    }

    /// <summary>A small green with its flag, and a ball that cannot wait.</summary>
    public static SceneObject NextIsland() =>
        UI.Node("NextIsland",
                Kit.Rays(Palette.Sun.WithAlpha(0.35f), 420),
                UI.Image(Picture.Get("match/green")).Size(240, 130).Move(0, -30).Set<Image>(green => green.Fit = ImageFit.Stretch),
                Kit.Icon(Icon.Flag, 130).Move(52, 22),
                Kit.Icon(Icon.Ball, 50).Move(-48, -20)
                    .With(new IdleMotion((ball, now) => ball.Nudge = new Vector2(0, 50 * MathF.Abs(MathF.Sin(now * 5))))))
            .Size(240, 200);

    public static SceneObject ForIslands()
    {
        var notice = UI.Node("Notice",
            NextIsland().Move(0, 110),
            Kit.Outlined(Kit.Term("GAMEPLAY_NEXT_ISLAND")).Size(480, 40).Move(0, -30),
            Kit.Spinner().Move(0, -80),
            Kit.Outlined("", TextSize.Body).Size(480, 30).Move(0, -126).As(out Label countdown));

        // Late, because as a rule the next screen follows at once.
        notice.With(new TimelinePlayer(new Timeline().PopIn(notice, 0.4f)) { PlayOnEnable = true }).Inactive();
        return MatchViews.View(MatchViews.WaitingForIslands, notice).With(new WaitingIslandsEndView
        {
            _waitingText = countdown,
            Notice = notice,
        });
    }
}
