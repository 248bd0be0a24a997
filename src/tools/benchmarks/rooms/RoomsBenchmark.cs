using System.Diagnostics;

namespace Quorvane.Tools;

/// <summary>Full rooms on a server in a process of its own, each player sending a shot and a score every two seconds.</summary>
public sealed class RoomsBenchmark : IBenchmark
{
    public const int RoomSize = 50;
    public const int DefaultClients = 2_000;
    private const int GroupSize = 10;
    private const int WarmUpTurns = 4;
    private const int MeasuredTurns = 10;

    private static readonly TimeSpan TurnLength = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public string Name => "rooms";

    /// <summary>The players, each on an account of its own; a whole number of rooms.</summary>
    public int Clients { get; set; } = DefaultClients;

    private int Rooms => Clients / RoomSize;

    public object Run()
    {
        RealtimeSerializableTypes.RegisterCustomTypes();
        using var server = new ServerProcess();
        Tool.Progress($"Signing in {Clients} guests");
        var tickets = server.SignIn(Clients);
        var tally = new RelayTally(Clients, WarmUpTurns + MeasuredTurns, WarmUpTurns);

        Tool.Progress($"Filling {Rooms} rooms");
        var players = Task.WhenAll(Enumerable.Range(0, Rooms).Select(room => FillRoomAsync(server.Url, tickets, room, tally))).Result
            .SelectMany(members => members).ToArray();
        Play(players);

        // A shot reaches the rest of its group, a score the whole room.
        var expected = (long)players.Length * (WarmUpTurns + MeasuredTurns) * (GroupSize - 1 + RoomSize);
        SpinWait.SpinUntil(() => tally.InOrder == expected, Patience);
        var result = new
        {
            Clients = players.Count(player => player.IsConnected),
            P99Milliseconds = tally.Percentile(0.99),
            Lost = expected - tally.InOrder,
            ServerMegabytes = server.PeakMegabytes,
        };
        Tool.Progress($"{expected} deliveries were due; the median took {tally.Percentile(0.5)} ms");
        Array.ForEach(players, player => player.Leave());
        return result;
    }

    private static async Task<List<LoadPlayer>> FillRoomAsync(Uri server, string[] tickets, int room, RelayTally tally)
    {
        List<LoadPlayer> members = [];
        for (var seat = 0; seat < RoomSize; seat++)
        {
            var number = (room * RoomSize) + seat;
            var player = new LoadPlayer(server, tickets[number], number, group: (byte)(1 + (seat / GroupSize)), tally);
            var options = new RoomOptions { MaxPlayers = RoomSize, PlayerTtlMilliseconds = 30_000 };
            await player.EnterAsync(
                seat == 0 ? new RoomRequest.Create($"Room {room}", options, [], []) : new RoomRequest.Join($"Room {room}", []));
            members.Add(player);
        }

        return members;
    }

    /// <summary>Spreads the players evenly over each turn, as people are.</summary>
    private static void Play(LoadPlayer[] players)
    {
        new Random(1).Shuffle(players);
        Thread.Sleep(TurnLength);
        var start = Stopwatch.GetTimestamp();
        for (var turn = 0; turn < WarmUpTurns + MeasuredTurns; turn++)
        {
            Tool.Progress(turn < WarmUpTurns ? "Warming up" : $"Turn {turn - WarmUpTurns + 1} of {MeasuredTurns}");
            foreach (var (place, player) in players.Index())
            {
                while (Stopwatch.GetElapsedTime(start) < TurnLength * (turn + ((double)place / players.Length)))
                {
                    Thread.Sleep(1);
                }

                player.TakeTurn(turn);
            }
        }
    }
}
