namespace Quorvane.Game;

/// <summary>The gameplay scene's registry of the controllers that many components need.</summary>
public sealed class GameSingletonsManager : Component
{
    private static GameSingletonsManager? _instance;

    /// <summary>None while no gameplay scene is loaded.</summary>
    public static GameSingletonsManager? Instance => _instance = _instance.OrNull ?? World.Find<GameSingletonsManager>();

    /// <summary>The island being played, if any.</summary>
    public static LevelData? CurrentLevel => Instance?.LevelController.GetCurrentLevelData();

    public required LevelLoadingController LevelLoadingController { get; init; }
    public required ShaderSettings ShaderSettings { get; init; }
    public required LevelController LevelController { get; init; }
    public required CameraGameController CameraGameController { get; init; }
    public required TrajectoryPredictController TrajectoryPredictController { get; init; }

    /// <summary>The body of the local player's ball.</summary>
    public SceneObject? PlayerBallObject { get; set; }

    protected override void OnCreate()
    {
        if (_instance.Exists && _instance != this)
        {
            Object.Destroy();
            return;
        }

        _instance = this;
    }
}
