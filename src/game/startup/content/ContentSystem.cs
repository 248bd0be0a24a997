/*
 * Most requests go through Later, which queues the work on the Dispatcher and turns an exception
 * into a failed operation. Load instead picks the ContentProvider registered under the location's
 * ProviderId and gives it a ProvideHandle, whose outcome is brought back to the main thread. Scene
 * loads and unloads complete from the callbacks of Scenes. The providers and the hooks are static
 * and shared by all callers; Reset restores them when the game loop stops, so a provider added by
 * hand must then be added again.
 */
namespace Quorvane.Game;

/// <summary>
/// Loads content by address or label, answering in a later frame. Everything ships with the game, so look-ups go to the
/// <see cref="Catalogue"/> and there is never anything left to download.
/// </summary>
public static class ContentSystem
{
    private static readonly Dictionary<string, ContentProvider> Providers = [];

    /// <summary>
    /// Runs before the first use of the class, so the built-in providers are registered before any
    /// Load looks one up.
    /// </summary>
    static ContentSystem()
    {
        Reset();
        GameLoop.Stopped += Reset;
    }

    /// <summary>Hears of every failed operation, before its own callbacks do.</summary>
    public static Action<ContentOperation, Exception>? ExceptionHandler { get; set; }

    /// <summary>For tests: asked with the key of each request, which fails if it returns an exception.</summary>
    public static Func<string, Exception?>? Fault { get; set; }

    /// <summary>For tests: the bytes that a key is said to lack.</summary>
    public static Func<string, long>? MissingBytes { get; set; }

    /// <summary>Replaces a provider of the same id.</summary>
    public static void AddProvider(ContentProvider provider) => Providers[provider.ProviderId] = provider;

    public static ContentOperation<bool> Initialize() => Later([], () => true);

    /// <summary>An unknown key succeeds, with no locations.</summary>
    public static ContentOperation<List<ContentLocation>> Locate(string addressOrLabel) =>
        Later([addressOrLabel], () => Catalogue.Locate(addressOrLabel).ConvertAll(LocationOf));

    /// <summary>
    /// An unknown key still gets a location, typed as object; the failure comes later, from the
    /// provider.
    /// </summary>
    public static ContentOperation<T> Load<T>(string key)
        where T : class => Load<T>(LocationOf(key));

    public static ContentOperation<T> Load<T>(ContentLocation location)
        where T : class
    {
        var operation = new ContentOperation<T>();
        // A provider may finish on any thread, so completion is moved to the main one. A reported
        // failure wins; otherwise a result of the wrong type, or null, becomes an
        // InvalidCastException, as when a Picture arrives for a request for string.
        var handle = new ProvideHandle(location, typeof(T), (result, failure) => Dispatcher.RunOnMainThread(() =>
            operation.Complete(
                result as T, failure ?? (result is T ? null : new InvalidCastException($"'{location}' is no {typeof(T).Name}.")))));
        // Must precede the guarded step, since a provider such as CatalogueProvider completes at
        // once and so queues on the Dispatcher straight away.
        Dispatcher.Initialize();
        // A fault, an unregistered ProviderId or a throwing provider all end as a failed
        // operation, not as an exception in the caller.
        handle.Guard(() =>
        {
            // Asks with the address the game uses, not with the InternalId that the provider goes
            // by.
            ThrowIfFaulty(location.PrimaryKey);
            Providers[location.ProviderId].Provide(handle);
        });
        return operation;
    }

    /// <summary>Every asset of that type under a label.</summary>
    public static ContentOperation<List<T>> LoadAll<T>(string label)
        where T : class => Later([label], () => Catalogue.Locate(label).Select(Catalogue.Load<T>).OfType<T>().ToList());

    public static ContentOperation<SceneObject> Instantiate(string key, Transform? parent, bool inWorldSpace) => Later([key], () =>
    {
        // Thrown inside Later, so a missing template reaches the caller as a failed operation.
        var template = Catalogue.Load<Template>(key) ?? throw new KeyNotFoundException($"There is no template '{key}'.");
        var instance = template.Instantiate(inWorldSpace ? null : parent);
        if (inWorldSpace)
        {
            instance.Transform.SetParent(parent);
        }

        return instance;
    });

