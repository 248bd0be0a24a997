namespace Quorvane.Game;

/// <summary>Starts the game inside a running host.</summary>
public static class GameBoot
{
    /// <summary>Registers the content and loads the first scene.</summary>
    public static void Start(string? scene = null)
    {
        GameContent.Register();
        Scenes.Load(scene ?? "Loading");
    }
}
