using SkiaSharp;
using Svg.Skia;

namespace Quorvane.Desktop;

/// <summary>Turns pictures into pixels. Each file is parsed once.</summary>
public static class SvgRasteriser
{
    private static readonly Dictionary<Picture, SKSvg> Parsed = [];

    /// <summary>The picture stretched to exactly this size.</summary>
    public static Raster Rasterise(Picture picture, int width, int height) => Raster.Paint(width, height, canvas =>
    {
        if (Parse(picture) is { } drawing)
        {
            canvas.Scale(width / drawing.CullRect.Width, height / drawing.CullRect.Height);
            canvas.DrawPicture(drawing);
        }
    });

    private static SKPicture? Parse(Picture picture)
    {
        if (!Parsed.TryGetValue(picture, out var svg))
        {
            Parsed[picture] = svg = new SKSvg();
            Log.Guard(() => svg.Load(picture.Path), picture);
        }

        return svg.Picture;
    }
}
