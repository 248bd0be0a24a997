using System.ComponentModel;
using System.Diagnostics;

namespace Quorvane.Desktop;

/// <summary>Hands a link to the system's browser or mail program, as one argument and through no shell.</summary>
internal static class Links
{
    public static void Open(Uri link)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(link.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [link.AbsoluteUri]);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"No program could open {link}: {exception.Message}");
        }
    }
}
