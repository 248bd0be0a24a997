/*
 * Registers the first and the loading scene by name, and spawns the objects that stay for the
 * whole run. Register hands Scenes functions that build the scenes, so the scene objects are made
 * when such a function runs. CreateLastingObjects works at once, reading singletons and spawning
 * what is missing. BuildLoader serves the loading scene, and its chain depends on order:
 * GameLoader takes its managers and views from out variables that earlier links fill.
 */
namespace Quorvane.Game;

/// <summary>The first scene, and the loading scene with the objects that live for the whole run.</summary>
public static class StartupContent
{
    public static void Register()
    {
        BackendAddressables.RegisterProviders();
        UIPopup.Register(PopupNotEnoughDiskSpace.PopupName, PopupNotEnoughDiskSpace.Build);
        Scenes.Register(StartupScenes.First, () => [new SceneObject("InitialAppScene").With(new InitialAppScene())]);
        Scenes.Register(StartupScenes.Loading, () =>
        [
            new SceneObject("Camera").With(new Camera(), new SoundListener()),
            new SceneObject("Music").With(new PlayFirstLoadingMusic()),
            new SceneObject("Localization").With(new LocalizationLoader()),
            BuildLoader(),
        ]);
    }

    /// <summary>Makes what must be in place before the first step.</summary>
    public static void CreateLastingObjects()
    {
        // Read for the effect of the read: the value is discarded, so the line looks idle but must
        // stay. The same goes for the other discards below.
        _ = GlobalSettings.Instance;
        // The null check before a spawn lets this method run again without a second copy, as long
        // as the first is still found.
        if (Toolbox.Existing is null)
        {
            new SceneObject("Toolbox").With(new Toolbox(), new FacebookAuthentication()).Spawn();
        }

        _ = PlayerDataController.Instance;
        _ = NetworkConnectionChecker.Instance;
        _ = GameManager.Instance;
        if (BattleVexmoorController.Instance is null)
        {
            new SceneObject("Referee").With(new BattleVexmoorController()).Spawn();
        }

        if (AnalyticsReporter.Instance is null)
        {
            new SceneObject("Analytics").With(new AnalyticsReporter()).Spawn();
        }

        _ = UIPopup.PopupCanvas;
        UIRoot.Ensure();
        // The search for an open console is skipped outside developer mode, because && stops at a
        // false left side.
        if (Application.IsDeveloper && World.Find<DeveloperConsole>() is null)
        {
            DeveloperConsoleLayout.Build().Spawn();
        }
    }

    // The screen hangs below the loader, and so outlives the scene with it.
    private static SceneObject BuildLoader() => new SceneObject("GameLoader")
        .With(LoadingScreenLayout.Build(out var view, out var bar, out var downloadText))
        .With(new QuestSystemManager(), new AttributionLoader()).As(out QuestSystemManager quests).As(out AttributionLoader attribution)
        .With(new BriskletNotificationsManager { m_QuestManager = quests }).As(out BriskletNotificationsManager notifications)
        .With(new GameLoader
        {
            QuestSystem = quests,
            Attribution = attribution,
            mNotifications = notifications,
            LoaderView = view,
            mProgressor = bar,
            loadingTextTransform = downloadText,
            DeveloperScene = GameBoot.DeveloperScene,
        });
}
