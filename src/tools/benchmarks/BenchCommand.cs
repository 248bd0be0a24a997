using System.CommandLine;

namespace Quorvane.Tools;

/// <summary>./tool bench NAME</summary>
public sealed class BenchCommand : IToolCommand
{
    public Command Create()
    {
        var benchmarks = Tool.All<IBenchmark>().ToDictionary(benchmark => benchmark.Name);
        var name = new Argument<string>("name") { Description = $"One of: {string.Join(", ", benchmarks.Keys)}.", HelpName = "name" }
            .AcceptOnlyFromAmong([.. benchmarks.Keys]);
        var command = new Command("bench", "Measures speed and memory.") { name };
        command.SetAction(line => Tool.Finish(benchmarks[line.GetRequiredValue(name)].Run()));
        return command;
    }
}
