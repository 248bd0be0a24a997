/*
 * Turns a loader's requests into ContentSystem operations and writes the outcome back into that
 * loader: assets, their addresses, or the scene's operation. The loader is filled before the
 * success callback runs, so a requester can read its lists there. Failed assets go to the error
 * callback, while a failed scene load starts over.
 */
namespace Quorvane.Game;

/// <summary>Carries out the requests of an <see cref="AddressableAssetLoader"/>, and downloads what a label lacks.</summary>
public static partial class AddressableManager
{
    public static void RequestAndDownloadAsset(
        AssetReference reference, Action? callBack, Action<ContentOperation>? errorCallback, AddressableAssetLoader loader) =>
        ContentSystem.Load<object>(reference.Key).Then(load =>
        {
            if (!load.Succeeded)
            {
                Debugger.LogError($"Fail to load asset: {reference}");
                errorCallback?.Invoke(load);
                return;
            }

            // The asset is stored before the callback that may read it. Release comes last and
            // only marks the operation invalid; the asset stays in the list.
            loader.assetsLoaded.Add(load.Result);
            callBack?.Invoke();
            ContentSystem.Release(load);
        });

    /// <summary>Succeeds once, when every asset of the label has loaded; reports each one that fails.</summary>
    public static void RequestAndDownloadAsset(
        string label, Action? callBack, Action<ContentOperation>? errorCallback, AddressableAssetLoader loader) =>
        new LocatedLoad<object>
        {
            LookupFailed = LookupFailed(label, errorCallback),
            NothingFound = LookupFailed(label, errorCallback),
            LoadFailed = (location, load) =>
            {
                // Runs per failed location, so one label can call errorCallback several times.
                Debugger.LogWarning($"Fail to load asset: {location}");
                errorCallback?.Invoke(load);
            },
            OneLoaded = (location, asset) =>
            {
                // Both lists grow together here, so equal indexes belong together. A load by
                // reference adds no key and ClearLoader empties only assetsLoaded, and after
                // either the indexes no longer match.
                loader.assetsLoaded.Add(asset);
                loader.assetsKeysLoaded.Add(location.PrimaryKey);
            },
            AllLoaded = _ => callBack?.Invoke(),
        }.Start(label);

    /// <summary>Loads a scene on top of the open ones, again and again until it works.</summary>
    public static void RequestAndDownloadScene(string label, Action? callBack, AddressableAssetLoader loader, int tryIndex = 0) =>
        loader.addressableHandle = ContentSystem.LoadScene(label).Then(load =>
        {
            if (load.Exception is null)
            {
                Debugger.Log($"Loaded Scene: {label}");
                callBack?.Invoke();
                return;
            }

            Debugger.LogException(load.Exception);
            Debugger.LogError($"Fail to load scene: {label}, trying again... {tryIndex + 1}");
            // Stores the new operation in the loader, so ReleaseHandle and ReleaseScene act on the
            // latest attempt. This needs completion to come after the outer assignment, which
            // would otherwise overwrite the newer operation. tryIndex only feeds the log: 0 prints
            // as attempt 1.
            RequestAndDownloadScene(label, callBack, loader, tryIndex + 1);
        });

    /// <summary>
    /// Unloading also releases the operation, so one released earlier throws here;
    /// AddressableAssetLoader checks IsValid first.
    /// </summary>
    public static void UnloadScene(ContentOperation<Scene> operation) => ContentSystem.UnloadScene(operation).Then(unload =>
        Debugger.Log(unload.Succeeded ? "Level Scene successfully unloaded" : "There was an error unloading Level Scene"));

    public static void ReleaseHandle(ContentOperation operation)
    {
        // Releasing twice throws InvalidOperationException, which is logged here so that the
        // requester can go on to its next attempt.
        try
        {
            ContentSystem.Release(operation);
            Debugger.Log("Handle released successfully!");
        }
        catch (InvalidOperationException)
        {
            Debugger.LogError("Not possible to release the level handle...");
        }
    }

    /// <summary>
    /// Serves both a failed look-up and one that finds nothing, so a label without assets reaches
    /// the requester as an error.
    /// </summary>
    private static Action<ContentOperation> LookupFailed(string label, Action<ContentOperation>? errorCallback) => lookup =>
    {
        Debugger.LogWarning($"Fail to load assets with label: {label}");
        errorCallback?.Invoke(lookup);
    };
}
