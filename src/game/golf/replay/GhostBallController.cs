/*
 * Moves a bot's ball along recorded paths instead of by physics. The sequence arrives through the
 * room's properties, the game's start arms the playback, and each update compares the referee's
 * clock with the times of the shot at shotIndex. PlayUpTo passes over shots that have ended, Play
 * moves the ball through the one under way, and End settles a shot and raises its events. Shot
 * times count from the start of the round, so a late frame shifts nothing that follows.
 */
namespace Quorvane.Game;

/// <summary>Plays a bot's ball: each recorded shot of its ghost is replayed at the moment of the round at which it was made.</summary>
public sealed partial class GhostBallController(BallController ballController) : Component
{
    private bool gameStarted;
    private int shotIndex;
    /// <summary>
    /// Set once End has run for the shot at shotIndex, so that it does not run again while a
    /// squashed ball holds the index in place.
    /// </summary>
    private bool _shotIsOver;
    private TrajectoryPlayer? m_Trajectory;

    public enum BotState
    {
        AllowShot,
        WaitTimeToShot,
        CheckLastShotIfEnter,
        MoveBallDuringShot,
        DoExtraShot,
        Finished,
    }

    public BotState State { get; private set; }
    public int ShotCount => _shotSequence?.Data.Length ?? 0;

    private Transform Ball => ballController.BallTransform;
    private PlayerCompleteInfo Player => ballController.PlayerCompleteInfo;

    /// <summary>
    /// The index must lie from 0 to ShotCount - 1; without a sequence no index is valid and the
    /// call throws.
    /// </summary>
    public ShotInformation GetShotInfo(int idx) => (_shotSequence?.Data ?? [])[idx];

    public void OnGameStarted()
    {
        if (ShotCount == 0)
        {
            return;
        }

        (gameStarted, shotIndex, _shotIsOver, State) = (true, 0, false, BotState.WaitTimeToShot);
        RemovePhysicsComponents();
        SnapToGround();
    }

    /// <summary>
    /// Puts the index past the last shot, so that PlayUpTo finds nothing more to play.
    /// </summary>
    public void SetShotIndexToTheEnd()
    {
        if (ShotCount > 0)
        {
            shotIndex = ShotCount;
            GameEvents.NotifyBallFinishedAllShots(ballController);
        }
    }

    /// <summary>
    /// A kinematic body is not moved by forces or gravity, which would otherwise compete with the
    /// replayed poses.
    /// </summary>
    public void RemovePhysicsComponents()
    {
        ballController.BallPhysics.Rigidbody.DetectionMode = CollisionDetection.Discrete;
        ballController.BallPhysics.Rigidbody.IsKinematic = true;
        ballController.BallPhysics.Remove();
    }

    /// <summary>A naive shot, straight at the current island's hole.</summary>
    public void CalculateShoot(Vector3 ballPosition, Vector3 holePosition, out Vector3 direction, out float force)
    {
        const float ReachOfFullPull = 12.5f;
        // The passed position only serves when the current level has no hole. Height is dropped
        // after normalising, so a slope shortens the direction: an offset of (3, 4, 0) gives (0.6,
        // 0, 0) and a force of 5 / 12.5 = 0.4.
        var toHole = (GameSingletonsManager.CurrentLevel?.LevelHole?.Position ?? holePosition) - ballPosition;
        direction = toHole.Normalized with { Y = 0 };
        force = toHole.Length() / ReachOfFullPull;
    }

    protected override void OnEnable()
    {
        State = BotState.AllowShot;
        NetworkEvents.ChangedRoomDataEvent += OnChangedRoomData;
        GameEvents.GameStartedEvent += OnGameStarted;
    }

    protected override void OnStart()
    {
        // Catches up on properties that were published before this component subscribed.
        if (NetworkingController.NetworkManager is { InRoom: true } network)
        {
            OnChangedRoomData(network.RoomDataForGroup());
        }
    }

