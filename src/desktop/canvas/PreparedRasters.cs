namespace Quorvane.Desktop;

/// <summary>Large pictures rasterised on other threads before they are first drawn, each kept for exactly its size.</summary>
internal sealed class PreparedRasters : IDisposable
{
    private readonly Dictionary<(Picture Picture, Vector2 Pixels), Task<NativeRaster>> _started = [];

    /// <summary>Whole pixels.</summary>
    public void Start(Picture picture, Vector2 pixels)
    {
        if (!_started.ContainsKey((picture, pixels)))
        {
            _started[(picture, pixels)] = Task.Run(() => SvgRasteriser.RasteriseOffHeap(picture, (int)pixels.X, (int)pixels.Y));
        }
    }

    /// <summary>Hands a raster over once, waiting for it if it is still being made. The taker disposes of it.</summary>
    public NativeRaster? Take(Picture picture, Vector2 pixels) =>
        _started.Remove((picture, pixels), out var raster) ? raster.GetAwaiter().GetResult() : null;

    /// <summary>Frees what was never asked for.</summary>
    public void Dispose()
    {
        // One that failed holds nothing.
        foreach (var raster in _started.Values)
        {
            raster.ContinueWith(static made => made.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        }

        _started.Clear();
    }
}
