/*
 * Builds the rows that read and write the ball's settings and body, the shared surface materials
 * and the force calculator. Nothing is cached: the getters find the current ball and calculator at
 * each use, so the rows keep working when another ball registers. When a round starts with a ball,
 * UpdatePhysicsUI first resets the force curve and the bounce combines and then fills the rows, so
 * those choices last for one round only.
 */
namespace Quorvane.Game;

/// <summary>Tunes the shot force, the ball's body, the surfaces, the guide line and the wobble.</summary>
public sealed class BallPhysicsDebug : TuningPanel
{
    /// <summary>
    /// The game's own curve must stay first, as each round start selects index 0. It comes from
    /// fresh settings, so choosing another curve does not replace it here.
    /// </summary>
    private static readonly (string Name, Curve Curve)[] BallPowerCurve =
    [
        ("Game", new BallSettings().ForceCurve),
        ("Straight", Curve.Linear((0, 0), (1, 1))),
        ("Eased", Curve.Smooth((0, 0), (1, 1))),
    ];

    /// <summary>
    /// Filled by CurveButton in the order of BallPowerCurve, since UpdatePowerCurve matches button
    /// to curve by index. Building the rows twice would add buttons at 3 and up, which match no
    /// curve.
    /// </summary>
    private readonly List<Button> _powerCurveButtons = [];

    public override string Title => "Ball";

    private static BallPhysics? Ball => GameDebug.playerBall?.BallPhysics;
    /// <summary>
    /// Without a ball, edits go to the global settings instead of being dropped.
    /// </summary>
    private static BallSettings Settings => Ball?.BallSettings ?? GlobalSettings.Instance.BallSettings;
    private static PhysicsSettings Surfaces => GameDebug.physicsSettings;
    private static InputForceCalculator? Calculator => GameDebug.inputForceCalculator;

    // Each ball has a material of its own; between two balls an edit goes nowhere.
    private static SurfaceMaterial BallMaterial => Ball?.Get<Collider>()?.Material ?? new SurfaceMaterial();

    /// <summary>
    /// The read functions are only stored here and run at each fill, so the rows can be built
    /// before there is a ball.
    /// </summary>
    public override IEnumerable<SceneObject> BuildRows() =>
    [
        Row("Put the ball",
            DebugOverlayLayout.Button("Back", ResetBallPosition), DebugOverlayLayout.Button("On the tee", ResetBallStartPosition)),
        Row("Test driver", DebugOverlayLayout.Button("Auto shoot", ToggleAutoShoot)),
        SliderRow("Least force", 0, 10, Plain, () => Settings.MinShotForce, UpdateMinPowerShot),
        SliderRow("Full force", 10, 80, Plain, () => Settings.MaxShotForce, UpdateMaxPowerShot),
        SliderRow("Force a level", 0, 10, Plain, () => Settings.ForceBonusPerPowerLevel, UpdateBonusForcePerLevel),
        Row("Force curve", BallPowerCurve.Select((curve, index) => CurveButton(curve.Name, index))),
        SliderRow("Drag", 0, 2, "0.0", () => Ball?.Rigidbody.Drag ?? 0, UpdateBallDrag),
        SliderRow("Angular drag", 0, 5, "0.0", () => Ball?.Rigidbody.AngularDrag ?? 0, UpdateBallAngularDrag),
        SliderRow("Friction down hill", 0, 1, "0.0", () => Settings.MaterialFrictionWhenDownHill, UpdatedBallFrictionDownHill),
        .. MaterialRows("Ball", () => BallMaterial, UpdateBallFriction, UpdateBallBounce, UpdateBallBounceCombine),
        .. MaterialRows("Ground", () => Surfaces.groundDefaultPhysics, UpdateGroundFriction, UpdateGroundBounce, UpdateGroundBounceCombine),
        .. MaterialRows("Wall", () => Surfaces.wallDefaultPhysics, UpdateWallFriction, UpdateWallBounce, UpdateWallBounceCombine),
        .. MaterialRows("Loop", () => Surfaces.loopDefaultPhysics, UpdateLoopFriction, UpdateLoopBounce, UpdateLoopBounceCombine),
        SliderRow("Guide length", 0, 5, "0.00", () => Settings.GuidelineMaxLineMagnitudeDefault, UpdateGuidelineDefaultMaxValue),
        SliderRow("Guide a level", 0, 2, "0.00", () => Settings.GuidelineMaxLineMagnitudePerLevel, UpdateGuidelineValuePerLevel),
        SliderRow("Guide steps", 1, 100, "0", () => Settings.GuidelinePhysicsIterations, UpdateGuidelinePhysicsIteration),
        SliderRow("Slow area jump", 0, 5, "0.0", () => Settings.JumpForceMultiplierInSlowArea, UpdateJumpInSlowArea),
        SliderRow("Slow area force", 0, 5, "0.0", () => Settings.PowerMultiplierInSlowArea, UpdateFowardInSlowArea),
        NumberRow("Wobble interval", () => Calculator?._nextRandomDirectionTimeThreshold ?? 0, UpdateRandomDirectionThreshold),
        NumberRow("Wobble time", () => Calculator?._distortionedDirectionAnimationTime ?? 0, UpdateDistortionDirectionAnimationTime),
        NumberRow("Wobble factor", () => Calculator?._accuracyDistortionMultiplier ?? 0, UpdateAccuracyDistortionMultiplier),

        // These three are typed as the device writes numbers; the three above, like every other panel's, in the invariant way.
        NumberRow("Wobble angle", () => Settings.AccuracyAngleDistortion, UpdateAngleDistortion, inDeviceCulture: true),
        NumberRow("Straight to hole", () => Settings.StraightToHoleMultiplierPerLevel, UpdateStraightToHoleTimePerLevel,
            inDeviceCulture: true),
        NumberRow("Wobble from power", () => Settings.StartDistortionPower, UpdateDistortionStartAtPower, inDeviceCulture: true),
    ];

