/*
 * Builds the popup that FTUECameraTuto shows, with two cards, two hands and two corner buttons in
 * one layer. The parts are made first, then the timelines that switch between them, then the root,
 * and last the components and click handlers that need the root or the FTUEPopup. FTUEPopup then
 * turns the pages and picks the button.
 */
namespace Quorvane.Game;

/// <summary>Two pages on looking around, low on the screen and clear of the ball. Play goes on behind them.</summary>
public static class CameraHintLayout
{
    public static SceneObject Build()
    {
        var turning = TutorialParts.Card(Kit.Term("FTUE_CAMERA_TITLE"), Kit.Term("FTUE_CAMERA_TEXT"));
        var facing = TutorialParts.Card(Kit.Term("FTUE_CAMERA_FACE_TITLE"), Kit.Term("FTUE_CAMERA_FACE_TEXT")).Inactive();
        var sweep = TutorialParts.DraggingHand(reach: () => new Vector2(300, 0)).Move(-150, 480);
        var click = TutorialParts.ClickingHand().Inactive();
        var aim = UI.Node("Aim", click).Move(120, 540);
        var next = CornerButton("NextHint", Icon.Forward, Palette.Sun);
        var close = CornerButton("CloseHint", Icon.Check, Palette.Grass);
        // The first page only pops in its card, so the second page's card and hand must start
        // inactive. The second timeline swaps both pairs itself.
        Timeline[] pages =
        [
            new Timeline().PopIn(turning, 0),
            new Timeline().Hide(turning).Hide(sweep).Show(facing).Show(click).Punch(facing, 0, 0.05f),
        ];

        // A popup takes the pointer all over its rectangle, so this one is no larger than its card.
        var root = TutorialParts.Popup(
                FTUECameraTuto.PopupName, UI.Layer("Pages", new CanvasGroup(), sweep, aim, turning, facing, next, close))
            .Size(492, 140).At(Anchor.Bottom, 0, TutorialParts.CardGap);
        // Added only now because it takes the rectangle of the finished root.
        aim.Add(new PointAtTheHole(root.Rect));
        var popup = root.Add(new FTUEPopup
        {
            m_nextButton = next.Require<UIView>(),
            m_closeButton = close.Require<UIView>(),
            m_playable = root.Add(new TimelinePlayer(pages[0]) { PlayOnEnable = true }),
            m_playables = pages,
        });
        next.Set<Button>(button => button.Clicked += popup.Next);
        close.Set<Button>(button => button.Clicked += popup.Close);
        return root;
    }

    /// <summary>
    /// Both buttons get the same corner, which works because FTUEPopup shows one and hides the
    /// other.
    /// </summary>
    private static SceneObject CornerButton(string name, Icon icon, Color color) =>
        UI.View(FirstMatchLayout.Category, name, Kit.IconButton(name, icon, color, size: 48)).Size(48).CenterAt(Anchor.TopRight, -22, -6);
}
