/*
 * Holds console commands that act on the running program rather than on the account, such as
 * loading a scene, changing the resolution or forcing a failure. OnStart registers the commands,
 * and does so only for developers. One registration of this type takes in the commands of its
 * other partial declarations too, since they are all one class.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Game;

// The console commands that act on the game itself.
public sealed partial class PlayerDataController
{
    /// <summary>
    /// The screen size before the first scaling, kept for the rest of the run; null until
    /// SetRenderScale is first called.
    /// </summary>
    private static (int Width, int Height)? _fullResolution;

    /// <summary>
    /// Passing -1 takes the choice back, since that is the property's value for no chosen seat.
    /// </summary>
    [ConsoleCommand("This only works if you player.")]
    public static void ChooseMySpawnPosition(int posIndex) => mySpawnPositionIndex = posIndex;

    [ConsoleCommand("Sends the ball directly to the hole.")]
    public static void BallToHole() { }

    [ConsoleCommand("Sends all the bots directly to the hole.")]
    public static void BotsToHole() { }

    [ConsoleCommand("teleport the the player and all bots to the hole")]
    public static void WinGame() { }

    /// <summary>
    /// Only stores a flag in the preferences; the request itself is not made here.
    /// </summary>
    [ConsoleCommand("Force Apple Tracking Transparency Request")]
    public static void ForceAppleTTrackingRequest()
    {
        Prefs.SetInt("ForceATTRequest", 1);
        Debugger.Log("success!!!");
    }

    [ConsoleCommand("Load first tutorial session.", Name = "TutorialFirstSession")]
    public static void LoadTutorialFirstSession() => Scenes.Load(GolfScenes.FirstMatch);

    [ConsoleCommand("change the render scale (50-100) to improve performance")]
    public static void SetRenderScale(int scale)
    {
        // Scales from the remembered size, not the current one, so repeated calls do not add up.
        // From 1920x1080, a scale of 75 gives 1440x810, and 50 after that gives 960x540 rather
        // than half of 1440x810.
        var (width, height) = _fullResolution ??= (Screen.Width, Screen.Height);
        // Anything under 50 counts as 50, so 0 or a negative number cannot ask for an empty
        // screen.
        var factor = Math.Max(scale, 50) / 100f;
        Screen.RequestResolution((int)(factor * width), (int)(factor * height), fullScreen: true);
    }

    [ConsoleCommand]
    public static void ForceException() => throw new InvalidOperationException("test exception");

    /// <summary>
    /// FailFast ends the process at once without running finally blocks, so the log entry has to
    /// come first.
    /// </summary>
    [ConsoleCommand]
    public static void ForceCrash()
    {
        Debugger.LogError("test force fatalerror crash");
        Environment.FailFast("test force fatalerror crash");
    }

    /// <summary>
    /// Passes the exception to the log without throwing it, so the game carries on, unlike after
    /// ForceException.
    /// </summary>
    [ConsoleCommand]
    public static void ForceNativeError() => Log.Exception(new ExternalException("test native error"));

    /// <summary>
    /// The room code comes from the build settings, not from an argument.
    /// </summary>
    [ConsoleCommand]
    public static void SetCustomRoom() =>
        MatchMakingController.MatchMakingFilter.RoomCode = BuildTool.BuildInfo.GetString("client.developer.customRoom", "");

    protected override void OnStart()
    {
        if (Application.IsDeveloper)
        {
            ConsoleCommands.Register(typeof(PlayerDataController));
            ConsoleCommands.Register(typeof(RankMenu));
        }
    }
}
