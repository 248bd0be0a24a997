namespace Quorvane.Engine;

[Flags]
public enum Axes
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = Width | Height,
}

/// <summary>Knows how large its content is: a label, a row, a column or a grid.</summary>
public interface IPreferredSize
{
    /// <summary>The size wanted when the given axes are free and the others stay as they are.</summary>
    Vector2 PreferredSize(Axes axes);
}

/// <summary>Sizes its rectangle to the label or layout on the same object.</summary>
public sealed class SizeFitter(Axes axes) : Layout
{
    public Axes Axes { get; set; } = axes;

    protected override void Arrange()
    {
        if (Object.Get<IPreferredSize>() is { } content)
        {
            var wanted = content.PreferredSize(Axes);
            Rect.Size = new Vector2((Axes & Axes.Width) != 0 ? wanted.X : Rect.Size.X, (Axes & Axes.Height) != 0 ? wanted.Y : Rect.Size.Y);
        }
    }
}
