using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quorvane.Desktop;

/// <summary>
/// A raster outside the managed heap, for a picture or a text that gets a texture of its own. It is freed as soon as it is
/// uploaded, so that such rasters leave no garbage behind that only a full collection would take away.
/// </summary>
internal sealed unsafe class NativeRaster : IDisposable
{
    public NativeRaster(int width, int height, Action<SKCanvas> paint)
    {
        (Width, Height) = (width, height);
        Pixels = (nint)NativeMemory.Alloc((nuint)width * (nuint)height * 4);
        try
        {
            Raster.PaintInto(Pixels, width, height, paint);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public int Width { get; }

    public int Height { get; }

    public nint Pixels { get; private set; }

    public void Dispose()
    {
        NativeMemory.Free((void*)Pixels);
        Pixels = 0;
    }
}
