using System.Diagnostics;
using Newtonsoft.Json;

namespace Quorvane.Tools;

/// <summary>Some rooms' players in a process of their own, spoken to over its input and output, a line at a time.</summary>
internal sealed class LoadProcess : IDisposable
{
    private readonly Process _process;

    public LoadProcess(Uri server, int firstRoom, int rooms, ReadOnlySpan<string> tickets)
    {
        var start = Tool.Again("bench", "rooms", LoadPart.Option);

        // The players' work on a frame is short and never waits, so it runs on the few threads that poll the sockets, and no
        // idle worker spins for more.
        start.Environment["DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS"] = "1";
        start.Environment["DOTNET_SYSTEM_NET_SOCKETS_THREAD_COUNT"] = "4";
        start.Environment["DOTNET_ThreadPool_UnfairSemaphoreSpinLimit"] = "0";

        _process = Process.Start(start) ?? throw new IOException("A players' process did not start.");
        var input = _process.StandardInput;
        input.WriteLine(server);
        input.WriteLine($"{firstRoom} {rooms}");
        foreach (var ticket in tickets)
        {
            input.WriteLine(ticket);
        }

        input.Flush();
    }

    public void WaitUntilSeated() => Expect(LoadPart.Seated);

    /// <summary>The first turn begins at this <see cref="Stopwatch"/> time, which is the same in every process of the machine.</summary>
    public void Begin(long start)
    {
        _process.StandardInput.WriteLine(start);
        _process.StandardInput.Flush();
    }

    public LoadPart.Outcome Report() =>
        JsonConvert.DeserializeObject<LoadPart.Outcome>(Expect(null)) ?? throw new IOException("A players' process gave no report.");

    public void Dispose()
    {
        _process.StandardInput.Close();
        if (!_process.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            _process.Kill();
        }

        _process.Dispose();
    }

    private string Expect(string? line)
    {
        var read = _process.StandardOutput.ReadLine() ?? throw new IOException("A players' process ended early; its error is above.");
        return line is null || read == line ? read : throw new IOException($"A players' process said \"{read}\".");
    }
}
