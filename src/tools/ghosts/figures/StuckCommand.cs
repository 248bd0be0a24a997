using System.CommandLine;

namespace Quorvane.Tools;

/// <summary>./tool stuck [ISLAND]: hunts for places that trap a ball, by playing random shots from wherever the last one ended.</summary>
public sealed class StuckCommand : IToolCommand
{
    private const int Shots = 2000;
    private const int ShotsPerRound = 25;

    /// <summary>The number of stuck shots on each island, counted in a process for each; -1 where the island could not be played.</summary>
    public static int[] Count(IReadOnlyList<string> islandIds) =>
        Array.ConvertAll(IslandProcesses.Run<Result>(islandIds, id => ["stuck", id]), result => result?.Stuck ?? -1);

    public Command Create()
    {
        var islandId = new Argument<string?>("island") { Description = "Tries only this island.", DefaultValueFactory = _ => null };
        var command = new Command("stuck", $"Plays {Shots} random shots on each island and names those that never end.") { islandId };
        command.SetAction(line =>
        {
            if (line.GetValue(islandId) is { } id)
            {
                return Tool.Finish(new Result(id, Hunt(id)));
            }

            var ids = SeedRecorder.AllIslands.Select(island => island.Id).ToList();
            var counts = Count(ids);
            return Tool.Finish(
                new { Islands = ids.Zip(counts, (each, stuck) => new Result(each, stuck)) }, counts.All(stuck => stuck == 0));
        });
        return command;
    }

    private static int Hunt(string islandId)
    {
        using var course = TrialCourse.Open(islandId);
        var random = new Random(1);
        var (played, stuck) = (0, 0);
        while (played < Shots)
        {
            using var round = course.Begin(random.Next(SeedRecorder.Seats));
            var ending = ShotEnding.AtRest;
            for (var last = Math.Min(played + ShotsPerRound, Shots); played < last && GoesOn(ending); played++)
            {
                var (from, stroke) = (round.Ball.Position, RandomStroke(round, random));
                ending = round.Play(stroke);
                if (ending == ShotEnding.Stuck)
                {
                    stuck++;
                    Tool.Progress($"{islandId}: from {from:F2} at {stroke.Yaw:F0}° with {stroke.Pull:F2}, "
                        + $"the ball is still at {round.Ball.Position:F2}, going {round.Ball.Velocity:F2}");
                }
            }
        }

        return stuck;
    }

    private static bool GoesOn(ShotEnding ending) => ending is ShotEnding.AtRest or ShotEnding.Reset;

    // Half of the shots head roughly for the hole, or few would ever leave the tee's end of the island.
    private static Stroke RandomStroke(TrialRound round, Random random)
    {
        var onward = Stroke.YawOf(round.Route.Ahead(round.Ball.Position, 3, random) - round.Ball.Position);
        var spread = random.Next(2) == 0 ? 25 : 180;
        return new Stroke(
            round.Clock + random.Between(0, 1.5f), onward + random.Between(-spread, spread), random.Between(ShotFinder.SoftestPull, 1));
    }

    private sealed record Result(string Id, int Stuck);
}
