/*
 * Plays an island afresh with a fair and a good player and finishes with both sets of scores,
 * which DifficultyBenchmark reads back from a child process.
 */
using System.CommandLine;

namespace Quorvane.Tools;

/// <summary>./tool rounds ISLAND: the scores of fresh rounds, the failed ones too, which the seed ghosts leave out.</summary>
public sealed class RoundsCommand : IToolCommand
{
    private const int RoundsPerSkill = 20;

    public Command Create()
    {
        var islandId = new Argument<string>("island");
        var command = new Command("rounds", "Has a fair and a good player play an island many times.") { islandId };
        command.SetAction(line =>
        {
            // Single throws for an unknown island, so the run fails before a course is opened.
            var island = SeedRecorder.AllIslands.Single(island => island.Id == line.GetRequiredValue(islandId));
            using var course = TrialCourse.Open(island.Id);
            var scores = new Scores(Play(course, Skill.Fair, island.Time), Play(course, Skill.Good, island.Time));
            var holed = scores.Fair.Count(score => score != Score.NotHoled);
            Tool.Progress($"{island.Id}: fair players holed {holed} of {RoundsPerSkill} rounds");
            return Tool.Finish(scores);
        });
        return command;
    }

    private static Score[] Play(TrialCourse course, Skill skill, float timeLimit)
    {
        // One Random runs through all the rounds, so each depends on those before it. For the same
        // skill, SeedRecorder's seeds reach only 110 + skill, so none is reused here.
        var player = new RoundPlayer(course, Golfer.Of(skill), new Random(1000 + (int)skill));
        // Twenty rounds use seats 0 to 9 twice each.
        return [.. Enumerable.Range(0, RoundsPerSkill).Select(round => Score.OfPlayer(player.Play(round % 10, timeLimit)))];
    }

    public sealed record Scores(Score[] Fair, Score[] Good);
}
