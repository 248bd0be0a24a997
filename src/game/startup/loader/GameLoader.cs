using System.Globalization;

namespace Quorvane.Game;

/// <summary>
/// Takes the game from a cold start to the lobby, one step after another, running a failed step again until it succeeds.
/// Its object lives for the whole run.
/// </summary>
public sealed partial class GameLoader : Component
{
    public const string CompletedStep = "Loading Completed";
    public const string LoadingDoneEvent = "LoadingDone";

    // A step that keeps failing waits longer before each attempt, up to the longest pause.
    private const float FirstRetryPause = 0.5f;
    private const float LongestRetryPause = 5;

    private StopWatch? _profiling;
    private bool _setupTaskFailed;
    private bool _setupTaskRetrying;
    private int _failuresInARow;
    private string? _lastFailure;

    public required QuestSystemManager QuestSystem { get; init; }
    public required AttributionLoader Attribution { get; init; }
    public required BriskletNotificationsManager mNotifications { get; init; }
    public required UIView LoaderView { get; init; }

    public required ProgressBar mProgressor { get; init; }

    /// <summary>Shown while content is being downloaded.</summary>
    public required SceneObject loadingTextTransform { get; init; }

    /// <summary>A developer's choice of where loading ends. It skips the consent and the tutorial match.</summary>
    public string? DeveloperScene { get; init; }

    public string CurrentStep { get; private set; } = "";

    /// <summary>Set by a full disk, and never cleared.</summary>
    public bool loadingCancelled { get; private set; }

    public Routine? RunningTask { get; private set; }

    public void Startup()
    {
        mProgressor.InstantSetProgress(0);
        AssetLoadingController.Initialize(FullDiskError);
        AudioController.OnAfterSceneLoadRuntimeMethod();
        Localization.CurrentLanguage = "English";
        PrepareFirstUses();
        RunningTask = StartRoutine(Run(
        [
            new(InitializeAuthenticated, IsReported: false),
            new(Authenticate),
            new(InitializeSettings),
            new(Bootstrapper),
            new(LoadGraphQualitySettings),
            new(VersionChecker),
            new(PreSetupResources),
            new(InitFacebook),
            new(ServerTime),
            new(InitializeSD),
            new(SetupResources),
            new(DisplayAuthentication),
            new(LoadPlayerProfile),
            new(InitializeTutorials),
            new(AppleTrackTransparencyCheck, IsReported: false),
            new(InitializeQuestSystem),
            new(GDPRAcceptance, IsReported: false),
            new(InitializeTextAnimator),
            new(Preload),
            new(InitializeNotifications),
            new(SetupGameSettings),
            new(FtueCheck),
        ]));
    }