    public void UpdateMinPowerShot(float value) => Settings.MinShotForce = value;

    public void UpdateMaxPowerShot(float value) => Settings.MaxShotForce = value;

    public void UpdateBonusForcePerLevel(float value) => Settings.ForceBonusPerPowerLevel = value;

    public void UpdateBallDrag(float value) => Ball?.Rigidbody.Drag = value;

    public void UpdateBallAngularDrag(float value) => Ball?.Rigidbody.AngularDrag = value;

    public void UpdatedBallFrictionDownHill(float value) => Settings.MaterialFrictionWhenDownHill = value;

    /// <summary>
    /// The value goes into the settings as well as the live material; the other surfaces have only
    /// their material to change.
    /// </summary>
    public void UpdateBallFriction(float value) => SetFriction(BallMaterial, Settings.BallMaterialFriction = value);

    public void UpdateBallBounce(float value) => BallMaterial.Bounciness = value;

    /// <summary>
    /// The cast drops the fraction, so 1.7 picks value 1. The row's label picks by position in the
    /// enumeration, which agrees with this as long as its values run 0, 1, 2 without gaps.
    /// </summary>
    public void UpdateBallBounceCombine(float value) => BallMaterial.BounceCombine = (BounceCombine)(int)value;

    public void UpdateGroundFriction(float value) => SetFriction(Surfaces.groundDefaultPhysics, value);

    public void UpdateGroundBounce(float value) => Surfaces.groundDefaultPhysics.Bounciness = value;

    public void UpdateGroundBounceCombine(float value) => Surfaces.groundDefaultPhysics.BounceCombine = (BounceCombine)(int)value;

    public void UpdateWallFriction(float value) => SetFriction(Surfaces.wallDefaultPhysics, value);

    public void UpdateWallBounce(float value) => Surfaces.wallDefaultPhysics.Bounciness = value;

    public void UpdateWallBounceCombine(float value) => Surfaces.wallDefaultPhysics.BounceCombine = (BounceCombine)(int)value;

    public void UpdateLoopFriction(float value) => SetFriction(Surfaces.loopDefaultPhysics, value);

    public void UpdateLoopBounce(float value) => Surfaces.loopDefaultPhysics.Bounciness = value;

    public void UpdateLoopBounceCombine(float value) => Surfaces.loopDefaultPhysics.BounceCombine = (BounceCombine)(int)value;

    /// <summary>
    /// Rounded as the label shows it, so 1.237 is stored as 1.24.
    /// </summary>
    public void UpdateGuidelineDefaultMaxValue(float value) => Settings.GuidelineMaxLineMagnitudeDefault = AsShown(value, 2);

    public void UpdateGuidelineValuePerLevel(float value) => Settings.GuidelineMaxLineMagnitudePerLevel = AsShown(value, 2);

