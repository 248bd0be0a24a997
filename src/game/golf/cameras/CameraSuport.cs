namespace Quorvane.Game;

/// <summary>
/// The gameplay rig. Its position follows the local ball and its yaw is the direction of view; the camera hangs behind and
/// above it, and widens as the player pulls.
/// </summary>
public sealed partial class CameraSuport : Component
{
    private const float OffsetSmoothTime = 0.1f;
    private const float NearSmoothTime = 0.05f;

    /// <summary>A glide of the camera is over this near to its goal.</summary>
    private const float Arrived = 0.2f;

    /// <summary>How far the rig follows a falling ball below the last floor that lay under it.</summary>
    private const float DeepestDip = 0.5f;

    private InputForceCalculator? inputForceCalculator;
    private Vector3 velocity;
    private Vector3 _cutsceneTranslateVelocity;
    private Vector3 _cutsceneRotVelocity;
    private Vector3 _velocityOfMoveOffSet;
    private float cameraFovDampSpeed;
    private float mimDist;
    private float _floorHeight = float.NegativeInfinity;
    private bool _updateCamera;
    private bool _followTarget;
    private bool _endCutscene;
    private bool _moveOffSet;

    // The camera's angles when the glide to the game position began, and as far as it has got. None between glides.
    private Vector3? gamePosAnimationInitialLocalRotation;
    private Vector3 _glidingAngles;

    public required Camera Camera { get; init; }

    /// <summary>The point, a little ahead of the ball, at which the camera looks.</summary>
    public required Transform LookAt { get; init; }

    /// <summary>Where the intro's last view ends: the camera's game position.</summary>
    public required Transform v3FinalPoint { get; init; }

    /// <summary>The intro's objects, which it switches off at its end.</summary>
    public required SceneObject cutsceneController { get; init; }

    /// <summary>The body of the ball.</summary>
    public SceneObject? Follow { get; private set; }

    /// <summary>The camera's place in the rig. This, the two fields of view and the rotation offset come from the static data.</summary>
    public Vector3 offset { get; set; } = new(0, 3.2f, -4.4f);
    public Vector3 cameraRotationOffset { get; set; }
    public float cameraFov { get; set; } = 60;
    public float maxCameraFov { get; set; } = 70;
    public Vector3 offsetWhenBallIsInTheHole { get; set; } = new(0, 4.3f, -5.8f);

    // Smoothing times, in seconds.
    public float smoothTime { get; set; } = 0.1f;
    public float moveOffSetSmoothTime { get; set; } = 0.5f;
    public float cameraFovDampSmoothValue { get; set; } = 0.1f;

    /// <summary>While this is set the rig does nothing.</summary>
    public bool lockCamera { get; set; }

    /// <summary>After the bodies have their drawn places, and before everything that reads the camera.</summary>
    public override int Order => -100;

    private Transform _camera => Camera.Transform;

    public void SetFollowTarget(BallController ball)
    {
        Follow = ball.BallPhysics.Object;
        inputForceCalculator = ball.InputController?.InputForceCalculator;
    }

    /// <summary>With none, the rig stays where it is.</summary>
    public void SetNewTargetToLookAt(SceneObject? target) => Follow = target;

    public void LockCamera() => lockCamera = true;

    public void UnLockCamera()
    {
        if (isFTUE)
        {
            isFTUE = false;
            _rotationTarget = _rotation;
            SetNextAim(nextTarget, immediately: true);
        }

        lockCamera = false;
        InitiatePutt();
    }

    protected override void OnStart()
    {
        SetupUsingGlobalConfigData();
        lockCamera = false;
        GameDebugAndCheats.Instance.cameraSuport = this;
    }

    protected override void OnLateUpdate()
    {
        if (lockCamera)
        {
            return;
        }

        if (!_followTarget || Follow.IsGone || _endCutscene)
        {
            GlideToGamePosition();
            return;
        }

        gamePosAnimationInitialLocalRotation = null;
        if (_ballJumping)
        {
            AimWhileSlowing(Follow);
        }

        if (_updateCamera)
        {
            AimCamera(cameraRotationOffset);
            MoveAfter(KeptAboveTheVoid(Follow.Transform.DrawnPosition));
        }

        Turn();
        GlideToOffset();
        WidenWithPull();
    }

    private void SetupUsingGlobalConfigData()
    {
        if (GlobalSettings.FromServer is { } config)
        {
            (cameraFov, maxCameraFov) = (config.CameraFov, config.MaxCameraFov);
            offset = new Vector3(config.CameraPositionOffsetX, config.CameraPositionOffsetY, config.CameraPositionOffsetZ);
            cameraRotationOffset = new Vector3(config.CameraRotationOffsetX, config.CameraRotationOffsetY, config.CameraRotationOffsetZ);
        }

        Camera.FieldOfView = cameraFov;
    }

    private void GlideToGamePosition()
    {
        if (gamePosAnimationInitialLocalRotation is not { } initial)
        {
            gamePosAnimationInitialLocalRotation = _glidingAngles = initial = _camera.LocalEulerAngles;
        }

        _glidingAngles = Vector3.SmoothDamp(_glidingAngles, initial + cameraRotationOffset, ref _cutsceneRotVelocity, OffsetSmoothTime);
        _camera.LocalEulerAngles = _glidingAngles;
        _endCutscene &= !GlideCameraTo(offset, ref _cutsceneTranslateVelocity, OffsetSmoothTime);
    }

    private void GlideToOffset()
    {
        if (_moveOffSet)
        {
            _moveOffSet = !GlideCameraTo(offsetWhenBallIsInTheHole, ref _velocityOfMoveOffSet, moveOffSetSmoothTime);
        }
        else
        {
            GlideCameraTo(offset, ref _cutsceneTranslateVelocity, OffsetSmoothTime);
        }
    }

    /// <returns>Whether it has arrived.</returns>
    private bool GlideCameraTo(Vector3 place, ref Vector3 glideVelocity, float seconds)
    {
        _camera.LocalPosition = Vector3.SmoothDamp(_camera.LocalPosition, place, ref glideVelocity, seconds);
        return Vector3.Distance(_camera.LocalPosition, place) < Arrived;
    }

    private void AimCamera(Vector3 extraAngles)
    {
        _camera.LookAt(LookAt.Position);
        _camera.LocalEulerAngles += extraAngles;
    }

    // Following a lost ball all the way down would take the camera, which trails it, into the side of the island.
    private Vector3 KeptAboveTheVoid(Vector3 ball)
    {
        if (Physics.Raycast(ball, Vector3.Down, out var floor, mask: GameLayers.Course))
        {
            _floorHeight = floor.Point.Y;
        }

        return ball with { Y = MathF.Max(ball.Y, _floorHeight - DeepestDip) };
    }

    // A ball that comes at the camera is followed more tightly, so that it cannot pass under it.
    private void MoveAfter(Vector3 ball)
    {
        var seconds = Vector3.Distance(ball, _camera.Position) < mimDist ? NearSmoothTime : smoothTime;
        Transform.Position = Vector3.SmoothDamp(Transform.Position, ball, ref velocity, seconds);
    }

    private void WidenWithPull()
    {
        if (inputForceCalculator is { } pull)
        {
            var wanted = Maths.Lerp(cameraFov, maxCameraFov, pull.IsCalculatingInput ? pull.CalculatingForce : 0);
            Camera.FieldOfView = Maths.SmoothDamp(Camera.FieldOfView, wanted, ref cameraFovDampSpeed, cameraFovDampSmoothValue);
        }
    }
}
