/*
 * Plays the passage from one round to the next: it builds the islands, starts the camera at the
 * group just played, crumbles the islands marked for it, climbs to the next row and drops a ball
 * for each player there. StartTransitionFlow loads the theme's models and then runs these steps in
 * one routine, which calls back at its end. StartZoomIn belongs after that, since it frames the
 * island that the local player's ball fell on. At the end of the match the camera still climbs,
 * but no balls fall.
 */
namespace Quorvane.Game;

using static Quorvane.Game.DioramaStage;

/// <summary>The older flow's time between two rounds: played islands crumble, and the camera climbs to the row of the next round.</summary>
public sealed partial class TransitionController : Singleton<TransitionController>
{
    private const float NearEnough = 0.2f;

    /// <summary>
    /// Two rows of five spots, 0.15 apart. A ball is 0.132 across, twice TransitionBall.Radius, so
    /// neighbours don't touch, and the outermost reaches only to 0.366, inside the turf's half
    /// width of 0.385.
    /// </summary>
    private static readonly Vector3[] _ballPositionOffset =
    [
        new(0, 0, -0.3f), new(-0.15f, 0, -0.3f), new(0.15f, 0, -0.3f), new(-0.3f, 0, -0.3f), new(0.3f, 0, -0.3f),
        new(0, 0, -0.15f), new(0.15f, 0, -0.15f), new(-0.15f, 0, -0.15f), new(-0.3f, 0, -0.15f), new(0.3f, 0, -0.15f),
    ];

    private readonly List<PlayerSimpleInformation> _playerList = [];
    /// <summary>
    /// One counter for each group of the new round, under the same index as _islands.
    /// </summary>
    private int[] ballsInIsland = [];
    /// <summary>
    /// Index in _playerList of the next player whose ball has to fall.
    /// </summary>
    private int _spamedBalls;
    /// <summary>
    /// Null until a ball of the local player has dropped.
    /// </summary>
    private TransitionIslandController? _zoonFocusPoint;
    private Vector3 _velocity;

    public required Template ball { get; init; }

    /// <summary>The balls of one burst; at least 1.</summary>
    public int ballsInAnimation { get; init; } = 3;

    public required Transform normalCam { get; init; }

    public required VirtualCamera vcamZoomIn { get; init; }

    public required VirtualCamera vcamZoomOut { get; init; }

    public required Material BackgroundGradientSky { get; init; }

    public UISettings UISettings { get; init; } = UISettings.Default;

    public void StartTransitionFlow(Action callback)
    {
        // Without a referee or a current round no routine starts, and callback isn't called.
        if (BattleVexmoorController.Instance is not { currentRound: { } round } referee)
        {
            return;
        }

        bool isEnd = referee.GamePhase == GamePhases.EndMatch;
        // At the end of the match the current round is the one just played; before that it's
        // lastRound, or the current round if there is none.
        var played = isEnd ? round : referee.lastRound ?? round;
        CameraBaseManager.ActivateLastCamera();
        ChangeBackgroundColor(BackgroundGradientSky, UISettings);
        StartRoutine(IslandModels.Load(ThemeIndex, models => StartRoutine(HandleTransitionFlow(models, round, played, isEnd, callback))));
    }

    public void StartZoomIn(Action callback) => StartRoutine(HandlePlayerIslandZoomIn(callback));

    protected override void OnStart()
    {
        // A developer who opens this scene on its own has been signed in on the way.
        bool isOnItsOwn = !PlayerDataController.Instance.isLoggedOn || !Scenes.IsLoaded(GolfScenes.Gameplay);
        if (isOnItsOwn)
        {
            StartRoutine(IslandModels.Load(themeIndex: 0, ShowDemo));
        }
    }

    private static void PlayShot(VirtualCamera shot) => shot.Object.Require<TimelinePlayer>().Play();

    private static IEnumerator PlayFallingBallsSound()
    {
        yield return Wait.RealSeconds(0.5f);
        AudioController.Play2D(Sounds.TransitionFallingBallsRound);
    }

