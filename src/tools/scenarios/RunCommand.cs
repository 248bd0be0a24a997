/*
 * Builds the "run" command and carries it out. Create declares the options and checks their text
 * while the line is parsed, then its action packs them into one RunOptions. From there a run takes
 * one of two paths: Direct sets up a stage, runs the scenario beside it and reports a result,
 * while PlayRole performs a single role and answers with an exit code only. Both run their script
 * through Attempt, which turns an exception into a printed failure and false.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Net;

namespace Quorvane.Tools;

/// <summary>./tool run SCENARIO</summary>
public sealed class RunCommand : IToolCommand
{
    public Command Create()
    {
        // Names are the keys, so two scenarios with the same name would make this throw before any
        // command line is parsed.
        var scenarios = Tool.All<Scenario>().ToDictionary(scenario => scenario.Name);
        var name = new Argument<string>("scenario") { Description = $"One of: {string.Join(", ", scenarios.Keys)}.", HelpName = "scenario" }
            .AcceptOnlyFromAmong([.. scenarios.Keys]);
        var server = new Option<string?>("--server")
        {
            Description = "Play on this server, in real time, instead of a fresh one.", HelpName = "URL",
        };
        var data = new Option<string?>("--data-dir")
        {
            Description = "Keep the run's data here instead of in a temporary folder.", HelpName = "DIR",
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seeds the game's random numbers, and the scenario's own choices: 1 unless the scenario draws a fresh seed "
                + "each run, which the result names.",
            HelpName = "N",
        };
        var shots = new Option<string?>("--shots")
        {
            Description = "Open the real window and save a picture of every screen.", HelpName = "DIR",
        };
        var size = new Option<string?>("--size") { Description = "The screen's size.", HelpName = "WxH" };
        var log = new Option<bool>("--log") { Description = "Show the game's log." };
        var from = new Option<string[]>("--from")
        {
            Description = "Connect from this local address, such as 127.0.0.6, so that the server counts the game as a player of its "
                + "own; given again, each further client of the scenario takes the next.",
            HelpName = "ADDRESS",
        };
        // RunOptions.ForRole writes this, --now and --server-elsewhere for a client process; its
        // presence sends the action to PlayRole.
        var role = new Option<string?>("--role") { Hidden = true };
        var alone = new Option<string?>("--as") { Hidden = true, Description = "Plays only this role, beside the stage." };
        var now = new Option<DateTimeOffset>("--now") { Hidden = true };
        var elsewhere = new Option<bool>("--server-elsewhere") { Hidden = true };

        Demand(server, "an http or https address",
            text => Uri.TryCreate(text, UriKind.Absolute, out var url) && url.Scheme is "http" or "https");
        Demand(size, "a width and a height, such as 540x960", text => Desktop.WindowSize.Parse(text) is not null);
        from.Validators.Add(result =>
        {
            // Names only the first address that does not parse. Since a bad one stops here,
            // IPAddress.Parse in the action can take each text as it is.
            if (result.Tokens.FirstOrDefault(token => !IPAddress.TryParse(token.Value, out _)) is { } wrong)
                result.AddError($"--from needs an address of this machine, such as 127.0.0.6, not '{wrong.Value}'.");
        });
        var command = new Command("run", "Plays a scenario as a scripted player.")
        {
            name, server, data, seed, shots, size, log, from, role, alone, now, elsewhere,
        };
        command.SetAction(line =>
        {
            var scenario = scenarios[line.GetRequiredValue(name)];
            // Stays null when --data-dir is given, so the clean-up below deletes only a folder
            // made here. Client processes get --data-dir from ForRole and so leave the shared
            // folder alone.
            var temporary = line.GetValue(data) is null ? Directory.CreateTempSubdirectory("quorvane-run-") : null;
            var options = new RunOptions(
                scenario.Name,
                line.GetValue(server) is { } address ? new Uri(address) : null,
                line.GetValue(data) ?? temporary!.FullName,
                line.GetValue(seed) ?? (scenario.DrawsFreshSeed ? Random.Shared.Next() : 1),
                line.GetValue(shots),
                line.GetValue(size),
                line.GetValue(log))
            {
                // Empty without --from. ForClient deals the addresses out in turn: with two of
                // them, client 2 gets number 2 % 2 = 0, the first again.
                From = [.. (line.GetValue(from) ?? []).Select(IPAddress.Parse)],
                // A client process is always given its stage's server, which may be the stage's own.
                IsServerElsewhere = line.GetValue(role) is null ? line.GetValue(server) is not null : line.GetValue(elsewhere),
            };
            try
            {
                // --role is looked at first, so --as counts only without it, and --now only with
                // it.
                return line.GetValue(role) is { } played
                    ? PlayRole(scenario, options, played, line.GetValue(now))
                    : Direct(scenario, options, line.GetValue(alone));
            }
            finally
            {
                // Direct has disposed of its stage by the time this runs, whether it returned or
                // threw.
                temporary?.Delete(recursive: true);
            }
        });
        return command;
    }

    /// <summary>
    /// Adds a check that looks at the text only when exactly one value was given, so an option left
    /// out passes.
    /// </summary>
    private static void Demand(Option<string?> option, string what, Func<string, bool> isSound) => option.Validators.Add(result =>
    {
        if (result.Tokens is [var token] && !isSound(token.Value))
            result.AddError($"{option.Name} needs {what}.");
    });

    private static int Direct(Scenario scenario, RunOptions options, string? onlyRole)
    {
        // Started before the stage, so RealSeconds includes the time to set it up.
        var watch = Stopwatch.StartNew();
        using var stage = new Stage(scenario, options);
        var passed = Attempt(scenario.Name, () => onlyRole is null ? scenario.Direct(stage) : stage.PlayHere(onlyRole));
        // The stage is disposed of only after this call, so its played time and figures are read
        // while it still exists.
        return Tool.Finish(
            new
            {
                Scenario = scenario.Name,
                options.Seed,
                Passed = passed,
                GameSeconds = Math.Round(stage.PlayedSeconds),
                RealSeconds = Math.Round(watch.Elapsed.TotalSeconds, 1),
                stage.Figures,
            },
            passed);
    }

    private static int PlayRole(Scenario scenario, RunOptions options, string role, DateTimeOffset now)
    {
        var director = new DirectorLink(now);
        return Attempt(role, () => Client.Perform(scenario, role, options, director)) ? 0 : 1;
    }

    private static bool Attempt(string who, Func<Task> script)
    {
        try
        {
            ScriptThread.Run(script);
            return true;
        }
        catch (Exception exception)
        {
            // Keeps the stack lines that mention a path starting with "scenarios" after a
            // separator and drops those containing "stage", which leaves the script's own steps.
            // Without a stack trace this is null and only the message is printed.
            var place = exception.StackTrace?.Split('\n')
                .Where(line => line.Contains($"{Path.DirectorySeparatorChar}scenarios") && !line.Contains("stage"));
            // A ScriptFailure is shown as its message and those few lines; any other exception is
            // printed whole, with its type and full trace.
            Tool.Progress(
                $"FAILED {who}: {(exception is ScriptFailure ? string.Join('\n', [exception.Message, .. place ?? []]) : exception)}");
            return false;
        }
    }
}
