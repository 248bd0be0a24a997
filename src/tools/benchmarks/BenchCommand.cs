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
        var clients = new Option<int?>("--clients")
        {
            Description = $"For rooms: how many players, in full rooms of {RoomsBenchmark.RoomSize} ({RoomsBenchmark.DefaultClients:N0} if not given).",
            HelpName = "N",
        };
        var players = new Option<bool>(LoadPart.Option) { Hidden = true };
        var command = new Command("bench", "Measures speed and memory.") { name, clients, players };
        command.Validators.Add(result =>
        {
            if (result.GetValue(clients) is not { } count)
            {
                return;
            }

            if (result.GetValue(name) != "rooms")
            {
                result.AddError("--clients is for the rooms benchmark only.");
            }
            else if (count < RoomsBenchmark.RoomSize || count % RoomsBenchmark.RoomSize != 0)
            {
                result.AddError($"--clients needs a whole number of full rooms of {RoomsBenchmark.RoomSize}, such as 10000.");
            }
        });
        command.SetAction(line =>
        {
            if (line.GetValue(players))
            {
                return LoadPart.Run(Console.In, Console.Out);
            }

            var benchmark = benchmarks[line.GetRequiredValue(name)];
            if (benchmark is RoomsBenchmark rooms && line.GetValue(clients) is { } count)
            {
                rooms.Clients = count;
            }

            return Tool.Finish(benchmark.Run());
        });
        return command;
    }
}
