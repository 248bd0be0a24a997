/*
 * Makes the drawn pictures available under the addresses that TextureAssetLoader asks for.
 * Register walks the folder table, picks the pictures whose key starts with each folder, and adds
 * them to the Catalogue. A material type without a row here gets no pictures.
 */
using static Quorvane.Game.TextureAssetLoader;

namespace Quorvane.Game;

/// <summary>Gives each picture that is loaded by key its address: content/pictures/FOLDER/KEY.svg, with a folder for each type.</summary>
public static class PictureContent
{
    private static readonly (MaterialType Type, string Folder)[] Folders =
    [
        (MaterialType.BallSkinTexture, "balls/textures/"),
        (MaterialType.BallSkinThumbUI, "balls/thumbs/"),
        (MaterialType.HoleVFXThumb, "hole-effects/"),
        (MaterialType.TrailThumb, "trails/"),
        (MaterialType.ClubThumb, "clubs/"),
        (MaterialType.ThemeThumb, "themes/cards/"),
        (MaterialType.MascotTheme, "themes/mascots/"),
        (MaterialType.ThemeCustomizationThumb, "themes/customization/"),
        (MaterialType.ChestPivotDownThumb, "chests/standing/"),
        (MaterialType.ChestCenteredThumb, "chests/centered/"),
        (MaterialType.ShopItem, "shop/"),
        (MaterialType.Generic, "generic/"),
        (MaterialType.CountryIcon, "flags/"),
    ];

    public static void Register()
    {
        foreach (var (type, folder) in Folders)
        {
            foreach (var picture in Picture.All.Where(picture => picture.Key.StartsWith(folder, StringComparison.Ordinal)))
            {
                // The folder's closing slash is cut off with it, leaving the bare key:
                // "flags/NULL" becomes "NULL" and is added as
                // Assets/Sprites/UI/CountryFlags/NULL.png.
                Catalogue.Add(AddressOf(type, picture.Key[folder.Length..]), () => picture);
            }
        }
    }
}
