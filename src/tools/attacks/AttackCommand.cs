using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;

namespace Quorvane.Tools;

/// <summary>./tool attack: goes at a real server on loopback as hostile players would, and checks that it holds.</summary>
public sealed class AttackCommand : IToolCommand
{
    public Command Create()
    {
        var attacks = Tool.All<IAttack>().ToDictionary(attack => attack.Name);
        var quick = new Option<bool>("--quick") { Description = "Smaller floods and shorter windows, with the same checks." };
        var only = new Option<string[]>("--only")
        {
            Description = $"Run only these attacks, of: {string.Join(", ", attacks.Keys)}.", HelpName = "name", AllowMultipleArgumentsPerToken = true,
        }.AcceptOnlyFromAmong([.. attacks.Keys]);
        var lanes = new Option<int>("--lanes")
        {
            Description = "Lanes that run attacks side by side, each with a server and honest players of its own.",
            HelpName = "N",
            DefaultValueFactory = _ => DefaultLanes,
        };
        lanes.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is < 1 or > 8)
                result.AddError("--lanes needs a number from 1 to 8.");
        });
        var command = new Command(
            "attack",
            "Attacks servers of its own on loopback, as hostile players would, while two friends play matches on each in the real game. "
            + "Fails unless every attack holds, the servers stay within their memory budget, and at least "
            + $"{HonestPlayers.LeastFinishedPercent} % of the friends' matches under each attack finish, each within "
            + $"{HonestPlayers.Margin.TotalSeconds:0} s more than their first match before any attack.")
        {
            quick, only, lanes,
        };
        command.SetAction(line =>
        {
            var chosen = line.GetValue(only) is { Length: > 0 } names ? [.. names.Select(name => attacks[name])] : attacks.Values.ToList();
            return Task.Run(() => RunAsync(chosen, line.GetValue(quick), line.GetValue(lanes))).GetAwaiter().GetResult();
        });
        return command;
    }

    // Most attacks must hold while an honest match is played under them, which takes about a minute even in the short run. Each lane
    // runs a server, the friends' game and the attack's players: four lanes on eight cores, and up to six on more.
    private static int DefaultLanes => Math.Clamp(Environment.ProcessorCount / 2, 4, 6);

    private static async Task<int> RunAsync(List<IAttack> attacks, bool isQuick, int laneCount)
    {
        RealtimeSerializableTypes.RegisterCustomTypes();
        // Those that hold their players until a match was played under them take longest, and so go first.
        var queue = new ConcurrentQueue<(int Number, IAttack Attack)>(attacks.Index().OrderBy(next => next.Item.IsDuringMatches ? 0 : 1));
        var lanes = Enumerable.Range(0, Math.Min(laneCount, attacks.Count)).Select(_ => new Arena(isQuick)).ToList();
        var results = new ConcurrentBag<(IAttack Attack, Verdict Verdict)>();
        try
        {
            // With no attack that reaches a shared server, one lane does, and nobody plays beside it.
            if (attacks.All(attack => attack.IsOnOwnServersOnly))
            {
                lanes = [lanes[0]];
            }

            await Task.WhenAll(lanes.Select((arena, lane) => Task.Run(() => RunLaneAsync(arena, lane, attacks.Count, queue, results))));
            var matches = lanes.SelectMany(arena => arena.HasHonestPlayers ? arena.Honest.Matches : []).ToList();
            var held = results.Count(result => result.Verdict.Held);
            var failures = attacks.Where(attack => results.Any(result => result.Attack == attack && !result.Verdict.Held)).Select(attack => attack.Name).ToList();
            var peak = lanes.Max(arena => arena.PeakMegabytes);
            var withinBudget = peak <= AttackedServer.BudgetMegabytes;
            Tool.Progress(withinBudget
                ? $"The servers' memory peaked at {peak} MB, within their budget of {AttackedServer.BudgetMegabytes} MB."
                : $"The servers' memory peaked at {peak} MB, beyond their budget of {AttackedServer.BudgetMegabytes} MB.");
            if (failures.Count > 0)
            {
                Tool.Progress($"Did not hold: {string.Join(", ", failures)}.");
            }

            var finished = matches.Count(match => match.IsFinished);
            return Tool.Finish(
                new
                {
                    Attacks = attacks.Count,
                    Held = held,
                    PeakMegabytes = peak,
                    HonestSearches = matches.Count(match => match.Began is not null),
                    HonestSearchesMet = matches.Count(match => match.Room is not null),
                    MatchesDuringAttack = finished,
                    HonestMatches = matches.Count,
                    HonestMatchesFinished = finished,
                    BaselineSeconds = lanes.Select(arena => arena.HasHonestPlayers ? arena.Honest.Baseline : null).Max() is { } longest
                        ? Math.Round(longest.TotalSeconds, 1)
                        : (double?)null,
                },
                held == attacks.Count && withinBudget);
        }
        finally
        {
            lanes.ForEach(arena => arena.Dispose());
        }
    }

    /// <summary>Plays the honest friends' baseline and starts their stream of matches: null, or why they cannot play.</summary>
    private static async Task<string?> PrepareAsync(Arena arena, string prefix)
    {
        try
        {
            var baseline = await arena.Honest.PlayBaselineAsync();
            arena.Say($"{prefix} the honest friends' match on the quiet server took {baseline.TotalSeconds:0.0} s");
            arena.Honest.Start();
            return null;
        }
        catch (Exception failure)
        {
            arena.Say($"{prefix} {failure.Message}");
            return failure.Message;
        }
    }

    /// <summary>
    /// Takes attack after attack from the queue and runs it on this lane's servers, with the lane's honest friends playing
    /// matches beside it from their baseline on. An attack's verdict waits for the honest matches under way during it to end.
    /// </summary>
    private static async Task RunLaneAsync(
        Arena arena, int lane, int total, ConcurrentQueue<(int Number, IAttack Attack)> queue, ConcurrentBag<(IAttack, Verdict)> results)
    {
        var prefix = $"[lane {lane + 1}]";
        var setupFailure = queue.All(next => next.Attack.IsOnOwnServersOnly) ? null : await PrepareAsync(arena, prefix);
        List<Task> verdicts = [];
        while (queue.TryDequeue(out var next))
        {
            var (number, attack) = next;
            Tool.Progress($"{prefix} {attack.Name} ({number + 1} of {total})");
            Origin.NextAttacker();
            var clock = Stopwatch.StartNew();
            var reaches = !attack.IsOnOwnServersOnly;
            if (setupFailure is not null && reaches)
            {
                Report(attack, Verdict.Of(false, $"nothing to judge it by: {setupFailure}"), clock);
                continue;
            }

            // A short attack is judged by the match that is under way while it runs.
            if (reaches)
            {
                await arena.Honest.AwaitMatchUnderWayAsync();
            }

            var from = DateTime.UtcNow;
            Verdict verdict;
            try
            {
                verdict = await attack.RunAsync(arena);
            }
            catch (Exception failure)
            {
                // Whatever stops an attack half-way, the others still run, and this one did not hold.
                verdict = Verdict.Of(false, $"the attack could not go on: {failure.Message}{(failure.InnerException is { } inner ? $" ({inner.Message})" : "")}");
            }

            var to = DateTime.UtcNow;
            if (arena.HasLostServer)
            {
                verdict = Verdict.Of(false, $"the server died: {string.Join(" ", arena.Server.Errors.TakeLast(3))}");
            }

            if (!reaches)
            {
                Report(attack, verdict with { Finding = $"{verdict.Finding}; no honest matches, as the attack's servers are its own" }, clock);
                continue;
            }

            verdicts.Add(JudgeAsync(arena, attack, verdict, from, to, clock));
        }

        await Task.WhenAll(verdicts);
        if (arena.HasHonestPlayers)
        {
            await arena.Honest.StopAsync();
        }

        void Report(IAttack attack, Verdict verdict, Stopwatch clock)
        {
            results.Add((attack, verdict));
            arena.Say($"{prefix} {attack.Name} {(verdict.Held ? "held" : "DID NOT HOLD")}: {verdict.Finding} ({clock.Elapsed.TotalSeconds:0.0} s)");
        }

        async Task JudgeAsync(Arena arena, IAttack attack, Verdict verdict, DateTime from, DateTime to, Stopwatch clock)
        {
            var ran = clock.Elapsed;
            var matches = await arena.Honest.SettledAsync(from, to);
            var tally = HonestTally.Of(matches, from, arena.Honest.Baseline ?? TimeSpan.Zero);
            var mustBegin = attack.IsDuringMatches;
            var held = verdict.Held && tally.IsHeld(mustBegin) && !arena.HasLostServer;
            var finding = $"{verdict.Finding}; {tally.Summary(mustBegin)}";
            results.Add((attack, Verdict.Of(held, finding)));
            arena.Say($"{prefix} {attack.Name} {(held ? "held" : "DID NOT HOLD")}: {finding} ({ran.TotalSeconds:0.0} s, "
                + $"judged after {clock.Elapsed.TotalSeconds:0.0} s)");
        }
    }
}
