namespace Quorvane.Tools;

/// <summary>Records an island's seed ghosts: a poor, a fair and a good player from every seat.</summary>
public static class SeedRecorder
{
    /// <summary>A private room seats twelve.</summary>
    public const int Seats = 12;

    private const int MostAttempts = 200;

    // A round lasts until its slowest ghost has holed, and the player waits.
    private const float WelcomeSeconds = 32;

    // What is asked of a round gives way on an island that is too long, or too short, for it.
    private const int AttemptsPerStrokeGiven = 50;
    private const float SecondsGivenPerAttempt = 0.25f;

    // A ghost that holes as the horn sounds might not be counted.
    private const float SpareSeconds = 2;

    public static IEnumerable<IslandData> AllIslands => TrialCourse.Data.Themes.SelectMany(theme => theme.Islands);

    public static SeedGhostFile? Load(string islandId) => SeedGhostFile.Read(TutorialGhosts.SeedPathOf(islandId));

    public static SeedGhostFile Record(IslandData island)
    {
        using var course = TrialCourse.Open(island.Id);
        var isTutorial = island.Status == LevelController.IslandStatusWTUE;
        var ghosts = new List<SeedGhost>();
        for (var seat = 0; seat < Seats; seat++)
        {
            foreach (var skill in Enum.GetValues<Skill>())
            {
                var isBeginner = isTutorial && skill == Skill.Poor;
                var golfer = isBeginner ? Golfer.Beginner(seat) : Golfer.Of(skill);
                var welcome = isBeginner ? BeginnersSeconds(seat) : WelcomeSeconds;
                var shots = Hole(course, golfer, seat, island.Time - SpareSeconds, welcome, new Random(seat * 10 + (int)skill))
                    ?? throw new InvalidOperationException(
                        $"{island.Id}: no {skill} player holed from seat {seat} in {MostAttempts} attempts.");
                ghosts.Add(new SeedGhost(seat, skill, RecordText.ToBytes(new ShotSequence(shots))));
            }
        }

        return new SeedGhostFile(IslandFingerprint.Of(TrialCourse.BuildIsland(island.Id)), ghosts);
    }

    /// <summary>The round of a tutorial's beginner ends at a time of its seat's own, from 24 s to the usual 32 s.</summary>
    private static float BeginnersSeconds(int seat) => 24 + (8f * (seat * 5 % Seats) / (Seats - 1));

    private static ShotInformation[]? Hole(TrialCourse course, Golfer golfer, int seat, float timeLimit, float welcome, Random random)
    {
        for (var attempt = 0; attempt < MostAttempts; attempt++)
        {
            var limit = MathF.Min(timeLimit, welcome + attempt * SecondsGivenPerAttempt);
            var shots = new RoundPlayer(course, golfer, random).Play(seat, limit);
            if (shots?.Length >= golfer.FewestStrokes - attempt / AttemptsPerStrokeGiven)
            {
                return shots;
            }
        }

        return null;
    }
}
