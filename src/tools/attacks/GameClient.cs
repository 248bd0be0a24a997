namespace Quorvane.Tools;

/// <summary>The real game, playing a scenario in a process of its own against an attacked server.</summary>
internal sealed class GameClient : IDisposable
{
    /// <summary>Completes with the process's exit code when it ends.</summary>
    public Task<int> Exited { get; init; } = Task.FromResult(0);

    /// <summary>Ends it as a crash would, with no goodbye.</summary>
    public void Kill()
    {
    }

    public void Dispose() => Kill();
}
