namespace Quorvane.Game;

/// <summary>The developers' overlay, and the place where the parts of golf play register for the tuning panels.</summary>
public sealed partial class GameDebugAndCheats : Singleton<GameDebugAndCheats>
{
    public BallController? playerBall { get => field.OrNull; set; }

    /// <summary>Only in the test scene.</summary>
    public HoleController? holeController { get => field.OrNull; set; }
    public CameraSuport? cameraSuport { get => field.OrNull; set; }
    public CameraInputs? cameraInputs { get => field.OrNull; set; }
    public InputForceCalculator? inputForceCalculator { get => field.OrNull; set; }
    public Label? strokeCounterText { get; init; }

    public void UpdateStrokeCounter(int value) => strokeCounterText?.Text = $"Strokes: {value}";
}
