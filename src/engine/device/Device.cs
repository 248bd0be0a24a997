using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Engine;

public enum Reachability { None = 0, CarrierData = 1, LocalNetwork = 2 }

public enum DevicePlatform { Linux, Windows, MacOS, Android, IOS }

public enum GraphicsInterface { OpenGLCore, OpenGLES2 }

/// <summary>The machine that the game runs on, and the services that a host lends it.</summary>
public static class Device
{
    private static string? _id;
    private static string _clipboard = "";

    /// <summary>Random, and kept in the data folder. It is the only key to a guest account: never log or show it.</summary>
    public static string Id => _id ??= NewId();

    public static DevicePlatform Platform { get; set; } =
        OperatingSystem.IsWindows() ? DevicePlatform.Windows : OperatingSystem.IsMacOS() ? DevicePlatform.MacOS : DevicePlatform.Linux;

    public static string Name => Environment.MachineName;
    public static string Model => $"{Platform} desktop ({RuntimeInformation.OSArchitecture})";
    public static string SystemText => RuntimeInformation.OSDescription;
    public static GraphicsInterface GraphicsInterface { get; set; }
    public static int ProcessorCount => Environment.ProcessorCount;
    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>
    /// The user's locale. The game itself writes and reads numbers in the invariant culture; only what a developer types as
    /// the device shows it uses this one.
    /// </summary>
    public static CultureInfo Culture { get; set; } = CultureInfo.InstalledUICulture;

    /// <summary>Two capital letters from the user's locale; "US" when it names no country.</summary>
    public static string Region { get; set; } =
        CultureInfo.InstalledUICulture.Name.Split('-') is [_, .., { Length: 2 } country] ? country.ToUpperInvariant() : "US";

    /// <summary>
    /// Whether the game's server can be reached. A desktop with a server of its own is always connected; with a server elsewhere
    /// the game's probe sets it from the server's answers, and a test may switch it.
    /// </summary>
    public static Reachability Reachability { get; set; } = Reachability.LocalNetwork;

    /// <summary>Set by a host that has an on-screen keyboard, while that covers the lower part of the window.</summary>
    public static bool IsKeyboardOnScreen { get; set; }

    /// <summary>Replaces the measured free space, for a test.</summary>
    public static long? FreeMegabytesOverride { get; set; }

    public static long FreeMegabytes => FreeMegabytesOverride ?? new DriveInfo(DataFolder.Path).AvailableFreeSpace >> 20;

    /// <summary>The host's clipboard. Without one, the text stays in this process.</summary>
    public static (Func<string> Read, Action<string> Write)? SystemClipboard { get; set; }

    /// <summary>How the host opens a link that has passed the check. Without one, links do nothing.</summary>
    public static Action<Uri>? LinkOpener { get; set; }

    public static string Clipboard
    {
        get => SystemClipboard?.Read() ?? _clipboard;
        set
        {
            _clipboard = value;
            SystemClipboard?.Write(value);
        }
    }

    /// <summary>Opens web and mail addresses only: on a desktop, any other kind could start a program.</summary>
    public static bool OpenLink(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var link) || link.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"Not opening '{address}': it is no http, https or mailto address.");
            return false;
        }
        LinkOpener?.Invoke(link);
        return true;
    }

    // The id has a file of its own, written once, so that no damage to the key-value store can cost it.
    internal static void LoadId(string file)
    {
        _id = File.Exists(file) ? File.ReadAllText(file).Trim() : "";
        if (_id.Length == 0)
            DataFolder.WriteAtomically(file, Encoding.ASCII.GetBytes(_id = NewId()));
    }

    internal static void Reset() => (_id, Reachability, FreeMegabytesOverride) = (null, Reachability.LocalNetwork, null);

    private static string NewId() => RandomNumberGenerator.GetHexString(40, lowercase: true);
}