    private IEnumerator HandleTransitionFlow(IslandModels models, RoundGrouping round, RoundGrouping played, bool isEnd, Action callback)
    {
        LogStep("Starting transition flow");
        AudioController.PlayBackgroundMusic(Sounds.MenuMusic);
        GenerateAllIslands(models, round, isEnd);
        // Both numbers are lowered by one to serve as indexes: round 1 and group 1 become 0 and 0.
        SetInicialCan(played.RoundNumber - 1, played.MyGroup - 1);
        // The fade goes only now, when the islands stand and the camera has its starting place.
        if (!isEnd)
        {
            UIEvents.Send("EndFade");
            LogStep("Removed the fade");
        }

        LogStep("Starting player island zoom out");
        PlayShot(vcamZoomOut);
        yield return Wait.Seconds(1);
        LogStep("Finished player island zoom out");
        if (!isEnd)
        {
            LogStep("Showing the UI player count");
            // The announcement reports back through this captured flag, which the routine checks
            // until it's set.
            bool isAnnounced = false;
            UIManager.Instance.ShowGetReady(() => isAnnounced = true);
            yield return Wait.Until(() => isAnnounced);
        }

        LogStep("Destroying the loser islands");
        // A player who is still in at the end of the match hears no crumbling.
        DestroyIslands(audibly: !isEnd || round.IAmEliminated);
        // A body built by IslandModelLayout is hidden 1.8 to 2 seconds into its crumble, so the
        // camera leaves after that.
        yield return Wait.Seconds(2);

        LogStep("Moving camera to next island group");
        // The fades run alongside the camera's climb; nothing here waits for them.
        _materialTransparencyAnimation.ForEach(fade => StartRoutine(fade));
        yield return HandleCamMovement();
        if (isEnd)
        {
            yield return Wait.Seconds(1);
        }
        else
        {
            UIManager.Instance.RoundStepMenu.ChangeRound();
            LogStep("Generating island balls");
            yield return GenerateIslandBalls(round);
        }

        LogStep("Showing get ready");
        callback();
    }

    /// <summary>
    /// Only sets the animators' triggers: the islands stay in _allIslands, and the crumble timeline
    /// hides their parts.
    /// </summary>
    private void DestroyIslands(bool audibly)
    {
        foreach (var island in _allIslands.SelectMany(row => row).Where(island => island.CanDestroy))
        {
            island.Destroy();
        }

        if (audibly)
        {
            AudioController.Play2D(Sounds.Transition_Islands_Crumbling);
        }
    }

    private IEnumerator HandleCamMovement()
    {
        _velocity = Vector3.Zero;
        // SmoothDamp slows down as it nears its target, so the loop ends within NearEnough and
        // leaves the camera there instead of waiting for an exact match.
        while (Vector3.Distance(normalCam.LocalPosition, _finalCameraPos) > NearEnough)
        {
            normalCam.LocalPosition = Vector3.SmoothDamp(normalCam.LocalPosition, _finalCameraPos, ref _velocity, smoothTime: 1);
            yield return null;
        }
    }

    /// <summary>
    /// Not an iterator itself: the shuffled list and the counters are ready as soon as it's called,
    /// and the routine it returns does the timed drops.
    /// </summary>
    private IEnumerator GenerateIslandBalls(RoundGrouping round)
    {
        _playerList.Clear();
        _playerList.AddRange(round.Groups.SelectMany((group, island) => group.Select(player => new PlayerSimpleInformation(
            island, player.RoomInfo.ListIndex, player.IsLocalPlayer, player.PlayerInfo.Profile.CosmeticsProfile.SkinBallKey))));
        // Swaps each place with a random one from itself onwards, so that the balls don't fall
        // group by group.
        for (int k = 0; k < _playerList.Count; k++)
        {
            int other = Rng.Range(k, _playerList.Count);
            (_playerList[k], _playerList[other]) = (_playerList[other], _playerList[k]);
        }

        (ballsInIsland, _spamedBalls) = (new int[round.Groups.Count], 0);
        StartRoutine(PlayFallingBallsSound());
        return SpamingBalls();
    }

    private IEnumerator SpamingBalls()
    {
        // With 10 players and bursts of 3, the balls fall 3, 3, 3 and 1. Bursts of 0 would never
        // get past this loop.
        while (_spamedBalls < _playerList.Count)
        {
            for (int i = 0; i < ballsInAnimation && _spamedBalls < _playerList.Count; i++)
            {
                BallSpawnForIsland(_playerList[_spamedBalls++]);
            }

            yield return Wait.Seconds(Rng.Range(0.1f, 0.2f));
        }

        yield return Wait.Seconds(1);
        Debugger.Log("<color=red> Finished animation, waiting to start zoom in</color>");
    }

    private void BallSpawnForIsland(PlayerSimpleInformation player)
    {
        var island = _islands[player.island];
        // The count goes up after use and wraps round, so an eleventh ball falls on the first spot
        // again.
        var offset = _ballPositionOffset[ballsInIsland[player.island]++ % _ballPositionOffset.Length];
        DropBall(ball, Transform, island.Transform.LocalPosition + offset, player.ballSkinAsset);
        if (player.isMainPlayer)
        {
            _zoonFocusPoint = island;
        }
    }

    private IEnumerator HandlePlayerIslandZoomIn(Action callback)
    {
        LogStep("Starting player island zoom in");
        // With no island noted, the shot plays with the framing it already has.
        _zoonFocusPoint?.Frame(vcamZoomIn);
        PlayShot(vcamZoomIn);
        yield return Wait.Seconds(0.4f);
        FadeIntoRound();
        yield return Wait.Seconds(1);
        PlayThemeMusic();
        LogStep("Finished player island zoom in");
        callback();
    }

    /// <param name="island">The index of the player's group in the new round.</param>
    private readonly record struct PlayerSimpleInformation(int island, int id, bool isMainPlayer, string? ballSkinAsset);
}
