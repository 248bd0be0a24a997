using System.CommandLine;
using System.Globalization;

namespace Quorvane.Tools;

internal static class Program
{
    private static int Main(string[] arguments)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var root = new RootCommand("Quorvane's tools. Each ends its output with one line of JSON.");
        foreach (var command in Tool.All<IToolCommand>())
            root.Subcommands.Add(command.Create());
        return root.Parse(arguments).Invoke();
    }
}
