using System.Diagnostics;

namespace Quorvane.Tools;

/// <summary>A client that plays a role in a process of its own, frame by frame in step with the stage.</summary>
public sealed class ClientProcess : IDisposable
{
    private readonly Process _process;
    private readonly Dictionary<string, string> _news;

    internal ClientProcess(string role, IEnumerable<string> arguments, IReadOnlyDictionary<string, string> facts)
    {
        Role = role;
        _news = new Dictionary<string, string>(facts);
        _process = Process.Start(Tool.Again(arguments))!;
    }

    public string Role { get; }
    public bool HasEnded { get; private set; }

    /// <summary>Ends it as a crash would, with no goodbye.</summary>
    public void Kill()
    {
        if (!HasEnded)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        HasEnded = true;
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    internal void Tell(string fact, string value) => _news[fact] = value;

    /// <summary>Waits for the end of its frame. None once its script is over; a script that failed fails the run.</summary>
    internal Cue? AwaitFrame()
    {
        while (!HasEnded && _process.StandardOutput.ReadLine() is { } line)
        {
            // Native libraries write their warnings to the same pipe.
            if (line.StartsWith('{'))
                return Cue.Parse(line);
        }
        if (HasEnded)
            return null;
        HasEnded = true;
        _process.WaitForExit();
        return _process.ExitCode == 0 ? null : throw new ScriptFailure($"The client '{Role}' ended with code {_process.ExitCode}.");
    }

    internal void BeginFrame(DateTimeOffset now)
    {
        if (!HasEnded)
            _process.StandardInput.WriteLine(new Cue(now.UtcTicks, _news));
        _news.Clear();
    }
}
