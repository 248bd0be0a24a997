namespace Quorvane.Game;

/// <summary>Holds the server's static data for the run: from the disk cache when its checksum still matches, else downloaded.</summary>
/// <param name="cacheManager">None loads without a cache.</param>
public sealed class StaticDataManager(string? version, CacheDataManager? cacheManager)
{
    /// <summary>The manager that the loader registered. Nothing that runs before that step may ask for it.</summary>
    public static StaticDataManager Current => Toolbox.Require<StaticDataManager>();

    public string? Version => version;

    public CacheDataManager? CacheManager => cacheManager;

    public StaticDataResponse? CachedStaticData { get; private set; }

    public bool FullDiskError { get; private set; }

    private string CacheName => $"{version}-StaticData";

    /// <summary>Registers data that is already at hand, for tools and tests that run without a server.</summary>
    public static StaticDataManager Register(StaticDataResponse data)
    {
        var manager = new StaticDataManager(null, null) { CachedStaticData = data };
        Toolbox.Instance.Register(manager);
        return manager;
    }

    public bool IsLoaded() => CachedStaticData is not null;

    public StaticDataResponse GetSD() => CachedStaticData ?? throw new InvalidOperationException("The static data has not loaded yet.");

    /// <param name="errorCallback">Gets no error when it was the cache that could not be written.</param>
    public IEnumerator GetStaticData(IStaticData staticDataService, Action<CloudError?> errorCallback)
    {
        var request = new StaticDataRequest { Version = version };
        var cache = CacheDataManager.IsSafeName(CacheName) ? cacheManager : null;
        var failed = false;

        var checksum = "";
        staticDataService.GetCheckSum(request, OnChecksum, Fail);
        yield return Wait.Until(() => failed || checksum != "");
        if (failed)
        {
            yield break;
        }

        if (cache is not null && ReadCache(cache, checksum) is { } cached)
        {
            Debugger.Log("Using cached version");
            CachedStaticData = cached;
            yield break;
        }

        Debugger.Log("Loading Remote Static Data");
        StaticDataResponse? downloaded = null;
        staticDataService.GetStaticData(request, OnData, Fail);
        yield return Wait.Until(() => failed || downloaded is not null);
        if (failed)
        {
            yield break;
        }

        cache?.CacheStaticData(CacheName, downloaded, checksum, _ =>
        {
            FullDiskError = true;
            errorCallback(null);
        });
        CachedStaticData = downloaded;
        yield return null;

        void OnChecksum(ChecksumResponse response)
        {
            checksum = response.Checksum ?? "";
            if (checksum == "")
            {
                Fail(Unusable("The static data's checksum is empty."));
            }
        }

        void OnData(StaticDataResponse response)
        {
            if (IsEmpty(response))
            {
                Fail(Unusable("The static data is empty."));
                return;
            }

            downloaded = SDResponse(response);
        }

        void Fail(CloudError error)
        {
            Debugger.Log(error.ErrorMessage);
            failed = true;
            errorCallback(error);
        }
    }

    /// <summary>A record with the answer's own lists and objects, and none of its look-up caches.</summary>
    public static StaticDataResponse SDResponse(StaticDataResponse response) => new()
    {
        Clubs = response.Clubs,
        Cosmetics = response.Cosmetics,
        GlobalConfigs = response.GlobalConfigs,
        Themes = response.Themes,
        LevelProgression = response.LevelProgression,
        NamePool = response.NamePool,
        LootBoxes = response.LootBoxes,
        DailyQuestPool = response.DailyQuestPool,
        FtueDailyQuestPool = response.FtueDailyQuestPool,
        DropTables = response.DropTables,
        Containers = response.Containers,
        Bundles = response.Bundles,
        BattleRewards = response.BattleRewards,
        DuplicatesConversionTable = response.DuplicatesConversionTable,
        GameStore = response.GameStore,
        GameStoreConfiguration = response.GameStoreConfiguration,
        DailyRewards = response.DailyRewards,
        InvalidNamePool = response.InvalidNamePool,
        ChestPercentage = response.ChestPercentage,
        Checksum = response.Checksum,
        VideoAdRewards = response.VideoAdRewards,
        GlobalRankRewards = response.GlobalRankRewards,
        CountryRankRewards = response.CountryRankRewards,
        ThemeRankRewards = response.ThemeRankRewards,
    };

    private static bool IsEmpty(StaticDataResponse? data) => data?.Themes is null or [];

    private static CloudError Unusable(string message) => new() { Error = ErrorCode.JsonParseError, ErrorMessage = message };

    private StaticDataResponse? ReadCache(CacheDataManager cache, string checksum)
    {
        try
        {
            var data = cache.IsDataCached(CacheName) && cache.IsDataValid(CacheName, checksum)
                ? cache.LoadCacheByteData<StaticDataResponse>(CacheName)
                : null;
            return IsEmpty(data) ? null : data;
        }
        catch (Exception exception)
        {
            // Damaged binary JSON fails in many ways, and the cure for all is a fresh download.
            Debugger.LogWarning("The cached static data is damaged: " + exception.Message);
            return null;
        }
    }
}
