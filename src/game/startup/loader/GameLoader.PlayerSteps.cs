/*
 * Loads the player's account, builds the tutorial and quest systems on it, asks for consent where
 * needed, and ends with the tutorial match. The order matters: the tutorial manager takes its
 * states from the loaded profile, and the consent, the round settings and the match all ask it
 * what has been completed. The configuration comes from the static data of the earlier steps.
 */
namespace Quorvane.Game;

// The steps from the player's account to the first match.
public sealed partial class GameLoader
{
    public TutorialManager? TutorialSystem { get; private set; }

    /// <summary>
    /// Looked up on each use, and usable only once InitializeSD has loaded the static data.
    /// </summary>
    private static GameConfigData Configs => StaticDataManager.Current.GetSD().GlobalConfigs;

    private static IEnumerator DisplayAuthentication()
    {
        yield return null;
    }

    private IEnumerator LoadPlayerProfile()
    {
        // Success calls finish directly; a failure is recorded first, so the profile is requested
        // again.
        yield return UntilFinished(finish => PlayerDataController.Instance.InitializePlayerAccountState(finish, FailThen(finish)));
    }

    private IEnumerator InitializeTutorials()
    {
        TutorialSystem = new TutorialManager();
        Toolbox.Instance.Register(TutorialSystem);
        TutorialSystem.Init();
        // Needs the profile from LoadPlayerProfile; until the states are set, the manager cannot
        // tell a returning player from a new one.
        TutorialSystem.SetState(PlayerDataController.Instance.ListTutorialStates);
        yield return null;
    }

    private static IEnumerator AppleTrackTransparencyCheck()
    {
        // Sends its own fixed value, as the step list keeps the runner from reporting a duration
        // for it.
        ReportStep(nameof(AppleTrackTransparencyCheck), bool.FalseString);
        yield return null;
    }

    private IEnumerator InitializeQuestSystem()
    {
        // Depends on the data version from VersionChecker and on the static data.
        var backend = new QuestSystemBackendService(BackendManager.QuestService, PlayerDataController.Instance.dataVersion);
        var database = new DailyQuestDB(StaticDataManager.Current);
        QuestSystem.Init(DailyQuestSystem.Configuration, database, backend, new QSNetworkTime(), DailyQuestSystem.GetGameTrackers());
        Toolbox.Instance.Register<TraditionalQuestSystem>(QuestSystem);
        yield return null;
    }

    private IEnumerator GDPRAcceptance()
    {
        Debugger.Log("RegionCode " + Device.Region);
        // One match is enough. With account countries A and B and a device in C, the player is
        // asked even if only C is listed. An account without countries leaves just the device's
        // region.
        var places = (PlayerDataController.Instance.accountData.Countries ?? []).Append(Device.Region);
        var mustAsk = DeveloperScene is null && places.Any(Configs.GDPRCountries.Contains) && !IsCompleted(TutorialType.GDPRAcceptance);
        if (mustAsk)
        {
            yield return UntilFinished(AskForConsent);
        }

        // Reports whether the player had to be asked, in place of the usual duration.
        ReportStep(nameof(GDPRAcceptance), mustAsk.ToString());
    }

    /// <summary>The consent is remembered as a completed tutorial.</summary>
    private void AskForConsent(Action finish)
    {
        TutorialSystem?.StartTutorialType(TutorialType.GDPRAcceptance);
        var text = Localization.Format("GDPR_POPUP_TEXT", OutboundLinks.TermsOfUse, OutboundLinks.PrivacyPolicy);
        var popup = ShowBlockingPopup(Localization.Get("GDPR_POPUP_TITLE"), text, () =>
        {
            // Completed before finish, so the consent is already on record when the step ends and
            // is not asked for again.
            TutorialSystem?.CompleteTutorialType(TutorialType.GDPRAcceptance);
            finish();
            QulTriggerManager.TriggerEvent(GameTriggerEvent.OnTutorialStart);
            QulTriggerManager.TriggerEvent(GameTriggerEvent.GDPRAcceptance);
        });
        // The text carries the addresses of the terms and the privacy policy, and this makes them
        // open from the popup's second label.
        popup.Object.Add(new OpenHyperlink { Label = popup.Labels[1] });
    }

    private static IEnumerator InitializeTextAnimator()
    {
        // Labels read their own tags, so there is no database to prepare.
        yield return null;
    }

    private static IEnumerator Preload()
    {
        UIManager.Instance.Preload();
        yield return null;
    }

    private IEnumerator InitializeNotifications()
    {
        Toolbox.Instance.Register(mNotifications);
        mNotifications.Init();
        yield return null;
    }

    private IEnumerator SetupGameSettings()
    {
        var settings = GlobalSettings.Instance.GameSettings;
        settings.abTest = Configs.NewMatchmakingFlow;
        // The tutorial's lists go in first, so they also serve as the fallback when the configured
        // rounds have a problem.
        settings.TotalInitalGroups = settings.TotalInitalGroupsFtue;
        settings.SelectionsPerRounds = settings.SelectionsPerRoundsFtue;
        settings.TotalPlayersPerGroup = settings.TotalPlayersPerGroupFtue;
        if (RoundConfigurationCheck.FindProblem(Configs.RoundConfiguration) is { } problem)
        {
            Debugger.LogWarning(problem + " Using default config.");
        }
        else
        {
            UIEvents.Send("SelectTheme");
            // Started but not waited for: this step would otherwise wait for a match that only the
            // later FtueCheck can load.
            StartRoutine(SetGameSettingsOnEndFtue());
        }

        yield return null;
    }

    /// <summary>Runs on after loading: the tutorial's round lists stay in force until its first match has been played.</summary>
    private IEnumerator SetGameSettingsOnEndFtue()
    {
        // For a returning player this already holds, so the configured rounds take over without a
        // match.
        yield return Wait.Until(() => IsCompleted(TutorialType.FirstPlaySession));
        var (settings, rounds) = (GlobalSettings.Instance.GameSettings, Configs.RoundConfiguration);
        // The spreads build new collections, so later changes to the settings' lists leave the
        // configuration alone.
        settings.TotalInitalGroups = [.. rounds.TotalInitialGroups];
        settings.SelectionsPerRounds = [.. rounds.SelectionsPerRound];
        settings.TotalPlayersPerGroup = [.. rounds.PlayersPerGroup];
    }

    private IEnumerator FtueCheck()
    {
        if (DeveloperScene is null)
        {
            // The step lasts as long as the tutorial match, and ends at once if GameControls is
            // completed. While it runs, CurrentStep is FtueCheck, which lets OnSuspend refresh the
            // clock.
            yield return UntilFinished(finish => new FTUELoader(LoaderView, finish).Init(IsCompleted(TutorialType.GameControls)));
        }

        yield return null;
    }

    /// <summary>
    /// Before InitializeTutorials has run there is no manager, and everything counts as not
    /// completed.
    /// </summary>
    private bool IsCompleted(TutorialType type) => TutorialSystem?.IsCompleted(type) == true;
}
