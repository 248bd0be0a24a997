namespace Quorvane.Game;

/// <summary>What the test scene and the ghost recorder share: one local ball in an offline room, with no match around it.</summary>
public static class OfflinePlay
{
    private const int BallID = 1;

    private static NetworkManager Network => NetworkingController.NetworkManager;

    public static GameSingletonsManager RegistryAmong(IEnumerable<SceneObject> roots) =>
        roots.Select(root => root.Get<GameSingletonsManager>()).OfType<GameSingletonsManager>().Single();

    public static List<LevelData> PlayableIslands() =>
    [
        .. from theme in StaticDataManager.Current.GetSD().Themes
           from island in theme.Islands
           where island.Status == LevelController.IslandStatusDone
           select LevelOf(theme, island),
    ];

    public static LevelData LevelOf(ThemeData theme, IslandData island) =>
        new() { LevelKey = island.Id, LevelTheme = theme.Id, LevelDuration = island.Time };

    /// <summary>There is no match to judge: the referee is switched off, and only holds what the ball and the island ask it.</summary>
    public static BattleVexmoorController DismissReferee()
    {
        var referee = BattleVexmoorController.Instance ?? new SceneObject("Referee").Spawn().Add<BattleVexmoorController>();
        referee.Enabled = false;
        referee.PlayersInRound.Clear();
        return referee;
    }

    public static void RecallReferee()
    {
        if (BattleVexmoorController.Instance is not { } referee)
            return;
        referee.PlayersInRound.Clear();
        (referee.CurrentGameState, referee.Enabled) = (GameState.Idle, true);
    }

    /// <summary>Puts a new player's ball on a seat of the current island, and hands it to the referee, the camera and the ear.</summary>
    public static BallController SpawnBall(GameSingletonsManager golf, int seat, Transform parent)
    {
        var island = golf.LevelController.GetCurrentLevelData() ?? throw new InvalidOperationException("No island is loaded.");
        var player = PlayerCompleteInfo.Create(BallID);
        player.PlayerInfo.OwnerID = Network.LocalPlayerID;
        var referee = DismissReferee();
        referee.PlayersInRound.Add(player);

        var spawned = Network.InstantiateOnlineObjectLocally(
            BallTemplates.PlayerKey, island.GetSpawnPosition(seat), Quaternion.Identity, BallID, Network.LocalPlayerID, [player, seat]);
        var ball = referee.localPlayer = spawned?.Get<BallController>()
            ?? throw new InvalidOperationException("The offline room made no ball.");
        ball.Transform.SetParent(parent);
        golf.PlayerBallObject = ball.BallPhysics.Object;
        golf.CameraGameController.SetObjectToFollow(ball);
        AudioController.AddAudioListener(ball.BallPhysics.Object.Require<SoundListener>());
        return ball;
    }

    public static void RemoveBall(BallController ball)
    {
        var referee = DismissReferee();
        referee.CurrentGameState = GameState.Finished;
        Network.DestroyOnlineObjectLocally(ball);
    }

    /// <summary>Takes the island away; whoever runs the scene then starts the next attempt.</summary>
    public static void EndAttempt()
    {
        GameSingletonsManager.Instance?.LevelController.ReleaseCurrentLevelObject();
        GameEvents.NotifyGameEndedEvent(scoreBoard: null, amIEliminated: false, isFinalRound: false, finishedByTimeOut: false);
    }
}
