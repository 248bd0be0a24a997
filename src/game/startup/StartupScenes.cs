namespace Quorvane.Game;

/// <summary>The scenes on the way from a cold start to the lobby.</summary>
public static class StartupScenes
{
    public const string First = "Initial";
    public const string Loading = "Loading";
    public const string MainMenu = "MainMenu";
}
