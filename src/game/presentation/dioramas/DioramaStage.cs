/*
 * Holds what the diorama controllers share: sky colours, island paint, falling balls, and the
 * sound and music around a round. It keeps no state; theme, sounds and theme list are read from
 * the global settings, session and static data on each use, so those must be loaded first.
 */
namespace Quorvane.Game;

/// <summary>The steps that both dioramas take.</summary>
internal static class DioramaStage
{
    public static AudioSettings Sounds => GlobalSettings.Instance.AudioSettings;

    public static int ThemeIndex => PlayerDataController.Instance.sessionData.themeIndex;

    private static List<ThemeData> Themes => StaticDataManager.Current.GetSD().Themes;

    public static void LogStep(string step) => Debugger.Log($"<b><color=orange>[TRANSITION] {step}</color></b>");

    /// <summary>The sky follows the theme last shown on the theme screen; the islands follow the session's.</summary>
    public static void ChangeBackgroundColor(Material sky, UISettings settings)
    {
        var colors = settings.BackgroundOf(Themes[ThemeSelectionMenu.RememberedTheme()].Id);
        sky.SetColor(Lighting.SkyTop, colors?.TopColor ?? default)
            .SetColor(Lighting.SkyMiddle, colors?.MidColor ?? default)
            .SetColor(Lighting.SkyBottom, colors?.BotColor ?? default);
    }

    /// <summary>
    /// Expects the renderer on the island's first child. The material is swapped before texture,
    /// colour and fade are set, so these values go onto the new one. The renderer is returned so
    /// that a caller can animate the fade afterwards.
    /// </summary>
    public static Renderer Paint(SceneObject island, UISettings settings, Material material, Color color, float haze)
    {
        var renderer = island.Transform.GetChild(0).Object.Require<Renderer>();
        renderer.SharedMaterial = material;
        renderer.Material.SetTexture("_Texture", settings.themeTransitionIslandsMaterialsInOrder[ThemeIndex].MainTexture)
            .SetColor(Material.MainColor, color)
            .SetFloat(Material.Fade, haze);
        return renderer;
    }

    /// <summary>Lets a ball fall from high above a spot that is given in its parent's space.</summary>
    public static SceneObject DropBall(Template model, Transform parent, Vector3 spot, string? skin)
    {
        var ball = model.Build().At(spot + (Vector3.Up * Rng.Range(5, 7))).Spawn(parent).Require<TransitionBall>();
        // The texture comes through a callback, by which time the ball may be gone; OrNull then
        // skips the change.
        AssetLoadingController.TextureAssetLoader.GetAssetTexture(
            skin, TextureAssetLoader.MaterialType.BallSkinTexture, texture => ball.OrNull?.ChangeMaterial(texture));
        return ball.Object;
    }

    public static void FadeIntoRound()
    {
        UIEvents.Send("StartFadeIn");
        AudioController.Play2D(Sounds.TransitionRoundFadeIn);
    }

    public static void PlayThemeMusic()
    {
        // A theme without an entry leaves the current background music alone.
        if (Sounds.themeMusics.TryGetValue(Themes[ThemeIndex].Id, out var music))
        {
            AudioController.PlayBackgroundMusic(music);
        }
    }
}
