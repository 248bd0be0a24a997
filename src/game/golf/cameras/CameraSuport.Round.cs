/*
 * Turns game events and calls from the cutscene and tutorial into the flags that OnLateUpdate
 * reads each frame. _followTarget and _endCutscene choose between following the ball and gliding
 * to the game position, _updateCamera lets the rig move, and lockCamera stops everything. Until
 * the round starts, the intro and the tutorial leave the rig locked; OnGameStarted takes over the
 * yaw they left and unlocks it.
 */
namespace Quorvane.Game;

// How the rig goes through a round: the intro, the start of play, shots, resets, the hole and the end.
public sealed partial class CameraSuport
{
    private bool _gameStarted;

    // The tutorial has placed the camera, and the first unlock aims anew.
    private bool isFTUE;

    public void StartCameraFTUE(Vector3 position, Transform target)
    {
        isFTUE = true;
        // The position must be set before the aim, which is measured from the rig.
        Transform.Position = position + offset;
        SetNextAim(target, immediately: true);
        // SetNextAim has just started the automatic turn through InitiatePutt; this stops it but
        // leaves following switched on.
        RotateBreak();
        lockCamera |= !_gameStarted;
        CalcAimParameters();
    }

    public void setCutscene()
    {
        if (Follow.IsGone)
        {
            return;
        }

        // The rig moves first, then the camera within it, then the aim, because the look-at point
        // moves with the rig and the view depends on both places.
        StandAtBallFacingNextTarget(Follow);
        v3FinalPoint.LocalPosition = offset;
        CalcMovimentParameters();
        AimCamera(Vector3.Zero);
    }

    public void setEndOfCutscene()
    {
        _endCutscene = true;
        // Makes the next glide start from the angles the camera has now instead of those of an
        // earlier glide.
        gamePosAnimationInitialLocalRotation = null;
        // Locks before the round only; afterwards a lock that is already set stays.
        lockCamera |= !_gameStarted;
    }

    protected override void OnEnable()
    {
        GameEvents.GameStartedEvent += OnGameStarted;
        GameEvents.PlayerHasLoadedLevelEvent += OnPlayerHasLoadedLevel;
        GameEvents.BallShootedEvent += OnBallShooted;
        GameEvents.BallResetedPositionEvent += OnBallReseted;
        GameEvents.BallEnteredHoleEvent += OnBallEnteredHole;
        GameEvents.GameEndedEvent += OnGameEnded;
    }

    protected override void OnDisable()
    {
        GameEvents.GameStartedEvent -= OnGameStarted;
        GameEvents.PlayerHasLoadedLevelEvent -= OnPlayerHasLoadedLevel;
        GameEvents.BallShootedEvent -= OnBallShooted;
        GameEvents.BallResetedPositionEvent -= OnBallReseted;
        GameEvents.BallEnteredHoleEvent -= OnBallEnteredHole;
        GameEvents.GameEndedEvent -= OnGameEnded;
    }

    private void OnPlayerHasLoadedLevel(PlayerCompleteInfo player) => cutsceneController.SetActive(true);

    private void OnGameStarted()
    {
        _gameStarted = true;
        CalcRotateParameters();
        UnLockCamera();
    }

    private void OnBallShooted(BallController ball, Vector3 direction, float force)
    {
        if (ball.BallPhysics.Object == Follow)
        {
            InitiatePutt();
        }
    }

    private void OnBallReseted(BallController ball)
    {
        if (ball.BallPhysics.Object == Follow)
        {
            StartRoutine(RotateToNextTarget());
        }
    }

    private IEnumerator RotateToNextTarget()
    {
        // Waits for the screen transition, so the jump to the ball comes after it. The ball may
        // vanish meanwhile, hence the second check.
        yield return Wait.Seconds(FadeController.Instance.TransitionTimeOut);
        if (Follow.Exists)
        {
            StandAtBallFacingNextTarget(Follow);
            RotateBreak();
        }
    }

    private void OnBallEnteredHole(BallController ball)
    {
        if (ball.IsLocalPlayer)
        {
            (_updateCamera, _moveOffSet, _endCutscene) = (false, true, false);
            _velocityOfMoveOffSet = Vector3.Zero;
        }
    }

    private void OnGameEnded(List<PlayerRoundScore>? scoreBoard, bool amIEliminated, bool isFinalRound, bool finishedByTimeOut) =>
        _followTarget = false;

    private void CalcAimParameters()
    {
        // After the cutscene the glide adds the rotation offset itself, so adding it here would
        // count it twice.
        AimCamera(_endCutscene ? Vector3.Zero : cameraRotationOffset);
        _ballVelocity = Vector3.Zero;
    }

    private void CalcMovimentParameters()
    {
        _moveOffSet = false;
        _camera.LocalPosition = offset;
        // With the default offset, 5.44 long, this is about 4.35: MoveAfter follows more tightly
        // once the ball is nearer to the camera than that.
        mimDist = 0.8f * offset.Length();
    }
}
