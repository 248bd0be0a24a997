/*
 * Estimates how often a player survives the cuts, without playing a ball during the matches. Run
 * first has a child process play fresh rounds on each finished island and pairs their scores with
 * the ghosts on disk. RoundsWon then draws one fresh score and one ghost per rival seat for each
 * round. One seeded Random serves all the draws in turn, so the same scores give the same result,
 * and reordering the draws changes it.
 */
namespace Quorvane.Tools;

/// <summary>Sets fresh rounds of a fair and a good player against the ghosts that the server would draw, over many matches.</summary>
public sealed class DifficultyBenchmark : IBenchmark
{
    private const int Matches = 100_000;

    public string Name => "difficulty";

    public object Run()
    {
        var themes = TrialCourse.Data.Themes.ConvertAll(theme =>
        {
            var ids = theme.Islands.Where(island => island.Status == LevelController.IslandStatusDone).Select(island => island.Id).ToList();
            // Zip pairs by position, as Run keeps the order of ids. A failed run arrives as null,
            // and Load throws.
            return ids.Zip(IslandProcesses.Run<RoundsCommand.Scores>(ids, id => ["rounds", id]), Island.Load).ToArray();
        });
        var random = new Random(1);
        var fair = Enumerable.Range(0, Matches).Select(match => RoundsWon(themes[match % themes.Count], Skill.Fair, random)).ToList();
        var good = Enumerable.Range(0, Matches).Select(match => RoundsWon(themes[match % themes.Count], Skill.Good, random)).ToList();
        var rounds = new GameSettings().TotalRounds;
        return new
        {
            Matches,
            FairMakesFirstCut = Share(fair, 1),
            FairWins = Share(fair, rounds),
            GoodMakesFirstCut = Share(good, 1),
            GoodWins = Share(good, rounds),
        };
    }

    /// <summary>
    /// Counts matches with at least that many cuts, so 61,234 of 100,000 gives 0.612.
    /// </summary>
    private static double Share(List<int> roundsWon, int atLeast) =>
        Math.Round(roundsWon.Count(won => won >= atLeast) / (double)Matches, 3);

    /// <summary>How many cuts the player makes in a match; winning the final is the last.</summary>
    private static int RoundsWon(Island[] islands, Skill skill, Random random)
    {
        var rules = new GameSettings();
        // Shuffles the theme's own array, which stays in that order for its next match.
        random.Shuffle(islands);
        for (var round = 0; round < rules.TotalRounds; round++)
        {
            // Islands repeat when a theme has fewer than the match has rounds: two islands are
            // played as 0, 1, 0.
            var island = islands[round % islands.Length];
            var own = random.GetItems(skill == Skill.Good ? island.Fresh.Good : island.Fresh.Fair, 1)[0];
            // The player holds seat 0 and the rivals the seats from 1 up, so each of those needs a
            // ghost on the island.
            var ahead = Enumerable.Range(1, rules.TotalPlayersPerGroup[round] - 1)
                .Count(seat => island.Scores[GhostDraw.Pick(island.Seats[seat], round + 1, random.Next)].Beats(own));
            // With 8 places, 7 rivals ahead still let the player through and 8 do not. Going out
            // in round 0 returns 0 cuts.
            if (ahead >= rules.SelectionsPerRounds[round])
            {
                return round;
            }
        }

        return rules.TotalRounds;
    }

    /// <summary>
    /// Ghosts are scored once on loading, so that the many matches only look the scores up.
    /// </summary>
    private sealed record Island(RoundsCommand.Scores Fresh, Dictionary<int, List<SeedGhost>> Seats, Dictionary<SeedGhost, Score> Scores)
    {
        public static Island Load(string id, RoundsCommand.Scores? fresh)
        {
            var ghosts = SeedRecorder.Load(id)?.Ghosts ?? throw new InvalidOperationException($"{id} has no ghosts.");
            return new Island(
                fresh ?? throw new InvalidOperationException($"{id} could not be played."),
                ghosts.GroupBy(ghost => ghost.Seat).ToDictionary(seat => seat.Key, seat => seat.ToList()),
                ghosts.ToDictionary(ghost => ghost, ghost => Score.Of(ghost.ReadShots())));
        }
    }
}
