/*
 * Signs the player in, checks the version, and fetches the server time, the static data and the
 * first content. The runner starts these routines in the order of Startup's list and looks for a
 * failure only when a routine has ended, so a failing step must both call StepError and finish. A
 * failed step runs again from its top. VersionChecker supplies the data version that InitializeSD
 * needs, and PreSetupResources starts downloads whose outcome SetupResources checks.
 */
namespace Quorvane.Game;

// The steps from the sign-in to the content.
public sealed partial class GameLoader
{
    public const string InitialDownloadLabel = "InitialDownload";

    private const string QualityKey = "GameSettingsQuality";
    private const string WaypointsKey = "GameSettingsWPVisibility";

    /// <summary>
    /// Written by the early download, by the check and by the later download, whichever answers
    /// last. It outlives a retry, so a second run of SetupResources can skip content that has
    /// already arrived.
    /// </summary>
    private bool _dependenciesDownloaded;

    public StaticDataManager? StaticDataManager { get; private set; }

    public FacebookService? FBService { get; private set; }

    private static IEnumerator InitializeAuthenticated()
    {
        IPlatformAuthentication.Registered?.Setup();
        yield return null;
    }

    private IEnumerator Authenticate()
    {
        yield return UntilFinished(finish => new AuthenticationLoader().Authenticate(
            overrideDeviceId: null,
            response =>
            {
                Debugger.Log("Authenticate Response");
                Debugger.Log("Logging into user: " + response.Login.Id);
                // This only sets the flag that UntilFinished polls; the callback carries on, so
                // StartReporting still runs, and the step can end even if that throws.
                finish();
                StartReporting(response.Login);
            },
            text =>
            {
                Debugger.Log($"Authenticate error ({text})");
                // The failure is recorded before finish, because the runner reads it as soon as
                // the step is over and would otherwise go on to the next one.
                StepError(text);
                finish();
            }));
    }

    private void StartReporting(GuestLoginResponse login)
    {
        // An IOException here is taken as a full disk: the popup appears and no further step
        // starts, though attribution below is still initialised. Without a reporter, analytics is
        // skipped.
        try
        {
            AnalyticsReporter.Instance?.Initialize(login.Id, login.NewlyCreated);
        }
        catch (IOException)
        {
            FullDiskError();
        }

        Attribution.Init(login.Id, BuildTool.BuildInfo.GetString("android.attribution.key"), null);
    }

    private IEnumerator InitializeSettings()
    {
        new ScreenSleepController(this).Setup();
        yield break;
    }

    private IEnumerator Bootstrapper()
    {
        AppServices.LogLevel = AppServices.Verbosity.Debug;
        // Nothing waits for this answer, so services that are unavailable are logged and do not
        // hold up loading.
        AppServices.CheckAndFixDependencies(status =>
        {
            if (status == AppServices.Status.Available)
            {
                Debugger.Log("The app services are ready.");
            }
            else
            {
                Debugger.LogError($"The app services cannot be used: {status}");
            }
        });
        Object.Add<RankStateListener>();
        yield return null;
    }

    private static IEnumerator LoadGraphQualitySettings()
    {
        var settings = GlobalSettings.Instance.GameSettings;
        // The default is stored only when there is no saved quality, so the player's own choice
        // survives and the read below finds a value either way.
        if (!Prefs.Has(QualityKey))
        {
            Prefs.SetInt(QualityKey, settings.qualitySettingsLevel);
        }

        Quality.Level = Prefs.GetInt(QualityKey);
        // Without a saved choice, the visibility in the settings stays as it is.
        if (Prefs.Has(WaypointsKey))
        {
            settings.WaypointVisibility = Prefs.GetInt(WaypointsKey) == 1;
        }

        yield break;
    }

    private IEnumerator VersionChecker()
    {
        yield return UntilFinished(finish => new VersionCheck().Check(
            BuildTool.BuildInfo.AppInfo.VersionId,
            response => OnVersionAnswer(response, finish),
            text =>
            {
                Debugger.Log($"VersionChecker error ({text})");
                StepError(text);
                finish();
            }));
    }

    /// <summary>A forced update or maintenance leaves the step unfinished for good, behind its popup.</summary>
    private static void OnVersionAnswer(CheckVersionResponse response, Action finish)
    {
        // These values are stored before the branches, so they are set even when a popup then
        // stops loading. InitializeSD and the quests read the data version later.
        PlayerDataController.Instance.buildUpToDate = !response.ForceUpdate;
        PlayerDataController.Instance.dataVersion = response.DataVersion;
        BackendManager.SetRevisionCodeVersion(response.CodeVersion);
        Debugger.Log("Authenticate Response");
        // A forced update wins when maintenance is reported as well.
        if (response.ForceUpdate)
        {
            PopupController.ShowOneButtonPopup(
                Localization.Get("POPUP_NEW_VERSION_TITLE"),
                Localization.Get("POPUP_NEW_VERSION_TEXT"),
                Localization.Get("POPUP_NEW_VERSION_BUTTON"),
                () => Device.OpenLink(GetStoreURL()),
                null,
                cantBeClosed: true);
        }
        else if (response.Maintenance)
        {
            var title = Localization.Get("POPUP_SERVER_MAINTENANCE_TITLE");
            PopupController.ShowPopup(title, Localization.Get("POPUP_SERVER_MAINTENANCE_TEXT"), 0, null, cantBeClosed: true);
        }
        else
        {
            finish();
        }
    }

