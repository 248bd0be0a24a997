/*
 * Serves opponents' recorded rounds for the seats of an island and stores new ones sent by
 * players. GetAsync draws one ghost for each distinct seat that has seeds, from uploads and seeds
 * together. RegisterAsync checks a replay against the island, its seeds and the club data, grades
 * it and adds it to the table. Both file uploads under island and data version, so a round is
 * drawn only with the data it was recorded with.
 */
namespace Quorvane.Server;

/// <summary>Hands out ghosts, drawn from the seeds and the players' uploads, and takes those uploads in.</summary>
internal sealed class GhostFunctions(Backend backend)
{
    private const int MaxSeats = byte.MaxValue;

    private readonly GameData _data = backend.Data;

    public GhostNameResponse GetNames() => new() { Adjective = _data.Static.NamePool.Adjective, Noun = _data.Static.NamePool.Noun };

    public Task<GhostsResponse> GetAsync(GhostsRequest request) => backend.Database.ReadAsync(async db =>
    {
        var island = IslandOf(request.IslandId);
        // The pattern also fails on a missing list. The limit applies to the list as sent, before
        // duplicates are removed.
        if (request.Positions is not { Count: <= MaxSeats } seats || request.GhostType != GhostType.Trajectory)
        {
            throw Refusal.Malformed($"Ghosts are trajectories, for a list of up to {MaxSeats} seats.");
        }

        var seeds = _data.Seeds.Of(island.Id);
        var uploads = await ReplayTable.IdsBySeatAsync(db, island.Id, _data.Version);
        var dice = backend.Dice();
        List<Ghost> ghosts = [];
        // Seats without seeds are left out, so the answer can hold fewer ghosts than were asked
        // for. The filter also ensures that there is a seed to fall back on below.
        foreach (var seat in seats.Distinct().Where(seeds.HasSeat))
        {
            // One roll covers both sources. With 3 uploads and 5 seeds it gives 0 to 7: 0 to 2
            // pick an upload, while 3 to 7 run past the uploads and give null, which means a seed.
            // An upload that FindAsync does not return falls back to a seed too.
            var upload = uploads[seat].ElementAtOrDefault(dice.Next(uploads[seat].Count() + seeds.At(seat).Count));
            ghosts.Add((upload is null ? null : await ReplayTable.FindAsync(db, upload))
                ?? GhostDraw.Pick(seeds.At(seat), request.Round, dice.Next).ToGhost());
        }

        return new GhostsResponse { Ghosts = ghosts };
    });

    public async Task<EmptyResult> RegisterAsync(string playerId, RegisterReplayRequest request)
    {
        var island = IslandOf(request.island);
        var replay = request.value;
        if (request.version != _data.Version)
        {
            throw Refusal.WrongState("The replay was recorded with another data version.");
        }

        if (request.ghostType != GhostType.Trajectory || replay.shots < 1)
        {
            throw Refusal.Malformed("A replay is a trajectory of at least one shot.");
        }

        // A ghost's club is looked up by every client that plays it.
        var club = _data.FindItem(replay.clubId)?.Club ?? throw Refusal.NotFound("No club has this id.");
        // Club levels count from 1, so the highest valid level equals the length of the
        // progression.
        if (replay.clubLevel < 1 || replay.clubLevel > club.LevelProgression.Count)
        {
            throw Refusal.Malformed("The club has no such level.");
        }

        var seeds = _data.Seeds.Of(island.Id);
        // The grade below uses the count that Verify returns, not the one in the request. If the
        // fewest shots among the seeds are 3, a round of 3 is Hard and one of 4 is Easy.
        var shots = ReplayCheck.Verify(replay, island, seeds);
        var ghost = new Ghost
        {
            SpawnPoint = replay.point,
            Replay = replay.replay,
            ClubId = club.Id,
            ClubLevel = replay.clubLevel,
            Difficulty = shots <= seeds.FewestShots ? GhostDifficulty.Hard : GhostDifficulty.Easy,
        };
        // A player's newer rounds replace their older ones, so that no one player fills a seat however much they upload.
        var added = await backend.Database.WriteAsync(db => ReplayTable.TryAddAsync(
            db, island.Id, _data.Version, ghost, playerId, backend.Options.GhostsPerPlayerAndSeat, backend.Now));
        if (!added)
        {
            throw Refusal.WrongState("The round is among the ghosts already.");
        }

        return new EmptyResult();
    }

    private IslandData IslandOf(string? id) => _data.FindIsland(id) ?? throw Refusal.NotFound("No island has this id.");
}
