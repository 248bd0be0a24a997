/*
 * Fetches sound clips by label or address and files them under short keys in the tables of the
 * base class. New clips go into DefaultAssets first, and CopyDefaultAssets then makes them visible
 * in LoadedAssets, where LoadAsset looks before it starts a load. The local sounds come one by one
 * through LoadLocalFrom, while whole labels arrive together through TakeOver. Progress shows in
 * static flags, which all instances share.
 */
namespace Quorvane.Game;

/// <summary>Loads sound clips, and keeps them by their short key: the address without its folder and extension.</summary>
public sealed partial class AudioAssetLoader : DefaultAssetLoader<SoundClip>
{
    public const string initialLoadLabel = "SFX_InitialLoad";
    public const string assetsFolder = "Assets/SFX/";
    public const string assetsFolderLocal = "Assets/SFX/Local/";

    private const string Extension = ".ogg";

    private readonly AddressableAssetLoader _initialLoader = ForLabel(initialLoadLabel);
    /// <summary>
    /// Read when the load completes, not when it starts, so the callback of the latest LoadDefaults
    /// call is the one that runs.
    /// </summary>
    private Action? _loadDefaultsCallback;

    /// <summary>
    /// The flags are static and would outlive the loader, which AssetLoadingController replaces on
    /// the same event; without this reset a new run would start with the old results.
    /// </summary>
    static AudioAssetLoader() => GameLoop.Stopped += () => downloadAllAssets = failedDownloadAllAssets = loadedAllAssetsLocal = false;

    /// <summary>The sounds that the loading screen needs before anything else: the jingle, then the menu's music.</summary>
    public static IReadOnlyList<string> assetKeysLocal { get; } = ["StartupJingle", "MenuMusic"];

    public static bool downloadAllAssets { get; private set; }

    public static bool failedDownloadAllAssets { get; private set; }

    public static bool loadedAllAssetsLocal { get; private set; }

    /// <summary>
    /// The local list decides the folder: "MenuMusic" gives Assets/SFX/Local/MenuMusic.ogg, and
    /// "ShotSound" gives Assets/SFX/ShotSound.ogg.
    /// </summary>
    public static string AddressOf(string key) => (assetKeysLocal.Contains(key) ? assetsFolderLocal : assetsFolder) + key + Extension;

    /// <summary>Loads the local sounds one after the other; one that fails stops the chain.</summary>
    public void LoadDefaultLocal() => base.LoadDefaults(() => LoadLocalFrom(0));

    /// <summary>Loads the start-up sounds. A failure shows in <see cref="failedDownloadAllAssets"/> only.</summary>
    public override void LoadDefaults(Action? callback = null, Action? errorCallback = null)
    {
        _loadDefaultsCallback = callback;
        failedDownloadAllAssets = false;
        _initialLoader.RequestAssetFromAddressables(
            () => TakeOver(_initialLoader, _loadDefaultsCallback), _ => failedDownloadAllAssets = true);
    }

    /// <summary>A clip that is already in the table is handed over inside the call.</summary>
    public override void LoadAsset(string assetKey, Action<SoundClip?>? callback, Action? errorCallback = null)
    {
        if (LoadedAssets.TryGetValue(assetKey, out var clip))
        {
            callback?.Invoke(clip);
            return;
        }

        // The full address serves as the label here. Each miss gets a loader of its own, so two
        // requests for one key before the first arrives start two loads, and the later clip
        // replaces the earlier.
        var loader = ForLabel(AddressOf(assetKey));
        var onError = errorCallback ?? (() => Debugger.LogError($"Fail to load asset: {assetKey}"));
        loader.RequestAssetFromAddressables(OnLoaded, _ => onError());

        void OnLoaded()
        {
            DefaultAssets[assetKey] = (SoundClip)loader.assetsLoaded[0];
            // Must come before the callback, which reads the clip from LoadedAssets.
            CopyDefaultAssets();
            callback?.Invoke(LoadedAssets[assetKey]);
        }
    }

    public void LoadAssets(string label, Action? callback, Action? errorCallback = null)
    {
        var loader = ForLabel(label);
        loader.RequestAssetFromAddressables(() => TakeOver(loader, callback), _ => errorCallback?.Invoke());
    }

    private static AddressableAssetLoader ForLabel(string label) => new() { loadBy = LoaderConfig.AssetLabel, assetLabel = label };

    private void TakeOver(AddressableAssetLoader loader, Action? callback)
    {
        foreach (var (address, clip) in loader.assetsKeysLoaded.Zip(loader.assetsLoaded))
        {
            // Cuts the address down to the key that callers use: Assets/SFX/ShotSound.ogg becomes
            // "ShotSound".
            DefaultAssets[address.Replace(assetsFolder, "").Replace(Extension, "")] = (SoundClip)clip;
        }

        CopyDefaultAssets();
        callback?.Invoke();
        // Set after the callback, so a callback of the first load still sees false. Any label
        // loaded through LoadAssets sets it too, not just the start-up one.
        downloadAllAssets = true;
    }

    private void LoadLocalFrom(int index)
    {
        if (index == assetKeysLocal.Count)
        {
            // Copy before clearing: LoadedAssets keeps the local clips, while DefaultAssets is
            // emptied, so later copies no longer bring them back.
            CopyDefaultAssets();
            loadedAllAssetsLocal = true;
            DefaultAssets.Clear();
            return;
        }

        var loader = ForLabel(AddressOf(assetKeysLocal[index]));
        loader.RequestAssetFromAddressables(() =>
        {
            DefaultAssets[assetKeysLocal[index]] = (SoundClip)loader.assetsLoaded[0];
            LoadLocalFrom(index + 1);
        });
    }
}
