/*
 * Plain settings for one target of the driver. The factory's distance of 3 is above the driver's
 * constant distance of 1, so CanGoNext holds for such a point; a bare instance has 0 and fails it.
 */
namespace Quorvane.Game;

/// <summary>A place that an <see cref="AI_BallController"/> aims for, and how carefully.</summary>
public sealed class AI_ObjectivePoint
{
    public bool GoNextAfterShoot { get; set; }
    public float DistanceToGoNext { get; set; }
    public Transform? AnalyzePointBeforeGo { get; set; }
    public bool GoEvenIfHaveObjectInWay { get; set; }
    public bool AnalyzeOnlyContraptions { get; set; }
    public float MaxAngleVariation { get; set; }
    public float MissChance { get; set; }

    public static AI_ObjectivePoint CreateAIObjectivePoint() => new() { DistanceToGoNext = 3, AnalyzeOnlyContraptions = true };
}
