/*
 * Times each start from outside: the parent launches the tool again with a hidden command, and the
 * child writes a marked line as each phase begins and another once home can be tapped.
 * TimeOneStart stamps those lines with its own clock as they arrive, so the child reports names
 * and memory but no times. Run first makes a start whose result is dropped, because it prepares
 * the data folder that the measured starts share. The line prefixes are the protocol between the
 * two processes, so both sides must use the same ones.
 */
using System.CommandLine;
using System.Diagnostics;
using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>
/// How long a returning player waits from the start of the process until home takes input, and the memory used by then.
/// Each start is a process of its own, with the real window and the embedded server; the middle one of five counts.
/// Where the time went, phase by phase and loading step by loading step, is written beside the progress.
/// </summary>
public sealed class StartBenchmark : IBenchmark, IToolCommand
{
    private const string ChildCommand = "timed-start";
    private const string HomeLine = "home ";
    private const string PhaseLine = "phase ";
    private const string RuntimePhase = "the runtime and the tool's command line";
    private const int Starts = 5;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public string Name => "start";

    public object Run()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-start-");
        try
        {
            TimeOneStart(folder.FullName, "--first");
            // ToList makes the starts run here, one after another. Sorted by time, index 5 / 2 = 2
            // is the median, while the memory reported below is the largest of them.
            var starts = Enumerable.Range(0, Starts).Select(_ => TimeOneStart(folder.FullName)).OrderBy(start => start.Seconds).ToList();
            DescribePhases(starts);
            return new { SecondsToHome = Math.Round(starts[Starts / 2].Seconds, 2), Megabytes = starts.Max(start => start.Megabytes) };
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    public Command Create()
    {
        var folder = new Argument<string>("folder");
        var first = new Option<bool>("--first");
        var command = new Command(ChildCommand) { folder, first };
        command.Hidden = true;
        command.SetAction(line => PlayUntilHome(line.GetRequiredValue(folder), line.GetValue(first)));
        return command;
    }

    private static Start TimeOneStart(params string[] arguments)
    {
        // Started before the process, so that launching it and loading the runtime count as part
        // of the wait.
        var watch = Stopwatch.StartNew();
        using var child = Process.Start(Tool.Again([ChildCommand, .. arguments]))!;
        List<(string Name, double Began)> phases = [(RuntimePhase, 0)];
        // ReadLine gives null once the child's output closes, so a child that ends before home
        // leads to the exception below. Lines without a known prefix are skipped.
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(PhaseLine, StringComparison.Ordinal))
            {
                phases.Add((line[PhaseLine.Length..], watch.Elapsed.TotalSeconds));
            }
            else if (line.StartsWith(HomeLine, StringComparison.Ordinal))
            {
                var seconds = watch.Elapsed.TotalSeconds;
                var megabytes = int.Parse(line[HomeLine.Length..]);
                Tool.Progress($"Home after {seconds:0.00} s, in {megabytes} MB");
                // The time is already taken, so this wait costs nothing in the figures. It keeps
                // two children from using the folder at once, and lets the first start finish
                // storing the tutorials.
                child.WaitForExit();
                // A phase lasts until the next begins, and the last one until home: beginnings at
                // 0, 0.4 and 1.0 with home at 1.5 give 0.4, 0.6 and 0.5 seconds.
                var lasted = phases.Select((phase, i) => (phase.Name, (i + 1 < phases.Count ? phases[i + 1].Began : seconds) - phase.Began));
                return new Start(seconds, megabytes, [.. lasted]);
            }
        }

        throw new InvalidOperationException("The game did not reach home.");
    }

    /// <summary>The middle duration of each phase over the starts, in the order the phases come.</summary>
    private static void DescribePhases(List<Start> starts)
    {
        var names = starts.SelectMany(start => start.Phases.Select(phase => phase.Name)).Distinct();
        foreach (var name in names)
        {
            // A start without this phase counts as 0, and one that has it twice as the sum. Each
            // median may come from a different start, so the printed phases need not add up to the
            // time to home.
            var lasted = starts.Select(start => start.Phases.Where(phase => phase.Name == name).Sum(phase => phase.Seconds)).Order().ToList();
            Tool.Progress($"{lasted[lasted.Count / 2] * 1000,6:0} ms  {name}");
        }
    }

    /// <param name="isFirst">Goes past the tutorial and marks it done, which makes the later starts a returning player's.</param>
    private static int PlayUntilHome(string folder, bool isFirst)
    {
        // Written before the work it names, because the parent ends the previous phase when this
        // line arrives.
        Console.WriteLine(PhaseLine + "the data folder, the window, the content and the embedded server");
        DataFolder.Open(folder);
        using var session = new PlaySession(
            new PlayOptions(folder, null, null, IsDeveloper: false, isFirst ? StartupScenes.MainMenu : null));
        Console.WriteLine(PhaseLine + "the first frames, until the first loading step");
        QulTriggerManager.AddEvent(GameTriggerEvent.LoadingStepStarted, trigger =>
        {
            if (trigger.GetParam<string>(0) == "FtueCheck")
            {
                Console.WriteLine(PhaseLine + "the second that loading waits after its last step");
            }
        });
        var player = new ScriptedPlayer(() => Task.CompletedTask);
        var step = "";
        RunUntil(() =>
        {
            // Looked at once before each frame, so a step that comes and goes within one frame
            // gets no line, and its time falls to the phase already running.
            if (World.Find<GameLoader>()?.CurrentStep is { Length: > 0 } current && current != step)
            {
                step = current;
                Console.WriteLine(PhaseLine + (step == GameLoader.CompletedStep ? "the lobby's scene and home's first picture" : "step " + step));
            }

            return player.CanTap("SelectTheme");
        });
        // The shift turns bytes into whole megabytes, rounding down: 314,572,800 becomes 300. The
        // parent parses the rest of the line as an integer, so no unit may follow.
        Console.WriteLine(HomeLine + (Process.GetCurrentProcess().PeakWorkingSet64 >> 20));
        if (isFirst)
        {
            var isStored = false;
            PlayerDataController.Instance.UpdateTuUpdateMultipleTutorialstorial(
                [.. Enum.GetValues<TutorialType>()], true, () => isStored = true, null);
            // Completion comes through the callback, so frames must go on until then. Leaving
            // earlier could lose the state that the later starts need.
            RunUntil(() => isStored);
        }

        return 0;

        void RunUntil(Func<bool> condition)
        {
            while (!condition())
            {
                session.Host.RunFrame();
                // One limit of 120 seconds covers both waits, since the clock is not restarted
                // between them.
                if (Time.RealSeconds > Patience.TotalSeconds)
                {
                    throw new TimeoutException(ScreenSearch.Describe());
                }
            }
        }
    }

    /// <summary>
    /// Phases are in the order they were announced, and their durations add up to Seconds, as the
    /// first begins at 0.
    /// </summary>
    private sealed record Start(double Seconds, int Megabytes, List<(string Name, double Seconds)> Phases);
}
