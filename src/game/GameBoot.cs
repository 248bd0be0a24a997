namespace Quorvane.Game;

/// <summary>Starts the game inside a running host.</summary>
public static class GameBoot
{
    /// <summary>The scene that loading leads to in place of the lobby.</summary>
    public static string? DeveloperScene { get; private set; }

    /// <summary>Replaces the build's server address for this run.</summary>
    public static void UseServer(string address) => BuildTool.Override(BackendManager.ApiEndpointKey, address.TrimEnd('/'));

    /// <summary>
    /// Reads on another thread what <see cref="Start"/> needs first, so that a host can open its window meanwhile. It may be
    /// called before the host exists, or not at all.
    /// </summary>
    public static void ReadAhead() => Task.Run(() => _ = SoundLibrary.Instance);

    /// <summary>Registers the content and loads the first scene.</summary>
    /// <param name="scene">Opened once loading is done, so that it finds the account, the static data and the sounds.</param>
    public static void Start(string? scene = null)
    {
        // The loading screen's pictures are the slowest part of its first picture.
        LoadingScreenLayout.PreparePictures();
        DeveloperScene = scene is StartupScenes.First or StartupScenes.Loading ? null : scene;
        ModelsUtils.RandomBelow = limit => Rng.Range(0, limit);
        GameContent.Register();
        Dispatcher.Initialize();
        AudioController.OnBeforeSceneLoadRuntimeMethod();
        Scenes.Load(StartupScenes.First);
    }
}
