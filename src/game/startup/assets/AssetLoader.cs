namespace Quorvane.Game;

/// <summary>A loader of one type of asset by key.</summary>
public abstract class AssetLoader<T>
    where T : class
{
    public bool LoadedDefaults { get; protected set; }

    public abstract void LoadDefaults(Action? callback = null, Action? errorCallback = null);

    public abstract void ClearAssets();

    public abstract void LoadAsset(string assetKey, Action<T?>? callback, Action? errorCallback = null);

    /// <summary>Loads the keys one after another, and hands the results over in their order.</summary>
    public void LoadAssets(IReadOnlyList<string> assetskeys, Action<T?[]>? callback)
    {
        var results = new T?[assetskeys.Count];
        LoadFrom(0);

        void LoadFrom(int index)
        {
            if (index == results.Length)
            {
                callback?.Invoke(results);
                return;
            }

            LoadAsset(assetskeys[index], asset =>
            {
                results[index] = asset;
                LoadFrom(index + 1);
            });
        }
    }
}
