namespace Quorvane.Game;

/// <summary>What the tutorial's screens are made of: the coach with a speech card, and the hand.</summary>
public static class TutorialParts
{
    /// <summary>On the island a card stands this far above the bottom edge, clear of the ball and the flag.</summary>
    public const float CardGap = 20;

    private const float HandSize = 88;

    /// <summary>Where the fingertip is in the hand's picture.</summary>
    private static readonly Vector2 Fingertip = new(0.41f, 0.93f);

    /// <summary>A popup that dims nothing, and that the back key does not close.</summary>
    public static SceneObject Popup(string name, SceneObject container) =>
        UI.Popup(name, container).Motion(UIMotion.Fade).Set<UIPopup>(popup =>
        {
            popup.Overlay.Object.SetActive(false);
            popup.HideOnBackButton = false;
        });

    public static SceneObject Coach(float size) =>
        UI.Image(Picture.Get("themes/mascots/Rooftop1")).Named("Coach").Size(size).Rocking(3, seconds: 2.6f);

    /// <summary>A headline and two or three lines, with the coach at the left end, turned towards them.</summary>
    public static SceneObject Card(string title, string text) => UI.Node("Card",
            Kit.Slab(Palette.Cream, 26,
                UI.Column(2, Kit.Text(title, 26, Palette.Blue).Align(Anchor.Left).Height(34), Kit.Paragraph(text, 20).Align(Anchor.Left))
                    .Align(Anchor.Left).Stretch(134, 4, 16, 6)),
            Coach(132).Scaled(new Vector3(-1, 1, 1)).CenterAt(Anchor.Left, 62, 14))
        .Size(492, 140);

    /// <summary>Its fingertip is at its parent's middle.</summary>
    public static SceneObject Hand() => Kit.Icon(Icon.Hand, HandSize).Named("Hand").Pivot(Fingertip).Rotated(18);

    /// <summary>A hand that clicks again and again, each time with a ripple.</summary>
    /// <param name="turn">Degrees anticlockwise: at 72 the finger points to the left, and the hand lies to the right of its target.</param>
    public static SceneObject ClickingHand(float turn = 0)
    {
        var (ripple, hand) = (Ripple(), Hand());
        var away = new Vector2(14, -26);
        return Looping("Click", [ripple, hand], new Timeline()
            .Slide(hand, 0, 0.35f, away, Vector2.Zero, Ease.InOutSine).Punch(hand, 0.35f, -0.14f)
            .Slide(hand, 0.7f, 0.4f, Vector2.Zero, away, Ease.InOutSine)
            .Zoom(ripple, 0.42f, 0.55f, 0, 1).FadeOut(ripple, 0.55f, 0.42f)).Rotated(turn);
    }

    /// <summary>A hand that presses, draws a dotted line to <paramref name="reach"/> and lets go, again and again.</summary>
    /// <param name="reach">In canvas units, asked again each frame: a length that is given in pixels changes with the window.</param>
    public static SceneObject DraggingHand(Func<Vector2> reach)
    {
        const int Dots = 5;
        const float PressedAt = 0.45f, DragSeconds = 0.9f, ReleasedAt = 1.8f;
        var (ripple, hand) = (Ripple(), Hand());
        var line = Enumerable.Range(1, Dots).Select(dot =>
            UI.Shape(new Shape { Color = Palette.Sun, Radius = Corners.Round, Outline = 2.5f, OutlineColor = Palette.Ink })
                .Size(11 + (dot * 1.5f))).ToArray();
        var path = new DragPath(reach, hand.Rect, [.. line.Select(mark => mark.Rect)]);
        var timeline = new Timeline()
            .Zoom(hand, 0.1f, 0.3f, 1.25f, 0.95f)
            .Zoom(ripple, 0.35f, 0.55f, 0, 1).FadeOut(ripple, 0.48f, 0.42f)
            .Value(PressedAt, DragSeconds, 0, 1, share => path.HandShare = share, Ease.OutCubic)
            .Zoom(hand, ReleasedAt, 0.25f, 0.95f, 1.25f)
            .Value(ReleasedAt + 0.2f, 0.4f, 1, 0, share => path.HandShare = share, Ease.InOutSine);
        for (var dot = 1; dot <= Dots; dot++)
        {
            var share = (float)dot / Dots;
            timeline.PopIn(line[dot - 1], PressedAt + (DragSeconds * share * share * 0.7f), 0.2f).FadeOut(line[dot - 1], ReleasedAt);
        }

        return Looping("Drag", [.. line, ripple, hand], timeline).With(path);
    }

    private static SceneObject Ripple() =>
        UI.Shape(new Shape { Hollow = true, Radius = Corners.Round, Outline = 6 }).Named("Ripple").Size(104);

    private static SceneObject Looping(string name, SceneObject[] parts, Timeline timeline) =>
        UI.Node(name, parts).With(new TimelinePlayer(timeline) { Loop = true, PlayOnEnable = true });

    /// <summary>Lays the hand and the dots out along the reach of the moment, after the timeline has moved the hand along it.</summary>
    private sealed class DragPath(Func<Vector2> reach, RectTransform hand, RectTransform[] dots) : Component
    {
        /// <summary>How far along the reach the hand is, from 0 to 1.</summary>
        public float HandShare { get; set; }

        public override int Order => 1;

        protected override void OnLateUpdate()
        {
            var end = reach();
            hand.Nudge = end * HandShare;
            for (var dot = 0; dot < dots.Length; dot++)
            {
                dots[dot].AnchoredPosition = end * (dot + 1f) / dots.Length;
            }
        }
    }
}
