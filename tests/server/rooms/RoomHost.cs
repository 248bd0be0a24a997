using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace Quorvane.Server.Tests;

/// <summary>The rooms alone, on a loopback port. Any ticket but the empty one is valid, and is its own account.</summary>
internal sealed class RoomHost : IDisposable
{
    private readonly WebApplication _app;

    public RoomHost(TimeProvider clock)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        builder.Services.AddRoutingCore();
        _app = builder.Build();
        _app.MapRooms(new RoomServer(clock, ticket => Task.FromResult(ticket.Length > 0 ? ticket : null)));
        Task.Run(() => _app.StartAsync()).Wait();
        Url = new Uri(_app.Urls.Single());
    }

    public Uri Url { get; }

    public void Dispose() => Task.Run(async () =>
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }).Wait();
}
