namespace Quorvane.Game;

/// <summary>The tuning of the ball: its body, its braking and stopping rules, the shot force and the guide line.</summary>
public sealed class BallSettings
{
    // Body
    public Vector3 Scale { get; set; } = new(0.2f);
    public float Mass { get; set; } = 2;
    public float Drag { get; set; } = 0.25f;
    public float AngularDrag { get; set; } = 2;
    public float BallMaterialFriction { get; set; } = 0.9f;
    public BodyInterpolation Interpolation { get; set; } = BodyInterpolation.Extrapolate;
    public CollisionDetection DetectionMode { get; set; } = CollisionDetection.ContinuousDynamic;
    public Shader AlwaysVisible { get; set; } = Shader.AlwaysVisible;
    public Shader Ball { get; set; } = Shader.Lit;

    // Rays. The ball's world radius must stay under the length of the ground ray, or it never counts as grounded.
    public LayerMask GroundLayer { get; set; } = GameLayers.Course;
    public LayerMask SlopeLayer { get; set; } = GameLayers.Course;
    public LayerMask SlopeLayerForContraption { get; set; }
    public LayerMask ScenarioLayer { get; set; } = LayerMask.Of(GameLayers.Scenario);
    public float GroundCheckRayCastLength { get; set; } = 0.077f;
    public float SlopeCheckRayCastLength { get; set; } = 0.1f;

    // Shot force
    public float MinShotForce { get; set; } = 2;
    public float MaxShotForce { get; set; } = 50;

    /// <summary>From the pull to the impulse. It starts shallow, so that half of a pull is left for dosing putts.</summary>
    public Curve ForceCurve { get; set; } = new(new CurveKey(0, 0, OutSlope: 0.3f), new CurveKey(1, 1, InSlope: 1.9f));
    public float ForceBonusPerPowerLevel { get; set; } = 4;
    public Curve ForceBonusCurve { get; set; } = new(new CurveKey(0, 0), new CurveKey(1, 1, InSlope: 2.5f));

    // Accuracy. The wobble is added to the direction's z unnormalised, so it has to stay small.
    public float AccuracyAngleDistortion { get; set; } = 0.02f;
    public float StartDistortionPower { get; set; } = 0.75f;
    public float MagnectHoleDistortionPerAccuracyLevel { get; set; } = 72;
    public float StraightToHoleDotMinValue { get; set; } = 0.85f;
    public float StraightToHoleMultiplierPerLevel { get; set; } = 0.3f;
    public Curve MagnectHoleDistortionCurve { get; set; } = Curve.Linear((0, 0), (1, 1));

    // Guide line
    public float GuidelineMinLineMagnitude { get; set; } = 0.5f;
    public float GuidelineMaxLineMagnitudeDefault { get; set; } = 1;
    public float GuidelineMaxLineMagnitudePerLevel { get; set; } = 0.25f;
    public float GuideLineDirectionDeadZoneMagnitude { get; set; } = 0.025f;
    public Curve GuideLineCurve { get; set; } = Curve.Linear((0, 0), (1, 1));

    /// <summary>How many physics steps of the coming shot the guide line shows.</summary>
    public int GuidelinePhysicsIterations { get; set; } = 25;

    // Braking and stopping. The thresholds are compared with squared speeds as they stand.
    public float BrakeForce { get; set; } = 0.9f;
    public float MinGeneralVelocity { get; set; } = 0.5f;
    public float MinAngularVelocity { get; set; } = 2;
    public float SlopeNormalForAutoBrake { get; set; } = 0.1f;
    public float BrakeForceIceAngular { get; set; } = 0.955f;
    public float MinIceGeneralVelocity { get; set; } = 0.5f;
    public float MinIceAngularVelocity { get; set; } = 25;

    // Slow areas
    public float MinSlowAreaGeneralVelocity { get; set; } = 15;
    public float MinSlowAreaAngularVelocity { get; set; } = 2;
    public float JumpForceMultiplierInSlowArea { get; set; } = 2;
    public float PowerMultiplierInSlowArea { get; set; } = 2;
    public Vector3 VectorMultiplierInSlowArea => new(0, JumpForceMultiplierInSlowArea, 0);

    // Down hill
    public float MaterialFrictionWhenDownHill { get; set; } = 0.1f;
    public float AngularDragWhenDownHill { get; set; } = 0.1f;
    public float DragWhenDownHill { get; set; } = 0.1f;
    public float MaxSpeedMagnitudeWhenDownHill { get; set; } = 0.5f;
    public float SpeedUpMultiplierWhenDownHill { get; set; } = 0.15f;
}
