using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvane.Desktop;

/// <summary>
/// Opens the window or ends the process with one line of advice. Raylib only logs a failure to open and then crashes,
/// so its log is the last place where the player can be told.
/// </summary>
internal static unsafe class DisplayCheck
{
    // The window layer's codes for a missing interface, version and pixel format.
    private static readonly string[] NoOpenGl = ["Error: 65542", "Error: 65543", "Error: 65545", "Failed to initialize Window"];

    // Later on the same codes are harmless: an empty clipboard is a missing format too.
    private static bool _isOpening;

    public static void OpenWindow(WindowSize size, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
        _isOpening = true;
        Raylib.InitWindow(size.Width, size.Height, title);
        _isOpening = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* arguments)
    {
        var message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (message.Contains("Failed to initialize GLFW"))
        {
            Fail("Quorvane found no display. Start it from a desktop session, or set DISPLAY.");
        }
        else if (_isOpening && NoOpenGl.Any(message.Contains))
        {
            Fail("Quorvane needs OpenGL 3.3. Install or update the graphics driver (on Debian: libgl1-mesa-dri).");
        }
        else if (message.StartsWith("SHADER", StringComparison.Ordinal) && message.Contains("error"))
        {
            Console.Error.WriteLine(message);
        }
    }

    private static void Fail(string advice)
    {
        Console.Error.WriteLine(advice);
        Environment.Exit(1);
    }
}
