namespace Quorvane.Engine;

/// <summary>The running program: its name, its switches, and the signals that a host passes on.</summary>
public static class Application
{
    public const string ProductName = "Quorvane";

    public static event Action<bool>? FocusChanged;
    public static event Action? Quitting;

    public static string Version { get; } = typeof(Application).Assembly.GetName().Version!.ToString(3);

    /// <summary>Keeps the log on and opens the developers' tools.</summary>
    public static bool IsDeveloper { get; set; }

    /// <summary>The link that started the program; empty when it was started by hand.</summary>
    public static string StartAddress { get; set; } = "";

    public static int TargetFrameRate { get; set; } = 60;
    public static bool IsFocused { get; private set; } = true;
    public static bool IsSuspended { get; private set; }

    /// <summary>The host ends its loop after the frame in which this was set.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>True from the quit hooks on.</summary>
    public static bool IsQuitting { get; private set; }

    public static void Quit() => IsQuitRequested = true;

    /// <summary>For the host: the window gained or lost the keyboard focus.</summary>
    public static void SetFocused(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        if (!focused)
            Input.ReleaseEverything();
        Hooks.Broadcast(component => component.NotifyFocus(focused));
        Log.Guard(() => FocusChanged?.Invoke(focused));
    }

    /// <summary>For the host: the frame loop really stops, or runs again.</summary>
    public static void SetSuspended(bool suspended)
    {
        if (IsSuspended == suspended)
            return;
        IsSuspended = suspended;
        Hooks.Broadcast(component => component.NotifySuspend(suspended));
    }

    internal static void Restart() => (IsFocused, IsSuspended, IsQuitRequested, IsQuitting) = (true, false, false, false);

    internal static void NotifyQuitting()
    {
        IsQuitting = true;
        Hooks.Broadcast(component => component.NotifyQuit());
        Log.Guard(Quitting);
        (FocusChanged, Quitting) = (null, null);
    }
}
