/*
 * Shows the match's islands while the room fills. OnEnable loads the theme's models, spawns the
 * islands on their lanes and then lets Initialize start the opening timeline and the waiting
 * routine. That routine holds until SetFinishedAnimation is called with true, then drops balls for
 * the players already there and sets FinishedTransition once the room is full or its list is
 * locked. Balls go to the first-round islands in rotation, by counters that are sized from
 * _islands, so the islands have to exist first.
 */
namespace Quorvane.Game;

using static Quorvane.Game.DioramaStage;

/// <summary>The older flow's wait for opponents: the whole match as four lanes of islands, with a ball for each player who comes.</summary>
public sealed class TransitionLobby : Singleton<TransitionLobby>
{
    /// <summary>
    /// Lanes count down towards the final: lane 3 is round index 0, and lane 0 is round index 3.
    /// </summary>
    public const int FirstRoundLane = 3;

    /// <summary>
    /// Not an index into the group models; it selects the theme's final island.
    /// </summary>
    private const int FinalModel = -1;

    private static readonly Vector3 _initialBallVelocity = new(0, -0.1f, 0);

    /// <summary>
    /// The length of this list is also the limit of balls on one island.
    /// </summary>
    private static readonly Vector3[] _ballPositionOffset =
    [
        new(0, 0, -0.2f), new(-0.15f, 0, -0.2f), new(0, 0, -0.05f), new(-0.3f, 0, -0.2f), new(0.15f, 0, -0.05f),
        new(0.3f, 0, -0.2f), new(-0.15f, 0, -0.05f), new(-0.3f, 0, -0.05f), new(0.15f, 0, -0.2f), new(0.3f, 0, -0.05f),
    ];

    /// <summary>
    /// Five islands in lane 3, then three, two and the final one. The order within lane 3 is the
    /// order in which its islands get their balls.
    /// </summary>
    private static readonly IslandTransition[] islandsData =
    [
        new(3, new(0, -1.05f, -0.63f), false, 0),
        new(3, new(0.5f, -0.45f, 0), true, 0),
        new(3, new(-0.5f, -0.45f, 0), true, 1),
        new(3, new(0.8f, -1.2f, -0.8f), false, 1),
        new(3, new(-0.8f, -1.2f, -0.8f), false, 1),
        new(2, new(1, -1.5f, -0.63f), true, 0),
        new(2, new(0, -1.05f, -0.63f), false, 1),
        new(2, new(-1, -1.5f, -0.63f), true, 2),
        new(1, new(0.7f, -1.5f, -0.63f), true, 1),
        new(1, new(-0.7f, -1.05f, -0.63f), false, 2),
        new(0, Vector3.Zero, false, FinalModel),
    ];

    private readonly List<SceneObject> _islands = [];
    /// <summary>
    /// One list for each lane, with the renderer that Paint returned for each of its islands.
    /// </summary>
    private readonly List<Renderer>[] _islandsInLanes = [[], [], [], []];
    private int[] _ballsInIslands = [];
    private int _islandNumber;
    private int _totalPlayerInGame;

    public required Transform[] _lanes { get; init; }

    public required Template ball { get; init; }

    public required TimelinePlayer vcamZoomIn { get; init; }

    public required Material BackgroundGradientSky { get; init; }

    public required TimelinePlayer director { get; init; }

    public UISettings UISettings { get; init; } = UISettings.Default;

    public bool FinishedAnimation { get; private set; }

    /// <summary>The room is full.</summary>
    public bool FinishedTransition { get; private set; }

    public bool IsInitialized { get; private set; }

    private static StaticDataManager SDManager => StaticDataManager.Current;

    public void SetFinishedAnimation(bool value)
    {
        LogStep("Finished animation");
        FinishedAnimation = value;
    }

    public void FadeOutIslandsAnimation()
    {
        // Each lane fades with the look of its own round, found in the same way as when it was
        // painted.
        foreach (var (lane, renderers) in _islandsInLanes.Index())
        {
            var look = UISettings.LookOfRound(FirstRoundLane - lane, ThemeIndex);
            renderers.ForEach(renderer => StartRoutine(look.AnimationTransparency(renderer, 0, look.transition, 10)));
        }
    }

    /// <summary>The islands fill in turn, up to ten balls each.</summary>
    public void BallSpawnForIsland()
    {
        // Before Initialize there are no counters to read. The rotation is even, so when the next
        // island has ten balls the others have ten too: with five islands, a 51st call does
        // nothing.
        if (!IsInitialized || _ballsInIslands[_islandNumber] >= _ballPositionOffset.Length)
        {
            return;
        }

        var spot = _islands[_islandNumber].Transform.LocalPosition + _ballPositionOffset[_ballsInIslands[_islandNumber]++];
        DropBall(ball, Transform, spot, SDManager.GetSD().GetRandomSkinAsset()).Require<Body>().Velocity = _initialBallVelocity;
        // Five calls give each island its first ball; the sixth goes to the second spot of the
        // first island.
        _islandNumber = (_islandNumber + 1) % _islands.Count;
    }

