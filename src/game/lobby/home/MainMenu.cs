/*
 * Brings the home view up, keeps it in step with the player data store and sends the player into a
 * match. OnEnable and OnDisable pair the data callback and the tutorial triggers, OnStart and
 * OnDestroy the reward and account events, and OnShowViewStart redraws through StartView.
 * UpdateLevelBar answers data changes: it shows the level, looks for unlocked features and then
 * validates the flag chest and quest buttons. Level-ups that have not been shown are caught in
 * OnStart, and RestartCountdown serves the flag chest and the videos.
 */
namespace Quorvane.Game;

/// <summary>The home view. It refreshes itself from the player data store whenever it is shown.</summary>
public sealed partial class MainMenu : BaseUIView
{
    private const int CountdownUnitPercent = 70;
    private const float DownloadRetrySeconds = 0.5f;

    /// <summary>
    /// The store subscribed to in OnStart, kept so that OnDestroy unsubscribes from that same one.
    /// </summary>
    private PlayerDataController? _listenedTo;

    public required HeaderCurrencyMenu CurrencyHeader { get; init; }

    public required HeaderProfile Profile { get; init; }

    public required LobbySky BackgroundGradientSky { get; init; }

    public required Image[] islands { get; init; }

    /// <summary>One of the row of clouds, which are all alike.</summary>
    public required Image Clouds { get; init; }

    public UISettings UISettings { get; init; } = UISettings.Default;

    public SceneObject? m_firstPlayHand { get; init; }

    public required Button SettingsButton { get; init; }

    public required LootboxElement[] m_lootboxs { get; init; }

    private static PlayerDataController Store => PlayerDataController.Instance;

    private static AccountState Account => Store.accountData;

    private static StaticDataManager m_SDManager => StaticDataManager.Current;

    private static TutorialManager? TutorialManager => UIManager.Instance.TutorialManager;

    /// <summary>
    /// Read by the account's current level, so the static data must have an entry for it.
    /// </summary>
    private static int RequiredXp => m_SDManager.GetSD().LevelProgression[Account.Level.Level].RequiredXp;

