/*
 * Repeats attempts in a loop driven by events. Connecting leads to a room, the room to
 * InitializeRecorder, and the loaded level to a new ball and a short countdown, after which the
 * clock runs. A ball in the hole saves its shots, and the end of the game removes the ball and
 * starts over with InitializeRecorder. The component also stands in as the source of the round's
 * clock, which the island reads.
 */
namespace Quorvane.Game;

/// <summary>Runs the recorder scene: one ball, offline, on one seat of one island. A holed attempt is saved as a ghost.</summary>
public sealed class GhostBallRecorder(GameSingletonsManager golf) : Component
{
    private const float CountDownSeconds = 0.25f;

    /// <summary>
    /// Seconds of play, or null outside of it. Adding a step to null gives null, so the clock
    /// stands still until OnGameStarted sets it to 0.
    /// </summary>
    private float? _timestamp;

    /// <summary>With this off the scene plays as usual and writes nothing.</summary>
    public bool _save { get; set; } = true;

    public BallController? LocalPlayer { get => field.OrNull; private set; }

    /// <summary>Before the island's root, which reads the round's clock.</summary>
    public override int Order => -100;

    private static NetworkManager Network => NetworkingController.NetworkManager;

    public void InitializeRecorder()
    {
        _timestamp = null;
        golf.LevelLoadingController.LoadNextLevel(OnLevelLoaded);
    }

    /// <summary>Saves the ball's own records: only they hold the samples that a replay needs.</summary>
    public void SaveShotSequence()
    {
        // An attempt without a shot writes nothing. The shots are copied into a new collection,
        // apart from the ball's own list.
        if (LocalPlayer is { Shots.Count: > 0 } ball)
            SaveShotSequenceBYTES(new ShotSequence([.. ball.Shots]));
    }

    public void SaveShotSequenceBYTES(ShotSequence sequence)
    {
        var folder = $"GhostBalls/{GameSingletonsManager.CurrentLevel?.LevelKey}/{LocalPlayer?.StartPositionIndex}/";
        if (_save)
            DataFileController.SaveDataBYTES(folder, "ShotSequence", sequence, saveAsString: true, addRandomKey: true);
    }

    /// <summary>The folder lies in the data folder.</summary>
    public void SaveShotSequenceJSON(ShotSequence sequence, string folderPath, string fileName)
    {
        if (!_save)
            return;
        // Writing the file does not create missing folders, and this does nothing if the folder
        // exists. A file of the same name is overwritten.
        Directory.CreateDirectory(DataFolder.PathOf(folderPath));
        var json = BackendJson.Write(sequence);
        Debugger.Log(json);
        File.WriteAllText(DataFolder.PathOf(folderPath, fileName + ".json"), json);
    }

    /// <summary>
    /// Chosen on creation, ahead of the connection that OnStart opens.
    /// </summary>
    protected override void OnCreate() => NetworkingController.UseLocalConnection();

    protected override void OnEnable()
    {
        NetworkEvents.ConnectedToServerEvent += OnConnectedToServer;
        NetworkEvents.ConnectedInRoomEvent += OnConnectedInRoom;
        GameEvents.GameStartedEvent += OnGameStarted;
        GameEvents.GameEndedEvent += OnGameEnded;
        GameEvents.BallEnteredHoleEvent += OnBallEnteredHole;
    }

    protected override void OnStart()
    {
        // Lasts as long as this component: OnDestroy calls the referee back.
        OfflinePlay.DismissReferee();
        // Set before connecting, because the connection leads on to loading a level. It needs at
        // least one playable island.
        golf.LevelController.UseOnly(OfflinePlay.PlayableIslands()[0]);
        Network.ConnectToServer("Guest", null);
    }

    /// <summary>
    /// Written each frame, as 0 while no attempt is running, so that the contraptions do not see
    /// the time of the last attempt.
    /// </summary>
    protected override void OnUpdate() => BattleVexmoorController.Instance?.ServerGameTime = _timestamp ?? 0;

    protected override void OnPhysicsStep() => _timestamp += Time.FixedStep;

    protected override void OnDisable()
    {
        NetworkEvents.ConnectedToServerEvent -= OnConnectedToServer;
        NetworkEvents.ConnectedInRoomEvent -= OnConnectedInRoom;
        GameEvents.GameStartedEvent -= OnGameStarted;
        GameEvents.GameEndedEvent -= OnGameEnded;
        GameEvents.BallEnteredHoleEvent -= OnBallEnteredHole;
    }

    protected override void OnDestroy() => OfflinePlay.RecallReferee();

    private static void OnConnectedToServer() => Network.ConnectToRandomRoom("0");

    private static IEnumerator CountDown()
    {
        // The island resets its clocks on this event and leaves the physics running by itself, so
        // the ball can settle before play starts.
        GameEvents.NotifyCountDownStartedEvent(0, CountDownSeconds);
        yield return Wait.RealSeconds(CountDownSeconds);
        GameEvents.NotifyGameStartedEvent();
    }

    private void OnConnectedInRoom(string roomName) => InitializeRecorder();

    private void OnLevelLoaded()
    {
        // The seat is read anew for each attempt, so a change in the menu counts from the next
        // ball on.
        LocalPlayer = OfflinePlay.SpawnBall(golf, GhostBallRecorderMenu.SpawnPositionIndex, Transform);
        StartRoutine(CountDown());
    }

    private void OnGameStarted()
    {
        _timestamp = 0;
        BattleVexmoorController.Instance?.CurrentGameState = GameState.Main;
    }

    private void OnBallEnteredHole(BallController ball)
    {
        if (ball == LocalPlayer)
            SaveShotSequence();
    }

    private void OnGameEnded(List<PlayerRoundScore>? scoreBoard, bool amIEliminated, bool isFinalRound, bool finishedByTimeOut)
    {
        // Stops a countdown that is still waiting. Otherwise it would announce the start in the
        // middle of the next attempt.
        StopAllRoutines();
        if (LocalPlayer is { } ball)
            OfflinePlay.RemoveBall(ball);
        InitializeRecorder();
    }
}
