namespace Quorvane.Engine;

/// <summary>
/// A screen that is about to open names its large pictures here, so that a host with a window can rasterise them on other
/// threads while the main thread is busy elsewhere. The host uses such a raster only for a picture drawn at exactly that size,
/// so nothing shown changes; a wrong guess costs the work, and the memory of its raster until the window closes.
/// </summary>
public static class PicturePreparation
{
    /// <summary>For the host: rasterises the picture at this many pixels, off the main thread.</summary>
    public static Action<Picture, Vector2>? Host { get; set; }

    /// <summary>For an image of this size and fit on a canvas that is not zoomed, in a window of the present size.</summary>
    public static void Prepare(Picture? picture, Vector2 size, ImageFit fit = ImageFit.Contain)
    {
        // Nine slices are drawn from the picture at its own size, which is small.
        if (picture is not null && Host is { } host && fit != ImageFit.Sliced && size.X > 0 && size.Y > 0)
            host(picture, Image.FittedSize(picture.Size, size, fit) * Canvas.Scale);
    }
}
