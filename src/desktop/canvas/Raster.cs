using SkiaSharp;

namespace Quorvane.Desktop;

/// <summary>Pixels ready for a texture: premultiplied RGBA, top row first.</summary>
public sealed record Raster(int Width, int Height, byte[] Pixels)
{
    public static unsafe Raster Paint(int width, int height, Action<SKCanvas> paint)
    {
        var pixels = new byte[width * height * 4];
        fixed (byte* start = pixels)
        {
            PaintInto((nint)start, width, height, paint);
        }

        return new Raster(width, height, pixels);
    }

    /// <summary>Into memory that the caller owns, laid out as a raster's, which it clears first.</summary>
    public static void PaintInto(nint pixels, int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap();
        bitmap.InstallPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), pixels, width * 4);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
    }
}
