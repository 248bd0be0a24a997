/*
 * Decides after each physics step what becomes of the ball. Rays cast downwards tell whether it is
 * grounded and how the floor slopes; from these and the speed follows whether it moves. A ball at
 * rest is held still, while a moving one goes through ice, brake, down hill and stop checks, in
 * that order, since the later ones read what the earlier ones set. Settings are fetched on
 * creation and applied to the body on start, where the first reset place is saved too.
 */
namespace Quorvane.Game;

/// <summary>
/// The game's rules on a ball's body. The physics world moves it; after each step these decide whether it brakes, stops or is reset.
/// </summary>
public sealed partial class BallPhysics(BallController ballController, Body rigidbody, SphereCollider ballCollider) : Component
{
    /// <summary>A grounded ball no faster than this is at rest.</summary>
    public const float THRESHOLD_MOVEMENT = 0.01f;

    private const float DownHillDragAndFriction = 0.1f;

    private bool _autoBrakeOn;
    private bool isFirstShotDone;

    /// <summary>Called whenever a ball that has been shot on this client comes to rest.</summary>
    public delegate void OnFinishShot();

    public OnFinishShot? onFinishShot { get; set; }

    public BallController Controller => ballController;
    public Body Rigidbody => rigidbody;
    public BallSettings BallSettings { get; private set; } = new();
    public bool IsLocalPlayer => ballController.IsLocalPlayer;
    public float AutoBreakStartDelay { get; set; } = 0.15f;

    /// <summary>What the last slope ray met.</summary>
    public RaycastHit SlopeHit { get; private set; }
    public bool IsGrounded { get; private set; }
    /// <summary>
    /// Starts true, so the first step that finds the ball lying still counts as coming to rest;
    /// isFirstShotDone keeps that from being reported as a finished shot.
    /// </summary>
    public bool IsMoving { get; private set; } = true;
    public bool InSlowArea { get; set; }

    /// <summary>Whether the ball was rolling over ice at its last step.</summary>
    public bool _IsIced { get; private set; }

    /// <summary>Whether the lower drag and friction of a ball that rolls down hill are in force.</summary>
    public bool IsOnDownHill { get; private set; }

    /// <summary>On ice anything but a level floor is a slope, a missed ray too.</summary>
    public bool OnSlope => _IsIced
        ? !SlopeHit.Normal.Approximately(Vector3.Up)
        : MathF.Max(MathF.Abs(SlopeHit.Normal.X), MathF.Abs(SlopeHit.Normal.Z)) > BallSettings.SlopeNormalForAutoBrake;

    /// <summary>
    /// The slope alone is not enough: a ball rolling up it is still to be treated as on the level
    /// for drag and friction.
    /// </summary>
    public bool DownHill => OnSlope && rigidbody.Velocity.Y < 0;

    /// <summary>
    /// A slow area outranks ice when both apply. The limit is compared with the squared spin.
    /// </summary>
    public float MinAngularVelocity => InSlowArea ? BallSettings.MinSlowAreaAngularVelocity
        : _IsIced ? BallSettings.MinIceAngularVelocity
        : BallSettings.MinAngularVelocity;

    /// <summary>
    /// Compared with the squared speed, so a limit of 0.04 would mean a speed of 0.2.
    /// </summary>
    public float MinGeneralVelocity => InSlowArea ? BallSettings.MinSlowAreaGeneralVelocity
        : _IsIced ? BallSettings.MinIceGeneralVelocity
        : BallSettings.MinGeneralVelocity;

    /// <summary>
    /// Meant for a ball that has become slow but still spins fast enough to roll on. Once the spin
    /// falls below its limit too, BelowMinVelocity takes over.
    /// </summary>
    public bool ForceBallToBrake => SquaredSpin >= MinAngularVelocity && SquaredSpeed <= MinGeneralVelocity && !DownHill;
    public bool BelowMinVelocity => SquaredSpin < MinAngularVelocity && SquaredSpeed < MinGeneralVelocity;
    /// <summary>
    /// In a slow area low speed and spin suffice, even in the air or on a slope; elsewhere the ball
    /// must also be grounded on a level floor.
    /// </summary>
    public bool BallHasToStop => BelowMinVelocity && (InSlowArea || (IsGrounded && IsMoving && !OnSlope));
    public bool IsScenaried => CastDown(BallSettings.GroundCheckRayCastLength, BallSettings.ScenarioLayer).Collider is not null;

    private float SquaredSpeed => rigidbody.Velocity.LengthSquared();
    private float SquaredSpin => rigidbody.AngularVelocity.LengthSquared();
    private bool IsOnPlayerLayer => Object.Layer == GameLayers.Ball;

    public void TurnOnAutoBrake() => _autoBrakeOn = true;

    public void TurnOffAutoBrake() => _autoBrakeOn = false;

    /// <summary>The radius in the world.</summary>
    public float GetPhysicsBallRadius()
    {
        // Without a sphere this is 0 and stays 0 through the loop. Only the X scale of each
        // ancestor is multiplied in, so the result holds for even scaling.
        var radius = FirstSphere()?.Radius ?? 0;
        for (var node = Transform; node is not null; node = node.Parent)
        {
            radius *= node.LocalScale.X;
        }

        return radius;
    }

    protected override void OnCreate()
    {
        BallSettings = GlobalSettings.Instance.BallSettings;
        // Saves the place again when play starts. The subscription outlives disabling and is
        // undone in OnDestroy.
        GameEvents.GameStartedEvent += SaveActualPos;
    }

