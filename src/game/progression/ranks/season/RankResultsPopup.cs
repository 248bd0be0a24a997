/*
 * Shows a finished season in one of two views. InitPopup hides both, then takes ShowRewards if any
 * place earned an amount above zero, and ShowBestPlace otherwise. The rewarded theme places are
 * kept in m_CourseRewards, where a turn of the carousel looks up the place to show on its single
 * line. The buttons call back through the data that InitPopup was given.
 */
using static Quorvane.Game.RankDataHelper;
using static Quorvane.Game.TextureAssetLoader;

namespace Quorvane.Game;

/// <summary>The player's places in the season that ended: the rewarded ones, or else the best with a word of comfort.</summary>
public sealed class RankResultsPopup : Component
{
    public const string PopupName = "RankResultsPopup";

    /// <summary>A place this near to the rewarded ones is "so close".</summary>
    private const int ClosePlaces = 20;

    private Data? m_Data;
    private List<Data.Rank> m_CourseRewards = [];
    private Routine? m_CourseIconRoutine;

    public required Button m_ConfirmButton { get; init; }
    public Button? m_LastWeekButton { get; init; }
    public required SceneObject m_RewardsContainer { get; init; }
    public required RankResultsPopupItem m_GlobalItem { get; init; }
    public required RankResultsPopupItem m_CountryItem { get; init; }

    /// <summary>The themes' places are shown by a list, or by a carousel with one line.</summary>
    public RankResultsScroll? m_Scroll { get; init; }

    public RankCourseScroll? m_CourseScroll { get; init; }
    public RankResultsPopupItem? m_CourseItem { get; init; }
    public GroupFader m_CourseFadables { get; init; } = new();
    public required SceneObject m_NoRewardsContainer { get; init; }
    public required FadingPicture m_TitleIcon { get; init; }
    public required Label m_TitleLabel { get; init; }
    public required Label m_PositionLabel { get; init; }
    public required Label m_DescriptionLabel { get; init; }
    public required Label m_ResetTimerLabel { get; init; }
    public required Slab m_Bg { get; init; }

    public void InitPopup(Data data)
    {
        m_Data = data;
        m_RewardsContainer.SetActive(false);
        m_NoRewardsContainer.SetActive(false);
        m_CourseRewards = data.course.FindAll(IsRewarded);
        if (m_CourseRewards.Count > 0 || IsRewarded(data.global) || IsRewarded(data.country))
            StartRoutine(ShowRewards(data));
        else
            ShowBestPlace(data);
    }

    /// <summary>
    /// The texts change while the line is unseen, between a fade out of 0.1 seconds and a fade in
    /// of 0.5. The new index is looked up in m_CourseRewards, so it must lie within that list.
    /// </summary>
    public void OnChangeCourse(int from, int to) => m_CourseFadables.FadeTo(0f, 0.1f, () =>
    {
        ShowCourse(m_CourseRewards[to]);
        m_CourseFadables.FadeTo(1f, 0.5f);
    });

    public void LoadCourseIcon(string? path)
    {
        // An earlier load that finished late would put the old theme's icon over the new one.
        StopRoutine(m_CourseIconRoutine);
        if (m_CourseItem is not null)
            m_CourseIconRoutine = StartRoutine(m_CourseItem.LoadRewardIcon(path));
    }

    protected override void OnCreate()
    {
        // Analytics knows this screen by exactly this name, without the mark of a copy.
        Object.Name = "PopupRankEarnReward";
        m_CourseScroll?.OnChangeTheme += OnChangeCourse;
        // The data is read at the click, so the handler follows the latest InitPopup and does
        // nothing before the first.
        m_ConfirmButton.Clicked += () => m_Data?.onClickConfirm?.Invoke();
        m_LastWeekButton?.Clicked += () => m_Data?.onClickLastWeek?.Invoke();
    }

    protected override void OnDisable() => m_CourseFadables.Cancel();

    /// <summary>
    /// A null on the way makes the comparison false, so a missing place, a place without a reward
    /// and an amount of 0 all count as unrewarded.
    /// </summary>
    private static bool IsRewarded(Data.Rank? rank) => rank?.reward?.amount > 0;

