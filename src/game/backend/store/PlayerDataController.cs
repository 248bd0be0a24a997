/*
 * Caches the player's account, inventory, quests, tutorials and rank, and tells listeners when
 * some of them are replaced. InitializePlayerAccountState runs after sign-in and loads everything
 * through GetAllAccountDetails and AccountResponse; later operations replace single parts. The
 * setters of account, inventory and rank raise their events, while quests and tutorials change
 * silently. The wrappers LogThenReport, ReportThenLog and ReportOnly decide how an operation's
 * failure reaches the log and the caller.
 */
namespace Quorvane.Game;

/// <summary>
/// The client's only copy of the signed-in player's state. Each part is replaced whole by a backend answer, never edited.
/// </summary>
public sealed partial class PlayerDataController : Singleton<PlayerDataController>, IGameStore
{
    // A field, so that callers can write to its members.
    public SessionData sessionData;

    /// <summary>The seat that a developer chose for the local player, or -1.</summary>
    public static int mySpawnPositionIndex { get; set; } = -1;

    /// <summary>
    /// Carries no value; listeners read accountData, which is already replaced when this is raised.
    /// </summary>
    public event Action? OnChangeAccountState;

    public event Action? OnChangeInventoryState;

    public event Action<RankState>? OnChangeRankState;

    /// <summary>Accepts listeners, but no operation raises it.</summary>
    public event Action? OnDataChangedCallback { add { } remove { } }

    /// <summary>Raised by a store purchase only.</summary>
    public event Action<RewardsWon>? OnRewardsWon;

    public bool buildUpToDate { get; set; }

    /// <summary>Set by the version check, and sent with almost every request.</summary>
    public string? dataVersion { get; set; }

    public StaticDataManager SDManager
    {
        // Falls back to the current manager until one is assigned, so static data can be read
        // before InitializePlayerAccountState has run.
        get => field ?? StaticDataManager.Current;
        set;
    }

    /// <summary>
    /// Turns true when the first load begins, not when it ends, and goes back to false if that load
    /// fails.
    /// </summary>
    public bool isLoggedOn { get; set; }

    public AccountState accountData
    {
        get;
        // Raises the event on every assignment, even when the new state equals the old one.
        set
        {
            field = value;
            OnChangeAccountState?.Invoke();
        }
    }

    public InventoryState inventoryData
    {
        get;
        set
        {
            field = value;
            OnChangeInventoryState?.Invoke();
        }
    }

    public DailyQuestState dailyQuestData { get; set; }

    public List<TutorialState> ListTutorialStates { get; set; } = [];

    public RankState RankState
    {
        get;
        set
        {
            field = value;
            // Unlike the account and inventory events, this one passes the new state along.
            OnChangeRankState?.Invoke(value);
        }
    }

    private StaticDataResponse StaticData => SDManager.GetSD();

    private DataVersionRequest VersionOnly => new() { DataVersion = dataVersion };

    /// <summary>The full load after sign-in.</summary>
    public void InitializePlayerAccountState(Action? callback, Action<CloudError>? errorCallback)
    {
        SDManager = StaticDataManager.Current;
        Debugger.LogWarning("Build Version: " + Application.Version);
        isLoggedOn = true;
        sessionData.init();
        // Belongs to this one attempt, so a late second failure of an old attempt cannot sign out
        // a newer one.
        var hasFailed = false;
        GetAllAccountDetails(callback, error =>
        {
            // A call that timed out can fail once more much later, when the next attempt has long succeeded.
            if (!hasFailed)
            {
                (hasFailed, isLoggedOn) = (true, false);
                errorCallback?.Invoke(error);
            }
        });
    }

    /// <summary>
    /// Loads everything and then runs LevelUpCheck, which needs the account that AccountResponse
    /// has just stored. On failure the common handler logs first, then the caller is told.
    /// </summary>
    public void GetAllAccountDetails(Action? callback, Action<CloudError>? errorCallback) => RequestAccountDetails(
        response =>
        {
            AccountResponse(response);
            LevelUpCheck();
            callback?.Invoke();
        },
        LogThenReport(errorCallback));

    /// <summary>For after a failed call: its answer may have been lost on the way back, with the price already paid.</summary>
    public void CatchUpWithServer(Action? onCaughtUp = null) => GetAllAccountDetails(
        () =>
        {
            // The load alone does not redraw the currency header, so it is brought up to date
            // here. If the load fails, neither this nor onCaughtUp runs.
            SyncCurrencyMenu();
            onCaughtUp?.Invoke();
        },
        null);

    /// <summary>Replaces every part. Listeners of the account's event still see the previous inventory.</summary>
    public void AccountResponse(AccountDetailsResponse response)
    {
        Debugger.LogWarning("Player User ID: " + response.AccountData.Id);
        accountData = response.AccountData;
        dailyQuestData = response.DailyQuestData;
        inventoryData = response.InventoryData;
        // A missing list becomes an empty one, so readers need no null check.
        ListTutorialStates = response.TutorialData ?? [];
        RankState = response.RankData;
    }

    /// <summary>
    /// Sets sessionData.levelUp when the xp reaches the requirement for leaving the current level.
    /// At level 3 it reads the entry at index 3; with 10 entries, level 10 has no entry left and
    /// gives false.
    /// </summary>
    public void LevelUpCheck()
    {
        var progress = accountData.Level;
        var levels = StaticData.LevelProgression;
        sessionData.levelUp = progress.Level >= 0 && progress.Level < levels.Count && progress.Xp >= levels[progress.Level].RequiredXp;
    }

