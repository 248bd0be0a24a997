namespace Quorvane.Game;

/// <summary>A stream of chevrons up the lower half of its rectangle, towards the middle. <c>Color</c> is that of the far end.</summary>
public sealed class ForceArrows(Picture? chevron) : Graphic
{
    private const float Spacing = 31;
    private const float FirstAt = 30;
    private const float FadeLength = 20;

    private static readonly Vector2 ChevronSize = new(64, 44);

    public Color HeadColor { get; set; } = Color.White;

    /// <summary>In chevrons; as it falls they move towards the middle.</summary>
    public float Scroll { get; set; }

    /// <summary>From 0 to 1: how much larger the far chevrons are than the near ones.</summary>
    public float Flare { get; set; }

    protected override float Overhang => ChevronSize.X;

    protected override void Draw(CanvasDrawList list)
    {
        var end = Rect.Height / 2 + FadeLength;
        for (var distance = FirstAt + Maths.Repeat(Scroll, 1) * Spacing; distance < end; distance += Spacing)
        {
            var along = Maths.InverseLerp(FirstAt, end, distance);
            var size = ChevronSize * (0.7f + 0.5f * Flare * along);
            var alpha = Maths.Clamp01(MathF.Min(distance - FirstAt, end - distance) / FadeLength);
            list.Add(new CanvasQuad
            {
                Kind = QuadKind.Picture,
                Picture = chevron,
                PictureSize = ChevronSize * 1.2f,
                Source = new Rect(0, 0, 1, 1),
                Area = new Rect(-size.X / 2, -distance - size.Y / 2, size.X, size.Y),
                Top = Color.Lerp(HeadColor, Color, along).WithAlpha(alpha),
                Saturation = 1,
            });
        }
    }
}
