/*
 * Holds the ball's player, seat and club, and is the entry point for shots, the hole and
 * squashing. Initialize takes player and seat from the spawn data before the name, trail and club
 * are set up from them, and gives the local ball alone its tracker. PerformShot hands the impulse
 * to BallPhysics, starts recording on the local ball, counts the stroke and raises the event.
 * BallPhysics reports back through onFinishShot, which OnCreate binds to BallStoppedNotify.
 * MarkAsEnteredInHole hides the body and, for the local player, closes the last record and saves
 * the replay.
 */
namespace Quorvane.Game;

/// <summary>
/// The networked root of every ball. The local player's is shot and recorded; another human's replays the records that
/// arrive, and a bot's is driven by its <see cref="GhostBallController"/>.
/// </summary>
public sealed partial class BallController : PhysicalOnlineBehaviour
{
    /// <summary>
    /// Set in Initialize unless isFTUE is on, and cleared once the replay is saved, so that a
    /// repeated call for the hole does not overwrite it.
    /// </summary>
    private bool _canSaveThisReplay;
    /// <summary>
    /// Kept from OnStart, because IsLocalPlayer asks the network manager, whose answer may have
    /// changed by the time of OnDestroy.
    /// </summary>
    private bool wasLocalPlayer;

    public PlayerCompleteInfo PlayerCompleteInfo { get; set; } = new();
    public ClubStatusData clubStatusData { get; private set; } = new() { Power = 1, Accuracy = 1, Guideline = 1, Focus = "" };

    /// <summary>The seat on the island.</summary>
    public int StartPositionIndex { get; private set; }
    public bool BallEnteredHole { get; set; }
    public Vector3 debugShotPosition { get; private set; }

    /// <summary>A ghost removes this component when play starts; its last values stay readable.</summary>
    public BallPhysics BallPhysics => field ??= Object.GetInChildren<BallPhysics>(includeInactive: true)
        ?? throw new InvalidOperationException($"'{Name}' has no body.");

    /// <summary>None on a bot's ball.</summary>
    public BallTrajectory? BallTrajectory { get; init; }

    /// <summary>None on any ball but the local player's, once it has started.</summary>
    public InputController? InputController { get => field.OrNull; set; }

    /// <summary>The body's transform. The root stays where the ball was spawned.</summary>
    public Transform BallTransform => BallPhysics.Transform;
    public Transform SquashParent => BallPhysics.SquashParent;
    /// <summary>
    /// False until the object is initialised, so Initialize asks only after it has called its base.
    /// </summary>
    public bool IsLocalPlayer => Initialized && OwnerID == NetworkingController.NetworkManager.LocalPlayerID;
    public bool EnteredInHole => PlayerCompleteInfo.ScoreInfo.InHole;
    public bool AllowShot => !BallPhysics.IsMoving && !EnteredInHole;

    private static BallSettings _ballSettings => GlobalSettings.Instance.BallSettings;
    public bool IsBot => PlayerCompleteInfo.PlayerInfo.IsBot();

    /// <summary>The spawn data are the player's record and the seat.</summary>
    public override void Initialize(InstantiateOnlineObjectDetails details)
    {
        _canSaveThisReplay = !MatchMakingController.isFTUE;
        base.Initialize(details);
        SynchronizePhysicalInfo = false;
        if (details.Data is [PlayerCompleteInfo player, int seat, ..])
        {
            (PlayerCompleteInfo, StartPositionIndex) = (player, seat);
        }

        if (IsLocalPlayer)
        {
            GameDebugAndCheats.Instance.playerBall = this;
            _trajectoryTracker = new TrajectoryTracker(BallPhysics.Rigidbody);
        }

        ShowNickname();
        InitializeTrail();
        InitializeClub(PlayerCompleteInfo.PlayerInfo.Profile.ClubProfile);
    }

    /// <summary>A level outside the club's progression counts as the nearest one in it.</summary>
    public void InitializeClub(ClubProfile clubProfile)
    {
        if (!PlayerDataController.Instance.isLoggedOn)
        {
            clubStatusData = new ClubStatusData { Power = 1, Accuracy = 1, Guideline = 1, Focus = "" };
        }
        else if (StaticDataManager.Current.GetSD().Clubs.Find(club => club.Id == clubProfile.ClubID)
            is { LevelProgression: [_, ..] levels })
        {
            // Levels count from 1 and the list from 0: of three levels, level 7 is clamped to 3
            // and takes index 2, and level 0 takes index 0. The list pattern has ruled out an
            // empty list, for which Clamp would throw.
            clubStatusData = levels[Math.Clamp(clubProfile.ClubLevel, 1, levels.Count) - 1].Status;
        }
        else
        {
            // The stats keep their former values in this case.
            Debugger.LogError($"Club not found. Check if exists : {clubProfile.ClubID}");
        }
    }

    public void SetNewClubStats(ClubStatusData stats) => clubStatusData = stats;

