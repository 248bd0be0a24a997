/*
 * Passes the calls of IResourcesManager on to ContentSystem and Catalogue. Requests that take a
 * response callback go through Insist, which repeats them until they succeed; scene loads and
 * downloads return their operation, so the caller handles failure. Both kinds pass through
 * Announce, which raises OnStartLoading, while size queries do not. The manager keeps no record of
 * what it loaded.
 */
namespace Quorvane.Game;

/// <summary>The resources manager over the <see cref="ContentSystem"/>.</summary>
public sealed class ResourcesManager_Addressables : IResourcesManager
{
    private const string ResourcesFolder = "Resources/";

    /// <summary>
    /// Static, so a subscriber hears the loads of every instance and must unsubscribe itself.
    /// </summary>
    public static event Action<string, ContentOperation>? OnStartLoading;

    public event OnShowRetryPopupDelegate? OnShowRetryPopup;

    public bool Initialized { get; private set; }

    /// <summary>
    /// Turns an asset path into a key relative to the last "Resources/" folder, without extension:
    /// "Assets/Resources/Art/Card.png" becomes "Art/Card". A path without that folder comes back
    /// unchanged, extension included.
    /// </summary>
    public static string LocalResourceFormat(string sAssetPath)
    {
        var folder = sAssetPath.LastIndexOf(ResourcesFolder, StringComparison.Ordinal);
        if (folder < 0)
        {
            return sAssetPath;
        }

        var path = sAssetPath[(folder + ResourcesFolder.Length)..];
        return path.Contains('.') ? path[..path.LastIndexOf('.')] : path;
    }

    public static bool IsSupportedType(Type type) => type == typeof(Template) || type == typeof(Picture) || type == typeof(string);

    /// <summary>At once, from the built-in resources.</summary>
    public static T? LoadFromSD<T>(string sPath)
        where T : class => Catalogue.Load<T>(LocalResourceFormat(sPath));

    public static void DumpLocators()
    {
        foreach (var key in Catalogue.Keys)
        {
            Log.Info($"Item: {key}");
        }
    }

    public void Initialize(Action? pOnInitialize)
    {
        Log.Info("init synch");
        // The flag is set before the callback runs, so the callback already finds Initialized
        // true.
        ContentSystem.Initialize().Then(_ =>
        {
            Initialized = true;
            pOnInitialize?.Invoke();
        });
    }

    public void LoadAsync<T>(string sPath, Action<T> pResponse)
        where T : class => Insist(sPath, () => ContentSystem.Load<T>(sPath), pResponse);

    /// <summary>
    /// Same route as LoadAsync: the answer comes later, failures are retried, and the path is used
    /// as given, whereas LoadFromSD shortens it with LocalResourceFormat first.
    /// </summary>
    public void LoadFromSDAsync<T>(string sPath, Action<T> pResponse)
        where T : class => LoadAsync(sPath, pResponse);

    public void LoadsAsync<T>(string sPath, Action<List<T>> pResponse)
        where T : class => Insist(sPath, () => ContentSystem.LoadAll<T>(sPath), pResponse);

    public void InstantiateAsync(string sKey, Transform? pParent, bool bInstantiateInWorldSpace, Action<SceneObject> pResponse) =>
        Insist(sKey, () => ContentSystem.Instantiate(sKey, pParent, bInstantiateInWorldSpace), pResponse);

    /// <summary>The engine activates every scene as it loads, in the order asked for, so the last two arguments change nothing.</summary>
    public ContentOperation<Scene> LoadSceneAsync(string sPath, LoadMode loadMode, bool activateOnLoad = true, int priority = 100) =>
        Announce(sPath, ContentSystem.LoadScene(sPath, loadMode));

    public ContentOperation<long> GetDownloadSizeAsync(IReadOnlyList<string> vKeys) => ContentSystem.GetDownloadSize(vKeys);

    /// <summary>
    /// Only the first key is announced, or an empty string for an empty list, though the operation
    /// covers all keys.
    /// </summary>
    public ContentOperation<bool> DownloadDependenciesAsync(IReadOnlyList<string> vKeys) =>
        Announce(vKeys.Count > 0 ? vKeys[0] : "", ContentSystem.DownloadDependencies(vKeys));

    /// <summary>With nobody to ask, the request is tried again at once.</summary>
    public void ShowRetryMessage(string sMessage, Action pOnClickContinue)
    {
        if (OnShowRetryPopup is null)
        {
            pOnClickContinue();
        }
        else
        {
            OnShowRetryPopup(sMessage, pOnClickContinue);
        }
    }

    /// <summary>
    /// The path may be a label: one located key whose type fits is enough. A key without a known
    /// type does not count, because IsAssignableFrom(null) is false.
    /// </summary>
    public bool Exists(string sPath, Type pType) => Catalogue.Locate(sPath).Exists(key => pType.IsAssignableFrom(Catalogue.TypeOf(key)));

    /// <summary>
    /// Frees only what nothing references any more; assets still held by callers stay.
    /// </summary>
    public void UnloadAll() => GC.Collect();

    /// <summary>Only a sound holds data that can be dropped and made again.</summary>
    public void ReleaseAsset(object asset) => (asset as SoundClip)?.UnloadData();

    public void Destroy(SceneObject instance) => instance.Destroy();

    private static ContentOperation<T> Announce<T>(string key, ContentOperation<T> operation)
    {
        OnStartLoading?.Invoke(key, operation);
        return operation;
    }

    /// <summary>
    /// Takes a function instead of an operation because an operation completes only once, so each
    /// attempt has to start a new one. The caller's callback runs on success only; a failure goes
    /// to ShowRetryMessage, whose continuation calls this again with the same key and is announced
    /// again.
    /// </summary>
    private void Insist<T>(string key, Func<ContentOperation<T>> start, Action<T> onLoaded) => Announce(key, start()).Then(operation =>
    {
        if (operation.Succeeded)
        {
            onLoaded(operation.Result);
        }
        else
        {
            ShowRetryMessage(operation.Exception?.Message ?? "", () => Insist(key, start, onLoaded));
        }
    });
}
