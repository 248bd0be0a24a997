/*
 * Gives the game one static place to reach backend settings, services and script controls.
 * Settings are looked up in the build info at each read, while a service is built by the first
 * read of its property and then kept in that property's backing field. Auth differs: it hands out
 * the instance that AuthenticationService owns. Revision and queue calls pass straight to
 * CloudScript, which holds that state.
 */
namespace Quorvane.Game;

/// <summary>The front door of the backend: its settings from the build-info file, and one object for each service.</summary>
public static class BackendManager
{
    public const string ApiEndpointKey = "client.backend.apiEndpoint";

    public static string? TitleId => BuildTool.BuildInfo.GetString("client.backend.titleId");

    /// <summary>
    /// BackendClient trims trailing slashes from this before adding a route, so the setting may end
    /// in one; null or empty makes BackendClient.Prepare do nothing.
    /// </summary>
    public static string? ApiEndpoint => BuildTool.BuildInfo.GetString(ApiEndpointKey);

    public static string? PublisherId => BuildTool.BuildInfo.GetString("client.backend.publisherId");

    public static bool UseCDN => BuildTool.BuildInfo.GetFeature("client.backend.useCDN");

    public static string BuildNumber => BuildTool.BuildInfo.BuildVersionId;

    /// <summary>
    /// A specific revision wins over the option's name: after SetRevisionCodeVersion("42") this is
    /// "42", and after "Latest" it is "Latest".
    /// </summary>
    public static string GetCodeVersion => CloudScript.GetCodeVersion();

    public static string DeviceName => DeviceInfo.DeviceName;

    public static string DeviceOS => DeviceInfo.OS;

    /// <summary>
    /// Built by the static initializer, so it exists before the AnalyticsService getter passes it
    /// on.
    /// </summary>
    public static IBackendLogger Logger { get; } = new BackendLogger();

    public static IAuth<AuthenticationContext> Auth => AuthenticationService.Instance;

    public static IAccount AccountService => field ??= new AccountService();

    public static IAnalytics AnalyticsService => field ??= new AnalyticsService(Logger);

    public static IPlayerData PlayerDataService => field ??= new PlayerDataService();

    public static IPlayerItem PlayerItemService => field ??= new PlayerItemService();

    public static IContent ContentService => field ??= new ContentService();

    public static IVersion VersionService => field ??= new VersionService();

    public static IGhost GhostsService => field ??= new GhostsService();

    public static IBattle BattleService => field ??= new BattleService();

    /// <summary>Settable by tests, which need a service that fails while sending.</summary>
    public static ILootBox LootBoxService
    {
        // A replacement set before the first read means the real service is never built; setting
        // null makes the next read build a new one.
        get => field ??= new LootBoxService();
        internal set;
    }

    public static IStaticData StaticDataService => field ??= new StaticDataService();

    public static ICheats CheatService => field ??= new CheatsService();

    public static IQuestSystem QuestService => field ??= new QuestService();

    public static IServer ServerService => field ??= new ServerService();

    public static IGameStore GameStoreService => field ??= new GameStoreService();

    public static IVideoAds VideoAdService => field ??= new VideoAdService();

    public static IRankSystem RankSystemService => field ??= new RankSystemService();

    public static void SetRevisionCodeVersion(string? version) => CloudScript.ChangeScriptRevision(version);

    /// <summary>The error callback of callers that only want the failure logged.</summary>
    public static void ErrorResponse(CloudError error) => Logger.LogError(error.ErrorMessage);

    /// <summary>
    /// Does nothing if no call has been queued yet. CloudScript keeps the stopped handler, so later
    /// calls are added to that same one.
    /// </summary>
    public static void StopJobQueue() => CloudScript.StopJobQueue();
}
