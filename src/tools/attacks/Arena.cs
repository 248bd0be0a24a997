namespace Quorvane.Tools;

/// <summary>
/// What the attacks of one lane share: the server that most of them attack, with its honest players, the scale of the run, and
/// the servers and games they start. Lanes run side by side, each with a shared server and honest players of its own.
/// </summary>
internal sealed class Arena(bool isQuick) : IDisposable
{
    private readonly List<AttackedServer> _servers = [];
    private readonly List<GameClient> _games = [];
    private HonestPlayers? _honest;

    // Every attack's players sign up afresh from a few addresses of this machine, far more often than a household would; the
    // sign-ups themselves are attacked on a server with the default.
    private readonly Lazy<AttackedServer> _shared = new(() => AttackedServer.Start(["--sign-ups-per-address", "1000000"]));

    /// <summary>The names of the rooms that the players who are not attacking have made.</summary>
    public System.Collections.Concurrent.ConcurrentDictionary<string, bool> HonestRooms { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>A short run, for the test suite: smaller floods and shorter windows, the same checks.</summary>
    public bool IsQuick => isQuick;

    /// <summary>The SQLite server that the attacks share, started on first use.</summary>
    public AttackedServer Server => _shared.Value;

    /// <summary>The two honest friends who search and play on the shared server beside every attack, in the real game.</summary>
    public HonestPlayers Honest => _honest ??= new HonestPlayers(Server, isQuick, HonestRooms);

    public bool HasHonestPlayers => _honest is not null;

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
    // What the game said it searched on; before its first search, what it would send, from the build and the server's data.
    public PropertyTable HonestFilter => new()
    {
        [NetworkRealtimeManager.MapIdFilterKey] =
            Honest.Filter ?? $"{HonestIsland}-{BuildTool.BuildInfo.MatchMakingId}.{Server.DataVersion}",
    };

    /// <summary>The island on which the honest players search: the first theme's, as for every new player.</summary>
    public const string HonestIsland = "Rooftop1";

    /// <summary>
    /// Waits until the honest players have ended, finished or failed, at least <paramref name="matches"/> matches that began
    /// after the call, or until <paramref name="longest"/> has passed. An attack holds its hostile players in place until then,
    /// so that honest matches are played under it.
    /// </summary>
    /// <remarks>
    /// A pair of friends starts a search at once for it. By default it waits as long as two matches may take, one for the pair
    /// to start and one to play.
    /// </remarks>
    public Task HonestMatchesAsync(int matches = 1, TimeSpan? longest = null) =>
        Honest.AwaitMatchesAsync(matches, longest ?? 2 * Honest.Limit);

    /// <summary>
    /// Starts the real game in a process of its own on the shared server, from <paramref name="origin"/>, playing
    /// <paramref name="scenario"/> (in <paramref name="role"/>, if given) headless; for hostile players who run the game itself.
    /// The arena ends it at the end of the run at the latest.
    /// </summary>
    public GameClient LaunchGame(Origin origin, string scenario, string? role = null)
    {
        var game = GameClient.Start(Server.Url, [origin], scenario, role);
        lock (_games)
        {
            _games.Add(game);
        }

        return game;
    }

    public void Say(string text) => Tool.Progress($"  {text}");

    public void Dispose()
    {
        lock (_games)
        {
            _games.ForEach(game => game.Dispose());
        }

        _honest?.Dispose();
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
