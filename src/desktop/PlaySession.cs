using Quorvane.Game;
using Quorvane.Server;

namespace Quorvane.Desktop;

/// <summary>The game started in its window, with a server of its own on loopback unless the player named one.</summary>
public sealed class PlaySession : IDisposable
{
    private readonly GameServer? _server;

    /// <summary>The data folder must be open: the server keeps its accounts there.</summary>
    public PlaySession(PlayOptions options)
    {
        AppDomain.CurrentDomain.UnhandledException += CrashReports.Keep;
        GameBoot.ReadAhead();

        // The server starts on other threads while this one opens the window.
        var starting = options.Server is null
            ? GameServer.StartAsync(new ServerOptions { DataDirectory = DataFolder.PathOf("server") })
            : null;
        Host = new WindowHost(options.Size);
        try
        {
            GameBoot.Start(options.Scene);
            if (Host.HasSound)
            {
                SoundContent.Prepare(DataFolder.PathOf("sounds"));
            }

            // The first frame only asks for the first scene, and needs no server: it runs while the server finishes starting.
            Host.RunFrame();
            _server = starting?.GetAwaiter().GetResult();
        }
        catch
        {
            Host.Dispose();
            throw;
        }

        // The window and the content are ready, and the sign-in is a few frames away.
        GameBoot.UseServer(_server?.Url ?? $"{options.Server}");
        _server?.PrepareForFirstCalls();
        BackendClient.Prepare();
        BackendClient.Unreachable += SayWaiting;

        // The server inside the game is always there; one elsewhere may go, and the lobby must then say so.
        if (_server is null)
        {
            ServerProbe.Start($"{options.Server}");
        }
    }

    public WindowHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        _server?.Dispose();
        AppDomain.CurrentDomain.UnhandledException -= CrashReports.Keep;
    }

    private static void SayWaiting(string address)
    {
        BackendClient.Unreachable -= SayWaiting;
        Console.Error.WriteLine($"Waiting for the server at {address} ...");
    }
}
