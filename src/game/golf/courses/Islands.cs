namespace Quorvane.Game;

/// <summary>The islands of content/islands, each named by its file, and the scenes that they and their themes make.</summary>
public static class Islands
{
    private static readonly Dictionary<string, string> Paths = ContentFiles.Below("islands", ".yaml").ToDictionary();

    public static IReadOnlyCollection<string> Ids => Paths.Keys;

    public static IslandDescription Describe(string id) => IslandDescription.Load(Paths[id]);

    public static void Register()
    {
        foreach (var id in Ids)
        {
            Scenes.Register(id, () => [IslandBuilder.Build(Describe(id)).Named(id)]);
        }

        foreach (var theme in CourseTheme.All)
        {
            Scenes.Register(theme.Id, () => [theme.BuildSurroundings()]);
        }
    }
}
