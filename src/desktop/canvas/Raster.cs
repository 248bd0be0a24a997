using SkiaSharp;

namespace Quorvane.Desktop;

/// <summary>Pixels ready for a texture: premultiplied RGBA, top row first.</summary>
public sealed record Raster(int Width, int Height, byte[] Pixels)
{
    public static Raster Paint(int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
        return new Raster(width, height, bitmap.Bytes);
    }
}
