/*
 * Runs a pull from press to shot for one ball. OnUpdate decides each frame whether aiming is
 * allowed, from the game's start, blocking popups and the ball's state, and SetEnablePlayerInput
 * shows or hides the ring to match. A press starts the calculator and a preview routine that lives
 * as long as the calculator reports a pull; the release either cancels or passes the result to the
 * ball. Anything that interrupts, such as a resize or a focus change, goes through AbandonPull and
 * does not shoot.
 */
namespace Quorvane.Game;

/// <summary>
/// The local player's slingshot: a press inside the ring round the ball starts a pull, and a release outside it shoots.
/// On anyone else's ball this object removes itself.
/// </summary>
public sealed partial class InputController(BallController targetBall) : Component
{
    private const float DeadZoneGrowSeconds = 0.3f;

    private static readonly string[] BlockingPopups =
        ["PopupSettings", "Popup - Generic", "GenericTwoButtonPopup", "GenericNoButton", "Popup - Reconnect"];

    private bool m_gameStarted;
    /// <summary>
    /// Starts true so that the call with false in OnStart gets past the equality check and really
    /// hides the ring.
    /// </summary>
    private bool m_playerInputEnabled = true;
    private bool settingsPopupActive;
    /// <summary>
    /// Handle of the growing animation, kept so that a new one can cancel it.
    /// </summary>
    private int _deadZoneTween;

    public required InputForceCalculator InputForceCalculator { get; init; }

    /// <summary>The aiming canvas. It is a root of its own, since the ball's root may ride and turn with a platform.</summary>
    public required SceneObject Canvas { get; init; }

    /// <summary>The ring, whose position is the ball's place on the screen.</summary>
    public required RectTransform DeadZone { get; init; }
    public required ForceIndicatorUI ForceIndicator { get; init; }

    /// <summary>Strokes played on this island.</summary>
    public int ShootsPerformed { get; private set; }

    /// <summary>Whether the ring is shown and a pull can start.</summary>
    public bool IsInputEnabled => m_playerInputEnabled && m_gameStarted;

    private static CameraGameController? Cameras => GameSingletonsManager.Instance?.CameraGameController;

    /// <summary>
    /// Both sides are in screen pixels; RingPixels converts the configured radius to the present
    /// resolution.
    /// </summary>
    private bool IsPointerInsideDeadZone =>
        Vector2.Distance(Input.PointerPosition, DeadZone.Position.XY) <= InputForceCalculator.RingPixels;

