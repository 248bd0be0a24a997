using SkiaSharp;
using Svg.Skia;

namespace Quorvane.Desktop;

/// <summary>Turns pictures into pixels. Each file is parsed once.</summary>
public static class SvgRasteriser
{
    private static readonly Dictionary<Picture, SKPicture?> Parsed = [];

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
        if (!Parsed.TryGetValue(picture, out var drawing))
        {
            Log.Guard(() => drawing = Record(picture.Path), picture);
            Parsed[picture] = drawing;
        }

        return drawing;
    }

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
