using Raylib_cs;

namespace Quorvane.Desktop;

/// <summary>Hands rasters to Raylib without copying them.</summary>
internal static unsafe class RasterImages
{
    /// <summary>The image is valid only during the call.</summary>
    public static void AsImage(this Raster raster, Action<Raylib_cs.Image> use)
    {
        fixed (byte* pixels = raster.Pixels)
        {
            const PixelFormat Rgba = PixelFormat.UncompressedR8G8B8A8;
            use(new() { Data = pixels, Width = raster.Width, Height = raster.Height, Mipmaps = 1, Format = Rgba });
        }
    }
}
