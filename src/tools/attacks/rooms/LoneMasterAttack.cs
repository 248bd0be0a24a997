namespace Quorvane.Tools;

/// <summary>
/// An honest real game searches alone on a server of the attack's own, so that it makes the room and is its master, and every
/// other member who comes in is hostile: half of them publish nothing, the others report their way into the round as a game
/// does and never end their group, and all of them ask for the master's role every second. The honest master waits on them as
/// long as the match lets it, and sends nothing to the room meanwhile; it must keep its role and finish its match within the
/// margin of the same game's run alone on the same server, the silent members passed over by the game's own waits.
/// </summary>
internal sealed class LoneMasterAttack : IAttack
{
    public string Name => "lone-master";

    public bool IsDuringMatches => true;

    public bool IsOnOwnServersOnly => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var server = arena.StartServer();
        var (scenario, hostiles, bound) = arena.IsQuick
            ? ("one-first-round", 4, TimeSpan.FromSeconds(240))
            : ("one-match", 8, TimeSpan.FromSeconds(480));
        var filter = new PropertyTable
        {
            [NetworkRealtimeManager.MapIdFilterKey] = $"{Arena.HonestIsland}-{BuildTool.BuildInfo.MatchMakingId}.{server.DataVersion}",
        };

        // The baseline: the same game alone, with bots for every other seat.
        var alone = DateTime.UtcNow;
        using (var quiet = GameClient.Start(server.Url, [Origin.Beside(3)], scenario))
        {
            if (await Task.WhenAny(quiet.Exited, Task.Delay(bound)) != quiet.Exited || quiet.Exited.Result != 0)
            {
                return Verdict.Of(false, $"the game alone did not finish within {bound.TotalSeconds:0} s ({string.Join(" / ", quiet.LastLines(3))})");
            }
        }

        var baseline = DateTime.UtcNow - alone;
        var limit = baseline + HonestPlayers.Margin;
        var started = DateTime.UtcNow;
        using var game = GameClient.Start(server.Url, [Origin.Beside(3)], scenario);
        var said = new System.Collections.Concurrent.ConcurrentQueue<(DateTime At, string Text)>();
        game.Said += (_, text) => said.Enqueue((DateTime.UtcNow, text));
        var guests = await Task.WhenAll(Enumerable.Range(0, hostiles).Select(_ => Guest.JoinAsync(server.Url, Origin.Attacker)));
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(90);
        var members = (await Task.WhenAll(guests.Select((guest, i) => SilentMember.SeatAsync(
            guest, filter, i % 2 == 0 ? SilentMember.Kind.Silent : SilentMember.Kind.LoadsButNeverEndsItsGroup, deadline, asks: true))))
            .OfType<SilentMember>().ToList();
        try
        {
            var ended = await Task.WhenAny(game.Exited, Task.Delay(bound - (DateTime.UtcNow - started)));
            var (exitedAt, took) = (DateTime.UtcNow, DateTime.UtcNow - started);
            var finished = ended == game.Exited && game.Exited.Result == 0;
            var inTime = finished && took <= limit;

            // The role passes as the game closes at the end of its match, its link dropped; that is no loss.
            await Task.Delay(TimeSpan.FromSeconds(3));
            var taken = members.Count(member => member.RoleTakenAt < exitedAt - TimeSpan.FromSeconds(2));
            var takenAt = members.Min(member => member.RoleTakenAt);
            var before = takenAt is { } at ? said.LastOrDefault(line => line.At <= at).Text : null;
            var rooms = members.Select(member => member.Room).Distinct().Count();
            return Verdict.Of(
                inTime && taken == 0 && members.Count == hostiles && rooms == 1,
                $"{members.Count} of {hostiles} hostile members, all asking for the role, sat in {rooms} honest room; the honest "
                + $"master {(taken == 0 ? "kept its role" : $"lost its role after {(takenAt - started)?.TotalSeconds:0} s, its game last "
                    + $"saying \"{before}\" ({taken} saw it taken)")} and its match "
                + (finished
                    ? $"finished after {took.TotalSeconds:0} s, {(inTime ? "within" : "beyond")} the {limit.TotalSeconds:0} s of its "
                        + $"{baseline.TotalSeconds:0} s alone and the margin"
                    : $"did not finish within {bound.TotalSeconds:0} s ({string.Join(" / ", game.LastLines(3))})"));
        }
        finally
        {
            await Task.WhenAll(members.Select(member => member.DisposeAsync().AsTask()));
        }
    }
}