    /// <summary>Whether a popup of this object name blocks aiming.</summary>
    public static bool IsPopup(string? name) =>
        name is not null && Array.Exists(BlockingPopups, prefix => name.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Called every frame by OnUpdate, so the work is done only on a change; otherwise the ring
    /// would restart its growth each frame.
    /// </summary>
    public void SetEnablePlayerInput(bool state)
    {
        if (m_playerInputEnabled == state)
        {
            return;
        }

        m_playerInputEnabled = state;
        if (state)
        {
            ShowDeadZone();
            return;
        }

        // The pull ends before the ring goes, so a ball that starts to move in mid-pull leaves no
        // preview or camera state behind.
        AbandonPull();
        DeadZone.Object.SetActive(false);
    }

    public void OnMouseDownInsideDeadzone()
    {
        // The ring's rectangle has corners outside the circle, and presses there are ignored.
        if (!IsPointerInsideDeadZone)
        {
            return;
        }

        // Has to come before the preview routine, whose loop ends at once if no pull is being
        // calculated.
        InputForceCalculator.StartInputCalculation(targetBall);
        Cameras?.cameraInputs.SetCameraState(CameraState.Playing);
        Cameras?.cameraSuport.RotateBreak();
        StartRoutine(PreviewWhilePulling());
    }

    /// <summary>
    /// Three cases: a release inside the ring cancels, one outside with a pull running shoots, and
    /// one outside after the pull was abandoned does neither. The preview and the camera are reset
    /// in all of them.
    /// </summary>
    public void OnMouseUpInsideDeadzone()
    {
        if (IsPointerInsideDeadZone)
        {
            InputForceCalculator.CancelInputCalculation();
        }
        else if (InputForceCalculator.IsCalculatingInput)
        {
            // Reads the force before the calculator resets it to zero, and draws the random offset
            // anew, so the shot can differ from the direction previewed.
            InputForceCalculator.FinishInputCalculation(out var direction, out var force);
            targetBall.PerformShot(direction, force);
            UpdateStrokeCounter(ShootsPerformed + 1);
        }

        targetBall.FinishPredictShot();
        Cameras?.cameraInputs.SetCameraState(CameraState.ShowingLevel);
    }

    public void UpdateStrokeCounter(int value)
    {
        ShootsPerformed = value;
        GameDebugAndCheats.Existing?.UpdateStrokeCounter(value);
    }

    protected override void OnCreate()
    {
        QulTriggerManager.AddEvent(GameTriggerEvent.OnPopupShowStarted, OnPopupShowStarted);
        QulTriggerManager.AddEvent(GameTriggerEvent.OnPopupClose, OnPopupClose);
    }

    protected override void OnEnable()
    {
        GameEvents.GameStartedEvent += OnGameStarted;
        GameEvents.BallEnteredHoleEvent += OnBallEnteredHole;
        Screen.Resized += InterruptPull;
    }

    protected override void OnStart()
    {
        if (!targetBall.IsLocalPlayer)
        {
            Enabled = false;
            // OnDestroy then removes the aiming canvas as well, which is a separate root.
            Object.Destroy();
            return;
        }

        UpdateStrokeCounter(0);
        SetEnablePlayerInput(false);
        Canvas.SurviveSceneLoads();
    }

    protected override void OnUpdate()
    {
        var isPlaying = m_gameStarted && !settingsPopupActive;
        ForceIndicator.Enabled = isPlaying;
        // The pattern also fails when BallPhysics is null, so no aiming is possible then.
        var liesReady = targetBall.BallPhysics is { IsMoving: false, Squashed: false, IsResetting: false, IsHeld: false };
        // This hides the ring once the ball moves after a shot, and grows it again when the ball
        // lies still.
        SetEnablePlayerInput(isPlaying && liesReady && !targetBall.BallEnteredHole);
        if (isPlaying && !targetBall.EnteredInHole)
        {
            TurnCameraOnDoubleTap();
        }
    }

    // Losing the focus releases the pointer, and that must not shoot.
    protected override void OnFocus(bool focused) => InterruptPull();

    protected override void OnDisable()
    {
        GameEvents.GameStartedEvent -= OnGameStarted;
        GameEvents.BallEnteredHoleEvent -= OnBallEnteredHole;
        Screen.Resized -= InterruptPull;
        // Skipped when the canvas is already inactive or gone from view.
        if (Canvas.ActiveInHierarchy)
        {
            SetEnablePlayerInput(false);
        }
    }

    protected override void OnDestroy()
    {
        QulTriggerManager.RemoveEvent(this);
        Canvas.Destroy();
    }

    private void ShowDeadZone()
    {
        // An earlier growth may still be running and would set the scale against the new one.
        Tweens.Cancel(_deadZoneTween);
        DeadZone.LocalScale = Vector3.Zero;
        DeadZone.Object.SetActive(true);
        _deadZoneTween = Tweens.Scale(DeadZone, Vector3.One, DeadZoneGrowSeconds, Ease.OutSine);
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnBallInputEnabled);
    }

    private void InterruptPull()
    {
        if (InputForceCalculator.IsCalculatingInput)
        {
            AbandonPull();
        }
    }

    /// <summary>
    /// Safe to reach without a pull, as when OnStart hides the ring: the camera is touched only if
    /// a pull was running, though the calculator still announces an end.
    /// </summary>
    private void AbandonPull()
    {
        // No release may come to end the camera's edge turning, which would then follow the mere pointer.
        if (InputForceCalculator.IsCalculatingInput)
        {
            Cameras?.cameraInputs.SetCameraState(CameraState.ShowingLevel);
        }

        InputForceCalculator.CancelInputCalculation();
        targetBall.FinishPredictShot();
    }

    /// <summary>
    /// Follows the wobbling, smoothed direction, not the raw aim, and stops by itself once the
    /// calculator ends the pull.
    /// </summary>
    private IEnumerator PreviewWhilePulling()
    {
        while (InputForceCalculator.IsCalculatingInput)
        {
            targetBall.PredictShot(InputForceCalculator.AccuracyDistortionedDirection, InputForceCalculator.CalculatingForce);
            yield return Wait.EndOfFrame;
        }
    }

    private void OnGameStarted() => m_gameStarted = true;

    /// <summary>
    /// Only this ball's entry clears the flag; another ball's leaves it as it was. Aiming then
    /// waits for the next GameStartedEvent.
    /// </summary>
    private void OnBallEnteredHole(BallController ball) => m_gameStarted &= ball != targetBall;

    private void OnPopupShowStarted(QulTriggerEvent popup)
    {
        if (IsPopup(popup.GetParam<string>(0)))
        {
            settingsPopupActive = true;
            Cameras?.cameraInputs.SetCameraState(CameraState.ShowingLevel);
            Cameras?.cameraSuport.RotateBreak();
        }
    }

    /// <summary>
    /// Closing a popup that does not block leaves the flag unchanged.
    /// </summary>
    private void OnPopupClose(QulTriggerEvent popup) => settingsPopupActive &= !IsPopup(popup.GetParam<string>(0));
}
