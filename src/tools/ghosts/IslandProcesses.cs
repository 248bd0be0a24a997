using System.Diagnostics;
using Newtonsoft.Json;

namespace Quorvane.Tools;

/// <summary>Runs a tool once for each island, side by side. Each run needs a process, since the game keeps its state in statics.</summary>
public static class IslandProcesses
{
    /// <summary>The closing lines of the runs, in the islands' order; none for a run that failed.</summary>
    public static T?[] Run<T>(IReadOnlyList<string> islandIds, Func<string, string[]> arguments) where T : class
    {
        var results = new T?[islandIds.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.For(0, islandIds.Count, options, i =>
        {
            using var process = Process.Start(Tool.Again(arguments(islandIds[i]))) ?? throw new IOException("The tool did not start.");
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            results[i] = process.ExitCode == 0 ? JsonConvert.DeserializeObject<T>(output.TrimEnd().Split('\n')[^1]) : null;
        });
        return results;
    }
}
