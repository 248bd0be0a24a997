namespace Quorvane.Game;

/// <summary>What the providers of content in the backend's storage share.</summary>
public static class BackendAddressables
{
    /// <summary>Marks a location's internal id as a key of the backend's storage.</summary>
    public const string IdPrefix = "backend://";

    public static bool ForceFail { get; set; } = true;

    public static void RegisterProviders()
    {
        ContentSystem.AddProvider(new BackendStorageAssetBundleProvider());
        ContentSystem.AddProvider(new BackendStorageJsonAssetProvider());
        ContentSystem.AddProvider(new BackendStorageHashProvider());
    }

    public static string KeyOf(ContentLocation location) => location.InternalId.Replace(IdPrefix, "");

    /// <summary>Completes the handle with whatever comes of loading another location.</summary>
    public static ContentOperation<T> Provide<T>(ProvideHandle handle, ContentLocation location)
        where T : class => ContentSystem.Load<T>(location).Then(handle.CompleteAs);

    /// <summary>Runs <paramref name="download"/> on the main thread with the file's address, or fails the handle.</summary>
    internal static void WithAddress(ProvideHandle handle, Action<string> download)
    {
        var key = KeyOf(handle.Location);
        BackendManager.ContentService.GetContentDownloadUrl(
            new GetContentDownloadUrlRequest(key), OnAnswer, error => Fail(error.ErrorMessage));

        void OnAnswer(GetContentDownloadUrlResult result)
        {
            if (result.URL is { Length: > 0 } address)
            {
                Dispatcher.RunOnMainThread(() => Start(address));
            }
            else
            {
                handle.Fail(new InvalidOperationException("Empty download url for: " + key));
            }
        }

        void Start(string address)
        {
            try
            {
                download(address);
            }
            catch (Exception exception)
            {
                Fail(exception.Message);
            }
        }

        void Fail(string? message)
        {
            Debugger.LogError(message);
            handle.Fail(new InvalidOperationException(message));
        }
    }

    internal static void LogRequest(string provider, ContentLocation location)
    {
        Debugger.Log($"{provider} InternalId[{location.InternalId}]");
        Debugger.Log($"{provider} sPath[{KeyOf(location)}]");
    }
}
