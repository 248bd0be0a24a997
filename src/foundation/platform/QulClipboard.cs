namespace Quillon.Utils;

/// <summary>The library's clipboard, which no platform supports. The engine's is <see cref="Device.Clipboard"/>.</summary>
public static class QulClipboard
{
    public static string GetString()
    {
        Log.Warning("QulClipboard.GetString is not supported in this platform!");
        return "";
    }

    public static void SetString(string text) => Log.Warning("QulClipboard.SetString is not supported in this platform!");
}
