namespace Quorvane.Desktop.Tests;

public sealed class RasteriserTests
{
    [Fact]
    public void TheGamesFaceIsEmbeddedAndMeasuresInProportion()
    {
        var metrics = new SkiaTextMetrics();

        Assert.Equal("Inter", Typefaces.Bold.FamilyName);
        Assert.True(metrics.Advance('W', FontWeight.Bold) > 3 * metrics.Advance('i', FontWeight.Bold));
        Assert.True(metrics.Advance(0x10FFFD, FontWeight.Bold) > 0);
    }

    [Fact]
    public void EveryPictureDrawsSomething()
    {
        var blank = Picture.All.Where(picture => SvgRasteriser.Rasterise(picture, 32, 32).Pixels.All(channel => channel == 0));

        Assert.Empty(blank);
    }
}
