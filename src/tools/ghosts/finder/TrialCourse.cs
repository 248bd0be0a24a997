using Quorvane.Server;

namespace Quorvane.Tools;

/// <summary>
/// An island in a headless world of its own, with everything that moves a ball and nothing that is only seen or heard.
/// The game keeps its state in statics, so a process holds one at a time.
/// </summary>
public sealed class TrialCourse : IDisposable
{
    private static readonly TimeSpan StepTime = TimeSpan.FromSeconds(Math.Round(Time.FixedStep, 6));

    private readonly HeadlessHost _host = new();
    private readonly BattleVexmoorController _referee = new() { Enabled = false };
    private readonly LevelController _levels = new();
    private readonly SceneObject _island;
    private readonly Scene _scene;

    /// <param name="buildIsland">Gives the island's detached root, once the game's content is registered.</param>
    public TrialCourse(Func<SceneObject> buildIsland)
    {
        GameContent.Register();
        StaticDataManager.Register(Data);
        var registry = GolfObjects.Build(_levels).First(root => root.Get<GameSingletonsManager>() is not null);
        registry.GetAll<Component>().ForEach(component => component.Enabled = false);
        registry.With(_referee).Spawn();
        _scene = Scenes.Create("Trial");

        _island = buildIsland();
        Route = new RouteMap(_island.Require<IslandRoute>());
        HasMovingParts = _island.GetInChildren<ILevelAnimatedObject>() is not null;
        _island.GetAllInChildren<Component>(includeInactive: true).ForEach(Quieten);
    }

    public static StaticDataResponse Data => field ??= GameData.Load().Static;

    public RouteMap Route { get; }
    public bool HasMovingParts { get; }

    /// <summary>The stats of the club that is played with; none for the starting club.</summary>
    public ClubStatusData? Club { get; set; }

    public static TrialCourse Open(string islandId) => new(() => BuildIsland(islandId));

    public static SceneObject BuildIsland(string islandId) => Scenes.Build(islandId).Single(root => root.Tag == GameTags.LevelPrefab);

    /// <summary>A fresh copy of the island at the moment its play starts, with a ball at rest on the seat.</summary>
    public TrialRound Begin(int seat)
    {
        var island = _island.Copy();
        var level = new LevelData();
        level.TakeLandmarks(island.Require<LevelPrefabData>());
        _levels.UseOnly(level);
        (_referee.CurrentGameState, _referee.ServerGameTime) = (GameState.CountDown, 0);
        island.Spawn(_scene);

        var ball = BallTemplates.Bare().At(level.GetSpawnPosition(seat)).Spawn(_scene).Require<BallController>();
        ball.Initialize(new InstantiateOnlineObjectDetails
        {
            ownerID = NetworkingController.NetworkManager.LocalPlayerID,
            Data = [new PlayerCompleteInfo(), seat],
        });
        ball.SetNewClubStats(Club ?? ball.clubStatusData);

        var round = new TrialRound(this, ball, level);
        GameEvents.NotifyCountDownStartedEvent(0, 0);
        for (var step = 0; step < 50; step++)
        {
            Step(0);
        }

        _referee.CurrentGameState = GameState.Main;
        GameEvents.NotifyGameStartedEvent();
        return round;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Runs a frame that holds exactly one physics step, and ends with the round's clock at the given time.</summary>
    internal void Step(float clock)
    {
        _referee.ServerGameTime = clock;
        _host.Clock.Advance(StepTime);
        GameLoop.RunFrame();
    }

    internal void Clear()
    {
        foreach (var root in _scene.Roots.ToArray())
        {
            root.DestroyNow();
        }

        if (_host.TakeErrors() is [var error, ..])
        {
            throw new InvalidOperationException($"The island cannot be played: {error}");
        }
    }

    private static bool MovesBalls(Component component) =>
        component is Collider or Body or BallZone or HoleMagnect or LevelPrefabData or ILevelAnimatedObject or ILevelPhysicsObject;

    private static void Quieten(Component component)
    {
        if (component is HoleController)
        {
            component.Object.Add(new TrialRound.Cup());
        }

        // Disabled components still hear of contacts, so those that would answer have to go.
        if (component is HoleController or SetCameraAim or PigeonTrigger)
        {
            component.RemoveNow();
        }
        else if (!MovesBalls(component))
        {
            component.Enabled = false;
        }
    }
}
