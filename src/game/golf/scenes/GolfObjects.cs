namespace Quorvane.Game;

/// <summary>Builds what every scene in which golf is played needs: the registry and its controllers, the cameras and the fade.</summary>
public static class GolfObjects
{
    /// <summary>Above the aiming ring and under the HUD.</summary>
    private const int FadeSortOrder = -5;

    public static IEnumerable<SceneObject> Build() => Build(new LevelController());

    public static IEnumerable<SceneObject> Build(LevelController levels)
    {
        var cameras = CameraRig.Build(out var cameraController);
        var preview = new TrajectoryPredictController();
        var shaders = new ShaderSettings();
        var loader = new LevelLoadingController(levels, cameraController, preview, shaders);
        var registry = new GameSingletonsManager
        {
            LevelLoadingController = loader,
            ShaderSettings = shaders,
            LevelController = levels,
            CameraGameController = cameraController,
            TrajectoryPredictController = preview,
        };
        return
        [
            new SceneObject("Golf").With(registry, levels, preview, loader, new Manager_DynamicShadows(), new FrameRateWatch()),
            cameras,
            UI.Canvas("Fade", FadeSortOrder, FadeController.Build()),
        ];
    }

    /// <summary>The counter outlives the scene, so the scene only makes sure that there is one.</summary>
    private sealed class FrameRateWatch : Component
    {
        protected override void OnStart() => _ = FPS_Counter.Instance;
    }
}
