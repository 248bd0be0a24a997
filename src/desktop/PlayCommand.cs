/*
 * Turns the command line into PlayOptions and hands them to the play callback, whose result
 * becomes the exit code. Run declares the options, parses the arguments and stops at a parse error
 * before play is called; otherwise Invoke runs the action set on the command. ParseServer and
 * ParseSize run as part of parsing and report bad values through AddError, which is how they reach
 * the check in Run.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Quorvane.Desktop;

/// <summary>The command line of ./play.</summary>
internal static class PlayCommand
{
    private const int UsageError = 2;

    public static int Run(string[] arguments, Func<PlayOptions, int> play, TextWriter errors)
    {
        var dataDirectory = new Option<string>("--data-dir")
        {
            Description = "Where settings and the account are kept. Each client that runs at the same time needs its own.",
            HelpName = "DIR",
            DefaultValueFactory = _ => DataFolder.DefaultPath,
        };
        var server = new Option<Uri?>("--server")
        {
            Description = "The server to play on. Without it, one is started inside the game.",
            HelpName = "URL",
            CustomParser = ParseServer,
        };
        var size = new Option<WindowSize?>("--size") { Description = "The window's size.", HelpName = "WxH", CustomParser = ParseSize };
        var developer = new Option<bool>("--developer") { Description = "Keep the log on and open the developers' tools." };
        var scene = new Option<string?>("--scene") { Description = "Start in this scene, such as TestGameplay.", HelpName = "NAME" };
        var command = new RootCommand("Plays Quorvane.") { dataDirectory, server, size, developer, scene };
        command.SetAction(result => play(new PlayOptions(
            result.GetRequiredValue(dataDirectory),
            result.GetValue(server),
            result.GetValue(size),
            result.GetValue(developer),
            result.GetValue(scene))));

        var parsed = command.Parse(arguments);
        // Only the first error is printed, and Invoke is skipped, so the library does not print
        // its own account of the errors.
        if (parsed.Errors is [var first, ..])
        {
            errors.WriteLine($"{first.Message} See ./play --help.");
            return UsageError;
        }

        // The library's own handler would keep a crash from the crash reports.
        return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    private static Uri? ParseServer(ArgumentResult result)
    {
        // A host name and port alone can parse as an absolute URI with the host name as its
        // scheme, so the scheme is checked as well.
        if (Uri.TryCreate(result.Tokens[0].Value, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
        {
            return address;
        }

        result.AddError("--server needs an http or https address, such as http://192.168.1.20:7315.");
        return null;
    }

    private static WindowSize? ParseSize(ArgumentResult result)
    {
        var size = WindowSize.Parse(result.Tokens[0].Value);
        if (size is null)
        {
            result.AddError($"--size needs a width and a height from {WindowSize.Smallest} to {WindowSize.Largest}, such as 540x960.");
        }

        // Null also stands for a size that was not given; the error added above keeps Run from
        // passing a bad size on as that.
        return size;
    }
}
