using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace Quorvane.Server.Tests;

/// <summary>
/// The rooms alone, on a loopback port. Any ticket but the empty one is valid, and is its own account and display name, except
/// that the accounts in <see cref="NamelessAccounts"/> have no name.
/// </summary>
internal sealed class RoomHost : IDisposable
{
    private readonly WebApplication _app;

    /// <param name="knowsAddresses">
    /// False to serve every link as one whom no limit per address bounds, as players on addresses of their own would be.
    /// </param>
    public RoomHost(TimeProvider clock, RoomLimits? limits = null, bool knowsAddresses = true)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        builder.Services.AddRoutingCore();
        _app = builder.Build();
        Rooms = new RoomServer(clock, ticket => Task.FromResult(AccountOf(ticket)), limits);
        if (knowsAddresses)
        {
            _app.MapRooms(Rooms);
        }
        else
        {
            _app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.Zero });
            _app.Map(RoomProtocol.Path, async context =>
            {
                using var socket = await context.WebSockets.AcceptWebSocketAsync();
                await Rooms.ServeAsync(socket, RoomProtocol.Version, address: null, _app.Lifetime.ApplicationStopping);
            });
        }

        Task.Run(() => _app.StartAsync()).Wait();
        Url = new Uri(_app.Urls.Single());
    }

    public Uri Url { get; }

    public RoomServer Rooms { get; }

    /// <summary>Filled before the accounts sign in.</summary>
    public HashSet<string> NamelessAccounts { get; } = [];

    private RoomServer.Account? AccountOf(string ticket) => ticket.Length == 0 ? null
        : new RoomServer.Account(ticket, NamelessAccounts.Contains(ticket) ? null : ticket);

    public void Dispose() => Task.Run(async () =>
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }).Wait();
}
