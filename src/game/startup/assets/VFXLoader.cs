/*
 * Loads effect templates by type and key, and keeps them in one dictionary keyed by both.
 * LoadAsset answers from that cache or starts a LocatedLoad, whose result is cached before the
 * callback runs. LoadDefaults uses it to fetch one shot and one wall hit effect. GetEffectPrefab
 * starts no load, so a shot or wall hit must have been loaded before it is asked for.
 */
namespace Quorvane.Game;

public enum VFXType
{
    ShotEffect,
    HoleEffect,
    TrailEffect,
    WallHitEffect,
}

/// <summary>Loads the templates of golf's visual effects, with one cache for each type.</summary>
public sealed class VFXLoader : AssetLoader<Template>
{
    public const string DefaultShotEffect = "RoundHit";
    public const string DefaultWallHitEffect = "hitWall2";

    /// <summary>
    /// The type is part of the key, so a shot and a trail may share a name without clashing.
    /// </summary>
    private readonly Dictionary<(VFXType Type, string Key), Template> _effectPrefabs = [];

    static VFXLoader() => GameLoop.Stopped += () => downloadAllAssets = failedDownloadAllAssets = false;

    /// <summary>Set by the first of the two defaults to arrive.</summary>
    public static bool downloadAllAssets { get; private set; }

    public static bool failedDownloadAllAssets { get; private set; }

    /// <summary>
    /// The last arm takes wall hits and also any undeclared value, so this method does not throw
    /// for an unknown type.
    /// </summary>
    public static string AddressOf(VFXType type, string key) => type switch
    {
        VFXType.ShotEffect => $"Assets/Prefabs/VFX/Shots/{key}.prefab",
        VFXType.HoleEffect => $"Assets/Prefabs/VFX/Holes/{key}.prefab",
        VFXType.TrailEffect => $"Assets/Prefabs/VFX/Trails/{key}.prefab",
        _ => $"Assets/Prefabs/VFX/Hits/{key}.prefab",
    };

    /// <summary>Starts both defaults, and calls back without waiting for them. After a failure it may be called again.</summary>
    public override void LoadDefaults(Action? callback = null, Action? errorCallback = null)
    {
        // Once the defaults are loading or loaded, a further call returns without running either
        // callback.
        if (LoadedDefaults)
        {
            return;
        }

        (LoadedDefaults, failedDownloadAllAssets) = (true, false);
        // The flags are set before this line because a load may answer inside the call, and
        // setting them afterwards would wipe out a failure. On a retry, a default that did arrive
        // comes from the cache, and the missing one is loaded again.
        LoadAsset(VFXType.ShotEffect, DefaultShotEffect, OnLoaded, OnFailed);
        LoadAsset(VFXType.WallHitEffect, DefaultWallHitEffect, OnLoaded, OnFailed);
        callback?.Invoke();

        static void OnLoaded(Template _) => downloadAllAssets = true;

        // Runs for each default that fails, so errorCallback may be called twice in one round.
        // Clearing LoadedDefaults is what permits the retry.
        void OnFailed()
        {
            (LoadedDefaults, failedDownloadAllAssets) = (false, true);
            errorCallback?.Invoke();
        }
    }

    /// <summary>A cached template is handed over inside the call.</summary>
    public void LoadAsset(VFXType type, string assetKey, Action<Template>? callback, Action? errorCallback = null)
    {
        if (GetAsset(type, assetKey) is { } cached)
        {
            callback?.Invoke(cached);
            return;
        }

        var address = AddressOf(type, assetKey);
        new LocatedLoad<Template>
        {
            LookupFailed = lookup => Fail(lookup.Exception?.StackTrace),
            NothingFound = _ => Fail(address),
            LoadFailed = (location, _) => Fail(location.ToString()),
            AllLoaded = template =>
            {
                var named = template.Named(assetKey);
                // Cached before the callback, so that the callback can already find the template
                // through GetAsset.
                AddLoadedAsset(type, assetKey, named);
                callback?.Invoke(named);
            },
        }.Start(address);

        void Fail(string? reason)
        {
            Debugger.LogError("Fail to load asset: " + reason);
            errorCallback?.Invoke();
        }
    }

    /// <summary>Without a type there is nothing to load.</summary>
    public override void LoadAsset(string assetKey, Action<Template?>? callback, Action? errorCallback = null) => callback?.Invoke(null);

    public Template? GetAsset(VFXType type, string assetKey) => _effectPrefabs.GetValueOrDefault((type, assetKey));

    /// <summary>
    /// The first template stays: if two loads of one key overlap, the later one reaches its own
    /// callback but does not replace the cached one.
    /// </summary>
    public void AddLoadedAsset(VFXType type, string assetKey, Template prefab) => _effectPrefabs.TryAdd((type, assetKey), prefab);

    public override void ClearAssets() => _effectPrefabs.Clear();

    /// <summary>At once: shots and wall hits from the cache, cosmetics from the built-in resources.</summary>
    public Template? GetEffectPrefab(VFXType vfxType, string assetKey)
    {
        switch (vfxType)
        {
            case VFXType.ShotEffect or VFXType.WallHitEffect:
                // Falls back to the entry named "Default" of the same type, and gives null when
                // the cache holds neither.
                return GetAsset(vfxType, assetKey) ?? GetAsset(vfxType, "Default");
            case VFXType.HoleEffect or VFXType.TrailEffect:
                var address = AddressOf(vfxType, assetKey);
                Debugger.Log("VFX PREFAB path " + address);
                return Catalogue.Load<Template>(address);
            default:
                return null;
        }
    }

    /// <summary>
    /// A key typed as string binds to the overload above; a key of any other static type lands here
    /// and throws.
    /// </summary>
    public Template GetEffectPrefab(VFXType vfxType, object assetKey) => throw new NotSupportedException("An effect's key is a text.");
}
