/*
 * Builds text as vector outlines from Skia fonts and paints them into off-heap rasters sized to
 * fit. Rasterise gathers the outlines of a whole text into one path, while Glyph paints one code
 * point that RasterCache stores in its atlas. Both ask Typefaces for a font per character, so a
 * fallback face can stand in mid-line, and both paint through Draw. Nothing is kept between calls.
 */
using SkiaSharp;

namespace Quorvane.Desktop;

/// <summary>Draws single glyphs for the canvas's atlas and whole lines for texts in the world.</summary>
public static class TextRasteriser
{
    /// <summary>One line in bold, centred on its capitals, outside the managed heap for a texture of its own. Sizes are pixels.</summary>
    internal static NativeRaster Rasterise(string text, float size, Color color, float outline, Color outlineColor)
    {
        var lines = text.Split('\n');
        using var block = new SKPathBuilder();
        float width = lines.Max(line => Measure(line, size));
        for (int row = 0; row < lines.Length; row++)
        {
            // Rows lie one size apart around y = 0: two rows at size 40 get baselines at -20 and
            // 20.
            var pen = new SKPoint((width - Measure(lines[row], size)) / 2, (row - ((lines.Length - 1) / 2f)) * size);
            foreach (var rune in lines[row].EnumerateRunes())
            {
                using var font = Typefaces.FontFor(rune.Value, FontWeight.Bold, size);
                using var glyph = font.GetTextPath(rune.ToString(), pen);
                block.AddPath(glyph);
                pen.X += font.MeasureText(rune.ToString());
            }
        }

        using var path = block.Detach();
        int margin = (int)MathF.Ceiling(outline) + 2;
        int height = (int)MathF.Ceiling(size * (Fonts.LineHeight + lines.Length - 1)) + (2 * margin);
        return new NativeRaster((int)MathF.Ceiling(width) + (2 * margin), height, canvas =>
        {
            // Y grows downwards, so a baseline half a capital's height below the middle centres
            // the capitals.
            canvas.Translate(margin, (height + (size * Fonts.CapHeight)) / 2);
            if (outline > 0)
            {
                // The outline goes first, because the fill then covers the half of its stroke that
                // runs inside the letters.
                Draw(canvas, path, outlineColor, outline);
            }

            Draw(canvas, path, color, 0);
        });
    }

    /// <summary>A white glyph, thickened by <paramref name="outline"/>, and its bottom left corner seen from the pen.</summary>
    internal static (NativeRaster Raster, Vector2 Corner) Glyph(int codePoint, FontWeight weight, float size, float outline, float shift)
    {
        using var font = Typefaces.FontFor(codePoint, weight, size);
        using var path = font.GetTextPath(char.ConvertFromUtf32(codePoint), new SKPoint(shift, 0));
        // Rounding outwards keeps soft edges: a left bound of 0.4 without outline becomes -0.6,
        // then -1.
        var box = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, outline + 1, outline + 1), outwards: true);
        var raster = new NativeRaster(box.Width, box.Height, canvas =>
        {
            canvas.Translate(-box.Left, -box.Top);
            Draw(canvas, path, Color.White, outline);
        });
        // Skia's y points down and the corner's up: a box reaching 3 below the baseline gives -3.
        return (raster, new Vector2(box.Left, -box.Bottom));
    }

    private static void Draw(SKCanvas canvas, SKPath path, Color color, float outline)
    {
        using var paint = new SKPaint { IsAntialias = true, ColorF = new SKColorF(color.R, color.G, color.B, color.A) };
        canvas.DrawPath(path, paint);
        if (outline > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            // A stroke straddles the path, so an outline of 3 needs a width of 6.
            paint.StrokeWidth = 2 * outline;
            paint.StrokeJoin = SKStrokeJoin.Round;
            canvas.DrawPath(path, paint);
        }
    }

    private static float Measure(string line, float size) => line.EnumerateRunes().Sum(rune =>
    {
        using var font = Typefaces.FontFor(rune.Value, FontWeight.Bold, size);
        return font.MeasureText(rune.ToString());
    });
}
