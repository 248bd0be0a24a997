/*
 * Turns a scroll view into pages of the view's own size and keeps it resting on one of them.
 * Initialize must run once the pages exist, since it lays them out, records where the container
 * has to stand for each and goes to the starting page. Afterwards SetPage jumps and LerpToPage
 * glides, with OnUpdate doing the gliding. Both report through Announce, which updates the
 * buttons, the icons and the listeners. A drag stops the glide, announces pages as they pass and
 * ends in a new glide.
 */
namespace Quorvane.Game;

/// <summary>Makes the scroll view on its object a carousel: one page to a child, snapped to after a drag, a swipe or the wheel.</summary>
public sealed class ScrollSnapRect : UIComponent, IDragHandler, IWheelHandler
{
    private const float WheelPauseSeconds = 0.3f;

    /// <summary>
    /// Where the container must stand to centre each page, so the opposite of the page's own
    /// position in it.
    /// </summary>
    private readonly List<Vector2> m_pagePositions = [];
    /// <summary>
    /// Either empty, when no icons are shown, or one entry per page, with null for an icon that has
    /// no image.
    /// </summary>
    private readonly List<Image?> m_pageSelectionImages = [];
    private bool m_horizontal = true;
    private bool m_lerp;
    private Vector2 m_lerpTo;
    /// <summary>
    /// Set by the first OnDrag and not by OnBeginDrag, so that time and position are taken when
    /// movement really starts.
    /// </summary>
    private bool m_dragging;
    private float m_timeStamp;
    private Vector2 m_startPosition;
    private int m_nearestPage;
    /// <summary>
    /// The page size along the scroll direction, set during layout; a movement as long as a page no
    /// longer counts as a swipe.
    /// </summary>
    private int m__fastSwipeThresholdMaxLimit;
    private int _pageAtDragStart;
    /// <summary>
    /// Negative infinity lets the very first turn of the wheel through.
    /// </summary>
    private float _lastWheel = float.NegativeInfinity;

    public event Action<int>? OnChangePage;

    public int m_startingPage { get; init; }

    public float m_fastSwipeThresholdTime { get; init; } = 0.3f;

    public int m_fastSwipeThresholdDistance { get; init; } = 100;

    /// <summary>
    /// Share of the remaining way covered per second: at 10, a frame of 0.02 seconds covers a fifth
    /// of it.
    /// </summary>
    public float m_decelerationRate { get; init; } = 10;

    public Button? m_prevButton { get; init; }

    public Button? m_nextButton { get; init; }

    public Picture? m_unselectedPage { get; init; }

    public Picture? m_selectedPage { get; init; }

    public RectTransform? m_pageSelectionIcons { get; init; }

    public int m_currentPage { get; private set; }

    private ScrollView m_scrollRectComponent => Object.Require<ScrollView>();

    private RectTransform m_container => m_scrollRectComponent.Content;

    private int m_pageCount => m_pagePositions.Count;

    /// <summary>For the owning screen, once the pages exist.</summary>
    public void Initialize()
    {
        var view = m_scrollRectComponent;
        // Inertia would keep moving the container against the glide.
        view.Inertia = false;
        // Vertical only if that alone is set; both or neither counts as horizontal.
        m_horizontal = view.Horizontal || !view.Vertical;
        if (view.Horizontal == view.Vertical)
        {
            Debugger.LogWarning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");
        }

        // The order matters: the page count comes from the positions, the icons are checked
        // against that count, and SetPage needs both.
        SetPagePositions();
        InitPageSelection();
        SetPage(m_startingPage);
        // Removing before adding keeps a single subscription when Initialize runs again.
        m_nextButton?.Clicked -= NextScreen;
        m_nextButton?.Clicked += NextScreen;
        m_prevButton?.Clicked -= PreviousScreen;
        m_prevButton?.Clicked += PreviousScreen;
    }

    /// <summary>
    /// With p_byDragInput the page is only announced and the container stays under the finger. An
    /// index out of range is clamped, and without pages nothing is announced.
    /// </summary>
    public void SetPage(int pageIndex, bool p_byDragInput = false)
    {
        m_lerp = false;
        if (m_pageCount > 0)
        {
            pageIndex = Math.Clamp(pageIndex, 0, m_pageCount - 1);
            m_container.AnchoredPosition = p_byDragInput ? m_container.AnchoredPosition : m_pagePositions[pageIndex];
            Announce(pageIndex);
        }
    }

    /// <summary>
    /// Announces the target at once, before the glide gets there, so a second call during a glide
    /// counts on from the new page.
    /// </summary>
    public void LerpToPage(int pageIndex)
    {
        if (m_pageCount > 0)
        {
            pageIndex = Math.Clamp(pageIndex, 0, m_pageCount - 1);
            (m_lerp, m_lerpTo) = (true, m_pagePositions[pageIndex]);
            Announce(pageIndex);
        }
    }

    public void NextScreen() => LerpToPage(m_currentPage + 1);

    public void PreviousScreen() => LerpToPage(m_currentPage - 1);

    /// <summary>
    /// Exactly between two pages the lower one wins, since MinBy keeps the first minimum.
    /// </summary>
    public int GetNearestPage() => m_pageCount == 0
        ? m_currentPage
        : Enumerable.Range(0, m_pageCount).MinBy(page => Vector2.DistanceSquared(m_pagePositions[page], m_container.AnchoredPosition));

