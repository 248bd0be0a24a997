namespace Quorvane.Desktop;

/// <summary>A window's inner size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Smallest = 200;
    public const int Largest = 8192;

    /// <summary>Reads "540x960"; none for anything else, or for a size that no window can have.</summary>
    public static WindowSize? Parse(string text) =>
        text.Split('x', 'X') is [var width, var height] && Side(width) is { } w && Side(height) is { } h ? new WindowSize(w, h) : null;

    private static int? Side(string text) => int.TryParse(text, out var pixels) && pixels is >= Smallest and <= Largest ? pixels : null;
}
