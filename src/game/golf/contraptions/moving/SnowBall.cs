/*
 * Runs a snowball through rolls that OnPhysicsUpdate advances. OnGameStarted calls ResetAnimation,
 * which puts the ball at its start in its smallest size and sets Moving. Roll pushes it once, lets
 * it grow and counts its lifetime; Park then moves it far away and sets WaitReset, until
 * _ResetDelay has passed and ResetAnimation begins again. AbsorbBall takes in a ball that the
 * reset zone catches, and the next ResetAnimation looks for one to send back.
 */
namespace Quorvane.Game;

/// <summary>A free body that rolls, grows, swallows the balls it catches, and after a pause rolls again.</summary>
public sealed class SnowBall : Component, ILevelPhysicsObject
{
    private const float HoldSeconds = 1.5f;
    private static readonly Vector3 FarAway = new(1000);

    private Vector3 _SizeIncreaseVector;
    private Vector3 _StartPos;
    private float _LimeTimeCount;
    private float _ResetDelayCount;
    private ParticleSystem? _rollingVFX;
    private float m_delayCounter;
    private bool firstFrameMoving;
    private bool snowBallEnabled;

    public enum SnowBallStates
    {
        Idle = 0,
        Moving = 1,
        WaitReset = 2,
    }

    /// <summary>Seconds before the first roll. It is spent once.</summary>
    public float _StartDelay { get; set; }

    /// <summary>The speed at which a roll starts, along the parent's forward axis.</summary>
    public float _MovementSpeed { get; set; }
    public float _MinimumSize { get; set; }
    public float _MaxSize { get; set; }

    /// <summary>The scale grows by half of this each second.</summary>
    public float _SizeIncreaseRate { get; set; }
    public float _Lifetime { get; set; }
    public float _ResetDelay { get; set; }
    public LayerMask _GroundLayer { get; set; } = GameLayers.Course;
    public SceneObject? _RollingBallVFX { get; init; }
    public required MeshRenderer[] _meshRenderers { get; init; }

    /// <summary>The solid sphere and the catching trigger.</summary>
    public required Collider[] _colliders { get; init; }

    /// <summary>Where a caught ball is looked for when the next roll starts.</summary>
    public required Transform _SnowBallTransform { get; init; }

    /// <summary>Carries the <see cref="ResetZone"/> that catches balls.</summary>
    public required Transform _Resetzone { get; init; }

    /// <summary>Extra length of the ground ray.</summary>
    public float valueTOChange { get; set; }
    public SnowBallStates _State { get; private set; }

    private Body _Rigidbody => field ??= Object.Require<Body>();
    private SphereCollider _Collider => field ??= Object.Require<SphereCollider>();
    private bool IsPreviewCopy => GolfScenes.IsPreviewCopy(Object);
    private static CameraSuport? Rig => GameSingletonsManager.Instance?.CameraGameController.cameraSuport;

    public void OnCountdownStarted() => _State = SnowBallStates.Idle;

    public void OnGameStarted() => ResetAnimation();

    public void OnPhysicsUpdate(float deltaTime) => _Update(deltaTime);

    public void SetSnowBallEnabled(bool enabled)
    {
        Debugger.LogWarning($"Setting snow ball enabled: {enabled} for gameObject: {Name} on scene: {Object.Scene?.Name}");
        snowBallEnabled = enabled;
        Array.ForEach(_colliders, collider => collider.Enabled = enabled);
        // A preview copy keeps its colliders and physics but is not drawn.
        Array.ForEach(_meshRenderers, renderer => renderer.Enabled = enabled && !IsPreviewCopy);
        (_Rigidbody.IsKinematic, _Rigidbody.UseGravity) = (!enabled, enabled);
        if (!enabled)
        {
            _rollingVFX?.Stop();
        }
    }

    public void AbsorbBall(BallPhysics ball)
    {
        // The parent is set first, because the zero position below is relative to it and so puts
        // the ball at the reset zone's origin.
        ball.Transform.SetParent(_Resetzone);
        ball.StopOnContraption();
        ball.Transform.LocalPosition = Vector3.Zero;
        ball.OnAbsorbedBySnowball();
        if (ball.IsLocalPlayer)
        {
            Rig?.SetNewTargetToLookAt(Object);
        }
    }

    public bool BallIsGrounded()
    {
        var bounds = _Collider.Bounds;
        // The ray starts at the centre, so 0.5 of the height reaches the foot and 0.1 goes beyond.
        // With a height of 2 and no extra length it is 1.2 long, 0.2 past the foot, and it grows
        // with the ball.
        return Physics.Raycast(bounds.Center, Vector3.Down, out _, valueTOChange + 0.6f * bounds.Size.Y, _GroundLayer);
    }

