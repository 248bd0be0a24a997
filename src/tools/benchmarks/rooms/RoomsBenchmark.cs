using System.Diagnostics;

namespace Quorvane.Tools;

/// <summary>
/// Full rooms on a server in a process of its own, each player sending a shot and a score every two seconds. The players are
/// spread over processes of their own, a few rooms to each, so that what is measured is the server's work and not theirs.
/// </summary>
public sealed class RoomsBenchmark : IBenchmark
{
    public const int RoomSize = 50;
    public const int DefaultClients = 2_000;

    // A process of its own for every 2,500 players: fewer fall behind on a loaded machine, more cost more than they give.
    private const int RoomsPerProcess = 50;

    private static readonly TimeSpan TurnLength = TimeSpan.FromSeconds(2);

    public string Name => "rooms";

    /// <summary>The players, each on an account of its own; a whole number of rooms.</summary>
    public int Clients { get; set; } = DefaultClients;

    private int Rooms => Clients / RoomSize;

    public object Run()
    {
        using var server = new ServerProcess();
        Tool.Progress($"Signing in {Clients} guests");
        var tickets = server.SignIn(Clients);

        var parts = new List<LoadProcess>();
        try
        {
            Tool.Progress($"Filling {Rooms} rooms from {(Rooms + RoomsPerProcess - 1) / RoomsPerProcess} processes");
            for (var first = 0; first < Rooms; first += RoomsPerProcess)
            {
                var count = Math.Min(RoomsPerProcess, Rooms - first);
                parts.Add(new LoadProcess(server.Url, first, count, tickets.AsSpan(first * RoomSize, count * RoomSize)));
            }

            parts.ForEach(part => part.WaitUntilSeated());
            var (serverBefore, watch) = (server.ProcessorTime, Stopwatch.StartNew());
            var start = Stopwatch.GetTimestamp() + (long)(TurnLength.TotalSeconds * Stopwatch.Frequency);
            parts.ForEach(part => part.Begin(start));
            Tool.Progress($"Playing {LoadPart.WarmUpTurns} turns to warm up and {LoadPart.MeasuredTurns} measured");
            var reports = parts.Select(part => part.Report()).ToArray();
            var serverSeconds = (server.ProcessorTime - serverBefore).TotalSeconds;

            var tally = RelayTally.Merge(reports.Select(report => report.Buckets));
            var expected = reports.Sum(report => report.Expected);
            Tool.Progress($"{expected} deliveries were due; the median took {tally.Percentile(0.5)} ms");
            Tool.Progress(
                $"In {watch.Elapsed.TotalSeconds:F0} s of play the server used {serverSeconds:F1} s of processor time, "
                + $"the players' processes {reports.Sum(report => report.ProcessorSeconds):F1} s");
            foreach (var ending in reports.SelectMany(report => report.Endings).GroupBy(ending => ending))
            {
                Tool.Progress($"{ending.Count()} links ended early: {ending.Key}");
            }

            return new
            {
                Clients = reports.Sum(report => report.Connected),
                P99Milliseconds = tally.Percentile(0.99),
                Lost = expected - reports.Sum(report => report.InOrder),
                ServerMegabytes = server.PeakMegabytes,
            };
        }
        finally
        {
            parts.ForEach(part => part.Dispose());
        }
    }
}
