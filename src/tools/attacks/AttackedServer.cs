using System.Collections.Concurrent;
using System.Diagnostics;
using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>
/// The server as ./serve runs it, in a process of its own on a free loopback port, with a data folder of its own and its memory
/// capped at the budget, so that a server that outgrows it dies as it would on a small host.
/// </summary>
internal sealed class AttackedServer : IDisposable
{
    public const int BudgetMegabytes = 768;

    private readonly Process _process;
    private readonly ConcurrentQueue<string> _errors = [];
    private readonly DirectoryInfo? _ownData;

    private AttackedServer(Process process, string dataDirectory, DirectoryInfo? ownData)
    {
        (_process, DataDirectory, _ownData) = (process, dataDirectory, ownData);
        _process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
            {
                _errors.Enqueue(text);
            }
        };
        _process.BeginErrorReadLine();

        // However the attack ends, its servers end with it.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Dispose();
    }

    public Uri Url { get; private set; } = null!;

    public string DataVersion { get; private set; } = "";

    public string DataDirectory { get; }

    public bool HasExited => Volatile.Read(ref _disposed) == 0 && _process.HasExited;

    /// <summary>What the server wrote to standard error.</summary>
    public IReadOnlyCollection<string> Errors => _errors;

    /// <summary>The largest resident size that the process has had.</summary>
    public long PeakMegabytes
    {
        get
        {
            if (Volatile.Read(ref _disposed) != 0 || _process.HasExited)
            {
                return _lastPeak;
            }

            _process.Refresh();
            return _lastPeak = Math.Max(_lastPeak, Math.Max(_process.PeakWorkingSet64, _process.WorkingSet64) >> 20);
        }
    }

    private long _lastPeak;
    private int _disposed;

    /// <summary>Starts a server and waits until it listens.</summary>
    /// <exception cref="IOException">The server did not start; the message is what it said.</exception>
    public static AttackedServer Start(IEnumerable<string>? options = null, string? dataDirectory = null)
    {
        var own = dataDirectory is null ? Directory.CreateTempSubdirectory("quorvane-attacked-") : null;
        var folder = dataDirectory ?? own!.FullName;
        var start = Launch(folder, options ?? []);
        var process = Process.Start(start) ?? throw new IOException("The server did not start.");
        var server = new AttackedServer(process, folder, own);

        // Its first line ends with the address, after the data version.
        var first = process.StandardOutput.ReadLine();
        if (first is null)
        {
            process.WaitForExit();
            server.Dispose();
            throw new IOException($"The server ended at once: {string.Join(" ", server.Errors)}");
        }

        var words = first.Split(' ');
        server.Url = new Uri(words[^1]);
        server.DataVersion = words[Array.IndexOf(words, "data") + 1];
        return server;
    }

    /// <summary>Runs a server to its end, for one that is expected to refuse to start: its exit code and what it said.</summary>
    public static (int ExitCode, List<string> Said, bool Started) TryStart(string dataDirectory, TimeSpan within)
    {
        var start = Launch(dataDirectory, []);
        start.RedirectStandardError = true;
        using var process = Process.Start(start) ?? throw new IOException("The server did not start.");
        var said = new ConcurrentQueue<string>();
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
            {
                said.Enqueue(text);
            }
        };
        process.BeginErrorReadLine();
        var listening = process.StandardOutput.ReadLineAsync();
        if (listening.Wait(within) && listening.Result is { } first)
        {
            process.Kill();
            process.WaitForExit();
            return (-1, [first, .. said.ToArray()], true);
        }

        if (!process.WaitForExit(within))
        {
            process.Kill();
        }

        process.WaitForExit();
        return (process.ExitCode, [.. said], false);
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }

        if (!_process.HasExited)
        {
            _ = PeakMegabytes;
            _process.Kill();
        }

        _process.WaitForExit();
        _process.Dispose();
        _ownData?.Refresh();
        if (_ownData is { Exists: true })
        {
            _ownData.Delete(recursive: true);
        }
    }

    private static ProcessStartInfo Launch(string dataDirectory, IEnumerable<string> options)
    {
        string[] arguments =
        [
            typeof(GameServer).Assembly.Location, "--urls", "http://127.0.0.1:0", "--data-dir", dataDirectory,
            .. options,
        ];
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DOTNET_GCHeapHardLimit"] = $"0x{(long)BudgetMegabytes << 20:X}";
        return start;
    }
}