    /// <summary>
    /// Takes on another thread what the steps of the tutorials and the quests would otherwise pay on this one, while the loading
    /// screen waits, for doing it the first time: reading the tutorials' records, and finding the quests' trackers.
    /// </summary>
    private static void PrepareFirstUses()
    {
        var tutorials = Catalogue.Load<string>(TutorialData.AssetKey);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                TutorialData.Parse(tutorials ?? "{}");
                DailyQuestSystem.GetGameTrackers();
            }
            catch (Exception)
            {
                // Only time is lost: the step meets the same trouble on its own thread, and reports it there.
            }
        });
    }

    /// <summary>
    /// The running step has failed. It runs again when it has ended and the device is online, after a pause that grows with each
    /// failure in a row. A failure is logged when it differs from the one before, so a server that stays away is logged once.
    /// </summary>
    public void StepError(string reason, CloudError? error = null)
    {
        _setupTaskFailed = true;
        _failuresInARow++;
        if (reason != _lastFailure)
        {
            _lastFailure = reason;
            Debugger.LogWarning("Step failed: " + reason + (BackendClient.IsReachable ? "" : $" (no answer from {BackendManager.ApiEndpoint})"));
        }

        if (NetworkConnectionChecker.Instance.IsConnected)
        {
            _setupTaskRetrying = true;
        }
        else
        {
            NetworkConnectionChecker.Instance.OnConnectionUp += StepResume;
        }
    }

    public void StepResume()
    {
        _setupTaskRetrying = true;
        NetworkConnectionChecker.Instance.OnConnectionUp -= StepResume;
    }

    /// <summary>Lets the running step end, and starts no other.</summary>
    public void FullDiskError()
    {
        if (!loadingCancelled)
        {
            loadingCancelled = true;
            UIPopup.GetPopup(PopupNotEnoughDiskSpace.PopupName)?.Show(instant: true);
        }
    }

    public void StepStarted(int iStepNumber, int iMax, string sMethod)
    {
        ProfileStart("Game", sMethod);
        CurrentStep = sMethod;
        mProgressor.SetProgress((float)iStepNumber / iMax);
        Debugger.Log("StepStarted: " + iStepNumber);
    }

    /// <returns>The step's seconds.</returns>
    public double StepFinished(int iStepNumber)
    {
        Debugger.Log("StepFinished: " + iStepNumber);
        return ProfileEnd();
    }

    public StopWatch ProfileStart(string sCategory, string sProfileKey)
    {
        Debugger.Log($"---- ProfileStart {sCategory}.{sProfileKey}");
        return _profiling = new StopWatch(sCategory, sProfileKey);
    }

    public double ProfileEnd()
    {
        var seconds = _profiling?.TotalSeconds ?? 0;
        Debugger.Log($"-- ProfileEnd {_profiling?.Category}.{_profiling?.Key}: {seconds}s");
        return seconds;
    }

    public static void LoadingStarted() => Debugger.Log("LoadingStarted");

    public void LoadingDone()
    {
        Debugger.Log("LoadingDone");
        LoaderView.Hide();
        if (DeveloperScene is not (null or StartupScenes.MainMenu))
        {
            Scenes.Load(DeveloperScene);
            return;
        }

        NetworkingController.UseRealtimeConnection();
        UIEvents.Send(LoadingDoneEvent);
        Scenes.Load(StartupScenes.MainMenu);
    }

    protected override void OnCreate() => Object.SurviveSceneLoads();

    protected override void OnStart()
    {
        Log.OutputEnabled = false;
        StartupContent.CreateLastingObjects();
        LoaderView.Show(instant: true);
        Startup();
    }

    protected override void OnQuit() => BackendManager.StopJobQueue();

    private static void ReportStep(string name, string value) =>
        QulTriggerManager.TriggerEvent(GameTriggerEvent.LoadingStepStarted, name, value);

    /// <summary>Half a second after the first failure, then twice as long each time, up to the longest pause.</summary>
    public static float RetryPause(int failuresInARow) =>
        Math.Min(LongestRetryPause, FirstRetryPause * MathF.Pow(2, Math.Clamp(failuresInARow, 1, 16) - 1));

    /// <summary>Starts a request, and waits until it calls the action that it is given.</summary>
    private static WaitCondition UntilFinished(Action<Action> start)
    {
        var finished = false;
        start(() => finished = true);
        return Wait.Until(() => finished);
    }

    private IEnumerator Run(Step[] steps)
    {
        LoadingStarted();
        for (var index = 0; index < steps.Length;)
        {
            if (loadingCancelled)
            {
                yield break;
            }

            var step = steps[index];
            StepStarted(index, steps.Length - 1, step.Name);
            Debugger.Log("Step - " + step.Name);
            yield return step.Routine();
            if (_setupTaskFailed)
            {
                // At least a frame, even for a step that failed without ever waiting. A step that waited for the network to come
                // back runs at once.
                yield return null;
                if (_setupTaskRetrying)
                {
                    yield return Wait.Seconds(RetryPause(_failuresInARow));
                }

                yield return Wait.Until(() => _setupTaskRetrying);
                _setupTaskFailed = _setupTaskRetrying = false;
                Debugger.Log("Retry step");
                continue;
            }

            (_failuresInARow, _lastFailure) = (0, null);
            var seconds = StepFinished(index++);
            if (step.IsReported)
            {
                ReportStep(step.Name, seconds.ToString(CultureInfo.InvariantCulture));
            }
        }

        // Home comes next, and its large pictures can be drawn on other threads during the wait.
        if (DeveloperScene is null or StartupScenes.MainMenu)
        {
            UIManager.Existing?.MainMenu.PreparePictures();
        }

        yield return Wait.Seconds(1);
        CurrentStep = CompletedStep;
        LoadingDone();
    }

    /// <summary>Times one step, to the millisecond.</summary>
    public sealed class StopWatch(string category, string key) : IDisposable
    {
        private readonly long _start = Time.Clock.GetTimestamp();
        private long? _end;

        public string Category => category;

        public string Key => key;

        public long TotalMilliseconds => (long)Time.Clock.GetElapsedTime(_start, _end ?? Time.Clock.GetTimestamp()).TotalMilliseconds;

        public double TotalSeconds => TotalMilliseconds / 1000.0;

        public void Stop() => _end ??= Time.Clock.GetTimestamp();

        public void Dispose() => Stop();
    }

    /// <summary>Named after its routine, in the log and for analytics.</summary>
    /// <param name="IsReported">The runner reports its duration when it has finished.</param>
    private sealed record Step(Func<IEnumerator> Routine, bool IsReported = true)
    {
        public string Name => Routine.Method.Name;
    }
}
