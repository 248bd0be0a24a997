namespace Quorvane.Engine;

/// <summary>
/// A screen, or a part of one, known by a category and a name. A hidden view's object is inactive, and activating the
/// object shows the view.
/// </summary>
public sealed class UIView(string category, string viewName) : UIContainer, IPointerFilter
{
    private static readonly List<UIView> Active = [];

    public static event Action<UIView>? AnyShowStarted;

    public static event Action<UIView>? AnyHideStarted;

    /// <summary>The views on the screen, also those still on their way in or out.</summary>
    public static IReadOnlyList<UIView> VisibleViews => Active;

    public string Category => category;

    public string ViewName => viewName;

    public static bool IsViewVisible(string category, string viewName) => Active.Exists(view => view.Is(category, viewName));

    bool IPointerFilter.IsRaycastLocationValid(Vector2 screenPoint) => !IsHiding;

    protected override void OnEnable()
    {
        Active.Add(this);
        if (IsHidden)
        {
            Show();
        }
    }

    protected override void OnDisable()
    {
        Active.Remove(this);
        if (!Object.ActiveSelf)
        {
            ForgetShown();
        }
    }

    private protected override void Appear() => Object.SetActive(true);

    private protected override void Disappear() => Object.SetActive(false);

    private protected override void Announce(bool showing) => Guard(showing ? AnyShowStarted : AnyHideStarted, this);

    private bool Is(string otherCategory, string otherName) => category == otherCategory && viewName == otherName;
}
