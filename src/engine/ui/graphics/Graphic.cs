namespace Quorvane.Engine;

/// <summary>Something drawn in a rectangle. The pointer goes through it unless <see cref="BlocksPointer"/> is set.</summary>
public abstract class Graphic : UIComponent
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool BlocksPointer { get; set; }

    /// <summary>How far, in units, it may draw outside its rectangle.</summary>
    protected internal virtual float Overhang => 0;

    protected internal abstract void Draw(CanvasDrawList list);
}
