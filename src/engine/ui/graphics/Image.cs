namespace Quorvane.Engine;

public enum ImageFit
{
    /// <summary>As large as fits, in its own proportions.</summary>
    Contain,

    /// <summary>Fills the rectangle in its own proportions; the rest is cut off.</summary>
    Cover,
    Stretch,

    /// <summary>Nine slices: the <c>Border</c> keeps its size and the middle stretches.</summary>
    Sliced,
}

/// <summary>Shows a picture, tinted by <c>Color</c>; without one it shows nothing.</summary>
public sealed class Image(Picture? picture = null) : Graphic
{
    public Picture? Picture { get; set; } = picture;

    public ImageFit Fit { get; set; }

    public Insets Border { get; set; }

    /// <summary>0 is grey.</summary>
    public float Saturation { get; set; } = 1;

    public FillMode Fill { get; set; }

    public float FillAmount { get; set; } = 1;

    public void SetNativeSize() => Rect.Size = Picture?.Size ?? Rect.Size;

    /// <summary>The size, in units, at which a picture is drawn into a rectangle of this size. Not for nine slices.</summary>
    public static Vector2 FittedSize(Vector2 native, Vector2 area, ImageFit fit)
    {
        var zoom = area / native;
        return fit switch
        {
            ImageFit.Contain => native * Math.Min(zoom.X, zoom.Y),
            ImageFit.Cover => native * Math.Max(zoom.X, zoom.Y),
            _ => area,
        };
    }

    /// <summary>Lets the host rasterise ahead what this image will draw at its present size, with this picture or its own.</summary>
    public void Prepare(Picture? picture = null) => PicturePreparation.Prepare(picture ?? Picture, Rect.Area.Size, Fit);

    protected internal override void Draw(CanvasDrawList list)
    {
        var area = Rect.Area;
        if (Picture is null || Alpha <= 0 || area.Width <= 0 || area.Height <= 0 || (Fill != FillMode.None && FillAmount <= 0))
        {
            return;
        }

        var quad = new CanvasQuad
        {
            Kind = QuadKind.Picture,
            Picture = Picture,
            Top = Color,
            Saturation = Saturation,
            Fill = Fill,
            FillAmount = FillAmount,
        };
        if (Fit == ImageFit.Sliced)
        {
            DrawSlices(list, quad, area, Picture.Size);
            return;
        }

        quad.PictureSize = FittedSize(Picture.Size, area.Size, Fit);
        var shown = Vector2.Min(area.Size, quad.PictureSize);
        quad.Area = Around(area.Center, shown);
        quad.Source = Around(Anchor.Center, shown / quad.PictureSize);
        list.Add(quad);
    }

    private static Rect Around(Vector2 centre, Vector2 size) => new(centre.X - (size.X / 2), centre.Y - (size.Y / 2), size.X, size.Y);

    private void DrawSlices(CanvasDrawList list, CanvasQuad quad, Rect area, Vector2 native)
    {
        var low = new Vector2(Border.Left, Border.Bottom);
        var high = new Vector2(Border.Right, Border.Top);
        var squeeze = Vector2.Min(Vector2.One, area.Size / Vector2.Max(Vector2.One, low + high));
        ReadOnlySpan<Vector2> places = [area.Min, area.Min + (low * squeeze), area.Max - (high * squeeze), area.Max];
        ReadOnlySpan<Vector2> sources = [Vector2.Zero, low / native, Vector2.One - (high / native), Vector2.One];
        quad.PictureSize = native;
        for (int slice = 0; slice < 9; slice++)
        {
            var (y, x) = Math.DivRem(slice, 3);
            quad.Area = new Rect(places[x].X, places[y].Y, places[x + 1].X - places[x].X, places[y + 1].Y - places[y].Y);
            quad.Source = new Rect(sources[x].X, sources[y].Y, sources[x + 1].X - sources[x].X, sources[y + 1].Y - sources[y].Y);
            list.Add(quad);
        }
    }
}
