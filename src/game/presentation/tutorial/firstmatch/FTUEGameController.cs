/*
 * Brings up an offline match through a chain of events and gives the player control when the
 * tutorial allows it. OnStart connects, the server event leads to a room, the room event loads the
 * island, and OnLevelLoaded drops the ball, sets up the camera and announces the start. Apart from
 * that chain, tutorial steps switch input on through SetInput, and the end of the game removes the
 * ball. The handlers share _ballController, which is null until the island has loaded.
 */
namespace Quorvane.Game;

/// <summary>Runs a new player's first match: one ball on one island, offline, with no rounds and no time limit.</summary>
public sealed class FTUEGameController(GameSingletonsManager golf) : Component
{
    /// <summary>The tutorial's greeting, during which the player does not play yet.</summary>
    private const string WelcomeScreen = "Screen1";
    private const float DropHeight = 10, CountdownSeconds = 2;
    private const int BallID = 0, OwnerID = 1, Seat = 0;

    private BallController? _ballController;

    public required Transform _playersRoot { get; init; }

    public string PlayerTemplate { get; init; } = BallTemplates.PlayerKey;

    public BallController? LocalPlayer => _ballController.OrNull;

    private static NetworkManager Network => NetworkingController.NetworkManager;

    public void EnableInput() => SetInput(true, CameraState.ShowingLevel);

    public void DisablePlayerInput() => SetInput(false, CameraState.None);

    /// <summary>
    /// The local connection has to be chosen before OnStart connects.
    /// </summary>
    protected override void OnCreate() => NetworkingController.UseLocalConnection();

    /// <summary>
    /// Listening begins before OnStart connects, so an answer given during that call is not missed.
    /// </summary>
    protected override void OnEnable()
    {
        NetworkEvents.ConnectedToServerEvent += OnConnectedToServer;
        NetworkEvents.ConnectedInRoomEvent += OnConnectedInRoom;
        GameEvents.GameEndedEvent += OnGameEnded;
    }

    protected override void OnStart()
    {
        Network.ConnectToServer("Guest", null);
        QulTriggerManager.AddEvent(GameTriggerEvent.OnTutorialStepStarted, OnTutorialStepStarted);
    }

    protected override void OnDisable()
    {
        NetworkEvents.ConnectedToServerEvent -= OnConnectedToServer;
        NetworkEvents.ConnectedInRoomEvent -= OnConnectedInRoom;
        GameEvents.GameEndedEvent -= OnGameEnded;
    }

    protected override void OnDestroy()
    {
        QulTriggerManager.RemoveEvent(this);
        if (!Application.IsQuitting)
        {
            Network.Disconnect(askedByUser: false);
        }
    }

    private static void OnConnectedToServer() => Network.ConnectToRandomRoom("0");

    /// <summary>
    /// The two notices follow each other at once; the two seconds are passed to the listeners and
    /// not waited for here.
    /// </summary>
    private static void LateStartGame()
    {
        GameEvents.NotifyCountDownStartedEvent(0, CountdownSeconds);
        GameEvents.NotifyGameStartedEvent();
    }

    private void OnConnectedInRoom(string matchId) => golf.LevelLoadingController.LoadNextLevel(OnLevelLoaded);

    private void OnLevelLoaded()
    {
        var island = golf.LevelController.GetCurrentLevelData() ?? throw new InvalidOperationException("No island is loaded.");
        var tee = island.GetSpawnPosition(Seat);
        // The ball appears 10 units above the tee: a tee at height 1 gives 11.
        var spawned = Network.InstantiateOnlineObjectLocally(
            PlayerTemplate, tee + (Vector3.Up * DropHeight), Quaternion.Identity, BallID, OwnerID,
            [PlayerCompleteInfo.Create(BallID), Seat]);
        // Throws both when nothing was spawned and when the spawned object has no BallController.
        // LocalPlayer is set here, before anything is told about the ball.
        var ball = _ballController = spawned?.Get<BallController>()
            ?? throw new InvalidOperationException("The offline room made no ball.");
        ball.Transform.SetParent(_playersRoot);
        BattleVexmoorController.Instance?.localPlayer = ball;
        golf.PlayerBallObject = ball.BallPhysics.Object;
        AudioController.AddAudioListener(ball.BallPhysics.Object.Require<SoundListener>());
        // Without a hole the camera gets no start position but still follows the ball.
        if (island.LevelHole is { } hole)
        {
            golf.CameraGameController.SetCameraStartPosition(tee, hole);
        }

        golf.CameraGameController.SetObjectToFollow(ball);
        // Comes last, so that listeners find the ball, its sound listener and the camera in place.
        LateStartGame();
    }

    private void OnTutorialStepStarted(QulTriggerEvent trigger)
    {
        // A missing step parameter also counts as not being the greeting, so input is switched on
        // then too.
        if (trigger.GetParam<TutorialStepData>(0)?.VisibleScreen != WelcomeScreen)
        {
            trigger.Cancel();
            EnableInput();
        }
    }

    private void OnGameEnded(List<PlayerRoundScore>? scoreBoard, bool amIEliminated, bool isFinalRound, bool finishedByTimeOut)
    {
        // The game may end before there is a ball, and then there is nothing to remove.
        if (LocalPlayer is { } ball)
        {
            Network.DestroyOnlineObjectLocally(ball);
        }
    }

    private void SetInput(bool isOn, CameraState camera)
    {
        // With no ball, or a ball without an input controller, only the camera state changes.
        LocalPlayer?.InputController?.SetEnablePlayerInput(isOn);
        golf.CameraGameController.cameraInputs.SetCameraState(camera);
    }
}
