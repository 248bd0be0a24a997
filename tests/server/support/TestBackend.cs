using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

namespace Quorvane.Server.Tests;

/// <summary>A real server on the real static data, with a stopped clock, an empty database and <see cref="TestGhosts"/>.</summary>
internal sealed class TestBackend : IAsyncDisposable
{
    /// <summary>A Wednesday, off the whole second.</summary>
    public static readonly DateTimeOffset Start = new(2027, 1, 6, 12, 0, 0, 400, TimeSpan.Zero);

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quorvane-server-");
    private readonly ConcurrentQueue<string> _errors = [];
    private readonly List<GameServer> _servers = [];

    public TestBackend(Storage storage = Storage.Sqlite)
    {
        var content = _folder.CreateSubdirectory("content");
        File.Copy(
            Path.Combine(GameData.FindContentDirectory(), "static-data", "static-data.json"),
            Path.Combine(content.CreateSubdirectory("static-data").FullName, "static-data.json"));
        TestGhosts.WriteSeeds(content.CreateSubdirectory("ghosts").FullName);
        Options = new ServerOptions
        {
            DataDirectory = _folder.CreateSubdirectory("data").FullName,
            ContentDirectory = content.FullName,
            PostgresConnection = storage == Storage.Postgres ? PostgresCluster.CreateDatabase() : null,
            Clock = Clock,
            Seed = 1,
            LogError = _errors.Enqueue,

            // The clock stands still, so every battle would end at once; the battle tests set the real floor themselves.
            ShortestRound = TimeSpan.Zero,

            // All players sign up from this machine, on a clock that stands still.
            SignUpsPerAddress = int.MaxValue,

            // Seasons make the clock jump by weeks.
            TicketIdleTime = TimeSpan.FromDays(3650),
        };
    }

    public FakeTimeProvider Clock { get; } = new(Start);

    public ServerOptions Options { get; }

    /// <summary>The server that was started last.</summary>
    public GameServer Server => _servers[^1];

    public StaticDataResponse Data => Server.Data.Static;

    public long Now => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static async Task<TestBackend> StartAsync(Storage storage, Func<ServerOptions, ServerOptions>? configure = null)
    {
        var backend = new TestBackend(storage);
        await backend.AddServerAsync(configure);
        return backend;
    }

    public async Task<GameServer> AddServerAsync(Func<ServerOptions, ServerOptions>? configure = null)
    {
        _servers.Add(await GameServer.StartAsync(configure?.Invoke(Options) ?? Options));
        return Server;
    }

    /// <summary>Signs a new player in, and lets <paramref name="edit"/> give them a past.</summary>
    public async Task<TestPlayer> JoinAsync(Action<Player>? edit = null, string? country = null)
    {
        var player = await TestPlayer.SignInAsync(Server.Url, Guid.NewGuid().ToString(), country);
        if (edit is not null)
        {
            await Server.Accounts.EditAsync(player.Id, edit);
        }

        return player;
    }

    public void AdvanceTo(long time) => Clock.SetUtcNow(DateTimeOffset.FromUnixTimeMilliseconds(time));

    /// <summary>Asserts that the call is refused with the code, and that the stored player is left exactly as they were.</summary>
    public async Task AssertRefusedAsync(BriskletErrorCode code, TestPlayer player, string function, object? request = null)
    {
        var before = BackendJson.Write(await Server.Accounts.GetAsync(player.Id));
        Assert.Equal(code, await player.RefusalOfAsync(function, request));
        Assert.Equal(before, BackendJson.Write(await Server.Accounts.GetAsync(player.Id)));
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var server in _servers)
        {
            await server.DisposeAsync();
        }

        _folder.Delete(recursive: true);
        Assert.Empty(_errors);
    }
}
