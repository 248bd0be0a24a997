using Raylib_cs;

namespace Quorvane.Desktop;

/// <summary>Runs the game for a person: in a window, on the real clock, with mouse, keys and sound.</summary>
public sealed class WindowHost : IDisposable
{
    // No picture takes this long: the machine slept, or the process was stopped.
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(5);

    private readonly InputFeed _input = new();
    private readonly DesktopNotifier _notifier = DesktopNotifier.ForSession();
    private readonly SoundDevice _sound;
    private int _frameRate;

    public WindowHost(WindowSize? size = null)
    {
        Window = new GameWindow(size, waitsForScreen: true);
        _sound = new SoundDevice();
        Device.SystemClipboard = (Raylib.GetClipboardText_, Raylib.SetClipboardText);
        Device.LinkOpener = Links.Open;
        Screen.ResolutionRequested += ChangeResolution;
        GameLoop.Start(TimeProvider.System);
    }

    public GameWindow Window { get; }

    public bool HasSound => _sound.IsAudible;

    /// <summary>Until the window is closed or the game quits.</summary>
    public void Run()
    {
        while (!Raylib.WindowShouldClose() && !Application.IsQuitRequested)
        {
            RunFrame();
        }
    }

    public void RunFrame()
    {
        if (_frameRate != Application.TargetFrameRate)
        {
            Raylib.SetTargetFPS(_frameRate = Application.TargetFrameRate);
        }

        if (_notifier.TakeClicked() is { } notification)
        {
            NotificationCenter.LastIntent = notification.Content.IntentData;
            Raylib.SetWindowFocused();
        }

        _input.Feed();
        GameLoop.RunFrame();
        _sound.Update();

        // By the wall clock, since the steady one stands still while the machine sleeps.
        var before = Time.Clock.GetUtcNow();
        Window.Show();
        if (Time.Clock.GetUtcNow() - before > LongestPause)
        {
            Application.SetSuspended(true);
            Application.SetSuspended(false);
        }
    }

    public void Dispose()
    {
        GameLoop.Stop();
        _notifier.Dispose();
        Screen.ResolutionRequested -= ChangeResolution;
        (Device.SystemClipboard, Device.LinkOpener) = (null, null);
        _sound.Dispose();
        Window.Dispose();
    }

    private void ChangeResolution(int width, int height, bool fullScreen)
    {
        if (fullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (!fullScreen)
        {
            Window.Resize(new(Math.Max(width, WindowSize.Smallest), Math.Max(height, WindowSize.Smallest)));
        }
    }
}