    /// <summary>
    /// For callers that got a raw answer, for example from BattleEnd, and store its parts when they
    /// are ready. The event is raised as usual.
    /// </summary>
    public void SyncAccountState(AccountState account) => accountData = account;

    public void SyncInventoryState(InventoryState inventory) => inventoryData = inventory;

    public void SyncDailyQuestState(DailyQuestState quests) => dailyQuestData = quests;

    public void SyncCurrencyMenu()
    {
        // Does nothing while no UI exists yet, and does not create one.
        UIManager.Existing?.CurrencyHeader.SetInstantCurrencyValue(inventoryData.Currencies);
    }

    public void ResetPlayerDataOnNewMatch() => sessionData.lastExperienceAcquired = 0;

    /// <returns>Whether the level locked or unlocked anything.</returns>
    public bool CheckUnlockableFeatures(int level) => UpdateLock(GameFeature.FlagChest, level) | UpdateLock(GameFeature.DailyQuest, level);

    /// <summary>
    /// Compares with the account's own level, not with the locks kept in the session. A feature
    /// without an unlock level counts as not unlocked, because comparing with null gives false.
    /// </summary>
    public bool IsFeatureUnlocked(GameFeature feature) => accountData.Level.Level >= UnlockLevel(feature);

    public bool HasCurrency(Currency currency, int amount)
    {
        // A missing list counts as empty. A currency without an entry gives false even for an
        // amount of 0.
        var balances = inventoryData.Currencies ?? [];
        var index = balances.FindIndex(balance => balance.Currency == currency);
        return index >= 0 && balances[index].Amount >= amount;
    }

    public string GetRandomNickName() => ModelsUtils.GetRandomNickName(StaticData.NamePool);

    public string GetRandomAdjective() => ModelsUtils.GetRandomAdjective(StaticData.NamePool);

    public static void ErrorResponseWithPopup(CloudError error)
    {
        Debugger.Log(error.ErrorMessage);
        // Codes outside these four give no term, so they are logged without a popup.
        var term = error.BriskletErrorCode switch
        {
            BriskletErrorCode.Unknown => "UI_ERROR_DESCRIPTION_UNKNOWN",
            BriskletErrorCode.ItemNotFound => "UI_ERROR_DESCRIPTION_ITEM_NOT_FOUND",
            BriskletErrorCode.InvalidOperation => "UI_ERROR_DESCRIPTION_INVALID_OPERATION",
            BriskletErrorCode.InsufficientFunds => "UI_ERROR_DESCRIPTION_INSUFFICIENT_FUNDS",
            _ => null,
        };
        if (term is not null)
        {
            PopupController.ShowOneButtonPopup(
                Localization.Get("UI_ERROR_TITLE"), Localization.Get(term), Localization.Get("UI_OK"), null, null, cantBeClosed: false);
        }
    }

    /// <summary>
    /// Keeps the object alive when scenes change, and with it the cached state.
    /// </summary>
    protected override void OnCreate() => Object.SurviveSceneLoads();

    /// <summary>
    /// Runs the common backend handler before the caller's own, which may be null.
    /// </summary>
    private static Action<CloudError> LogThenReport(Action<CloudError>? onError) => error =>
    {
        BackendManager.ErrorResponse(error);
        onError?.Invoke(error);
    };

    /// <summary>
    /// Tells the caller first and then writes a log entry, without the common backend handler.
    /// </summary>
    private static Action<CloudError> ReportThenLog(Action<CloudError>? onError) => error =>
    {
        onError?.Invoke(error);
        Debugger.LogError(error.ToString());
    };

    /// <summary>
    /// Writes no log entry, so with a null onError the failure passes without a trace here.
    /// </summary>
    private static Action<CloudError> ReportOnly(Action<CloudError>? onError) => error => onError?.Invoke(error);

    private void RequestAccountDetails(Action<AccountDetailsResponse> onSuccess, Action<CloudError> onError)
    {
        // Cleared before sending rather than on the answer, so a doubt that arises while the load
        // is under way is not wiped out by it.
        CloudScript.IsAccountInDoubt = false;
        BackendManager.AccountService.GetAccountDetails(new AccountDetailsRequest { DataVersion = dataVersion }, onSuccess, onError);
    }

    /// <summary>
    /// Null means that the feature has no unlock level. A new GameFeature needs a case here, and a
    /// call in CheckUnlockableFeatures to have its lock updated.
    /// </summary>
    private int? UnlockLevel(GameFeature feature) => feature switch
    {
        GameFeature.DailyQuest => StaticData.GlobalConfigs.DailyQuestUnlockLevel,
        GameFeature.FlagChest => StaticData.GlobalConfigs.FlagChestUnlockLevel,
        _ => null,
    };

    private bool UpdateLock(GameFeature feature, int level)
    {
        // With an unlock level of 5, level 4 locks the feature and level 5 goes on to the
        // unlocking below. A null unlock level makes the comparison false, so the feature is not
        // locked.
        if (level < UnlockLevel(feature))
        {
            return sessionData.LockFeature(feature);
        }

        // Already open, so there is no change to report. This keeps a repeated check at the same
        // level from announcing the feature again.
        if (!sessionData.IsFeatureLocked(feature))
        {
            return false;
        }

        sessionData.UnLockFeature(feature);
        return true;
    }
}
