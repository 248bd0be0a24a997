namespace Quillon.Tests;

/// <summary>Gives each test a fresh world, store and data folder, and everything that was logged.</summary>
public abstract class HostedTest : IDisposable
{
    protected HostedTest() => Log.Received += Keep;

    protected HeadlessHost Host { get; } = new();

    protected List<string> Logged { get; } = [];

    protected string[] TakeErrors() => [.. Host.TakeErrors().Select(entry => entry.Message)];

    protected void ChangeScene()
    {
        Scenes.Register("Next", () => []);
        Scenes.Load("Next");
        Host.Step(3);
    }

    public virtual void Dispose()
    {
        Log.Received -= Keep;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    private void Keep(LogEntry entry) => Logged.Add(entry.Message);
}