    public override void OnShowViewStart()
    {
        StartView();
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnShowMainMenu, true);
    }

    public override void OnHideViewStart()
    {
        Object.GetAllInChildren<UIParticles>().ForEach(particles => particles.Stop(clear: true));
        QulTriggerManager.TriggerEvent(GameTriggerEvent.OnShowMainMenu, false);
    }

    public void StartView()
    {
        // Comes first because it also validates the locks: UpdateQuestButton below depends on
        // them, and the flag chest is refreshed on this path without a call of its own here.
        UpdateLevelBar();
        UpdateLootbox();
        UpdateQuestButton();
        UpdateRewardAds();
        OnChangedPlayerName();
        ShowEquippedBall();
        CheckTutorialHand();
        DownloadOnHomeDependencies();
        Debugger.Log("Started Main Menu View.");
    }

    public void OnClickStartGame()
    {
        // Without a tutorial manager the comparison with false fails, so the player goes to the
        // theme selection.
        bool isFtue = TutorialManager?.IsCompleted(TutorialType.FirstPlaySession) == false;
        MatchMakingController.isFTUE = isFtue;
        if (!isFtue)
        {
            UIEvents.Send("SelectTheme");
            return;
        }

        Debugger.Log("Going to start ftue levels");
        bool newerFlow = GlobalSettings.Instance.GameSettings.abTest;
        UIEvents.Send(newerFlow ? "FtueStartGameNewTransition" : "FtueStartGame");
        if (newerFlow)
        {
            UIManager.Instance.ThemeSelectionMenu.FindMatch();
        }
    }

    public void UpdateLevelBar()
    {
        Profile.ShowLevel(Account.Level, RequiredXp);
        CheckLockedFeatures();
    }

    public void CheckLockedFeatures()
    {
        Store.CheckUnlockableFeatures(Account.Level.Level);
        if (Store.sessionData.ConsumeUnlockedFeature().Contains(GameFeature.DailyQuest))
        {
            AnnounceQuests();
        }

        // Runs whether or not a feature was just unlocked, as this is also how the flag chest is
        // refreshed.
        ValidateUnlockedButtons();
    }

    public void ValidateUnlockedButtons()
    {
        ValidateFlagChest();
        ValidateQuestButton();
    }

    public void UpdateLootbox()
    {
        // Zip stops at the shorter side, so with four records and three elements the fourth record
        // is not shown.
        foreach (var (record, slot) in Account.LootBoxSlots.Zip(m_lootboxs))
        {
            slot.AddChest(record, animateLootboxElement: false, callback: null);
        }
    }

    public void UpdatePlayerCurrency(bool instant)
    {
        foreach (var currency in Store.inventoryData.Currencies)
        {
            if (instant)
            {
                CurrencyHeader.SetInstantCurrencyValue(currency);
            }
            else
            {
                var shop = UIManager.Instance.m_shopMenu;
                // A currency the header already holds at this amount does nothing; for others the
                // flight starts at the shop's target.
                CurrencyHeader.SetCurrency(
                    currency, currency.Currency == Currency.Hard ? shop.TargetHardCurrency : shop.TargetSoftCurrency);
            }
        }
    }

    public void OnRewardsWon(RewardsWon rewards) => UpdatePlayerCurrency(instant: false);

    public void OnChangedPlayerName() => Profile.m_nickname.Text = Account.Name;

    public void ShowEquippedBall() => Profile.ShowBall(Account.EquippedItems.BallSkin);

    public void CheckTutorialHand() => FirstPlayHand.Refresh(m_firstPlayHand);

    /// <summary>
    /// Calls itself again after half a second for as long as the download reports that it is not
    /// done.
    /// </summary>
    public void DownloadOnHomeDependencies() =>
        AddressableManager.DownloadAllDependencies("HomeDownload", done => RetryUnless(done, DownloadOnHomeDependencies));

    public void DownloadSceneDependencies() =>
        AddressableManager.DownloadScenes("HomeSceneDownload", done => RetryUnless(done, DownloadSceneDependencies));

    public void PlayCloudsTranisitionSFX() => AudioController.Play2D(GlobalSettings.Instance.AudioSettings.TransitionWindZoomOut);

    public void ChangeThemeBackgroundColor()
    {
        if (ShownBackground() is not { } background)
        {
            Debugger.LogError("theme properties is not set in Assets/Settings/UISettings");
            return;
        }

        BackgroundGradientSky.Show(background);
        foreach (var (index, island) in islands.Index())
        {
            // An island beyond the theme's pictures takes the first: two pictures over three
            // islands give 0, 1, 0. The theme needs at least one picture.
            island.Picture = background.Islands[index < background.Islands.Length ? index : 0];
        }
    }

    /// <summary>
    /// Has the host rasterise on other threads the largest pictures that home shows in every window: the near island of the
    /// theme and the clouds. Needs the static data and the account.
    /// </summary>
    public void PreparePictures()
    {
        // The registration is tested first because ShownBackground reads the static data, and the
        // pattern passes over a theme without islands.
        if (Toolbox.Instance.IsRegistered<StaticDataManager>() && ShownBackground() is { Islands: [var near, ..] })
        {
            islands[0].Prepare(near);
        }

        Clouds.Prepare();
    }

    /// <summary>The theme chosen last, or the session's when the player's level no longer reaches it.</summary>
    private BackgroundElements? ShownBackground()
    {
        var themes = m_SDManager.GetSD().Themes;
        var theme = themes[ThemeSelectionMenu.RememberedTheme()];
        // With a remembered theme that needs level 10 and an account at 8, the session's theme is
        // taken; at level 10 exactly the remembered one stays.
        theme = theme.RequiredLevel > Account.Level.Level ? themes[Store.sessionData.themeIndex] : theme;
        return UISettings.BackgroundOf(theme.Id);
    }

    public void OnPopupClose(QulTriggerEvent trigger)
    {
        if (trigger.GetParam<string>(0) == "Popup - OpenLootbox(Clone)")
        {
            UIEvents.Send("ChangedPlayerName");
        }

        // Any popup's close rechecks the hand, not just the chest's, since a tutorial may have
        // been completed meanwhile.
        CheckTutorialHand();
    }

    protected override void OnEnable()
    {
        Store.OnDataChangedCallback += UpdateLevelBar;
        // Subscribed only while the tutorial is still open, and not at all without a tutorial
        // manager.
        if (TutorialManager?.IsCompleted(TutorialType.OpenLootbox) == false)
        {
            QulTriggerManager.AddEvent(GameTriggerEvent.OnPopupClose, OnPopupClose);
        }

        if (TutorialManager?.IsCompleted(TutorialType.SecondMatch) == false)
        {
            QulTriggerManager.AddEvent(GameTriggerEvent.OnChestOpenedFinish, OnChestOpenedFinish);
            QulTriggerManager.AddEvent(GameTriggerEvent.OnTutorialFinished, OnTutorialFinished);
        }

        // The view can be enabled before the static data is registered, which the theme needs; the
        // colours are then left as they are.
        if (Toolbox.Instance.IsRegistered<StaticDataManager>())
        {
            ChangeThemeBackgroundColor();
        }
    }

    protected override void OnDisable()
    {
        PlayerDataController.Existing?.OnDataChangedCallback -= UpdateLevelBar;
        // Takes the view instead of single events, so it covers whichever triggers OnEnable added.
        QulTriggerManager.RemoveEvent(this);
        if (!Application.IsQuitting)
        {
            AudioController.Stop2DLoopAudio(GlobalSettings.Instance.AudioSettings.Chest_Available_Open_Loop, removeAllQueue: true);
        }
    }

    protected override void OnStart()
    {
        AdMediation.ValidateIntegration();
        // Comes before the reward event is listened to. A new counter holds zero, so a later
        // difference would otherwise count the whole balance as a gain.
        UpdatePlayerCurrency(instant: true);
        _listenedTo = Store;
        _listenedTo.OnRewardsWon += OnRewardsWon;
        _listenedTo.OnChangeAccountState += OnChangedPlayerName;
        _listenedTo.OnChangeAccountState += ShowEquippedBall;
        // A level-up flagged in the session data goes ahead of one found unshown, and at most one
        // popup is opened.
        if (Store.sessionData.levelUp)
        {
            ShowPendingLevelUp();
        }
        else if (PopupLevelup.UnshownLevelUp(Account.Level.Level) is var (level, rewards))
        {
            ShowUnshownLevelUp(level, rewards);
        }

        StartQuests();
        m_flagLootboxLocked.Clicked += () => PopupController.ShowFeatureLockedInfoPopup(m_SDManager, GameFeature.FlagChest);
    }

    protected override void OnDestroy()
    {
        _listenedTo?.OnRewardsWon -= OnRewardsWon;
        _listenedTo?.OnChangeAccountState -= OnChangedPlayerName;
        _listenedTo?.OnChangeAccountState -= ShowEquippedBall;
        StopQuests();
    }

    private void ShowPendingLevelUp()
    {
        var popup = PopupController.Require(PopupLevelup.PopupName);
        var levelUp = popup.Object.Require<PopupLevelup>();
        var data = new PopupLevelup.LevelData(
            Account.Name, Account.Level.Level, rewardXp: 0, Account.Level.Xp, RequiredXp, hasLevelUp: true);
        popup.Show(instant: true);
        levelUp.OnFinished += UpdateLevelBar;
        levelUp.StartRoutine(levelUp.Initialize(data, hasOverlay: true));
    }

    // The bar of the level left stands full, and the popup shows the level-up as it would have then.
    private void ShowUnshownLevelUp(int level, RewardsWon rewards)
    {
        var popup = PopupController.Require(PopupLevelup.PopupName);
        var levelUp = popup.Object.Require<PopupLevelup>();
        // Passed below as both the experience held and the experience needed, so a level that
        // needs 300 stands at 300/300.
        int required = m_SDManager.GetSD().LevelProgression[level].RequiredXp;
        // Given the level left, not the account's; UpdateLevelBar checks with the account's level
        // once the popup finishes.
        Store.CheckUnlockableFeatures(level);
        popup.Show(instant: true);
        levelUp.ShowClaimed(rewards);
        levelUp.OnFinished += UpdateLevelBar;
        levelUp.StartRoutine(levelUp.Initialize(new(Account.Name, level, rewardXp: 0, required, required, hasLevelUp: true), hasOverlay: true));
    }

    private void OnChestOpenedFinish(QulTriggerEvent trigger)
    {
        if (trigger.GetParam<string>(0) == "FTUELootBox")
        {
            CheckTutorialHand();
        }
    }

    private void OnTutorialFinished(QulTriggerEvent trigger)
    {
        if (trigger.GetParam<string>(1) == "SecondMatch")
        {
            CheckTutorialHand();
        }
    }

    private void RetryUnless(bool done, Action again)
    {
        if (!done)
        {
            Invoke(again, DownloadRetrySeconds);
        }
    }

    /// <summary>Replaces a countdown. While the view is hidden none runs: its next showing starts it.</summary>
    private void RestartCountdown(ref Routine? countdown, DateTime end, Action<TimeSpan> show, Action finished)
    {
        // The old routine is stopped before the field is overwritten, as its handle is lost
        // afterwards and two countdowns would write the same text.
        StopRoutine(countdown);
        countdown = Object.ActiveInHierarchy ? StartRoutine(TimeUtility.UpdateCooldown(end, show, finished)) : null;
    }
}
