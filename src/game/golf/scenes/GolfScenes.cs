namespace Quorvane.Game;

/// <summary>The names of the scenes in which golf is played.</summary>
public static class GolfScenes
{
    public const string Gameplay = "GameplayScene";
    public const string FirstMatch = "FTUEGameplay";
    public const string Test = "TestGameplay";
    public const string GhostRecorder = "GhostRecorder";

    /// <summary>The aim preview's world, which holds silent copies of the island.</summary>
    public const string Preview = "PhysicsScene";

    public static bool IsPreviewCopy(SceneObject sceneObject) => sceneObject.Scene?.Name == Preview;
}
