using System.CommandLine;
using System.Diagnostics;
using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>
/// How long a returning player waits from the start of the process until home takes input, and the memory used by then.
/// Each start is a process of its own, with the real window and the embedded server; the middle one of five counts.
/// </summary>
public sealed class StartBenchmark : IBenchmark, IToolCommand
{
    private const string ChildCommand = "timed-start";
    private const string HomeLine = "home ";
    private const int Starts = 5;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public string Name => "start";

    public object Run()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-start-");
        try
        {
            TimeOneStart(folder.FullName, "--first");
            var starts = Enumerable.Range(0, Starts).Select(_ => TimeOneStart(folder.FullName)).Order().ToList();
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

    private static (double Seconds, int Megabytes) TimeOneStart(params string[] arguments)
    {
        var watch = Stopwatch.StartNew();
        using var child = Process.Start(Tool.Again([ChildCommand, .. arguments]))!;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(HomeLine, StringComparison.Ordinal))
            {
                var start = (watch.Elapsed.TotalSeconds, Megabytes: int.Parse(line[HomeLine.Length..]));
                Tool.Progress($"Home after {start.TotalSeconds:0.00} s, in {start.Megabytes} MB");
                child.WaitForExit();
                return start;
            }
        }

        throw new InvalidOperationException("The game did not reach home.");
    }

    /// <param name="isFirst">Goes past the tutorial and marks it done, which makes the later starts a returning player's.</param>
    private static int PlayUntilHome(string folder, bool isFirst)
    {
        DataFolder.Open(folder);
        using var session = new PlaySession(
            new PlayOptions(folder, null, null, IsDeveloper: false, isFirst ? StartupScenes.MainMenu : null));
        var player = new ScriptedPlayer(() => Task.CompletedTask);
        RunUntil(() => player.CanTap("SelectTheme"));
        Console.WriteLine(HomeLine + (Process.GetCurrentProcess().PeakWorkingSet64 >> 20));
        if (isFirst)
        {
            var isStored = false;
            PlayerDataController.Instance.UpdateTuUpdateMultipleTutorialstorial(
                [.. Enum.GetValues<TutorialType>()], true, () => isStored = true, null);
            RunUntil(() => isStored);
        }

        return 0;

        void RunUntil(Func<bool> condition)
        {
            while (!condition())
            {
                session.Host.RunFrame();
                if (Time.RealSeconds > Patience.TotalSeconds)
                {
                    throw new TimeoutException(ScreenSearch.Describe());
                }
            }
        }
    }
}
