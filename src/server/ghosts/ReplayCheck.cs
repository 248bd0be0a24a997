namespace Quorvane.Server;

/// <summary>Keeps out uploads that would break or spoil the rounds of the players who get them as ghosts.</summary>
internal static class ReplayCheck
{
    // Seats are 0.25 apart or more; a ball that is dropped on one may settle a little off it.
    private const float SeatTolerance = 0.2f;
    private const float HoleTolerance = 0.5f;

    /// <returns>The number of shots.</returns>
    /// <exception cref="Refusal">The replay is not a round from its seat into the island's hole.</exception>
    public static int Verify(Replay replay, IslandData island, IslandSeeds seeds)
    {
        Require(seeds.HasSeat(replay.point), "names a seat that the island does not have");
        var shots = Decode(replay.replay);
        Require(shots.Length > 0, "has no shot");

        var clock = 0f;
        foreach (var shot in shots)
        {
            var path = shot.ArrayPathInfo ?? [];
            Require(path.Length > 0 && shot.FixedDeltaTime > 0, "has a shot without a path");
            Require(IsFinite(shot, path), "holds a number that is not finite");
            Require(shot.BeginShotTime >= clock && shot.EndShotTime >= shot.BeginShotTime, "has times that do not rise");
            clock = shot.EndShotTime;
        }

        Require(clock > 0 && clock <= island.Time, "does not end within the island's time");
        var start = shots[0].ArrayPathInfo![0].Position;
        Require(Vector3.Distance(start, seeds.PositionOf(replay.point)) <= SeatTolerance, "does not start at its seat");
        Require(seeds.DistanceToHole(shots[^1].FinalPosition) <= HoleTolerance, "does not end at the hole");
        return shots.Length;
    }

    private static ShotInformation[] Decode(string? text)
    {
        try
        {
            var bytes = RecordText.Parse(text ?? "");
            Require(bytes.Length <= RecordText.MaxBytes, "is too long");
            return RecordText.FromBytes<ShotSequence>(bytes).Data;
        }
        catch (RecordException failure)
        {
            throw Refusal.Malformed($"The replay does not decode: {failure.Message}");
        }
    }

    private static bool IsFinite(ShotInformation shot, ShotTrajectoryPathInfo[] path) =>
        float.IsFinite(shot.FixedDeltaTime)
        && (shot.CollisionTimes ?? []).All(float.IsFinite)
        && path.SelectMany(sample => new[] { sample.Position, sample.Rotation })
            .Concat([shot.FinalPosition, shot.ResetPosition])
            .All(vector => float.IsFinite(vector.LengthSquared()));

    private static void Require(bool holds, string otherwise)
    {
        if (!holds)
        {
            throw Refusal.Malformed($"The replay {otherwise}.");
        }
    }
}
