/*
 * Checks the embedded typeface, the drawing of pictures into pixels and the preparing of those
 * pixels on other threads. SvgRasteriser.Rasterise gives the reference result, and PreparedRasters
 * must hand over the same bytes through Start and then Take.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Tests;

public sealed class RasteriserTests
{
    [Fact]
    public void TheGamesFaceIsEmbeddedAndMeasuresInProportion()
    {
        var metrics = new SkiaTextMetrics();

        Assert.Equal("Inter", Typefaces.Bold.FamilyName);
        Assert.True(metrics.Advance('W', FontWeight.Bold) > 3 * metrics.Advance('i', FontWeight.Bold));
        // U+10FFFD is a private-use code point with no standard character, yet it must still take
        // up some width.
        Assert.True(metrics.Advance(0x10FFFD, FontWeight.Bold) > 0);
    }

    [Fact]
    public void EveryPictureDrawsSomething()
    {
        var blank = Picture.All.Where(picture => SvgRasteriser.Rasterise(picture, 32, 32).Pixels.All(channel => channel == 0));

        Assert.Empty(blank);
    }

    /// <summary>The threads share each picture's parsed drawing, whichever of them asks for it first.</summary>
    [Fact]
    public void PicturesPreparedOnOtherThreadsAreThoseOfThisOneAtExactlyTheirSize()
    {
        var pictures = Picture.All.Where(picture => picture.Key.StartsWith("lobby/", StringComparison.Ordinal)).ToList();
        var size = new Vector2(410, 300);
        using var prepared = new PreparedRasters();
        pictures.ForEach(picture => prepared.Start(picture, size));
        // ToList draws the pictures here at once, after every Start, so this thread can meet the
        // others at the same parsed drawings.
        var here = pictures.Select(picture => SvgRasteriser.Rasterise(picture, 410, 300).Pixels).ToList();

        // A width of 411 instead of 410 finds nothing, and asking leaves the prepared raster to be
        // taken below.
        Assert.Null(prepared.Take(pictures[0], size + Vector2.UnitX));
        foreach (var (picture, pixels) in pictures.Zip(here))
        {
            using var raster = prepared.Take(picture, size);
            var copied = new byte[pixels.Length];
            Marshal.Copy(raster!.Pixels, copied, 0, copied.Length);
            Assert.Equal(pixels, copied);
            // Take hands a raster over once, so the caller owns it and disposes of it.
            Assert.Null(prepared.Take(picture, size));
        }
    }
}
