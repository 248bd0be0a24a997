namespace Quorvane.Game;

/// <summary>Offers a failed request for another attempt, which <paramref name="pOnClickContinue"/> starts.</summary>
public delegate void OnShowRetryPopupDelegate(string sMessage, Action pOnClickContinue);

/// <summary>A second way to fetch content, which retries what fails. Nothing in the game registers one.</summary>
public interface IResourcesManager
{
    event OnShowRetryPopupDelegate? OnShowRetryPopup;

    bool Initialized { get; }

    void Initialize(Action? pOnInitialize);

    void LoadAsync<T>(string sPath, Action<T> pResponse)
        where T : class;

    void LoadsAsync<T>(string sPath, Action<List<T>> pResponse)
        where T : class;

    ContentOperation<Scene> LoadSceneAsync(string sPath, LoadMode loadMode, bool activateOnLoad = true, int priority = 100);

    ContentOperation<long> GetDownloadSizeAsync(IReadOnlyList<string> vKeys);

    void UnloadAll();

    void ReleaseAsset(object asset);

    void InstantiateAsync(string sKey, Transform? pParent, bool bInstantiateInWorldSpace, Action<SceneObject> pResponse);

    ContentOperation<bool> DownloadDependenciesAsync(IReadOnlyList<string> vKeys);

    bool Exists(string sPath, Type pType);

    void Destroy(SceneObject instance);
}
