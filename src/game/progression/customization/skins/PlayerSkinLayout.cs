/*
 * Builds the dialog with a strip of balls and the buttons that move and apply the choice, and
 * wires them to PlayerSkinPopup. The popup gets the row, the scroll view and a template for the
 * balls, which are not made here. A blocking layer lies over the strip, so the choice moves by the
 * arrow buttons and not by dragging.
 */
namespace Quorvane.Game;

public static class PlayerSkinLayout
{
    /// <summary>
    /// The padding comes to (428 - 100) / 2 = 164 on each side, and the centres of neighbouring
    /// balls lie 100 + 20 = 120 apart. The popup gets the same width and space as the row, so its
    /// figures fit the layout.
    /// </summary>
    private const float StripWidth = 428, BallWidth = 100, BallSpace = 20, ChangeSeconds = 0.2f;

    public static SceneObject Build()
    {
        // The padding lets the first and the last ball reach the centre.
        var balls = UI.Row(BallSpace).Padding(new Insets((StripWidth - BallWidth) / 2, 0));
        var root = Kit.Dialog(PlayerSkinPopup.PopupName, Kit.Term("UI_CUSTOM_TITLE_BALLS"),
            UI.Shape(new Shape { Color = Palette.Sky, EndColor = Palette.Indigo, Radius = 22 },
                UI.HorizontalScroll("Skins", balls).As(out ScrollView strip),
                UI.Layer("NoDragging").Blocking()).Size(StripWidth, 200),
            UI.Row(14,
                Kit.IconButton("PreviousSkin", Icon.Back, Palette.Blue).As(out Button previous),
                Kit.Button("ApplySkin", Kit.Term("UI_OK"), Palette.Sun).As(out Button apply),
                Kit.IconButton("NextSkin", Icon.Forward, Palette.Blue).As(out Button next).With(
                    UI.View("PlayerSkin", "Highlight", Ring(24).Stretch(-6).Pulsing(0.06f)).As(out UIView highlight),
                    UI.View("PlayerSkin", "Hand", Kit.Icon(Icon.Hand, 56).Move(22, -40).Bobbing(new Vector2(0, 6), 1)).As(out UIView hand)))
                .Height(68));

        var popup = new PlayerSkinPopup
        {
            SkinTemplate = new Template(Skin),
            m_list = balls.Rect,
            m_scroll = strip,
            m_ballWidth = BallWidth,
            m_ballSpace = BallSpace,
            m_changeTime = ChangeSeconds,
            m_highlightView = highlight,
            m_handView = hand,
        };
        previous.Clicked += popup.Prev;
        next.Clicked += popup.Next;
        apply.Clicked += popup.Apply;
        root.Require<UIPopup>().ShowFinished += popup.CheckFTUE;
        return root.With(popup);
    }

    /// <summary>
    /// The node keeps its width of 100 while HandleSkinElement resizes only the picture inside, so
    /// the row doesn't shift. The ring of 148 leaves 8 on each side of the largest picture, 132,
    /// and stays inactive until the ball has finished growing.
    /// </summary>
    private static SceneObject Skin() =>
        UI.Node("Skin", Ring(Corners.Round).Size(148).Inactive().As(out var border),
            UI.Image(null).Size(BallWidth).As(out RectTransform ball))
            .Size(BallWidth)
            .With(new HandleSkinElement { m_border = border, m_skin = ball, m_changeTime = ChangeSeconds });

    /// <summary>
    /// Hollow, so that the ball or button it surrounds stays visible.
    /// </summary>
    private static SceneObject Ring(Corners radius) =>
        UI.Shape(new Shape { Hollow = true, Outline = 5, OutlineColor = Palette.Sun, Radius = radius });
}
