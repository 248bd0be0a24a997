using System.CommandLine;
using System.Globalization;
using Quorvane.Server;

namespace Quorvane.Tools;

internal static class Program
{
    private static int Main(string[] arguments)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var root = new RootCommand("Quorvane's tools. Each ends its output with one line of JSON.");
        foreach (var command in Tool.All<IToolCommand>())
            root.Subcommands.Add(command.Create());
        var parsed = root.Parse(arguments);
        if (arguments.Length > 0 && parsed.Errors is [.., var error])
            return Fail($"{error.Message.Replace("\n\t", " ").Replace("\r", "")} See ./tool --help.", exitCode: 2);

        try
        {
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception exception)
        {
            var speaksForItself = exception is DataFolderException or ServerStartException or CourseFileException;
            return Fail(speaksForItself ? exception.Message : exception.ToString(), exitCode: 1);
        }
    }

    private static int Fail(string advice, int exitCode)
    {
        Tool.Progress(advice);
        return exitCode;
    }
}
