using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Quorvane.Desktop;

/// <summary>Turns pictures into pixels, on any thread. Each file is parsed once.</summary>
public static class SvgRasteriser
{
    private static readonly ConcurrentDictionary<Picture, Lazy<SKPicture?>> Parsed = new(ReferenceEqualityComparer.Instance);

    /// <summary>The picture stretched to exactly this size.</summary>
    public static Raster Rasterise(Picture picture, int width, int height) => Raster.Paint(width, height, Drawing(picture, width, height));

    /// <summary>The same pixels outside the managed heap, for a texture of their own.</summary>
    internal static NativeRaster RasteriseOffHeap(Picture picture, int width, int height) =>
        new(width, height, Drawing(picture, width, height));

    private static Action<SKCanvas> Drawing(Picture picture, int width, int height) => canvas =>
    {
        if (Parse(picture) is { } drawing)
        {
            canvas.Scale(width / drawing.CullRect.Width, height / drawing.CullRect.Height);
            canvas.DrawPicture(drawing);
        }
    };

    // A thread that asks for a picture being parsed waits for it. A recorded drawing plays back on several threads at once.
    private static SKPicture? Parse(Picture picture) => Parsed.GetOrAdd(picture, static picture => new(() =>
    {
        SKPicture? drawing = null;
        Log.Guard(() => drawing = Record(picture.Path), picture);
        return drawing;
    })).Value;

    // Only the drawing commands are kept: the parsed document is many times their size.
    private static SKPicture Record(string path)
    {
        using var svg = new SKSvg();
        using var recorder = new SKPictureRecorder();
        var parsed = svg.Load(path) ?? throw new InvalidDataException($"{path} holds no drawing.");
        recorder.BeginRecording(parsed.CullRect).DrawPicture(parsed);
        return recorder.EndRecording();
    }
}
