/*
 * Plays the start of the real game from outside: the constructor launches it on a virtual screen,
 * and the test steers it with pointer and keys. Progress is read from two sources, the lines the
 * game writes to standard error and pictures grabbed from the screen. Await ties them together by
 * polling a condition and repeating an action until it holds. Dispose stops the game before it
 * removes the screen and the data directory that the game uses.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quorvane.Desktop.Tests;

/// <summary>Runs ./play itself, as a new player would, with a real pointer on a virtual screen.</summary>
public sealed class RealWindowTests : IDisposable
{
    // Only a hang takes this long, however slow the machine.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("quorvane-play-");
    private readonly VirtualScreen _screen = new();
    /// <summary>
    /// Filled by the process's reader callbacks while the test thread searches it, hence a
    /// concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> _log = [];
    private readonly Process _game;

    public RealWindowTests()
    {
        var play = _screen.Command(
            Path.Combine(ContentFiles.Root, "..", "play"),
            "--data-dir", _data.FullName,
            "--size", $"{VirtualScreen.Width}x{VirtualScreen.Height}",
            "--developer");
        play.RedirectStandardError = true;

        // A locale without a country, so that no consent popup comes first.
        play.Environment["LC_ALL"] = "C";
        _game = Process.Start(play)!;
        _game.ErrorDataReceived += (_, line) => _log.Enqueue(line.Data ?? "");
        _game.BeginErrorReadLine();
        // Nothing listens to these lines, but reading them keeps the pipe from filling up and
        // blocking the game.
        _game.BeginOutputReadLine();
    }

    public void Dispose()
    {
        // The whole tree is killed because the script may have started further processes. Waiting
        // comes next, so that the directory is no longer in use when it is deleted.
        _game.Kill(entireProcessTree: true);
        _game.WaitForExit();
        _game.Dispose();
        _screen.Dispose();
        _data.Delete(recursive: true);
    }

    [Fact]
    public void ANewPlayerShootsTheFirstBallAndClosesTheWindow()
    {
        Await("the welcome", () => HasLogged("OnPopupShow: \"FTUEPopup"));
        Await("the welcome to be clicked away", () => HasLogged("step: 1"), () => _screen.Xdotool("mousemove 270 700 sleep 0.2 click 1"));
        var tee = _screen.Grab();
        // Each check replaces tee, so it ends up as the very picture that passed and serves as the
        // baseline for the comparison after the shot.
        Await("bright turf to be drawn", () => Share(tee = _screen.Grab(), IsTurf) > 0.2);

        // Presses at height 590, pulls down to 850 and lets go. The whole drag is repeated until
        // the log shows the next step.
        Await("the shot", () => HasLogged("step: 2"), () =>
            _screen.Xdotool(
                "mousemove 270 590 sleep 0.5 mousedown 1 sleep 0.5 mousemove 270 720 sleep 0.5 mousemove 270 850 sleep 0.5 "
                + "mouseup 1 sleep 2"));
        // Counts the pixels that changed between turf and not turf; more than 15 % of them means
        // that the view has moved.
        Await("the view to follow the ball", () => Share(_screen.Grab(), (picture, at) => IsTurf(picture, at) != IsTurf(tee, at)) > 0.15);

        // Pasting an empty clipboard makes the window layer log the same error code as a missing OpenGL.
        _screen.Xdotool("key F1 sleep 2 key ctrl+v sleep 2");
        Assert.False(_game.HasExited, "Pasting into the console ended the game.");

        _screen.CloseWindow(Application.ProductName);
        Assert.True(_game.WaitForExit(Patience), "The game did not end.");
        Assert.Equal(0, _game.ExitCode);
        Assert.DoesNotContain(_log,
            line => line.StartsWith("[Error]", StringComparison.Ordinal) || line.StartsWith("[Exception]", StringComparison.Ordinal));
    }

    /// <summary>
    /// The offset points at the first of a pixel's four bytes. Second to fourth limits aside, (60,
    /// 200, 100) passes, while (60, 200, 160) fails because 200 is not above 160 + 50.
    /// </summary>
    private static bool IsTurf(byte[] picture, int at) =>
        picture[at + 1] > 150 && picture[at + 1] > picture[at + 2] + 50 && picture[at] < 120;

    /// <summary>
    /// Averaging ones and zeros gives the fraction of pixels that pass, from 0 to 1.
    /// </summary>
    private static double Share(byte[] picture, Func<byte[], int, bool> counts) =>
        Enumerable.Range(0, picture.Length / 4).Average(pixel => counts(picture, pixel * 4) ? 1.0 : 0.0);

    private bool HasLogged(string text) => _log.Any(line => line.Contains(text));

    private void Await(string what, Func<bool> isSo, Action? attempt = null)
    {
        // The condition is checked before the first attempt and again 300 ms after each one, so an
        // attempt may run several times and must bear repetition. If the game exits, the wait
        // fails at once and shows the last 30 log lines.
        for (var watch = Stopwatch.StartNew(); !isSo(); Thread.Sleep(300))
        {
            Assert.False(
                _game.HasExited || watch.Elapsed > Patience,
                $"Waited in vain for {what}. The log ends:\n{string.Join('\n', _log.TakeLast(30))}");
            attempt?.Invoke();
        }
    }
}
