namespace Quorvane.Game;

/// <summary>The screen on which clubs, balls, trails and hole effects are equipped.</summary>
public sealed partial class CustomizationMenu : Component
{
    public enum Section
    {
        Clubs,
        Skins,
        Trails,
        effects,
    }
}
