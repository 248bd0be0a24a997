namespace Quorvane.Game;

/// <summary>A theme's three islands for a group, in the order of their names, and its island for the final.</summary>
public sealed record IslandModels(IReadOnlyList<Template> Groups, Template Final)
{
    public const int GroupModels = 3;

    /// <summary>The final island comes last.</summary>
    public static string[] KeysOf(int themeIndex) =>
        [.. Enumerable.Range(1, GroupModels).Select(n => $"IslandTransition{themeIndex + 1}_0{n}"), $"Final Island{themeIndex + 1}"];

    /// <summary>Never ends while a model is missing.</summary>
    public static IEnumerator Load(int themeIndex, Action<IslandModels> loaded)
    {
        string[] keys = KeysOf(themeIndex);
        var models = new Template[keys.Length];
        int arrived = 0;
        foreach (var (index, key) in keys.Index())
        {
            AssetLoadingController.GameObjectAssetLoader.LoadAsset(key, GameObjectType.Transition, model =>
            {
                if (model is not null)
                {
                    models[index] = model;
                    arrived++;
                }
            });
        }

        yield return Wait.Until(() => arrived == keys.Length);
        loaded(new IslandModels(models[..GroupModels], models[GroupModels]));
    }
}
