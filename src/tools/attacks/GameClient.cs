using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Quorvane.Tools;

/// <summary>
/// The real game, playing a scenario in a process of its own against an attacked server: ./tool run SCENARIO --server URL --from
/// ADDRESS, headless. What its scripted players say reaches <see cref="Said"/> as it comes.
/// </summary>
internal sealed partial class GameClient : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = [];
    private readonly TaskCompletionSource<int> _exited = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _killed;

    private GameClient(Process process)
    {
        _process = process;
        _process.EnableRaisingEvents = true;
        _process.ErrorDataReceived += (_, line) => Hear(line.Data);
        _process.OutputDataReceived += (_, line) => Hear(line.Data);
        _process.Exited += (_, _) =>
        {
            try
            {
                // Both pipes are read to their end before the exit is told.
                _process.WaitForExit();
                _exited.TrySetResult(_process.ExitCode);
            }
            catch (InvalidOperationException)
            {
                // Disposed meanwhile, at the end of the run.
                _exited.TrySetResult(-1);
            }
        };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();

        // However the run ends, its games end with it.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Kill();
        if (_process.HasExited)
        {
            _process.WaitForExit();
            _exited.TrySetResult(_process.ExitCode);
        }
    }

    /// <summary>Heard whenever one of the game's scripted players says something: its role, and what it said.</summary>
    public event Action<string, string>? Said;

    /// <summary>Completes with the process's exit code when it ends.</summary>
    public Task<int> Exited => _exited.Task;

    /// <summary>The last lines that the process wrote, for a failure's message.</summary>
    public IEnumerable<string> LastLines(int count) => _lines.TakeLast(count);

    /// <summary>What each of its scripted clients said when it failed, which its stage reports only as an exit code.</summary>
    public IEnumerable<string> Failures() => _lines.Where(line => line.StartsWith("FAILED ", StringComparison.Ordinal)).Take(4);

    /// <summary>
    /// Starts a scenario from these addresses, one for each of its clients in turn, on <paramref name="server"/>; with
    /// <paramref name="role"/>, only that role of it, played beside a stage of its own.
    /// </summary>
    public static GameClient Start(Uri server, IEnumerable<Origin> from, string scenario, string? role = null, IEnumerable<string>? options = null)
    {
        var start = Tool.Again(
        [
            "run", scenario, "--server", server.ToString(),
            .. from.SelectMany(origin => new[] { "--from", origin.ToString() }),
            .. role is null ? [] : new[] { "--as", role },
            .. options ?? [],
        ]);
        start.RedirectStandardError = true;
        return new GameClient(Process.Start(start) ?? throw new IOException($"The game did not start for {scenario}."));
    }

    /// <summary>Ends it as a crash would, with no goodbye, and every client process that it started with it.</summary>
    public void Kill()
    {
        if (Interlocked.Exchange(ref _killed, 1) != 0)
        {
            return;
        }

        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It had ended already.
        }

        _process.WaitForExit(10_000);
    }

    public void Dispose()
    {
        Kill();
        _exited.TrySetResult(-1);
        _process.Dispose();
    }

    [GeneratedRegex(@"^\[(\S+)\s+-?\d+s\] (.*)$")]
    private static partial Regex ProgressLine();

    private void Hear(string? line)
    {
        if (line is null)
        {
            return;
        }

        _lines.Enqueue(line);
        while (_lines.Count > 200)
        {
            _lines.TryDequeue(out _);
        }

        if (ProgressLine().Match(line) is { Success: true } said)
        {
            Said?.Invoke(said.Groups[1].Value, said.Groups[2].Value);
        }
    }
}
