using System.Diagnostics;
using Newtonsoft.Json;

namespace Quorvane.Tools;

/// <summary>The players of some rooms, run by <see cref="LoadProcess"/>: they fill their rooms, play, and report.</summary>
internal static class LoadPart
{
    public const string Option = "--players";
    public const string Seated = "seated";
    public const int WarmUpTurns = 4;
    public const int MeasuredTurns = 10;

    private const int GroupSize = 10;
    private const int RoomSize = RoomsBenchmark.RoomSize;
    private static readonly TimeSpan TurnLength = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Reads the server, its rooms and their tickets from the input, and writes its report as the last line.</summary>
    public static int Run(TextReader input, TextWriter output)
    {
        RealtimeSerializableTypes.RegisterCustomTypes();
        var server = new Uri(input.ReadLine() ?? throw new IOException("No server was given."));
        var rooms = (input.ReadLine() ?? "").Split(' ').Select(int.Parse).ToArray() is [var first, var count]
            ? (First: first, Count: count)
            : throw new IOException("No rooms were given.");
        var tickets = Enumerable.Range(0, count * RoomsBenchmark.RoomSize).Select(_ => input.ReadLine() ?? "").ToArray();

        var tally = new RelayTally(tickets.Length, WarmUpTurns + MeasuredTurns, WarmUpTurns);
        var players = tickets.Select((ticket, number) => new LoadPlayer(server, ticket, number, GroupOf(number), tally)).ToArray();
        using var keepingAlive = new CancellationTokenSource();
        var keepAlive = new Thread(() => KeepAlive(players, keepingAlive.Token)) { IsBackground = true, Name = "Keep-alive" };
        keepAlive.Start();
        Task.WhenAll(Enumerable.Range(0, rooms.Count).Select(room => FillRoomAsync(players.AsMemory(room * RoomSize, RoomSize), rooms.First + room)))
            .Wait();
        output.WriteLine(Seated);
        output.Flush();

        var start = long.Parse(input.ReadLine() ?? throw new IOException("The players were not told when to begin."));
        var ownBefore = Process.GetCurrentProcess().TotalProcessorTime;
        Play(players, start);

        // A shot reaches the rest of its group, a score the whole room.
        var expected = (long)players.Length * (WarmUpTurns + MeasuredTurns) * (GroupSize - 1 + RoomsBenchmark.RoomSize);
        var waited = Stopwatch.StartNew();
        while (tally.InOrder < expected && waited.Elapsed < Patience)
        {
            Thread.Sleep(10);
        }

        output.WriteLine(JsonConvert.SerializeObject(new Outcome(
            expected,
            tally.InOrder,
            players.Count(player => player.IsConnected),
            tally.Buckets,
            (Process.GetCurrentProcess().TotalProcessorTime - ownBefore).TotalSeconds,
            [.. players.Select(player => player.Ending).OfType<string>()])));
        output.Flush();
        keepingAlive.Cancel();
        Array.ForEach(players, player => player.Leave());
        return 0;
    }

    /// <summary>Each room is in groups of ten, by seat.</summary>
    private static byte GroupOf(int number) => (byte)(1 + (number % RoomSize / GroupSize));

    /// <summary>Seats the players in a room of that number, one after another, the first creating it.</summary>
    internal static async Task FillRoomAsync(ReadOnlyMemory<LoadPlayer> members, int room)
    {
        var options = new RoomOptions { MaxPlayers = RoomsBenchmark.RoomSize, PlayerTtlMilliseconds = 30_000 };
        var name = $"Room {room}";
        for (var seat = 0; seat < members.Length; seat++)
        {
            await members.Span[seat].EnterAsync(seat == 0 ? new RoomRequest.Create(name, options, [], []) : new RoomRequest.Join(name, []));
        }
    }

    /// <summary>Pings every link once a second, spread over the second as the links' own timers would be.</summary>
    private static void KeepAlive(LoadPlayer[] players, CancellationToken stop)
    {
        var start = Stopwatch.GetTimestamp();
        for (var round = 0L; !stop.IsCancellationRequested; round++)
        {
            foreach (var (place, player) in players.Index())
            {
                WaitUntil(start + (long)((round + ((double)place / players.Length)) * RoomProtocol.KeepAliveInterval.TotalSeconds * Stopwatch.Frequency));
                player.KeepAlive();
            }
        }
    }

    private static void WaitUntil(long due)
    {
        while (Stopwatch.GetTimestamp() < due)
        {
            Thread.Sleep(1);
        }
    }

    /// <summary>Spreads the players evenly over each turn, as people are.</summary>
    private static void Play(LoadPlayer[] players, long start)
    {
        new Random(1).Shuffle(players);
        for (var turn = 0; turn < WarmUpTurns + MeasuredTurns; turn++)
        {
            foreach (var (place, player) in players.Index())
            {
                WaitUntil(start + (long)((turn + ((double)place / players.Length)) * TurnLength.TotalSeconds * Stopwatch.Frequency));
                player.TakeTurn(turn);
            }
        }
    }

    /// <summary>What one process saw. The buckets are those of <see cref="RelayTally"/>, as pairs of a bucket and its count.</summary>
    public sealed record Outcome(long Expected, long InOrder, int Connected, long[][] Buckets, double ProcessorSeconds, string[] Endings);
}
