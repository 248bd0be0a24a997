/*
 * Lists the pictures that the static data calls for and reports those that the Catalogue lacks,
 * then draws the ones in Picture.All and reports the empty ones. Wanted supplies the pairs of type
 * and key, and IsBlank judges a drawing by its pixels. The queries are lazy, so the lookups and
 * the drawing happen while the caller enumerates the result.
 */
using Quorvane.Desktop;
using Quorvane.Server;
using static Quorvane.Game.TextureAssetLoader;

namespace Quorvane.Tools;

/// <summary>Everything that a player can own or buy has its pictures, and every picture draws something.</summary>
public sealed class ItemPicturesCheck : ICheck
{
    public IEnumerable<string> FindProblems(HeadlessHost host) =>
        Wanted(GameData.Load().Static)
            .Where(wanted => !Catalogue.Contains(AddressOf(wanted.Type, wanted.Key ?? "")))
            .Select(wanted => $"'{wanted.Key}' has no picture of the type {wanted.Type}.")
            .Concat(Picture.All.Where(IsBlank).Select(picture => $"The picture '{picture}' draws nothing."));

    /// <summary>
    /// One non-zero byte anywhere in the 32 by 32 drawing is enough to pass.
    /// </summary>
    private static bool IsBlank(Picture picture) => !SvgRasteriser.Rasterise(picture, 32, 32).Pixels.AsSpan().ContainsAnyExcept((byte)0);

    /// <summary>
    /// Chests go by the names in Rarity, so a new value there calls for two more pictures.
    /// </summary>
    private static IEnumerable<(MaterialType Type, string? Key)> Wanted(StaticDataResponse data) =>
    [
        (MaterialType.CountryIcon, "NULL"),
        (MaterialType.Generic, "HardCurrencyIcon"),
        .. data.Clubs.Select(club => (MaterialType.ClubThumb, club.Asset)),
        .. data.BallSkinList().SelectMany(ball =>
            new[] { (MaterialType.BallSkinTexture, ball.Asset), (MaterialType.BallSkinThumbUI, ball.Asset) }),
        .. data.TrailsList().Select(trail => (MaterialType.TrailThumb, trail.Asset)),
        .. data.HolesVfxList().Select(effect => (MaterialType.HoleVFXThumb, effect.Asset)),
        .. data.GameStore.Select(item => (MaterialType.ShopItem, item.Asset)),
        .. Enum.GetNames<Rarity>().SelectMany(rarity =>
            new[] { (MaterialType.ChestCenteredThumb, rarity), (MaterialType.ChestPivotDownThumb, rarity) }),
    ];
}
