/*
 * Checks that the pixel size an image asks to have prepared equals the size at which it is then
 * drawn, for several fits and window scales. The constructor puts a recording callback into the
 * static PicturePreparation.Host, and Dispose takes it out.
 */
namespace Quorvane.Engine.Tests;

public sealed class PicturePreparationTests : UITest, IDisposable
{
    private readonly List<Vector2> _prepared = [];

    public PicturePreparationTests() => PicturePreparation.Host = (_, pixels) => _prepared.Add(pixels);

    /// <summary>
    /// The class names IDisposable again so that a call through the interface lands here and not in
    /// the base method; otherwise the static callback would stay set for later tests.
    /// </summary>
    public new void Dispose()
    {
        PicturePreparation.Host = null;
        base.Dispose();
    }

    /// <summary>A size that is off by a pixel is of no use: the host keeps a prepared raster for its exact size only.</summary>
    [Theory]
    [InlineData(ImageFit.Contain, 540, 960)]
    [InlineData(ImageFit.Contain, 1600, 900)]
    [InlineData(ImageFit.Cover, 972, 1728)]
    [InlineData(ImageFit.Stretch, 1000, 1000)]
    public void AnImageAsksAheadForThePixelsThatItsPictureIsDrawnAt(ImageFit fit, int width, int height)
    {
        // A picture wider than 2 to 1 does not match the 310 by 170 frame, so the fits give
        // different sizes.
        var picture = Picture.All.First(picture => picture.Size.X > 2 * picture.Size.Y);
        Screen.SetSize(width, height);
        Show(UI.Image(picture).Size(310, 170).Set<Image>(image => image.Fit = fit).As(out Image image));

        image.Prepare();
        PicturePreparation.Prepare(picture, new Vector2(310, 170), fit);

        var drawn = UISystem.BuildDrawList().Quads.ToArray().Single(quad => quad.Picture == picture);
        Assert.Equal([drawn.PictureSize * drawn.Density, drawn.PictureSize * drawn.Density], _prepared);
    }
}
