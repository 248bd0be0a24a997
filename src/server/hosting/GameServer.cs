using System.Net.Sockets;
using Dapper;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Quorvane.Server;

/// <summary>A running server, alone in its process or embedded in the game, a tool or a test.</summary>
public sealed class GameServer : IAsyncDisposable, IDisposable
{
    // The largest request is a replay: 20,000 bytes written as up to four characters each.
    private const int MaxRequestBytes = 128 * 1024;
    private const int UnreadBytesPerLink = 64 * 1024;

    private readonly WebApplication _app;
    private readonly Backend _backend;
    private readonly Database _database;
    private Sessions? _sessions;
    private Task _preparing = Task.CompletedTask;
    private int _disposed;

    private GameServer(WebApplication app, Backend backend)
    {
        _app = app;
        _backend = backend;
        _database = backend.Database;
        Data = backend.Data;
        Accounts = new AccountAdmin(backend);
    }

    /// <summary>The first address the server listens on, such as "http://127.0.0.1:7315".</summary>
    public string Url => _app.Urls.First();

    public GameData Data { get; }

    /// <summary>Direct access to the accounts for the process that hosts the server. None of it is reachable over the network.</summary>
    public AccountAdmin Accounts { get; }

    /// <summary>Starts on the thread pool, so a game's main thread may block on the result.</summary>
    /// <exception cref="ServerStartException">An option, the static data, the database or the address is unusable.</exception>
    public static Task<GameServer> StartAsync(ServerOptions options) => Task.Run(async () =>
    {
        if (options.Rooms.Problem() is { } problem)
        {
            throw new ServerStartException(problem);
        }

        var opening = Task.Run(() => Backend.OpenAsync(options));
        var app = BuildHost(options);
        GameServer? server = null;
        try
        {
            var backend = await opening;
            server = new GameServer(app, backend);
            server._sessions = MapRoutes(app, backend);
            await ListenAsync(app, options.Urls);
            return server;
        }
        catch
        {
            await (server?.DisposeAsync() ?? app.DisposeAsync());
            throw;
        }
    });

    /// <summary>
    /// Takes ahead, on other threads, what a returning player's first calls would pay for using things for the first time; it only
    /// reads. For a server that a player is about to sign in to, such as the one inside the game once its window is open. Disposing
    /// waits for it.
    /// </summary>
    public void PrepareForFirstCalls()
    {
        if (_sessions is { } sessions && _preparing.IsCompleted && Volatile.Read(ref _disposed) == 0)
        {
            _preparing = Task.Run(() => FirstCalls.PrepareAsync(_backend, sessions));
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 0)
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
            await _preparing;
            await _database.DisposeAsync();
        }
    }

    public void Dispose() => Task.Run(() => DisposeAsync().AsTask()).GetAwaiter().GetResult();

    private static Sessions MapRoutes(WebApplication app, Backend backend)
    {
        var sessions = new Sessions(backend);
        new HttpApi(backend, sessions).Map(app);
        app.MapRooms(new RoomServer(backend.Options.Clock, FindMemberAsync, backend.Options.Rooms));
        return sessions;

        async Task<RoomServer.Account?> FindMemberAsync(string ticket) => await sessions.FindPlayerAsync(ticket) is { } id
            ? new RoomServer.Account(id, await backend.Database.ReadAsync(db =>
                db.ExecuteScalarAsync<string?>("SELECT name FROM players WHERE id = @id", new { id })))
            : null;
    }

    private static WebApplication BuildHost(ServerOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        // A room link that its room holds back is not read, and what its client goes on sending waits unread in the server up to
        // these buffers, outside the rooms' memory: they stay small, so that many such links cannot fill the host.
        builder.WebHost.UseKestrelCore().UseUrls(options.Urls).ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBytes;
            kestrel.Limits.MaxRequestBufferSize = UnreadBytesPerLink;
        }).UseSockets(sockets => sockets.MaxReadBufferSize = UnreadBytesPerLink);
        if (options.Urls.Contains("https:", StringComparison.OrdinalIgnoreCase))
        {
            // The certificate comes from the web server's own settings, so that its password stays off the command line.
            var settings = new ConfigurationBuilder().AddEnvironmentVariables().Build().GetSection("Kestrel");
            builder.WebHost.UseKestrelHttpsConfiguration().ConfigureKestrel(kestrel => kestrel.Configure(settings));
        }

        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(1));
        return builder.Build();
    }

    private static async Task ListenAsync(WebApplication app, string urls)
    {
        try
        {
            await app.StartAsync();
        }
        catch (Exception failure) when (failure is IOException or SocketException or FormatException or InvalidOperationException
            or ArgumentException or System.Security.Cryptography.CryptographicException)
        {
            throw new ServerStartException($"Cannot listen on {urls}: {failure.GetBaseException().Message}", failure);
        }
    }

    /// <summary>Leaves Ctrl+C and termination to the process that owns the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
