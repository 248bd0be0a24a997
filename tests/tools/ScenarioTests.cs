/*
 * Runs the scenarios marked for tests as separate processes, with one theory case for each name.
 * The first case to run starts them all, and Cores limits how many processes are alive at once. A
 * case then awaits only its own result, and fails with that scenario's output.
 */
using System.Diagnostics;

namespace Quorvane.Tools.Tests;

public sealed class ScenarioTests
{
    // Each scenario is a process of its own and takes long, so all are started together and each test awaits its own.
    private static readonly SemaphoreSlim Cores = new(Math.Max(1, Environment.ProcessorCount / 2));
    private static readonly Dictionary<string, Lazy<Task<(int ExitCode, string Output)>>> Runs =
        Tool.All<Scenario>()
            .Where(scenario => scenario.RunsInTests)
            .ToDictionary(scenario => scenario.Name, scenario => new Lazy<Task<(int, string)>>(() => Run(scenario)));

    public static TheoryData<string> Names => [.. Runs.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public async Task TheScenarioPasses(string name)
    {
        // Reading Value starts a run the first time and returns the same task afterwards, so later
        // cases start nothing twice.
        foreach (var run in Runs.Values)
            _ = run.Value;
        var (exitCode, output) = await Runs[name].Value;
        Assert.True(exitCode == 0, output);
    }

    private static async Task<(int, string)> Run(Scenario scenario)
    {
        // Half the processors, but at least one, may be busy: 8 give 4 places, and 1 still gives
        // 1. The place is given back in the finally block, or a failed start would hold up the
        // waiting runs.
        await Cores.WaitAsync();
        try
        {
            var start = Tool.Again("run", scenario.Name);
            if (scenario.NeedsWindow && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                // A screen of its own, as ./tool gives one.
                string[] wrapped = ["-a", "-s", "-screen 0 1920x1920x24", start.FileName, .. start.ArgumentList];
                // The old program and its arguments are already copied into the wrapped list, so
                // clearing them here loses nothing.
                start.ArgumentList.Clear();
                wrapped.ToList().ForEach(start.ArgumentList.Add);
                start.FileName = "xvfb-run";
            }

            start.RedirectStandardError = true;
            using var process = Process.Start(start)!;
            var output = await Task.WhenAll(process.StandardError.ReadToEndAsync(), process.StandardOutput.ReadToEndAsync());
            await process.WaitForExitAsync();
            return (process.ExitCode, string.Concat(output));
        }
        finally
        {
            Cores.Release();
        }
    }
}
