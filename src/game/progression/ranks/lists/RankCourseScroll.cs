/*
 * Translates between a theme index and a scroll position from 0 to 1. Buttons, swipes and released
 * drags all end in SetThemeIndex, which clamps the index, raises OnChangeTheme if it differs,
 * glides to the page and sets the buttons. InitThemes needs a viewport that already has its width,
 * since the side margin is worked out from it. The glide's tween id is kept so that a new page, a
 * drag or a disable can stop it.
 */
namespace Quorvane.Game;

/// <summary>A carousel with one theme to a page, turned by its two buttons, by a swipe, or by dragging and letting go.</summary>
public sealed class RankCourseScroll : GenericScrollListAdapter<RankCourseScrollItem.Data, RankCourseScrollItem>, IDragHandler
{
    private const float GlideSeconds = 0.5f;

    private readonly float _tileWidth;
    private bool m_ThemesInitialized;
    private float m_DragStartTime;
    private float m_DragStartPosition;
    private int m_PositionTweenId;

    public RankCourseScroll(ScrollView scroll, Func<SceneObject> template, float tileWidth) : base(scroll, template, tileWidth)
    {
        (_tileWidth, scroll.Inertia) = (tileWidth, false);
        SetupAction = (data, tile) => tile.Setup(data);
        LoadAction = (data, tile) => tile.LoadIcon(data.themeId);
    }

    /// <summary>Gets the old index and the new.</summary>
    public event Action<int, int>? OnChangeTheme;

    public required Button m_ButtonNext { get; init; }
    public required Button m_ButtonPrevious { get; init; }
    /// <summary>
    /// Empty unless the layout gives some, in which case the fades below have something to act on.
    /// </summary>
    public GroupFader m_Fadables { get; init; } = new();
    public float m_MaxSwipeTime { get; init; } = 0.3f;

    /// <summary>A share of the screen's width.</summary>
    public float m_MinSwipeDistance { get; init; } = 0.25f;

    public IReadOnlyList<RankCourseScrollItem.Data> Themes => Data;
    public int CurrentThemeIndex { get; private set; }
    public string CurrentThemeId => Themes.ElementAtOrDefault(CurrentThemeIndex).themeId ?? "";
    public bool IsInitialized => m_ThemesInitialized;

    private int LastIndex => Math.Max(0, Themes.Count - 1);

    public void InitThemes(List<ThemeData>? themes)
    {
        if (themes is null)
            Debugger.LogError("null themes");
        // Half the viewport less half a tile, so that the first and last tiles can stand in the
        // middle: 500 and 200 give 250 - 100 = 150.
        var margin = (int)(Scroll.Viewport.Width * 0.5f - _tileWidth * 0.5f);
        Margin = new Insets(margin, 0);
        InitThemes([.. (themes ?? []).Select((theme, index) => new RankCourseScrollItem.Data(theme.Id, index))]);
    }

    public void InitThemes(RankCourseScrollItem.Data[] tiles)
    {
        Init(tiles);
        // On a first call the index is 0 already, so nothing is raised; a later call made on page
        // 2 raises OnChangeTheme with 2 and 0.
        SetThemeIndex(0);
        m_ThemesInitialized = true;
    }

    public void SetThemeIndex(int index)
    {
        var previous = CurrentThemeIndex;
        CurrentThemeIndex = Math.Clamp(index, 0, LastIndex);
        if (CurrentThemeIndex != previous)
        {
            AudioController.Play2D(GlobalSettings.Instance.AudioSettings.SwitchTheme);
            OnChangeTheme?.Invoke(previous, CurrentThemeIndex);
        }

        Tweens.Cancel(m_PositionTweenId);
        // Pages lie evenly between 0 and 1: of five themes, index 2 gives 2 / 4 = 0.5. One page or
        // none would divide by zero.
        var target = LastIndex == 0 ? 0f : (float)CurrentThemeIndex / LastIndex;
        m_PositionTweenId = Tweens.Value(
            Scroll.HorizontalNormalizedPosition, target, GlideSeconds,
            position => Scroll.HorizontalNormalizedPosition = position, Ease.OutCubic, owner: this);
        (m_ButtonPrevious.Interactable, m_ButtonNext.Interactable) = (CurrentThemeIndex > 0, CurrentThemeIndex < LastIndex);
    }

    public void OnClickNext() => SetThemeIndex(CurrentThemeIndex + 1);

    public void OnClickPrevious() => SetThemeIndex(CurrentThemeIndex - 1);

    public void OnBeginDrag(PointerEvent pointer)
    {
        m_DragStartTime = Time.UnscaledNow;

        // Measured from here, not from the press: the travel before a drag begins is no part of the swipe.
        m_DragStartPosition = pointer.Position.X;
        m_Fadables.FadeTo(0f, GlideSeconds);
        // A glide still running would pull against the finger.
        Tweens.Cancel(m_PositionTweenId);
    }

    /// <summary>The scroll view on the same object moves the tiles.</summary>
    public void OnDrag(PointerEvent pointer) { }

    public void OnEndDrag(PointerEvent pointer)
    {
        m_Fadables.FadeTo(1f, GlideSeconds);
        var distance = (pointer.Position.X - m_DragStartPosition) / Screen.Width;
        // A swipe must be both long and quick. On a screen 1000 wide, 300 to the left in 0.2
        // seconds gives -0.3, which passes by default, and taking away its sign turns one page on.
        // A slower or shorter drag settles on the nearest page.
        var isSwipe = MathF.Abs(distance) >= m_MinSwipeDistance && Time.UnscaledNow - m_DragStartTime < m_MaxSwipeTime;
        var nearest = Maths.RoundToInt(Scroll.HorizontalNormalizedPosition * LastIndex);
        SetThemeIndex(isSwipe ? CurrentThemeIndex - Math.Sign(distance) : nearest);
    }

    protected override void OnCreate()
    {
        m_ButtonNext.Clicked += OnClickNext;
        m_ButtonPrevious.Clicked += OnClickPrevious;
    }

    // A glide that is cut off would leave the carousel between two tiles.
    protected override void OnDisable()
    {
        m_Fadables.Cancel();
        Tweens.Cancel(m_PositionTweenId);
        (m_Fadables.Opacity, Scroll.HorizontalNormalizedPosition) = (1f, LastIndex == 0 ? 0f : (float)CurrentThemeIndex / LastIndex);
    }
}
