/*
 * Builds the game's analytics events, sends them through one AnalyticsSdk and keeps the super
 * properties that go out with them. OnCreate lets a single instance live on across scenes,
 * OnEnable starts listening to matches and the lobby, and Initialize starts the SDK before it
 * records the opening events. Objects made by CreateGameEvent and CreateTransaction share the one
 * SuperProperties dictionary and come back through Record. Changes in the watched store refresh
 * that dictionary, while focus and quitting begin and end the measured session.
 */
namespace Quorvane.Game;

/// <summary>Turns what happens in the game into analytics events. It listens from its creation, and records from the sign-in on.</summary>
public sealed partial class AnalyticsReporter : Component
{
    private static AnalyticsReporter? _instance;

    private readonly AnalyticsSdk _sdk = new();
    /// <summary>
    /// Events hold a reference to this very dictionary and read it when they are recorded, so it
    /// has to be updated in place and not replaced.
    /// </summary>
    private readonly Dictionary<string, object?> SuperProperties = [];
    private PlayerDataController? _watchedStore;

    /// <summary>When the session began, in game seconds.</summary>
    private float m_sessionLength;

    [Flags]
    public enum UpdateOptions
    {
        Device = 1,
        Account = 2,
        Currencies = 4,
        Inventory = 8,
        All = Device | Account | Currencies | Inventory,
    }

    /// <summary>
    /// Until OnCreate has set the field, or once its object is gone, this falls back to a search of
    /// the world, and the find is not stored.
    /// </summary>
    public static AnalyticsReporter? Instance => _instance.OrNull ?? World.Find<AnalyticsReporter>();

    private static PlayerDataController Store => PlayerDataController.Instance;

    public static bool SendAnalyticsEvents() => true;

    /// <summary>
    /// A text shorter than the size stays whole: "abc" cut to 5 is "abc", cut to 2 it is "ab". A
    /// negative size throws.
    /// </summary>
    public static void TruncateString(ref string text, int size) => text = text[..Math.Min(text.Length, size)];

    /// <exception cref="IOException">The disk is full.</exception>
    public void Initialize(string userID, bool newlyCreated)
    {
        // Loading can start over, as after linking an account; the listeners of the first time are still there.
        bool isFirstStart = !_sdk.HasStarted;
        (_sdk.DebugMode, _sdk.ClientVersion) = (true, Application.Version);
        // Filled before the start, so that the first events already carry the client version.
        UpdateSuperProperties(UpdateOptions.Device);
        var build = BuildTool.BuildInfo;
        var configuration = new AnalyticsConfiguration(
            build.GetString("analytics.token"), build.GetString("analytics.collectUrl"), build.GetString("analytics.engageUrl"));
        _sdk.Start(configuration with { EnvironmentIndex = 0, UseApplicationVersion = true }, userID);
        // Runs at each start, because the store may be another object by then; WatchStore lets go
        // of the earlier one first.
        WatchStore(Store);

        if (newlyCreated)
        {
            RecordNewPlayer();
        }

        RecordClientDevice();
        RecordGameStarted();
        if (isFirstStart)
        {
            Initialize_PlayerSteps();
            Initialize_Chests();
            Initialize_Errors();
            Initialize_Quests();
            Initialize_Navigation();
        }
    }

    public GameEventData CreateGameEvent(string name) => new(name, this, SuperProperties);

    public TransactionData CreateTransaction(string name, TransactionType type) => new(name, type, this, SuperProperties);

    public void Record(GameEventData gameEvent)
    {
        // Focus changes can come before the sign-in and call this too; their events are dropped
        // here until the SDK has started.
        if (_sdk.HasStarted && !gameEvent.IsVerbose)
        {
            _sdk.RecordEvent(gameEvent.Name, gameEvent.GetParameters());
        }
    }

    public void Record(TransactionData transaction) => _sdk.RecordEvent(TransactionData.EventName, transaction.BuildTransaction());

    /// <summary>
    /// Rewrites just the chosen groups; the other properties keep their last values.
    /// </summary>
    public void UpdateSuperProperties(UpdateOptions options)
    {
        if (options.HasFlag(UpdateOptions.Device))
        {
            SuperProperties["clientVersion"] = Application.Version;
        }

        if (options.HasFlag(UpdateOptions.Account))
        {
            DescribeAccount(Store.accountData);
        }

        // While the currencies are not loaded, the balances are left as they were and not reported
        // as zero.
        if (options.HasFlag(UpdateOptions.Currencies) && Store.inventoryData.Currencies is not null)
        {
            SuperProperties["softBalance"] = Store.inventoryData.GetBalance(Currency.Soft);
            SuperProperties["hardBalance"] = Store.inventoryData.GetBalance(Currency.Hard);
        }

        if (options.HasFlag(UpdateOptions.Inventory) && Store.inventoryData.Items is { } items)
        {
            SuperProperties["pp_items_owned"] =
                items.Count(item => item.ItemClass is ItemClass.HoleVFX or ItemClass.Trail or ItemClass.Ball or ItemClass.Club);
        }
    }

    protected override void OnCreate()
    {
        // A second reporter switches itself off and goes, and the field keeps pointing to the
        // first.
        if (_instance.Exists && _instance != this)
        {
            Enabled = false;
            Object.Destroy();
            return;
        }

        _instance = this;
        // It leaves its parent first, so that it does not depend on an object that goes with its
        // scene.
        Transform.SetParent(null);
        Object.SurviveSceneLoads();
    }

