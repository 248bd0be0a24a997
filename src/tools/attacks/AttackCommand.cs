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
        var command = new Command(
            "attack",
            "Attacks a server of its own on loopback, as hostile players would, while two other players search for matches together. "
            + $"Fails unless every attack holds, the server stays within its memory budget, and during each attack at least "
            + $"{Searches.LeastMetPercent} % of the players' searches meet and their room's master keeps its link.")
        {
            quick, only,
        };
        command.SetAction(line =>
        {
            var chosen = line.GetValue(only) is { Length: > 0 } names ? [.. names.Select(name => attacks[name])] : attacks.Values.ToList();
            return Task.Run(() => RunAsync(chosen, line.GetValue(quick))).GetAwaiter().GetResult();
        });
        return command;
    }

    private static async Task<int> RunAsync(List<IAttack> attacks, bool isQuick)
    {
        RealtimeSerializableTypes.RegisterCustomTypes();
        using var arena = new Arena(isQuick);
        var held = 0;
        var (matches, searches, met) = (0, 0, 0);
        List<string> failures = [];
        foreach (var (number, attack) in attacks.Index())
        {
            Tool.Progress($"{attack.Name} ({number + 1} of {attacks.Count})");
            Origin.NextAttacker();
            var clock = Stopwatch.StartNew();
            Verdict verdict;

            // Two honest players search beside every attack that could reach them, from its first moment to its last.
            var honest = attack.IsOnOwnServersOnly ? null : new Searches { PlaysMatches = attack.IsDuringMatches, Filling = arena.Scaled(2.0) };
            var searching = Task.CompletedTask;
            using var done = new CancellationTokenSource();
            try
            {
                if (honest is not null)
                {
                    await arena.Searchers.PrepareAsync(honest.PlaysMatches);
                    searching = arena.Searchers.SearchUntilAsync(honest, done.Token, longest: TimeSpan.FromMinutes(10));
                }

                verdict = await attack.RunAsync(arena);
            }
            catch (Exception failure)
            {
                // Whatever stops an attack half-way, the others still run, and this one did not hold.
                verdict = Verdict.Of(false, $"the attack could not go on: {failure.Message}{(failure.InnerException is { } inner ? $" ({inner.Message})" : "")}");
            }

            await done.CancelAsync();
            await searching.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            if (honest is not null)
            {
                (matches, searches, met) = (matches + honest.Finished, searches + honest.Begun, met + honest.Met);
                verdict = Verdict.Of(verdict.Held && honest.Held, $"{verdict.Finding}; {honest.Summary}");
            }
            else
            {
                verdict = verdict with { Finding = $"{verdict.Finding}; no honest searches, as the attack's servers are its own" };
            }

            if (arena.HasLostServer)
            {
                verdict = Verdict.Of(false, $"the server died: {string.Join(" ", arena.Server.Errors.TakeLast(3))}");
            }

            held += verdict.Held ? 1 : 0;
            if (!verdict.Held)
            {
                failures.Add(attack.Name);
            }

            arena.Say($"{(verdict.Held ? "held" : "DID NOT HOLD")}: {verdict.Finding} ({clock.Elapsed.TotalSeconds:0.0} s)");
        }

        var peak = arena.PeakMegabytes;
        var withinBudget = peak <= AttackedServer.BudgetMegabytes;
        Tool.Progress(withinBudget
            ? $"The server's memory peaked at {peak} MB, within its budget of {AttackedServer.BudgetMegabytes} MB."
            : $"The server's memory peaked at {peak} MB, beyond its budget of {AttackedServer.BudgetMegabytes} MB.");
        if (failures.Count > 0)
        {
            Tool.Progress($"Did not hold: {string.Join(", ", failures)}.");
        }

        var succeeded = held == attacks.Count && withinBudget;
        return Tool.Finish(
            new { Attacks = attacks.Count, Held = held, PeakMegabytes = peak, HonestSearches = searches, HonestSearchesMet = met, MatchesDuringAttack = matches },
            succeeded);
    }
}
