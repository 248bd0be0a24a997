namespace Quorvane.Game;

/// <summary>The layers, templates, effects and scenes of golf play.</summary>
public static class GolfContent
{
    public static void Register()
    {
        GameLayers.Register();
    }
}
