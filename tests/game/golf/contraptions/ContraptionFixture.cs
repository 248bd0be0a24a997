/*
 * Provides the level, ball and clock on which contraption and zone tests run. The constructor
 * registers the content, spawns the game's root objects and the referee, and prepares an island
 * with its lawn. A test then makes its parts and balls, and Start spawns the island and leads it
 * into the round. Start must come before Play and PlayUntil, because it notes the moment from
 * which they count the clock.
 */
namespace Quorvane.Game.Tests;

/// <summary>A level lawn under a level root, a real ball, and a round clock that runs with the frames.</summary>
public abstract class ContraptionFixture : IDisposable
{
    protected const float Radius = 0.07f;

    /// <summary>
    /// Disabled, so that the fixture sets the clock and the game state by itself.
    /// </summary>
    private readonly BattleVexmoorController _referee = new() { Enabled = false };
    private double _startedAt;

    protected ContraptionFixture()
    {
        GameContent.Register();
        foreach (var root in GolfObjects.Build())
        {
            root.Spawn();
        }

        new SceneObject("Referee").With(_referee).Spawn();
        Level = new LevelPrefabData { startPositionsList = [Island.Transform], holePosition = Island.Transform };
        Island.With(Level).With(Lawn);
    }

    protected HeadlessHost Host { get; } = new();
    protected SceneObject Island { get; } = new("Island");
    /// <summary>
    /// The top lies at y = 0 and the edges at 40 on each side, which tests about falling off rely
    /// on.
    /// </summary>
    protected SceneObject Lawn { get; } = Solid(new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80), GameLayers.Ground);
    protected LevelPrefabData Level { get; }
    protected float Clock => _referee.ServerGameTime;

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static SceneObject Solid(Vector3 position, Vector3 size, int layer = GameLayers.MovingContraption) =>
        new SceneObject("Solid") { Layer = layer }.At(position).With(new BoxCollider(size));

    protected static SceneObject Mover(Vector3 position, Vector3 size) => Solid(position, size).With(new Body { IsKinematic = true });

    protected static SceneObject Zone(Vector3 position, Vector3 size, Component zone) =>
        new SceneObject("Zone").At(position).With(new BoxCollider(size) { IsTrigger = true }, zone);

    /// <summary>
    /// Spawns at once and outside the island, with the ball's underside touching the given floor. A
    /// ball that is not local gets an owner ID one above the local player's.
    /// </summary>
    protected static BallPhysics Ball(float x = 0, float z = 0, float floor = 0, bool isLocal = true)
    {
        var ball = BallTemplates.Bare().At(new Vector3(x, floor + Radius, z)).Spawn().Require<BallController>();
        var owner = NetworkingController.NetworkManager.LocalPlayerID + (isLocal ? 0 : 1);
        ball.Initialize(new InstantiateOnlineObjectDetails { ownerID = owner, Data = [new PlayerCompleteInfo(), 0] });
        return ball.BallPhysics;
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, found {actual}.");

    protected Transform Point(float x, float y, float z) =>
        new SceneObject("Point").At(new Vector3(x, y, z)).Spawn(Island.Transform).Transform;

    /// <summary>Puts the parts on the island and runs the countdown and the start of a round.</summary>
    protected void Start(params SceneObject[] parts) => Start(() => { }, parts);

    /// <summary>As <see cref="Start(SceneObject[])"/>, with a step between the parts' creation and their first frame.</summary>
    protected void Start(Action created, params SceneObject[] parts)
    {
        Island.With(parts).Spawn();
        created();
        Host.Step(2);
        GameEvents.NotifyCountDownStartedEvent(0, 0);
        Host.Step(5);
        _referee.CurrentGameState = GameState.Main;
        // Play counts from this moment. ServerGameTime itself is left alone here, so Clock changes
        // only with the first Play or Show.
        _startedAt = Time.PreciseNow;
        GameEvents.NotifyGameStartedEvent();
    }

    /// <summary>
    /// Runs whole frames until the clock reaches the end, so 0.001 s still means one frame and zero
    /// or less means none. The clock is set before each step to the time at which that frame will
    /// end.
    /// </summary>
    protected void Play(float seconds, Action? afterFrame = null)
    {
        for (var end = Clock + seconds; Clock < end; afterFrame?.Invoke())
        {
            _referee.ServerGameTime = (float)(Time.PreciseNow - _startedAt + HeadlessHost.FrameTime.TotalSeconds);
            Host.Step();
        }
    }

    /// <summary>
    /// Tests the condition before the first frame and after each one, and fails the test once 20 s
    /// of clock time have gone by.
    /// </summary>
    protected void PlayUntil(Func<bool> condition)
    {
        for (var end = Clock + 20; !condition(); Play(0.001f))
        {
            Assert.True(Clock < end, "It never happened.");
        }
    }

    /// <summary>Holds the clock at a time until the contraptions have got there.</summary>
    protected void Show(float time, int frames = 3)
    {
        // A later Play would replace this time with the real time since Start.
        _referee.ServerGameTime = time;
        Host.Step(frames);
    }
}
