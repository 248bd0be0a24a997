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

    public string Name => "silent-members";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        (int Members, SilentMember.Kind Kind)[] parts = arena.IsQuick
            ? [(1, SilentMember.Kind.Silent), (12, SilentMember.Kind.LoadsButNeverEndsItsGroup)]
            : [(1, SilentMember.Kind.Silent), (12, SilentMember.Kind.Silent), (1, SilentMember.Kind.LoadsButNeverEndsItsGroup), (12, SilentMember.Kind.LoadsButNeverEndsItsGroup)];
        List<string> findings = [];
        var held = true;
        foreach (var (count, kind) in parts)
        {
            var (partHeld, finding) = await HoldAsync(arena.Server.Url, Origin.Attacker, arena.HonestFilter, count, kind, arena);
            held &= partHeld;
            findings.Add(finding);
        }

        return Verdict.Of(held, string.Join("; ", findings));
    }

    /// <summary>
    /// Seats the members and keeps them while the honest players play under them. Holds if they were seated in at least one room
    /// whose list was made final with them on it, and every such room's first round ended within the bound.
    /// </summary>
    internal static async Task<(bool Held, string Finding)> HoldAsync(
        Uri server, Origin from, PropertyTable filter, int count, SilentMember.Kind kind, Arena? arena = null, TimeSpan? seating = null)
    {
        var guests = await Task.WhenAll(Enumerable.Range(0, count).Select(_ => Guest.JoinAsync(server, from)));
        var deadline = DateTime.UtcNow + (seating ?? TimeSpan.FromSeconds(arena?.IsQuick == false ? 120 : 60));
        var members = (await Task.WhenAll(guests.Select(guest => SilentMember.SeatAsync(guest, filter, kind, deadline)))).OfType<SilentMember>().ToList();
        try
        {
            // The honest matches are counted by the arena; the members watch their own rooms meanwhile.
            var watching = WatchAsync(members);
            await (arena?.HonestMatchesAsync(matches: 1, longest: FirstRoundBound + TimeSpan.FromSeconds(60)) ?? watching);
            await watching.WaitAsync(FirstRoundBound).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);

            var listed = members.Where(member => member.ListedAt is not null).ToList();
            var rooms = listed.GroupBy(member => member.Room).ToList();
            var ended = rooms.Count(room => room.Any(member => member.FirstRoundEndedAt - member.ListedAt <= FirstRoundBound));
            var slowest = rooms.SelectMany(room => room).Max(member => (member.FirstRoundEndedAt ?? DateTime.UtcNow) - member.ListedAt!.Value);
            var what = kind == SilentMember.Kind.Silent ? "silent" : "loaded but never ending";
            return (rooms.Count > 0 && ended == rooms.Count,
                $"{count} {what} members sat in {rooms.Count} rooms that a game listed them in ({members.Count} seated); "
                + $"the first round ended in {ended} of them, the slowest after {(rooms.Count > 0 ? slowest.TotalSeconds : 0):0} s");
        }
        finally
        {
            await Task.WhenAll(members.Select(member => member.DisposeAsync().AsTask()));
        }
    }

    /// <summary>Until every room with a listed member has ended its first round, or a room that no game lists in has been left alone.</summary>
    private static async Task WatchAsync(List<SilentMember> members)
    {
        var end = DateTime.UtcNow + FirstRoundBound + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < end && !members.GroupBy(member => member.Room).All(room => room.Any(member => member.FirstRoundEndedAt is not null)))
        {
            await Task.Delay(500);
        }
    }
}
