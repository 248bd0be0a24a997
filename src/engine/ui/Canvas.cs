namespace Quorvane.Engine;

/// <summary>
/// The root of a tree of rectangles. It covers the window and is scaled so that 540 × 960 units fit: a wider window is
/// more units wide. A canvas inside another one only lifts its subtree to its own sort order.
/// </summary>
public sealed class Canvas(int sortOrder = 0) : UIComponent
{
    public const float ReferenceWidth = 540;
    public const float ReferenceHeight = 960;

    private static readonly List<Canvas> Sorted = [];

    /// <summary>Screen pixels to a canvas unit.</summary>
    public static float Scale => Math.Max(0.01f, Math.Min(Screen.Height / ReferenceHeight, Screen.Width / ReferenceWidth));

    /// <summary>The window in canvas units.</summary>
    public static Vector2 Size => Screen.Size / Scale;

    /// <summary>Higher is drawn later and pressed first.</summary>
    public int SortOrder
    {
        get;
        set
        {
            field = value;
            if (Sorted.Remove(this))
            {
                Register();
            }
        }
    } = sortOrder;

    /// <summary>The enabled canvases, from the back to the front.</summary>
    internal static List<Canvas> All => Sorted;

    internal void FitWindow()
    {
        if (Transform.Parent is not RectTransform)
        {
            Rect.Size = Size;
            Rect.LocalScale = new Vector3(Scale);
            Rect.AnchoredPosition = Screen.Size / 2;
        }
    }

    protected override void OnEnable()
    {
        Register();
        FitWindow();
    }

    protected override void OnDisable() => Sorted.Remove(this);

    private void Register() => Sorted.Insert(Sorted.FindLastIndex(other => other.SortOrder <= SortOrder) + 1, this);
}
