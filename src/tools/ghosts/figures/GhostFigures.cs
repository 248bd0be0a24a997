namespace Quorvane.Tools;

/// <summary>How many ghosts an island has, and how long those of one skill take.</summary>
public sealed record GhostFigures(string Id, int Ghosts, double MedianStrokes, double MedianSeconds)
{
    /// <summary>The figures of the fair players whose ghosts are on disk.</summary>
    public static GhostFigures Of(string islandId) => Of(islandId, SeedRecorder.Load(islandId), Skill.Fair);

    public static GhostFigures Of(string islandId, SeedGhostFile? seeds, Skill skill)
    {
        var scores = (seeds?.Ghosts ?? []).Where(ghost => ghost.Skill == skill).Select(ghost => Score.Of(ghost.ReadShots())).ToList();
        var (strokes, seconds) = (Median(scores.Select(score => (float)score.Strokes)), Median(scores.Select(score => score.Seconds)));
        return new GhostFigures(islandId, seeds?.Ghosts.Count ?? 0, strokes, seconds);
    }

    public override string ToString() => $"{MedianStrokes,3} strokes in {MedianSeconds,4:F1} s";

    private static double Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : Math.Round((sorted[(sorted.Count - 1) / 2] + sorted[sorted.Count / 2]) / 2.0, 1);
    }
}
