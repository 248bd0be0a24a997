namespace Quorvane.Game;

/// <summary>The way to the game's sounds, pictures, effects and object templates by key.</summary>
public static class AssetLoadingController
{
    static AssetLoadingController() => GameLoop.Stopped += () =>
        (Initialized, OnDiskFull, VFXLoader, GameObjectAssetLoader, TextureAssetLoader, AudioAssetLoader) =
            (false, null, new(), new(), new(), new());

    public static bool Initialized { get; private set; }

    public static VFXLoader VFXLoader { get; private set; } = new();

    public static GameObjectAssetLoader GameObjectAssetLoader { get; private set; } = new();

    public static TextureAssetLoader TextureAssetLoader { get; private set; } = new();

    public static AudioAssetLoader AudioAssetLoader { get; private set; } = new();

    public static Action? OnDiskFull { get; private set; }

    /// <summary>Only the first call counts. The default effects and sounds are left to the start-up loader.</summary>
    public static void Initialize(Action? OnDiskFullCallback)
    {
        if (Initialized)
        {
            return;
        }

        (Initialized, OnDiskFull) = (true, OnDiskFullCallback);
        ContentSystem.ExceptionHandler = OnContentException;
        GameObjectAssetLoader.LoadDefaults();
        TextureAssetLoader.LoadDefaults();
        AudioAssetLoader.LoadDefaultLocal();
    }

    public static void ClearAssets()
    {
        if (Initialized)
        {
            VFXLoader.ClearAssets();
        }
    }

    private static void OnContentException(ContentOperation operation, Exception exception)
    {
        // Only the general kind means a full disk; a missing file, for one, has a kind of its own.
        if (exception.GetType() != typeof(IOException))
        {
            Debugger.LogWarning(exception.Message);
            return;
        }

        Debugger.LogWarning("[Addressable] Disk Full Exception. Message: " + exception.Message);
        OnDiskFull?.Invoke();
    }
}
