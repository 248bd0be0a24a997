using Quorvane.Desktop;

namespace Quorvane.Tools;

/// <summary>One run of the game under a script: what a scenario can do that is not pressing or typing.</summary>
public sealed partial class Client : IDisposable
{
    private readonly RunOptions _options;
    private readonly IDirector _director;
    private readonly HeadlessHost _host;
    private readonly GameWindow? _window;
    private readonly Watchman _watchman;
    private int _shots;

    private Client(string role, RunOptions options, IDirector director, bool needsWindow)
    {
        (Role, _options, _director) = (role, options, director);
        LocalAddress.Bound = options.From.FirstOrDefault();
        _host = new HeadlessHost(director.Clock);

        // The stage's clock moves a frame at a time, behind real time while the frames are slow; a server of its own keeps to it,
        // but any other reckons a link's silence in real time, so the keep-alives of a game played here, or in a client process
        // of such a stage, keep to that.
        RealtimeService.LinkClock = options.IsServerElsewhere ? TimeProvider.System : null;
        _watchman = new Watchman(role, options.ShowsLog);
        DataFolder.Open(options.DataDirectory);
        SkiaTextMetrics.Install();
        Rng.Seed(options.Seed * 7919 + role.Sum(letter => letter));

        var size = WindowSize.Parse(options.Size ?? "") ?? new WindowSize(Screen.DefaultWidth, Screen.DefaultHeight);
        _window = options.Shots is null && !needsWindow ? null : new GameWindow(size);
        Screen.SetSize(size.Width, size.Height);
        Player = new ScriptedPlayer(NextFrame, Shoot);
    }

    public string Role { get; }
    public GameWindow? Window => _window;
    public int Seed => _options.Seed;
    public Uri ServerAddress => _options.Server!;
    public ScriptedPlayer Player { get; }

    /// <summary>While set, and with a window, every frame is drawn and measured.</summary>
    public FrameMeter? Meter { get; set; }

    public DateTimeOffset Now => _director.Clock.GetUtcNow();

    /// <summary>The stage, with its server; only for a role that is played with <see cref="Stage.PlayHere"/>.</summary>
    public Stage Stage =>
        _director as Stage ?? throw new ScriptFailure($"'{Role}' is played in a process of its own, away from the stage.");

    /// <summary>Starts the game, as ./play does.</summary>
    /// <param name="probesServer">As ./play --server does: the server's answers, not the script, tell whether it is reachable.</param>
    public void Start(string? scene = null, bool probesServer = false) => ScriptThread.Outside(() =>
    {
        GameBoot.UseServer(ServerAddress.ToString());
        GameBoot.Start(scene);
        if (probesServer)
            ServerProbe.Start(ServerAddress.ToString());
    });

    /// <summary>Until the result is disposed, logged errors that hold one of these texts are part of the story.</summary>
    public IDisposable Expecting(params string[] errorTexts) => _watchman.Expect(errorTexts);

    /// <summary>Tells the director and the other players something.</summary>
    public void Tell(string fact, string value = "") => _director.Tell(fact, value);

    public bool HasHeard(string fact) => _director.Facts.ContainsKey(fact);

    public async Task<string> Hear(string fact, float seconds = 600)
    {
        await Player.Until(() => HasHeard(fact), $"word of '{fact}'", seconds);
        return _director.Facts[fact];
    }

    /// <summary>Moves everybody's clock, the server's too, in one jump.</summary>
    public Task Skip(TimeSpan span)
    {
        _director.Skip(span);
        return Player.Frames(2);
    }

    public void Say(string progress) => Tool.Progress($"[{Role} {Time.Now,5:0}s] {progress}");

    /// <summary>Runs a frame and, with a window, draws it without saving a picture.</summary>
    public async Task Draw()
    {
        await Player.Frames();
        _window?.Show();
    }

    public Task Resize(int width, int height)
    {
        _window?.Resize(new WindowSize(width, height));
        Screen.SetSize(width, height);
        return Player.Frames(2);
    }

    /// <summary>Closes the game as its window's button does.</summary>
    public void Dispose()
    {
        ScriptThread.Outside(_host.Dispose);
        _window?.Dispose();
        _watchman.Dispose();
    }

    internal static async Task Perform(Scenario scenario, string role, RunOptions options, IDirector director)
    {
        var client = new Client(role, options, director, scenario.NeedsWindow);
        try
        {
            await scenario.Play(client, client.Player);

            // One more frame carries what was told last to the director.
            await client.NextFrame();
        }
        catch (ScriptFailure)
        {
            client.Save("failure");
            throw;
        }
        client.Dispose();
        client._watchman.FailOnAnyProblem();
    }

    private Task NextFrame()
    {
        ScriptThread.Outside(RunFrame);
        _host.TakeErrors();
        _watchman.FailOnException();
        return Task.CompletedTask;
    }

    private void RunFrame()
    {
        OutsideWork.WaitUntilIdle();
        _director.BeginFrame();

        // What the clock's timers have just set going belongs to this frame too.
        OutsideWork.WaitUntilIdle();
        if (Meter is not null && _window is not null)
            Meter.Measure(_window);
        else
            GameLoop.RunFrame();
    }

    private void Shoot(string name)
    {
        Say(name);
        foreach (var flaw in ScreenAudit.Flaws(World.Objects()))
            _watchman.Report($"On '{name}': {flaw}");
        Save(name);
    }

    private void Save(string name)
    {
        if (_options.Shots is not null)
            _window?.SavePicture(Path.Combine(_options.Shots!, $"{_options.Scenario}-{Role}-{++_shots:00}-{name}.png"));
    }
}
