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
            "Attacks a server of its own on loopback, as a hostile player would, while two other players play a match. "
            + "Fails unless every attack holds, the server stays within its memory budget, and the players finish a match.")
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
        var matches = 0;
        var matchesAreDue = false;
        List<string> failures = [];
        foreach (var (number, attack) in attacks.Index())
        {
            Tool.Progress($"{attack.Name} ({number + 1} of {attacks.Count})");
            Origin.NextAttacker();
            var clock = Stopwatch.StartNew();
            Verdict verdict;
            MatchPair? pair = null;
            Task playing = Task.CompletedTask;
            using var done = new CancellationTokenSource();
            try
            {
                if (attack.IsDuringMatches)
                {
                    matchesAreDue = true;
                    pair = new MatchPair(arena.Server.Url, arena.HonestRooms);
                    playing = pair.PlayUntilAsync(done.Token, longest: TimeSpan.FromMinutes(2));
                }

                verdict = await attack.RunAsync(arena);
            }
            catch (Exception failure)
            {
                // Whatever stops an attack half-way, the others still run, and this one did not hold.
                verdict = Verdict.Of(false, $"the attack could not go on: {failure.Message}{(failure.InnerException is { } inner ? $" ({inner.Message})" : "")}");
            }

            await done.CancelAsync();
            await playing.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            if (pair is not null)
            {
                matches += pair.Finished;
                arena.Say($"two other players finished {pair.Finished} matches meanwhile{(pair.LastFailure is { } why ? $"; one failed: {why}" : "")}");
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

        var succeeded = held == attacks.Count && withinBudget && (!matchesAreDue || matches > 0);
        return Tool.Finish(new { Attacks = attacks.Count, Held = held, PeakMegabytes = peak, MatchesDuringAttack = matches }, succeeded);
    }
}
