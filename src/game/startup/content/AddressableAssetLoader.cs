namespace Quorvane.Game;

public enum LoaderConfig
{
    AssetReference,
    AssetLabel,
    SceneLabel,
}

/// <summary>One asset, named by its key.</summary>
public sealed record AssetReference(string Key)
{
    public bool IsValid => Catalogue.Contains(Key);

    public override string ToString() => Key;
}

/// <summary>Says what one requester wants loaded, and keeps what arrived. It can be used again; its lists keep growing.</summary>
public sealed class AddressableAssetLoader
{
    private Action? _callBack;
    private Action<ContentOperation>? _errorCallBack;

    public LoaderConfig loadBy { get; set; }

    public AssetReference? assetReference { get; set; }

    /// <summary>A label, an address or a scene's key.</summary>
    public string? assetLabel { get; set; }

    public List<object> assetsLoaded { get; } = [];

    /// <summary>The address of each asset that was loaded through a label.</summary>
    public List<string> assetsKeysLoaded { get; } = [];

    public ContentOperation<Scene>? addressableHandle { get; set; }

    /// <param name="errorCallBack">Never used for a scene, which is requested again until it loads.</param>
    public void RequestAssetFromAddressables(Action? callBack, Action<ContentOperation>? errorCallBack = null)
    {
        if (assetReference is null && string.IsNullOrEmpty(assetLabel))
        {
            Debugger.LogError("One of the parameters (Asset Reference or Label ID) must have value");
            return;
        }

        (_callBack, _errorCallBack) = (callBack, errorCallBack);
        switch (loadBy)
        {
            case LoaderConfig.SceneLabel when !string.IsNullOrEmpty(assetLabel):
                RequestScene(assetLabel);
                break;
            case LoaderConfig.AssetLabel when !string.IsNullOrEmpty(assetLabel):
                RequestAsset(assetLabel);
                break;
            case LoaderConfig.AssetReference when assetReference is { IsValid: true }:
                RequestAsset(assetReference);
                break;
        }
    }

    public void RequestAsset(AssetReference reference)
    {
        Debugger.Log("Request Asset: " + reference);
        AddressableManager.RequestAndDownloadAsset(reference, _callBack, _errorCallBack, this);
    }

    public void RequestAsset(string labelId)
    {
        Debugger.Log("Request Asset: " + labelId);
        AddressableManager.RequestAndDownloadAsset(labelId, _callBack, _errorCallBack, this);
    }

    public void RequestScene(string labelId)
    {
        Debugger.Log("Request Asset: " + labelId);
        AddressableManager.RequestAndDownloadScene(labelId, _callBack, this);
    }

    /// <summary>Gives the last scene load back before the requester tries again.</summary>
    public void ReleaseHandle()
    {
        if (addressableHandle is { IsValid: true })
        {
            Debugger.LogWarning("<b>Releasing Handle... Something went wrong with addressable and we'll try again</b>");
            AddressableManager.ReleaseHandle(addressableHandle);
        }
    }

    public void ReleaseScene()
    {
        if (addressableHandle is { IsValid: true })
        {
            Debugger.Log("<b>Unload Valid Scene</b>");
            AddressableManager.UnloadScene(addressableHandle);
        }
    }

    public void ClearLoader() => assetsLoaded.Clear();
}
