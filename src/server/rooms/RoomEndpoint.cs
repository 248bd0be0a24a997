using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Quorvane.Server;

/// <summary>Puts the rooms on the server's port.</summary>
public static class RoomEndpoint
{
    public static void MapRooms(this WebApplication app, RoomServer rooms)
    {
        // The protocol has its own keep-alive, which runs on the injected clock.
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.Zero });
        app.Lifetime.ApplicationStopped.Register(rooms.Dispose);
        app.Map(RoomProtocol.Path, async context =>
        {
            if (!context.WebSockets.IsWebSocketRequest)
            {
                context.Response.StatusCode = StatusCodes.Status426UpgradeRequired;
                return;
            }

            var version = int.TryParse(context.Request.Query[RoomProtocol.VersionParameter], out var given) ? given : 0;
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            await rooms.ServeAsync(socket, version, app.Lifetime.ApplicationStopping);
        });
    }
}