    protected override void OnUpdate()
    {
        // A last shot that ends in a squash still has its second to lie flat, and then stands the ball up again.
        if (gameStarted && (State != BotState.Finished || _shotIsOver) && BattleVexmoorController.Instance is { } referee)
        {
            PlayUpTo(referee.ServerGameTime);
        }
    }

    protected override void OnDisable()
    {
        NetworkEvents.ChangedRoomDataEvent -= OnChangedRoomData;
        GameEvents.GameStartedEvent -= OnGameStarted;
    }

    // After a stall several shots may be over at once; each still raises its events.
    private void PlayUpTo(float roundTime)
    {
        // With shots from 2 to 5 and from 7 to 9, neither squashed, a first call at time 10 ends
        // both and leaves the index at 2. At time 6 it ends the first, then waits on the second
        // with an elapsed time of -1.
        for (; shotIndex < ShotCount; shotIndex++)
        {
            var shot = GetShotInfo(shotIndex);
            if (roundTime < shot.EndShotTime)
            {
                Play(shot, roundTime - shot.BeginShotTime);
                return;
            }

            if (!_shotIsOver)
            {
                End(shot);
            }

            if (shot.ResetType == ShotResetType.Squash && StaysFlat(shot, roundTime))
            {
                return;
            }

            _shotIsOver = false;
        }
    }

    private void Play(ShotInformation shot, float elapsed)
    {
        if (elapsed <= 0)
        {
            State = BotState.WaitTimeToShot;
            return;
        }

        // The change of state lets the sound, the stroke and the new trajectory happen once per
        // shot, on its first frame in motion.
        if (State == BotState.WaitTimeToShot)
        {
            State = BotState.MoveBallDuringShot;
            m_Trajectory = TrajectoryPlayer.For(shot, Ball, ballController.PlayWallHitVfx);
            ballController.PlayShotSound();
            CountStroke();
        }

        m_Trajectory?.SimulatePath(elapsed);
        m_Trajectory?.SimulateCollision(elapsed);
    }

    private void End(ShotInformation shot)
    {
        _shotIsOver = true;
        // A fresh player is used because Play may never have run for this shot. It has no collide
        // action, as only the final pose is wanted.
        TrajectoryPlayer.For(shot, Ball, collideAction: null).SimulateEnd();
        // Play has normally counted this stroke already; one that a stall skipped entirely is
        // counted here.
        if (Player.ScoreInfo.Shots != shotIndex + 1)
        {
            CountStroke();
        }

        GameEvents.NotifyBallFinishedShotEvent(ballController);
        State = BotState.WaitTimeToShot;
        // A ball in the hole does not get the Finished state or this event; its playback stops
        // when the index runs out.
        if (shotIndex == ShotCount - 1 && !ballController.BallEnteredHole)
        {
            State = BotState.Finished;
            GameEvents.NotifyBallFinishedAllShots(ballController);
        }

        if (shot.ResetType == ShotResetType.Squash)
        {
            ballController.ShowSquashed(true);
        }
    }

    private bool StaysFlat(ShotInformation shot, float roundTime)
    {
        if (roundTime < shot.EndShotTime + BallController.SquashSeconds)
        {
            return true;
        }

        ballController.ShowSquashed(false);
        // Only X and Z come from the record, so the ball keeps its present height.
        Ball.Position = shot.ResetPosition with { Y = Ball.Position.Y };
        return false;
    }

    private void CountStroke()
    {
        ballController.SetNametextEnabled(false);
        Player.ScoreInfo.SetShotCount(shotIndex + 1);
        GameEvents.NotifyPlayerScoreChangedEvent(Player);
    }

    private void SnapToGround()
    {
        var floors = LayerMask.Of(GameLayers.Ground, GameLayers.Scenario);
        // The ray starts above the ball, so a floor that the ball has sunk into slightly is still
        // found. The hit point is raised by the radius to rest the ball on the surface; without a
        // hit it stays where it is.
        if (Physics.Raycast(Ball.Position + Vector3.Up, Vector3.Down, out var ground, 10, floors))
        {
            Ball.Position = ground.Point + Vector3.Up * ballController.BallPhysics.GetPhysicsBallRadius();
        }
    }
}
