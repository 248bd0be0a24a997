using System.CommandLine;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Quorvane.Tools;

/// <summary>
/// ./tool kills: kills a client and the server inside it at random moments. It must always start again, on the same account,
/// with every purchase that was answered before the kill.
/// </summary>
public sealed partial class KillsCommand : IToolCommand
{
    // A new folder now and then, so that some kills hit the very first start, which creates the database and the account.
    private const int KillsPerFolder = 5;

    public Command Create()
    {
        var times = new Option<int>("--times") { Description = "How often to kill.", HelpName = "N", DefaultValueFactory = _ => 50 };
        var seed = new Option<int>("--seed") { Description = "Seeds the moments.", HelpName = "N", DefaultValueFactory = _ => 1 };
        var command = new Command("kills", "Kills the game at random moments and sees that nothing is lost.") { times, seed };
        command.SetAction(line =>
        {
            var random = new Random(line.GetValue(seed));
            var ledgers = Enumerable.Range(0, line.GetValue(times)).Chunk(KillsPerFolder)
                .Select(kills => Torment(kills.Length, random)).ToList();
            var losses = ledgers.Sum(ledger => ledger.Losses);
            return Tool.Finish(
                new { Kills = line.GetValue(times), AnsweredPurchases = ledgers.Sum(ledger => ledger.Purchases), Losses = losses },
                losses == 0);
        });
        return command;
    }

    private static Ledger Torment(int kills, Random random)
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-kills-");
        var ledger = new Ledger();
        try
        {
            for (var kill = 0; kill < kills; kill++)
            {
                // A moment is some time after the start or after one of the first reports, so that every phase is hit on any machine.
                var reports = kill % 2 == 0 ? random.Next(0, 2) : random.Next(2, 5);
                Live(folder.FullName, ledger, reports, TimeSpan.FromSeconds(random.NextDouble() * (reports == 0 ? 3 : 0.15)));
            }
            Live(folder.FullName, ledger, reports: 1, TimeSpan.Zero);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
        Tool.Progress($"{kills} kills, {ledger.Purchases} answered purchases, {ledger.Losses} losses");
        return ledger;
    }

    private static void Live(string folder, Ledger ledger, int reports, TimeSpan thenFor)
    {
        var start = Tool.Again("run", ShopperScenario.ScenarioName, "--data-dir", folder);
        start.RedirectStandardError = true;
        using var game = Process.Start(start)!;
        List<string> lines = [];
        while (lines.Count(Report().IsMatch) < reports && game.StandardError.ReadLine() is { } line)
            lines.Add(line);
        var endedByItself = game.WaitForExit(thenFor);
        game.Kill(entireProcessTree: true);
        game.WaitForExit();
        lines.AddRange(game.StandardError.ReadToEnd().Split('\n'));

        if (endedByItself)
            ledger.Lose($"The game did not keep running:\n{string.Join('\n', lines)}");
        foreach (var report in lines.Select(line => Report().Match(line)).Where(match => match.Success))
            ledger.Enter(report.Groups["account"].Value, int.Parse(report.Groups["gems"].Value), report.Groups["when"].Value == "bought");
    }

    [GeneratedRegex(@"(?<when>started|bought) as (?<account>\S+) with (?<gems>\d+) gems\.")]
    private static partial Regex Report();

    private sealed class Ledger
    {
        private string? _account;
        private int _gems;

        public int Purchases { get; private set; }
        public int Losses { get; private set; }

        public void Enter(string account, int gems, bool isPurchase)
        {
            if ((_account ?? account) != account || gems < _gems)
                Lose($"{_account} had {_gems} gems, and came back as {account} with {gems}.");
            (_account, _gems, Purchases) = (account, gems, Purchases + (isPurchase ? 1 : 0));
        }

        public void Lose(string what)
        {
            Losses++;
            Tool.Progress(what);
        }
    }
}