    protected override void OnStart()
    {
        // Whoever spawns a ball gives it its parent only after creating it.
        _parent = ballController.Transform.Parent;
        Transform.LocalScale = BallSettings.Scale;
        rigidbody.Mass = BallSettings.Mass;
        rigidbody.Drag = BallSettings.Drag;
        rigidbody.AngularDrag = BallSettings.AngularDrag;
        rigidbody.Interpolation = BallSettings.Interpolation;
        rigidbody.DetectionMode = BallSettings.DetectionMode;
        SaveActualPos();
    }

    protected override void OnDisable() => StopMovingSfx();

    protected override void OnDestroy() => GameEvents.GameStartedEvent -= SaveActualPos;

    protected override void OnPhysicsStep()
    {
        // Once the body is off the ball layer, only the hole's layer counts as ground.
        var ground = IsOnPlayerLayer ? BallSettings.GroundLayer : LayerMask.Of(GameLayers.Hole);
        IsGrounded = CastDown(BallSettings.GroundCheckRayCastLength, ground).Collider is not null;
        // Both sides are squared, so the limit is 0.0001. A ball in the air counts as moving even
        // when its speed is momentarily zero.
        SetMoving(SquaredSpeed > THRESHOLD_MOVEMENT * THRESHOLD_MOVEMENT || !IsGrounded);
        SlopeHit = CastDown(BallSettings.SlopeCheckRayCastLength, BallSettings.SlopeLayer);
        if (!IsMoving)
        {
            StopBall();
            return;
        }

        // Goes first because ice changes the speed limits and the meaning of OnSlope, which the
        // steps below rely on.
        FeelForIce();
        TurnOnAutoBrake();
        AutoBrake();
        EaseDownHill();
        StopOrReset();
    }

    private void SetMoving(bool moving)
    {
        // Taken before IsMoving is overwritten, so the callback fires once per stop and its
        // listeners already see the ball at rest.
        var cameToRest = IsMoving && !moving;
        IsMoving = moving;
        if (cameToRest && isFirstShotDone)
        {
            onFinishShot?.Invoke();
        }
    }

    private void FeelForIce()
    {
        _IsIced = IsOnPlayerLayer && CastDown(BallSettings.GroundCheckRayCastLength, LayerMask.All).Collider?.Object.Tag == GameTags.Ice;
        if (_IsIced)
        {
            PlayMovingSfxIfAllowed(Sounds.IceFloor);
        }
        else
        {
            StopMovingSfx();
        }
    }

    // Off the ice only the spin is braked; friction passes that on to the speed.
    private void AutoBrake()
    {
        if (!_autoBrakeOn || !ForceBallToBrake || !IsGrounded || OnSlope)
        {
            return;
        }

        if (_IsIced)
        {
            // Applied on every step, so the factor compounds: 0.9 would leave about 0.35 after ten
            // steps. On ice the speed is scaled along with the spin.
            rigidbody.AngularVelocity *= BallSettings.BrakeForceIceAngular;
            rigidbody.Velocity *= BallSettings.BrakeForceIceAngular;
        }
        else if (!IsOnDownHill)
        {
            // IsOnDownHill still holds the previous step's answer here, because EaseDownHill runs
            // afterwards.
            rigidbody.AngularVelocity *= BallSettings.BrakeForce;
        }
    }

    private void EaseDownHill()
    {
        // Acts only on a change, so drag and friction are rewritten when a descent begins or ends
        // and not on each step.
        if (DownHill == IsOnDownHill)
        {
            return;
        }

        IsOnDownHill = !IsOnDownHill;
        var friction = IsOnDownHill ? DownHillDragAndFriction : BallSettings.BallMaterialFriction;
        rigidbody.Drag = IsOnDownHill ? DownHillDragAndFriction : BallSettings.Drag;
        rigidbody.AngularDrag = IsOnDownHill ? DownHillDragAndFriction : BallSettings.AngularDrag;
        (ballCollider.Material.DynamicFriction, ballCollider.Material.StaticFriction) = (friction, friction);
    }

    private void StopOrReset()
    {
        if (!BallHasToStop)
        {
            return;
        }

        if (IsScenaried)
        {
            // May be asked again while the fade runs; a reset under way ignores further calls.
            ResetToLastPosition();
        }
        else
        {
            StopBall();
        }
    }

    /// <summary>
    /// Also runs on each step at rest and at the end of a reset, so whatever is added here must
    /// bear repeating.
    /// </summary>
    private void StopBall()
    {
        TurnOnAutoBrake();
        ForgetHoleAssist();
        BreakBall();
        StopMovingSfx();
    }

    /// <summary>
    /// A miss yields a default hit with no collider and a zero normal, which OnSlope takes as level
    /// off the ice and as a slope on it.
    /// </summary>
    private RaycastHit CastDown(float length, LayerMask layers) =>
        Physics.Raycast(Transform.Position, Vector3.Down, out var hit, length, layers) ? hit : default;

    private SphereCollider? FirstSphere()
    {
        // The count serves the log messages only; with no sphere the result is null, which the
        // caller turns into 0.
        var spheres = 0;
        foreach (var component in Object.Components)
        {
            spheres += component is SphereCollider ? 1 : 0;
        }

        if (spheres == 0)
        {
            Debugger.LogError(
                "Currently the Getting of physics ball radius works with at least one SphereCollider, something might be wrong.");
        }
        else if (spheres > 1)
        {
            Debugger.LogWarning("Since there is more than 1 sphere collider, using the first found. "
                + "This is not an error per se, but could cause prediction errors");
        }

        return Get<SphereCollider>();
    }
}
