namespace Quorvane.Game;

public enum CameraState
{
    None,

    /// <summary>A drag round the ball turns the view.</summary>
    ShowingLevel,

    /// <summary>The player is pulling; the pointer near a side of the screen turns the view.</summary>
    Playing,
    BallJumping,
}

/// <summary>Turns the rig by the pointer, from the start of play to the end of the round.</summary>
public sealed class CameraInputs(CameraSuport rig) : Component
{
    /// <summary>Degrees in a frame, under which a held pointer is not dragging.</summary>
    private const float SmallestDrag = 0.005f;

    private bool _followTarget;
    private float? _lastAngle;
    private Routine? _draggingReset;

    /// <summary>The followed ball.</summary>
    public Transform? target { get; set; }
    public CameraState _cameraState { get; set; }

    /// <summary>True from the first movement of a drag until a frame after its release, so that the release is no tap.</summary>
    public bool IsDraggingScreen { get; private set; }

    /// <summary>Degrees of yaw for a degree of drag.</summary>
    public float cameraDraggingRotationSpeed { get; set; } = 1;

    /// <summary>The width of each side's band, as a share of the screen's.</summary>
    public float cameraRotationDeadzoneRatio { get; set; } = 0.2f;

    /// <summary>Degrees in a frame at the very edge.</summary>
    public float _cameraSlingshotRotationSpeed { get; set; } = 2;
    public float slingshotSpeedBeingApplied { get; private set; }

    private Vector2 PointerFromBall => Input.PointerPosition - rig.Camera.WorldToScreenPoint(target?.Position ?? Vector3.Zero).XY;

    public void SetCameraState(CameraState state) => _cameraState = state;

    /// <summary>Grows as the pointer rises above the ball, and is negative on the right half of the screen.</summary>
    public float AutoRotationAccelerator() =>
        MathF.Max(PointerFromBall.Y, 0) * 2 / Screen.Width * (Input.PointerPosition.X > Screen.Width / 2 ? -1 : 1);

    protected override void OnEnable()
    {
        GameEvents.GameStartedEvent += OnGameStarted;
        GameEvents.GameEndedEvent += OnGameEnded;
    }

    protected override void OnStart()
    {
        if (GlobalSettings.FromServer is { } config)
        {
            cameraDraggingRotationSpeed = config.CameraRotationSpeed;
            cameraRotationDeadzoneRatio = config.CameraRotationDeadzoneRatio;
            _cameraSlingshotRotationSpeed = config.CameraSlingshotRotationSpeed;
        }

        GameDebugAndCheats.Instance.cameraInputs = this;
    }

    protected override void OnUpdate()
    {
        if (target.IsGone || !_followTarget)
        {
            return;
        }

        if (_cameraState == CameraState.ShowingLevel)
        {
            var dragged = GetMouseInput();
            rig.RotateInput(-dragged * cameraDraggingRotationSpeed);
        }
        else if (_cameraState == CameraState.Playing)
        {
            rig.RotateInput(slingshotSpeedBeingApplied = _cameraSlingshotRotationSpeed * DepthInSideBands());
        }
    }

    protected override void OnDisable()
    {
        GameEvents.GameStartedEvent -= OnGameStarted;
        GameEvents.GameEndedEvent -= OnGameEnded;
    }

    /// <summary>1 at the left edge and −1 at the right one. A mouse can leave the window, and turns no faster out there.</summary>
    private float DepthInSideBands()
    {
        var (band, x) = (cameraRotationDeadzoneRatio * Screen.Width, Input.PointerPosition.X);
        return Maths.InverseLerp(band, 0, x) - Maths.InverseLerp(Screen.Width - band, Screen.Width, x);
    }

    /// <summary>Half of the degrees by which the pointer has gone round the ball in this frame.</summary>
    private float GetMouseInput()
    {
        if (!Input.PointerHeld)
        {
            _lastAngle = null;
            if (Input.PointerReleased)
            {
                StopRoutine(_draggingReset);
                _draggingReset = StartRoutine(EndDragNextFrame());
            }

            return 0;
        }

        var angle = MathF.Atan2(PointerFromBall.Y, PointerFromBall.X) * Maths.RadToDeg;
        if (_lastAngle is not { } last)
        {
            rig.RotateBreak();
            _lastAngle = angle;
            return 0;
        }

        _lastAngle = angle;

        // Across the line left of the ball the two angles all but cancel.
        var turn = MathF.Abs(last - angle) > 180 ? last + angle : last - angle;
        if (MathF.Abs(turn) > SmallestDrag)
        {
            StopRoutine(_draggingReset);
            IsDraggingScreen = true;
        }

        return turn / 2;
    }

    private IEnumerator EndDragNextFrame()
    {
        yield return null;
        IsDraggingScreen = false;
    }

    private void OnGameStarted() => (_followTarget, _cameraState) = (true, CameraState.ShowingLevel);

    private void OnGameEnded(List<PlayerRoundScore>? scoreBoard, bool amIEliminated, bool isFinalRound, bool finishedByTimeOut) =>
        _followTarget = false;
}