    private IEnumerator PreSetupResources()
    {
        Debugger.Log("Pre Loading default assets");
        // Starts three loads without waiting, so they can proceed while the next steps talk to the
        // servers. A failure here does not fail this step; SetupResources looks at the flags and
        // tries again.
        AssetLoadingController.AudioAssetLoader.LoadDefaults();
        AssetLoadingController.VFXLoader.LoadDefaults();
        AddressableManager.DownloadAllDependencies(InitialDownloadLabel, succeeded => _dependenciesDownloaded = succeeded);
        yield return null;
    }

    private IEnumerator InitFacebook()
    {
        FBService = new FacebookService();
        Toolbox.Instance.Register(FBService);
        // Init receives finish itself and no failure callback, so the step lasts until Init calls
        // it.
        yield return UntilFinished(FBService.Init);
    }

    private IEnumerator ServerTime()
    {
        yield return UntilFinished(finish => BackendManager.ServerService.GetServerTime(
            response =>
            {
                finish();
                SetClock(response);
            },
            FailThen(finish)));
    }

    private IEnumerator InitializeSD()
    {
        // Cache and manager are built anew on each attempt, with the data version that the server
        // gave.
        var cache = new CacheDataManager(DataFolder.PathOf("GameData"));
        StaticDataManager = new StaticDataManager(PlayerDataController.Instance.dataVersion, cache);
        Toolbox.Instance.Register(StaticDataManager);
        yield return StaticDataManager.GetStaticData(BackendManager.StaticDataService, error => StepError("StaticData Error", error));
        // Cancelling ends the retries too: the runner tests loadingCancelled before each attempt,
        // not just before each new step.
        if (StaticDataManager.FullDiskError)
        {
            FullDiskError();
        }
    }

    private IEnumerator SetupResources()
    {
        Debugger.Log("Loading default assets");
        // Asks again for audio defaults that have not arrived, whether the early load failed or is
        // still under way.
        if (!AudioAssetLoader.downloadAllAssets)
        {
            AssetLoadingController.AudioAssetLoader.LoadDefaults();
        }

        // One default can have loaded and the other failed, and only a new attempt clears the failure.
        if (!VFXLoader.downloadAllAssets || VFXLoader.failedDownloadAllAssets)
        {
            AssetLoadingController.VFXLoader.LoadDefaults();
        }

        Debugger.Log("checking dependencies");
        yield return DownloadDependencies();
        if (!_dependenciesDownloaded)
        {
            StepError("Failed to download dependencies");
            yield break;
        }

        // Waiting for success alone could hang after a failed load, so either flag ends the wait.
        // Failure is tested next, and wins if both are set.
        yield return Wait.Until(() => AudioAssetLoader.downloadAllAssets || AudioAssetLoader.failedDownloadAllAssets);
        if (AudioAssetLoader.failedDownloadAllAssets)
        {
            StepError("Failed to download default audio assets");
            yield break;
        }

        yield return Wait.Until(() => VFXLoader.downloadAllAssets || VFXLoader.failedDownloadAllAssets);
        if (VFXLoader.failedDownloadAllAssets)
        {
            StepError("Failed to download default vfx assets");
            yield break;
        }

        // Reached only when everything has loaded. After a failure above, the text stays as
        // DownloadDependencies left it until the next attempt.
        loadingTextTransform.SetActive(false);
    }

    private IEnumerator DownloadDependencies()
    {
        // Asks first whether anything is missing. If the content is already on the device, needed
        // is false, the flag becomes true, and both the text and the download below are skipped.
        if (!_dependenciesDownloaded)
        {
            yield return UntilFinished(finish => AddressableManager.NeedDownloadDependencies(InitialDownloadLabel, needed =>
            {
                _dependenciesDownloaded = !needed;
                finish();
            }));
        }

        loadingTextTransform.SetActive(!_dependenciesDownloaded);
        if (!_dependenciesDownloaded)
        {
            yield return UntilFinished(finish => AddressableManager.DownloadAllDependencies(InitialDownloadLabel, succeeded =>
            {
                _dependenciesDownloaded = succeeded;
                finish();
            }));
        }
    }

    /// <summary>
    /// Makes the failure callback for requests that answer with a CloudError, marking the failure
    /// before ending the wait. The reason is the same empty text each time, so StepError logs a run
    /// of such failures once.
    /// </summary>
    private Action<CloudError> FailThen(Action finish) => error =>
    {
        StepError("", error);
        finish();
    };
}
