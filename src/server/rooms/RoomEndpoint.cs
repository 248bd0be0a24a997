using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Quorvane.Server;

/// <summary>Puts the rooms on the server's port.</summary>
public static class RoomEndpoint
{
    public static void MapRooms(this WebApplication app, RoomServer rooms)
    {
        // The web socket middleware takes the upgrade that it finds when the request passes, so the rooms' own goes in first.
        app.Use((context, next) =>
        {
            if (context.Request.Path == RoomProtocol.Path && context.Features.Get<IHttpUpgradeFeature>() is { } upgrade)
            {
                context.Features.Set<IHttpUpgradeFeature>(new GatheringUpgrade(upgrade));
            }

            return next(context);
        });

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
            var gathering = (context.Features.Get<IHttpUpgradeFeature>() as GatheringUpgrade)?.Stream;
            await rooms.ServeAsync(socket, gathering, version, AddressOf(context), app.Lifetime.ApplicationStopping);
        });
    }

    /// <summary>
    /// The network that a client is on, for the limits per address. A proxy on this machine names the client in X-Forwarded-For,
    /// and only such a proxy is believed. A link from this machine that names no client counts as the loopback address that it
    /// comes from, so that behind a proxy that does not name them all its clients share the limits of one address. A link
    /// without an address, such as one through a local socket, is from this machine too, and all such count as one.
    /// </summary>
    internal static string AddressOf(HttpContext context)
    {
        var peer = context.Connection.RemoteIpAddress;
        if (peer is { IsIPv4MappedToIPv6: true })
        {
            peer = peer.MapToIPv4();
        }

        if (peer is null || IPAddress.IsLoopback(peer))
        {
            // The proxy adds the address that it saw last, after whatever the client claimed. Loopback written as IPv6 is loopback.
            var forwarded = context.Request.Headers["X-Forwarded-For"].ToString().Split(',')[^1].Trim();
            if (IPAddress.TryParse(forwarded, out var client) && !IPAddress.IsLoopback(client.IsIPv4MappedToIPv6 ? client.MapToIPv4() : client))
            {
                peer = client;
            }
        }

        return peer is null ? "local" : NetworkOf(peer);
    }

    /// <summary>An IPv6 host commonly holds a whole /64, so that is what counts as one address.</summary>
    private static string NetworkOf(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }

        if (address.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return address.ToString();
        }

        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }
}