    /// <summary>
    /// A drag of (3, 1) belongs to a horizontal carousel and (1, 3) to a vertical one; an exact
    /// diagonal goes to the vertical one.
    /// </summary>
    public bool WantsDrag(Vector2 direction) => Math.Abs(direction.X) > Math.Abs(direction.Y) == m_horizontal;

    public void OnBeginDrag(PointerEvent pointer)
    {
        m_lerp = m_dragging = false;
        // The starting page is kept apart because m_currentPage changes while the drag passes over
        // pages.
        _pageAtDragStart = m_nearestPage = m_currentPage;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!m_dragging)
        {
            (m_dragging, m_timeStamp, m_startPosition) = (true, Time.UnscaledNow, m_container.AnchoredPosition);
        }
        else if (GetNearestPage() is var nearest && nearest != m_nearestPage)
        {
            SetPage(m_nearestPage = nearest, p_byDragInput: true);
        }
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        var moved = m_container.AnchoredPosition - m_startPosition;
        // Made positive towards the next page: the container moves left for it, or up when
        // vertical. A move of -150 in X gives 150 and so one page forward.
        float distance = m_horizontal ? -moved.X : moved.Y;
        bool isSwipe = Time.UnscaledNow - m_timeStamp < m_fastSwipeThresholdTime
            && Math.Abs(distance) > m_fastSwipeThresholdDistance
            && Math.Abs(distance) < m__fastSwipeThresholdMaxLimit;

        // Counted from where the drag began: past half a page the drag itself has turned the page already.
        LerpToPage(isSwipe ? _pageAtDragStart + Math.Sign(distance) : GetNearestPage());
        m_dragging = false;
    }

    /// <summary>
    /// A positive notch goes back a page. Notches within 0.3 seconds of the last accepted one are
    /// swallowed, so one spin of the wheel does not race through several pages.
    /// </summary>
    bool IWheelHandler.OnWheel(float notches)
    {
        if (Time.UnscaledNow - _lastWheel > WheelPauseSeconds)
        {
            _lastWheel = Time.UnscaledNow;
            LerpToPage(m_currentPage - Math.Sign(notches));
        }

        return true;
    }

    protected override void OnUpdate()
    {
        if (!m_lerp)
        {
            return;
        }

        // Covers a share of what is left, so it slows down towards the target; the clamp stops a
        // long frame from overshooting.
        m_container.AnchoredPosition = Vector2.LerpClamped(m_container.AnchoredPosition, m_lerpTo, m_decelerationRate * Time.DeltaTime);
        // Such steps only come ever closer, so within half a unit the container is set exactly on
        // the page and the glide ends.
        if (Vector2.DistanceSquared(m_container.AnchoredPosition, m_lerpTo) < 0.25f)
        {
            m_container.AnchoredPosition = m_lerpTo;
            m_lerp = false;
            m_scrollRectComponent.StopMovement();
        }
    }

    private void SetPagePositions()
    {
        // The view's size is read below and must be up to date.
        Layout.Flush();
        int count = m_container.ChildCount;
        int size = m__fastSwipeThresholdMaxLimit = (int)(m_horizontal ? Rect.Width : Rect.Height);
        var along = m_horizontal ? Vector2.UnitX : -Vector2.UnitY;

        // Positions are measured from the middle of the view to the middle of the content.
        m_container.SetAnchors(m_horizontal ? Anchor.Bottom : Anchor.Left, m_horizontal ? Anchor.Top : Anchor.Right);
        m_container.Pivot = Anchor.Center;
        m_container.SizeDelta = Vector2.Abs(along) * count * size;
        m_pagePositions.Clear();
        for (int page = 0; page < count; page++)
        {
            // Whole-number arithmetic around the middle: three pages of 400 lie at -400, 0 and
            // 400, and the container stands at 400, 0 and -400 to show them.
            var position = along * ((size * page) - (count * size / 2) + (size / 2));
            ((RectTransform)m_container.GetChild(page)).AnchoredPosition = position;
            m_pagePositions.Add(-position);
        }
    }

    private void InitPageSelection()
    {
        m_pageSelectionImages.Clear();
        if (m_selectedPage is null || m_unselectedPage is null)
        {
            return;
        }

        // Missing icons end up here too, since a null count differs from any number.
        if (m_pageSelectionIcons?.ChildCount != m_pageCount)
        {
            Debugger.LogWarning("Different count of pages and selection icons - will not show page selection");
            return;
        }

        for (int page = 0; page < m_pageCount; page++)
        {
            // Added even when null, so that the index stays equal to the page.
            m_pageSelectionImages.Add(m_pageSelectionIcons.GetChild(page).Object.Get<Image>());
            if (m_pageSelectionImages[page] is null)
            {
                Debugger.LogWarning($"Page selection icon at position {page} is missing Image component");
            }
        }
    }

    private void Announce(int page)
    {
        // Set before the event, so listeners that read m_currentPage see the new page. The event
        // also fires when the page is the same as before.
        m_currentPage = page;
        m_prevButton?.Object.SetActive(page > 0);
        m_nextButton?.Object.SetActive(page < m_pageCount - 1);
        SetPageSelection(page);
        OnChangePage?.Invoke(page);
    }

    private void SetPageSelection(int selected)
    {
        for (int page = 0; page < m_pageSelectionImages.Count; page++)
        {
            m_pageSelectionImages[page]?.Picture = page == selected ? m_selectedPage : m_unselectedPage;
            // After the picture is changed, because the two pictures may differ in size.
            m_pageSelectionImages[page]?.SetNativeSize();
        }
    }
}
