/*
 * Switches the rank screen between boards and loads further pages as the list is scrolled.
 * SetCategory remembers the old board's scroll position, stops running work and starts
 * Co_SetCategory, which fades out, requests the board, fills the list and fades back in.
 * Co_GetMoreRanks extends the list when its load-more row is in view. The row callbacks SetupItem
 * and OnRecycleScrollItem, hooked up in OnCreate, also keep the pinned own line in step with the
 * list. The two routine handles and m_AllowMoreItemRequest keep a switch and a page load from
 * interfering.
 */
using static Quorvane.Game.RankDataHelper;

namespace Quorvane.Game;

// Switching between boards, and paging through one.
public sealed partial class RankMenu
{
    private const float FadeOutSeconds = 0.25f;
    private const float FadeInSeconds = 0.5f;
    /// <summary>
    /// Opacity gained per second, so the list takes about a third of a second to appear.
    /// </summary>
    private const float ListFadeSpeed = 3f;

    // Up to this many lines leave room for a word on how to fill the board.
    private const int FewRows = 3;

    /// <summary>
    /// Normalized vertical position for each board, where 1 is the top. A board without an entry
    /// opens at the top.
    /// </summary>
    private readonly Dictionary<(Category, int), float> _scrollPositions = [];
    /// <summary>
    /// Stays non-null until the new board is fully faded in, even if hiding the view cut the switch
    /// off; OnShowViewStart relies on that to start it again.
    /// </summary>
    private Routine? m_SetCategoryRoutine;
    private Routine? m_MoreRanksRoutine;
    private bool m_AllowMoreItemRequest;
    private int m_HeaderFadeTweenId;

    /// <summary>The header part of each category.</summary>
    public required Dictionary<Category, SceneObject> Headers { get; init; }

    public required GroupFader m_CategoryFadable { get; init; }
    public required RectTransform m_ScrollCanvasGroup { get; init; }
    public required SceneObject m_LoadingIcon { get; init; }
    public required SceneObject SparseBoardHint { get; init; }

    private float ScrollPosition
    {
        get => m_Scroll.Scroll.VerticalNormalizedPosition;
        set => m_Scroll.Scroll.VerticalNormalizedPosition = value;
    }

    public void SetCategory(Category category, int subcategory)
    {
        Debugger.Log($"{Time.Now:0.00} [RankMenu] SetCategory {category} {subcategory}");
        var previous = CurrentCategory;
        // During a switch the current category already names the new board while the list may
        // still hold the old rows, so saving then would file a position under the wrong board. A
        // list too short to scroll is stored as 1, the top.
        if (m_SetCategoryRoutine is null)
            _scrollPositions[(previous, CurrentSubCategory)] = m_Scroll.Scroll.Range.Y > 0f ? ScrollPosition : 1f;
        (CurrentCategory, CurrentSubCategory) = (category, subcategory);
        // Both routines must stop before the new one starts, or a page requested for the old board
        // could be filled into the new one.
        StopRoutine(m_MoreRanksRoutine);
        StopRoutine(m_SetCategoryRoutine);
        m_SetCategoryRoutine = StartRoutine(Co_SetCategory(category, subcategory));
        if (category == previous)
            return;
        OnChangeCategory?.Invoke(previous, category);
        AnnounceCategory();
    }

    private IEnumerator Co_SetCategory(Category category, int subcategory)
    {
        m_AllowMoreItemRequest = false;
        ShowHeaderOf(category, FadeOutSeconds);
        FadeContent(0f, FadeOutSeconds);
        // Rewards and rows are replaced only after the fade-out, so the change is not seen.
        yield return Wait.While(() => m_CategoryFadable.IsFading);

        m_Scroll.Scroll.StopMovement();
        m_ScrollCanvasGroup.Opacity = 0f;
        ShowRewards(category, subcategory);
        InitCourseScroll();
        FadeContent(1f, FadeInSeconds);
        m_LoadingIcon.SetActive(true);
        RankData? board = null;
        // The callback only sets a local variable that the loop polls each frame. A delivery that
        // arrives after this routine was stopped therefore never reaches the list.
        m_DataHelper.GetRankData(category, subcategory, delivered => board = delivered);
        while (board is null)
            yield return null;

        m_PlayerItem.Item.Setup(board.player);
        Refill(board.ranking, _scrollPositions.GetValueOrDefault((category, subcategory), 1f));
        m_LoadingIcon.SetActive(false);
        yield return null;
        PinPlayerToEdge();
        // Paging is allowed only now, because filling the list may already have set up the
        // load-more row. The explicit request below makes up for that ignored call.
        m_AllowMoreItemRequest = true;
        RequestPageIfDue();

        while (m_ScrollCanvasGroup.Opacity < 1f)
        {
            m_ScrollCanvasGroup.Opacity = MathF.Min(1f, m_ScrollCanvasGroup.Opacity + ListFadeSpeed * Time.DeltaTime);
            yield return null;
        }
        m_SetCategoryRoutine = null;
        // Started on the pinned item itself, so a later SetCategory does not stop it through
        // m_SetCategoryRoutine.
        m_PlayerItem.Item.StartRoutine(m_PlayerItem.Item.LoadPictures(board.player));
    }