    private IEnumerator ShowRewards(Data data)
    {
        ShowLine(m_GlobalItem, data.global);
        ShowLine(m_CountryItem, data.country);
        m_GlobalItem.SetIcon(Icon.Globe.Picture);
        if (data.country is { } country && IsRewarded(country))
            StartRoutine(m_CountryItem.LoadIcon(country.id, MaterialType.CountryIcon));

        // The list and the carousel are each optional, and whichever is there is hidden when no
        // theme earned anything.
        var hasCourses = m_CourseRewards.Count > 0;
        m_CourseScroll?.Object.SetActive(hasCourses);
        m_Scroll?.Object.SetActive(hasCourses);
        m_ConfirmButton.Label?.Term = "UI_FLAGCHEST_COMPLETE";
        m_RewardsContainer.SetActive(true);
        if (!hasCourses)
            yield break;
        // The carousel raises no change for the page it starts on, so the first place is written
        // here.
        ShowCourse(m_CourseRewards[0]);
        m_Scroll?.FitTo(m_CourseRewards.Count);

        // The lists need their laid-out sizes.
        yield return null;
        yield return null;
        // Tiles follow the order of the rewarded places, not of the themes. Ids match whatever
        // their case, and a theme listed twice still gives one tile.
        m_CourseScroll?.InitThemes(m_CourseRewards
            .SelectMany(rank => data.themes.Where(theme => string.Equals(theme.Id, rank.id, StringComparison.InvariantCultureIgnoreCase))
                .Take(1)).ToList());
        m_Scroll?.Init(m_CourseRewards);
    }

    private void ShowLine(RankResultsPopupItem line, Data.Rank? rank)
    {
        // An unrewarded line is hidden and its texts are left alone, as the method returns before
        // Setup.
        line.Object.SetActive(IsRewarded(rank));
        if (rank is not { reward: { amount: > 0 } reward })
            return;
        line.Setup(rank.position, reward.amount);
        StartRoutine(line.LoadRewardIcon(reward.icon));
    }

    private void ShowCourse(Data.Rank rank)
    {
        m_CourseItem?.Setup(rank.position, rank.reward?.amount ?? 0);
        LoadCourseIcon(rank.reward?.icon);
    }

    private void ShowBestPlace(Data data)
    {
        // Of equal places the earlier counts; one that is missing or unranked is the worst.
        (Data.Rank? Rank, Category Category, string Term)[] places =
        [
            (data.global, Category.Global, "UI_BAR_RANK_GLOBAL"),
            (data.country, Category.Country, "UI_BAR_RANK_COUNTRY"),
            .. data.course.Select(course => (course, Category.Course, course.id)),
        ];
        // Places of 40 globally, 12 in the country and 12 in a theme pick the country. With none
        // ranked, all count as int.MaxValue and the global entry, being first, is taken.
        var (best, category, term) = places.MinBy(place => place.Rank is { position: > 0 } rank ? rank.position : int.MaxValue);
        var position = best?.position ?? 0;

        (m_TitleLabel.Term, m_PositionLabel.Text) = (term, $"# {position}");
        m_ConfirmButton.Label?.Term = "UI_RANK_OK";
        // The country's picture is loaded by its id, while the globe and flag are icons at hand
        // and show at once.
        if (category == Category.Country)
            StartRoutine(m_TitleIcon.Load(best?.id, MaterialType.CountryIcon));
        else
            m_TitleIcon.Show((category == Category.Global ? Icon.Globe : Icon.Flag).Picture);

        // The bound itself is outside: if the method gives 100, then 119 is close and 120 is not.
        // The first test keeps an unranked 0 from passing as close.
        var isClose = position > 0 && position < GetHighestRewardedPosition(category) + ClosePlaces;
        m_Bg.Color = isClose ? Palette.Teal : Palette.Dusk;
        m_DescriptionLabel.Text = isClose
            ? $"<size={(int)(m_DescriptionLabel.FontSize * 1.5f)}>{Localization.Get("UI_PLAYERREWARDS_SOCLOSE_TITLE")}</size>\n"
                + Localization.Get("UI_RANK_TRY_AGAIN")
            : Localization.Get("UI_RANK_POPUP_REWARDS_DEFEAT");
        // If the end has already passed, the countdown has no turn to run and the label keeps the
        // text it has.
        StartRoutine(RankTexts.Co_Timer(m_ResetTimerLabel, RankTexts.TimeUntil(data.nextRankEndDate)));
        m_NoRewardsContainer.SetActive(true);
    }

    /// <summary>
    /// A null global or country place hides its line and ranks as the worst. The course list may be
    /// empty but not null, since InitPopup searches it at once.
    /// </summary>
    public sealed record Data(Data.Rank? global, Data.Rank? country, List<Data.Rank> course, long nextRankEndDate, List<ThemeData> themes)
    {
        public Action? onClickConfirm { get; init; }
        public Action? onClickLastWeek { get; init; }

        /// <summary>The id is a country code or a theme id.</summary>
        public sealed record Rank(string id, int position, RewardData? reward = null);

        public sealed record RewardData(string? icon, int amount);
    }
}
