using Microsoft.Extensions.Time.Testing;
using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>
/// The server and the clock of a scripted run. Time moves one frame at a time, and only when every client has finished
/// the frame before, so a run takes the same course on a fast machine and a slow one.
/// </summary>
public sealed class Stage : IDirector, IDisposable
{
    private readonly Scenario _scenario;
    private readonly RunOptions _options;
    private readonly ServerOptions? _serverOptions;
    private GameServer? _server;
    private bool _isServerStopped;
    private string? _stoppedUrl;
    private readonly List<ClientProcess> _clients = [];
    private readonly Dictionary<string, string> _facts = [];
    private TimeSpan _skipped;

    internal Stage(Scenario scenario, RunOptions options)
    {
        _scenario = scenario;
        Clock = new FakeTimeProvider(options.Server is null ? HeadlessHost.DefaultStart : DateTimeOffset.UtcNow);
        if (options.Server is null)
        {
            var serverOptions = new ServerOptions
            {
                DataDirectory = Path.Combine(options.DataDirectory, "server"), Clock = Clock, Seed = options.Seed,
            };
            _serverOptions = scenario.Configure(serverOptions);
            _server = GameServer.StartAsync(_serverOptions).GetAwaiter().GetResult();
        }
        _options = options with { Server = options.Server ?? new Uri($"{_server!.Url}"), IsServerElsewhere = options.Server is not null };
    }

    public FakeTimeProvider Clock { get; }

    public GameServer Server => _isServerStopped
        ? throw new ScriptFailure("The server is stopped.")
        : _server ?? throw new ScriptFailure("This scenario needs a server of its own: run it without --server.");

    /// <summary>Stops the server as a crash or a pulled cable would: whatever is sent to it from now on finds nobody.</summary>
    public void StopServer()
    {
        _stoppedUrl = Server.Url;
        Server.Dispose();
        _isServerStopped = true;
    }

    /// <summary>Starts the stopped server again, on the same address and with the same accounts.</summary>
    public void StartServer()
    {
        if (!_isServerStopped)
            throw new ScriptFailure("The server is running.");
        _server = GameServer.StartAsync(_serverOptions! with { Urls = _stoppedUrl! }).GetAwaiter().GetResult();
        _isServerStopped = false;
    }
    public IReadOnlyDictionary<string, string> Facts => _facts;

    /// <summary>Measurements for the run's closing line.</summary>
    public Dictionary<string, object> Figures { get; } = [];

    public double PlayedSeconds { get; private set; }

    /// <summary>Plays a role in this process, which can do so once. The client processes keep running meanwhile.</summary>
    public Task PlayHere(string role, string? folder = null) => Client.Perform(_scenario, role, For(folder ?? role).ForClient(0), this);

    /// <summary>Starts a client process. Its data folder, and so its account, is the role's own unless another is named.</summary>
    public ClientProcess Launch(string role, string? folder = null)
    {
        var options = For(folder ?? role).ForClient(_clients.Count + 1);
        _clients.Add(new ClientProcess(role, options.ForRole(role, Clock.GetUtcNow()), _facts));
        return _clients[^1];
    }

    /// <summary>Launches a role and waits for its end: one run of the game, of several on the same folder.</summary>
    public Task Perform(string role, string? folder = null) => Finish(Launch(role, folder));

    /// <summary>Runs frames until these clients' scripts are over. Their own waits are all limited.</summary>
    public Task Finish(params ClientProcess[] clients) =>
        Until(() => clients.All(client => client.HasEnded), "the clients to finish", float.PositiveInfinity);

    public Task Until(Func<bool> condition, string what, float seconds = 600)
    {
        for (var end = PlayedSeconds + seconds; !condition(); ScriptThread.Outside(BeginFrame))
        {
            if (PlayedSeconds > end)
                throw new ScriptFailure($"Waited {seconds} s in vain for {what}.");
        }
        return Task.CompletedTask;
    }

    public async Task<string> Hear(string fact, float seconds = 600)
    {
        await Until(() => _facts.ContainsKey(fact), $"word of '{fact}'", seconds);
        return _facts[fact];
    }

    public void Tell(string fact, string value = "")
    {
        _facts[fact] = value;
        _clients.ForEach(client => client.Tell(fact, value));
    }

    public void Skip(TimeSpan span) =>
        _skipped += _server is null ? throw new ScriptFailure("Time cannot be skipped on another server.") : span;

    public void BeginFrame()
    {
        foreach (var client in _clients)
        {
            if (client.AwaitFrame() is not { } cue)
                continue;
            if (cue.Ticks > 0)
                Skip(TimeSpan.FromTicks(cue.Ticks));
            foreach (var (fact, value) in cue.Facts)
                Tell(fact, value);
        }

        Clock.Advance(HeadlessHost.FrameTime + _skipped);
        PlayedSeconds += HeadlessHost.FrameTime.TotalSeconds;
        _skipped = default;
        if (_server is null && Clock.GetUtcNow() - DateTimeOffset.UtcNow is { Ticks: > 0 } lead)
            Thread.Sleep(lead);
        foreach (var client in _clients)
            client.BeginFrame(Clock.GetUtcNow());
    }

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _server?.Dispose();
    }

    private RunOptions For(string folder) => _options with { DataDirectory = Path.Combine(_options.DataDirectory, folder) };
}
