namespace Quorvane.Engine;

/// <summary>The drawing surface, in pixels from the bottom left.</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static event Action? Resized;

    /// <summary>For the host: the game wants this width, height and full-screen state.</summary>
    public static event Action<int, int, bool>? ResolutionRequested;

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;
    public static Vector2 Size => new(Width, Height);

    /// <summary>Whether the display may go dark while the game is idle. A desktop decides that by itself.</summary>
    public static bool MaySleep { get; set; } = true;

    public static void RequestResolution(int width, int height, bool fullScreen) => ResolutionRequested?.Invoke(width, height, fullScreen);

    /// <summary>For the host. The empty size of a minimised window is ignored.</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width, height) == (Width, Height))
            return;
        (Width, Height) = (width, height);
        Log.Guard(Resized);
    }
}
