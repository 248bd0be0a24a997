/*
 * Gives the ball's brake settings a slider each. Every read and write looks the ball up again
 * through GameDebug, so the same rows serve whichever ball is registered. Without a ball the reads
 * give 0 and the writes do nothing.
 */
namespace Quorvane.Game;

/// <summary>Tunes how the local ball brakes and comes to rest.</summary>
public sealed class AutoBrakeDebugUI : TuningPanel
{
    public override string Title => "Brake";

    private static BallPhysics? Ball => GameDebug.playerBall?.BallPhysics;

    /// <summary>
    /// The first four rows show one decimal when filled and two while dragged: 0.52 appears as 0.5
    /// at the round's start. The delay shows two decimals both ways.
    /// </summary>
    public override IEnumerable<SceneObject> BuildRows() =>
    [
        SliderRow("Brake force", 0, 1, "0.00", () => Ball?.BallSettings.BrakeForce ?? 0, UpdateBrakeForce, fillFormat: "0.0"),
        SliderRow("Least speed", 0, 5, "0.00", () => Ball?.BallSettings.MinGeneralVelocity ?? 0, UpdateMinGeneralVelocity,
            fillFormat: "0.0"),
        SliderRow("Least spin", 0, 10, "0.00", () => Ball?.BallSettings.MinAngularVelocity ?? 0, UpdateMinAngularVelocity,
            fillFormat: "0.0"),
        SliderRow("Slope limit", 0, 1, "0.00", () => Ball?.BallSettings.SlopeNormalForAutoBrake ?? 0, UpdateSlopeAngle, fillFormat: "0.0"),
        SliderRow("Brake delay", 0, 2, "0.00", () => Ball?.AutoBreakStartDelay ?? 0, UpdateStartDelay),
    ];

    public void UpdateBrakeForce(float value) => Ball?.BallSettings.BrakeForce = value;

    public void UpdateMinGeneralVelocity(float value) => Ball?.BallSettings.MinGeneralVelocity = value;

    public void UpdateMinAngularVelocity(float value) => Ball?.BallSettings.MinAngularVelocity = value;

    public void UpdateSlopeAngle(float value) => Ball?.BallSettings.SlopeNormalForAutoBrake = value;

    public void UpdateStartDelay(float value) => Ball?.AutoBreakStartDelay = value;

    public void UpdateAutoBrakeDebugUI()
    {
        // Without a ball the fill would set the sliders to 0, so they keep what they showed.
        if (Ball is not null)
            Fill();
    }

    protected override void OnGameStarted() => UpdateAutoBrakeDebugUI();
}
