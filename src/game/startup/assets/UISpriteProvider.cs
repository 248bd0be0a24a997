/*
 * Names the common interface pictures by purpose and passes each request on to the shared
 * TextureAssetLoader with the fitting material type. The hard currency icon alone is kept here
 * after its first load.
 */
using static Quorvane.Game.TextureAssetLoader;

namespace Quorvane.Game;

/// <summary>Shortcuts to the common pictures of the interface. A callback gets nothing when its picture is missing.</summary>
public static class UISpriteProvider
{
    public const string HardCurrencyAssetPath = "HardCurrencyIcon";
    public const string SoftCurrencyAssetPath = "SoftCurrencyIcon";

    public static Picture? HCSprite { get; private set; }

    public static void GetThemeSprite(string ID, Action<Picture?> callback) => Get(ID, MaterialType.ThemeThumb, callback);

    public static void GetThemeCustomizationSprite(string ID, Action<Picture?> callback) =>
        Get(ID, MaterialType.ThemeCustomizationThumb, callback);

    public static void GetThemeMascotSprite(string ID, Action<Picture?> callback) => Get(ID, MaterialType.MascotTheme, callback);

    /// <summary>
    /// The name of the enum member is part of the address, so renaming a Rarity member changes
    /// which chest picture is found.
    /// </summary>
    public static void GetRewardChestSprite(Rarity rarity, bool centered, Action<Picture?> callback) =>
        Get(rarity.ToString(), centered ? MaterialType.ChestCenteredThumb : MaterialType.ChestPivotDownThumb, callback);

    public static void GetBallSkinSprite(string? ballId, MaterialType type, Action<Picture?> callback) => Get(ballId, type, callback);

    public static void GetHCSprite(Action<Picture?> callback)
    {
        if (HCSprite is not null)
        {
            callback(HCSprite);
            return;
        }

        // A missing picture stores null, so the next call tries again instead of remembering the
        // failure.
        Get(HardCurrencyAssetPath, MaterialType.Generic, picture => callback(HCSprite = picture));
    }

    /// <summary>
    /// Reads the loader at each call, because the controller replaces it when the game loop stops.
    /// </summary>
    private static void Get(string? key, MaterialType type, Action<Picture?> callback) =>
        AssetLoadingController.TextureAssetLoader.GetAssetTextureAsSprite(key, type, callback);
}
