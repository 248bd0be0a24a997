namespace Quorvane.Game;

/// <summary>Runs the test scene: one ball, offline and without a time limit, on one island after another.</summary>
public sealed class PracticeRound(GameSingletonsManager golf) : Component
{
    private const int BallID = 1;

    private BattleVexmoorController? _referee;
    private float? _playStartedAt;
    private bool _attemptIsOver;

    /// <summary>Before the island's root, which reads the round's clock.</summary>
    public override int Order => -100;

    private static NetworkManager Network => NetworkingController.NetworkManager;

    public static IEnumerable<SceneObject> BuildScene()
    {
        List<SceneObject> roots = [.. GolfObjects.Build()];
        var golf = roots.Select(root => root.Get<GameSingletonsManager>()).OfType<GameSingletonsManager>().Single();
        return [.. roots, new SceneObject(nameof(PracticeRound)).With(new PracticeRound(golf))];
    }

    protected override void OnEnable() => GameEvents.GameEndedEvent += OnGameEnded;

    protected override void OnStart()
    {
        // There is no match to judge: the referee is switched off, and only holds what the ball and the island ask it.
        _referee = BattleVexmoorController.Instance ?? new SceneObject("Referee").Spawn().Add<BattleVexmoorController>();
        _referee.Enabled = false;
        NetworkingController.UseLocalConnection();
        Network.ConnectToServer("Guest", null);
        Network.ConnectToRandomRoom("0");
        StartRoutine(PlayEveryIsland(_referee));
    }

    protected override void OnUpdate() => _referee?.ServerGameTime = Time.Now - _playStartedAt ?? 0;

    protected override void OnDisable() => GameEvents.GameEndedEvent -= OnGameEnded;

    protected override void OnDestroy() => _referee.OrNull?.Enabled = true;

    private static List<LevelData> PlayableIslands() =>
    [
        .. from theme in StaticDataManager.Current.GetSD().Themes
           from island in theme.Islands
           where island.Status == LevelController.IslandStatusDone
           select new LevelData { LevelKey = island.Id, LevelTheme = theme.Id, LevelDuration = island.Time },
    ];

    private static IEnumerator Until(Action<Action> start)
    {
        var isDone = false;
        start(() => isDone = true);
        yield return Wait.Until(() => isDone);
    }

    private IEnumerator PlayEveryIsland(BattleVexmoorController referee)
    {
        var islands = PlayableIslands();
        var player = PlayerCompleteInfo.Create(BallID);
        player.PlayerInfo.OwnerID = Network.LocalPlayerID;
        referee.PlayersInRound.Clear();
        referee.PlayersInRound.Add(player);
        for (var attempt = 0; islands.Count > 0; attempt++)
        {
            var island = islands[attempt % islands.Count];
            golf.LevelController.UseOnly(island);
            yield return Until(golf.LevelController.LoadThemeComposition);
            yield return Until(golf.LevelController.LoadLevel);
            golf.TrajectoryPredictController.GetAllCollidersFromMainScene();

            var ball = referee.localPlayer = Spawn(player, island);
            yield return Wait.Seconds(0.1f);
            yield return CountDown(ball, island);
            (_attemptIsOver, _playStartedAt, referee.CurrentGameState) = (false, Time.Now, GameState.Main);
            GameEvents.NotifyGameStartedEvent();

            yield return Wait.Until(() => _attemptIsOver);
            (_playStartedAt, referee.CurrentGameState) = (null, GameState.Finished);
            Network.DestroyOnlineObjectLocally(ball);
        }
    }

    private BallController Spawn(PlayerCompleteInfo player, LevelData island)
    {
        const int Seat = 0;
        player.ScoreInfo.ResetScore();
        var spawned = Network.InstantiateOnlineObjectLocally(
            BallTemplates.PlayerKey, island.GetSpawnPosition(Seat), Quaternion.Identity, BallID, Network.LocalPlayerID, [player, Seat]);
        var ball = spawned?.Get<BallController>() ?? throw new InvalidOperationException("The offline room made no ball.");
        ball.Transform.SetParent(Transform);
        golf.PlayerBallObject = ball.BallPhysics.Object;
        golf.CameraGameController.SetObjectToFollow(ball);
        AudioController.AddAudioListener(ball.BallPhysics.Object.Require<SoundListener>());
        return ball;
    }

    private IEnumerator CountDown(BallController ball, LevelData island)
    {
        var seconds = GlobalSettings.Instance.GameSettings.CountdownBeforeRoundStarts;
        GameEvents.NotifyCountDownStartedEvent(0, seconds);
        ball.MoveBallToSky();
        island.HolePoleAnimator?.SetTrigger(HoleAssembly.StartTrigger);
        golf.CameraGameController.cameraCutscene.StartCutscene();
        yield return Wait.Seconds(seconds);
    }

    private void OnGameEnded(List<PlayerRoundScore>? scoreBoard, bool amIEliminated, bool isFinalRound, bool finishedByTimeOut) =>
        _attemptIsOver = true;
}
