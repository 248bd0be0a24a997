namespace Quorvane.Engine;

/// <summary>How a view or popup comes and goes. It moves only the look, never the rectangle's own position.</summary>
/// <param name="Offset">Where it is, in units, when fully hidden.</param>
/// <param name="Zoom">Its scale when fully hidden.</param>
public sealed record UIMotion(
    float ShowSeconds, float HideSeconds, bool Fades = true, Vector2 Offset = default, float Zoom = 1, bool Overshoots = false)
{
    public static readonly UIMotion None = new(0, 0);
    public static readonly UIMotion Fade = new(0.2f, 0.15f);
    public static readonly UIMotion Spring = new(0.32f, 0.14f, Zoom: 0.7f, Overshoots: true);
    public static readonly UIMotion FromTop = Slide(0, 120);
    public static readonly UIMotion FromBottom = Slide(0, -120);
    public static readonly UIMotion FromLeft = Slide(-120, 0);
    public static readonly UIMotion FromRight = Slide(120, 0);

    public static UIMotion Slide(float x, float y) => new(0.28f, 0.16f, Offset: new Vector2(x, y));

    internal void Apply(RectTransform rect, float visibility, bool showing)
    {
        float left = 1 - visibility;
        float away = showing && Overshoots ? left * left * ((2.7f * left) - 1.7f) : left * left * (showing ? left : 1);
        rect.Nudge = Offset * away;
        rect.Zoom = float.Lerp(1, Zoom, away);
        rect.Opacity = Fades ? Math.Min(1, Overshoots && showing ? visibility * 3 : visibility) : visibility > 0 ? 1 : 0;
    }
}
