namespace Quorvane.Game;

/// <summary>A little island for each theme, from content/dioramas, to show outside a match.</summary>
public static class Dioramas
{
    /// <summary>About 7 units across, with its floor at the origin; it reaches far down, where the theme's mist hides it.</summary>
    public static SceneObject Build(string themeId) =>
        IslandBuilder.BuildOrnament(IslandDescription.Load(ContentFiles.PathOf($"dioramas/{ThemeOf(themeId).Id}.yaml")));

    /// <summary>The theme's light and sky, with the mist close under the diorama.</summary>
    public static Lighting LightingOf(string themeId)
    {
        var lighting = ThemeOf(themeId).CreateLighting();
        (lighting.HazeStart, lighting.MistTop, lighting.MistDepth, lighting.Horizon) = (60, -2.5f, 1.6f, 0.4f);
        return lighting;
    }

    private static CourseTheme ThemeOf(string themeId) => CourseTheme.Find(themeId) ?? CourseTheme.All[0];
}
