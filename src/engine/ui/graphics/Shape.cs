namespace Quorvane.Engine;

/// <summary>
/// A rounded rectangle, pill or circle, sharp at any size: plain or with a gradient, outlined, blurred into a shadow or
/// glow, cut into rays, or partly filled. <c>Alpha</c> fades the gradient and the outline with it.
/// </summary>
public sealed class Shape : Graphic
{
    public Corners Radius { get; set; }

    /// <summary>Where the gradient that starts at <c>Color</c> ends; none for a plain shape.</summary>
    public Color? EndColor { get; set; }

    /// <summary>A third colour, half-way.</summary>
    public Color? MiddleColor { get; set; }

    public GradientDirection Direction { get; set; }

    /// <summary>The width of a border inside the edge.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>Leaves only the outline.</summary>
    public bool Hollow { get; set; }

    /// <summary>How far the edge fades to either side.</summary>
    public float Blur { get; set; }

    /// <summary>Cuts the shape into this many rays from its centre.</summary>
    public int Rays { get; set; }

    public FillMode Fill { get; set; }

    public float FillAmount { get; set; } = 1;

    protected internal override float Overhang => Blur + 1;

    protected internal override void Draw(CanvasDrawList list)
    {
        if (Alpha <= 0 || Rect.Size.X <= 0 || Rect.Size.Y <= 0 || (Fill != FillMode.None && FillAmount <= 0))
        {
            return;
        }

        var end = EndColor is { } endColor ? Faded(endColor) : Color;
        var middle = MiddleColor is { } middleColor ? Faded(middleColor) : Color.Lerp(Color, end, 0.5f);
        list.Add(new CanvasQuad
        {
            Kind = QuadKind.Shape,
            Area = Rect.Area,
            Top = Hollow ? default : Color,
            Middle = Hollow ? default : middle,
            Bottom = Hollow ? default : end,
            Direction = Direction,
            Radius = Radius,
            Outline = Outline,
            OutlineColor = Faded(OutlineColor),
            Blur = Blur,
            Rays = Rays,
            Fill = Fill,
            FillAmount = FillAmount,
        });
    }

    private Color Faded(Color color) => color.WithAlpha(color.A * Alpha);
}
