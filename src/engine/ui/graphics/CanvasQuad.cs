namespace Quorvane.Engine;

public enum QuadKind
{
    Shape,
    Picture,
    Glyph,
}

/// <summary>The way a shape's colours run from <c>Top</c> to <c>Bottom</c>.</summary>
public enum GradientDirection
{
    Down,
    Right,
    Outward,
}

/// <summary>The way a partly filled graphic grows with its fill amount.</summary>
public enum FillMode
{
    None,
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    CounterClockwise,
}

/// <summary>The radii of a rectangle's four corners. A single number rounds them all.</summary>
public readonly record struct Corners(float TopLeft, float TopRight, float BottomRight, float BottomLeft)
{
    /// <summary>As round as the size allows: a pill, or a circle.</summary>
    public const float Round = 100_000;

    public static implicit operator Corners(float radius) => new(radius, radius, radius, radius);

    public static Corners Top(float radius) => new(radius, radius, 0, 0);

    public static Corners Bottom(float radius) => new(0, 0, radius, radius);
}

/// <summary>One thing for the host to draw: a shape, a picture or a glyph. Lengths are in the graphic's own units.</summary>
public struct CanvasQuad
{
    public QuadKind Kind;

    /// <summary>From the graphic's units to screen pixels, y up.</summary>
    public Matrix3x2 ToScreen;

    /// <summary>Pixels to a unit at which to rasterise. It moves in steps, so that a scaling animation reuses its rasters.</summary>
    public float Density;

    /// <summary>For a glyph only the corner counts: it is the pen's place.</summary>
    public Rect Area;

    /// <summary>In screen pixels.</summary>
    public Rect Clip;
    public float ClipRadius;

    public Color Top;
    public Color Middle;
    public Color Bottom;
    public GradientDirection Direction;
    public Corners Radius;
    public float Outline;
    public Color OutlineColor;
    public float Blur;
    public int Rays;
    public FillMode Fill;
    public float FillAmount;

    public Picture? Picture;

    /// <summary>The size that the whole picture is shown at, of which <see cref="Source"/> (0 to 1, y up) is drawn.</summary>
    public Vector2 PictureSize;
    public Rect Source;
    public float Saturation;

    public int CodePoint;
    public FontWeight Weight;
    public float FontSize;
}
