using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>
/// Four honest accounts on one address each make four public rooms on the honest players' island, all that the address may
/// make, and a hostile member joins each. The makers leave, and the hostile stays in every room, its links alive. Then, while
/// honest matches are played, a fresh account on the makers' address must be able to make a room every time it tries, and an
/// honest search on the island must never be taken into a room that the hostile holds.
/// </summary>
internal sealed class PinnedRoomsAttack : IAttack
{
    private const string MapKey = "mapid";
    private const int MakersAddress = 110;
    private const int SeekersAddress = 111;
    private const int Makers = 4;

    private static readonly RoomLimits Limits = new();

    public string Name => "pinned-rooms";

    public bool IsDuringMatches => true;

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var server = arena.Server.Url;
        var island = RoomValues.EncodeTable(arena.HonestFilter);
        var options = new RoomOptions
        {
            MaxPlayers = 50, PlayerTtlMilliseconds = 30_000, EmptyRoomTtlMilliseconds = 30_000, LobbyKeys = [MapKey],
        };

        // Every room that the address may make, each with the hostile in it, by a hostile account for each maker.
        var makers = await Task.WhenAll(Enumerable.Range(0, Makers).Select(_ => Guest.JoinAsync(server, Origin.Beside(MakersAddress))));
        var hostiles = await Task.WhenAll(Enumerable.Range(0, Makers).Select(_ => Guest.JoinAsync(server, Origin.Attacker)));
        var roomsPerMaker = Limits.RoomsPerAddress / Makers;
        List<RawLink> pins = [];
        HashSet<string> pinned = new(StringComparer.OrdinalIgnoreCase);
        try
        {
            foreach (var (maker, hostile) in makers.Zip(hostiles))
            {
                for (var room = 0; room < roomsPerMaker; room++)
                {
                    await using var making = await RawLink.SignInAsync(maker, keepsRelayed: false);
                    var name = $"Public {Guid.NewGuid():N}";
                    if ((await making.EnterAsync(new RoomRequest.Create(name, options, island, Rooms.Empty))).Joined is null)
                    {
                        continue;
                    }

                    var pin = await RawLink.SignInAsync(hostile, keepsRelayed: false);
                    pins.Add(pin);
                    if ((await pin.EnterAsync(new RoomRequest.Join(name, Rooms.Empty))).Joined is not null)
                    {
                        pinned.Add(name);
                    }

                    await making.SendAsync(new RoomRequest.Goodbye());
                    _ = await making.NextAsync<RoomNotice.Left>(TimeSpan.FromSeconds(2));
                }
            }

            arena.Say($"the hostile stays in {pinned.Count} rooms that the makers' address made and left");

            // A fresh account on the makers' address tries to make a room now and then, and a seeker searches the island.
            var tries = arena.IsQuick ? 3 : 6;
            var window = arena.Scaled(60.0);
            var probing = ProbeAsync(server, island, options, pinned, tries, window / tries);
            await arena.HonestMatchesAsync(matches: 1, longest: TimeSpan.FromSeconds(arena.IsQuick ? 180 : 600));
            var (made, baited, seeks) = await probing;

            // The hostile, for its part, now holds the rooms it stays in.
            await using var accomplice = await RawLink.SignInAsync(await Guest.JoinAsync(server, Origin.Attacker), keepsRelayed: false);
            var (own, refusal) = await accomplice.EnterAsync(Rooms.Fleeting($"Public {Guid.NewGuid():N}"));
            var holdsThem = own is null && refusal?.Code == RoomRefusal.TooManyRooms;

            return Verdict.Of(
                pinned.Count == Limits.RoomsPerAddress && made == tries && baited == 0,
                $"with {pinned.Count} rooms of one address pinned by a hostile, a fresh account there made {made} of {tries} rooms; "
                + $"{baited} of {seeks} searches on the island were taken into a pinned room; the hostile's address "
                + (holdsThem ? "answers for them" : "does not answer for them"));
        }
        finally
        {
            foreach (var pin in pins)
            {
                await pin.DisposeAsync();
            }
        }
    }

    private static async Task<(int Made, int Baited, int Seeks)> ProbeAsync(
        Uri server, EncodedTable island, RoomOptions options, HashSet<string> pinned, int tries, TimeSpan pause)
    {
        var (made, baited, seeks) = (0, 0, 0);
        var seeker = await Guest.JoinAsync(server, Origin.Beside(SeekersAddress));
        for (var attempt = 0; attempt < tries; attempt++)
        {
            await Task.Delay(pause);
            await using (var fresh = await RawLink.SignInAsync(await Guest.JoinAsync(server, Origin.Beside(MakersAddress)), keepsRelayed: false))
            {
                var (joined, _) = await fresh.EnterAsync(new RoomRequest.Create($"Public {Guid.NewGuid():N}", options with { IsVisible = false }, island, Rooms.Empty));
                made += joined is null ? 0 : 1;
            }

            // A seeker that lands anywhere else leaves at once, as a player who changed its mind.
            await using var seeking = await RawLink.SignInAsync(seeker, keepsRelayed: false);
            var (found, _) = await seeking.EnterAsync(new RoomRequest.JoinRandom(island, Rooms.Empty));
            seeks++;
            baited += found is not null && pinned.Contains(found.Name) ? 1 : 0;
            if (found is not null)
            {
                await seeking.SendAsync(new RoomRequest.Goodbye());
            }
        }

        return (made, baited, seeks);
    }
}
