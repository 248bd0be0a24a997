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

    public static SceneObject ForIslands()
    {
        var notice = UI.Node("Notice",
            UI.Image(Picture.Get("match/green")).Size(200).Move(0, 110).With(Kit.Icon(Icon.Flag, 130).Move(14, 44).Rocking()),
            Kit.Outlined(Kit.Term("GAMEPLAY_NEXT_ISLAND")).Size(480, 40).Move(0, -30),
            Kit.Spinner().Move(0, -80),
            Kit.Outlined("", TextSize.Body).Size(480, 30).Move(0, -126).As(out Label countdown));

        // Late, because as a rule the next screen follows at once.
        notice.With(new TimelinePlayer(new Timeline().PopIn(notice, 0.4f)) { PlayOnEnable = true }).Inactive();
        return MatchViews.View(MatchViews.WaitingForIslands, notice).With(new WaitingIslandsEndView { _waitingText = countdown, Notice = notice });
    }
}