    public void VFX_Controll()
    {
        if (_rollingVFX is null)
        {
            return;
        }

        if (!BallIsGrounded())
        {
            _rollingVFX.Stop();
        }
        else if (!_rollingVFX.IsEmitting && !IsPreviewCopy)
        {
            // Reached only when nothing is being emitted, so that the effect is not started again
            // at every frame.
            _rollingVFX.Play();
        }
    }

    protected override void OnCreate()
    {
        _rollingVFX = _RollingBallVFX?.GetInChildren<ParticleSystem>(includeInactive: true);
        m_delayCounter = _StartDelay;
        // Hidden and kinematic until the first Roll, so it waits through the start delay without
        // falling.
        SetSnowBallEnabled(false);
    }

    protected override void OnEnable()
    {
        // Each client has other balls in other places; if they could knock the snowball, it would roll differently for each.
        _Collider.ExcludedLayers = LayerMask.Of(GameLayers.Ball, GameLayers.BallInHole);
        _Resetzone.Object.Require<ResetZone>().AddResetOptions(HoldSeconds, AbsorbBall);
        // Roll multiplies this by 50 times the elapsed seconds. A rate of 0.4 gives 0.004, which
        // adds 0.2 in a second.
        _SizeIncreaseVector = new Vector3(_SizeIncreaseRate / 100);
        // Every roll starts here, so the object must stand at its starting place whenever it is
        // enabled.
        _StartPos = Transform.Position;
    }

    protected override void OnLateUpdate() => VFX_Controll();

    private void ResetAnimation()
    {
        (_LimeTimeCount, _ResetDelayCount) = (0, 0);
        Transform.LocalScale = new Vector3(_MinimumSize);
        Place(_StartPos);
        if (_RollingBallVFX is not null && !IsPreviewCopy)
        {
            _RollingBallVFX.Transform.Position = _Rigidbody.Position;
            _RollingBallVFX.SetActive(true);
        }

        (firstFrameMoving, _State) = (true, SnowBallStates.Moving);
        // Takes the first child only; with none, nothing is reset.
        if (_SnowBallTransform.Children is [var caught, ..])
        {
            caught.Object.Get<BallPhysics>()?.ResetToLastPosition();
        }
    }

    private void _Update(float deltaTime)
    {
        // Comes before the state checks, so a game start during the delay sets Moving but nothing
        // rolls, and _Lifetime does not run yet.
        if (m_delayCounter > 0)
        {
            m_delayCounter -= deltaTime;
        }
        else if (_State == SnowBallStates.Moving)
        {
            Roll(deltaTime);
        }
        else if (_State == SnowBallStates.WaitReset && (_ResetDelayCount += deltaTime) > _ResetDelay)
        {
            ResetAnimation();
        }
    }

    private void Roll(float deltaTime)
    {
        // Must precede the push, which is meant for a body that is no longer kinematic.
        if (!snowBallEnabled)
        {
            SetSnowBallEnabled(true);
        }

        if (firstFrameMoving)
        {
            _Rigidbody.Velocity += (Transform.Parent?.Forward ?? Vector3.Forward) * _MovementSpeed;
            firstFrameMoving = false;
        }

        var scale = Transform.LocalScale + _SizeIncreaseVector * (deltaTime * 50);
        // All three axes start equal and grow equally, so X stands for the scale. At 2.998 with a
        // step of 0.004 and a maximum of 3 it becomes 3.
        Transform.LocalScale = scale.X > _MaxSize ? new Vector3(_MaxSize) : scale;

        _LimeTimeCount += deltaTime;
        if (_LimeTimeCount > _Lifetime)
        {
            Park();
        }
    }

    private void Park()
    {
        Place(FarAway);
        _RollingBallVFX?.SetActive(false);
        _State = SnowBallStates.WaitReset;

        // The camera must not fly after it. The caught ball's reset gives the rig its target back.
        if (Rig is { } rig && rig.Follow == Object)
        {
            rig.SetNewTargetToLookAt(null);
        }
    }

    /// <summary>
    /// Clearing the velocity keeps the speed of the last roll out of the next, where Roll adds to
    /// what is there.
    /// </summary>
    private void Place(Vector3 position) =>
        (_Rigidbody.Position, _Rigidbody.Rotation, _Rigidbody.Velocity) = (position, Quaternion.Identity, Vector3.Zero);
}
