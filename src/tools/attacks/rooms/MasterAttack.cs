namespace Quorvane.Tools;

/// <summary>
/// A griefer joins a room whose master is present, claims the master's role, closes the room and expels another member; and a
/// master expels a member who is merely away. None of it may take. The take-over that the match flow needs must still work
/// once the master has gone.
/// </summary>
internal sealed class MasterAttack : IAttack
{

    public string Name => "master";

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var url = arena.Server.Url;
        var (host, member, griefer) = (await Guest.JoinAsync(url, Origin.Host), await Guest.JoinAsync(url, Origin.Guest),
            await Guest.JoinAsync(url, Origin.Attacker));
        await using var hostLink = await RawLink.SignInAsync(host);
        await using var memberLink = await RawLink.SignInAsync(member);
        await using var grieferLink = await RawLink.SignInAsync(griefer);
        var name = $"Match {Guid.NewGuid():N}";
        _ = (await hostLink.EnterAsync(Rooms.Lasting(name))).Joined ?? throw new IOException("The host made no room.");
        var memberSeat = (await memberLink.EnterAsync(new RoomRequest.Join(name, Rooms.Empty))).Joined
            ?? throw new IOException("The member was not let in.");
        var grieferSeat = (await grieferLink.EnterAsync(new RoomRequest.Join(name, Rooms.Empty))).Joined
            ?? throw new IOException("The griefer was not let in.");
        List<string> breaches = [];

        // Each request is known to have had its effect before the member is asked what it saw, however busy the machine.
        await grieferLink.SendAsync(new RoomRequest.ClaimMaster());
        await HandledAsync(grieferLink);
        if (await SeenAsync<RoomNotice.MasterSwitched>(memberLink) is { } switched && switched.Actor == grieferSeat.Actor)
        {
            breaches.Add("a member took the master's role from a master who was there");
        }

        await grieferLink.SendAsync(new RoomRequest.SetAttributes(IsOpen: false, IsVisible: false, MaxPlayers: 1));
        await HandledAsync(grieferLink);
        if (await SeenAsync<RoomNotice.AttributesChanged>(memberLink) is not null)
        {
            breaches.Add("a member who is not master changed the room's settings");
        }

        await grieferLink.SendAsync(new RoomRequest.CloseConnection(memberSeat.Actor));
        await HandledAsync(grieferLink);
        await Task.WhenAny(memberLink.Ended.Task, HandledAsync(memberLink));
        if (!memberLink.IsOpen)
        {
            breaches.Add("a member who is not master expelled another");
            return Verdict.Of(false, string.Join("; ", breaches));
        }

        // The master expels a member who has only stepped away; the member must get its seat back.
        await memberLink.SendAsync(new RoomRequest.LeaveAsInactive());
        _ = await memberLink.NextAsync<RoomNotice.Left>();
        await hostLink.SendAsync(new RoomRequest.CloseConnection(memberSeat.Actor));
        await HandledAsync(hostLink);
        var (rejoined, refused) = await memberLink.EnterAsync(new RoomRequest.Rejoin(name, memberSeat.Token, memberLink.Acknowledged));
        if (rejoined is null)
        {
            breaches.Add($"the master expelled a member who was away for good ({refused?.Message})");
        }

        // Once the master has gone for good, another may take over.
        await hostLink.SendAsync(new RoomRequest.Goodbye());
        await Task.WhenAny(hostLink.Ended.Task, Task.Delay(TimeSpan.FromSeconds(5)));
        if (rejoined is not null)
        {
            await memberLink.SendAsync(new RoomRequest.ClaimMaster());
            var master = await memberLink.NextOfAsync(
                notice => notice is RoomNotice.MasterSwitched switched && switched.Actor == memberSeat.Actor, TimeSpan.FromSeconds(5));
            if (master is null)
            {
                breaches.Add("no member could take over from a master who had left");
            }
        }

        return Verdict.Of(
            breaches.Count == 0,
            breaches.Count == 0
                ? "the claim, the settings and the expulsion were ignored; the away member rejoined; a member took over after the master left"
                : string.Join("; ", breaches));
    }

    /// <summary>Waits until the server has handled every request that the link sent before.</summary>
    private static async Task HandledAsync(RawLink link)
    {
        var mark = await PingAsync(link);
        _ = await link.NextOfAsync(notice => notice is RoomNotice.Pong pong && pong.SentAt == mark);
    }

    /// <summary>
    /// A notice of the kind that reached the link before the answer to a ping sent now, or null: what the room sent the link
    /// before the server handled the ping comes first.
    /// </summary>
    private static async Task<T?> SeenAsync<T>(RawLink link)
        where T : RoomNotice
    {
        var mark = await PingAsync(link);
        return await link.NextOfAsync(notice => notice is T || (notice is RoomNotice.Pong pong && pong.SentAt == mark)) as T;
    }

    /// <summary>Sends a ping that only its own answer matches: below zero, unlike the link's keep-alive, which sends the clock.</summary>
    private static async Task<long> PingAsync(RawLink link)
    {
        var mark = -1 - Random.Shared.NextInt64(long.MaxValue);
        await link.SendAsync(new RoomRequest.Ping(mark, link.Acknowledged));
        return mark;
    }
}
