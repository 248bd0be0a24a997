namespace Quorvane.Game;

// The balls on the island: spawning them, their hole-outs, and the check whether any is still out.
public sealed partial class BattleVexmoorController
{
    /// <summary>The larger groups of a private room share seats: further ones would have no ghosts, and lie beside the course.</summary>
    public const int SeatsOnTee = 12;

    public BallController? localPlayer { get; set; }

    /// <summary>In spawn order. After a round it holds destroyed balls, until the next island is loaded.</summary>
    public List<BallController> playersInIsland { get; } = [];

    // The island on which the local ball was last spawned.
    public string LevelThemeId { get; private set; } = " ";
    public string LevelKeyId { get; private set; } = " ";
    public bool IsLastLevel { get; private set; }
    public int CurrentLevel { get; private set; }

    /// <param name="index">The player's place in the group.</param>
    public void SpawnPlayer(PlayerCompleteInfo playerToSpawn, int index)
    {
        if (GameSingletonsManager.Instance is not { } registry || registry.LevelController.GetCurrentLevelData() is not { } island)
        {
            return;
        }

        var seat = index % SeatsOnTee;
        var who = playerToSpawn.PlayerInfo;
        var template = who.IsBot() ? BallTemplates.BotKey : BallTemplates.PlayerKey;
        var spawned = Network.InstantiateOnlineObjectLocally(
            template, island.GetSpawnPosition(seat), Quaternion.Identity, who.ID, who.OwnerID, [playerToSpawn, seat]);
        if (spawned is null)
        {
            return;
        }

        spawned.Transform.SetParent(Transform);
        var ball = spawned.Require<BallController>();
        playersInIsland.Add(ball);
        if (ball.IsLocalPlayer)
        {
            AdoptLocalBall(ball, registry, island);
        }
    }

    public void RemoveBallsFromScene()
    {
        Debugger.Log("removing balls from scene");
        foreach (var ball in playersInIsland.Where(ball => ball.Exists))
        {
            Network.DestroyOnlineObjectLocally(ball);
        }

        playersInIsland.Clear();
    }

    /// <summary>Finishes the group's round once every ball is in the hole or belongs to a leaver.</summary>
    public void CheckEndOfGame()
    {
        if (!GameStarted)
        {
            return;
        }

        foreach (var ball in playersInIsland.Where(ball => !ball.EnteredInHole))
        {
            if (!ball.PlayerCompleteInfo.IsDisconnected)
            {
                return;
            }

            MeasureDistanceToHole(ball);
        }

        FinishRound(byTimeOut: false);
    }

    protected override void OnEnable()
    {
        GameEvents.BallEnteredHoleEvent += OnBallEnteredHole;
        GameEvents.PlayerScoreChangedEvent += OnPlayerScoreChanged;
    }

    protected override void OnDisable()
    {
        GameEvents.BallEnteredHoleEvent -= OnBallEnteredHole;
        GameEvents.PlayerScoreChangedEvent -= OnPlayerScoreChanged;
    }

    private static void MeasureDistanceToHole(BallController ball)
    {
        if (GameSingletonsManager.CurrentLevel?.LevelHole is { } hole)
        {
            ball.PlayerCompleteInfo.ScoreInfo.CheckTimedOut(ball.BallPhysics.LastPosition, hole.Position);
        }
    }

    private void AdoptLocalBall(BallController ball, GameSingletonsManager registry, LevelData island)
    {
        AudioController.AddAudioListener(ball.BallPhysics.Object.Require<SoundListener>());
        localPlayer = ball;
        registry.PlayerBallObject = ball.BallPhysics.Object;
        Debugger.Log("Added a local player ball");
        registry.CameraGameController.SetObjectToFollow(ball);

        var levels = registry.LevelController;
        (LevelThemeId, LevelKeyId) = (levels.GetSelectedThemeId(), island.LevelKey);
        (IsLastLevel, CurrentLevel) = (levels.isLastLevel, levels.currentLevelIndex + 1);
    }

    private void PlayIntro()
    {
        playersInIsland.ForEach(ball => ball.MoveBallToSky());
        GameSingletonsManager.CurrentLevel?.HolePoleAnimator?.SetTrigger(HoleAssembly.StartTrigger);
        GameSingletonsManager.Instance?.CameraGameController.cameraCutscene.StartCutscene();
    }

    private void OnBallEnteredHole(BallController ball)
    {
        // A remote human's replay arrives later than the score, which carries that player's own time.
        var player = ball.PlayerCompleteInfo;
        if (!player.ScoreInfo.InHole)
        {
            player.ScoreInfo.MarkAsEnteredHole(ball.Get<GhostBallController>() is { ShotCount: > 0 } ghost
                ? ghost.GetShotInfo(ghost.ShotCount - 1).EndShotTime
                : CurrentGameTime);
        }

        ball.MarkAsEnteredInHole();
        if (ball.IsLocalPlayer)
        {
            SendPlayerScoreInfo(player.ScoreInfo);
        }

        if (ball.IsLocalPlayer || player.PlayerInfo.IsBot())
        {
            CheckEndOfGame();
        }
    }

    private void OnPlayerScoreChanged(PlayerCompleteInfo player)
    {
        if (!player.IsLocalPlayer && !player.PlayerInfo.IsBot() && player.ScoreInfo.InHole)
        {
            CheckEndOfGame();
        }
    }
}
