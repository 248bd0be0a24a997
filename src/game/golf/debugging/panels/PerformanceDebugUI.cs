/*
 * Offers one slider that picks the trajectory preview's PerformanceOptions value for the current
 * ball. It is filled at a round's start if there is a preview, and edits without one are dropped.
 */
namespace Quorvane.Game;

/// <summary>Chooses the quality of the aim preview.</summary>
public sealed class PerformanceDebugUI : TuningPanel
{
    public override string Title => "Preview";

    private static BallTrajectory? Preview => GameDebug.playerBall?.BallTrajectory;

    public override IEnumerable<SceneObject> BuildRows() =>
        [ChoiceRow("Guide line", () => Preview?._trajectoryPredictConfig ?? default, GuideLineUpdate)];

    /// <summary>
    /// The fraction is cut off, so 1.9 still picks value 1.
    /// </summary>
    public void GuideLineUpdate(float value) => Preview?._trajectoryPredictConfig = (PerformanceOptions)(int)value;

    public void UpdatePerformanceOptions()
    {
        if (Preview is not null)
            Fill();
    }

    protected override void OnGameStarted() => UpdatePerformanceOptions();
}
