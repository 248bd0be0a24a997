namespace Quorvane.Tools;

/// <summary>
/// Uploads rounds that fly straight from the seat into the cup in a fifth of a second, then asks for ghosts of those seats: no
/// forgery may be taken or handed out. The seed ghosts, which the game itself recorded, must still be taken, and one account
/// must not be able to fill a seat's pool with its uploads.
/// </summary>
internal sealed class ForgedGhostAttack : IAttack
{
    private const string Island = "IslandT1_01";
    private const int Forgeries = 36;
    private const int PoolOfUploads = 12;
    private const int CopiesFromOneAccount = 30;

    public string Name => "forged-ghosts";

    public async Task<Verdict> RunAsync(Arena arena)
    {
        var server = arena.Server;
        var seeds = SeedRecorder.Load(Island)?.Ghosts ?? throw new IOException($"The seed ghosts of {Island} are missing.");
        var seats = seeds.GroupBy(seed => seed.Seat).Select(seat => seat.First()).ToList();
        var cup = seeds[0].ReadShots()[^1].FinalPosition;
        var forger = await Guest.JoinAsync(server.Url, Origin.Attacker);

        HashSet<string> forged = [];
        var accepted = 0;
        for (var i = 0; i < Forgeries; i++)
        {
            var seed = seats[i % seats.Count];
            var replay = ForgeFrom(seed.ReadShots()[0].ArrayPathInfo![0].Position, cup, (i / seats.Count) * 0.001f);
            forged.Add(replay);
            accepted += await forger.RefusalOfFunctionAsync(CloudFunctions.RegisterReplay, Upload(server, seed.Seat, replay, 1)) is null ? 1 : 0;
        }

        // What the game recorded must still pass, each from an account of its own.
        var genuine = 0;
        foreach (var seed in seats.Take(arena.Scaled(10)))
        {
            var player = await Guest.JoinAsync(server.Url, Origin.Bystander);
            var refusal = await player.RefusalOfFunctionAsync(
                CloudFunctions.RegisterReplay, Upload(server, seed.Seat, ReplayText.FromBytes(seed.Replay), seed.ReadShots().Length));
            genuine += refusal is null ? 1 : 0;
            if (refusal is not null)
            {
                arena.Say($"a seed ghost of seat {seed.Seat} was refused: {refusal}");
            }
        }

        var dealer = await Guest.JoinAsync(server.Url, Origin.Bystander);
        var (dealt, handedOut) = (0, 0);
        var everySeat = new GhostsRequest { IslandId = Island, Positions = [.. seats.Select(seat => seat.Seat)], GhostType = GhostType.Trajectory, Round = 1 };
        while (handedOut < arena.Scaled(600))
        {
            var ghosts = (await dealer.CallAsync<GhostsResponse>(CloudEndpoints.GetGhosts, everySeat)).Ghosts;
            handedOut += ghosts.Count;
            dealt += ghosts.Count(ghost => forged.Contains(ghost.Replay));
        }

        // One account sends a genuine round again and again, each time with another club, by which its copies are told apart.
        var copied = seats[^1];
        for (var i = 0; i < CopiesFromOneAccount; i++)
        {
            var upload = Upload(server, copied.Seat, ReplayText.FromBytes(copied.Replay), copied.ReadShots().Length);
            upload.value.clubId = $"ID_Club_{2 + (i / 6)}";
            upload.value.clubLevel = 1 + (i % 6);
            _ = await forger.RefusalOfFunctionAsync(CloudFunctions.RegisterReplay, upload);
        }

        HashSet<(string, int?)> copiesKept = [];
        var (copyDraws, copiesDealt) = (arena.Scaled(600), 0);
        var thatSeat = everySeat with { Positions = [copied.Seat] };
        for (var draw = 0; draw < copyDraws; draw++)
        {
            foreach (var ghost in (await dealer.CallAsync<GhostsResponse>(CloudEndpoints.GetGhosts, thatSeat)).Ghosts.Where(ghost => ghost.ClubId != "ID_Club_1"))
            {
                copiesKept.Add((ghost.ClubId, ghost.ClubLevel));
                copiesDealt++;
            }
        }

        var checkedSeeds = Math.Min(seats.Count, arena.Scaled(10));
        return Verdict.Of(
            accepted == 0 && dealt == 0 && genuine == checkedSeeds && copiesKept.Count < PoolOfUploads,
            $"{accepted} of {Forgeries} forged rounds were taken and {dealt} of {handedOut} ghosts handed out were forgeries; "
            + $"{genuine} of {checkedSeeds} seed ghosts were taken; of {CopiesFromOneAccount} copies of a round from one account, "
            + $"{copiesKept.Count} were among {copyDraws} ghosts of their seat, which keeps {PoolOfUploads} uploads, and made {copiesDealt} of them");
    }

    /// <summary>One shot along a straight line from the seat into the cup, in 0.2 s.</summary>
    private static string ForgeFrom(Vector3 seat, Vector3 cup, float nudge)
    {
        var path = Enumerable.Range(0, 3).Select(step => new ShotTrajectoryPathInfo(Vector3.Lerp(seat, cup, step / 2f) + new Vector3(nudge, 0, 0), default));
        var shot = new ShotInformation(Vector3.Normalize(cup - seat), force: 1, beginShotTime: 0)
        {
            FixedDeltaTime = 0.1f,
            ArrayPathInfo = [.. path],
            CollisionTimes = [],
        };
        shot.SetFinalData(cup, 0.2f);
        return RecordText.Write(new ShotSequence([shot]));
    }

    private static RegisterReplayRequest Upload(AttackedServer server, int seat, string replay, int shots) => new()
    {
        island = Island,
        version = server.DataVersion,
        ghostType = GhostType.Trajectory,
        value = new Replay { time = 1, position = 1, point = seat, replay = replay, clubId = "ID_Club_1", clubLevel = 1, shots = shots },
    };
}
