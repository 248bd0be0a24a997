namespace Quorvane.Server;

/// <summary>
/// Keeps out uploads that would break or spoil the rounds of the players who get them as ghosts: a replay must be one that a ball
/// could have made on the island, from its seat into the hole, as the game records it.
/// </summary>
internal static class ReplayCheck
{
    /// <summary>Where a contraption keeps a ball that it carries out of sight.</summary>
    public const float ParkHeight = 500;

    /// <summary>How far below the lowest place where a ball rests it counts as falling.</summary>
    public const float FallMargin = 1.5f;

    // Seats are 0.25 apart or more; a ball that is dropped on one may settle a little off it.
    private const float SeatTolerance = 0.2f;
    private const float HoleTolerance = 0.5f;

    // The strongest shot, with a club of the highest power, starts the ball at about 33 units a second; a fall adds to that.
    private const float FastestBall = 45;

    // The game samples a shot 10 times a second, and a ball that something carries or pushes 5 times.
    private const float ShotStep = 0.1f;
    private const float CarriedStep = 0.2f;
    private const float StepTolerance = 0.002f;

    // A record is closed a sample or two after its last one was taken.
    private const float SamplesAfterEnd = 2.5f;

    // Where a record starts against where the previous one left the ball, where it ends against its last sample, and where a ball
    // that is put back lands against the place it is put back to.
    private const float RestTolerance = 0.6f;
    private const float EndTolerance = 0.3f;
    private const float LandingTolerance = 1;

    // How far a ball can fly over a gap in the course, from where it left the course to where it lands on it again.
    private const float LongestLeap = 6;

    // A falling ball only falls; it may bounce off a contraption's edge a little.
    private const float RiseWhileFalling = 0.3f;

    // Against the island's best seed, a player may save a stroke and half of the time.
    private const int StrokesBelowBestSeed = 1;
    private const float TimeOfBestSeed = 0.5f;

    /// <summary>Whether a record is a shot, as against a ball that something moved while it was at rest.</summary>
    public static bool IsStroke(ShotInformation shot) =>
        shot.ArrayPathInfo is { Length: > 0 } && MathF.Abs(shot.FixedDeltaTime - ShotStep) <= StepTolerance;

    /// <summary>Whether the ball went from one sample to the next faster than it can roll: it was put back, or carried away.</summary>
    public static bool IsJump(Vector3 from, Vector3 to, float step) => Vector3.Distance(from, to) > FastestBall * step;

    /// <returns>The number of strokes.</returns>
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
            Require(path.Length > 0 || (shot.HasResetReason() && shot != shots[0]), "has a shot without a path");
            Require(path.Length == 0 || IsSampleStep(shot.FixedDeltaTime), "samples a path at a rate that the game does not use");
            Require(IsFinite(shot, path), "holds a number that is not finite");
            Require(shot.BeginShotTime >= clock && shot.EndShotTime >= shot.BeginShotTime, "has times that do not rise");
            clock = shot.EndShotTime;
        }

        Require(clock > 0 && clock <= island.Time, "does not end within the island's time");
        var start = shots[0].ArrayPathInfo![0].Position;
        Require(Vector3.Distance(start, seeds.PositionOf(replay.point)) <= SeatTolerance, "does not start at its seat");
        Require(seeds.DistanceToHole(shots[^1].FinalPosition) <= HoleTolerance, "does not end at the hole");
        FollowBall(shots, seeds);

        var strokes = shots.Count(IsStroke);
        Require(strokes >= Math.Max(1, seeds.FewestShots - StrokesBelowBestSeed), "takes fewer shots than the island allows");
        Require(clock >= seeds.FastestTime * TimeOfBestSeed, "takes less time than the island allows");
        return strokes;
    }

    /// <summary>Follows the ball from record to record and from sample to sample, as the game would have moved it.</summary>
    private static void FollowBall(ShotInformation[] shots, IslandSeeds seeds)
    {
        // Where the ball may lie when the next record starts. A ball that is put back lies where it is put, or where it was
        // taken from while the taking is still under way.
        Vector3[] rest = [shots[0].ArrayPathInfo![0].Position];
        List<Vector3> shotFrom = [];
        foreach (var shot in shots)
        {
            var path = shot.ArrayPathInfo ?? [];
            if (path.Length == 0)
            {
                // Something took the resting ball, and it comes back where the record says.
                Require(IsNear(shot.FinalPosition, rest, RestTolerance), "moves a ball while it should rest");
                rest = [shot.FinalPosition, shot.ResetPosition];
                continue;
            }

            Require(IsNear(path[0].Position, rest, RestTolerance), "moves a ball while it should rest");
            Require(shot.EndShotTime - shot.BeginShotTime >= (path.Length - SamplesAfterEnd) * shot.FixedDeltaTime, "is shorter than its path");
            shotFrom.Add(path[0].Position);
            var (wasOff, lastOn) = (false, path[0].Position);
            for (var i = 0; i < path.Length; i++)
            {
                var position = path[i].Position;
                var before = i > 0 ? path[i - 1].Position : position;
                if (IsJump(before, position, shot.FixedDeltaTime))
                {
                    var isPutBack = (shot.HasResetReason() && Vector3.Distance(position, shot.ResetPosition) <= LandingTolerance)
                        || IsNear(position, shotFrom, LandingTolerance)
                        || seeds.DistanceToLanding(position) <= LandingTolerance;
                    Require(isPutBack || (position.Y >= ParkHeight && seeds.ParksBalls), "is faster than the strongest shot");
                    (wasOff, lastOn) = (false, position);
                }
                else
                {
                    Require(before.Y >= seeds.CourseFloor || position.Y <= before.Y + RiseWhileFalling, "rises from under the island");
                }

                // A ball that has gone over the edge falls until it is put back, unless it only leapt a gap.
                var isOff = position.Y < ParkHeight && !seeds.IsOnCourse(position);
                Require(isOff || !wasOff || Across(lastOn, position) <= LongestLeap, "comes back onto the course from beyond its edge");
                Require(seeds.Holds(position), "leaves the island's bounds");
                (wasOff, lastOn) = (isOff, isOff ? lastOn : position);
            }

            Require(Vector3.Distance(path[^1].Position, shot.FinalPosition) <= EndTolerance, "moves a ball while it should rest");
            rest = shot.HasResetReason() ? [shot.FinalPosition, shot.ResetPosition] : [shot.FinalPosition];
        }
    }

    private static float Across(Vector3 from, Vector3 to) => Vector2.Distance(new(from.X, from.Z), new(to.X, to.Z));

    private static bool IsNear(Vector3 position, IEnumerable<Vector3> places, float tolerance) =>
        places.Any(place => Vector3.Distance(position, place) <= tolerance);

    private static bool IsSampleStep(float step) =>
        MathF.Abs(step - ShotStep) <= StepTolerance || MathF.Abs(step - CarriedStep) <= StepTolerance;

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