    public void StartTransitionFlow(Action callback)
    {
        // In these scenes nobody is waited for, so the transition counts as finished at once.
        if (Scenes.IsLoaded(GolfScenes.Test) || Scenes.IsLoaded(GolfScenes.GhostRecorder))
        {
            callback();
            return;
        }

        StartRoutine(HandleTransitionFlow(callback));
    }

    public void StartZoomIn(Action callback)
    {
        vcamZoomIn.Play();
        StartRoutine(WaitZoomAnimation(callback));
        // Takes effect while the zoom still runs: a later ball would start again at the first spot
        // of the first island.
        ResetBallCounters();
    }

    protected override void OnCreate() => _totalPlayerInGame = GlobalSettings.Instance.GameSettings.TotalPlayersInGame;

    /// <summary>
    /// Load calls back only when all four models are there, and the islands have to stand before
    /// Initialize sizes the counters.
    /// </summary>
    protected override void OnEnable() => StartRoutine(IslandModels.Load(ThemeIndex, models =>
    {
        InstanciateIslandsOnLanes(models);
        Initialize();
    }));

    private static IEnumerator WaitZoomAnimation(Action callback)
    {
        // The fade starts 0.4 seconds into the zoom, and callback follows a second after it.
        yield return Wait.Seconds(0.4f);
        FadeIntoRound();
        PlayThemeMusic();
        yield return Wait.Seconds(1);
        callback();
    }

    private void InstanciateIslandsOnLanes(IslandModels models)
    {
        foreach (var entry in islandsData)
        {
            var island = (entry.Index == FinalModel ? models.Final : models.Groups[entry.Index]).Build().At(entry.Positon);
            var look = UISettings.LookOfRound(FirstRoundLane - entry.Lane, ThemeIndex);
            var material = UISettings.GetTransitionIslandsMaterialsByLane(entry.Lane);
            _islandsInLanes[entry.Lane].Add(Paint(island, UISettings, material, look.color, 0));

            var anchors = island.Require<TransitionIslandController>();
            // The lobby component shares the anchors of the island's own controller and is in
            // place before the island spawns.
            island.With(new IslandLobyy
            {
                zoomFocus = anchors.zoomFocus,
                zoomCameraPos = anchors.zoomCameraPos,
                startFronTop = entry.StartFromTop,
            });
            island.Spawn(_lanes[entry.Lane]);
            // Only the first round's islands take balls.
            if (entry.Lane == FirstRoundLane)
            {
                _islands.Add(island);
            }
        }
    }

    private void Initialize()
    {
        LogStep("Starting transition flow");
        AudioController.Play2D(Sounds.TransitionWindZoomIn);
        LogStep("Initialize ball positions");
        ResetBallCounters();
        Physics.AutoSimulation = true;
        director.Play();
        ChangeBackgroundColor(BackgroundGradientSky, UISettings);
        // Set once the counters are ready and before the flow starts, because BallSpawnForIsland
        // ignores calls until then.
        IsInitialized = true;
        StartTransitionFlow(() => FinishedTransition = true);
    }

    private void ResetBallCounters() => (_ballsInIslands, _islandNumber) = (new int[_islands.Count], 0);

    private IEnumerator HandleTransitionFlow(Action callback)
    {
        yield return Wait.Until(() => FinishedAnimation);
        LogStep("Starting spaw balls");
        // Runs beside the wait below, so a full room isn't held back by balls that have yet to
        // fall.
        StartRoutine(SpwanBallsOfPreviusPlayer());

        // A final list counts as full: a room that another build made may have fewer seats.
        yield return Wait.Until(
            () => MatchMakingPlayerGatherer.PlayerCount >= _totalPlayerInGame || MatchMakingPlayerGatherer.IsPlayerListLocked);
        callback();
    }

    private IEnumerator SpwanBallsOfPreviusPlayer()
    {
        yield return Wait.Until(() => MatchMakingPlayerGatherer.PlayerCount > 0);
        // The count is read again on each pass, so players who arrive during the loop get a ball
        // from it too. Eight balls take 0.8 seconds.
        for (int i = 0; i < MatchMakingPlayerGatherer.PlayerCount; i++)
        {
            BallSpawnForIsland();
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <param name="Index">Of the theme's group islands.</param>
    private readonly record struct IslandTransition(int Lane, Vector3 Positon, bool StartFromTop, int Index);
}
