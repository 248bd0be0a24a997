namespace Quorvane.Game;

/// <summary>The scene in which a match is played.</summary>
public static class MatchContent
{
    public static void Register()
    {
        GameEvents.OnBeforeSceneLoadRuntimeMethod();
        Scenes.Register(GolfScenes.Gameplay, () => [.. GolfObjects.Build(), GameplayHudLayout.Build()]);
    }
}
