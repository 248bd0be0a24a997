/*
 * Starts the process: Main fixes the culture and lets PlayCommand read the arguments, which calls
 * back into Play with the options. Play opens the data folder, runs a session in it and returns 0,
 * or prints a message and returns 1 for an unknown scene, a data folder error or a server that did
 * not start.
 */
using System.Globalization;
using Quorvane.Game;
using Quorvane.Server;

namespace Quorvane.Desktop;

/// <summary>The game as a desktop program.</summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
        // From the first line on, since the server inside the game starts on other threads before the loop does.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        return PlayCommand.Run(arguments, Play, Console.Error);
    }

    private static int Play(PlayOptions options)
    {
        Application.IsDeveloper = options.IsDeveloper;
        try
        {
            DataFolder.Open(options.DataDirectory);
            // Disposed before the finally block closes the data folder, where the session's server
            // keeps its accounts.
            using var session = new PlaySession(options);
            if (options.Scene is { } scene && !Scenes.Names.Contains(scene))
            {
                return Fail($"There is no scene '{scene}'. Choose one of: {string.Join(", ", Scenes.Names.Order())}.");
            }

            session.Host.Run();
            return 0;
        }
        catch (Exception exception) when (exception is DataFolderException or ServerStartException)
        {
            return Fail(exception.Message);
        }
        finally
        {
            DataFolder.Close();
        }
    }

    private static int Fail(string advice)
    {
        Console.Error.WriteLine(advice);
        return 1;
    }
}
