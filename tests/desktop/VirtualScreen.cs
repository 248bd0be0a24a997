using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Tests;

/// <summary>An X server of its own, whose picture can be read and whose pointer can be moved.</summary>
internal sealed class VirtualScreen : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvane-screen-");
    private readonly Process _server;
    private readonly string _display;

    public VirtualScreen()
    {
        string[] arguments = ["-displayfd", "1", "-noreset", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", _folder.FullName];
        _server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        _display = $":{_server.StandardOutput.ReadLine()}";
    }

    public ProcessStartInfo Command(string program, params string[] arguments) =>
        new(program, arguments) { RedirectStandardOutput = true, Environment = { ["DISPLAY"] = _display } };

    public string Xdotool(string script)
    {
        using var xdotool = Process.Start(Command("xdotool", script.Split(' ')))!;
        var output = xdotool.StandardOutput.ReadToEnd();
        xdotool.WaitForExit();
        return output.Trim();
    }

    /// <summary>Blue, green, red and a spare byte for each pixel, from the top left.</summary>
    public byte[] Grab()
    {
        const int ColourCountOffset = 76, ColourEntrySize = 12;
        var dump = File.ReadAllBytes(Path.Combine(_folder.FullName, "Xvfb_screen0"));
        var start = BinaryPrimitives.ReadInt32BigEndian(dump)
            + ColourEntrySize * BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(ColourCountOffset));
        return dump[start..(start + Width * Height * 4)];
    }

    /// <summary>Asks a window to close, as a window manager does for its close button.</summary>
    public void CloseWindow(string title)
    {
        const int ClientMessage = 33, LongFormat = 32;
        var window = long.Parse(Xdotool($"search --name {title}").Split('\n')[0]);
        var display = XOpenDisplay(_display);

        // The event's fields in order: type, serial, sent, display, window, message, format, data.
        var message = new long[24];
        (message[0], message[4], message[6]) = (ClientMessage, window, LongFormat);
        (message[5], message[7]) = (XInternAtom(display, "WM_PROTOCOLS", 0), XInternAtom(display, "WM_DELETE_WINDOW", 0));
        _ = XSendEvent(display, window, 0, 0, message);
        _ = XCloseDisplay(display);
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
        _folder.Delete(recursive: true);
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern long XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(nint display, long window, int propagate, long mask, long[] message);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
