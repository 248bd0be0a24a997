using static Quorvane.Game.RankDataHelper;

namespace Quorvane.Game;

/// <summary>The lobby's rank screen: one board at a time with its rewards, the player's pinned line, and the season's countdown.</summary>
public sealed partial class RankMenu : BaseUIView
{
    private readonly List<Toggle> m_DynamicTabs = [];
    private Routine? m_TimerRoutine;

    /// <summary>Gets the old category and the new. A change of course alone does not raise it.</summary>
    public event Action<Category, Category>? OnChangeCategory;

    public required RankScroll m_Scroll { get; init; }
    public required RankDataHelper m_DataHelper { get; set; }
    public required RankPlayerItem m_PlayerItem { get; init; }
    public required Toggle m_GlobalToggle { get; init; }
    public required Toggle m_CountryToggle { get; init; }
    public required Toggle m_CourseToggle { get; init; }
    public required Button[] m_InfoButton { get; init; }
    public RankCourseScroll? m_ThemeScroll { get; init; }
    public RankRewardScroll? m_RewardScroll { get; init; }
    public Label? m_EndTimer { get; init; }

    /// <summary>For a screen that has a tab for each theme instead of the carousel: where the tabs go.</summary>
    public SceneObject? m_TabContainer { get; init; }

    public Category CurrentCategory { get; private set; }
    public int CurrentSubCategory { get; private set; }

    /// <summary>The season's end, in Unix milliseconds.</summary>
    public long EndTimestamp { get; private set; }

    private static StaticDataResponse StaticData => StaticDataManager.Current.GetSD();

    public override void OnShowViewStart()
    {
        if (CurrentCategory == Category.None)
        {
            SetCategory(Category.Global, 0);
        }
        else
        {
            AnnounceCategory();

            // Hiding the view cut a switch off, with the content faded out.
            if (m_SetCategoryRoutine is not null)
                SetCategory(CurrentCategory, CurrentSubCategory);
            RequestPageIfDue();
        }
        EndTimestamp = PlayerDataController.Instance.RankState.NextReset;
        InitTimeRemaining(EndTimestamp);
        InitCourseTabs();
    }

    public override void OnHideViewStart() => StopTimeRemaining();

    public void OnSelectTab_Global(bool isOn) => SelectIf(isOn, Category.Global, 0);

    public void OnSelectTab_Country(bool isOn) => SelectIf(isOn, Category.Country, 0);

    public void OnSelectTab_Course(bool isOn) => SelectIf(isOn, Category.Course, m_ThemeScroll?.CurrentThemeIndex ?? 0);

    public void OnChangeCourse(int fromIndex, int toIndex) => OnSelectTab_Course(true);

    public void OverrideDataManager(RankDataHelper manager) => m_DataHelper = manager;

    /// <summary>The carousel makes its own tiles, so the screen has none to offer.</summary>
    public static List<RankCourseScrollItem.Data> GetRankData() => [];

    /// <summary>The player's country comes with each board, so it need not be told.</summary>
    public static void InitPlayerCountry(string countryCode) { }

    /// <summary>A screen that is up loads the global board at once, a hidden one when it is next shown.</summary>
    public void ClearCache()
    {
        ForgetBoards();
        if (IsActiveAndEnabled)
            SetCategory(Category.Global, 0);
    }

    public void InitTimeRemaining(long resetTimestamp)
    {
        StopTimeRemaining();
        if (m_EndTimer is not null)
            m_TimerRoutine = StartRoutine(Co_Timer(m_EndTimer, RankTexts.TimeUntil(resetTimestamp)));
    }

    public void StopTimeRemaining() => StopRoutine(m_TimerRoutine);

    public void OnClickInfo() => RankTexts.ShowPopup<RankInfoPopup>(RankInfoPopup.PopupName, out _)?.Setup(
        StaticData.BattleRewards.FindAll(row => StaticData.Themes.Exists(theme => SameId(theme.Id, row.ThemeId))));

    public List<RankRewardElement.Data> GetRankRewards(Category category, int subcategory) =>
    [
        .. from row in RewardRows(StaticData, category)
           where category != Category.Course || SameId(row.ThemeId, StaticData.Themes[subcategory].Id)
           let range = RangeOf(row)
           let prize = row.Rewards.Currencies.Find(currency => currency.Amount >= 1)
           let icon = prize.Amount < 1 ? null : RankTexts.IconPathOf(prize.Currency == Currency.Hard ? Currency.Hard : Currency.Soft)
           select new RankRewardElement.Data(range.First, range.Last, prize.Amount,
               m_DataHelper.GetRankIcon(category, subcategory, range.First), icon),
    ];

    protected override void OnCreate()
    {
        ShowHeaderOf(Category.Global, seconds: 0f);
        m_CategoryFadable.Opacity = 0f;
        m_LoadingIcon.SetActive(false);
        Array.ForEach(m_InfoButton, button => button.Clicked += OnClickInfo);
        m_GlobalToggle.Changed += OnSelectTab_Global;
        m_CountryToggle.Changed += OnSelectTab_Country;
        m_CourseToggle.Changed += OnSelectTab_Course;
        m_Scroll.SetupAction += SetupItem;
        m_Scroll.OnBeforeRecycleOrDisable += OnRecycleScrollItem;
        QulTriggerManager.AddEvent(GameTriggerEvent.OnRoundEnded, OnRoundEnd);
    }

    protected override void OnDestroy() => QulTriggerManager.RemoveEvent(this);

    private static bool SameId(string? a, string? b) => string.Equals(a, b, StringComparison.InvariantCultureIgnoreCase);

    // The tab is turned without a switch, which a screen that is hidden or about to be could not finish.
    private void ForgetBoards()
    {
        m_DataHelper.ClearCache();
        StopRoutine(m_SetCategoryRoutine);
        StopRoutine(m_MoreRanksRoutine);
        (CurrentCategory, CurrentSubCategory) = (Category.None, 0);
        m_GlobalToggle.SetWithoutNotify(true);
        m_DynamicTabs.FirstOrDefault()?.SetWithoutNotify(true);
    }

    private void SelectIf(bool isOn, Category category, int subcategory)
    {
        if (isOn)
            SetCategory(category, subcategory);
    }

    private void AnnounceCategory() => QulTriggerManager.TriggerEvent(GameTriggerEvent.OnViewShow, $"RankMenu{CurrentCategory}");

    private void OnRoundEnd(QulTriggerEvent trigger)
    {
        if (trigger.GetParam<RoundEndEventData>(0).roundResult is not ("Quit" or "Disconnected"))
            ClearCache();
    }

    private void InitCourseTabs()
    {
        if (m_TabContainer is null || m_DynamicTabs.Count > 0)
            return;
        var group = new ToggleGroup();
        AddTab(Localization.Get("UI_BAR_RANK_GLOBAL"), OnSelectTab_Global);
        foreach (var (index, theme) in StaticData.Themes.Index())
            AddTab(TranslationResolver.ThemeName(theme.Id), isOn => SelectIf(isOn, Category.Course, index));
        m_DynamicTabs[0].IsOn = true;

        void AddTab(string label, Action<bool> select)
        {
            m_TabContainer.With(Kit.Tab($"Tab - {label}", group, label).As(out Toggle tab));
            tab.Changed += select;
            m_DynamicTabs.Add(tab);
        }
    }

    private IEnumerator Co_Timer(Label label, TimeSpan left)
    {
        yield return RankTexts.Co_Timer(label, left);
        yield return null;
        ForgetBoards();
        UIManager.Instance.SwitchToHome();
        StopAllRoutines();
    }
}
