namespace Quorvane.Game;

/// <summary>
/// The client's store of the season's boards. It fetches one category at a time, keeps it for five minutes, and extends it page by page.
/// </summary>
public sealed class RankDataHelper : Component
{
    private const float FreshSeconds = 300;
    private const float RetrySeconds = 1;

    private Dictionary<Category, RankRequestCache> m_LeaderboardCache = [];

    public enum Category { None, Global, Country, Course }

    /// <summary>The medals of the first places.</summary>
    public Picture?[] m_RankIcons { get; set; } = [];

    /// <summary>The most rows that paging gives a board.</summary>
    public int MaxItems { get; set; } = 250;

    public static List<RankRewardData> RewardRows(StaticDataResponse data, Category category) => category switch
    {
        Category.Global => data.GlobalRankRewards,
        Category.Country => data.CountryRankRewards,
        Category.Course => data.ThemeRankRewards,
        _ => [],
    };

    /// <summary>An end that is no number counts as 0.</summary>
    public static PositionRange RangeOf(RankRewardData row)
    {
        _ = PositionRange.TryParse(row.PositionRange, out var range);
        return range;
    }

    public static int GetHighestRewardedPosition(Category category) =>
        Toolbox.Instance.IsRegistered<StaticDataManager>()
            ? RewardRows(StaticDataManager.Current.GetSD(), category).Select(row => RangeOf(row).Last).DefaultIfEmpty().Max()
            : 0;

    public Picture? GetRankIcon(Category category, int subcategory, int position) => m_RankIcons.ElementAtOrDefault(position - 1);

    /// <summary>With a fresh cache, <paramref name="onComplete"/> runs before this returns.</summary>
    public void GetRankData(Category category, int subcategory, Action<RankData>? onComplete)
    {
        m_LeaderboardCache.TryAdd(category, new RankRequestCache());
        Run(category, Co_GetServerData(category, subcategory, onComplete), retry: () => GetRankData(category, subcategory, onComplete));
    }

    /// <summary>
    /// Only for a board that <see cref="GetRankData"/> has delivered. The start position is the number of real rows held.
    /// </summary>
    public void RequestMoreRanks(Category category, int subcategory, int startPosition, Action<List<RankItem.Data>> onComplete)
    {
        var ranking = GetCache(category).ElementAtOrDefault(subcategory)?.ranking;
        if (ranking is null || ranking.Count >= MaxItems)
        {
            onComplete(ranking ?? []);
            return;
        }
        Run(category, Co_RequestMoreRanks(category, startPosition, () => onComplete(ranking)),
            retry: () => RequestMoreRanks(category, subcategory, startPosition, onComplete));
    }

    public List<RankData> GetCache(Category category)
    {
        if (m_LeaderboardCache.TryGetValue(category, out var entry))
            return entry.ranks;
        Debugger.LogError($"cache not initialized for {category}");
        return [];
    }

    public void ClearCache()
    {
        StopAllRoutines();
        foreach (var entry in m_LeaderboardCache.Values)
        {
            entry.ranks.Clear();
            entry.time = float.NegativeInfinity;
        }
    }

    /// <summary>Makes this a frozen view of another store's boards, which it shares: it never fetches a first page again.</summary>
    public void CreateConstantManager(RankDataHelper reference, List<RankData> global, List<RankData> country, List<RankData> course)
    {
        m_RankIcons = reference.m_RankIcons;
        m_LeaderboardCache =
            new() { [Category.Global] = Frozen(global), [Category.Country] = Frozen(country), [Category.Course] = Frozen(course) };

        static RankRequestCache Frozen(List<RankData> boards) => new() { ranks = boards, time = float.PositiveInfinity };
    }

    private static IEnumerator Fetch(Category category, int startPosition, Action<List<RankResult>> onSuccess)
    {
        var request = new GetRankRequest
        {
            DataVersion = PlayerDataController.Instance.dataVersion,
            RankType = category is >= Category.Global and <= Category.Course ? (RankType)(category - 1) : RankType.All,
            StartPosition = startPosition,
        };
        var isAnswered = false;
        BackendManager.RankSystemService.GetRank(request, Succeed, Fail);
        yield return Wait.Until(() => isAnswered);

        void Succeed(RankResponse response)
        {
            isAnswered = true;
            onSuccess(response.Ranks ?? []);
        }

        void Fail(CloudError error)
        {
            isAnswered = true;
            Debugger.LogError($"failed to retrieve rank {error.HttpCode}/{error.BriskletErrorCode}: {error.ErrorMessage}");
        }
    }

