using System.Diagnostics;
using Raylib_cs;

namespace Quorvane.Desktop;

/// <summary>
/// The window and its picture: the world, then the canvas. It runs no frames, so a tool can pair it with a headless host.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const float ShareOfScreenHeight = 0.9f;
    private const int IconPixels = 128;

    private readonly DrawList _drawList = new();
    private readonly WorldRenderer _world;
    private readonly CanvasRenderer _canvas;

    /// <summary>Without a size it opens upright, nearly as high as the screen.</summary>
    public GameWindow(WindowSize? size = null, bool waitsForScreen = false)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(
            flags | (waitsForScreen ? ConfigFlags.VSyncHint : 0) | (OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0));

        // The icon is drawn while the window opens; the window library takes it on this thread.
        var icon = Task.Run(RasteriseIcon);
        DisplayCheck.OpenWindow(size ?? new(Screen.DefaultWidth, Screen.DefaultHeight), Application.ProductName);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.Smallest, WindowSize.Smallest);
        icon.Result?.AsImage(Raylib.SetWindowIcon);
        Resize(size ?? SizeForScreen());
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        _world = new WorldRenderer();
        _canvas = new CanvasRenderer();
        ScreenCapture.Host = Capture;
        PicturePreparation.Host = _canvas.Prepare;
    }

    /// <summary>Of the last picture.</summary>
    public int DrawCalls => _world.DrawCalls + _canvas.DrawCalls;

    /// <inheritdoc cref="CanvasRenderer.Rasterised"/>
    public int Rasterised => _canvas.Rasterised;

    /// <summary>How long the last picture's draw lists took to collect: the game's own share of drawing.</summary>
    public TimeSpan CollectTime { get; private set; }

    /// <summary>Also puts the window in the middle of its screen.</summary>
    public void Resize(WindowSize size)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor) - size.Width, Raylib.GetMonitorHeight(monitor) - size.Height);
        var corner = Raylib.GetMonitorPosition(monitor) + Vector2.Max(room / 2, Vector2.Zero);
        Raylib.SetWindowSize(size.Width, size.Height);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);

        // The drawing surface takes its new size with the next swap.
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
        Screen.SetSize(size.Width, size.Height);
    }

    /// <summary>Draws the game as it is now, shows it, and reads the window's events.</summary>
    public void Show()
    {
        Raylib.BeginDrawing();
        if (!Raylib.IsWindowMinimized())
        {
            Draw();
        }

        Raylib.EndDrawing();
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>Waits until the graphics driver has really drawn everything, for a benchmark.</summary>
    public static void Finish() => Gl.Finish();

    /// <summary>Asks the driver itself, name by name, so that what no cache knows of counts too. Slow: for a leak test.</summary>
    public static (int Textures, int Buffers) CountGpuObjects()
    {
        const uint HighestName = 1 << 20;
        var (textures, buffers) = (0, 0);
        for (uint name = 1; name <= HighestName; name++)
        {
            textures += Gl.IsTexture(name);
            buffers += Gl.IsBuffer(name);
        }

        return (textures, buffers);
    }

    /// <summary>Draws the game as it is now into a PNG file.</summary>
    public void SavePicture(string path) => Capture(path, camera: null);

    /// <summary>Draws the game as it is now and reads it back: red, green, blue and alpha for each pixel, from the top left.</summary>
    public byte[] ReadPicture()
    {
        Draw();
        var pixels = Rlgl.ReadScreenPixels(Screen.Width, Screen.Height);
        try
        {
            return new ReadOnlySpan<byte>(pixels, Screen.Width * Screen.Height * 4).ToArray();
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    public void Dispose()
    {
        ScreenCapture.Host = null;
        PicturePreparation.Host = null;
        _canvas.Dispose();
        _world.Dispose();
        Raylib.CloseWindow();
    }

    private static WindowSize SizeForScreen()
    {
        var height = Math.Max((int)(Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()) * ShareOfScreenHeight), 2 * WindowSize.Smallest);
        return new(height * Screen.DefaultWidth / Screen.DefaultHeight, height);
    }

    private static Raster? RasteriseIcon() =>
        Picture.Get("app-icon") is { } icon ? SvgRasteriser.Rasterise(icon, IconPixels, IconPixels) : null;

    private void Draw()
    {
        var start = Stopwatch.GetTimestamp();
        _drawList.Collect();
        var canvas = UISystem.BuildDrawList();
        CollectTime = Stopwatch.GetElapsedTime(start);
        _world.Draw(_drawList, Screen.Width, Screen.Height, isHidden: CanvasRenderer.CoversScreen(canvas));
        _canvas.Draw(canvas);
    }

    private void Capture(string path, Camera? camera)
    {
        if (camera is null)
        {
            Draw();
        }
        else
        {
            _drawList.Collect(camera);
            _world.Draw(_drawList, Screen.Width, Screen.Height);
        }

        var (width, height) = (Screen.Width, Screen.Height);
        var pixels = Rlgl.ReadScreenPixels(width, height);
        using var picture = SkiaSharp.SKImage.FromPixelCopy(
            new(width, height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Opaque),
            (nint)pixels);
        Raylib.MemFree(pixels);
        using var png = picture.Encode();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.ToArray());
    }
}
