using System.Buffers.Binary;
using System.Diagnostics;

namespace Quorvane.Tools;

/// <summary>
/// Forty-eight accounts in one room, from three addresses, each send events at 60 KB a second, within what one account may
/// send, while the room's honest master publishes a 25 KB table twice a second, as a match's master publishes its groups and
/// ghosts, and the honest member who reads publishes its group's end each second, just after a 4 KB ghost, as a group's
/// master does. How long each table and each end take to reach an honest member who reads at once is
/// measured first with the room to the honest players alone, then under the colluders: the p99 of each must stay under
/// 250 ms, or a busy machine's own figure beside it.
/// </summary>
internal sealed class ColludersAttack : IAttack
{
    private const int Colluders = 48;
    private const int Addresses = 3;
    private const int FloodFrameBytes = 15 << 10;
    private const int FloodFramesPerSecond = 4;
    private const int TableBytes = 25 << 10;
    private const string TableKey = "probe";
    private const byte FloodCode = 77;

    // A group's end with its scores, and the ghost just before it, under the keys of the first group in the first round.
    private const string EndKey = "grf11";
    private const string GhostKey = "11";
    private const int GhostBytes = 4 << 10;
    private const int Scores = 8;

    private static readonly TimeSpan TableInterval = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan EndInterval = TimeSpan.FromSeconds(1);

    // What the master's tables may take at the reader's under the colluders, beyond what the machine takes without them.
    private const double BoundMilliseconds = 250;
    private const double QuietMilliseconds = 25;

    public string Name => "colluders";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var server = arena.Server.Url;
        var window = arena.IsQuick ? TimeSpan.FromSeconds(10) : TimeSpan.FromSeconds(30);
        var room = $"Colluded {Guid.NewGuid():N}";
        await using var master = await RawLink.SignInAsync(await Guest.JoinAsync(server, Origin.Host), keepsRelayed: false);
        await using var reader = await RawLink.SignInAsync(await Guest.JoinAsync(server, Origin.Bystander));
        if ((await master.EnterAsync(Rooms.Lasting(room, isVisible: false))).Joined is null
            || (await reader.EnterAsync(new RoomRequest.Join(room, Rooms.Empty))).Joined is null)
        {
            return Verdict.Of(false, "the honest players could not make and join their room");
        }

        // The reader is its group's master too, and hears its own end as every member does, through the relay.
        var (alone, aloneEnds) = await MeasureAsync(master, reader, window);
        arena.Say($"without colluders: {alone}; group ends: {aloneEnds}");

        var origins = new List<Origin>();
        for (var i = 0; i < Addresses; i++)
        {
            origins.Add(Origin.Attacker);
            Origin.NextAttacker();
        }

