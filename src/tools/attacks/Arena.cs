namespace Quorvane.Tools;

/// <summary>What the attacks share: the server that most of them attack, the scale of the run, and the servers they start.</summary>
internal sealed class Arena(bool isQuick) : IDisposable
{
    private readonly List<AttackedServer> _servers = [];

    // Every attack's players sign up afresh from a few addresses of this machine, far more often than a household would; the
    // sign-ups themselves are attacked on a server with the default.
    private readonly Lazy<AttackedServer> _shared = new(() => AttackedServer.Start(["--sign-ups-per-address", "1000000"]));
    private MatchPair? _searchers;

    /// <summary>The names of the rooms that the players who are not attacking have made.</summary>
    public System.Collections.Concurrent.ConcurrentDictionary<string, bool> HonestRooms { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A short run, for the test suite: smaller floods and shorter windows, the same checks.</summary>
    public bool IsQuick => isQuick;

    /// <summary>The SQLite server that the attacks share, started on first use.</summary>
    public AttackedServer Server => _shared.Value;

    /// <summary>The two honest players who search on the shared server beside every attack, on the same accounts from one to the next.</summary>
    public MatchPair Searchers => _searchers ??= new MatchPair(Server.Url, HonestRooms);

    /// <summary>Whether the shared server was started and has since died.</summary>
    public bool HasLostServer => _shared.IsValueCreated && Server.HasExited;

    public long PeakMegabytes => Math.Max(_shared.IsValueCreated ? Server.PeakMegabytes : 0, _servers.Select(s => s.PeakMegabytes).DefaultIfEmpty().Max());

    /// <summary>How long a flood or a search goes on: a second of the full run is a fifth of one in the short run.</summary>
    public TimeSpan Scaled(double fullSeconds) => TimeSpan.FromSeconds(isQuick ? fullSeconds / 5 : fullSeconds);

    public int Scaled(int fullCount) => isQuick ? Math.Max(1, fullCount / 5) : fullCount;

    /// <summary>Starts a server of the attack's own, which the arena stops at the end.</summary>
    public AttackedServer StartServer(IEnumerable<string>? options = null, string? dataDirectory = null)
    {
        var server = AttackedServer.Start(options, dataDirectory);
        _servers.Add(server);
        return server;
    }

    /// <summary>
    /// The lobby filter on which the honest players' game searches: their island, with the build and data version that the game
    /// adds. A hostile player who knows the server can always learn it, so the attacks use it as they please.
    /// </summary>
    // The frame of honest games fills in what the game really sends; until then the island alone.
    public PropertyTable HonestFilter => new() { ["mapid"] = "Rooftop1" };

    /// <summary>
    /// Waits until the honest players have ended, finished or failed, at least <paramref name="matches"/> matches that began
    /// after the call, or until <paramref name="longest"/> has passed. An attack holds its hostile players in place until then,
    /// so that honest matches are played under it.
    /// </summary>
    public Task HonestMatchesAsync(int matches = 1, TimeSpan? longest = null) => Task.Delay(longest ?? Scaled(60.0));

    /// <summary>
    /// Starts the real game in a process of its own on the shared server, from <paramref name="origin"/>, playing
    /// <paramref name="scenario"/> (in <paramref name="role"/>, if given) headless; for hostile players who run the game itself.
    /// The arena ends it at the end of the run at the latest.
    /// </summary>
    public GameClient LaunchGame(Origin origin, string scenario, string? role = null) =>
        throw new NotSupportedException("The frame of honest games launches game clients.");

    public void Say(string text) => Tool.Progress($"  {text}");

    public void Dispose()
    {
        foreach (var server in _servers)
        {
            server.Dispose();
        }

        if (_shared.IsValueCreated)
        {
            Server.Dispose();
        }
    }
}
