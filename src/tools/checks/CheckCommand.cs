/*
 * Runs the classes that implement ICheck and turns what they find into the command's result.
 * Create's action picks them by name and adds up the counts that Run returns. Run gives each check
 * its own HeadlessHost, gathers its findings, logged errors and exceptions, and prints them under
 * an ok or FAILED line.
 */
using System.CommandLine;

namespace Quorvane.Tools;

/// <summary>./tool check [NAME]</summary>
public sealed class CheckCommand : IToolCommand
{
    public Command Create()
    {
        var only = new Argument<string>("name")
        {
            Description = "Runs only the checks whose name holds this.", DefaultValueFactory = _ => "",
        };
        var command = new Command("check", "Proves the content and its wiring.") { only };
        command.SetAction(line =>
        {
            var checks = Tool.All<ICheck>()
                .FindAll(check => check.GetType().Name.Contains(line.GetValue(only)!, StringComparison.OrdinalIgnoreCase));
            var problems = checks.Sum(Run);
            // A name that matches no check fails too, so a typo cannot pass as success.
            return Tool.Finish(new { Checks = checks.Count, Problems = problems }, succeeded: checks.Count > 0 && problems == 0);
        });
        return command;
    }

    private static int Run(ICheck check)
    {
        List<string> problems = [];
        try
        {
            using var host = new HeadlessHost();
            GameContent.Register();
            problems.AddRange(check.FindProblems(host));
            problems.AddRange(host.TakeErrors().Select(error => error.Level == LogLevel.Error ? error.Message : error.ToString()));
        }
        catch (Exception exception)
        {
            // An exception counts as one problem and ends this check alone; the next still runs.
            problems.Add(exception is CourseFileException ? exception.Message : exception.ToString());
        }

        // A problem reported three times in the same words counts once.
        problems = [.. problems.Distinct()];
        Tool.Progress($"{(problems.Count == 0 ? "ok    " : "FAILED")} {check.GetType().Name}");
        problems.ForEach(problem => Tool.Progress($"         {problem}"));
        return problems.Count;
    }
}