    public static ContentOperation<Scene> LoadScene(string key, LoadMode mode = LoadMode.Additive)
    {
        // An unknown scene fails without Fault being asked.
        var fault = Scenes.Names.Contains(key) ? Fault?.Invoke(key) : new KeyNotFoundException($"There is no scene '{key}'.");
        if (fault is not null)
        {
            // Sent through Later so that the failure, too, arrives after the call has returned.
            // The key list is empty because Fault has already been asked.
            return Later<Scene>([], () => throw fault);
        }

        var operation = new ContentOperation<Scene>();
        // Declared before the call because the callback reads it. The callback has to run after
        // Scenes.Load returns; while load is still null, the scene would be reported as not built.
        SceneOperation? load = null;
        load = Scenes.Load(key, mode, () =>
            operation.Complete(
                load?.Scene, load?.Scene is null ? new InvalidDataException($"The scene '{key}' could not be built.") : null));
        return operation;
    }

    /// <summary>Also releases the operation that loaded the scene.</summary>
    public static ContentOperation<bool> UnloadScene(ContentOperation<Scene> load)
    {
        // Comes first, so a second unload of the same operation throws directly at the caller,
        // while a scene that never loaded yields a failed operation.
        Release(load);
        if (!load.Succeeded)
        {
            return Later<bool>([], () => throw new InvalidOperationException("The scene never loaded."));
        }

        var operation = new ContentOperation<bool>();
        Scenes.Unload(load.Result.Name, () => operation.Complete(true, null));
        return operation;
    }

    /// <summary>
    /// Sums over the keys: if MissingBytes gives 100 for each of two keys, the result is 200.
    /// Without that hook each key counts 0, which makes ContentLoadCheck stop early.
    /// </summary>
    public static ContentOperation<long> GetDownloadSize(params IReadOnlyList<string> keys) =>
        Later(keys, () => keys.Sum(key => MissingBytes?.Invoke(key) ?? 0));

    /// <summary>
    /// Fetches nothing, but still asks Fault about each key, so a failing download can be staged.
    /// </summary>
    public static ContentOperation<bool> DownloadDependencies(params IReadOnlyList<string> keys) => Later(keys, () => true);

    /// <exception cref="InvalidOperationException">It was released before.</exception>
    public static void Release(ContentOperation operation) =>
        operation.IsValid = operation.IsValid ? false : throw new InvalidOperationException("The operation was already released.");

    private static ContentLocation LocationOf(string key) =>
        new(key, ContentProvider.IdOf<CatalogueProvider>(), Catalogue.TypeOf(key) ?? typeof(object));

    /// <summary>
    /// Runs the work on the main thread after checking each key for a fault; the first fault found
    /// prevents the work from running.
    /// </summary>
    private static ContentOperation<T> Later<T>(IReadOnlyList<string> keys, Func<T> work)
    {
        var operation = new ContentOperation<T>();
        Dispatcher.Initialize();
        Dispatcher.RunOnMainThread(() =>
        {
            // Declared outside the try so that the successful Complete can run after it. Complete
            // invokes the requester's callbacks, and an exception from one of them must not be
            // taken for a failure of the work.
            T result;
            try
            {
                keys.ToList().ForEach(ThrowIfFaulty);
                result = work();
            }
            catch (Exception exception)
            {
                operation.Complete(default, exception);
                return;
            }

            operation.Complete(result, null);
        });
        return operation;
    }

    private static void ThrowIfFaulty(string key)
    {
        if (Fault?.Invoke(key) is { } fault)
        {
            throw fault;
        }
    }

    private static void Reset()
    {
        (ExceptionHandler, Fault, MissingBytes) = (null, null, null);
        // Clearing first drops providers that were added or replaced during the run; the built-in
        // ones are then registered afresh.
        Providers.Clear();
        AddProvider(new CatalogueProvider());
        AddProvider(new AssetBundleProvider());
        AddProvider(new TextDataProvider());
        AddProvider(new JsonAssetProvider());
    }
}