    private IEnumerator Co_GetMoreRanks(Category category, int subcategory)
    {
        // The list is in the middle of setting up a row: it must not be refilled from inside that.
        yield return null;
        // The count includes the load-more row: with 50 ranks held is 51, and 50 is passed on.
        var held = m_Scroll.Count;
        List<RankItem.Data>? rows = null;
        m_DataHelper.RequestMoreRanks(category, subcategory, held - 1, delivered => rows = delivered);
        while (rows is null)
            yield return null;
        // Nothing new arrived, so the list and its position are left alone and no further page is
        // asked for. The handle stays set, which is why RequestPageIfDue also accepts a finished
        // routine.
        if (rows.SequenceEqual(m_Scroll.Data))
            yield break;
        // The bottom index is read before Refill replaces the rows. If it was 50 and the list
        // grows to 101 rows, the position becomes 1 - 48/101, about 0.52, which keeps the reader
        // near the same ranks. Without growth the position is kept.
        Refill(rows, held < rows.Count ? 1f - (m_Scroll.GetBotItemIndex() - 2f) / rows.Count : ScrollPosition);
        yield return null;
        // Cleared before asking again, since this routine is still running and would otherwise
        // block its own successor.
        m_MoreRanksRoutine = null;
        RequestPageIfDue();
    }

    private void Refill(List<RankItem.Data> rows, float position)
    {
        m_Scroll.Init(rows);
        ScrollPosition = position;
        SparseBoardHint.SetActive(rows.Count(row => !row.IsLoadMore) <= FewRows);
    }

    private void ShowRewards(Category category, int subcategory)
    {
        if (m_RewardScroll is null)
            return;
        var rewards = GetRankRewards(category, subcategory);
        m_RewardScroll.SetRewards(rewards);
        m_RewardScroll.Scroll.HorizontalNormalizedPosition = 0f;
        // The last reward's rangeEnd becomes the helper's limit, set before the board is
        // requested; an empty reward list leaves the earlier limit in place.
        if (rewards is [.., var last])
            m_DataHelper.MaxItems = last.rangeEnd;
    }

    private void InitCourseScroll()
    {
        // The pattern returns both for a missing carousel and for one already set up, so
        // OnChangeCourse is subscribed once. Subscribing after InitThemes keeps a change raised
        // during setup from restarting the switch.
        if (m_ThemeScroll is not { IsInitialized: false })
            return;
        m_ThemeScroll.InitThemes(StaticData.Themes);
        m_ThemeScroll.OnChangeTheme += OnChangeCourse;
    }

    /// <summary>
    /// The time shrinks with the distance left: fading out from 0.4 takes 0.25 * 0.4 = 0.1 seconds.
    /// </summary>
    private void FadeContent(float target, float seconds) =>
        m_CategoryFadable.FadeTo(target, seconds * MathF.Abs(target - m_CategoryFadable.Opacity));

    private void ShowHeaderOf(Category category, float seconds)
    {
        var shown = Headers[category];
        List<SceneObject> others = [.. Headers.Values.Where(header => header != shown)];
        var from = shown.ActiveSelf ? shown.Rect.Opacity : 0f;
        shown.SetActive(true);
        // The earlier tween must go first, because its completion hides every header but its own,
        // including the one now being shown.
        Tweens.Cancel(m_HeaderFadeTweenId);
        m_HeaderFadeTweenId =
            Tweens.Value(from, 1f, seconds, Blend, Ease.OutCubic, () => others.ForEach(header => header.SetActive(false)), owner: this);

        void Blend(float opacity)
        {
            shown.Rect.Opacity = opacity;
            others.ForEach(header => header.Rect.Opacity = 1f - opacity);
        }
    }

    private void SetupItem(RankItem.Data data, RankItem row)
    {
        if (data.isLocalPlayer)
            m_PlayerItem.Follow(row);
        if (data.IsLoadMore)
            RequestPageIfDue();
    }

    /// <summary>Also asked after a fill, since on a short board the load-more row is in view from the start.</summary>
    private void RequestPageIfDue()
    {
        // An index outside the list yields the default value instead of throwing, so an empty list
        // requests nothing.
        if (m_AllowMoreItemRequest && CurrentCategory != Category.None && m_MoreRanksRoutine is null or { IsDone: true }
            && m_Scroll.Data.ElementAtOrDefault(m_Scroll.GetBotItemIndex()) == RankItem.Data.LoadMore)
        {
            m_MoreRanksRoutine = StartRoutine(Co_GetMoreRanks(CurrentCategory, CurrentSubCategory));
        }
    }

    private void OnRecycleScrollItem(RankItem row, int oldIndex, int newIndex)
    {
        // When the own row scrolls out, the pinned line goes to the edge it left by: a centre
        // above the list's centre means the top. This has to precede Clear, as it reads the row's
        // data.
        if (oldIndex >= 0 && row.CurrentData.isLocalPlayer)
        {
            m_PlayerItem.Follow(null);
            m_PlayerItem.SetPosition(top: row.Rect.ScreenBounds.Center.Y > m_Scroll.Rect.ScreenBounds.Center.Y);
        }
        row.Clear();
    }

    /// <summary>
    /// Positions count from 1 and indexes from 0. Place 12 sits at index 11, so a top index of 12
    /// or more means the row is above the view. Without a positive position the line goes to the
    /// bottom.
    /// </summary>
    private void PinPlayerToEdge() =>
        m_PlayerItem.SetPosition(
            top: m_PlayerItem.Item.CurrentData.position is > 0 and var position && m_Scroll.GetTopItemIndex() >= position);
}