    /// <param name="force">The pull, from 0 to 1.</param>
    public void PerformShot(Vector3 direction, float force)
    {
        // A kinematic body does not react to impulses, so this must come before BallShoot.
        BallPhysics.Rigidbody.IsKinematic = false;
        BallPhysics.Rigidbody.DetectionMode = _ballSettings.DetectionMode;
        debugShotPosition = BallTransform.Position;
        SetNametextEnabled(false);
        BallPhysics.BallShoot(direction * ClubPhysicCalculation.CalculateForce(this, force, _ballSettings));
        if (IsLocalPlayer)
        {
            PlayShotVfx(force);
            // Must follow BallShoot, which sets IsMoving: the sampling routine ends as soon as it
            // finds AllowShot true.
            BeginShotRecord();
        }

        // Counted before the score is announced or sent below, so that both include this stroke.
        PlayerCompleteInfo.ScoreInfo.AddShot(1);
        PlayShotSound();
        if (IsBot)
        {
            GameEvents.NotifyPlayerScoreChangedEvent(PlayerCompleteInfo);
        }
        else if (IsMine)
        {
            BattleVexmoorController.Instance?.SendPlayerScoreInfo(PlayerCompleteInfo.ScoreInfo);
        }

        GameEvents.NotifyBallShootedEvent(this, direction, force);
    }

    /// <summary>
    /// Uses the same CalculateForce as PerformShot, so that the guide starts from the strength the
    /// shot will have. A ball without a BallTrajectory draws nothing.
    /// </summary>
    public void PredictShot(Vector3 direction, float force) => BallTrajectory?.Predict(
        BallTransform.Position,
        direction,
        ClubPhysicCalculation.CalculateForce(this, force, _ballSettings),
        guideLength: force,
        modifier: BallPhysics.InSlowArea ? _ballSettings.VectorMultiplierInSlowArea : Vector3.Zero,
        clubStatusData.Guideline,
        BallPhysics.GetPhysicsBallRadius());

    public void FinishPredictShot() => BallTrajectory?.FinishPredict();

    public void MarkAsEnteredInHole()
    {
        BallPhysics.Object.SetActive(false);
        SynchronizePhysicalInfo = false;
        BallEnteredHole = true;
        if (!IsLocalPlayer)
        {
            return;
        }

        // Closes the last record before the replay is written, which would otherwise lack that
        // record's end and path.
        FinishShotRecord();
        if (_canSaveThisReplay)
        {
            _canSaveThisReplay = false;
            PlayerDataController.Instance.sessionData.realtimeReplay = ConvertReplayToBytes();
            PlayerDataController.Instance.sessionData.realtimeReplaySpawnPosition = StartPositionIndex;
        }

        DeactivePlayerAudioListenerAndChange();
    }

    public void MoveBallToSky() => BallPhysics.MoveBallToSky();

    public void AddReset(string reason)
    {
        if (IsLocalPlayer)
        {
            PlayerCompleteInfo.ScoreInfo.AddReset(reason);
        }
    }

    public void OnHitWall()
    {
        PlayWallHitVfx();
        // Null on all but the local ball, whose hits go out with the record as collision times.
        _trajectoryTracker?.TrackCollision();
    }

    public void PlayShotSound() =>
        AudioController.Play3D(GlobalSettings.Instance.AudioSettings.ShotSound, BallTransform.Position, IsLocalPlayer);

    /// <summary>Puts the body under its flat parent, or back under the root.</summary>
    public void ShowSquashed(bool squashed)
    {
        BallTransform.SetParent(squashed ? SquashParent : Transform);
        // The local scale is the same in both cases, so the flat look comes from the parent alone.
        BallTransform.LocalScale = _ballSettings.Scale;
    }

    public void DeactivePlayerAudioListenerAndChange()
    {
        if (BallPhysics.Get<SoundListener>() is { } listener)
        {
            AudioController.RemoveAudioListener(listener);
        }
    }

    protected override void OnCreate()
    {
        m_Renderers = Object.GetAllInChildren<Renderer>(includeInactive: true);
        BallPhysics.onFinishShot = BallStoppedNotify;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The event is static and would keep a removed ball referenced and called, so OnDisable
        // takes the handler off again.
        GameEvents.PlayerScoreChangedEvent += OnPlayerScoreChanged;
    }

    protected override void OnStart()
    {
        wasLocalPlayer = IsLocalPlayer;
        Transform.Rotation = Quaternion.Identity;
        LoadLooks();
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        // Time before play starts does not count. Counting in physics steps keeps the clock in
        // line with the samples, which wait for the same steps.
        if (BattleVexmoorController.Instance is { GameStarted: true } && IsLocalPlayer)
        {
            _timestamp += Time.FixedStep;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameEvents.PlayerScoreChangedEvent -= OnPlayerScoreChanged;
    }

    protected override void OnDestroy()
    {
        Manager_DynamicShadows.manager?.RemoveCharacter(this);
        if (wasLocalPlayer)
        {
            DeactivePlayerAudioListenerAndChange();
        }
    }

    private void OnPlayerScoreChanged(PlayerCompleteInfo player)
    {
        // When the event brings this ball's own PlayerCompleteInfo, the two values are equal and
        // nothing happens; only a separate copy of the score can differ.
        if (player.ID == PlayerCompleteInfo.ID && player.ScoreInfo.InHole != EnteredInHole)
        {
            Debugger.Log("Forcing ball to deactivate in hole COME HERE");
            MarkAsEnteredInHole();
        }
    }
}
