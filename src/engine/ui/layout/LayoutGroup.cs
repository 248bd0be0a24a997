namespace Quorvane.Engine;

/// <summary>A layout of the active children, in sibling order.</summary>
public abstract class LayoutGroup : Layout, IPreferredSize
{
    public float Gap { get; set => Set(ref field, value); }

    public Insets Padding { get; set => Set(ref field, value); }

    /// <summary>Where the children gather when there is room to spare: one of <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set => Set(ref field, value); } = Anchor.Center;

    public abstract Vector2 PreferredSize(Axes axes);

    protected static RectTransform? Member(Transform child) =>
        child is RectTransform { IgnoresLayout: false } rect && child.Object.ActiveSelf ? rect : null;

    /// <summary>The offset, right and down, at which a block of the given size starts.</summary>
    protected Vector2 Start(Vector2 block) =>
        new Vector2(Padding.Left, Padding.Top) + ((Rect.Size - Padding.Total - block) * new Vector2(Alignment.X, 1 - Alignment.Y));

    protected void Set<T>(ref T field, T value)
    {
        field = value;
        if (IsActiveAndEnabled)
        {
            Rect.MarkLayoutDirty();
        }
    }
}
