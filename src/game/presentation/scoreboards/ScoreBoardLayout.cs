/*
 * Assembles the scoreboard screen: a list, a message line and an exit button over a night
 * backdrop. ScoreBoardUI receives the list and two row templates, and ScoreBoardUIManager receives
 * that same ScoreBoardUI with the message and the button, so that it can drive the whole screen.
 */
namespace Quorvane.Game;

/// <summary>The older scoreboard. No match scene holds it, because its exit skips the rewards.</summary>
public static class ScoreBoardLayout
{
    public static SceneObject Build()
    {
        var list = UI.Column(6).Stretch(40, 60, 40, 200).Align(Anchor.Top);
        var board = new ScoreBoardUI
        {
            QualifiedTemplate = new Template(() => Row(Palette.Cream, Palette.Ink)),
            EliminatedTemplate = new Template(() => Row(Palette.Dusk, Palette.Mist)),
            scoreBoardListRoot = list.Transform,
        };
        return Kit.NightBackdrop(UI.SafeColumn(
                list,
                Kit.Outlined("", TextSize.Body).AlongBottom(40, gap: 140, sides: Kit.Margin).As(out Label message),
                Kit.Button("ExitGame", Kit.Term("UI_EXIT"), Palette.Sun).At(Anchor.Bottom, 0, 50).Inactive().As(out Button exit)))
            .Named("ScoreBoard").With(board, new ScoreBoardUIManager
            {
                scoreBoardUI = board,
                countDownTimeText = message,
                exitButton = exit,
            });
    }

    private static SceneObject Row(Color ground, Color ink)
    {
        var background = Kit.Slab(ground, 16, glossy: false);
        var root = UI.Layer("Root", background, UI.Row(10,
            Kit.Text("", color: ink).Width(34).As(out Label position),
            Kit.Text("", color: ink).Align(Anchor.Left).Verbatim().As(out Label name),
            Kit.Text("", TextSize.Heading, ink).Width(110).Align(Anchor.Right).As(out Label score)).Padding(new Insets(14, 0, 14, 5)));
        // Activating the root starts the slide from 300 units to the right, so the row's delay
        // also times its entrance.
        root.With(new TimelinePlayer(new Timeline().SlideIn(root, 0, new Vector2(300, 0), 0.5f)) { PlayOnEnable = true }).Inactive();
        // The outer node stays active to run ScoreBoardItemUI, and its fixed height holds the
        // row's place in the column while the root is hidden.
        return UI.Layer("Row", root).Height(58).With(new ScoreBoardItemUI
        {
            _root = root,
            backgroundImage = background.Transform,
            positionText = position,
            nickNameText = name,
            scoreText = score,
        });
    }
}
