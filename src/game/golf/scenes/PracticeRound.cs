/*
 * Builds the test scene and plays its islands in a routine that repeats for as long as the scene
 * runs. Each attempt loads a theme and then its level, spawns a ball, counts down, raises the
 * start event and waits for the game-ended event, whose handler only sets a flag. The referee is
 * disabled meanwhile, so this component feeds its clock and sets its game state.
 */
namespace Quorvane.Game;

/// <summary>Runs the test scene: one ball, offline and without a time limit, on one island after another.</summary>
public sealed class PracticeRound(GameSingletonsManager golf) : Component
{
    private BattleVexmoorController? _referee;
    /// <summary>
    /// Null outside of play, which holds the round's clock at 0.
    /// </summary>
    private float? _playStartedAt;
    private bool _attemptIsOver;

    /// <summary>Before the island's root, which reads the round's clock.</summary>
    public override int Order => -100;

    private static NetworkManager Network => NetworkingController.NetworkManager;

    /// <summary>The island of the next attempt, for a script. The islands then go on in turn from there.</summary>
    public static string? NextIsland { get; set; }

    public static IEnumerable<SceneObject> BuildScene()
    {
        List<SceneObject> roots = [.. GolfObjects.Build()];
        var golf = OfflinePlay.RegistryAmong(roots);
        return [.. roots, new SceneObject(nameof(PracticeRound)).With(new PracticeRound(golf)), DebugOverlayLayout.Build()];
    }

    protected override void OnEnable() => GameEvents.GameEndedEvent += OnGameEnded;

    protected override void OnStart()
    {
        _referee = OfflinePlay.DismissReferee();
        // The local connection is chosen first, so that the connecting and joining below stay
        // offline.
        NetworkingController.UseLocalConnection();
        Network.ConnectToServer("Guest", null);
        Network.ConnectToRandomRoom("0");
        StartRoutine(PlayEveryIsland(_referee));
    }

    /// <summary>
    /// The subtraction binds tighter than ??, so a missing start makes it null and then 0. A start
    /// at 40 gives 2.5 at time 42.5.
    /// </summary>
    protected override void OnUpdate() => _referee?.ServerGameTime = Time.Now - _playStartedAt ?? 0;

    protected override void OnDisable() => GameEvents.GameEndedEvent -= OnGameEnded;

    protected override void OnDestroy() => OfflinePlay.RecallReferee();

    /// <summary>
    /// Turns a method that takes a callback into a wait. A callback that comes at once is fine, as
    /// the flag is then already set; one that never comes holds the routine here.
    /// </summary>
    private static IEnumerator Until(Action<Action> start)
    {
        var isDone = false;
        start(() => isDone = true);
        yield return Wait.Until(() => isDone);
    }

    private IEnumerator PlayEveryIsland(BattleVexmoorController referee)
    {
        var islands = OfflinePlay.PlayableIslands();
        for (var attempt = 0; islands.Count > 0; attempt++)
        {
            // A wanted island moves the counter itself, so with five islands a request for index 3
            // plays 3, 4 and then 5 % 5 = 0. The request is cleared once it is met.
            if (islands.FindIndex(island => island.LevelKey == NextIsland) is >= 0 and var wanted)
            {
                (attempt, NextIsland) = (wanted, null);
            }

            var island = islands[attempt % islands.Count];
            golf.LevelController.UseOnly(island);
            yield return Until(golf.LevelController.LoadThemeComposition);
            yield return Until(golf.LevelController.LoadLevel);
            golf.TrajectoryPredictController.GetAllCollidersFromMainScene();

            var ball = OfflinePlay.SpawnBall(golf, GhostBallRecorderMenu.SpawnPositionIndex, Transform);
            yield return Wait.Seconds(0.1f);
            yield return CountDown(ball, island);
            (_attemptIsOver, _playStartedAt, referee.CurrentGameState) = (false, Time.Now, GameState.Main);
            // Raised after the clock and state are set, so that listeners find the round already
            // running.
            GameEvents.NotifyGameStartedEvent();

            yield return Wait.Until(() => _attemptIsOver);
            _playStartedAt = null;
            OfflinePlay.RemoveBall(ball);
        }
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
