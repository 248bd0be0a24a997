namespace Quorvane.Game;

/// <summary>A loader that gathers assets as defaults, and copies them into the table that callers read.</summary>
public class DefaultAssetLoader<T> : AssetLoader<T>
    where T : class
{
    protected Dictionary<string, T> DefaultAssets { get; } = [];

    protected Dictionary<string, T?> LoadedAssets { get; } = [];

    public override void LoadDefaults(Action? callback = null, Action? errorCallback = null)
    {
        if (!LoadedDefaults)
        {
            LoadedDefaults = true;
            CopyDefaultAssets();
        }

        callback?.Invoke();
    }

    public override void ClearAssets()
    {
        LoadedAssets.Clear();
        LoadDefaults(CopyDefaultAssets);
    }

    /// <summary>From the built-in resources, at once. That nothing was found is remembered too.</summary>
    public override void LoadAsset(string assetKey, Action<T?>? callback, Action? errorCallback = null)
    {
        if (!LoadedAssets.TryGetValue(assetKey, out var asset))
        {
            asset = LoadedAssets[assetKey] = Catalogue.Load<T>(assetKey);
        }

        callback?.Invoke(asset);
    }

    public virtual void CopyDefaultAssets()
    {
        foreach (var (key, asset) in DefaultAssets)
        {
            LoadedAssets[key] = asset;
        }
    }

    public virtual T? GetAsset(string assetKey)
    {
        if (!LoadedAssets.TryGetValue(assetKey, out var asset))
        {
            Debugger.LogWarning("AssetLoader: Not found asset with key " + assetKey);
        }

        return asset;
    }
}