    protected override void OnEnable()
    {
        ListenToMatches();
        ListenToLobby();
    }

    protected override void OnDisable()
    {
        StopListeningToMatches();
        QulTriggerManager.RemoveEvent(this);
    }

    protected override void OnDestroy()
    {
        // Passing null only unsubscribes. A reporter that never watched a store, such as a
        // duplicate, has nothing to let go of here.
        WatchStore(null);
        Log.Received -= OnLogMessage;
    }

    protected override void OnFocus(bool focused)
    {
        if (focused)
        {
            RecordGameStarted();
        }
        else
        {
            RecordGameEnded();
        }
    }

    /// <summary>A window is closed without losing the focus first.</summary>
    protected override void OnQuit()
    {
        // Without the focus, OnFocus has already recorded the end, and a second gameEnded would
        // follow.
        if (Application.IsFocused)
        {
            RecordGameEnded();
        }
    }

    /// <summary>
    /// Rounds up, so 12.1 seconds count as 13.
    /// </summary>
    private static int SecondsSince(float gameTime) => Maths.CeilToInt(Time.Now - gameTime);

    private static void Listen(GameTriggerEvent trigger, Action<QulTriggerEvent> listener) => QulTriggerManager.AddEvent(trigger, listener);

    /// <summary>
    /// Removing the old handlers before adding the new ones keeps one subscription even when the
    /// same store is passed twice.
    /// </summary>
    private void WatchStore(PlayerDataController? store)
    {
        _watchedStore?.OnChangeAccountState -= OnAccountChanged;
        _watchedStore?.OnChangeInventoryState -= OnInventoryChanged;
        _watchedStore = store;
        _watchedStore?.OnChangeAccountState += OnAccountChanged;
        _watchedStore?.OnChangeInventoryState += OnInventoryChanged;
    }

    private void OnAccountChanged() => UpdateSuperProperties(UpdateOptions.Account);

    private void OnInventoryChanged() => UpdateSuperProperties(UpdateOptions.Currencies | UpdateOptions.Inventory);

    private void DescribeAccount(AccountState account)
    {
        // Cutting the time off makes this count calendar days: an account created at 23:00 is one
        // day old at 01:00 the next night, since 25 hours have passed since its first midnight.
        var firstDay = NetworkTime.UnixTimeStampToDateTimeMilliseconds(account.CreatedAt).Date;
        SuperProperties["daysSinceInstall"] = (int)(NetworkTime.UtcTime() - firstDay).TotalDays;
        SuperProperties["userLevel"] = account.Level.Level;
        SuperProperties["segments"] = string.Join('|', account.Segments ?? []);
        SuperProperties["testGroup"] = account.GetFormattedTestVariabels();
        SuperProperties["pp_final_rounds"] = account.Stats.FinalRoundsReached;
        SuperProperties["pp_total_matches"] = account.Stats.GamesPlayed;
        SuperProperties["pp_matches_won"] = account.Stats.TotalWins;
        SuperProperties["pp_number_flags"] = account.Stats.FlagsEarned;
        SuperProperties["pp_match_winnings"] = account.Stats.SCEarned;
        SuperProperties["pp_first_putt"] = $"{account.Stats.FirstPutt}";
    }

    private void RecordNewPlayer()
    {
        var newPlayer = CreateGameEvent("newPlayer");
        // The parameter is left out when the country is null or empty.
        if (AnalyticsSdk.CountryCode is { Length: > 0 } country)
        {
            newPlayer.AddParam("userCountry", country);
        }

        newPlayer.Record();
    }

    private void RecordClientDevice() => CreateGameEvent("clientDevice")
        .AddParam("deviceName", AnalyticsSdk.DeviceName)
        .AddParam("deviceType", AnalyticsSdk.DeviceType)
        .AddParam("operatingSystemVersion", AnalyticsSdk.OperatingSystemVersion)
        .AddParam("manufacturer", AnalyticsSdk.Manufacturer ?? "null")
        .AddParam("userLanguage", "en")
        .AddParam("graphicsConfig", Quality.Current.Name)
        .AddParam("soundConfig", AudioController.SFXVolume > 0)
        .AddParam("musicConfig", AudioController.MusicVolume > 0)
        .AddParam(
            "networkType",
            Device.Reachability switch { Reachability.LocalNetwork => "LAN", Reachability.CarrierData => "DATA", _ => "" })
        .AddParam("flagIndicator", GlobalSettings.Instance.GameSettings.WaypointVisibility)
        .Record();

    private void RecordGameStarted()
    {
        CreateGameEvent("gameStarted").AddParam("androidRegistrationID", "").AddParam("pushNotificationToken", "").Record();
        // Set even when the event was dropped, and again at the sign-in: focus at second 10,
        // sign-in at 25 and an end at 60 give a session length of 35.
        m_sessionLength = Time.Now;
    }

    private void RecordGameEnded()
    {
        // Comes before gameEnded, and runs at each loss of focus too, not just when the game
        // quits.
        OnApplicationQuit_ChestOpen();
        CreateGameEvent("gameEnded").AddParam("sessionLength", SecondsSince(m_sessionLength)).Record();
    }
}
