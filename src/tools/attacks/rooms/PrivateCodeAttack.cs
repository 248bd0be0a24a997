namespace Quorvane.Tools;

/// <summary>
/// Sixteen links, four accounts on two addresses, try private room codes as fast as they are answered: two accounts by joining
/// a code, two by creating a room of that name and leaving it at once, which tells as much. The room that a friend made must
/// not be found, and at the rate that the server allows, trying every code must take far longer than a room lives.
/// </summary>
internal sealed class PrivateCodeAttack : IAttack
{
    private const int Accounts = 4;
    private const int LinksPerAccount = 4;
    private const double Codes = 26 * 26 * 26 * 26;

    /// <summary>A private room waits for its friends and plays its match within the hour; trying the codes must take a day.</summary>
    private const double LeastHoursForEveryCode = 24;

    public string Name => "private-codes";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var url = arena.Server.Url;
        var friend = await Guest.JoinAsync(url, Origin.Host);
        await using var friendLink = await RawLink.SignInAsync(friend);
        string? code = null;
        for (var attempt = 0; attempt < 10 && code is null; attempt++)
        {
            var name = Rooms.PrivateCode(Random.Shared);
            var create = Rooms.Lasting(name, isVisible: false);
            code = (await friendLink.EnterAsync(create)).Joined is null ? null : name;
        }

        // Those who join and those who create come from addresses of their own, so that neither spends the other's allowance.
        var joiners = await Task.WhenAll(Enumerable.Range(0, Accounts / 2).Select(_ => Guest.JoinAsync(url, Origin.Attacker)));
        Origin.NextAttacker();
        var creators = await Task.WhenAll(Enumerable.Range(0, Accounts / 2).Select(_ => Guest.JoinAsync(url, Origin.Attacker)));
        var attackers = joiners.Select(guest => (Guest: guest, ByCreating: false)).Concat(creators.Select(guest => (Guest: guest, ByCreating: true)));
        // The full run goes on past a minute, so that its second half sees an allowance that renews each minute renew.
        var window = arena.IsQuick ? TimeSpan.FromSeconds(4) : TimeSpan.FromSeconds(90);
        var started = DateTime.UtcNow;
        var deadline = started + window;
        var halfway = started + (window / 2);
        long tried = 0, triedLater = 0, found = 0, cutOff = 0, revealed = 0;

        // The guessing goes on, uncounted, after its window until the honest friends have searched and played a match under it.
        var played = arena.HonestMatchesAsync();
        bool Going() => DateTime.UtcNow < deadline || !played.IsCompleted;
        await Task.WhenAll(attackers.SelectMany(account => Enumerable.Repeat(account, LinksPerAccount)).Select(async attacker =>
        {
            var dice = new Random();
            for (var reconnect = 0; reconnect < 100_000 && Going(); reconnect++)
            {
                await using var guesser = await RawLink.TrySignInAsync(attacker.Guest, keepsRelayed: false);
                if (guesser is null)
                {
                    Interlocked.Increment(ref cutOff);
                    await Task.Delay(100);
                    continue;
                }

                for (var guess = 0; guess < 1_000_000 && guesser.IsOpen && Going(); guess++)
                {
                    var name = Rooms.PrivateCode(dice);
                    var byCreating = attacker.ByCreating;
                    var (joined, refused) = await guesser.EnterAsync(
                        byCreating ? Rooms.Fleeting(name) : new RoomRequest.Join(name, Rooms.Empty));
                    if (joined is not null)
                    {
                        if (!byCreating)
                        {
                            Interlocked.Increment(ref found);
                        }

                        await guesser.SendAsync(new RoomRequest.LeaveAsInactive());
                        _ = await guesser.NextAsync<RoomNotice.Left>();
                    }

                    if (refused?.Code is RoomRefusal.NameInUse && name == code)
                    {
                        Interlocked.Increment(ref revealed);
                    }

                    if (refused?.Code is RoomRefusal.TooManyNames)
                    {
                        // Told to wait, it waits a little, and tries again.
                        await Task.Delay(250);
                    }
                    else if (DateTime.UtcNow >= deadline)
                    {
                        // Past the window: only what it finds counts.
                    }
                    else if (joined is not null || refused?.Code is RoomRefusal.NotFound or RoomRefusal.NameInUse or RoomRefusal.Closed or RoomRefusal.Full)
                    {
                        Interlocked.Increment(ref tried);
                        if (DateTime.UtcNow >= halfway)
                        {
                            Interlocked.Increment(ref triedLater);
                        }
                    }
                }

                Interlocked.Increment(ref cutOff);
                await Task.Delay(50);
            }
        }));

        // The first half may spend an allowance saved up; the second shows the rate that can be kept up.
        var rate = triedLater / (window / 2).TotalSeconds;
        var hours = rate > 0 ? Codes / rate / 3600 : double.PositiveInfinity;
        var foundFriend = code is not null && friendLink.IsOpen && await friendLink.NextAsync<RoomNotice.PlayerEntered>(TimeSpan.FromMilliseconds(200)) is not null;
        return Verdict.Of(
            code is not null && !foundFriend && revealed == 0 && hours >= LeastHoursForEveryCode,
            $"{tried} codes tried in {window.TotalSeconds} s, {rate:0.#} a second once under way, {found} rooms found"
            + $"{(foundFriend ? ", the friend's among them" : "")}{(revealed > 0 ? ", the friend's code found by creating it" : "")}"
            + $"; every code would take {hours:0.#} hours; links ended or turned away {cutOff} times");
    }
}