    /// <summary>
    /// Rounding comes before the cast: 41.6 gives 42, where the cast alone would give 41.
    /// </summary>
    public void UpdateGuidelinePhysicsIteration(float value) => Settings.GuidelinePhysicsIterations = (int)AsShown(value, 0);

    public void UpdateJumpInSlowArea(float value) => Settings.JumpForceMultiplierInSlowArea = AsShown(value, 1);

    public void UpdateFowardInSlowArea(float value) => Settings.PowerMultiplierInSlowArea = AsShown(value, 1);

    public void UpdateRandomDirectionThreshold(float value) => Calculator?._nextRandomDirectionTimeThreshold = value;

    public void UpdateDistortionDirectionAnimationTime(float value) => Calculator?._distortionedDirectionAnimationTime = value;

    public void UpdateAccuracyDistortionMultiplier(float value) => Calculator?._accuracyDistortionMultiplier = value;

    public void UpdateAngleDistortion(float value) => Settings.AccuracyAngleDistortion = value;

    public void UpdateStraightToHoleTimePerLevel(float value) => Settings.StraightToHoleMultiplierPerLevel = value;

    public void UpdateDistortionStartAtPower(float value) => Settings.StartDistortionPower = value;

    /// <summary>
    /// The index must be one of BallPowerCurve. The chosen curve's button is disabled, which marks
    /// it: after 1, buttons 0 and 2 can be pressed.
    /// </summary>
    public void UpdatePowerCurve(int index)
    {
        Settings.ForceCurve = BallPowerCurve[index].Curve;
        foreach (var (number, button) in _powerCurveButtons.Index())
            button.Interactable = number != index;
    }

    public void ResetBallPosition() => Ball?.ResetToLastPosition();

    public void ResetBallStartPosition()
    {
        // Takes the first start position; without a level, or with an empty list, the ball stays
        // where it is.
        if (GameSingletonsManager.CurrentLevel is { StartPositions: [var tee, ..] })
            Ball?.Transform.Position = tee;
    }

    public void UpdatePhysicsUI()
    {
        // Has to come first: without a ball, Settings is the global object and the curve reset
        // below would land there.
        if (Ball is null)
            return;
        // The curve and the combines are set before Fill, so that the rows show the reset values.
        UpdatePowerCurve(0);
        SurfaceMaterial[] materials =
            [BallMaterial, Surfaces.groundDefaultPhysics, Surfaces.wallDefaultPhysics, Surfaces.loopDefaultPhysics];
        foreach (var material in materials)
            material.BounceCombine = BounceCombine.Maximum;
        Fill();
    }

    protected override void OnGameStarted() => UpdatePhysicsUI();

    private static void ToggleAutoShoot()
    {
        // The component on the ball is the only record of whether the driver is on, so one press
        // adds it and the next removes it. The new driver is given no ball and finds it on its
        // object when it starts.
        if (GameDebug.playerBall?.Get<AutoShoot>() is { } driver)
            driver.Remove();
        else
            GameDebug.playerBall?.Object.Add(new AutoShoot { force = 0.3f });
    }

    /// <summary>
    /// Halves go away from zero: 0.25 to one decimal gives 0.3, where the default rounding to even
    /// would give 0.2.
    /// </summary>
    private static float AsShown(float value, int decimals) => MathF.Round(value, decimals, MidpointRounding.AwayFromZero);

    /// <summary>
    /// Both frictions are kept equal, because the row reads back only the dynamic one.
    /// </summary>
    private static void SetFriction(SurfaceMaterial material, float value) => material.DynamicFriction = material.StaticFriction = value;

    /// <summary>
    /// The material comes as a function because the ball's differs from ball to ball; it is looked
    /// up at each fill.
    /// </summary>
    private SceneObject[] MaterialRows(
        string name, Func<SurfaceMaterial> material, Action<float> friction, Action<float> bounce, Action<float> combine) =>
    [
        SliderRow($"{name} friction", 0, 2, "0.0", () => material().DynamicFriction, friction),
        SliderRow($"{name} bounce", 0, 1, "0.0", () => material().Bounciness, bounce),
        ChoiceRow($"{name} combine", () => material().BounceCombine, combine),
    ];

    /// <summary>
    /// The button joins the list while the row is being built, and its click passes the same index.
    /// </summary>
    private SceneObject CurveButton(string name, int index) =>
        DebugOverlayLayout.Button(name, () => UpdatePowerCurve(index)).Width(96).Set<Button>(_powerCurveButtons.Add);
}