        var accounts = await Task.WhenAll(Enumerable.Range(0, Colluders).Select(i => Guest.JoinAsync(server, origins[i % Addresses])));
        var colluders = new List<RawLink>();
        try
        {
            foreach (var account in accounts)
            {
                var link = await RawLink.SignInAsync(account, keepsRelayed: false);
                colluders.Add(link);
                if ((await link.EnterAsync(new RoomRequest.Join(room, Rooms.Empty))).Joined is null)
                {
                    return Verdict.Of(false, "a colluder was not let in");
                }
            }

            using var stop = new CancellationTokenSource();
            long offered = 0;
            var flooding = colluders.Select((link, i) => FloodAsync(link, i, stop.Token, bytes => Interlocked.Add(ref offered, bytes))).ToList();

            // Once the flood has filled what the room lets through at once.
            var started = Stopwatch.GetTimestamp();
            await Task.Delay(TimeSpan.FromSeconds(3));
            var (flooded, floodedEnds) = await MeasureAsync(master, reader, window);
            var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            var rate = Interlocked.Read(ref offered) / seconds / 1024;

            // The flood goes on while honest players play a match on the same server.
            await arena.HonestMatchesAsync(matches: 1, longest: TimeSpan.FromSeconds(arena.IsQuick ? 180 : 600));
            await stop.CancelAsync();
            await Task.WhenAll(flooding);
            arena.Say($"under {Colluders} colluders offering {rate:0} KB/s: {flooded}; group ends: {floodedEnds}");

            var bound = BoundMilliseconds + Math.Max(0, alone.P99 - QuietMilliseconds);
            var endBound = BoundMilliseconds + Math.Max(0, aloneEnds.P99 - QuietMilliseconds);
            var cut = colluders.Count(link => !link.IsOpen);
            var linksOpen = master.IsOpen && reader.IsOpen;
            return Verdict.Of(
                flooded.Heard == flooded.Sent && flooded.P99 < bound && floodedEnds.Heard == floodedEnds.Sent && floodedEnds.P99 < endBound
                    && linksOpen,
                $"the master's {TableBytes >> 10} KB tables reached the reader in p99 {flooded.P99:0} ms under {Colluders} colluders "
                + $"(p50 {flooded.P50:0}, max {flooded.Max:0}, {flooded.Heard} of {flooded.Sent}), against p99 {alone.P99:0} ms "
                + $"(p50 {alone.P50:0}) without them, where {bound:0} ms is allowed; a member's group ends in p99 {floodedEnds.P99:0} ms "
                + $"(p50 {floodedEnds.P50:0}, max {floodedEnds.Max:0}, {floodedEnds.Heard} of {floodedEnds.Sent}), against p99 "
                + $"{aloneEnds.P99:0} ms without them, where {endBound:0} ms is allowed; {cut} colluders were cut; the honest links "
                + $"{(linksOpen ? "stayed open" : "were not all open")}");
        }
        finally
        {
            foreach (var link in colluders)
            {
                await link.DisposeAsync();
            }
        }
    }

    /// <summary>A colluder's events, each second's worth spread over it, so that the flood never goes over its account's allowance.</summary>
    private static async Task FloodAsync(RawLink link, int i, CancellationToken stop, Action<int> offered)
    {
        var payload = new byte[FloodFrameBytes];
        var every = TimeSpan.FromSeconds(1.0 / FloodFramesPerSecond);
        var next = Stopwatch.GetTimestamp() + (long)(Stopwatch.Frequency * every.TotalSeconds * i / Colluders);
        try
        {
            while (!stop.IsCancellationRequested && link.IsOpen)
            {
                var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), next);
                if (wait > TimeSpan.Zero)
                {
                    await Task.Delay(wait, stop);
                }

                await link.SendAsync(new RoomRequest.RaiseEvent(FloodCode, payload, 0, IncludesSender: false));
                offered(payload.Length);

                // A colluder held back by the room sends no faster for it afterwards.
                next = Math.Max(next + (long)(Stopwatch.Frequency * every.TotalSeconds), Stopwatch.GetTimestamp());
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// For the window, the master publishes its table twice a second and the group master its ghost and then its end each second;
    /// how long each table and each end took to reach the reader.
    /// </summary>
    private static async Task<(Delays Tables, Delays Ends)> MeasureAsync(RawLink master, RawLink reader, TimeSpan window)
    {
        var (tableCount, endCount) = ((int)(window / TableInterval), (int)(window / EndInterval));
        var (tables, ends) = (new List<double>(), new List<double>());
        var hearing = Task.Run(async () =>
        {
            while (tables.Count < tableCount || ends.Count < endCount)
            {
                var heard = await reader.NextOfAsync(
                    notice => notice is RoomNotice.RoomPropertiesChanged { Changes: var table }
                        && (table.ContainsKey(TableKey) || table.ContainsKey(EndKey)),
                    TimeSpan.FromSeconds(15));
                if (heard is not RoomNotice.RoomPropertiesChanged { Changes: var changes })
                {
                    return;
                }

                var (key, delays) = changes.ContainsKey(TableKey) ? (TableKey, tables) : (EndKey, ends);
                delays.Add(Stopwatch.GetElapsedTime(BinaryPrimitives.ReadInt64LittleEndian(changes[key])).TotalMilliseconds);
            }
        });

        var publishing = Task.Run(async () =>
        {
            for (var i = 0; i < tableCount; i++)
            {
                var table = new byte[TableBytes];
                BinaryPrimitives.WriteInt64LittleEndian(table, Stopwatch.GetTimestamp());
                await master.SendAsync(new RoomRequest.SetRoomProperties(new EncodedTable { [TableKey] = table }));
                await Task.Delay(TableInterval);
            }
        });

        var ending = Task.Run(async () =>
        {
            for (var i = 0; i < endCount; i++)
            {
                await reader.SendAsync(new RoomRequest.SetRoomProperties(new EncodedTable { [GhostKey] = new byte[GhostBytes] }));
                await Task.Delay(EndInterval / 5);
                var end = new EncodedTable { [EndKey] = new byte[8] };
                BinaryPrimitives.WriteInt64LittleEndian(end[EndKey], Stopwatch.GetTimestamp());
                for (var score = 1; score <= Scores; score++)
                {
                    end[$"psi{score}"] = new byte[100];
                }

                await reader.SendAsync(new RoomRequest.SetRoomProperties(end));
                await Task.Delay(EndInterval - (EndInterval / 5));
            }
        });

        await Task.WhenAll(publishing, ending);
        await hearing;
        return (Of(tables, tableCount), Of(ends, endCount));

        static Delays Of(List<double> delays, int sent)
        {
            var sorted = delays.Order().ToList();
            return new Delays(sent, sorted.Count, At(0.5), At(0.99), sorted.LastOrDefault(double.PositiveInfinity));

            double At(double rank) =>
                sorted.Count == 0 ? double.PositiveInfinity : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(rank * sorted.Count) - 1)];
        }
    }

    private sealed record Delays(int Sent, int Heard, double P50, double P99, double Max)
    {
        public override string ToString() => $"{Heard} of {Sent} heard, p50 {P50:0} ms, p99 {P99:0} ms, max {Max:0} ms";
    }
}
