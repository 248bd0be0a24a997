/*
 * Registers factories under the names and addresses by which the match flow asks for its scenes
 * and islands; the lambdas build nothing during registration itself.
 */
namespace Quorvane.Game;

/// <summary>The two scenes of the older match flow, and the island models of each theme.</summary>
public static class DioramaContent
{
    public static void Register()
    {
        Scenes.Register(LevelLoadingController.TransitionLobbySceneName, () => [DioramaLayout.Gathering(), MatchMakingLayout.Build()]);
        Scenes.Register(LevelLoadingController.TransitionSceneName, () => [DioramaLayout.BetweenRounds()]);

        // A theme's position here is the index given to IslandModels.KeysOf, so reordering the
        // array would put models under another theme's keys.
        MiniatureIsland[] themes = [new RooftopMiniature(), new WinterMiniature()];
        foreach (var (themeIndex, theme) in themes.Index())
        {
            foreach (var (variant, key) in IslandModels.KeysOf(themeIndex).Index())
            {
                Catalogue.AddTemplate(
                    GameObjectAssetLoader.AddressOf(GameObjectType.Transition, key), () => IslandModelLayout.Build(theme, variant));
            }
        }
    }
}
