using Quorvane.Game;

namespace Quorvane.Desktop;

/// <summary>The game as a desktop program.</summary>
internal static class Program
{
    private static int Main(string[] arguments) => PlayCommand.Run(arguments, Play, Console.Error);

    private static int Play(PlayOptions options)
    {
        Application.IsDeveloper = options.IsDeveloper;
        try
        {
            DataFolder.Open(options.DataDirectory);
        }
        catch (DataFolderException exception)
        {
            return Fail(exception.Message);
        }

        using (var host = new WindowHost(options.Size))
        {
            GameBoot.Start(options.Scene);
            if (options.Scene is { } scene && !Scenes.Names.Contains(scene))
            {
                return Fail($"There is no scene '{scene}'. Choose one of: {string.Join(", ", Scenes.Names.Order())}.");
            }

            host.Run();
        }

        DataFolder.Close();
        return 0;
    }

    private static int Fail(string advice)
    {
        Console.Error.WriteLine(advice);
        return 1;
    }
}
