namespace Quorvane.Tools;

/// <summary>
/// One to twelve guests search as the game does until they are seated in a room that a game runs, before its player list is final,
/// keep their links alive and publish nothing; in a second part they report every state on their way into the round, as a game
/// would, and then never end their group. The game's match must go on without them: its first round must end within the time
/// that its waits on them allow.
/// </summary>
internal sealed class SilentMembersAttack : IAttack
{
    // Seated members hold a room's match for no longer than the longest of the game's waits on them beyond an honest round of
    // a minute and its loading.
    private static readonly TimeSpan FirstRoundBound = TimeSpan.FromSeconds(180);

    private static readonly TimeSpan Unlisted = TimeSpan.FromSeconds(60);

    public string Name => "silent-members";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        const SilentMember.Kind Silent = SilentMember.Kind.Silent;
        const SilentMember.Kind Loads = SilentMember.Kind.LoadsButNeverEndsItsGroup;

        // The short run seats both kinds in one room at once.
        SilentMember.Kind[][] parts = arena.IsQuick
            ? [[.. Enumerable.Range(0, 12).Select(index => index % 2 == 0 ? Silent : Loads)]]
            : [[Silent], [.. Enumerable.Repeat(Silent, 12)], [Loads], [.. Enumerable.Repeat(Loads, 12)]];
        List<string> findings = [];
        var held = true;
        foreach (var kinds in parts)
        {
            var (partHeld, finding) = await HoldAsync(arena.Server.Url, Origin.Attacker, arena.HonestFilter, kinds, arena);
            held &= partHeld;
            findings.Add(finding);
        }

        return Verdict.Of(held, string.Join("; ", findings));
    }

    /// <summary>
    /// Seats one member of each kind given and keeps them while the honest players play under them. Holds if they were seated in
    /// at least one room whose list was made final with them on it, and every such room's first round ended within the bound.
    /// </summary>
    internal static async Task<(bool Held, string Finding)> HoldAsync(
        Uri server, Origin from, PropertyTable filter, SilentMember.Kind[] kinds, Arena? arena = null, TimeSpan? seating = null)
    {
        var guests = await Task.WhenAll(kinds.Select(_ => Guest.JoinAsync(server, from)));
        var deadline = DateTime.UtcNow + (seating ?? TimeSpan.FromSeconds(arena?.IsQuick == false ? 120 : 60));
        var members = (await Task.WhenAll(guests.Zip(kinds, (guest, kind) => SilentMember.SeatAsync(guest, filter, kind, deadline))))
            .OfType<SilentMember>().ToList();
        try
        {
            // The arena counts the honest matches meanwhile; the members watch their own rooms.
            await Task.WhenAll(WatchAsync(members), arena?.HonestMatchesAsync(matches: 1, longest: FirstRoundBound) ?? Task.CompletedTask);

            var listed = members.Where(member => member.ListedAt is not null).ToList();
            var rooms = listed.GroupBy(member => member.Room).ToList();
            var ended = rooms.Count(room => room.Any(member => member.FirstRoundEndedAt - member.ListedAt <= FirstRoundBound));
            var slowest = listed.Select(member => (member.FirstRoundEndedAt ?? DateTime.UtcNow) - member.ListedAt!.Value)
                .DefaultIfEmpty().Max();
            var what = string.Join(" and ", kinds.GroupBy(kind => kind).Select(kind => $"{kind.Count()} {Describe(kind.Key)}"));
            return (rooms.Count > 0 && ended == rooms.Count,
                $"{what} members sat in {rooms.Count} rooms that a game listed them in ({members.Count} seated); "
                + $"the first round ended in {ended} of them, the slowest after {slowest.TotalSeconds:0} s");
        }
        finally
        {
            await Task.WhenAll(members.Select(member => member.DisposeAsync().AsTask()));
        }
    }

    private static string Describe(SilentMember.Kind kind) => kind switch
    {
        SilentMember.Kind.Silent => "silent",
        SilentMember.Kind.ArrivesButNeverLoads => "arrived but never loaded",
        SilentMember.Kind.LoadsButNeverGetsReady => "loaded but never ready",
        _ => "loaded but never ending",
    };

    /// <summary>Until every listed member's room has ended its first round, or the bound has passed since its list.</summary>
    private static async Task WatchAsync(List<SilentMember> members)
    {
        var seated = DateTime.UtcNow;
        // A game lists its players within seconds of filling its room with bots; a room that lists none is no game's.
        bool IsOver(SilentMember member) => member.FirstRoundEndedAt is not null
            || (member.ListedAt is { } listed ? DateTime.UtcNow - listed > FirstRoundBound : DateTime.UtcNow - seated > Unlisted);
        while (members.Any(member => !IsOver(member)))
        {
            await Task.Delay(500);
        }
    }
}
