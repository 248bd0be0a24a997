/*
 * Turns a material type and a key into an address and loads the picture found there. The public
 * methods differ in how they report failure, and meet in the private Load, which starts a
 * LocatedLoad for each request. These pictures do not enter the tables of the base class, so a
 * repeated request is looked up again; atlases alone are cached here. LoadTextureOnImage builds on
 * the sprite method and puts the result on screen.
 */
namespace Quorvane.Game;

/// <summary>
/// Loads the pictures that depend on data, by their type and key. One <see cref="Picture"/> serves as sprite and texture.
/// </summary>
public sealed class TextureAssetLoader : DefaultAssetLoader<Picture>
{
    /// <summary>The key of the flag that stands in for a country without one.</summary>
    public const string UnknownCountry = "NULL";

    /// <summary>
    /// Holds the operations, not their results, so requests made while an atlas is still loading
    /// share one load. A failed operation stays here as well and is not started again.
    /// </summary>
    private readonly Dictionary<string, ContentOperation<SpriteAtlas>> _atlasCache = [];

    public enum MaterialType
    {
        BallSkinTexture,
        BallSkinThumbUI,
        HoleVFXThumb,
        TrailThumb,
        ClubThumb,
        ThemeThumb,
        ChestPivotDownThumb,
        ShopItem,
        Generic,
        ChestCenteredThumb,
        MascotTheme,
        ThemeCustomizationThumb,
        CountryIcon,
    }

    /// <summary>
    /// PictureContent registers under these same addresses, so a changed path holds for both sides.
    /// A new MaterialType needs an arm here, or the call throws.
    /// </summary>
    public static string AddressOf(MaterialType type, string? key) => type switch
    {
        MaterialType.BallSkinTexture => $"Assets/Materials/Ball/Skins/{key}/texture.png",
        MaterialType.BallSkinThumbUI => $"Assets/Materials/Ball/Skins/{key}/thumb.png",
        MaterialType.HoleVFXThumb => $"Assets/Sprites/Cosmetics/HoleVFXs/{key}/thumb.png",
        MaterialType.TrailThumb => $"Assets/Sprites/Cosmetics/Trails/{key}/thumb.png",
        MaterialType.ClubThumb => $"Assets/Sprites/Cosmetics/Clubs/{key}/thumb.png",
        MaterialType.ThemeThumb => $"Assets/Sprites/UI/Mobile/Icons/Themes/{key}/ThemeTexture.png",
        MaterialType.ChestPivotDownThumb => $"Assets/Sprites/UI/Mobile/Icons/Chests/Default/PivotDown/{key}/Chest.png",
        MaterialType.ShopItem => $"Assets/Sprites/UI/Icons/Mobile/Icons/Shop/{key}.png",
        MaterialType.Generic => $"Assets/Sprites/UI/Mobile/Icons/{key}.png",
        MaterialType.ChestCenteredThumb => $"Assets/Sprites/UI/Mobile/Icons/Chests/Default/Centered/{key}/Chest.png",
        MaterialType.MascotTheme => $"Assets/Sprites/UI/Mobile/Icons/Themes/{key}/Mascot.png",
        MaterialType.ThemeCustomizationThumb => $"Assets/Sprites/UI/Mobile/Icons/ThemesCustomization/{key}/ThemeTexture.png",
        MaterialType.CountryIcon => $"Assets/Sprites/UI/CountryFlags/{key}.png",
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <param name="callback">Gets nothing on failure.</param>
    public void GetAssetTextureAsSprite(string? assetKey, MaterialType type, Action<Picture?>? callback)
    {
        Load(assetKey, type, picture => callback?.Invoke(picture), OnNothingFound, () => callback?.Invoke(null));

        void OnNothingFound()
        {
            // A country without a flag is asked for again as "NULL": a missing CountryFlags/XX.png
            // leads to CountryFlags/NULL.png. The second condition ends the recursion when that
            // flag is missing too. The fallback covers an empty lookup, not a lookup or load that
            // fails.
            if (type == MaterialType.CountryIcon && assetKey != UnknownCountry)
            {
                GetAssetTextureAsSprite(UnknownCountry, type, callback);
                return;
            }

            Debugger.LogError($"Fail to load asset: [{type}] \"{assetKey}\" -> 0 results");
            callback?.Invoke(null);
        }
    }

    /// <summary>The thumbnail of a cosmetic or a club.</summary>
    public void GetAssetTextureAsSprite(string? assetKey, ItemClass itemClass, Action<Picture?>? callback)
    {
        MaterialType? type = itemClass switch
        {
            ItemClass.HoleVFX => MaterialType.HoleVFXThumb,
            ItemClass.Trail => MaterialType.TrailThumb,
            ItemClass.Ball => MaterialType.BallSkinThumbUI,
            ItemClass.Club => MaterialType.ClubThumb,
            _ => null,
        };
        // For any other item class nothing is loaded and the callback is not called, so a caller
        // must not wait for it.
        if (type is not null)
        {
            GetAssetTextureAsSprite(assetKey, type.Value, callback);
        }
    }

    /// <param name="callback">Not called on failure.</param>
    public void GetAssetTexture(string? addressablePath, MaterialType type, Action<Picture> callback) =>
        Load(addressablePath, type, callback, null, null);

    /// <summary>Shows a shop item's picture, with <paramref name="loadingContent"/> in its place until it arrives.</summary>
    public void LoadTextureOnImage(
        Image? image, string? assetName, SceneObject? loadingContent = null, Action? onStart = null, Action? onFinish = null)
    {
        if (image is null)
        {
            return;
        }

        onStart?.Invoke();
        loadingContent?.SetActive(true);
        GetAssetTextureAsSprite(assetName, MaterialType.ShopItem, picture =>
        {
            // The image may have been destroyed while the picture was loading. Then nothing is
            // touched: the loading content stays as it is, and onFinish does not run.
            if (image.IsGone)
            {
                return;
            }

            image.Object.SetActive(true);
            // The picture is null after a failure. The image is then left without one, but the
            // loading content is still hidden and onFinish still runs.
            image.Picture = picture;
            loadingContent?.SetActive(false);
            onFinish?.Invoke();
        });
    }

    public void GetAtlasSprite(string atlas, string sprite, Action<Picture?>? callback)
    {
        if (!_atlasCache.TryGetValue(atlas, out var load))
        {
            load = _atlasCache[atlas] = ContentSystem.Load<SpriteAtlas>(atlas);
        }

        // Gives null when the atlas did not load, and also when it has no sprite of that name.
        load.Then(done => callback?.Invoke(done.Result?.Sprites.GetValueOrDefault(sprite)));
    }

    /// <summary>
    /// A failed lookup or load is logged here before onFailed runs. An empty lookup is passed on
    /// without a log entry, because the caller may have a substitute to try.
    /// </summary>
    private static void Load(string? key, MaterialType type, Action<Picture> onLoaded, Action? onNothingFound, Action? onFailed)
    {
        new LocatedLoad<Picture>
        {
            LookupFailed = lookup => Fail($"{lookup.Exception?.StackTrace}"),
            NothingFound = _ => onNothingFound?.Invoke(),
            LoadFailed = (location, load) => Fail($"{location} -> {load.Exception?.StackTrace}"),
            AllLoaded = onLoaded,
        }.Start(AddressOf(type, key));

        void Fail(string reason)
        {
            Debugger.LogError("Fail to load asset: " + reason);
            onFailed?.Invoke();
        }
    }
}

/// <summary>Pictures that are loaded together, by name.</summary>
public sealed record SpriteAtlas(IReadOnlyDictionary<string, Picture> Sprites);
