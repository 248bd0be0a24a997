/*
 * Fills the shared registries that golf play looks things up in: layers, islands, ball templates,
 * scenes and visual effects. Scenes and templates are registered as build functions under keys.
 */
namespace Quorvane.Game;

/// <summary>The layers, templates, effects and scenes of golf play.</summary>
public static class GolfContent
{
    public static void Register()
    {
        GameLayers.Register();
        Islands.Register();
        CameraBaseManager.Init();
        Catalogue.AddTemplate(BallTemplates.PlayerKey, BallTemplates.Player);
        Catalogue.AddTemplate(BallTemplates.BotKey, BallTemplates.Bot);
        Scenes.Register(GolfScenes.Test, PracticeRound.BuildScene);
        Scenes.Register(GolfScenes.GhostRecorder, GhostRecorderLayout.BuildScene);
        AddEffect(VFXType.ShotEffect, VFXLoader.DefaultShotEffect, BallEffects.Shot);
        AddEffect(VFXType.WallHitEffect, VFXLoader.DefaultWallHitEffect, BallEffects.WallHit);
        foreach (var (key, build) in TrailEffects.All)
        {
            AddEffect(VFXType.TrailEffect, key, build);
        }

        foreach (var (key, build) in HoleEffects.All)
        {
            AddEffect(VFXType.HoleEffect, key, build);
        }
    }

    /// <summary>
    /// The key is turned into an address by VFXLoader.AddressOf, so an effect is found only under
    /// the address formed from the same type and key.
    /// </summary>
    private static void AddEffect(VFXType type, string key, Func<SceneObject> build) =>
        Catalogue.AddTemplate(VFXLoader.AddressOf(type, key), build);
}
