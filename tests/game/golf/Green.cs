/*
 * Builds a playable level for golf tests: content and data are registered, an offline room is
 * joined, and the golf objects and an island with a real hole are spawned. A test adds its
 * obstacles, calls Tee for a local ball that is ready to play, and then shoots or steps the host.
 * Remote and Bot place balls of other owners. The room records outgoing messages instead of
 * sending them, and Dispose puts the static networking controller back on a local connection.
 */
using Quorvane.Server;

namespace Quorvane.Game.Tests;

/// <summary>A level green with the golf objects, an offline room that keeps what is sent, and the real hole.</summary>
internal sealed class Green : IDisposable
{
    public const int RemoteOwner = 7;
    public const float BallRadius = 0.07f;

    public static readonly Vector3 HolePosition = new(5, 0, 5);

    private static readonly StaticDataResponse StaticData = GameData.Load().Static;

    /// <summary>
    /// Each spawn takes the next number, used both as the player's id and as the id of the online
    /// object.
    /// </summary>
    private int _lastId;

    public Green()
    {
        GolfContent.Register();
        StaticDataManager.Register(StaticData);
        // The room is installed and joined before anything is spawned, since balls are made
        // through it and the local ball takes its player id.
        NetworkingController.Install(Room, ConnectionType.Local);
        Room.ConnectToServer("Tester", null);
        Room.ConnectToRandomRoom("0");
        // The controller is disabled, so the game state moves on when StartPlay sets it.
        Referee = new SceneObject("Referee").Spawn().Add(new BattleVexmoorController { Enabled = false });
        Referee.PlayersInRound.Add(new PlayerCompleteInfo());
        foreach (var root in GolfObjects.Build())
        {
            root.Spawn();
        }

        var hole = HoleAssembly.Build(Palette.Grass, out _).At(HolePosition);
        // Four slabs leave a square opening from 4.7 to 5.3 on x and z around the hole at (5, 5);
        // one whole slab would cover it.
        Island.With(hole, Floor(-10, -20, 4.7f, 80), Floor(5.3f, -20, 10, 80), Floor(4.7f, -20, 5.3f, 4.7f), Floor(4.7f, 5.3f, 5.3f, 80));
        Golf.LevelController.UseOnly(new LevelData { LevelKey = "Green", LevelGameObject = Island.Spawn(), LevelHole = hole.Transform });
    }

    public HeadlessHost Host { get; } = new();
    public RecordingRoom Room { get; } = new();
    public SceneObject Island { get; } = new("Island");
    public BattleVexmoorController Referee { get; }
    public GameSingletonsManager Golf => GameSingletonsManager.Instance!;
    public CameraSuport Rig => Golf.CameraGameController.cameraSuport;

    /// <summary>
    /// The floor's top is at y = 0, so a centre one radius up puts the ball just on it.
    /// </summary>
    public static Vector3 At(float x, float z) => new(x, BallRadius, z);

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{actual} is not within {tolerance} of {expected}");

    /// <summary>
    /// Call this before Tee, which gathers the scene's colliders for the trajectory prediction; a
    /// box added later is not in that pass.
    /// </summary>
    public SceneObject Add(int layer, Vector3 centre, Vector3 size, SurfaceMaterial? surface = null) =>
        new SceneObject("Box") { Layer = layer }.At(centre)
            .With(new BoxCollider(size) { Material = surface ?? PhysicsSettings.Default.groundDefaultPhysics })
            .Spawn(Island.Transform);

    /// <summary>The local ball, at rest and with play started.</summary>
    /// <param name="beforePlay">Done to the ball before play starts.</param>
    public BallController Tee(float x = 0, float z = 0, Action<BallController>? beforePlay = null)
    {
        var ball = Referee.localPlayer = Spawn(BallTemplates.PlayerKey, Room.LocalPlayerID, At(x, z));
        Golf.CameraGameController.SetObjectToFollow(ball);
        Golf.TrajectoryPredictController.GetAllCollidersFromMainScene();
        beforePlay?.Invoke(ball);
        StartPlay();
        // One second lets the ball settle and input come on before the test touches it.
        Host.StepSeconds(1);
        return ball;
    }

    public BallController Remote() => Spawn(BallTemplates.PlayerKey, RemoteOwner, At(0, 0));

    public BallController Bot() => Spawn(BallTemplates.BotKey, OnlineBehaviour.SceneOwnerID, At(0, 0));

    public void StartPlay()
    {
        Host.Step(10);
        // The state is set before the event, so listeners that read it find Main.
        Referee.CurrentGameState = GameState.Main;
        GameEvents.NotifyGameStartedEvent();
    }

    public void Shoot(BallController ball, Vector3 direction, float force)
    {
        ball.PerformShot(direction, force);
        // A ball in the hole may not allow another shot, so either condition ends the wait.
        Host.StepUntil(() => ball.AllowShot || ball.BallEnteredHole, limitSeconds: 15);
    }

    public void Dispose()
    {
        Host.Dispose();
        NetworkingController.UseLocalConnection();
    }

    /// <summary>
    /// The slab is 1 thick and centred at -0.5, which puts its top at 0. Edges 5.3 and 10 on x give
    /// a centre of 7.65 and a width of 4.7.
    /// </summary>
    private static SceneObject Floor(float left, float near, float right, float far) => new SceneObject("Floor")
        .OnLayer(GameLayers.Ground)
        .At(new Vector3((left + right) / 2, -0.5f, (near + far) / 2))
        .With(new BoxCollider(new Vector3(right - left, 1, far - near)) { Material = PhysicsSettings.Default.groundDefaultPhysics });

    private BallController Spawn(string template, int owner, Vector3 position)
    {
        var player = PlayerCompleteInfo.Create(++_lastId);
        (player.PlayerInfo.OwnerID, player.PlayerInfo.NickName) = (owner, "Very Calm Lynx");
        return Room.InstantiateOnlineObjectLocally(template, position, Quaternion.Identity, _lastId, owner, [player, 3])!
            .Require<BallController>();
    }

    internal sealed class RecordingRoom : NetworkLocalManager
    {
        /// <summary>As they would arrive: each has been through the wire form.</summary>
        public List<ShotInformation> SentShots { get; } = [];
        public List<(byte Code, object? Data)> GroupMessages { get; } = [];

        public override void SendMessageToGroup(byte group, byte eventCode, object? data, bool isReliable = true) =>
            GroupMessages.Add((eventCode, data));

        public override void SendMessageToOnlineObject(OnlineBehaviour sender, byte group, byte code, object?[]? data)
        {
            // Only a message whose single item is a shot is kept; others are dropped without a
            // trace.
            if (data is [ShotInformation shot])
            {
                // The round trip makes a separate copy, so later changes to the shot do not reach
                // the record, and a field that the wire form loses is missing here too.
                SentShots.Add(RecordText.FromBytes<ShotInformation>(RecordText.ToBytes(shot)));
            }
        }
    }
}
