namespace Quorvane.Game;

/// <summary>The look of each theme behind the lobby and on the islands of the transition screens.</summary>
public sealed class UISettings
{
    public UISettings() => islandRoundData = [islandRound1Data, islandRound2Data, islandRound3Data, islandRoundFinalData];

    public static UISettings Default => field ??= new UISettings();

    public List<BackgroundElements> themesBackground { get; } =
    [
        new("Rooftop1", Color.Hex(0x3aa9ff), Color.Hex(0xbfe7ff), Color.Hex(0xa9d8ff), IslandsOf("rooftop")),
        new("Winter1", Color.Hex(0x4a5bd0), Color.Hex(0xb5c4fa), Color.Hex(0xe3d4f7), IslandsOf("winter")),
    ];

    public List<Material> transitionIslandsMaterials { get; } =
        [.. new uint[] { 0xffffff, 0xe6eefc, 0xcfdcf7, 0xb8c9f2 }.Select(IslandMaterial)];

    public List<Material> themeTransitionIslandsMaterialsInOrder { get; } = [IslandMaterial(0xffffff), IslandMaterial(0xf2f8ff)];

    public List<IslandRoundData> islandRound1Data { get; } = RoundOfEachTheme(1, transition: 0);

    public List<IslandRoundData> islandRound2Data { get; } = RoundOfEachTheme(2, transition: 0.2f);

    public List<IslandRoundData> islandRound3Data { get; } = RoundOfEachTheme(3, transition: 0.3f);

    public List<IslandRoundData> islandRoundFinalData { get; } = RoundOfEachTheme(4, transition: 0.25f);

    public List<List<IslandRoundData>> islandRoundData { get; }

    public BackgroundElements? BackgroundOf(string themeId) => themesBackground.Find(background => background.themeId == themeId);

    public Material GetTransitionIslandsMaterialsByLane(int lane) => transitionIslandsMaterials[^(lane + 1)];

    public Material GetTransitionIslandsMaterialsByIndex(int index) =>
        transitionIslandsMaterials[Math.Min(index, transitionIslandsMaterials.Count - 1)];

    /// <summary>The further rounds of a private room look like the final.</summary>
    public IslandRoundData LookOfRound(int index, int themeIndex) =>
        islandRoundData[Math.Min(index, islandRoundData.Count - 1)][themeIndex];

    private static Picture?[] IslandsOf(string name) =>
        [Picture.Get($"lobby/{name}"), Picture.Get($"lobby/{name}-far"), Picture.Get($"lobby/{name}-farther")];

    private static Material IslandMaterial(uint tint) => Material.Lit(Color.Hex(tint));

    private static List<IslandRoundData> RoundOfEachTheme(int round, float transition) =>
        [new(round, Color.White, transition), new(round, Color.Hex(0xfafcff), transition)];
}

/// <summary>A theme's sky, and its islands from the nearest to the farthest.</summary>
public sealed record BackgroundElements(string themeId, Color TopColor, Color MidColor, Color BotColor, Picture?[] Islands);

/// <summary>The tint of the islands of one round, and how far they fade into the sky while it lies ahead.</summary>
public sealed record IslandRoundData(int round, Color color, float transition)
{
    /// <summary>Steps the haze towards the end value every 0.1 s, and stops one step short of it.</summary>
    public IEnumerator AnimationTransparency(Renderer rend, float startValue, float endValue, float timeDivider)
    {
        var pause = Wait.Seconds(0.1f);
        float step = (endValue - startValue) / timeDivider;
        float current = startValue;
        do
        {
            yield return pause;
            rend.Material.SetFloat("_Transition", current);
            current += step;
        }
        while (endValue < startValue ? current > endValue : current < endValue);
    }
}
