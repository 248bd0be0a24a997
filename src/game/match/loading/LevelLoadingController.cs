/*
 * Drives each load as one routine: transition, island, ghosts, the barrier for loaded players,
 * zoom-in, the barrier for ready players, then the callback that starts the countdown. The steps
 * share CurrentLoadingState and a set of flags, which must be cleared before a routine starts.
 * LoadLevel is the guarded way in, used both on creation and on the start message. Test, ghost
 * recorder and first match scenes take a short form with only the island, and the match's end
 * reuses the transition before showing the result.
 */
namespace Quorvane.Game;

/// <summary>
/// Takes this client from the search, or from the end of a round, to the next round's countdown, and at the match's end to the
/// result screen. Each match has a new one.
/// </summary>
public sealed partial class LevelLoadingController(
    LevelController levels, CameraGameController cameras, TrajectoryPredictController preview, ShaderSettings shaders) : Component
{
    public const string TransitionSceneName = "IslandTransition";
    public const string TransitionLobbySceneName = "IslandLobbyTransition";

    /// <summary>
    /// Covers the island, the ghosts and the transition animation together, in real seconds.
    /// </summary>
    private const float WatchdogSeconds = 60;

    /// <summary>Until the first round's zoom-in is over: that round comes from the search, not from an island.</summary>
    private bool _IsLobby = true;

    /// <summary>
    /// More than a progress display: ghost data is accepted only in LoadingGhosts, and a new game
    /// master draws the islands only in LoadingConfiguration, so a step must set its state before
    /// it waits.
    /// </summary>
    public LoadingState CurrentLoadingState { get; private set; }
    public bool LevelLoadingFinished => CurrentLoadingState == LoadingState.Finished;

    /// <summary>
    /// These flags are set by the steps or their callbacks and polled by the waits. A new one
    /// belongs in ClearStepTracking as well, or its wait would pass at once in the next round.
    /// </summary>
    public bool ZoomOutAnimationFinished { get; private set; }
    public bool LoadedTransitionScene { get; private set; }
    public bool LoadedLevelConfiguration { get; private set; }
    public bool BuildedLevel { get; private set; }
    public bool BuildedThemeComposition { get; private set; }
    public bool SpawnedPlayers { get; private set; }
    public bool LoadedGhosts { get; private set; }
    public bool TransitionAnimationFinished { get; private set; }
    public bool AllPlayersLoaded { get; private set; }
    public bool AllPlayersReadyToStart { get; private set; }
    public bool ZoomInAnimationFinished { get; private set; }
    public bool WaitingForUIFinished { get; private set; }
    public bool WaitLoadTransition { get; private set; }

    // Its creation hook starts work that needs the level controller's to have run.
    public override int Order => 10;

    private static NetworkManager Network => NetworkingController.NetworkManager;
    /// <summary>
    /// Throws for steps that cannot do without a referee; LoadLevel reads the instance itself,
    /// since there it may be null.
    /// </summary>
    private static BattleVexmoorController Referee =>
        BattleVexmoorController.Instance ?? throw new InvalidOperationException("There is no referee.");
    private static bool IsNewerFlow => GlobalSettings.Instance.GameSettings.abTest;

    private static bool IsShortForm =>
        Scenes.IsLoaded(GolfScenes.Test) || Scenes.IsLoaded(GolfScenes.GhostRecorder) || Scenes.IsLoaded(GolfScenes.FirstMatch);

    /// <summary>
    /// Formatted invariantly, so the time has a decimal point in every locale: 12.3456 is logged as
    /// "12.35 LevelLoading: ...".
    /// </summary>
    public static void LevelLoadingLog(string message) =>
        BattleVexmoorController.FlowLog(FormattableString.Invariant($"{Time.Now:F2} LevelLoading: {message}"));

    public static void LevelLoadingLogError(string message) => Debugger.Log("LevelLoadingError: " + message);

    public void StartLoadNextLevel()
    {
        LevelLoadingLog("RECEIVED MESSAGE TO START LEVEL");
        LoadLevel();
    }

    /// <summary>Does nothing unless the room is in a round that this client has not begun.</summary>
    public void LoadLevel()
    {
        // A null referee fails the pattern below, so a call that comes before there is one does
        // nothing.
        var referee = BattleVexmoorController.Instance;
        if (referee is { GamePhase: GamePhases.Main, CurrentGameState: GameState.Idle or GameState.Finished })
        {
            LevelLoadingLog("START LEVEL LOADING");
            // Set before the routine starts, so that a second call, such as a start message after
            // OnCreate has begun the load, fails the check above.
            referee.CurrentGameState = GameState.LoadingLevel;
            referee.RemoveBallsFromScene();
            LoadNextLevel(StartCountDown);
        }
    }

    public void LoadNextLevel(Action? callback)
    {
        ClearStepTracking();
        StartRoutine(IsShortForm ? LoadLevelAsyncTestScene(callback) : LoadLevelAsync(callback));
    }

    public void MatchEndedEvent(BattleEndResponse battleEndData)
    {
        LevelLoadingLog("RECEIVED MESSAGE TO Match Ended");
        EndMatch(battleEndData);
    }

    public void EndMatch(BattleEndResponse battleEndData)
    {
        ClearStepTracking();
        StartRoutine(HandleMatchEnd(battleEndData));
    }

    /// <summary>
    /// Leaves _IsLobby alone, since that tells the match's first round from the later ones and not
    /// one step from another.
    /// </summary>
    public void ClearStepTracking()
    {
        CurrentLoadingState = LoadingState.Idle;
        WaitingForUIFinished = ZoomOutAnimationFinished = LoadedTransitionScene = WaitLoadTransition = false;
        LoadedLevelConfiguration = BuildedThemeComposition = BuildedLevel = SpawnedPlayers = LoadedGhosts = false;
        TransitionAnimationFinished = AllPlayersLoaded = ZoomInAnimationFinished = AllPlayersReadyToStart = false;
    }

    public void ManageScenesOnEndTransition(string themeId)
    {
        // If the theme's scene is not loaded the active scene stays as it is, but the camera is
        // still activated.
        if (Scenes.Find(themeId) is { } theme)
        {
            Scenes.Active = theme;
        }

        CameraBaseManager.ActivateLastCamera();
    }

    public void UnloadScenesFromGameplay()
    {
        string?[] names = [GolfScenes.Gameplay, GolfScenes.Preview, levels.GetSelectedThemeId(), levels.GetCurrentLevelData()?.LevelKey];
        // OfType drops the null key that results when there is no current level, and the filter
        // passes over scenes that are not loaded.
        foreach (var name in names.OfType<string>().Where(Scenes.IsLoaded))
        {
            Scenes.Unload(name);
        }
    }

    protected override void OnCreate() => LoadLevel();

    private static void StartCountDown()
    {
        LevelLoadingLog("COUNT DOWN TO START THE GAME");
        var target = GlobalSettings.Instance.GameSettings.CountdownBeforeRoundStarts;
        // Stamped before the three notifications, so that whoever reads it on being told finds
        // this round's start.
        Referee.StartGameTimeStamp = Network.TimeStamp;
        GameEvents.NotifyCountDownStartedEvent(0, target);
        GameManager.Instance.OnCountDownStarted(0, target);
        Referee.OnCountDownStarted(0, target);
    }

    private static IEnumerator CheckForTimeOut(float timeToWait)
    {
        LevelLoadingLog($"CheckForTimeOut started, will wait {timeToWait}");
        yield return Wait.RealSeconds(timeToWait);
        LevelLoadingLog($"CheckForTimeOut, {timeToWait} secs passed");
        // Relies on the order of PlayerState: the states reached after loading must compare
        // greater than LoadingLevel. A client that got that far is not disconnected.
        if (PlayerStateManager.Instance.CurrentState > PlayerState.LoadingLevel)
        {
            yield break;
        }

        Debugger.Log("<b><color=red>Disconnected for reaching TimeOut</color></b>");
        GameManager.Instance.Gameplay.TerminatePhase(new(BaseGamePhaseController.Error.BackendError, "Timeout"));
        var popup = PopupController.ShowOneButtonPopup("Timeout", "You got disconnected from the server", "OK", cantBeClosed: true);
        popup.Buttons[0].Clicked += () => popup.Hide(true);
    }

    private IEnumerator LoadLevelAsync(Action? callback)
    {
        var themeId = levels.GetSelectedThemeId();
        yield return IsNewerFlow ? LoadNewTransition() : LoadTransition();

        LevelLoadingLog("Start loading the level");
        PlayerStateManager.Instance.SetState(PlayerState.LoadingLevel);
        // Started only after the transition's first half, so the time other groups take to finish
        // their round does not count towards the limit.
        var watchdog = StartRoutine(CheckForTimeOut(WatchdogSeconds));
        yield return PrepareIsland();
        yield return LoadGhosts();
        yield return IsNewerFlow ? WaitForNewTransitionAnimation() : WaitForTransitionAnimation();
        LevelLoadingLog("Cancelling courotine: CheckForTimeOut, level loaded");
        // Stopped before the barriers, which have deadlines of their own; waiting for slower
        // players must not disconnect this client.
        watchdog.Stop();

        // Reported before the wait, because the others' barriers look for this report; the same
        // holds for ReadyToStart below.
        PlayerStateManager.Instance.SetState(PlayerState.LevelLoaded);
        yield return WaitOthersPlayer();
        yield return IsNewerFlow ? ZoomInAnimationNewTransition() : ZoomInAnimation();
        // Must come after the zoom-in, which chooses its branch by this flag. From here on the
        // transitions take the path of later rounds.
        _IsLobby = false;
        UIManager.Existing?.HideCurrentPopup(instantAction: true);
        yield return Wait.Seconds(1);

        PlayerStateManager.Instance.SetState(PlayerState.ReadyToStart);
        yield return WaitOthersPlayerToGetReady();
        UIEvents.Send("EndFade");
        yield return null;
        UIEvents.Send("EndFade");
        Finish(callback, themeId);
    }

    /// <summary>
    /// Has no transition, watchdog, ghosts or barriers, so nothing here waits for other players.
    /// The timer's start date is set last, after the callback has run.
    /// </summary>
    private IEnumerator LoadLevelAsyncTestScene(Action? callback)
    {
        LevelLoadingLog("Start loading the level");
        yield return PrepareIsland();
        PlayerStateManager.Instance.SetState(PlayerState.LevelLoaded);
        Finish(callback, levels.GetSelectedThemeId());
        Referee.SetTimerStartDate();
    }

    private void Finish(Action? callback, string themeId)
    {
        // Set before the callback, so that code it calls already sees LevelLoadingFinished as
        // true.
        CurrentLoadingState = LoadingState.Finished;
        LevelLoadingLog("level loading finished");
        callback?.Invoke();
        ManageScenesOnEndTransition(themeId);
    }

    private IEnumerator HandleMatchEnd(BattleEndResponse battleEndData)
    {
        yield return IsNewerFlow ? LoadNewTransition() : LoadTransition();
        yield return Wait.Seconds(1);
        UIManager.Existing?.HandleResult(battleEndData);
        // The result gets a second on screen before the gameplay scenes behind it are unloaded.
        yield return Wait.Seconds(1);
        UnloadScenesFromGameplay();
    }
}