    /// <summary>One request of a category at a time; another tries again every second.</summary>
    private void Run(Category category, IEnumerator request, Action retry)
    {
        var entry = m_LeaderboardCache[category];
        if (entry.runningFetch is { IsDone: false })
            Tweens.Delay(RetrySeconds, retry, owner: this);
        else if (Object.ActiveInHierarchy)
            entry.runningFetch = StartRoutine(request);
    }

    private IEnumerator Co_GetServerData(Category category, int subcategory, Action<RankData>? onComplete)
    {
        var entry = m_LeaderboardCache[category];
        if (Time.UnscaledNow - entry.time > FreshSeconds)
        {
            yield return Fetch(category, 0, results =>
            {
                entry.ranks =
                    results.ConvertAll(result => NewBoard(category, result, [.. RowsOf(category, result), RankItem.Data.LoadMore]));
                entry.time = Time.UnscaledNow;
            });
        }
        while (entry.ranks.Count <= subcategory)
        {
            Debugger.LogError($"subcat {subcategory} not loaded");
            entry.ranks.Add(new RankData(default, []));
        }
        onComplete?.Invoke(entry.ranks[subcategory]);
    }

    private IEnumerator Co_RequestMoreRanks(Category category, int startPosition, Action done)
    {
        var entry = m_LeaderboardCache[category];
        yield return Fetch(category, startPosition, results =>
        {
            // The boards were cleared meanwhile: a page alone must not pass for a fresh, empty board.
            if (float.IsNegativeInfinity(entry.time))
                return;
            foreach (var (index, result) in results.Index())
            {
                if (index == entry.ranks.Count)
                    entry.ranks.Add(NewBoard(category, result, []));
                Merge(entry.ranks[index].ranking, RowsOf(category, result), startPosition);
            }
            entry.time = MathF.Max(entry.time, Time.UnscaledNow);
        });
        done();
    }

    // One answer holds a page of every theme's board, but it only continues those that end where it starts.
    private void Merge(List<RankItem.Data> ranking, List<RankItem.Data> page, int startPosition)
    {
        var held = ranking.Count;
        var real = ranking is [.., { IsLoadMore: true }] ? held - 1 : held;
        if (real != startPosition)
            return;
        List<RankItem.Data> taken = [.. page.Take(MaxItems - held + 1)];
        ranking.RemoveRange(real, held - real);
        ranking.AddRange(taken);
        if (taken.Count > 0 && taken.Count + held < MaxItems)
            ranking.Add(RankItem.Data.LoadMore);
    }

    private RankData NewBoard(Category category, RankResult result, List<RankItem.Data> ranking)
    {
        var account = PlayerDataController.Instance.accountData;
        var medal = GetRankIcon(category, 0, result.PlayerPosition);
        return new RankData(
            new(account.Name, account.Level.Level, account.EquippedItems.BallSkin, result.PlayerCountry, result.PlayerPosition, medal,
                result.PlayerPoints, true),
            ranking);
    }

    private List<RankItem.Data> RowsOf(Category category, RankResult result) => (result.RankList ?? []).ConvertAll(row => new RankItem.Data(
        row.Name, row.Level, row.Skin, row.Country, row.Position, GetRankIcon(category, 0, row.Position), row.Points,
        row.Position == result.PlayerPosition));

    /// <summary>A board: the player's own line, and the rows fetched so far.</summary>
    public sealed record RankData(RankItem.Data player, List<RankItem.Data> ranking);

    private sealed class RankRequestCache
    {
        public List<RankData> ranks { get; set; } = [];
        public Routine? runningFetch { get; set; }

        /// <summary>When the last answer came, in unscaled seconds.</summary>
        public float time { get; set; } = float.NegativeInfinity;
    }
}
